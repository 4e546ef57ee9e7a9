namespace Tovenhall.Game.Features.Account;

/// <summary>
/// Signs in with an outside account behind the busy overlay, and keeps the kind of account that is linked, so that the buttons
/// offer to sign out from then on, after a restart too. A failure only takes the overlay away.
/// </summary>
internal static class AccountLogin
{
    private const int SignInTextId = 55;
    private const int SignOutTextId = 57;
    private const string Facebook = "facebook";
    private const string Apple = "apple";

    public static bool IsLinked => Game.PlayerManager.IsAccountLogn;

    public static string FacebookText => GetLocalText(IsLinked ? SignOutTextId : SignInTextId);

    private static GameStart Game => GameStart.Instance;

    /// <summary>Signs out of Facebook if an account is linked, and otherwise in.</summary>
    public static void ToggleFacebook(Action onDone)
    {
        if (IsLinked)
        {
            Game.SDKService.CleanAuthorization();
            Game.PlayerManager.SetAccountLogin("");
            onDone();
            return;
        }

        Game.LoadingService.OpenLoadingWindow(isShowMask: true);
        Game.SDKService.Authorize((isSuccess, _) => Finish(isSuccess, Facebook, onDone));
    }

    /// <summary>Signs in with Apple, unless an account is linked. There is nobody to tell of signing out.</summary>
    public static void ToggleApple(Action onDone)
    {
        if (IsLinked)
        {
            onDone();
            return;
        }

        Game.LoadingService.OpenLoadingWindow(isShowMask: true);
        Game.SDKService.AppleLogin((isSuccess, _) => Finish(isSuccess, Apple, onDone));
    }

    private static void Finish(bool isSuccess, string loginType, Action onDone)
    {
        Game.LoadingService.CloseLoadingWindow();
        if (!isSuccess)
            return;

        Game.PlayerManager.SetAccountLogin(loginType);
        onDone();
    }
}
