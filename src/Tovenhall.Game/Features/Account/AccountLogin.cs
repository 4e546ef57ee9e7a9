namespace Tovenhall.Game.Features.Account;

/// <summary>Signs in with an outside account behind the busy overlay. A failure only takes the overlay away.</summary>
internal static class AccountLogin
{
    private const int SignInTextId = 55;
    private const int SignOutTextId = 57;

    public static bool IsLinked => Game.PlayerManager.IsAccountLogn;

    public static string FacebookText => GetLocalText(IsLinked ? SignOutTextId : SignInTextId);

    private static GameStart Game => GameStart.Instance;

    /// <summary>Signs out of Facebook if an account is linked, and otherwise in.</summary>
    public static void ToggleFacebook(Action onDone)
    {
        if (IsLinked)
        {
            Game.SDKService.CleanAuthorization();
            onDone();
            return;
        }

        Game.LoadingService.OpenLoadingWindow(isShowMask: true);
        Game.SDKService.Authorize((isSuccess, _) => Finish(isSuccess, onDone));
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
        Game.SDKService.AppleLogin((isSuccess, _) => Finish(isSuccess, onDone));
    }

    private static void Finish(bool isSuccess, Action onDone)
    {
        Game.LoadingService.CloseLoadingWindow();
        if (isSuccess)
            onDone();
    }
}
