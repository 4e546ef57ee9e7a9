using Tovenhall.Board.Presentation;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Text;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Pieces;

// The nodes that show the piece. A template is laid out as piece/wave/show, with the looks under "show".
internal sealed partial class EliminateItem
{
    public const string WaveName = "wave";
    public const string ShowName = "show";

    /// <summary>The node under the show that draws the current stage and reacts to the loss of one.</summary>
    public const string BodyName = "lifeChangeShow";

    public const string GlowName = "glow";
    public const string ClosedName = "close";
    public const string ReloadingName = "2_0";

    // More than a row of cells, so that it lifts a piece over any neighbour.
    private const int SwapLift = 10;

    private readonly List<EliminateSortingOrder> sortingOrders = [];
    private int cellOrder;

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

    /// <summary>One node for each stage, of which only the current one is shown; for stages that are more than a sprite.</summary>
    public Node?[] LifeShowGOs { get; set; } = [];

    /// <summary>What goes with each stage; a part is shown until its stage is lost.</summary>
    public Node[] LifeParts { get; set; } = [];

    /// <summary>The look of a dyed piece, for each of the six colours.</summary>
    public Sprite[] DyeSprites { get; set; } = [];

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
        cellOrder = column + (row * MAX_GRID_WIDTH);
        SortingGroup?.Order = cellOrder;
        foreach (var part in sortingOrders)
            part.SetSortingOrder(gridH, gridW);
    }

    /// <summary>Draws the piece over the one it is swapped into, until it is next put in a cell.</summary>
    public void Upper() => SortingGroup?.Order = cellOrder + SwapLift;

    /// <summary>Shows the node of a stage. A generator that has just run through its stages shows that it is reloading instead.</summary>
    public void ChangeLifeShowGO(int lifeIndex, bool isLoopDestroy = false)
    {
        var isReloading = isLoopDestroy && IsGenerator;
        for (var i = 0; i < LifeShowGOs.Length; i++)
            LifeShowGOs[i]?.SetActive(i == lifeIndex && !isReloading);
        for (var i = 0; i < LifeParts.Length; i++)
            LifeParts[i].SetActive(i <= lifeIndex && !Dying);

        if (IsGenerator && LifeShowGOs is [{ Parent: { } stages }, ..])
            stages.Find(ReloadingName)?.SetActive(isReloading);
    }
}
