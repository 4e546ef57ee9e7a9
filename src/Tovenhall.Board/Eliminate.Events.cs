using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board;

// Each event has one slot, which a new callback replaces and null clears, and which outlives the runs.
public sealed partial class Eliminate
{
    /// <summary>The exception: these listeners add up, and <see cref="Show"/> drops them all.</summary>
    public void AddOnOneInteractionDoneListener(Action? callback) => Manager.OnOneInteractionDoneListener += callback;

    /// <summary>Raised in the frame of the win.</summary>
    public void AddBonusTimeEvent(Action? callback) => Manager.OnBonusTime = callback;

    /// <summary>Raised when the bonus time is over, with the coins collected on a coin level.</summary>
    public void AddGameWinnedEvent(Action<int>? callback) => Manager.OnGameWinned = callback;

    /// <summary>Raised shortly after the last move has settled, with each goal's icon and what is left of it.</summary>
    public void AddGameLosedEvent(Action<Sprite?[], int[]>? callback) => Manager.OnGameLosed = callback;

    /// <summary>Raised, with the number of reshuffles since the last move, when reshuffling does not help.</summary>
    public void AddRefreshTooManyEvent(Action<int>? callback) => Manager.RefreshToMany = callback;

    /// <summary>Raised when a swap fires two special pieces together.</summary>
    public void AddPropGroupTriggerListener(Action<EliminateItemType, EliminateItemType>? callback) =>
        Manager.OnPropGroupTriggered = callback;

    /// <summary>Raised when a swap matches, with what its first and its second match make.</summary>
    public void AddOnPropGenerateBySwitch(Action<EliminateItemType, EliminateItemType>? callback) =>
        Manager.OnPropGenerateBySwitch = callback;

    public void AddUsedPropEvent(Action<PropType>? callback) => Manager.OnPropUsed = callback;

    /// <summary>Raised when the player presses a booster of which none is left.</summary>
    public void AddBuyPropEvent(Action<PropType>? callback) => Manager.OnBuyProp = callback;

    public void AddBackButtonClickEvent(Action? callback) => Manager.OnBackButtonClicked = callback;

    /// <summary>Raised when the HUD's settings open.</summary>
    public void AddSetButtonClickedEvent(Action? callback) => Manager.OnSetButtonClicked = callback;

    /// <summary>Raised with the state of the sound and of the music when the player switches either on the HUD.</summary>
    public void AddMusicAndSoundChangedEvent(Action<bool, bool>? callback) => Manager.OnMusicAndSoundChanged = callback;

    public void AddVibrationChangedEvent(Action<bool>? callback) => Manager.OnVibrationChanged = callback;

    /// <summary>Raised with a tutorial wave's index as it is shown.</summary>
    public void AddOnTutoralFinishEvent(Action<int>? callback) => Manager.OnTutoralFinishStep = callback;

    /// <summary>Raised with the point of the screen at which a video chest may be offered.</summary>
    public void AddOpenVideoPropChestEvent(Action<Vector2>? callback) => Manager.OpenVideoPropChest = callback;

    /// <summary>Asked for the text of every id that the board shows.</summary>
    public void AddGetLocalizationTextEvent(Func<int, string?>? callback) => Manager.GetLocalizationTextEvent = callback;

    public void AddReleaseAssetBundleAssetFunction(Action<string[]>? callback) => Manager.ReleaseAssetBundleAssetFunction = callback;
}
