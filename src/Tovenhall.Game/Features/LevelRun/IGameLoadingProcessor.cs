namespace Tovenhall.Game.Features.LevelRun;

/// <summary>A change of scene, made behind the game-loading window.</summary>
public interface IGameLoadingProcessor
{
    /// <summary>The steps of the change. When they end, the new scene stands.</summary>
    IEnumerator<Wait> Start();
}
