/*
 * Forwards login and logout to the Java side by method name. The constructor registers this object
 * with the AndroidCallback, and Authorize keeps the callback that OnAuth later calls with the
 * parsed account.
 */
namespace Tovenhall.Game.Platform.Android;

/// <summary>Signs in through the native side's Facebook login.</summary>
internal sealed class AndroidFacebookSDK
{
    private const int Success = 200;

    private readonly JavaObject facebookSDK;
    private Action<bool, PlayerAccountInfo?>? authCallback;

    public AndroidFacebookSDK(JavaObject facebookSDK, AndroidCallback receiver)
    {
        this.facebookSDK = facebookSDK;
        receiver.SetAuthListener(this);
    }

    public void Authorize(Action<bool, PlayerAccountInfo?>? callback)
    {
        // Stored before the call, so an answer that arrives during Login finds it. A later
        // Authorize replaces it.
        authCallback = callback;
        if (!facebookSDK.TryCall("Login"))
            callback?.Invoke(false, null);
    }

    public void CleanAuthorization() => facebookSDK.TryCall("Logout");

    public void OnAuth(FacebookAuthData answer)
    {
        Log.Info($"安卓第三方登录返回到stCode={answer.stCode}, data = {answer.param1}, param2 = {answer.param2}");
        // An account needs both stCode 200 and a readable param1; otherwise the callback gets
        // false and null.
        var account = answer.stCode == Success && Payload.Read<FacebookLoginInfo>(answer.param1) is { } user
            ? new PlayerAccountInfo(user.id, user.name, user.picture?.data?.GetValueOrDefault("url").ToString() ?? "")
            : null;
        authCallback?.Invoke(account is not null, account);
    }
}
