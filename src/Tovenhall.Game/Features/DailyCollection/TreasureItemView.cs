using System.Globalization;
using static Tovenhall.Game.Features.DailyCollection.TaskWidgets;

namespace Tovenhall.Game.Features.DailyCollection;

/// <summary>A rung of the ladder: its number, its reward, and a tick, a glow or a lock; a line leads up to the next.</summary>
internal sealed class TreasureItemView : View<TreasureItemViewModel>
{
    protected override void OnCreate()
    {
        var step = Stack(
            Icon(Bind(() => Model.IsActivity ? Art + "step#reached" : Art + "step#ahead"), 72),
            Outlined(Bind(() => Model.TaskIndex.ToString(CultureInfo.InvariantCulture)), 32).Named("taskIdText"))
            .Sized(72);
        var state = Stack(
            Icon(Art + "state#tick", 64).Named("receivedObj").ShownWhen(Bind(() => Model.IsReceived)),
            Icon(Art + "state#glow", 72).Named("activityObj").Pulsing().ShownWhen(Bind(() => Model.IsRunning)),
            Icon(Art + "state#lock", 60).Named("unavailableObj").ShownWhen(Bind(() => !Model.IsActivity)))
            .Sized(72);
        var row = ListRow(
                step,
                Spacer(),
                RewardCell(Bind(() => Model.RewardIcon), Bind(() => Model.RewardNumText), size: 96, tone: Tone.Yellow).Named("rewardIconImg"),
                Spacer(),
                state)
            .MarkedWhen(Bind(() => Model.IsRunning), Tone.Green);
        // The ladder climbs up the list, so the line to the next rung stands above the row.
        Add(Column(0,
            Icon(Bind(() => Model.IsReceived ? Art + "line#reached" : Art + "line#ahead"), 40).Named("lineGo")
                .ShownWhen(Bind(() => !Model.IsEndItem)),
            row));
    }
}
