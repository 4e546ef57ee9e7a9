using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Grid;

/// <summary>The sign on a spawner that tells which special pieces come out of it.</summary>
internal sealed class SpawnPreview : Component
{
    private const float Height = -0.115f;
    private const float SingleSize = 0.37f;
    private const float PairedSize = 0.29f;
    private const float PairedOffset = 0.135f;

    /// <summary>Shows one or two types, upright however the spawner is turned.</summary>
    public void Show(EliminateItemType[] types)
    {
        if (types is [var only])
        {
            AddIcon(only, 0, SingleSize);
        }
        else if (types is [var first, var second])
        {
            AddIcon(first, -PairedOffset, PairedSize);
            AddIcon(second, PairedOffset, PairedSize);
        }
    }

    private void AddIcon(EliminateItemType type, float x, float size)
    {
        if (PieceLooks.IconOf(type) is not { } drawing)
            return;

        var icon = Node.AddChild("icon", new Vector2(x, Height));
        icon.Rotation = 0;
        icon.Add(new SpriteRenderer { Sprite = Sprite.Load(drawing), Size = new Vector2(size) });
    }
}
