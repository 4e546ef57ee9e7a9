/*
 * Registers two templates for the row blast and two for the column blast, the light one without
 * exhaust. Flight turns the blast's delays into one clip that moves both darts along their own x
 * axis, and Build puts each dart on a track turned the opposite way. The EliminateParticle on the
 * root gets both heads and the name of the clip's state, and is told when the flight ends.
 */
using Tovenhall.Board.Reactions;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Particles;
using Tovenhall.Engine.Tweens;
using static Tovenhall.Board.Presentation.Effects.Emitters;

namespace Tovenhall.Board.Presentation.Effects;

/// <summary>A line piece splits into two darts, which reach each cell just as it is hit.</summary>
internal static class LineEffects
{
    private const string FlyState = "fly";
    private const string Dart = "dart";

    /// <summary>How far a dart's nose is ahead of its middle, in cells.</summary>
    private const double Nose = 0.4;

    /// <summary>Beyond its last cell a dart flies on until it and its trail have left the screen.</summary>
    private const double ExitCells = 9;
    /// <summary>
    /// Together with ExitCells this gives a speed of 22.5 cells a second on the way out, whatever
    /// the pace before.
    /// </summary>
    private const double ExitSeconds = 0.4;

    /// <summary>
    /// These names serve both as the nodes of the tracks and as the paths in the clip, so the two
    /// stay in step.
    /// </summary>
    private static readonly string[] Sides = ["forward", "opposite"];
    private static readonly ParticleEffect[] Ignition = [Flash(Ember.WithAlpha(0.6f), 2.4), Sparks(6, 1.2, Gold)];

    private static readonly ParticleEffect[] Exhaust =
    [
        Fire(0, 0.25, 0.6).Streaming(70) with { Life = (0.08, 0.16) },
        Twinkles(0, 0.6, Gold, Rgba.White).Streaming(30) with { Life = (0.25, 0.4) },
    ];

    public static void Register(Templates templates)
    {
        foreach (var line in new[] { LineBlast.Row, LineBlast.Column })
        {
            // The clip is made once for each direction, at registration, and shared by every
            // effect built from either template.
            var (flight, degrees) = (Flight(line), line == LineBlast.Row ? 0 : 90);
            templates.Register(line.Effect, root => Build(root, flight, degrees, Exhaust));
            templates.Register(line.LightEffect, root => Build(root, flight, degrees, []));
        }
    }

    /// <summary>
    /// A delay at index i belongs to the cell i + 1 away from the centre. The key sets the dart's
    /// middle 0.4 short of it, so that the nose arrives on time: index 1 puts the middle at 1.6 and
    /// the nose at 2. Delays of zero are left out, as the start already has a key at time 0.
    /// </summary>
    private static Clip Flight(LineBlast line)
    {
        var cells = new List<(double Time, double X)>(line.Delays.Length + 1);
        for (var passed = 0; passed < line.Delays.Length; passed++)
        {
            if (line.Delays[passed] > 0)
                cells.Add((line.Delays[passed], passed + 1 - Nose));
        }

        // Reads the last key, so a blast needs at least one delay above zero.
        cells.Add((cells[^1].Time + ExitSeconds, cells[^1].X + ExitCells));
        var way = new VectorKey[cells.Count + 1];
        way[0] = (0, 0, 0);
        for (var i = 0; i < cells.Count; i++)
            way[i + 1] = (cells[i].Time, cells[i].X, 0, Ease.Linear);
        return Sides.Aggregate(Clip.Once(FlyState), (clip, side) => clip.On($"{side}/{Dart}").Shift(way))
            .AtEnd<EliminateParticle>(effect => effect.OnAnimationDone());
    }

    private static void Build(Node root, Clip flight, float degrees, ParticleEffect[] exhaust)
    {
        root.InCells().Emitting(Ignition);
        root.Add(new EliminateParticle
        {
            ForwardHead = AddHead(root, Sides[0], degrees, exhaust),
            OppositeHead = AddHead(root, Sides[1], degrees + 180, exhaust),
            PlayState = FlyState,
        });
        root.Playing(flight);
    }

    private static LineHead AddHead(Node root, string side, float degrees, ParticleEffect[] exhaust)
    {
        // The track is turned and not the dart's path, so one set of keys serves all ways: a
        // column's darts fly at 90 and 270 degrees.
        var track = root.InCells(side);
        track.LocalRotation = degrees;
        var dart = track.Picture(Dart, Shows + "dart", size: 1.2f).Node;
        dart.Glow("glow", "soft", Ember.WithAlpha(0.7f), 2);
        dart.AddChild("nozzle", new(-0.4f, 0)).Emitting(exhaust).Trailing(Gold, width: 1.3f, seconds: 0.38f);
        return new LineHead(dart, track);
    }
}
