/*
 * Registers a builder for each kind of board node, under the constant that code such as
 * EliminatePortal passes to AddFixture. A builder receives a node, hangs named child pictures
 * under it and, where there is motion or behaviour, adds an Animator or component to the node
 * itself. Clips find the child they move by its name, so the name given to On has to match the one
 * used when the child was added.
 */
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Grid;

/// <summary>The templates of the board itself. Those that turn with gravity are drawn for pieces falling down.</summary>
internal static class GridTemplates
{
    private const string Show = "show";
    private const string Glow = "glow";
    private const string Arrow = "arrow";
    /// <summary>
    /// Makes 128 drawing units span one cell side, so a drawing 128 units wide fills a cell
    /// whatever GRID_SIDE_SIZE is.
    /// </summary>
    private const float DrawingUnitsPerUnit = 128 / GRID_SIDE_SIZE;
    private const int CoverOrder = 30000;

    /// <summary>
    /// The first and last keys are equal, here 0.55, so the loop restarts without a visible jump;
    /// ExitIdle keeps the same rule.
    /// </summary>
    private static readonly Clip PortalIdle = Clip.Loop("idle").On(Glow).Fade((0, 0.55f), (0.9, 1), (1.8, 0.55f));
    private static readonly Clip ExitIdle = Clip.Loop("idle").On(Arrow).Shift((0, 0, 0.015f), (0.5, 0, -0.03f), (1, 0, 0.015f));

    /// <summary>The cover hides the board while it is being set, then melts into the scene behind it.</summary>
    private static readonly Clip CoverShow = Clip.Once(Show)
        .On(Show).Fade((0, 1), (0.15, 1), (0.55, 0))
        .AtEnd<Animator>(animator => animator.Node.SetActive(false));

    public static void Register(Templates templates)
    {
        templates.Register(GRID_BACKGROUND, node => node.Add<EliminateGridBackground>());
        templates.Register(GRID_DYE, node => AddPicture(node, Show, "board/cell#dye"));
        templates.Register(GRID_SPAWNER, BuildSpawner);
        templates.Register(GRID_PORTALIN, node => BuildPortal(node, "in"));
        templates.Register(GRID_PORTALOUT, node => BuildPortal(node, "out"));
        templates.Register(GRID_EXIT, BuildExit);
        templates.Register(ITEM_CLAPBOARD, BuildClapBoard);
        templates.Register(LEVEL_BACKGROUND, node => node.AddChild(Show).Add(new SpriteRenderer { Layer = SortingLayer.Background }));
        templates.Register(LEVEL_BACKGROUND_COVER, BuildCover);
    }

    /// <summary>
    /// SpawnPreview has to sit on the node itself, because EliminateSpawn requires it from the
    /// finished sign to show the icons.
    /// </summary>
    private static void BuildSpawner(Node node)
    {
        AddPicture(node, Show, "board/spawner");
        node.Add<SpawnPreview>();
    }

    /// <summary>
    /// The end completes the drawing names: "in" loads board/portal#inGlow and board/portal#in.
    /// Only the glow child pulses.
    /// </summary>
    private static void BuildPortal(Node node, string end)
    {
        AddPicture(node, Glow, $"board/portal#{end}Glow");
        AddPicture(node, Show, $"board/portal#{end}");
        node.Add(new Animator { Machine = StateMachine.Of(PortalIdle) });
    }

    private static void BuildExit(Node node)
    {
        AddPicture(node, Show, "board/exit#plate");
        AddPicture(node, Arrow, "board/exit#arrow");
        node.Add(new Animator { Machine = StateMachine.Of(ExitIdle) });
    }

    private static void BuildClapBoard(Node node)
    {
        AddPicture(node, Show, "board/clapboard");
        node.Add<SortingGroup>();
        node.Add<EliminateClapBoard>();
    }

    private static void BuildCover(Node node)
    {
        // No sprite is set here, only the layer and order.
        node.AddChild(Show).Add(new SpriteRenderer { Layer = SortingLayer.Top, Order = CoverOrder });
        node.Add(new Animator { Machine = StateMachine.Of(CoverShow) });
    }

    private static void AddPicture(Node node, string name, string drawing) =>
        node.AddChild(name).Add(new SpriteRenderer { Sprite = Sprite.Load(drawing), PixelsPerUnit = DrawingUnitsPerUnit });
}
