namespace Tovenhall.Engine.UI;

/// <summary>A button that opens a list of options over everything else.</summary>
public class Dropdown : Button
{
    private const int ListOrder = 30_000;
    private const float ListHeight = 480;
    private const float OptionHeight = 64;

    private Box? popup;
    private int chosen;

    public event Action<int>? ValueChanged;

    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = value;
            SetSilently(chosen);
        }
    } = [];

    /// <summary>The label that shows the chosen option.</summary>
    public Label? Caption
    {
        get;
        set
        {
            field = value;
            SetSilently(chosen);
        }
    }

    /// <summary>Builds the look of an option from its text and whether it is the chosen one.</summary>
    public Func<string, bool, Box> CreateOption { get; set; } = (text, _) => Widgets.Text(text).Tall(OptionHeight);

    /// <summary>Builds the panel that the options are put in.</summary>
    public Func<Box> CreatePanel { get; set; } = () => Widgets.Swatch(Rgba.Black);

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get => chosen;
        set
        {
            var before = chosen;
            SetSilently(value);
            if (chosen != before)
                ValueChanged?.Invoke(chosen);
        }
    }

    public bool IsOpen => popup is not null;

    /// <summary>Chooses an option without raising <see cref="ValueChanged"/>.</summary>
    public void SetSilently(int value)
    {
        chosen = Math.Clamp(value, 0, Math.Max(0, Options.Count - 1));
        Caption?.Text = Options.Count > 0 ? Options[chosen] : "";
    }

    public void Close()
    {
        popup?.Hidden().Node.Destroy();
        popup = null;
    }

    protected override void OnClicked()
    {
        Open();
        base.OnClicked();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    private void Open()
    {
        var rect = ScreenRect;
        var opensUp = rect.Centre.Y < Screen.Centre.Y;
        var options = Widgets.Column(Options.Select(OptionButton)).AlignChildren(UI.Anchor.TopEdge);
        var list = Widgets.Scroll(options).Align(UI.Anchor.Fill).AtMost(height: ListHeight);
        var panel = CreatePanel().With(list).Wide(rect.Width).Pivoted(opensUp ? UI.Anchor.Bottom : UI.Anchor.Top);
        panel.Pin(UI.Anchor.BottomLeft, rect.Centre.X, opensUp ? rect.Top : rect.Y);
        popup = Widgets.Page(ListOrder, Widgets.New<Button>().Named("outside").Fill().OnClick(Close), panel).Named("DropdownList");
    }

    private Button OptionButton(string text, int index) =>
        Widgets.New<Button>(CreateOption(text, index == chosen).Align(UI.Anchor.Fill)).Named("option").OnClick(() =>
        {
            Close();
            Value = index;
        });
}
