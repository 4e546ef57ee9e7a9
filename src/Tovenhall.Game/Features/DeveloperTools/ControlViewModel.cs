using System.Globalization;

namespace Tovenhall.Game.Features.DeveloperTools;

/// <summary>The hidden panel of the game's makers and testers. Once unlocked, it stays so for the run.</summary>
public sealed partial class ControlViewModel : WindowViewModel
{
    private const string PassWordSetting = "controlPanelCode";
    private const float QuitDelay = 1;

    [ObservableProperty]
    public partial bool IsUnlocked { get; private set; }

    public static string TimeScaleStr => Clock.TimeScale.ToString(CultureInfo.InvariantCulture);

    private static PlayerManager Player => Game.PlayerManager;

    /// <summary>With no code set, nothing unlocks the panel.</summary>
    public void OnPsdInputEnd(string text) => IsUnlocked |= text.Length > 0 && text == World.Current.Settings.Get(PassWordSetting, "");

    public static void OnClickMediationBtn()
    {
        Game.SDKService.ShowMediationDebugger();
        Game.ShowTips("开启广告调试");
    }

    /// <summary>Puts every task of the mission's stages still to come at its target.</summary>
    public static void OnClickMissionPursuitBtn()
    {
        Game.MissionPursuitService.UnlockAllTask();
        Game.ShowTips("解锁所有的任务完成");
    }

    public static void OnClickTestAccountBtn()
    {
        if (MatchGameConst.IsOpenTestAppPay)
            return;
        MatchGameConst.IsOpenTestAppPay = true;
        Game.TravelDealService.SetTestAppPay();
        Game.ShowTips("Open test account successfully!");
    }

    public static void OnClickNewAccountBtn()
    {
        Player.CreateTestPlayerData();
        World.Current.Quit();
    }

    public void OnClickDelectDataBtn()
    {
        Game.PlayerHttpService.RemoveRankingUser(Player.GetUserId());
        Player.ClearPlayerData();
        Interaction = false;
        Delay.Call(QuitDelay, World.Current.Quit);
    }
}
