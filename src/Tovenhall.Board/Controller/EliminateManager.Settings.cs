using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Controller;

// What the host has chosen. Every setting stays in force from run to run.
internal sealed partial class EliminateManager
{
    public PlayerType PlayerType { get; set; }

    public PlayerType PlayerSubType { get; set; }

    public int TotalLevelNumber { get; set; } = 100;

    public EliminateLanguage Language { get; set; }

    public bool IsLogEnable { get; set; } = true;

    /// <summary>Whether a tap may end the bonus time.</summary>
    public bool IsTapToContinueEnable { get; set; } = true;

    public bool IsTapToContinueShow { get; set; }

    /// <summary>Whether colour balls strike two colours.</summary>
    public bool IsSuperExchangeMode { get; set; }

    public bool EnableExchangeChargeCountPop { get; set; }

    public int ExchangeChargeCountPopType { get; set; }

    /// <summary>The types whose birth or end shows a count.</summary>
    public EliminateItemType[] SyntheticPopPropTypes { get; set; } = [];

    public EliminateItemType[] BabyTargetTypes { get; set; } = [];

    public string BackgroundName { get; set; } = "normal";

    /// <summary>A picture that wins over <see cref="BackgroundName"/>.</summary>
    public Sprite? BackgroundSprite { get; set; }

    public string TopBackgroundName { get; set; } = "";

    public BoardLayout Layout { get; set; } = new(Screen.Size, Screen.Bounds);

    public bool EnableTargetFly { get; set; } = true;

    public bool DownSizeGrid { get; set; }

    public int SettingButtonShowMinLevel { get; set; } = -1;

    public bool IsVibrationEnabled { get; private set; } = true;

    public DevicePerformanceLevel DevicePerformanceLevel { get; private set; } = DevicePerformanceLevel.Middle;

    public bool EnableSyntheticPop(EliminateItemType propType) => Array.IndexOf(SyntheticPopPropTypes, propType) >= 0;

    public bool IsBabyItemType(EliminateItemType type) => Array.IndexOf(BabyTargetTypes, type) >= 0;

    public void SetVibration(bool enable)
    {
        IsVibrationEnabled = enable;
        if (HasRun)
            gamingUI.SetVibrationState();
    }

    /// <summary>Once low, the level stays low.</summary>
    public void SetDevicePerformanceLevel(DevicePerformanceLevel level)
    {
        if (DevicePerformanceLevel == DevicePerformanceLevel.Low)
            return;

        DevicePerformanceLevel = level;
        if (level == DevicePerformanceLevel.Low)
            Pool.OnLowMemory();
    }
}
