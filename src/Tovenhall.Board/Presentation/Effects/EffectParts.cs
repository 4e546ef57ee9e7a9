using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Particles;

namespace Tovenhall.Board.Presentation.Effects;

/// <summary>
/// Builds the parts of effects. They are sorted by kind across the whole board rather than by effect, so that any number of effects
/// takes the same few batches.
/// </summary>
internal static class EffectParts
{
    /// <summary>The child of an effect's root under which one unit is one cell.</summary>
    public const string Cells = "cells";

    /// <summary>Light lies behind all that is solid, which it would otherwise wash out.</summary>
    public const int LightOrder = 6000;
    public const int DebrisOrder = 6010;
    public const int PictureOrder = 6020;
    public const int TextOrder = 6030;

    /// <summary>Adds a child under which one unit is one cell.</summary>
    public static Node InCells(this Node root, string name = Cells)
    {
        var node = root.AddChild(name);
        node.LocalScale = new Vector2(EliminateConstant.GRID_SIDE_SIZE);
        return node;
    }

    public static Node Emitting(this Node node, params ReadOnlySpan<ParticleEffect> effects)
    {
        foreach (var effect in effects)
            node.Add(new ParticleSystem(effect) { Layer = SortingLayer.Top, Order = effect.IsAdditive ? LightOrder : DebrisOrder });
        return node;
    }

    public static Node Playing(this Node node, Clip clip) => node.Add(new Animator { Machine = StateMachine.Of(clip) }).Node;

    /// <summary>Adds a drawing that is so many cells across.</summary>
    public static SpriteRenderer Picture(this Node parent, string name, string sprite, float size = 1, Vector2 at = default) =>
        parent.AddChild(name, at).Add(new SpriteRenderer
        {
            Sprite = Sprite.Load(sprite),
            PixelsPerUnit = PieceParts.ArtPerCell / size,
            Layer = SortingLayer.Top,
            Order = PictureOrder,
        });

    /// <summary>Adds a light behind the effect's pictures.</summary>
    public static void Glow(this Node parent, string name, string shape, Rgba colour, float size)
    {
        var glow = parent.Picture(name, Emitters.Light + shape, size);
        (glow.Colour, glow.Blend, glow.Order) = (colour, BlendMode.Additive, LightOrder);
    }

    /// <summary>Has the node leave a band of colour with a white core behind it.</summary>
    public static Node Trailing(this Node node, Rgba colour, float width, float seconds)
    {
        node.Add(Band(colour, width, seconds));
        node.Add(Band(Rgba.White, width * 0.4f, seconds * 0.85f));
        return node;
    }

    /// <summary>A system that emits nothing and plays until the last of the effects is over, to end an effect by.</summary>
    public static ParticleSystem Outlasting(this Node root, IEnumerable<ParticleEffect> effects) =>
        root.Add(new ParticleSystem(new ParticleEffect { Life = effects.Max(it => it.Delay + it.Duration + it.Life.High) }));

    /// <summary>Makes a root into an effect that plays its emitters once and releases itself.</summary>
    public static void Burst(Node root, ParticleEffect[] effects)
    {
        root.InCells().Emitting(effects);
        root.Add(new EliminateParticle { Particle = root.Outlasting(effects) });
    }

    /// <summary>Registers an effect that is nothing but emitters.</summary>
    public static void RegisterBurst(this Templates templates, string name, params ParticleEffect[] effects) =>
        templates.Register(name, root => Burst(root, effects));

    private static TrailRenderer Band(Rgba colour, float width, float seconds) => new()
    {
        Sprite = Sprite.Load(Emitters.Light + "beam"),
        Lifetime = seconds,
        StartWidth = width * EliminateConstant.GRID_SIDE_SIZE,
        EndWidth = width * EliminateConstant.GRID_SIDE_SIZE * 0.35f,
        StartColour = colour,
        EndColour = colour.WithAlpha(0.1f),
        Layer = SortingLayer.Top,
        Order = DebrisOrder - 1,
    };
}
