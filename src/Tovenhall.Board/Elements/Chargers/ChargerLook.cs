/*
 * Builds the node tree of a charger and gives the look of its battery. Dress hangs a hatch, a
 * battery counter and one stage for each charge level under a single mechanism node. It then hands
 * them to the EliminateChargeLightning it adds there, which shows one stage at a time as hits come
 * in.
 */
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Board.Presentation.Effects;
using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Elements.Chargers;

/// <summary>A copper coil under a glass globe, with a hatch for batteries and three lamps behind it.</summary>
internal static class ChargerLook
{
    public const string Art = "pieces/charger#";

    private const int Charges = 3;

    private static readonly Vector2 Globe = new(64, -50);
    private static readonly Vector2 Hatch = new(64, 186);

    private static readonly Clip Crackle = Clip.Loop("crackle")
        .Turn((0, 0), (0.3, 40), (0.34, 110), (0.7, 160), (0.74, 250), (1.1, 300), (1.14, 360))
        .Scale((0, 1), (0.3, 0.88), (0.34, 1.02), (0.7, 0.9), (0.74, 1.04), (1.14, 1));

    public static PieceLook Charger { get; } = new(PieceClips.Hard, Art + "icon") { Dress = Dress };

    public static PieceLook Battery { get; } = new(PieceClips.Hard, Art + "battery");

    private static void Dress(PieceParts parts)
    {
        parts.Undress(Art + "body");
        var mechanism = parts.Show.AddChild("charge_lightning");
        var hatch = PieceParts.Draw(mechanism, "collect", Art + "hatch", Hatch, order: 1).Node;
        // The index is the number of charges still needed, while the name counts those taken in:
        // stages[3] is "charged0" and stages[0] is "charged3". EliminateChargeLightning indexes by
        // its chargeCount, so this order must hold. The bolts start from the arcs of stages[0],
        // the stage on show when the strike begins.
        Node[] stages = [.. Enumerable.Range(0, Charges + 1).Select(left => AddStage(mechanism, Charges - left))];
        var count = CountLabel.AddTo(hatch, new Vector2(34, -2));
        parts.Item.Charger = mechanism.Add(new EliminateChargeLightning(hatch, count, stages, stages[0].Child("arcs")));
    }

    private static Node AddStage(Node mechanism, int charges)
    {
        var stage = mechanism.AddChild($"charged{charges}", active: false);
        PieceParts.Draw(stage, "lamps", $"{Art}lamps{charges}", Hatch, order: 1);
        // The arcs grow with the charge, from 2/5 = 0.4 at none to 5/5 = 1 at three. The 2f keeps
        // this from being an integer division.
        PieceParts.Draw(stage, "arcs", Art + "arcs", Globe, scale: (charges + 2f) / (Charges + 2), order: 1).Node.Playing(Crackle);
        return stage;
    }
}
