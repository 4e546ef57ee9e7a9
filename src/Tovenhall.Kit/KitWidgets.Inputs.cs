/*
 * Builds the input controls, each tied to a two-way value. A change made by the user goes out
 * through Write, and a change of the value comes back through a binding on Shown. Switch, slider
 * and dropdown take it by SetSilently, so that showing a value is not taken for the user's input;
 * the text field has its Text assigned.
 */
namespace Tovenhall.Kit;

public static partial class KitWidgets
{
    private const float FieldHeight = 80;

    private static TextStyle FieldStyle => Styles.Ink(30) with { Horizontal = TextAlign.Start };

    public static Switch Switch(string name, TwoWay<bool> isOn) =>
        New<Switch>().Named(name).Bound(isOn.Shown, (it, on) => it.SetSilently(on)).Set(it => it.ValueChanged += isOn.Write);

    /// <summary>Picks a number along a groove as wide as its room.</summary>
    public static Slider Slider(string name, TwoWay<float> value, float min = 0, float max = 1, bool wholeNumbers = false)
    {
        var bar = Picture(Tone.Green.Paint("kit/fill")).Tall(30).Outside(new Insets(Left: -24)).Nudge(y: 1);
        var knob = Picture("kit/knob").Sized(64, 68);
        // The groove comes first so that the bar and then the knob are drawn over it.
        var slider = New<Slider>(Picture("kit/track").Fill(Insets.Symmetric(0, 12)), bar, knob).Named(name);
        (slider.Min, slider.Max, slider.WholeNumbers, slider.Bar, slider.Handle) = (min, max, wholeNumbers, bar, knob);
        slider.ValueChanged += value.Write;
        // The slider takes the press, but only its knob squashes.
        PressFeedback.Attach(slider, knob.Node);
        return slider.Tall(68).Pad(30, 0).Align(Anchor.FillWidth).Bound(value.Shown, (it, number) => it.SetSilently(number));
    }

    /// <summary>A text field as wide as its room. Each change is written back; a limit of 0 is none.</summary>
    public static TextField Field(string name, TwoWay<string> text, Live<string> hint, int limit = 0, int lines = 1)
    {
        // A single line is centred and does not wrap; several lines wrap and start at the top. The
        // hint shares this style, so it lies where typed text will.
        var style = FieldStyle with { Wrap = lines > 1, Vertical = lines > 1 ? TextAlign.Start : TextAlign.Centre };
        var placeholder = Label(hint, style with { Colour = Styles.PaleBrown }).Align(Anchor.Fill);
        var field = New<TextField>(Picture("kit/field").Fill(), placeholder).Named(name);
        (field.Style, field.Placeholder, field.CharacterLimit) = (style, placeholder, limit);
        field.Changed += text.Write;
        // One line gives a height of 80; three add twice the text size times the line height.
        return field.Tall(FieldHeight + ((lines - 1) * style.Size * style.LineHeight)).Pad(24, 18).Align(Anchor.FillWidth)
            .Bound(text.Shown, (it, shown) => it.Text = shown);
    }

    /// <summary>Picks one of some texts, by its index, from a list that drops down.</summary>
    public static Dropdown Dropdown(string name, IReadOnlyList<string> options, TwoWay<int> chosen)
    {
        var caption = Text("", FieldStyle).Align(Anchor.Fill);
        var arrow = Picture(Tone.Blue.Paint("kit/round"), Icon("kit/glyphs/chevron_down", 34)).Sized(60).Pin(Anchor.Right, -42);
        // KitFeedback.Instance is read once, while the dropdown is built, and not at each click.
        var dropdown = New<Dropdown>(Picture("kit/field").Fill(), caption, arrow).Named(name).OnClick(KitFeedback.Instance.Click);
        (dropdown.Options, dropdown.Caption, dropdown.CreateOption) = (options, caption, DropdownOption);
        dropdown.CreatePanel = () => Picture("kit/bubble").Pad(new Insets(12, 12, 12, 24));
        dropdown.ValueChanged += chosen.Write;
        PressFeedback.Attach(dropdown, arrow.Node);
        // The wider right padding keeps the caption clear of the arrow.
        return dropdown.Tall(FieldHeight).Pad(new Insets(24, 0, 80, 0)).Align(Anchor.FillWidth)
            .Bound(chosen.Shown, (it, index) => it.SetSilently(index));
    }

    /// <summary>
    /// The mark precedes the text so as to lie behind it.
    /// </summary>
    private static Box DropdownOption(string text, bool isChosen) =>
        Stack(
            isChosen ? Picture(Tone.Green.Paint("kit/row_marked")).SlicedAt(0.75f).Fill() : null,
            Text(text, FieldStyle).Align(Anchor.Fill))
        .Tall(68).Pad(new Insets(16, 0, 16, 6));
}
