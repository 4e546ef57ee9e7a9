using Tovenhall.Engine.Drawing;

namespace Tovenhall.Engine.Animation;

public sealed partial class ClipBuilder
{
    private static readonly AnimatedProperty<Node, Vector2> PositionProperty =
        new(node => node, node => node.LocalPosition, (node, value) => node.LocalPosition = value, Vector2.Lerp);

    internal static readonly AnimatedProperty<Node, Vector2> ScaleProperty =
        new(node => node, node => node.LocalScale, (node, value) => node.LocalScale = value, Vector2.Lerp);

    private static readonly AnimatedProperty<Node, float> RotationProperty =
        new(node => node, node => node.LocalRotation, (node, value) => node.LocalRotation = value, float.Lerp);

    private static readonly AnimatedProperty<Node, bool> ActiveProperty =
        new(node => node, node => node.ActiveSelf, (node, value) => node.SetActive(value));

    private static readonly AnimatedProperty<ITinted, Rgba> TintProperty =
        new(node => node.Get<ITinted>(), it => it.Tint, (it, value) => it.Tint = value.WithAlpha(it.Alpha), Rgba.Lerp);

    private static readonly AnimatedProperty<IFading, float> AlphaProperty =
        new(IFading.On, it => it.Alpha, (it, value) => it.Alpha = value, float.Lerp);

    private static readonly AnimatedProperty<ISpriteHolder, string?> SpriteProperty =
        new(node => node.Get<ISpriteHolder>(), it => it.Sprite?.Path, ShowSprite);

    /// <summary>Keys the local position.</summary>
    public ClipBuilder Move(params VectorKey[] keys) => Add(PositionProperty, Frames(keys));

    /// <summary>Keys the offset from where the node rests.</summary>
    public ClipBuilder Shift(params VectorKey[] keys) => Add(PositionProperty, Frames(keys), Vector2.Add);

    /// <summary>Keys the degrees by which the node is turned from its rest, anticlockwise.</summary>
    public ClipBuilder Turn(params NumberKey[] keys) => Add(RotationProperty, Frames(keys), (rest, turn) => rest + turn);

    /// <summary>Keys the node's size as a multiple of its scale at rest.</summary>
    public ClipBuilder Scale(params NumberKey[] keys) =>
        Stretch(Square(keys));

    /// <summary>Like <see cref="Scale"/>, with a factor for each axis.</summary>
    public ClipBuilder Stretch(params VectorKey[] keys) => Add(ScaleProperty, Frames(keys), Vector2.Multiply);

    /// <summary>Keys the alpha of the node's fade group, or else of what it draws.</summary>
    public ClipBuilder Fade(params NumberKey[] keys) => Add(AlphaProperty, Frames(keys));

    /// <summary>Keys the colour, leaving the alpha to <see cref="Fade"/>.</summary>
    public ClipBuilder Tint(params Keyframe<Rgba>[] keys) => Add(TintProperty, keys);

    public ClipBuilder Active(params Keyframe<bool>[] keys) => Add(ActiveProperty, keys);

    /// <summary>Makes the node active for the whole clip.</summary>
    public ClipBuilder Show() => Active((0, true));

    /// <summary>Makes the node inactive for the whole clip.</summary>
    public ClipBuilder Hide() => Active((0, false));

    /// <summary>Keys the picture by its asset path.</summary>
    public ClipBuilder Sprite(params Keyframe<string?>[] keys) => Add(SpriteProperty, keys);

    /// <summary>Shows one picture for the whole clip.</summary>
    public ClipBuilder Sprite(string? spritePath) => Sprite((0, spritePath));

    /// <summary>Keys any number of a component. Unlike the other properties, it keeps its last value after the clip.</summary>
    public ClipBuilder Value<TTarget>(Action<TTarget, float> set, params NumberKey[] keys) where TTarget : class =>
        Add<TTarget, float>(new(node => node.Get<TTarget>(), Get: null, set, float.Lerp), Frames(keys));

    private static Keyframe<float>[] Frames(NumberKey[] keys)
    {
        var frames = new Keyframe<float>[keys.Length];
        for (var i = 0; i < keys.Length; i++)
            frames[i] = keys[i].Frame;
        return frames;
    }

    private static Keyframe<Vector2>[] Frames(VectorKey[] keys)
    {
        var frames = new Keyframe<Vector2>[keys.Length];
        for (var i = 0; i < keys.Length; i++)
            frames[i] = keys[i].Frame;
        return frames;
    }

    private static VectorKey[] Square(NumberKey[] keys)
    {
        var squares = new VectorKey[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var key = keys[i].Frame;
            squares[i] = new(new(key.Time, new Vector2(key.Value), key.Ease));
        }

        return squares;
    }

    private static void ShowSprite(ISpriteHolder holder, string? spritePath)
    {
        if (holder.Sprite?.Path != spritePath)
            holder.Sprite = spritePath is null ? null : Drawing.Sprite.Load(spritePath);
    }
}
