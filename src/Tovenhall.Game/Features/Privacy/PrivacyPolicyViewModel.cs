namespace Tovenhall.Game.Features.Privacy;

/// <summary>Asks for consent before the first game. Refusing ends the program and stores nothing.</summary>
public sealed class PrivacyPolicyViewModel : PopupViewModel
{
    public void OnClickPrivacyBtn() => Game.SDKService.OpenURL(MatchGameConst.PrivacyURL);

    public void OnClickServicesBtn() => Game.SDKService.OpenURL(MatchGameConst.ServicesURL);

    public void OnClickAgreeBtn()
    {
        Game.PlayerManager.SetUserPrivacyPolicyState(true);
        Close();
    }

    public override void OnClickCloseBtn()
    {
        Interaction = false;
        World.Current.Quit();
    }
}
