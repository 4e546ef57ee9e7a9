using Tovenhall.Board.Elements.DyeingBalls;
using Tovenhall.Board.Elements.Generators;
using Tovenhall.Board.Elements.Launchers;
using Tovenhall.Board.Elements.Paths;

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
        LineEffects.Register(templates);
        BombEffects.Register(templates);
        MissileEffects.Register(templates);
        BallEffects.Register(templates);
        BoosterShows.Register(templates);
        EventGiftShow.Register(templates);
        CountPops.Register(templates);
        Flyers.Register(templates);
    }
}
