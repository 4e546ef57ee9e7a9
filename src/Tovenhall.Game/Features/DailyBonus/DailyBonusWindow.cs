/*
 * Builds the popup of the seven-day bonus and plays its two animations. Build lays out the day
 * boxes, the reward chest and the reward panel, and binds them to the view model. OnShow starts
 * PlayOpenAnim, which opens the days in turn and sets the chest on the claimable one. When the
 * model raises ShowRewardRequest, PlayCloseAnim closes the days, flies the chest to rewardParent,
 * opens it and reveals the panel. Both routines work on the boxes that Build stored, so Build has
 * to run first.
 */
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;
using Tovenhall.Game.Features.Lottery;

namespace Tovenhall.Game.Features.DailyBonus;

/// <summary>
/// The week of the login bonus: seven days that open one after the other, the claim button, and the reward panel to which the
/// day's box flies and opens.
/// </summary>
public sealed class DailyBonusWindow : MatchGameWindow<DailyBonusViewModel>
{
    public const string Art = "daily-bonus/";
    /// <summary>
    /// The cells are built once, up to this number, so a fourth reward in the list would have no
    /// cell to show it.
    /// </summary>
    private const int MostRewards = 3;

    /// <summary>
    /// Grows a day from 0.4 of its size to full in 0.3 seconds, opaque after 0.15. Play asks for
    /// the clips by the names given here, so a renamed clip needs its callers changed too.
    /// </summary>
    private static readonly Clip ItemOpen = Clip.Once("open").On("").Scale((0, 0.4), (0.3, 1, Ease.OutBack)).Fade((0, 0), (0.15, 1));
    private static readonly Clip ItemClose = Clip.Once("close").On("").Scale((0, 1), (0.2, 0.6)).Fade((0, 1), (0.2, 0));
    private static readonly Clip EffectIdle = Clip.Loop("idle").On("lid").Turn((0, 0), (0.6, 4), (1.2, 0)).On("").Scale((0, 1), (0.6, 1.05), (1.2, 1));
    private static readonly Clip EffectOpen = Clip.Once("open")
        .On("lid").Turn((0, 0), (0.3, 60, Ease.OutBack)).Shift((0, 0, 0), (0.3, 30, 50))
        .On("glow").Show().Fade((0, 0), (0.2, 1), (0.8, 0.6));

    /// <summary>
    /// Same order as Model.DailyBonusItemViewModels: PlayOpenAnim uses one index for both.
    /// </summary>
    private readonly List<Box> dayItems = [];
    private Box effect = null!;
    private Box days = null!;
    private Box rewardParent = null!;

    protected override void Build()
    {
        dayItems.AddRange(Model.DailyBonusItemViewModels.Select(Day));
        // The first four days fill the upper grid and the rest the lower. One box holds both grids
        // so that PlayCloseAnim can fade them together.
        days = Column(18, Grid(4, 10, dayItems.Take(4)), Grid(3, 10, dayItems.Skip(4))).Named("panelCanvasGroup").Fading();
        // The chest stands outside days, so it stays visible when days fades out and can fly
        // across the panel. Its glow starts switched off until the open clip shows it.
        effect = Stack(
                Icon(Art + "box#glow", 200).Named("glow").Set(glow => glow.Node.SetActive(false)),
                Icon(Art + "box#body", 120),
                Icon(Art + "box#lid", 120).Named("lid"))
            .Named("rewardEffectGo").Sized(120).Pin(Anchor.Centre);
        effect.Node.Add(new Animator { Machine = StateMachine.Of(EffectIdle, EffectOpen) });
        rewardParent = Stack().Named("rewardParent").Sized(10).Pin(Anchor.Top, y: -100);
        var panel = Column(16,
                Row(16, [.. Enumerable.Range(0, MostRewards).Select(RewardCell)]).Named("rewardItemParent"),
                OfferWidgets.VideoButton(Bind(() => Model.DoubleBtnText), Model.OnClickRewardViewDoubleBtn).Named("doubleBtn")
                    .ShownWhen(Bind(() => Model.DoubleBtnVisible)),
                Button("closeBtn", Bind(() => Model.CloseBtnText), Model.OnClickRewardViewCloseBtn, Tone.Green, ButtonSize.Medium)
                    .ShownWhen(Bind(() => Model.CloseBtnVisible)))
            .Named("rewardView").Pin(Anchor.Centre, y: -90).ShownWhen(Bind(() => Model.RewardViewVisible));
        On(() => Model.ShowRewardRequest, () => StartRoutine(PlayCloseAnim()));
        Popup(Bind(() => Model.Title),
                Icon(Art + "header", 420).Named("header").Tall(130),
                Stack(days, panel, rewardParent).Sized(560, 440),
                Button("continueBtn", Bind(() => Model.GetRewardBtnText), Model.OnClickGetRewardBtn, Tone.Green).Pulsing()
                    .ShownWhen(Bind(() => !Model.RewardViewVisible)))
            .With(effect);
    }

    protected override void OnShow()
    {
        base.OnShow();
        StartRoutine(PlayOpenAnim());
    }

    private Box Day(DailyBonusItemViewModel day, int index)
    {
        // The index counts from 0: index 6 is the seventh day, named day7, and is 180 wide where
        // the others are 120.
        var item = Stack(
                Picture(Art + "day-plate").Fill(),
                Icon(Art + "day#glow", 140).Named("canReceiveObj").ShownWhen(Bind(() => day.IsCanReward)),
                Outlined(Bind(() => day.DayTitle), 22, Tone.Blue).Named("dayTitle").Pin(Anchor.Top, y: -18),
                Icon(Bind(() => day.RewardIcon), 60).Named("rewardImg"),
                Outlined(Bind(() => day.RewardNumText), 22, Tone.Yellow).Named("rewardNumText").Pin(Anchor.Bottom, y: 20),
                Picture(Art + "day-shade").Fill().Named("unActivityObj").ShownWhen(Bind(() => day.IsUnActivity)),
                Icon(Art + "day#received", 60).Named("receivedObj").ShownWhen(Bind(() => day.IsReceived)))
            .Named($"day{index + 1}").Sized(index == 6 ? 180 : 120, 140).Fading();
        // A day is a view model of its own, so it is watched beside Model for the bindings above
        // to follow its changes.
        Bindings.Watch(day);
        // Disabled at first, so no clip runs before Play enables it.
        item.Node.Add(new Animator { Machine = StateMachine.Of(ItemOpen, ItemClose), Enabled = false });
        return item;
    }

    /// <summary>
    /// The cell reads the list through bindings, so it can be built before there are rewards. With
    /// two rewards, indexes 0 and 1 show while index 2 fails the count test and hides; past the
    /// end, picture and number are empty strings.
    /// </summary>
    private Box RewardCell(int index) =>
        KitWidgets.RewardCell(
                Bind(() => Model.RewardInfoList.ElementAtOrDefault(index) is { } reward ? Game.SpriteData.GetItem(reward.Item.IconID)?.Path ?? "" : ""),
                Bind(() => Model.RewardInfoList.ElementAtOrDefault(index) is { } reward
                    ? MatchGameUtil.KnapsackItemNumToString(reward.Item.KnapsackItemType, reward.Num)
                    : ""))
            .ShownWhen(Bind(() => index < Model.RewardInfoList.Count));

    private static GameStart Game => GameStart.Instance;

    private IEnumerator<Wait> PlayOpenAnim()
    {
        Model.Interaction = false;
        // PlayCloseAnim leaves days faded out, so a new showing must restore it. The single days
        // go to 0 instead, to stay unseen until their own clip fades them in.
        days.Node.Get<Group>()!.Alpha = 1;
        effect.Node.SetActive(false);
        dayItems.ForEach(item => item.Node.Get<Group>()!.Alpha = 0);
        yield return Wait.Seconds(0.1f);
        for (var i = 0; i < dayItems.Count; i++)
        {
            Play(dayItems[i], "open");
            // The chest appears on the claimable day as that day's turn comes, at 0.6 scale so
            // that PlayCloseAnim can grow it to 1. With no claimable day it stays hidden.
            if (Model.DailyBonusItemViewModels[i].IsCanReward)
            {
                effect.Node.SetActive(true);
                effect.Node.Position = dayItems[i].Node.Position;
                effect.Node.LocalScale = new(0.6f);
                Play(effect, "idle");
            }

            yield return Wait.Seconds(0.05f);
            Model.OnOpenFinished();
        }
    }

    private IEnumerator<Wait> PlayCloseAnim()
    {
        Model.Interaction = false;
        foreach (var item in dayItems)
        {
            Play(item, "close");
            yield return Wait.Seconds(0.05f);
        }

        days.Node.TweenFade(0, 0.3f);
        // Waits out the fade, so the chest takes off only once the week is gone.
        yield return Wait.Seconds(0.3f);
        var start = effect.Node.Position;
        var end = rewardParent.Node.Position;
        // Twenty points on a curve whose control point lies halfway across, 100 added to the
        // starting height. k = 0 gives t = 0, so the path begins exactly at the chest; k = 1 gives
        // 0.1 and k = 19 gives 1, exactly the end.
        Vector2[] path = [.. Enumerable.Range(0, 20).Select(k => Bezier(start, new((start.X + end.X) / 2, start.Y + 100), end, k == 0 ? 0 : (k + 1) / 20f))];
        effect.Node.TweenPath(path, 0.5f);
        effect.Node.TweenScale(1, 0.5f);
        PlayDailyRewardBoxGet();
        // The flight lasts 0.5 seconds, so the chest rests for 0.2 before it opens.
        yield return Wait.Seconds(0.7f);
        PlayDailyRewardBoxOpen();
        Play(effect, "open");
        Model.RewardViewVisible = true;
        Model.OnRewardShown();
        yield return Wait.Seconds(2);
        Model.CloseBtnVisible = true;
    }

    /// <summary>
    /// Quadratic curve: t = 0 gives p0, t = 1 gives p2, and p1 only pulls the path towards itself.
    /// At t = 0.5 the weights are 0.25, 0.5 and 0.25, so heights 0, 100 and 100 give 75.
    /// </summary>
    private static Vector2 Bezier(Vector2 p0, Vector2 p1, Vector2 p2, float t) =>
        ((1 - t) * (1 - t) * p0) + (2 * t * (1 - t) * p1) + (t * t * p2);

    /// <summary>
    /// Enables the animator first, since the days start with theirs off. The box must carry an
    /// Animator whose machine knows the state.
    /// </summary>
    private static void Play(Box box, string state)
    {
        var animator = box.Node.Get<Animator>()!;
        animator.Enabled = true;
        animator.Play(state);
    }
}
