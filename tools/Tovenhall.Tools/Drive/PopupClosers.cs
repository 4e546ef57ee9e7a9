using Tovenhall.Game.Core.Wiring;
using Tovenhall.Kit;

namespace Tovenhall.Tools.Drive;

/// <summary>
/// The buttons by which a player gets past the game's popups, as the windows declare them. Only the topmost popup's buttons can be
/// tapped, so the order between windows matters little; within a window the ways on come first, and the frame's cross last.
/// </summary>
internal static class PopupClosers
{
    /// <summary>The buttons that dismiss a popup, a frame's own close button last.</summary>
    public static readonly string[] All =
        [.. GameFeatures.Lists.Windows.SelectMany(window => window.Part.Closers).Distinct(), KitWidgets.CloseButtonName];

    /// <summary>The buttons that lead on to play, the most wanted first.</summary>
    public static readonly string[] WaysOn = [.. GameFeatures.Lists.Windows.SelectMany(window => window.Part.WaysOn).Distinct()];

    /// <summary>
    /// The buttons that close a popup without leading on to play: one window's closer may share its name with another's way on,
    /// as the daily collection's tip and the level window both have a "playBtn". Such a closer is named under its own window, after
    /// the frame's cross, for the windows that have no cross.
    /// </summary>
    public static readonly string[] StayingPut =
    [
        .. All.Except(WaysOn),
        .. GameFeatures.Lists.Windows.SelectMany(window => window.Part.Closers.Intersect(WaysOn)
            .SelectMany(closer => window.Part.AllNames.Select(name => $"{name.Text}/{closer}"))).Distinct(),
    ];
}
