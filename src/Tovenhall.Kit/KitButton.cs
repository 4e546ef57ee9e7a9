namespace Tovenhall.Kit;

/// <summary>A button that squashes, clicks, and turns grey while it is switched off. Its children go on its face.</summary>
public class KitButton : Button
{
    private Action<Tone>? paint;

    public KitButton() => InteractableChanged += _ => Repaint();

    public Tone Tone
    {
        get;
        set
        {
            field = value;
            Repaint();
        }
    } = Tone.Green;

    /// <summary>Leaves the sound and vibration to the click's handler.</summary>
    public bool IsSilent { get; set; }

    /// <summary>What is seen of the button, and what squashes.</summary>
    public Box Face => field ??= CreateFace();

    private Tone ShownTone => Interactable ? Tone : Tone.Silver;

    public override void Add(Component child) => Face.Add(child);

    /// <summary>A picture that takes the button's tone.</summary>
    public Image Painted(string sprite) => New<Image>().Set(image => Follow(tone => image.Sprite = Sprite.Load(tone.Paint(sprite))));

    /// <summary>A text whose outline takes the button's tone.</summary>
    public Label Lettered(Live<string> text, float size) =>
        KitWidgets.Outlined(text, size).Set(label => Follow(tone => label.Style = Styles.Outlined(size, tone)));

    protected override void OnClicked()
    {
        if (!IsSilent)
            KitFeedback.Instance.Click();
        base.OnClicked();
    }

    private Box CreateFace()
    {
        var face = Stack().Named("face").Align(Anchor.Fill);
        base.Add(face);
        PressFeedback.Attach(this, face.Node);
        return face;
    }

    private void Follow(Action<Tone> painter)
    {
        paint += painter;
        painter(ShownTone);
    }

    private void Repaint() => paint?.Invoke(ShownTone);
}
