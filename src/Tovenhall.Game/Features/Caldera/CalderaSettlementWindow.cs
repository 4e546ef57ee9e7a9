namespace Tovenhall.Game.Features.Caldera;

/// <summary>The top of the caldera: the survivors, and the player's share of the pool.</summary>
public sealed class CalderaSettlementWindow : MatchGameWindow<CalderaSettlementViewModel>
{
    public const int OtherHeads = 14;

    protected override void Build()
    {
        var me = New<CalderaPlayerEntry>().Named("myHead").Pin(Anchor.Centre, 0, -10).Set(head => head.Node.LocalScale = new Vector2(CalderaStartActivityWindow.OwnHeadScale));
        Model.MyHeadEntry = me;
        var others = Enumerable.Range(0, OtherHeads).Select(i =>
        {
            var (row, column) = (i / 7, i % 7);
            var head = New<CalderaPlayerEntry>().Named($"otherPlayerHead{i}")
                .Pin(Anchor.Centre, ((column - 3) * 62) + (row * 31), 52 - (row * 92) + (column == 3 ? 0 : 0))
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
}
