using System.Globalization;
using Tovenhall.Engine.Tweens;
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.StarRank;

/// <summary>The cup's button: its countdown and, once the player has stars, their place in the room.</summary>
public sealed class StarRankEntry()
    : MainMenuEntry(MainMenuServiceEntry.Create<MainMenuStarRankEntry>("starRankButton", StarRankArt.Icon, Tone.Blue), MenuSide.Right)
{
    public override CollectPlace? CollectType => CollectPlace.StarRankService;

    private static StarRankService Service => Game.StarRankService;

    protected internal override void OnClick()
    {
        var service = Service;
        if (!IsInteraction || !service.IsOpenActivity)
            return;
        if (!service.IsCanJoinStarRank)
            Game.UIManager.OpenStarRankTipWindow(true, null);
        else if (!service.IsOpenCollect)
            Game.UIManager.OpenStarRankRewardWindow(null);
        else if (service.GetCollectStarNum() > 0)
            Game.UIManager.OpenStarRankWindow(null);
        else
            Game.UIManager.OpenStarRankTipWindow(true, null);
    }

    protected override void Subscribe(Subscriptions subscriptions) => subscriptions
        .On(() => Service.ActivityStateChanged += OnStateChanged, () => Service.ActivityStateChanged -= OnStateChanged)
        .On(() => Service.ActivityCountdownChanged += OnCountdownChanged, () => Service.ActivityCountdownChanged -= OnCountdownChanged)
        .On(() => Service.ActivityRankDataChange += OnDataChanged, () => Service.ActivityRankDataChange -= OnDataChanged)
        .On(Service.QueryStarRank, static () => { });

    protected override void SetButton()
    {
        var service = Service;
        Button.Visible = service.IsOpenActivity && Game.PlayerHttpService.ServerNowTimeUtc_8.Ticks > 0 && !service.IsNotJoinRankState;
        if (!Button.Visible)
            return;
        ShowRank(service);
        OnCountdownChanged(service);
    }

    private void OnStateChanged(TimedOffer _) => Refresh();

    private void OnCountdownChanged(TimedOffer offer) =>
        Button.MainTextStr = Service.IsOpenCollect && offer.ActivityCountdown is { } countdown
            ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan)
            : GetLocalText(TimedOffer.EndedTextId);

    private void OnDataChanged(StarRankService service) => ShowRank(service);

    private void ShowRank(StarRankService service) =>
        Button.RankText = service.IsCanJoinStarRank && service.GetCollectStarNum() > 0
            ? (service.mySelfRankNo + 1).ToString(CultureInfo.InvariantCulture)
            : "";
}

/// <summary>The cup's button, into which the stars of the last win fly; a new streak multiplier flies out, sparkles as it changes, and goes back.</summary>
public sealed class MainMenuStarRankEntry : MainMenuCollectAnimView
{
    private Box multipleMoveTrans = null!;
    private Label multipleText = null!;
    private Box multipleEffect = null!;

    /// <summary>A hide ends the multiplier's change, so the badge goes in and its sparkle with it.</summary>
    public override void Hide()
    {
        base.Hide();
        PutBadgeAway();
    }

    protected override void Build(string iconSprite, Tone hue)
    {
        base.Build(iconSprite, hue);
        multipleMoveTrans = Stack(
                Picture("star-rank/strip#lit").Fill(),
                Stack(Sparkles.Glitter(110, 56), Sparkles.Burst(0)).As(out multipleEffect).Named("multipleEffect").Sized(10).Pin(Anchor.Centre).Hidden(),
                Text("", Styles.Outlined(28, Tone.Blue)).As(out multipleText).Pin(Anchor.Centre).Sized(96, 40))
            .Named("multipleMoveTrans").Sized(104, 60).Pin(Anchor.Centre);
        Add(multipleMoveTrans);
        multipleMoveTrans.Node.SetActive(false);
    }

    protected override IEnumerator<Wait> PlayCollectFinishAnim()
    {
        if (CollectData is not MainMenuStarRankCollectAnimData data || data.oldMultiple == data.newMultiple)
        {
            yield return Wait.Seconds(1);
            yield break;
        }

        var node = multipleMoveTrans.Node;
        var (start, end) = (new Vector2(0, 0), new Vector2(-150, 0));
        multipleText.Text = "x" + data.oldMultiple.ToString(CultureInfo.InvariantCulture);
        node.LocalPosition = start;
        node.SetActive(true);
        node.TweenLocalMove(end, 0.3f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.45f);
        multipleText.Text = "x" + data.newMultiple.ToString(CultureInfo.InvariantCulture);
        multipleEffect.Node.SetActive(true);
        GameStart.Instance.AudioService.PlayAudio(StarRankArt.MultiplierSound);
        multipleText.Node.TweenPunchScale(new Vector2(0.3f), 0.2f, vibrato: 1);
        yield return Wait.Seconds(0.5f);
        node.TweenLocalMove(start, 0.3f).SetEase(Ease.InBack);
        yield return Wait.Seconds(0.3f);
        PutBadgeAway();
    }

    /// <summary>A button switched off mid-change has its change cut, and comes back without the badge out or sparkling.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        PutBadgeAway();
    }

    // The sparkle lies inside the badge, but has a switch of its own: left on, it would sparkle from the next badge's first frame,
    // before that change came.
    private void PutBadgeAway()
    {
        multipleMoveTrans?.Node.SetActive(false);
        multipleEffect?.Node.SetActive(false);
    }
}
