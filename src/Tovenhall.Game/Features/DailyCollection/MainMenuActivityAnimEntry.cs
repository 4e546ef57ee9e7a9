using Tovenhall.Engine.Tweens;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Frames.MenuEntries.Flights;

namespace Tovenhall.Game.Features.DailyCollection;

/// <summary>
/// The full-screen layer on which the daily collection's gains play: the target flies into the panel, a finished sub-task's
/// reward is shown in the middle and flies to its counter, and the next reward flies into the panel's slot. It is hidden
/// while idle, and only a reveal leaves it up, waiting for a tap.
/// </summary>
public sealed partial class MainMenuActivityAnimEntry : Box
{
    private const int TitleTextId = 1157;
    private const int ContinueTextId = 1158;
    private const float MaskAlpha = 0.78f;

    /// <summary>As wide as the line under it, so that a long title shrinks within the screen.</summary>
    private const float TitleWidth = 620;

    private readonly List<MainMenuActivityAnimItem> showItemList = [];
    private readonly List<MainMenuActivityAnimItem> itemPool = [];
    private Image maskImage = null!;
    private KitButton closeButton = null!;
    private Box titleText = null!;
    private Label continueText = null!;
    private Grid rewardParent = null!;
    private Image doubleAnimMoveTrans = null!;
    private LandingBurst[] endEffectGos = [];

    /// <summary>The flying target.</summary>
    public MainMenuActivityAnimItem TargetAnimItem { get; private set; } = null!;

    /// <summary>The one reward that is revealed and flown.</summary>
    public MainMenuActivityAnimItem RewardAnimItem { get; private set; } = null!;

    /// <summary>The panel's target icon and reward slot, where flights end and begin.</summary>
    public (MainMenuShakeView Target, Func<Vector2> RewardSlot) Panel { get; set; }

    public bool Visible { get => Node.ActiveSelf; set => Node.SetActive(value); }

    /// <summary>Whether a tap goes on with the animation.</summary>
    public bool IsWaitingForTap => OnClickCloseBtnEvent is not null && closeButton.Node.ActiveSelf;

    public IReadOnlyList<MainMenuActivityAnimItem> ShowItemList => showItemList;

    private Action? OnClickCloseBtnEvent { get; set; }

    private static Vector2 Middle => new(Screen.Width / 2, Screen.Height / 2);

    private Vector2 TargetStartPoint => Middle + new Vector2(0, 120);

    private Vector2 TargetCentrePoint => FlightPath.Corner(TargetStartPoint, Panel.Target.Position);

    private Vector2 DoubleAnimStartPoint => TargetStartPoint + new Vector2(150, 150);

    private Vector2 RewardStartPoint => Middle + new Vector2(0, 60);

    private Vector2 RewardEndPoint => Panel.RewardSlot();

    private Vector2 RevealCorner => FlightPath.Corner(RewardEndPoint, RewardStartPoint);

    private Vector2 ReturnCorner => FlightPath.Corner(RewardStartPoint, RewardEndPoint);

    public static MainMenuActivityAnimEntry Create() => New<MainMenuActivityAnimEntry>().Named("activityAnimEntry").Fill().Hidden()
        .Set(entry => entry.Build());

    public void OnClickCloseBtn()
    {
        var tapped = OnClickCloseBtnEvent;
        OnClickCloseBtnEvent = null;
        tapped?.Invoke();
    }

    /// <summary>Resets the layer, whatever was playing.</summary>
    public void Hide()
    {
        StopAllRoutines();
        Node.KillTweens();
        Visible = false;
        TargetAnimItem.Visible = RewardAnimItem.Visible = false;
        ClearRewardItems();
        SwitchEndEffects(false);
        doubleAnimMoveTrans.Node.SetActive(false);
        maskImage.Node.SetActive(false);
        closeButton.Node.SetActive(false);
        titleText.Node.SetActive(false);
        HideContinueText();
        OnClickCloseBtnEvent = null;
    }

    private void Build()
    {
        this.With(
            Picture("daily-collection/mask").As(out maskImage).Named("maskImage").Set(mask => mask.KeepsAspect = false).Fill().Hidden(),
            TapArea("closeButton", OnClickCloseBtn).As(out closeButton).Hidden(),
            Stack(Rays(640), Outlined(Local(TitleTextId), 52, Tone.Yellow).Named("title").AtMost(width: TitleWidth)).As(out titleText).Named("titleText")
                .Pin(Anchor.Centre, y: 300).Hidden(),
            Outlined(Local(ContinueTextId), 32).As(out continueText).Named("continueText").Wide(620).Pin(Anchor.Centre, y: -180)
                .Set(text => text.Alpha = 0),
            Grid(columns: 4, gap: 24).As(out rewardParent).Named("rewardParent").Pin(Anchor.Centre),
            LandingBurst.Create(), LandingBurst.Create(), LandingBurst.Create(),
            MainMenuActivityAnimItem.Create("targetAnimItem", 130).As(out var target).Hidden(),
            MainMenuActivityAnimItem.Create("rewardAnimItem", 150).As(out var reward).Hidden(),
            Icon("daily-collection/double", 110).As(out doubleAnimMoveTrans).Named("doubleAnimMoveTrans").Pin(Anchor.Centre).Hidden());
        (TargetAnimItem, RewardAnimItem) = (target, reward);
        endEffectGos = [.. Node.Children.Select(child => child.Get<LandingBurst>()).OfType<LandingBurst>()];
    }

    /// <summary>The line that asks for a tap shows only while a tap goes on.</summary>
    private void ShowContinueText()
    {
        continueText.Node.KillTweens();
        continueText.Alpha = 0;
        continueText.TweenFade(1, 0.3f);
    }

    private void HideContinueText()
    {
        continueText.Node.KillTweens();
        continueText.Alpha = 0;
    }

    private void SwitchEndEffects(bool isOn)
    {
        foreach (var effect in endEffectGos)
            effect.Node.SetActive(isOn);
    }

    private void ShowEndEffect(int index, Vector2 at)
    {
        endEffectGos[index].Node.SetActive(true);
        endEffectGos[index].PlayAt(at);
    }

    private void FadeMaskIn()
    {
        maskImage.Node.KillTweens();
        maskImage.Alpha = 0;
        maskImage.Node.SetActive(true);
        maskImage.TweenFade(MaskAlpha, 0.3f);
    }

    private void FadeMaskOut() => maskImage.TweenFade(0, 0.3f);

    private void PutMaskAway()
    {
        maskImage.Node.KillTweens();
        maskImage.Alpha = MaskAlpha;
        maskImage.Node.SetActive(false);
    }

    /// <summary>Where a reward of a kind lands, and what it shakes.</summary>
    private static IFlightTarget LandingOf(KnapsackItemType type)
    {
        var top = GameStart.Instance.UIManager.MainMenu?.Parts.TopView;
        return type switch
        {
            KnapsackItemType.Coin when top is not null => top.CoinIcon,
            >= KnapsackItemType.LifeNum and <= KnapsackItemType.EightLifeUpperLimit when top is not null => top.LifeIcon,
            _ => GameStart.Instance.MapService,
        };
    }
}
