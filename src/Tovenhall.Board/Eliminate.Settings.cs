using Tovenhall.Board.Grid;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board;

// A setting stays in force for later runs until it is changed.
public sealed partial class Eliminate
{
    /// <summary>Sets a loader that is asked for a level's text, by its path, before the built-in levels are.</summary>
    public void SetLoadLevelABData(Func<string, string?>? loadLevelABData) => Manager.resources.SetLoadLevelABData(loadLevelABData);

    public void SetTotalLevelNumber(int number) => Manager.TotalLevelNumber = number;

    public void EnableLog(bool enable) => Manager.IsLogEnable = enable;

    /// <summary>Chooses the branch of levels and of the tuning tables.</summary>
    public void SetPlayerType(PlayerType playerType) => Manager.PlayerType = playerType;

    public void SetPlayerSubType(PlayerType playerType) => Manager.PlayerSubType = playerType;

    /// <summary>Names the types whose birth or end shows a count.</summary>
    public void SetPopShow(EliminateItemType[]? itemTypes) => Manager.SyntheticPopPropTypes = itemTypes ?? [];

    /// <summary>Whether colour balls show how many pieces they charged on, and in which style.</summary>
    public void SetExchangeChargeCountPop(bool enable, int popType) =>
        (Manager.EnableExchangeChargeCountPop, Manager.ExchangeChargeCountPopType) = (enable, popType);

    /// <summary>Whether colour balls strike two colours.</summary>
    public void SetSuperExchangeMode(bool enable) => Manager.IsSuperExchangeMode = enable;

    public void SetBackground(string backgroundName) => Manager.BackgroundName = backgroundName;

    /// <summary>Sets a picture that wins over the background's name, or takes it away.</summary>
    public void SetBackground(Sprite? backgroundSprite) => Manager.BackgroundSprite = backgroundSprite;

    /// <summary>
    /// Has the scene of a coming level made ahead at the size a run shows it, so that the run's first frame, of which it is the
    /// largest picture, need not wait for it.
    /// </summary>
    public static void PreloadBackground(string backgroundName) => EliminateBackground.Preload(backgroundName);

    public void SetTopBackground(string backgroundName) => Manager.TopBackgroundName = backgroundName;

    public void SetSafeArea(Rect safeArea) => Manager.Layout = Manager.Layout with { SafeArea = safeArea };

    /// <summary>Keeps pixels at the bottom of the screen free for a banner.</summary>
    public void SetBottomOffset(float offset) => Manager.Layout = Manager.Layout with { BottomOffset = offset };

    public void SetBabyTargets(EliminateItemType[]? babyTargetTypes) => Manager.BabyTargetTypes = babyTargetTypes ?? [];

    public void SetEnableTargetFly(bool enable) => Manager.EnableTargetFly = enable;

    public void DownSizeGrid(bool downSizeGrid) => Manager.DownSizeGrid = downSizeGrid;

    public void SetSettingButtonShowLevel(int level) => Manager.SettingButtonShowMinLevel = level;

    /// <summary>A win mutes both until this is called again.</summary>
    public void SetMusicAndSound(bool shouldPlaySound, bool shouldPlayMusic) => Manager.SetMusicAndSound(shouldPlaySound, shouldPlayMusic);

    public void SetVibration(bool enable) => Manager.SetVibration(enable);

    /// <summary>Whether a tap may skip the bonus time, and whether a prompt says so.</summary>
    public void SetTapToContinue(bool enable, bool show) => (Manager.IsTapToContinueEnable, Manager.IsTapToContinueShow) = (enable, show);

    /// <summary>Changes no text: those come from <see cref="AddGetLocalizationTextEvent"/>.</summary>
    public void SetLanguage(EliminateLanguage language) => Manager.Language = language;
}
