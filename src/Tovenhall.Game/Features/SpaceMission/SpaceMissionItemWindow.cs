using System.Globalization;
using Tovenhall.Engine.Text;
using Tovenhall.Engine.Tweens;
using Tovenhall.Engine.UI.Effects;
using Tovenhall.Game.Frames.WeekendRaces;

namespace Tovenhall.Game.Features.SpaceMission;

/// <summary>
/// A crew member's slot: a rocket that climbs one step a win in a row, reaching the goal's star one win before the goal, and on
/// the goal itself flying off the top; the leader's chest then drops in. Below it the member's avatar, the leader's marker, the
/// name, golden while the member's golden name lasts, and the streak.
/// </summary>
public sealed class SpaceMissionItemWindow : View<SpaceMissionItemModel>
{
    public const float TrackHeight = 200;

    private const float RocketSize = 64;
    private const float ClimbSeconds = 1.5f;
    private const float FlyOffSeconds = 1;
    private const float ChestSeconds = 0.5f;
    private const float ChestDrop = 90;

    private Box rocket = null!;
    private Box chest = null!;
    private Box leader = null!;
    private bool hasChest;

    /// <summary>How far up a rocket stands with a streak, from the ground to the goal's star at <paramref name="top"/>.</summary>
    public static float RocketY(float top, int goal, int streak)
    {
        var step = top / (goal - 1);
        return streak < goal ? step * streak : 2 * step * streak;
    }

    protected override void OnCreate()
    {
        var gold = New<GoldName>().Set(label => label.Style = label.Style with { Size = 20, MinSize = 10, Horizontal = TextAlign.Centre })
            .Bound(Bind(() => Model.PlayerName), (label, text) => label.SetText(text));
        this.Sized(110, TrackHeight + 170).With(
            Column(4,
                Stack(
                    Icon(SpaceMissionArt.Goal, 56).Named("end").Align(Anchor.Top),
                    Icon(SpaceMissionArt.Rocket(Model.Stage), RocketSize).Align(Anchor.Bottom).As(out rocket).Named("plane"),
                    Pressable("reward", () => Model.RewardCommand?.Invoke(),
                            Stack(
                                Icon(SpaceMissionArt.Chest(Model.Stage), 84),
                                Outlined(Local(DailyBonus.DailyBonusViewModel.CloseTextId), 22, Tone.Green).Named("ClaimText").Pin(Anchor.Bottom)
                                    .ShownWhen(Bind(() => Model.IsMySelf))))
                        .Sized(92, 92).Align(Anchor.Top).As(out chest).Named("reward"))
                    .Sized(100, TrackHeight + 40),
                Stack(
                    Portraits.Framed(Bind(() => LoadHeadUtil.BuiltInHead(Model.HeadUrl, 1)), Bind(() => Model.IsMySelf ? Tone.Green : Model.isGoldPass ? Tone.Yellow : Tone.Silver), 60)
                        .Named("headImg"),
                    Icon(SpaceMissionArt.Leader, 46).Pin(Anchor.TopRight, 18, 12).As(out leader).Named("modelGO")),
                Stack(
                    Label(Bind(() => Model.PlayerName), Styles.Outlined(20, Tone.Blue) with { Markup = false, MinSize = 10 }).Named("NameText")
                        .ShownWhen(Bind(() => !Model.isGoldPass)).Fill(),
                    gold.Named("goldNameGo").ShownWhen(Bind(() => Model.isGoldPass)).Fill()).Sized(108, 28),
                Outlined(Bind(() => $"{Model.LvNum.ToString(CultureInfo.InvariantCulture)}/{Model.Goal.ToString(CultureInfo.InvariantCulture)}"), 26, Tone.Yellow)
                    .Named("lvNum").Sized(100, 32)));
        chest.Hidden(true);
        On(() => Model.RefreshRequest, Refresh);
        Refresh();
    }

    private void Refresh()
    {
        var node = rocket.Node;
        node.KillTweens();
        var to = RocketY(TrackHeight - RocketSize, Model.Goal, Model.LvNum);

        // The leader wears the marker until its rocket has flown off to the goal.
        leader.Hidden(Model.RankNo != 0 || Model.LvNum >= Model.Goal);
        if (Model.LvNum < Model.Goal)
        {
            rocket.Hidden(false);
            node.TweenLocalY(to, ClimbSeconds).SetEase(Ease.InOutSine);
            return;
        }

        if (hasChest)
            return;
        rocket.Hidden(false);
        GameStart.Instance.AudioService.PlayAudio(RaceArt.FlyOffSound);
        node.TweenLocalY(to, FlyOffSeconds).SetEase(Ease.InOutSine).OnComplete(Finish);
    }

    private void Finish()
    {
        rocket.Hidden(true);
        rocket.Node.LocalPosition = rocket.Node.LocalPosition with { Y = 0 };
        if (Model.RankNo != 0)
            return;
        hasChest = true;
        chest.Hidden(false);
        chest.Node.LocalPosition = chest.Node.LocalPosition with { Y = ChestDrop };
        GameStart.Instance.AudioService.PlayAudio(RaceArt.ChestSound);
        chest.Node.TweenLocalY(0, ChestSeconds);
    }
}
