using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Elements.Vines;

/// <summary>The picture of a part of a vine. Stems and leaves are drawn as they enter from the right, and turned to fit.</summary>
/// <param name="item">The piece.</param>
/// <param name="stem">A link's stem, or the shoot that leaves a pot.</param>
/// <param name="leaves">The leaves at a link's joint with the part before it; a pot has none.</param>
internal sealed class VineLook(EliminateItem item, SpriteRenderer stem, Node? leaves)
{
    private const string Art = "pieces/vine#";
    private const string Shake = "shake";
    private const string Cover = "cover";
    private const string Under = "under";

    private static readonly StateMachine Rustling = StateMachine
        .Of(Clip.Once(EliminateAnimator.Idle), Clip.Once(Shake).Turn((0, 0), (0.08, 14), (0.2, -11), (0.32, 6), (0.45, 0)))
        .After(Shake, EliminateAnimator.Idle);

    public static void DressPot(PieceParts parts) => Attach(parts, PieceParts.Draw(parts.Body, "stem", Art + "shoot", order: 1), null);

    public static void DressLink(PieceParts parts)
    {
        var item = parts.Item;
        parts.Body.Require<SpriteRenderer>().Sprite = null;
        item.SpriteRenderer = PieceParts.Draw(parts.Body, "stem", $"{Art}straight{item.LifeIndex}");
        item.LifeShowGOs = [null, null, null, Rustle(parts.Body, "flower", order: 2)];

        var leaves = parts.Body.AddChild("leaves");
        Rustle(leaves, Under, order: -1).SetActive(false);
        Rustle(leaves, Cover, order: 1).SetActive(false);
        Attach(parts, item.SpriteRenderer, leaves);
    }

    /// <summary>Joins two sides of the cell. A pot comes from none, and an end goes to none.</summary>
    public void Shape(EliminateDirection from, EliminateDirection to)
    {
        if (leaves is null)
        {
            stem.Node.SetActive(to != EliminateDirection.None);
            stem.Node.LocalRotation = to.Vector().Angle();
            return;
        }

        var (entry, exit) = (from.Vector(), to.Vector());
        var shape = to == EliminateDirection.None ? "end" : entry == -exit ? "straight" : "bend";
        stem.Node.LocalRotation = leaves.LocalRotation = entry.Angle();

        // The drawn bend leaves a quarter turn anticlockwise from where it enters.
        stem.FlipY = (entry.X * exit.Y) - (entry.Y * exit.X) < 0;
        item.LifeSprites = [.. Enumerable.Range(0, item.TotalLifeCount).Select(stage => Sprite.Load($"{Art}{shape}{stage}"))];
        stem.Sprite = item.GetLifeSprite(item.LifeIndex);
    }

    public void ShowLeaves(bool cover, bool under)
    {
        leaves?.Child(Cover).SetActive(cover);
        leaves?.Child(Under).SetActive(under);
    }

    public void ShakeFlower() => Stir(item.LifeShowGOs.LastOrDefault());

    public void ShakeLeaves()
    {
        Stir(leaves?.Child(Cover));
        Stir(leaves?.Child(Under));
    }

    private static void Attach(PieceParts parts, SpriteRenderer stem, Node? leaves) =>
        parts.Item.Node.Add(new VinePart(parts.Item, new VineLook(parts.Item, stem, leaves)));

    private static Node Rustle(Node parent, string name, int order) =>
        PieceParts.Draw(parent, name, Art + name, order: order).Node.Add(new Animator { Machine = Rustling }).Node;

    private static void Stir(Node? part)
    {
        if (part is { ActiveInHierarchy: true })
            EliminateAnimator.Play(part.Get<Animator>(), Shake);
    }
}
