/*
 * Draws one booster slot as a tile button, with its marks bound to a ToolViewModel. RowOf makes a
 * tile for each slot of the selection. A click goes to the model's OnClick, and the resulting
 * changes of Use, Num or the timed buff decide the colour and the marks.
 */
namespace Tovenhall.Game.Features.LevelEntry;

/// <summary>A booster's tile, whose corner tells its stock, that it is selected, or that more can be bought.</summary>
public sealed class ToolView : View<ToolViewModel>
{
    private const float Side = 136;
    private const float Corner = 14;

    /// <summary>
    /// The stock matters only for an unlocked booster that is neither selected nor free for a time.
    /// </summary>
    private bool ShowsStock => Model is { Enable: true, Use: false, InfiniteBufEnable: false };

    /// <summary>
    /// The order of the cases counts: a locked slot is silver even if Use is still set.
    /// </summary>
    private Tone Tone => Model switch
    {
        { Enable: false } => Tone.Silver,
        { Use: true } => Tone.Green,
        _ => Tone.Blue,
    };

    private static GameStart Game => GameStart.Instance;

    /// <summary>
    /// An unlocked slot needs both its item and its sprite to exist, as neither lookup is checked
    /// for null; a locked one skips them.
    /// </summary>
    private string IconPath => Model.Enable ? Game.SpriteData.GetItem(Game.GetPropItem(Model.ItemType)!.IconID)!.Path : "kit/icons/lock";

    /// <summary>The slots side by side.</summary>
    public static Row RowOf(BoosterSelection selection) => Row(30, selection.Tools.Select(tool => New<ToolView>().Showing(tool)));

    /// <summary>
    /// The marks exclude one another: unselected, a stock of 3 shows "3" and a stock of 0 the plus.
    /// Selection brings the tick instead. During a timed buff only the countdown shows, and the
    /// green tone alone tells that the booster is selected.
    /// </summary>
    protected override void OnCreate() => Add(
        TileButton($"{Model.ItemType}", Bind(() => IconPath), () => Model.OnClick(), size: Side).Toned(Bind(() => Tone)).With(
            Badge(Bind(() => ShowsStock && Model.Num > 0 ? $"{Model.Num}" : "")).Pin(Anchor.BottomRight, -Corner, Corner),
            Picture(Tone.Green.Paint("kit/round"), Icon("kit/glyphs/plus", 30).Nudge(y: 2)).Named("add").Sized(54)
                .Pin(Anchor.BottomRight, -Corner, Corner).ShownWhen(Bind(() => ShowsStock && Model.Num <= 0)),
            Icon("kit/icons/tick", 62).Named("tick").Pin(Anchor.BottomRight, -Corner, Corner).Animated(EntryClips.PopIn)
                .ShownWhen(Bind(() => Model is { Use: true, InfiniteBufEnable: false })),
            Stack(
                Icon("kit/icons/infinity", 56).Pin(Anchor.TopLeft, 16, -12),
                Tag(Bind(() => Model.InfiniteBufCountdown), Tone.Purple).Wide(Side + 20).Pad(new Insets(12, 0, 12, 7))
                    .Pin(Anchor.Bottom, y: 6))
                .Named("countdown").Fill().ShownWhen(Bind(() => Model.InfiniteBufEnable))));
}
