using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Elements.Bulbs;

/// <summary>The colour of a bulb panel's lamps. It goes round a cycle, and the old one holds until the new one has faded in.</summary>
internal sealed class BulbPanel(SpriteRenderer[] lamps, SpriteRenderer[] overlays) : Component
{
    private const float FadesPerSecond = 2;

    private IReadOnlyList<EliminateItemType> bulbTypes = [EliminateItemType.Match1];
    private int bulbTypeNextIndex;
    private Routine? fade;

    /// <summary>The colour of the matches that put out a lamp.</summary>
    public EliminateItemType Colour { get; private set; } = EliminateItemType.Match1;

    /// <summary>Lays a second drawing over each lamp, in which the next colour fades in.</summary>
    public static void Dress(PieceParts parts)
    {
        SpriteRenderer[] lamps = [.. parts.Item.LifeParts.Select(lamp => lamp.Require<SpriteRenderer>())];
        SpriteRenderer[] overlays = [.. lamps.Select(lamp => PieceParts.Draw(lamp.Node, "next", lamp.Sprite!.Path, order: lamp.Order + 1))];
        parts.Enliven(PieceClips.BulkyBody);
        parts.Show.Add(new BulbPanel(lamps, overlays));
    }

    public void SetCycle(IReadOnlyList<EliminateItemType> cycle)
    {
        fade?.Stop();
        (bulbTypes, bulbTypeNextIndex) = (cycle, 0);
        Settle();
    }

    public void NextColour()
    {
        bulbTypeNextIndex = (bulbTypeNextIndex + 1) % bulbTypes.Count;
        fade?.Stop();
        fade = StartRoutine(BulbChangeColor());
    }

    private static void Paint(SpriteRenderer[] renderers, Sprite? sprite, float alpha)
    {
        foreach (var renderer in renderers)
            (renderer.Sprite, renderer.Alpha, renderer.Enabled) = (sprite, alpha, alpha > 0);
    }

    private IEnumerator<Wait> BulbChangeColor()
    {
        var next = Sprite.Load(PieceLooks.Lamp(bulbTypes[bulbTypeNextIndex]));
        for (var progress = 0f; progress < 1; progress += Clock.DeltaTime * FadesPerSecond)
        {
            Paint(overlays, next, progress);
            yield return Wait.Frame;
        }

        Settle();
    }

    private void Settle()
    {
        Colour = bulbTypes[bulbTypeNextIndex];
        Paint(lamps, Sprite.Load(PieceLooks.Lamp(Colour)), alpha: 1);
        Paint(overlays, sprite: null, alpha: 0);
    }
}
