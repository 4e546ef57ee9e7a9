using Tovenhall.Board.Motion;

namespace Tovenhall.Board.Grid;

// What the cell passes on to its pieces: the moments of a move, touches and shock waves.
internal sealed partial class EliminateGrid
{
    private const float ShortestPush = 1e-5f;

    public void OnOneInteractionDoneBeforeReaction() => ForEachItem(static item => item.OnOneInteractionDoneBeforeReaction());

    public void OnOneInteractionDoneAfterReaction() => ForEachItem(static item => item.OnOneInteractionDoneAfterReaction());

    public void OnOneInteractionReactionDone() => ForEachItem(static item => item.OnOneInteractionReactionDone());

    public void OnOneInteractionDone()
    {
        ForEachItem(static item => item.OnOneInteractionDone());
        foreach (var spawner in spawners)
            spawner?.OnOneInteractionDone();
    }

    /// <summary>Rocks the pieces away from the centre of a blast.</summary>
    public void Wave(Vector2 influenceCenter, float influenceFactor, float delay)
    {
        if (Any(Items, static item => item.Definition.FreezeWave))
            return;

        var away = Position - influenceCenter;
        var push = away.Length() > ShortestPush ? Vector2.Normalize(away) * influenceFactor * EliminateMoveConfig.WaveScale : Vector2.Zero;
        foreach (var item in items)
        {
            if (item is { Definition.EnableWave: true })
                item.Wave(push, delay);
        }
    }

    /// <summary>Bumps the middle piece against a neighbour that it cannot be swapped with.</summary>
    public void SwitchFail(Vector2 endPosition, EliminateGrid? neighborGrid)
    {
        if (neighborGrid?.GetMatchItem() is not { Definition.EnableSwitch: true })
            GetMatchItem()?.SwitchFailed(Position, endPosition);
    }

    public void Clicked() => Topmost(Items)?.Clicked();

    /// <summary>Flashes the cell's floor.</summary>
    public void ShowGridEffect() => Background?.ShowGridEffect();
}
