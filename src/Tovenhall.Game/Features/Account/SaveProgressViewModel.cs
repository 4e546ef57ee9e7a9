namespace Tovenhall.Game.Features.Account;

/// <summary>Links the game to an outside account, and leads on to deleting the player's data.</summary>
public sealed class SaveProgressViewModel : WindowViewModel
{
    private const int SignInTextId = 2602;
    private const int SignOutTextId = 2608;

    public bool AppleVisible => !AccountLogin.IsLinked || Game.PlayerManager.IsAppleLogin();

    public string AppleText => GetLocalText(AccountLogin.IsLinked ? SignOutTextId : SignInTextId);

    public void OnClickFacebookBtn() => AccountLogin.ToggleFacebook(Close);

    public void OnClickAppleBtn() => AccountLogin.ToggleApple(Close);

    public void OnClickDeleteBtn()
    {
        Close();
        Game.UIManager.OpenAccountDeleteWindow();
    }
}
