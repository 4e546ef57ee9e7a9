using System.Globalization;
using Tovenhall.Engine.Tweens;
using Tovenhall.Engine.UI.Effects;
using Tovenhall.Game.Frames.WeekendRaces;

namespace Tovenhall.Game.Features.SkyRace;

/// <summary>
/// A member's lane: avatar, name and wins, and a plane that flies towards the finish flag as the member wins. It reaches the flag
/// one win before the finish; the last win takes it off beyond, and a podium place's chest then slides in. The badge of a podium
/// place shows what the place wins.
/// </summary>
public sealed class SkyRaceItemWindow : View<SkyRaceItemModel>
{
    public const float RowHeight = 96;
    public const float TrackWidth = 260;

    private const float HeadSize = 64;
    private const float PlaneSize = 60;

    /// <summary>Where the plane stands on the finish flag, from the lane's start.</summary>
    public const float FinishX = TrackWidth - PlaneSize;
    private const float FlySeconds = 1.5f;
    private const float FlyOffSeconds = 1;
    private const float ChestSeconds = 0.5f;
    private const float ChestSlide = 90;

    private Box plane = null!;
    private Box chest = null!;
    private Box badge = null!;
    private bool hasChest;

    /// <summary>Where a plane stands with so many wins, in a lane from <paramref name="start"/> to a flag at <paramref name="end"/>.</summary>
    public static float PlaneX(float start, float end, int wins)
    {
        var step = (end - start) / (SkyRaceService.win_condition - 1);
        return wins < SkyRaceService.win_condition ? start + (step * wins) : start + (2 * step * wins);
    }

    protected override void OnCreate()
    {
        var gold = New<GoldName>().Set(label => label.Style = label.Style with { Size = 26, MinSize = 12 })
            .Bound(Bind(() => Model.PlayerName), (label, text) => label.SetText(text));
        this.Align(Anchor.FillWidth).Tall(RowHeight).With(
            ListRow(
                    Portraits.Framed(Bind(() => LoadHeadUtil.BuiltInHead(Model.HeadUrl, 1)), Bind(() => Model.isGoldPass ? Tone.Yellow : Tone.Silver), HeadSize)
                        .Named("headImg"),
                    Column(2,
                        Stack(
                            Label(Bind(() => Model.PlayerName), Portraits.PlainName(26)).Named("NameText").ShownWhen(Bind(() => !Model.isGoldPass)).Fill(),
                            gold.Named("goldNameGo").ShownWhen(Bind(() => Model.isGoldPass)).Fill()).Sized(110, 36),
                        Outlined(Bind(() => Model.LvNum.ToString(CultureInfo.InvariantCulture)), 30, Tone.Yellow).Named("lvNum").Sized(110, 36)),
                    Stack(
                        Icon(SkyRaceArt.Finish, 70).Named("end").Align(Anchor.Right),
                        Icon(SkyRaceArt.Plane, PlaneSize).Named("plane").Align(Anchor.Left).As(out plane),
                        Pressable("reward", () => Model.RewardCommand?.Invoke(),
                                Stack(
                                    [.. Enumerable.Range(0, 3).Select(rank => Icon(SkyRaceArt.Chest(rank), 76).ShownWhen(Bind(() => Model.RankNo == rank))),
                                    Outlined(Local(DailyBonus.DailyBonusViewModel.CloseTextId), 22, Tone.Green).Named("ClaimText").Pin(Anchor.Bottom)
                                        .ShownWhen(Bind(() => Model.IsMySelf))]))
                            .Sized(84, 84).Align(Anchor.Right).As(out chest).Named("reward"))
                        .Sized(TrackWidth, 84),
                    Pressable("model", ShowReward,
                            Stack([.. Enumerable.Range(0, 3).Select(rank => Icon(SkyRaceArt.Badge(rank), 56).ShownWhen(Bind(() => Model.RankNo == rank)))]))
                        .Sized(60, 60).As(out badge).Named("model"))
                .MarkedWhen(Bind(() => Model.IsMySelf)).Named("selfPlayerBg").Pad(new Insets(12, 6, 12, 6)).Fill(new Insets(4, 2, 4, 2)));
        chest.Hidden(true);
        On(() => Model.RefreshRequest, Refresh);
        Refresh();
    }


    /// <summary>Flies the plane to the member's wins, and off beyond the flag once the member has finished.</summary>
    private void Refresh()
    {
        var finished = Model.LvNum >= SkyRaceService.win_condition;
        badge.Hidden(Model.RankNo > 2 || finished);
        var node = plane.Node;
        node.KillTweens();
        var to = PlaneX(0, FinishX, Model.LvNum);
        if (!finished)
        {
            plane.Hidden(false);
            node.TweenLocalX(to, FlySeconds).SetEase(Ease.InOutSine);
            return;
        }

        if (hasChest)
            return;
        plane.Hidden(false);
        GameStart.Instance.AudioService.PlayAudio(RaceArt.FlyOffSound);
        node.TweenLocalX(to, FlyOffSeconds).SetEase(Ease.InOutSine).OnComplete(Finish);
    }

    /// <summary>The plane has flown off: it goes home unseen, and a podium place's chest slides in.</summary>
    private void Finish()
    {
        plane.Hidden(true);
        plane.Node.LocalPosition = plane.Node.LocalPosition with { X = 0 };
        if (Model.RankNo > 2)
            return;
        hasChest = true;
        chest.Hidden(false);
        chest.Node.LocalPosition = chest.Node.LocalPosition with { X = ChestSlide };
        GameStart.Instance.AudioService.PlayAudio(RaceArt.ChestSound);
        chest.Node.TweenLocalX(0, ChestSeconds);
    }

    /// <summary>The place's rewards pop up beside the badge, until the next touch anywhere.</summary>
    private void ShowReward()
    {
        PlayButtonClick();
        if (Model.rewards is not { Count: > 0 } rewards)
            return;
        var position = badge.Node.Position;
        Node.GetInParents<Window>()?.Node.GetInChildren<SkyRaceRewardView>(includeInactive: true)?.Show(Model.RankNo, rewards, position.X, position.Y);
    }
}
