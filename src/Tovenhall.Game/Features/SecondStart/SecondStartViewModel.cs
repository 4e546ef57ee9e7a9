namespace Tovenhall.Game.Features.SecondStart;

/// <summary>Tells the player that the game already runs on this computer with the same save, and that its window is in front.</summary>
public sealed class SecondStartViewModel : PopupViewModel
{
    public const int TitleTextId = 3110;
    public const int TipTextId = 3111;
    public const int OkTextId = 3112;
}
