using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Particles;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.LevelMap;

/// <summary>What brings the map to life: moving props, motes in the air, and the clouds in which the road ends.</summary>
internal static class Scenery
{
    private const string Body = "body";

    private static readonly Dictionary<MapPropMotion, Clip> Motions = new()
    {
        [MapPropMotion.Spin] = Loop().Turn((0, 0), (9, -360, Ease.Linear)),
        [MapPropMotion.Bob] = Loop().Shift((0, 0, 0), (1.6, 0, 6), (3.2, 0, 0)).Turn((0, -2.5), (1.6, 2.5), (3.2, -2.5)),
        [MapPropMotion.Drift] = Loop().Shift((0, -24, 0), (5, 24, 4), (10, -24, 0)),
        [MapPropMotion.Flicker] = Loop().Stretch((0, 1, 1), (0.25, 0.92, 1.12), (0.45, 1.05, 0.94), (0.7, 0.96, 1.07), (1, 1, 1)),
    };

    private static readonly ParticleEffect Motes = new()
    {
        Loops = true,
        Duration = 1,
        Rate = 5,
        Life = (3, 5),
        Direction = (235, 275),
        Speed = (25, 60),
        Size = (14, 24),
        Rotation = (0, 360),
        Spin = (-90, 90),
        AlphaOverLife = Curve.Linear((0, 0), (0.2f, 1), (0.75f, 1), (1, 0)),
    };

    /// <summary>The bank's layers from back to front, by their height above its foot.</summary>
    private static readonly (string Picture, float Height)[] CloudLayers = [("level-map/clouds#bank", 400), ("level-map/clouds#fringe", 190)];

    public static void AddProp(Node node, MapPropData.Item prop) => Animate(node, prop.Picture, prop.Motion);

    public static void AddMotes(Node node, string picture, Vector2 area) =>
        node.Add(new ParticleSystem(Motes with { Sprites = [picture], Area = area }));

    /// <summary>Adds clouds that rise from <paramref name="node"/> to beyond the top of the screen.</summary>
    public static void AddClouds(Node node)
    {
        foreach (var (picture, height) in CloudLayers)
            Animate(node.AddChild("layer", new Vector2(0, height)), picture, MapPropMotion.Drift);
    }

    private static ClipBuilder Loop() => Clip.Loop("idle").On(Body);

    private static void Animate(Node node, string picture, MapPropMotion motion)
    {
        node.AddChild(Body).Add(new SpriteRenderer { Sprite = Sprite.Load(picture), PixelsPerUnit = 1 });
        node.Add(new Animator { Machine = StateMachine.Of(Motions[motion]), Speed = Rng.Looks.Range(0.75f, 1.25f) });
    }
}
