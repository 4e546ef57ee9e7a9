using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Text;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Pieces;

// The nodes that show the piece. A template is laid out as piece/wave/show, with the looks under "show".
internal sealed partial class EliminateItem
{
    public const string WaveName = "wave";
    public const string ShowName = "show";
    public const string GlowName = "glow";
    public const string ClosedName = "close";

    /// <summary>The node that waves push about.</summary>
    public Node? WaveTransform => field ??= Node.Find(WaveName);

    public Node? ShowGO => field ??= WaveTransform?.Find(ShowName);

    /// <summary>The renderer whose sprite follows the stage; the show node's own unless the template names another.</summary>
    public SpriteRenderer? SpriteRenderer
    {
        get => field ??= ShowGO?.Get<SpriteRenderer>();
        set;
    }

    public SortingGroup? SortingGroup => field ??= Node.Get<SortingGroup>();

    /// <summary>Shown while the piece is part of a hint.</summary>
    public Node? PromptGlow => field ??= ShowGO?.Find(GlowName);

    /// <summary>The sprite of each stage, set by the template. A stage without one keeps the sprite it finds.</summary>
    public Sprite?[] LifeSprites { get; set; } = [];

    /// <summary>A label that shows the stages left.</summary>
    public TextRenderer? LifeText { get; set; }

    public Sprite? GetMaxSprite() => GetLifeSprite(LifeSprites.Length - 1);

    public Sprite? GetLifeSprite(int index) => index >= 0 && index < LifeSprites.Length ? LifeSprites[index] : null;

    public void ShowPromptGlow() => PromptGlow?.SetActive(true);

    public void HidePromptGlow() => PromptGlow?.SetActive(false);

    public void ResetWaveTransform()
    {
        if (WaveTransform is not { } wave)
            return;

        wave.LocalPosition = Vector2.Zero;
        wave.LocalRotation = 0;
        wave.LocalScale = Vector2.One;
    }

    /// <summary>Orders the piece for a cell: by default, one that lies lower or further right is drawn over its neighbours.</summary>
    public void SetSortingOrder(int gridH, int gridW)
    {
        var column = Definition.IsSortingOrderWAscending ? gridW : MAX_GRID_WIDTH - gridW;
        var row = Definition.IsSortingOrderHAscending ? gridH : MAX_GRID_HEIGHT - gridH;
        SortingGroup?.Order = column + (row * MAX_GRID_WIDTH);
    }
}
