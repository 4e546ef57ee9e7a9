/*
 * Draws the cabinet, the shutter and two shelves of cans, and connects them to a VendingMachine.
 * The shutter hangs under the cabinet and vanishes with it, while the cans have a node of their
 * own and can go on dropping after the cabinet is hidden. That node also bears the counting
 * animator, whose clips report each can through OnColaOut.
 */
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Engine.Animation;
using static Tovenhall.Engine.Tweens.Ease;

namespace Tovenhall.Board.Elements.Dispensers;

/// <summary>A cabinet with two shelves of cans behind a roller shutter. Lengths are in world units from its middle.</summary>
internal static class VendingMachineLook
{
    public const string Cabinet = "pieces/vending_machine#cabinet";
    public const string Cola = "pieces/vending_machine#cola";

    private const int ShelfLength = 4;
    private const int Capacity = 2 * ShelfLength;
    private const float CanScale = 0.44f;
    private const double DropSeconds = 0.14;
    private const double OutSeconds = 0.24;
    /// <summary>
    /// The share of the shutter's height that still shows when it is open.
    /// </summary>
    private const double RolledUp = 0.06;

    private static readonly Vector2 FirstCan = new(-0.42f, -0.08f);
    private static readonly Vector2 CanSpacing = new(0.28f, 0.38f);
    private static readonly Vector2 Slot = new(-0.1f, -0.5f);
    private static readonly Vector2 ShutterTop = new(0, 0.5f);

    /// <summary>
    /// Static fields are set in the order they are written, and DropCan reads the places above, so
    /// they must stay ahead of this one.
    /// </summary>
    private static readonly StateMachine Cans = Dispenser.Counting(Capacity, DropCan);

    private static readonly StateMachine Shutter = StateMachine.Of(
        Clip.Once(VendingMachine.Open).Stretch((0, 1, 1), (0.25, 1, RolledUp, OutQuad)),
        Clip.Once(VendingMachine.Close).Stretch((0, 1, RolledUp), (0.18, 1, 1, InQuad), (0.24, 1, 0.92), (0.3, 1, 1)));

    public static void Dress(PieceParts parts)
    {
        parts.Undress(null);
        parts.Enliven(Dispenser.Shaking);
        var cabinet = PieceParts.Draw(parts.Body, "body", Cabinet).Node;
        var shutter = PieceParts.Draw(cabinet, "body_cover", "pieces/vending_machine#shutter", order: 2).Node;
        shutter.LocalPosition = ShutterTop;

        var cans = parts.Body.AddChild("out");
        for (var number = 1; number <= Capacity; number++)
            PieceParts.Draw(cans, Dispenser.NameOf(number), Cola, scale: CanScale, order: 1).Node.LocalPosition = PlaceOf(number);
        cans.Add(new Animator { Machine = Cans });
        parts.Item.Dispenser = cans.Add(new VendingMachine(parts.Item, cabinet, shutter.Add(new Animator { Machine = Shutter })));
    }

    /// <summary>
    /// The remainder picks the column and the whole division the shelf: can 1 stands at (-0.42,
    /// -0.08), can 5 above it at (-0.42, 0.30) and can 8 at (0.42, 0.30). The upper shelf therefore
    /// empties first.
    /// </summary>
    private static Vector2 PlaceOf(int number) =>
        FirstCan + (CanSpacing * new Vector2((number - 1) % ShelfLength, (number - 1) / ShelfLength));

    private static Clip DropCan(ClipBuilder clip, int number)
    {
        // Shifts count from the can's own place, so can 1 needs (0.32, -0.42) to reach the slot.
        var way = Slot - PlaceOf(number);
        // Growing by 1 / 0.44, about 2.27, undoes CanScale, so the can has the full size of its
        // drawing when OnColaOut is called.
        return clip.On(Dispenser.NameOf(number))
            .Shift((0, 0, 0), (DropSeconds, way.X, way.Y, InQuad))
            .Turn((0, 0), (DropSeconds, 80), (OutSeconds, 0))
            .Scale((DropSeconds, 1), (OutSeconds, 1 / CanScale, OutQuad))
            .AtEnd<VendingMachine>(machine => machine.OnColaOut(number));
    }
}
