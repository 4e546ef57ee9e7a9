using System.Globalization;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.MainMenu;

/// <summary>The lives, coins and avatar at the top of the main menu.</summary>
public sealed partial class MainMenuTopViewModel : ViewModel
{
    private const int FullTextId = 1401;
    private const int UnlimitedTextId = 1402;
    private const float CoinRollSeconds = 0.3f;

    private Tween? coinRoll;
    private (string? Value, string Sprite) head = (null, "");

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

    /// <summary>The time to the next life or to the end of endless ones, or a word when there is nothing to wait for.</summary>
    public string LifeText => Lives switch
    {
        { UnlimitInifite: true } => GetLocalText(UnlimitedTextId),
        { Inifite: true } => TimeLeft(Lives.LifeInifiteCountdown),
        _ when Life >= PlayerLifeService.CurMaxLifeNum => GetLocalText(FullTextId),
        _ => TimeLeft(Lives.LifeRecoveryCountdown),
    };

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
            .On(MatchEventConst.LifeInifiteStateChangeEvent, (bool _) => NotifyChanged())
            .On(MatchEventConst.LifeTimeChangeEvent, (CountdownInfo _) => NotifyChanged())
            .On(MatchEventConst.LifeNumChangeEvent, (int _) => NotifyChanged())
            .On(MatchEventConst.GameCoinChangeEvent, OnCoinChangeMessage)
            .On(MatchEventConst.GamePlayerHeadChangeEvent, NotifyChanged);
        RefreshUI();
    }

    public void RefreshUI()
    {
        coinRoll?.Kill();
        Coin = Game.KnapsackItemMgr.GetCurPlayerCoins();
        NotifyChanged();
    }

    public void OnClickLifeBtn()
    {
        if (Interaction)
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

    private static string TimeLeft(CountdownInfo? countdown) =>
        countdown is null ? "" : MatchGameUtil.LifeTimeSpanToCountdownStr(countdown.RemainTimeSpan);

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
