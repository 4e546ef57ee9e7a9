/*
 * Builds the clips that shake a camera and the table that gives each ScreenShakeArea its shake and
 * its vibration. AddTo puts both on a node: an Animator with the one state machine that all
 * cameras share, and an EliminateScreenShake with items of its own. The items name their shakes by
 * the same constants that name the states, so a new shake needs a constant, a state and an item.
 */
using Tovenhall.Engine.Animation;
using static Tovenhall.Board.Presentation.ScreenShakeArea;

namespace Tovenhall.Board.Presentation;

/// <summary>The camera's shakes, and which event causes which.</summary>
internal static class CameraShakes
{
    public const string Still = "still";

    private const string Light = "light";
    private const string Sideways = "sideways";
    private const string Upright = "upright";
    private const string Strong = "strong";
    private const string Quake = "quake";
    private const double SwingSeconds = 0.04;

    // Successive swings go to nearly opposite sides, so a shake never settles into a line or a circle.
    private const float SwingDegrees = 152;

    /// <summary>
    /// Folds the shakes into one machine that begins with Still. Each shake is followed by Still,
    /// so the camera comes to rest without being told to.
    /// </summary>
    private static readonly StateMachine States = new[]
    {
        Shake(Light, new(0.03f), swings: 4),
        Shake(Sideways, new(0.05f, 0.01f), swings: 5),
        Shake(Upright, new(0.01f, 0.05f), swings: 5),
        Shake(Strong, new(0.08f), swings: 7),
        Shake(Quake, new(0.15f), swings: 13),
    }.Aggregate(StateMachine.Of(Clip.Once(Still)), (machine, shake) => machine.States(shake).After(shake.Name, Still));

    /// <summary>Makes a camera's node shake about the place where it rests.</summary>
    public static EliminateScreenShake AddTo(Node camera)
    {
        camera.Add(new Animator { Machine = States });
        return camera.Add(new EliminateScreenShake(Items()));
    }

    private static ScreenShakeItem[] Items() =>
    [
        new(UI_Prop1, Strong, VibrateType.Short),
        new(UI_Prop2, Sideways, VibrateType.Short),
        new(UI_Prop3, Upright, VibrateType.Short),
        new(UI_Prop4, Light, VibrateType.Normal),
        new(Match, "", VibrateType.Normal) { FrequencyLimit = 4 },
        new(ExchangeSynthetic, "", VibrateType.Short),
        new(BombSynthetic, "", VibrateType.Normal),
        new(HorizonSynthetic, "", VibrateType.Normal),
        new(VerticalSynthetic, "", VibrateType.Normal),
        new(MissileSynthetic, "", VibrateType.Normal),
        new(ExchangeReaction, Light, VibrateType.Short),
        new(BombReaction, Strong, VibrateType.Short) { FrequencyLimit = 6 },
        new(HorizonReaction, Sideways, VibrateType.Normal) { FrequencyLimit = 6 },
        new(VerticalReaction, Upright, VibrateType.Normal) { FrequencyLimit = 6 },
        new(MissileReaction, "", VibrateType.Normal) { FrequencyLimit = 6 },
        new(TwoExchangeReaction, Quake, VibrateType.Custom) { Duration = 0.4f },
        new(TwoBombReaction, Quake, VibrateType.Long),
        new(BombLineReaction, Strong, VibrateType.Long),
        new(BombExchangeReaction, Strong, VibrateType.Short),
        new(TrippleMissle, Light, VibrateType.Short),
        new(ExchangeHit, "", VibrateType.Normal) { FrequencyLimit = 8 },
        new(RocketReaction, Light, VibrateType.Normal),
        new(UFOReaction, Strong, VibrateType.Short),
        new(CollectorCollect, "", VibrateType.Normal) { FrequencyLimit = 6 },
        new(CollectRocketCollect, "", VibrateType.Normal) { FrequencyLimit = 6 },
    ];

    /// <summary>
    /// Makes a shake that dies away. Reach limits each axis by itself, so Sideways moves up to 0.05
    /// across but only 0.01 up. The two extra keys are the rest at either end: Light has 4 swings,
    /// hence 6 keys and a length of 5 * 0.04 = 0.2 seconds.
    /// </summary>
    private static Clip Shake(string name, Vector2 reach, int swings)
    {
        var keys = new VectorKey[swings + 2];
        keys[0] = (0, 0, 0);
        for (var swing = 1; swing <= swings; swing++)
        {
            // The first swing has the full reach and each later one loses an equal share: with 4
            // swings the factors are 1, 0.75, 0.5 and 0.25. Working from the left keeps this in
            // floats; bracketing the two counts together would divide integers and give 0 after
            // the first swing.
            var offset = MathEx.Direction(swing * SwingDegrees) * reach * (swings + 1 - swing) / swings;
            keys[swing] = (swing * SwingSeconds, offset.X, offset.Y);
        }

        // Ends at zero offset, so the change to Still causes no jump.
        keys[^1] = ((swings + 1) * SwingSeconds, 0, 0);
        return Clip.Once(name).Shift(keys);
    }
}
