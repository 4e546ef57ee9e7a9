/*
 * Describes the panel's switches as pairs of delegates over state kept elsewhere: the overlay, the
 * HTTP service and the hosted services. The control window makes a button of each entry in All, in
 * list order, and its click runs Flip.
 */
using Tovenhall.Game.Platform.Hosted;

namespace Tovenhall.Game.Features.DeveloperTools;

/// <summary>A switch of the control panel, with the tips for turning it on and off.</summary>
public sealed record ControlSwitch(string Name, string Caption, Func<bool> IsOn, Action<bool> Set, string OnTip = "", string OffTip = "")
{
    private const string Restart = "请重新启动app";

    public static readonly IReadOnlyList<ControlSwitch> All =
    [
        new("fpsButton", "Frame rate", () => Overlay.IsOpenFPS, on => Overlay.IsOpenFPS = on, "Fps显示", "Fps关闭"),
        new("levelHelperButton", "Win / lose", () => Overlay.IsHelpLevel, on => Overlay.IsHelpLevel = on, "通关辅助开启", "通关辅助关闭"),
        new("strategyButton", "Difficulty", () => Overlay.IsOpenDifficulityLevel, on => Overlay.IsOpenDifficulityLevel = on,
            "难度策略显示显示", "难度策略显示关闭"),
        new("testWebUrlButton", "Test server", () => Http.GetUseTestWebUrl(), on => Http.SetUseTestWebUrl(on), Restart, Restart),
        new("localTimeButton", "Local clock", () => Http.GetUseLocalTime(), on => Http.SetUseLocalTime(on), Restart, Restart),
        new("localConfigButton", "Local config", () => HostedServicesStartup.IsLocalModel, on => HostedServicesStartup.IsLocalModel = on),
    ];

    /// <summary>
    /// Looked up whenever a delegate runs, so building the list needs no overlay; the first look
    /// creates one.
    /// </summary>
    private static GameDataSingleton Overlay => GameDataSingleton.Instance;

    private static PlayerHttpService Http => GameStart.Instance.PlayerHttpService;

    public void Flip()
    {
        // The state is read again after the setting, so the tip tells what really holds. A switch
        // without tips, such as the local config, flips silently.
        Set(!IsOn());
        if ((IsOn() ? OnTip : OffTip) is { Length: > 0 } tip)
            GameStart.Instance.ShowTips(tip);
    }
}
