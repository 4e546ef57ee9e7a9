using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Elements.Collectors;

/// <summary>Folds a full collector down to its lower edge.</summary>
/// <param name="hideGOs">What vanishes as the fold starts.</param>
/// <param name="foldItems">The cloths that shrink.</param>
/// <param name="hem">What they shrink towards.</param>
internal sealed class EliminateCollectorFold(Node[] hideGOs, SpriteRenderer[] foldItems, Node hem) : Component
{
    private const float Speed = 2;

    private Vector2[] startSizes = [];
    private float rate;

    /// <summary>Shows again what an earlier fold has hidden or moved. The sizes are the caller's to set.</summary>
    public void Unfold()
    {
        foreach (var part in hideGOs.Append(hem))
            part.SetActive(true);
        foreach (var cloth in foldItems)
        {
            cloth.Node.SetActive(true);
            cloth.Node.LocalPosition = Vector2.Zero;
        }
    }

    public void StartFold()
    {
        rate = 1;
        startSizes = Array.ConvertAll(foldItems, cloth => cloth.Bounds.Size);
        Array.ForEach(hideGOs, part => part.SetActive(false));
    }

    /// <summary>Plays one frame of the fold; false once it is over.</summary>
    public bool Folding()
    {
        if (rate <= 0)
        {
            Array.ForEach(foldItems, static cloth => cloth.Node.SetActive(false));
            hem.SetActive(false);
            return false;
        }

        for (var i = 0; i < foldItems.Length; i++)
        {
            foldItems[i].Size = startSizes[i] * new Vector2(1, rate);
            foldItems[i].Node.LocalPosition = hem.LocalPosition * (1 - rate);
        }

        rate -= Clock.DeltaTime * Speed;
        return true;
    }
}
