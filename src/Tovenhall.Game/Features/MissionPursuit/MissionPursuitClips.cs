using Tovenhall.Engine.Animation;

namespace Tovenhall.Game.Features.MissionPursuit;

/// <summary>The mission's moving parts: a fireplace closed, catching fire and burning, and the final chest resting and opening.</summary>
internal static class MissionPursuitClips
{
    public const string FireName = "fire";
    public const string ChestName = "chest";

    public static readonly Clip FireplaceClosed = Clip.Once("close").On(FireName).Sprite(MissionPursuitArt.FireplaceClosed).Scale((0, 1));

    public static readonly Clip FireplaceOpening = Clip.Once("opening", 0.5)
        .On(FireName).Sprite(MissionPursuitArt.FireplaceOpen).Scale((0, 0.7), (0.25, 1.2), (0.5, 1));

    public static readonly Clip FireplaceOpen = Clip.Once("open", 0.6).On(FireName).Sprite(MissionPursuitArt.FireplaceOpen).Scale((0, 1), (0.3, 1.05), (0.6, 1));

    /// <summary>The chest at rest: it breathes.</summary>
    public static readonly Clip ChestIdle = Clip.Loop("idle_2", 1.6)
        .On(ChestName).Sprite(MissionPursuitArt.ChestClosed).Scale((0, 1), (0.8, 1.05), (1.6, 1));

    public static readonly Clip ChestOpen = Clip.Once("open", 0.8)
        .On(ChestName).Sprite((0, MissionPursuitArt.ChestClosed), (0.3, MissionPursuitArt.ChestOpen))
        .Scale((0, 1), (0.15, 0.9), (0.3, 1.25), (0.8, 1));

    /// <summary>The opening, open and closed clips, in the order a fireplace names them.</summary>
    public static readonly string[] OpenStateAnimNames = [FireplaceOpening.Name, FireplaceOpen.Name];

    public static StateMachine Fireplace() => StateMachine.Of(FireplaceClosed, FireplaceOpening, FireplaceOpen);

    public static StateMachine Chest() => StateMachine.Of(ChestIdle, ChestOpen);
}
