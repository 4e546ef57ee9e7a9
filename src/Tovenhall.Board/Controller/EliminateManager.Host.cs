/*
 * Carries news and requests from the board to its host through delegates that the host assigns.
 * The board's parts call the small methods below, which pass their arguments on and do nothing
 * while the delegate is null. Being plain properties, the delegates are replaced by an assignment,
 * so a second handler must be added with += to keep the first.
 */
using System.Globalization;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Controller;

// The host's callbacks. They outlive the runs, but for the listeners of completed moves.
internal sealed partial class EliminateManager
{
    /// <summary>Raised after every completed move. Each run starts with no listeners.</summary>
    public event Action? OnOneInteractionDoneListener;

    public Action? OnBackButtonClicked { get; set; }

    public Action? OnSetButtonClicked { get; set; }

    public Action? OnBonusTime { get; set; }

    public Action<int>? OnGameWinned { get; set; }

    public Action<Sprite?[], int[]>? OnGameLosed { get; set; }

    public Action<int>? RefreshToMany { get; set; }

    public Action<Vector2>? OpenVideoPropChest { get; set; }

    public Action<bool, bool>? OnMusicAndSoundChanged { get; set; }

    public Action<bool>? OnVibrationChanged { get; set; }

    /// <summary>
    /// May be unset, or return null or an empty string; GetLocalizationTextByID then shows the
    /// number itself, so id 42 becomes "42".
    /// </summary>
    public Func<int, string?>? GetLocalizationTextEvent { get; set; }

    public Action<int>? OnTutoralFinishStep { get; set; }

    public Action<string[]>? ReleaseAssetBundleAssetFunction { get; set; }

    public Action<EliminateItemType, EliminateItemType>? OnPropGroupTriggered { get; set; }

    public Action<EliminateItemType, EliminateItemType>? OnPropGenerateBySwitch { get; set; }

    public Action<PropType>? OnPropUsed { get; set; }

    public Action<PropType>? OnBuyProp { get; set; }

    public void BackButtonClicked() => OnBackButtonClicked?.Invoke();

    public void SetButtonClicked() => OnSetButtonClicked?.Invoke();

    public void TutoralFinishStep(int step) => OnTutoralFinishStep?.Invoke(step);

    public void UsedOneButtonProp(PropType type) => OnPropUsed?.Invoke(type);

    public void BuyProp(PropType type) => OnBuyProp?.Invoke(type);

    /// <summary>
    /// Turns the mute flags into "is on" flags, sound first, as in SetMusicAndSound: muted sound
    /// with audible music gives (false, true).
    /// </summary>
    public void NotifyMusicAndSoundChanged() => OnMusicAndSoundChanged?.Invoke(!IsSoundMuted, !IsMusicMuted);

    public void NotifyVibrationChanged() => OnVibrationChanged?.Invoke(IsVibrationEnabled);

    /// <summary>
    /// The release is left to the host; without a delegate the names are dropped.
    /// </summary>
    public void ReleaseAssetBundleAsset(string[] assetNames) => ReleaseAssetBundleAssetFunction?.Invoke(assetNames);

    /// <summary>The host's text for an id, or the id's digits when it has none.</summary>
    public string GetLocalizationTextByID(int id) =>
        GetLocalizationTextEvent?.Invoke(id) is { Length: > 0 } text ? text : id.ToString(CultureInfo.InvariantCulture);
}
