using Tovenhall.Engine.Drawing;

namespace Tovenhall.Testing;

/// <summary>Has every picture at once, over a whole page, so that a list's texture coordinates are the sprite's own.</summary>
public sealed class WholePageAtlas : IAtlas
{
    public static DrawList Draw(World world)
    {
        var list = new DrawList(new WholePageAtlas());
        list.Build(world.Root);
        return list;
    }

    public bool TryFind(Picture? picture, float scale, out AtlasRegion region)
    {
        region = new AtlasRegion(0, Vector2.Zero, Vector2.One, picture?.Bounds ?? default);
        return true;
    }
}
