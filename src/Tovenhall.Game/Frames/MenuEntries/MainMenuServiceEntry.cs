using Tovenhall.Engine.Drawing;

namespace Tovenhall.Game.Frames.MenuEntries;

/// <summary>An entry button: a feature's picture on a medallion, over a line of text. It decides nothing itself.</summary>
public partial class MainMenuServiceEntry : Box
{
    public const float CellSize = 120;

    private Tone tone = Tone.Blue;
    private Image icon = null!;

    public KitButton MainButton { get; private set; } = null!;

    public Label MainText { get; private set; } = null!;

    /// <summary>Its own switch, whether or not the menu is shown.</summary>
    public bool Visible { get => Node.ActiveSelf; set => Node.SetActive(value); }

    public string MainTextStr { get => MainText.Text; set => MainText.Text = value; }

    /// <summary>The feature's picture, which may change with its state or the season.</summary>
    public Sprite? IconSprite { get => icon.Sprite; set => icon.Sprite = value; }

    /// <summary>When false the picture is grey.</summary>
    public bool Enable { get => !icon.IsGrey; set => icon.IsGrey = !value; }

    /// <summary>The disc with the picture, without the text.</summary>
    protected Box Medallion { get; private set; } = null!;

    /// <summary>Makes a button of any of the entry classes.</summary>
    public static T Create<T>(string name, string iconSprite, Tone tone)
        where T : MainMenuServiceEntry, new() => New<T>().Named(name).Sized(CellSize).Set(entry => entry.Build(iconSprite, tone));

    protected virtual void Build(string iconSprite, Tone hue)
    {
        tone = hue;
        Medallion = Stack(
            Icon(tone.Paint("main-menu/entry"), CellSize),
            Stack().As(out ringSlot),
            Icon(iconSprite, 92).As(out icon).Nudge(y: 5));
        MainText = Outlined("", 22, tone).Named("mainText").Sized(112, 32);
        MainButton = Pressable("mainButton", null, Medallion, Plate(tone, MainText).Pin(Anchor.Bottom, y: 2));
        Add(MainButton.Fill());
    }

    private static Image Plate(Tone hue, Label text) =>
        Picture(hue.Paint("kit/pill"), text).Set(plate => plate.SliceScale = 0.75f).Tall(39).Pad(new Insets(10, 0, 10, 5));
}
