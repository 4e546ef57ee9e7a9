using Tovenhall.Game.Frames.MenuEntries;
namespace Tovenhall.Game.Features.SuperLollipop;

/// <summary>The lollipop's points as the main menu shows them after a level.</summary>
public sealed class MainMenuSuperLollipopCollectAnimData : MainMenuCollectAnimData
{
    public bool IsOpenActivity { get; init; }

    public bool Enable { get; init; }

    /// <summary>The points against ten, as "4/10".</summary>
    public string MainTextStr { get; init; } = "";

    public float FillValue { get; init; }
}
