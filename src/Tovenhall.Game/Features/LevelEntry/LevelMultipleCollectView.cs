/*
 * Shows the multiplier of a win on a plaque and, in a bubble, the events it applies to. Both parts
 * read one LevelMultipleCollect, whose Show fills in the values and whose ToggleRule opens and
 * closes the bubble. The view keeps no state of its own.
 */
namespace Tovenhall.Game.Features.LevelEntry;

/// <summary>A golden plaque with the multiplier of a win, which opens its rule when it is tapped.</summary>
public sealed class LevelMultipleCollectView : View<LevelMultipleCollect>
{
    private const int TitleTextId = 762;

    protected override void OnCreate()
    {
        var plaque = Picture(Tone.Yellow.Paint("kit/button"), Row(12,
                Icon("kit/icons/gift", 66).Animated(EntryClips.Hover),
                Outlined(Local(TitleTextId), 31, Tone.Yellow),
                Label(Bind(() => $"x{Model.Multiple}"), Styles.Outlined(50, Tone.Red)).Named("multiple").Pulsing()))
            .Set(slab => slab.SliceScale = 0.8f).Tall(90).AtMost(width: 560).Pad(new Insets(26, 0, 34, 12));
        var rule = Bubble(Anchor.Top, Column(10,
            Row(10).Bound(Bind(() => Model.Collectors), ShowIcons),
            Paragraph(Bind(() => Model.MultipleRuleText), 26)));

        // The plaque and the open bubble both call ToggleRule, so a tap on either one closes the
        // rule.
        this.ShownWhen(Bind(() => Model.Visible)).With(
            Pressable("openRuleBtn", () => Model.ToggleRule(), plaque),
            Pressable("closeMultipleRulePanelBtn", () => Model.ToggleRule(), rule.Wide(540)).Pivoted(Anchor.Top).Pin(Anchor.Bottom, y: -14)
                .Lifted(1).ShownWhen(Bind(() => Model.IsRuleOpen)));
    }

    private static void ShowIcons(Row row, IReadOnlyList<string> icons)
    {
        // Walks a copy, as destroying a child can change Children. Without this step, each new
        // list would be appended to the old icons.
        foreach (var old in row.Node.Children.ToArray())
            old.DestroyNow();

        row.With(icons.Select(icon => Icon(icon, 72)));
    }
}
