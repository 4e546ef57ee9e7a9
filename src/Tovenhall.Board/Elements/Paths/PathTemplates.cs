/*
 * Supplies the animated parts and particle bursts for pieces that belong to paths and slabs.
 * Register files the train's flag and the bursts under the names by which effects are later
 * requested. DressTrain and DressCup are called through the rows of PieceLooks, and give each
 * piece a named node with an Animator. Those node and state names come from EliminateItem, so that
 * its code and these machines agree.
 */
using Tovenhall.Board.Elements.Magnets;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Board.Presentation.Effects;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Particles;
using Tovenhall.Engine.Tweens;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.Pieces.EliminateAnimator;
using static Tovenhall.Board.Presentation.Effects.Debris;
using static Tovenhall.Board.Presentation.Effects.Emitters;
using static Tovenhall.Kit.Tone;

namespace Tovenhall.Board.Elements.Paths;

/// <summary>The moving parts and effects of trains, linkers, wafers, magnets and milk conveyors.</summary>
internal static class PathTemplates
{
    private const string Pennant = "pennant";

    /// <summary>
    /// Must stay above Engine and Cup: static fields are set in textual order, and both machines
    /// take this clip when they are built.
    /// </summary>
    private static readonly Clip Tremble = Clip.Loop(Lightning).Turn((0, -6), (0.05, 6), (0.1, -6));
    private static readonly Clip Flutter = Clip.Loop(Idle).On(Pennant).Stretch((0, 1, 1), (0.45, 0.84, 1.06), (0.9, 1, 1));

    private static readonly StateMachine Engine = StateMachine.Of(
        Clip.Loop(Idle).Stretch((0, 1, 1), (0.5, 0.985, 1.03), (1, 1, 1)),
        Clip.Loop(EliminateItem.TrainHorizontalState).Turn((0, -3), (0.11, 3), (0.22, -3)).Shift((0, 0, 0), (0.11, 0, 0.035), (0.22, 0, 0)),
        Clip.Loop(EliminateItem.TrainVerticalState).Stretch((0, 1.05, 0.95), (0.11, 0.95, 1.07), (0.22, 1.05, 0.95)),
        Clip.Once(EliminateItem.LifeDestroyState).Scale((0, 1), (0.2, 1.25, Ease.OutQuad), (0.5, 0, Ease.InBack)),
        Tremble);

    /// <summary>
    /// Starts with the idle and tremble states, then adds rattles 1 to 3, each of which returns to
    /// idle when it ends. The count comes from CupShakes, which RattleCups also uses to pick a
    /// number, so every pick has a state.
    /// </summary>
    private static readonly StateMachine Cup = Enumerable.Range(1, EliminateItem.CupShakes).Select(Rattle)
        .Aggregate(StateMachine.Of(Clip.Once(Idle), Tremble), (machine, rattle) => machine.States(rattle).After(rattle.Name, Idle));

    /// <summary>
    /// Each name is the key under which its burst is registered; Crumble, for one, asks for the
    /// wafer bomb by it. The magnet's clash is set back by ClapTime.
    /// </summary>
    private static readonly (string Name, ParticleEffect[] Effects)[] Bursts =
    [
        (TRAIN_PATH_SHRINK_ANIMATION, [Dust, Planks(Wood, 4), Crumbs(Silver, 5)]),
        (PARTICLE_LINKER_CUP, [Flash(Rgba.White, 1.3), Shards(Silver, 6), Shards(Blue, 3), Drops(Orange, 6)]),
        (PARTICLE_LINKER_PATH, [Dust, Leaves(Pink, 7), Glints]),
        (PARTICLE_WAFER_BISCTUIS_BREAK, [Crumbs(Wood, 4), Crumbs(Yellow, 3)]),
        (PARTICLE_WAFER_BISCTUIS_BOMB, [Dust, Shards(Wood, 5), Crumbs(Yellow, 6)]),
        (PARTICLE_MILK_CONVEYER_MILK_BOX, [Dust, Shards(Blue, 5), Shards(Silver, 4)]),
        (PARTICLE_MILK_CONVEYER_MILK_BOTTLE, [Ring(Rgba.White, 1.4), Drops(Silver, 12), Glints]),
        (PARTICLE_MILK_CONVEYER_PANEL, [Dust, Metal(Teal, 4), Metal(Silver, 2)]),
        (PARTICLE_MAGNET, Clash().After(EliminateMagnet.ClapTime)),
    ];

    public static void Register(Templates templates)
    {
        templates.Register(TRAIN_FLOAT, BuildFlag);
        foreach (var (name, effects) in Bursts)
            templates.RegisterBurst(name, effects);
    }

    public static void DressTrain(PieceParts parts)
    {
        parts.Undress(null);
        PieceParts.Draw(parts.Show, EliminateItem.TrainHeadName, "pieces/train#engine").Node.Add(new Animator { Machine = Engine });
    }

    public static void DressCup(PieceParts parts)
    {
        parts.Undress("pieces/linker#saucer");
        var cup = PieceParts.Draw(parts.Show, EliminateItem.CupName, "pieces/linker#cup", order: 1).Node;
        cup.Add(new Animator { Machine = Cup });
        // Slot 0 is empty and slot 1 holds the cup, in line with RattleCups, which shakes only
        // listeners whose LifeIndex is 1.
        parts.Item.LifeShowGOs = [null, cup];
    }

    private static void BuildFlag(Node root)
    {
        // The name must match the part that Flutter targets, so the pennant waves while the pole
        // beside it stays still.
        PieceParts.Draw(root, Pennant, "pieces/train#pennant", at: new Vector2(50, 34), order: 1);
        PieceParts.Draw(root, "pole", "pieces/train#pole", order: 1);
        root.Playing(Flutter);
    }

    /// <summary>Each rattle has a pace and a side of its own, so that a tray of cups does not shake as one.</summary>
    private static Clip Rattle(int number)
    {
        // Number 1 gives a beat of 0.065 s and a tilt of -9, so it swings to -9, 7.2 and -3.6
        // degrees and rests at 0.26 s. Number 2 starts the other way with a beat of 0.08 s.
        var (beat, tilt) = (0.05 + (0.015 * number), number % 2 == 0 ? 9 : -9);
        return Clip.Once(EliminateItem.CupShake(number))
            .Turn((0, 0), (beat, tilt), (2 * beat, -tilt * 0.8), (3 * beat, tilt * 0.4), (4 * beat, 0))
            .Shift((0, 0, 0), (beat, 0, 0.04), (3 * beat, 0, 0));
    }

    private static ParticleEffect[] Clash() =>
        [Flash(Rgba.White, 2.2), Ring(Frost, 2.6), Sparks(14, 1.6, Gold, Frost), Metal(Red, 4), Metal(Blue, 4)];
}
