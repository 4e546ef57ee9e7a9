namespace Tovenhall.Game.Features.SecondStart;

/// <summary>
/// Tells the player that the game already runs on this computer with the same save, and that its window is in front when the
/// running copy said so.
/// </summary>
public sealed class SecondStartViewModel : PopupViewModel
{
    public const int TitleTextId = 3110;
    public const int TipTextId = 3111;
    public const int OkTextId = 3112;
    public const int UnraisedTipTextId = 3113;

    /// <summary>Whether the running copy said that its window was brought to the front.</summary>
    public bool IsRunningCopyRaised { get; set; } = true;

    public int TipShownTextId => IsRunningCopyRaised ? TipTextId : UnraisedTipTextId;
}
