/*
 * Builds the row of trays and the clips that drive CookieStrip. Dress numbers the trays outwards
 * from the oven and puts the animator on the same node as the strip, where Dispenser looks for it.
 * Each clip calls the strip at its start, halfway and at its end, so cells and stock change in
 * step with the picture.
 */
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Engine.Animation;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Elements.Dispensers;

/// <summary>An oven and the longest row of trays that a board has room for, laid out to the right and turned to fit.</summary>
internal static class CookieStripLook
{
    public const string Oven = "pieces/cookie_strip#oven";

    /// <summary>
    /// One cell of the height goes to the oven.
    /// </summary>
    private const int Capacity = MAX_GRID_HEIGHT - 1;
    private const double ShrinkSeconds = 0.3;

    private static readonly StateMachine Trays = Dispenser.Counting(Capacity, DrawIn);

    public static void Dress(PieceParts parts)
    {
        parts.Enliven(Dispenser.Shaking);
        // The strip types must follow the order of EliminateDirection, as their distance from the
        // first one is cast straight to a direction.
        var direction = (EliminateDirection)(parts.Item.ItemType - EliminateItemType.CookieGenerateStripUp55);
        var trays = parts.Body.AddChild("shrink");
        trays.LocalRotation = direction.Vector().Angle();
        for (var number = 1; number <= Capacity; number++)
        {
            var tray = PieceParts.Draw(trays, Dispenser.NameOf(number), "pieces/cookie_strip#tray", order: -number);
            tray.Node.LocalPosition = new Vector2(number * GRID_SIDE_SIZE, 0);
        }

        trays.Add(new Animator { Machine = Trays });
        parts.Item.Dispenser = trays.Add(new CookieStrip(parts.Item, direction));
    }

    // The whole row slides, and its first tray vanishes behind the oven.
    private static Clip DrawIn(ClipBuilder clip, int length)
    {
        // With three trays, trays 2 and 3 end where 1 and 2 began, which matches the resting pose
        // for two, so the change of state shows no jump.
        for (var number = 1; number <= length; number++)
            clip = clip.On(Dispenser.NameOf(number)).Shift((0, 0, 0), (ShrinkSeconds, -GRID_SIDE_SIZE, 0));
        return clip.On(Dispenser.NameOf(1)).Scale((ShrinkSeconds / 2, 1), (ShrinkSeconds, 0.7))
            .Event<CookieStrip>(0, strip => strip.OnShrinkStart())
            .Event<CookieStrip>(ShrinkSeconds / 2, strip => strip.OnShrinkHalf(length))
            .AtEnd<CookieStrip>(strip => strip.OnShrinkEnd(length));
    }
}
