namespace Tovenhall.Game.Player;

/// <summary>A finished registration, with the archived sections by name when they were asked for and there are some.</summary>
public sealed record Registration(string UserId, int ArchiveId = 0, IReadOnlyDictionary<string, string>? Sections = null);

public sealed partial class PlayerHttpService
{
    /// <summary>Registers a device. The callback gets null when that fails.</summary>
    public void VTPlayerRegister(string distinctId, bool isUpdateCloud, Action<Registration?> callback)
    {
        Note("用户注册请求");
        sdkService.VTCreateUserid(distinctId, GetCountryCode(), isCreated =>
        {
            Note(isCreated ? "用户注册请求完成" : "用户注册请求失败");
            if (isCreated && isUpdateCloud)
                FetchArchive(callback);
            else
                callback(isCreated ? new Registration(sdkService.VTGetUserId()) : null);
        });
    }

    /// <summary>Logs a known player in. A failed comparison with the archive does not fail the login.</summary>
    public void VTPlayerLogin(string userId, Action<bool>? callback)
    {
        Note("用户登录");
        sdkService.VTLoginUser(userId, isLoggedIn =>
        {
            Note(isLoggedIn ? "用户登录成功" : "用户登录失败");
            if (!isLoggedIn)
            {
                callback?.Invoke(false);
                return;
            }

            sdkService.VTSyncCompareStorage(isCompared =>
            {
                Note(isCompared ? "用户登录完成比较云端数据成功" : "用户登录完成比较云端数据失败");
                callback?.Invoke(true);
            });
        });
    }

    public void VTPlayerLoginOut() => sdkService.VTLoginOut();

    private static void Note(string step) => Log.Info($"VTPlayerRegister：{step}");

    private void FetchArchive(Action<Registration?> callback) => sdkService.VTSyncCompareStorage(isCompared =>
    {
        Note(isCompared ? "用户注册完成比较云端数据成功" : "用户注册完成比较云端数据失败");
        callback(isCompared ? ReadArchive() : null);
    });
}
