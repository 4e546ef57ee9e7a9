using Tovenhall.Board.Controller;
using Tovenhall.Board.Pieces;

namespace Tovenhall.Board.Elements.Chargers;

/// <summary>Bolts leap to the nearest target of each group and on from neighbour to neighbour; then all are hit at once.</summary>
internal sealed class LightningStrike(EliminateManager manager, List<LightningItem> targets)
{
    /// <summary>In leaps a second.</summary>
    private const float FirstSpeed = 4;

    private const float Acceleration = 8;
    private const float EndDelay = 1;

    private readonly List<(LightningItem Target, LightningBolt Bolt)> lit = [];

    public IEnumerator<Wait> Run(Vector2 source)
    {
        foreach (var group in StrikeGroups.Link(targets))
            Light(group.MinBy(target => Vector2.Distance(target.Item.Piece.Node.Position, source))!, source);

        // Each round grows the bolts that the round before has added.
        var speed = FirstSpeed;
        for (int first = 0, end = lit.Count; first < end; (first, end) = (end, lit.Count))
        {
            for (var rate = 0f; rate < 1; rate += Clock.DeltaTime * speed, speed += Clock.DeltaTime * Acceleration)
            {
                for (var i = first; i < end; i++)
                    lit[i].Bolt.Reach = rate;
                yield return manager.reactions.BusyFrame();
            }

            for (var i = first; i < end; i++)
                Arrive(lit[i].Target, lit[i].Bolt);

            // The next bolts set out in the frame after these have struck.
            yield return manager.reactions.BusyFrame();
            for (var i = first; i < end; i++)
                LightNeighbours(lit[i].Target);
        }

        yield return Wait.For(manager.reactions.BusyFor(EndDelay));
        foreach (var (target, bolt) in lit)
        {
            manager.ReleaseEffect(bolt.Node);
            target.Item.IfPresent?.LightningEnd();
            manager.reactions.DestroyOneGridOneLife(target.DestroyGrid, EliminateItemType.Bomb, EliminateItem.NoReaction);
        }
    }

    private static void Arrive(LightningItem target, LightningBolt bolt)
    {
        bolt.Reach = 1;
        target.Item.IfPresent?.LightningStart();
    }

    private void LightNeighbours(LightningItem target)
    {
        foreach (var neighbor in target.Neighbors)
        {
            neighbor.Neighbors.Remove(target);
            Light(neighbor, target.End);
        }
    }

    private void Light(LightningItem target, Vector2 from)
    {
        if (manager.GetEffect(ChargerEffects.Bolt)?.Require<LightningBolt>() is not { } bolt)
            return;

        bolt.Aim(from, target.End);
        lit.Add((target, bolt));
    }
}
