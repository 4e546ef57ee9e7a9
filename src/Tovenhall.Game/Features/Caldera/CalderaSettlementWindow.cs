namespace Tovenhall.Game.Features.Caldera;

/// <summary>The top of the caldera: the survivors, and the player's share of the pool.</summary>
public sealed class CalderaSettlementWindow : MatchGameWindow<CalderaSettlementViewModel>
{
    public const int OtherHeads = 14;

    private const int RowHeads = 7;
    private const float HeadSpacing = 62;
    private const float LowerSpacing = 58;
    private const float OwnHeadGap = 66;

    protected override void Build()
    {
        var me = New<CalderaPlayerEntry>().Named("myHead").Pin(Anchor.Centre, 0, -10).Set(head => head.Node.LocalScale = new Vector2(CalderaStartActivityWindow.OwnHeadScale));
        Lend(me, model => model.MyHeadEntry, (model, part) => model.MyHeadEntry = part);
        var others = Enumerable.Range(0, OtherHeads).Select(i =>
        {
            var (row, column) = (i / RowHeads, i % RowHeads);
            var head = New<CalderaPlayerEntry>().Named($"otherPlayerHead{i}")
                .Pin(Anchor.Centre, 0, 52 - (row * 92))
                .Bound(Bind(() => Model.SurplusPlayerNum), (it, players) => it.Nudge(HeadX(row, column, players - 1), 52 - (row * 92)))
                .ShownWhen(Bind(() => Model.SurplusPlayerNum >= i + 2));
            head.SetOtherHead(1 + (i % 8), Vector2.Zero);
            return head;
        }).ToArray();
        Popup(Bind(() => Model.Title),
            CalderaWidgets.Pool(Bind(() => Model.RewardTitle), Bind(() => Model.RewardCoinNum)),
            Picture("caldera/summit").Sized(540, 220).With(others).With(me),
            Heading(Bind(() => Model.WinTitle)).Named("winTitleText"),
            Row(10, Icon("kit/icons/coin", 72), Label(Bind(() => Model.WinGoldNum), Styles.Gold(64)).Named("winGoldNumText").Wide(220)),
            Paragraph(Bind(() => Model.Tip), 27).Named("tipText"),
            Button("closeBtn", Bind(() => Model.ContinueText), () => Model.OnClickCloseBtn(), Tone.Green, ButtonSize.Wide));
    }

    /// <summary>
    /// Where a survivor stands across the summit. The top row is centred on the heads it holds; the row below parts around the
    /// player's own head, one to the left, one to the right, and so on outwards.
    /// </summary>
    private static float HeadX(int row, int column, int others)
    {
        if (row == 0)
            return (column - ((Math.Min(others, RowHeads) - 1) / 2f)) * HeadSpacing;
        var side = column % 2 == 0 ? -1 : 1;
        return side * (OwnHeadGap + (column / 2 * LowerSpacing));
    }
}
