using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.BuyLife;

// The lives that teammates sent: their number on the free-lives button, and their claim.
public sealed partial class BuyLifeViewModel
{
    private const string TeamReason = "工会赠送生命值";

    [ObservableProperty]
    public partial bool FreeLifeBtnVisible { get; private set; }

    [ObservableProperty]
    public partial int FreeLifeNum { get; private set; }

    public bool FreeLifeNumVisible => FreeLifeNum > 0;

    private static LifeGiftsPart Gifts => GameFeatures.Lists.LifeGifts;

    /// <summary>
    /// The button shows while mails wait; from the main menu it also shows, with none, to a player of teams whose lives are not
    /// full, and leads to the inbox or to what a team gives.
    /// </summary>
    private void SetLifeEmailTip()
    {
        FreeLifeNum = Gifts.Waiting(Game);
        OnPropertyChanged(nameof(FreeLifeNumVisible));
        FreeLifeBtnVisible = FreeLifeNum > 0
            || (IsMainMenuOpenWindow && !LifeInifite && LifeNum < PlayerLifeService.CurMaxLifeNum && Gifts.IsOpen(Game));
    }

    /// <summary>Claims as many of the sent lives as the cap, one life a mail; the rest wait for a later claim.</summary>
    public void OnClickFreeLifeBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction)
            return;
        if (IsMainMenuOpenWindow)
        {
            Close();
            if (Gifts.IsInTeam(Game))
                Gifts.OpenInbox(Game, () => Interaction = true);
            else
                Gifts.OpenInboxTip(Game, () => Interaction = true);
            return;
        }

        if (!Gifts.IsInTeam(Game) || Gifts.Waiting(Game) == 0)
            return;
        Interaction = false;
        var claim = Math.Min(Gifts.Waiting(Game), PlayerLifeService.CurMaxLifeNum);
        Gifts.Claim(Game, claim, (isRequestSuccess, isSuccess) =>
        {
            Interaction = true;
            if (!isRequestSuccess || !isSuccess)
                return;
            Lives.ChangeLifeNum(claim, PlayerLevel, TeamReason);
            PlayRewardCollect();
            Close();
        });
    }
}
