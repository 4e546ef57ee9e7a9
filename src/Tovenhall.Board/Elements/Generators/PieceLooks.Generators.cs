/*
 * Pairs each type of piece that puts others into play with its look: a set of clips, its sprites
 * and, for some, a Dress callback that builds the nodes. GeneratorRows is the table, whose rows
 * name their sprites directly, leave the dressing to another class or go through Supplier.
 * Supplier derives a reload and a close clip from a sheet name and a release time, and its
 * callback draws the stage, reloading and closed nodes on the item's parts.
 */
using Tovenhall.Board.Elements.Dispensers;
using Tovenhall.Board.Elements.SlotMachine;
using Tovenhall.Board.Elements.Sprinkler;
using Tovenhall.Board.Presentation.Effects;
using Tovenhall.Engine.Animation;
using static Tovenhall.Board.EliminateItemType;
using static Tovenhall.Board.Pieces.Looks.PieceClips;
using static Tovenhall.Engine.Tweens.Ease;

namespace Tovenhall.Board.Pieces.Looks;

// Pieces that put others into play.
internal static partial class PieceLooks
{
    private static Row[] GeneratorRows() =>
    [
        new([Generator3], Supplier("orange_tree", releaseTime: 0.3)),
        new([PopsicleBucket], Supplier("popsicle_bucket", releaseTime: 0.2)),
        new([IceGenerator51], Supplier("ice_cannon", releaseTime: 0.2)),
        new([BubbleMachine], new(Hard, Numbered("bubble_machine#stage", 2))),
        new([CookieBox], new(Hard, Numbered("cookie_tin#stage", 3))),
        new([JamJar], new(Hard, Numbered("jam_jar#stage", 2))),
        new([CloudGenerator], new(Soft, "pieces/hedge_cloud#cloud0")),
        new([HugeCoconut52], new(Hard, Numbered("huge_coconut#stage", 3))),
        new([IceGenerator], new(Hard, Numbered("ice_crate#stage", 5))),
        new([BearGenerator], new(Hard, Numbered("toy_chest#stage", 5))),
        new([MysteryBag1], new(Soft, "pieces/mystery_bag#bag")),
        new([MysteryBag2], new(Soft, "pieces/mystery_bag#bag@green")),
        new([MysteryBag3], new(Soft, "pieces/mystery_bag#bag@blue")),
        new([MysteryBag4], new(Soft, "pieces/mystery_bag#bag@yellow")),
        new([MysteryBag5], new(Soft, "pieces/mystery_bag#bag@purple")),
        new([PiggyBank], new(Hard, "pieces/toaster#whole") { Dress = DispenserLooks.DressToaster }),
        new([Popcorn], new(Hard, "pieces/popcorn#tub") { Dress = DispenserLooks.DressPopcorn }),
        new([IronBoxQuava], new(Hard, "pieces/iron_box#box") { Dress = DispenserLooks.DressStrongbox }),
        new([Slots], new(Hard, "pieces/slots#whole") { Dress = SlotsView.Dress }),
        new([GrassGenerator], new(Hard, TankView.Art + "whole") { Dress = TankView.Dress }),
    ];

    /// <summary>A generator of three stages, which winds up until it releases its pieces, and has a look for when it has closed.</summary>
    private static PieceLook Supplier(string sheet, double releaseTime)
    {
        var stages = Numbered($"{sheet}#stage", 3);
        // The keys hang on releaseTime: at 0.3 the body is squashed at 0.24, stands tall at 0.34
        // and settles at 0.55, while the sprite changes from the first stage to the last at 0.3. A
        // releaseTime of 0.06 or less would put the squash at or before the first key.
        Clip reload = Clip.Once("reload")
            .Sprite((0, stages[0]), (releaseTime, stages[^1]))
            .Stretch((0, 1, 1), (releaseTime - 0.06, 1.16, 0.8), (releaseTime + 0.04, 0.9, 1.18, OutQuad), (releaseTime + 0.25, 1, 1));
        Clip close = Clip.Once("close").Scale((0, 0.8), (0.3, 1, OutBack));
        return new PieceLook(Hard, stages)
        {
            Dress = parts =>
            {
                parts.Undress(null);
                parts.Item.LifeShowGOs = [.. stages.Select((sprite, stage) => PieceParts.Draw(parts.Body, $"{stage}", sprite).Node)];
                PieceParts.Draw(parts.Body, EliminateItem.ReloadingName, stages[^1]).Node.Playing(reload);
                // Starts inactive, and hangs under Show, whereas the stages and the reloading node
                // hang under Body.
                PieceParts.Draw(parts.Show, EliminateItem.ClosedName, $"pieces/{sheet}#closed").Node.Playing(close).SetActive(false);
                // Index 2 is the last of the three nodes put in LifeShowGOs above, so the list is
                // filled before this call.
                parts.Item.ChangeLifeShowGO(stages.Length - 1);
            },
        };
    }
}
