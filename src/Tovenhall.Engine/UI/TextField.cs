using Tovenhall.Engine.Input;
using Tovenhall.Engine.Text;

namespace Tovenhall.Engine.UI;

/// <summary>A text that the player edits, inside the box's padding. Children added to the field lie behind the text.</summary>
public class TextField : Control, IDragHandler
{
    private readonly CaretLabel label;

    public TextField()
    {
        label = new CaretLabel(this) { Alignment = Anchor.Fill };
        Style = TextStyle.Default with { Horizontal = TextAlign.Start };
    }

    /// <summary>Raised when the player has changed the text.</summary>
    public event Action<string>? Changed;

    /// <summary>Raised once for each edit: on Enter, on the back key, or before a press elsewhere is heard.</summary>
    public event Action<string>? EditEnded;

    /// <summary>Setting it raises nothing.</summary>
    public string Text
    {
        get => Editor.Text;
        set
        {
            if (value != Text)
                Editor.Reset(value);
            ShowText();
        }
    }

    /// <summary>A style that wraps makes a field of several lines. What players write is never markup.</summary>
    public TextStyle Style { get => label.Style; set => label.Style = value with { Markup = false, MinSize = 0 }; }

    /// <inheritdoc cref="TextEditor.Limit"/>
    public int CharacterLimit { get => Editor.Limit; set => Editor.Limit = value; }

    /// <summary>A child that is shown only while the text is empty.</summary>
    public Box? Placeholder
    {
        get;
        set
        {
            field = value;
            ShowText();
        }
    }

    public TextEditor Editor { get; } = new();

    public bool IsEditing { get; private set; }

    public void BeginEdit()
    {
        World.UiInput.Select(this);
        IsEditing = true;
        label.RestartBlink();
    }

    public override void Add(Component child)
    {
        base.Add(child);
        if (IsActiveAndEnabled)
            label.Node.SetAsLastSibling();
    }

    public override void OnPress(PointerEvent pointer)
    {
        base.OnPress(pointer);
        if (!IsPressed)
            return;

        BeginEdit();
        Editor.MoveCaret(label.CaretAt(pointer.Position));
    }

    public void OnBeginDrag(PointerEvent pointer) => OnDrag(pointer);

    public void OnDrag(PointerEvent pointer)
    {
        if (IsEditing)
            Editor.MoveCaret(label.CaretAt(pointer.Position), select: true);
    }

    public void OnEndDrag(PointerEvent pointer) => OnDrag(pointer);

    protected internal override void OnDeselected()
    {
        if (!IsEditing)
            return;

        IsEditing = false;
        EditEnded?.Invoke(Text);
    }

    protected internal override void ReadKeys(InputState input)
    {
        if (!IsEditing || (input.Keys.Count == 0 && input.TypedText.Length == 0) || !IsInteractable)
            return;

        var (before, isFinished) = (Text, input.WasPressed(Key.Enter) || input.WasPressed(Key.Escape));
        Editor.Insert(input.TypedText);
        foreach (var press in input.Keys)
            Editor.Press(press, input.Clipboard);
        input.ConsumeKeys();
        label.RestartBlink();
        ShowText();
        if (Text != before)
            Changed?.Invoke(Text);
        if (isFinished)
            World.UiInput.Select(null);
    }

    protected override void Awake()
    {
        base.Awake();
        new Node("Text", Node).Add(label).Clipped();
    }

    // A field that is taken away in mid-edit submits nothing.
    protected override void OnDisable()
    {
        base.OnDisable();
        IsEditing = false;
    }

    private void ShowText()
    {
        label.Text = Text;
        Placeholder?.Node.SetActive(Text.Length == 0);
    }
}
