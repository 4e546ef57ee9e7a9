/*
 * Hands one template registry to a list of effect families in turn, and each adds its own entries
 * to it. The order counts at the end of the list, where the flyers fill the gaps that the families
 * before them have left.
 */
using Tovenhall.Board.Elements.Chargers;
using Tovenhall.Board.Elements.Collectors;
using Tovenhall.Board.Elements.CollectRockets;
using Tovenhall.Board.Elements.DyeingBalls;
using Tovenhall.Board.Elements.Fragstones;
using Tovenhall.Board.Elements.Generators;
using Tovenhall.Board.Elements.Jigsaws;
using Tovenhall.Board.Elements.Launchers;
using Tovenhall.Board.Elements.Paths;
using Tovenhall.Board.Elements.Shutters;
using Tovenhall.Board.Elements.Stripes;

namespace Tovenhall.Board.Presentation.Effects;

/// <summary>Registers the board's effects and flyers, family by family.</summary>
internal static class EffectTemplates
{
    public static void Register(Templates templates)
    {
        MatchEffects.Register(templates);
        ObstacleEffects.Register(templates);
        PathTemplates.Register(templates);
        GeneratorEffects.Register(templates);
        LauncherEffects.Register(templates);
        DyeingBallShow.Register(templates);
        BirthEffects.Register(templates);
        ChargerEffects.Register(templates);
        CollectorLook.Register(templates);
        CollectRocketLook.Register(templates);
        FragstoneLook.Register(templates);
        JigsawLook.Register(templates);
        ShutterLook.Register(templates);
        StripeLook.Register(templates);
        LineEffects.Register(templates);
        BombEffects.Register(templates);
        MissileEffects.Register(templates);
        BallEffects.Register(templates);
        BoosterShows.Register(templates);
        EventGiftShow.Register(templates);
        CountPops.Register(templates);
        MiniGame.NurseryTemplates.Register(templates);
        // Must stay behind the families. For the piece types, Flyers.Register looks a flyer's name
        // up first and builds a plain one from the icon when nothing is found. Run earlier, it
        // would take a name before the family's own flyer was there.
        Flyers.Register(templates);
    }
}
