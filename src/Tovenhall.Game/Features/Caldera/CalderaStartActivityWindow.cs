namespace Tovenhall.Game.Features.Caldera;

/// <summary>The start of a run: the crowd gathers around the player as the field counts up.</summary>
public sealed class CalderaStartActivityWindow : MatchGameWindow<CalderaStartActivityViewModel>
{
    /// <summary>Where the twelve heads of the crowd stand around the player's, from the middle outwards.</summary>
    private static readonly Vector2[] Crowd =
    [
        new(-80, 20), new(80, 20), new(-150, -10), new(150, -10), new(-40, 80), new(40, 80),
        new(-210, 40), new(210, 40), new(-120, 90), new(120, 90), new(-230, -40), new(230, -40),
    ];

    /// <summary>The player's own head stands out from the crowd.</summary>
    public const float OwnHeadScale = 1.4f;

    protected override void Build()
    {
        var me = New<CalderaPlayerEntry>().Named("myHead").Pin(Anchor.Centre, 0, -40).Set(head => head.Node.LocalScale = new Vector2(OwnHeadScale));
        // A plain loop: a query over the places is generic code over a value, which the code compiled ahead lacks.
        var crowd = new CalderaPlayerEntry[Crowd.Length];
        for (var i = 0; i < Crowd.Length; i++)
            crowd[i] = New<CalderaPlayerEntry>().Named($"headAnim{i}").Pin(Anchor.Centre, Crowd[i].X, Crowd[i].Y - 55);
        Lend(me, model => model.MyHeadEntry, (model, part) => model.MyHeadEntry = part);
        Lend(crowd, model => model.HeadAnimGos, (model, part) => model.HeadAnimGos = part ?? []);
        Popup(Bind(() => Model.Title),
            CalderaWidgets.Pool(Bind(() => Model.RewardTitle), Bind(() => Model.RewardCoinNum)),
            Picture("caldera/crowd").Sized(540, 240).With(crowd).With(me),
            Row(12, Heading(Bind(() => Model.PlayerTitleText)).Named("peopleTitleText"),
                Outlined(Bind(() => Model.PlayerNumText), 40, Tone.Orange).Named("peopleNumText").Wide(150)),
            Button("closeBtn", Bind(() => Model.ContinueText), () => Model.OnClickCloseBtn(), Tone.Green, ButtonSize.Wide));
    }
}
