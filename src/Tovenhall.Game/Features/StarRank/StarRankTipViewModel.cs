using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.StarRank;

/// <summary>Introduces the cup to a player who cannot take part yet or has no stars yet; from the main menu it leads on to play.</summary>
public sealed partial class StarRankTipViewModel : StarRankPopupViewModel
{
    public const int TipTextId = 1807;

    /// <summary>Who asks for the nickname first.</summary>
    private const string NickOpener = "星星竞赛";

    [ObservableProperty]
    public partial string Title { get; private set; } = "";

    [ObservableProperty]
    public partial string TipStr { get; private set; } = "";

    [ObservableProperty]
    public partial string CountdownStr { get; private set; } = "";

    [ObservableProperty]
    public partial string ContinueBtnText { get; private set; } = "";

    /// <summary>Continue leads on to the current level's window.</summary>
    public bool IsOpenLevelWindow { get; set; }

    public override void Show()
    {
        base.Show();
        (TipStr, ContinueBtnText) = (GetLocalText(TipTextId), GetLocalText(StarRankArt.ContinueTextId));
        Service.ActivityCountdownChanged += OnStarRankCountdownChanged;
        OnStarRankCountdownChanged(Service);
        Title = GetLocalText(StarRankArt.TitleTextId);
    }

    public void OnClickContinueBtn()
    {
        if (!ClickClose())
            return;
        if (!IsOpenLevelWindow)
            return;
        if (Game.PlayerManager.IsSetPlayerNick())
            Game.UIManager.OpenSetPlayerInfoWindow(NickOpener, isObligatorySetNick: true, Game.OpenCurLevelWindow);
        else
            Game.OpenCurLevelWindow();
    }

    public override void Hide()
    {
        Service.ActivityCountdownChanged -= OnStarRankCountdownChanged;
        base.Hide();
    }

    private void OnStarRankCountdownChanged(TimedOffer offer) => CountdownStr = CountdownOf(offer);
}
