using System.Globalization;
using Tovenhall.Engine.Tweens;
using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.MainMenu;

/// <summary>The lives, coins and avatar at the top of the main menu.</summary>
public sealed partial class MainMenuTopViewModel : ViewModel
{
    private const int FullTextId = 1401;
    private const int UnlimitedTextId = 1402;
    private const float CoinRollSeconds = 0.3f;
    private const int LongTimeLength = 7;
    private const int LongTimeSize = 25;
    private const int ShortTimeSize = 30;
    private const int WordSize = 29;

    private Tween? coinRoll;
    private (string? Value, string Sprite) head = (null, "");
    private int? lifeWordId;

    public bool Interaction { get; set; }

    /// <summary>The number shown, which may be rolling towards what the player has.</summary>
    [ObservableProperty]
    public partial int Coin { get; private set; }

    /// <summary>The number shown, as text, made only when the number changes.</summary>
    public string CoinText { get; private set; } = "0";

    /// <summary>The number of lives that teammates have sent.</summary>
    [ObservableProperty]
    public partial int LifeTipNumber { get; set; }

    public bool IsGoldNick => Game.PlayerManager.IsGoldNameTime();

    public int Life => Lives.Life;

    public string LifeCountText => Life.ToString(CultureInfo.InvariantCulture);

    public bool LifeInifite => Lives.Inifite;

    /// <summary>Whether the bar says that lives are full or endless, rather than counting down.</summary>
    public bool LifeDescrEnable { get; private set; }

    public bool LifeTimeEnable { get; private set; }

    /// <summary>The word shown while there is nothing to wait for, read in the language of the moment.</summary>
    public string LifeFull => lifeWordId is { } id ? GetLocalText(id) : "";

    /// <summary>
    /// The time to the next life or to the end of endless ones. An empty text keeps the last one; a short one is set off by a space
    /// and shown larger, so that minutes and seconds fill the counter as hours do.
    /// </summary>
    public string LifeTime
    {
        get;
        set
        {
            if (string.IsNullOrEmpty(value))
                return;
            (field, FontSize) = value.Length >= LongTimeLength ? (value, LongTimeSize) : (MatchGameUtil.WithLeadingSpace(value), ShortTimeSize);
        }
    } = "";

    /// <summary>The size of the countdown's type, set with <see cref="LifeTime"/>.</summary>
    public int FontSize { get; private set; } = ShortTimeSize;

    public string LifeText => LifeDescrEnable ? LifeFull : LifeTimeEnable ? LifeTime : "";

    public int LifeTextSize => LifeDescrEnable ? WordSize : FontSize;

    /// <summary>The player's built-in avatar; the first one stands in for a photograph. It is looked up only when the avatar changes.</summary>
    public string HeadSprite
    {
        get
        {
            var value = Game.PlayerManager.GetPlayerHeadUrl();
            if (value != head.Value)
                head = (value, LoadHeadUtil.BuiltInHead(value));
            return head.Sprite;
        }
    }

    private static GameStart Game => GameStart.Instance;

    private static PlayerLifeService Lives => Game.PlayerLifeService;

    public void Show(Subscriptions subscriptions)
    {
        subscriptions
            .On(MatchEventConst.LifeInifiteStateChangeEvent, (bool _) => InitLifeMenu())
            .On(MatchEventConst.LifeTimeChangeEvent, OnLifeTimeMessage)
            .On(MatchEventConst.LifeNumChangeEvent, OnLifeNumMessage)
            .On(MatchEventConst.GameCoinChangeEvent, OnCoinChangeMessage)
            .On(MatchEventConst.GamePlayerHeadChangeEvent, NotifyChanged)
            .On(GameFeatures.Lists.GoldNameNews(Game, () => OnPropertyChanged(nameof(IsGoldNick))))
            .On(Gifts.OnChange(Game, SetLifeEmailTip));
        RefreshUI();
    }

    private static LifeGiftsPart Gifts => GameFeatures.Lists.LifeGifts;

    /// <summary>The badge counts the life gifts that teammates sent.</summary>
    public void SetLifeEmailTip() => LifeTipNumber = Gifts.Waiting(Game);

    public void RefreshUI()
    {
        coinRoll?.Kill();
        Coin = Game.KnapsackItemMgr.GetCurPlayerCoins();
        InitLifeMenu();
        SetLifeEmailTip();
    }

    /// <summary>Says that lives are full or endless, or counts down to the next life or to the end of endless ones.</summary>
    public void InitLifeMenu()
    {
        if (Lives.UnlimitInifite)
            Describe(UnlimitedTextId);
        else if (!LifeInifite && Life >= PlayerLifeService.CurMaxLifeNum)
            Describe(FullTextId);
        else
            CountDown(LifeInifite ? Lives.LifeInifiteCountdown : Lives.LifeRecoveryCountdown);
        NotifyChanged();
    }

    /// <summary>With lives full or endless, the lives that teammates sent wait in the inbox; otherwise lives are sold.</summary>
    public void OnClickLifeBtn()
    {
        if (!Interaction)
            return;
        if (LifeTipNumber >= 1 && (LifeInifite || Life >= PlayerLifeService.CurMaxLifeNum))
            Gifts.OpenInbox(Game, null);
        else
            Game.UIManager.OpenBuyLifeWindow(isMainMenuOpenWindow: true, onWindowHide: null);
    }

    public void OnClickCoinBtn()
    {
        if (Interaction)
            Game.UIManager.OpenNavigationShopWindow(null);
    }

    public void OnClickHeadBtn()
    {
        if (Interaction)
            Game.UIManager.OpenPlayerProfileWindow(isMySelf: true, null, null);
    }

    public void OnClickSettingBtn()
    {
        if (Interaction)
            Game.UIManager.OpenSettingWindow(null);
    }

    private void Describe(int textId) => (LifeDescrEnable, LifeTimeEnable, lifeWordId) = (true, false, textId);

    /// <summary>Without a countdown the last time stays.</summary>
    private void CountDown(CountdownInfo? countdown)
    {
        (LifeDescrEnable, LifeTimeEnable) = (false, true);
        if (countdown is not null)
            LifeTime = MatchGameUtil.LifeTimeSpanToCountdownStr(countdown.RemainTimeSpan);
    }

    private void OnLifeTimeMessage(CountdownInfo countdown)
    {
        LifeTime = MatchGameUtil.LifeTimeSpanToCountdownStr(countdown.RemainTimeSpan);
        NotifyChanged();
    }

    /// <summary>The life service announces a count only while lives are not endless.</summary>
    private void OnLifeNumMessage(int lifeNum)
    {
        var isFull = lifeNum >= PlayerLifeService.CurMaxLifeNum;
        LifeDescrEnable = isFull;
        if (isFull)
            lifeWordId = FullTextId;
        LifeTimeEnable = !isFull;
        NotifyChanged();
    }

    partial void OnCoinChanged(int value) => CoinText = value.ToString(CultureInfo.InvariantCulture);

    private void OnCoinChangeMessage(KnapsackItemChangeData change)
    {
        coinRoll?.Kill();
        if (change.IsPlayChangeAnim)
            coinRoll = Tween.Count(Coin, change.ChangeAfter, CoinRollSeconds, coins => Coin = coins);
        else
            Coin = change.ChangeAfter;
    }
}
