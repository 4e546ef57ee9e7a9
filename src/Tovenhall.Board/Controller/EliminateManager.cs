using Tovenhall.Board.Grid;
using Tovenhall.Board.Levels;
using Tovenhall.Board.Motion;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Reactions;
using Tovenhall.Board.Rules;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Controller;

/// <summary>
/// The board's controller. It builds the parts of a run, plays the run frame by frame, and is the hub through which the parts meet.
/// The parts of a closed run stay readable until the end of the frame in which it closed, because a host may close the board from
/// inside any of its events; then they go with the run's node.
/// </summary>
internal sealed partial class EliminateManager : Component
{
    private EliminatePage[] pages = [];

    public EliminateResource resources { get => Ready(field); private set; }

    public EliminateScore score { get; } = new();

    public EliminateSyntheticCounter syntheticCounter { get; } = new();

    public Camera baseCamera { get => Ready(field); private set; }

    public EliminateSound sounds { get => Ready(field); private set; }

    public EliminateInteraction interaction { get => Ready(field); private set; }

    public EliminateRule rules { get => Ready(field); private set; }

    public EliminateReact reactions { get => Ready(field); private set; }

    public EliminateMove mover { get => Ready(field); private set; }

    public EliminateGamingUI gamingUI { get => Ready(field); private set; }

    public EliminateCoverUI coverUI { get => Ready(field); private set; }

    public EliminateTutoral tutoral { get => Ready(field); private set; }

    /// <summary>The page in play, or the one being built.</summary>
    public EliminatePage currentPage { get => Ready(field); private set; }

    /// <summary>The parent of the run's effects and flyers.</summary>
    public Node EffectRoot { get => Ready(field); private set; }

    public EliminateLevelData CurrentLevelData { get => Ready(field); private set; }

    /// <summary>Whether a run is open.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>Whether the parts of a run exist: from the first step of its start until they are released.</summary>
    public bool HasRun { get; private set; }

    /// <summary>The bot, while one is attached.</summary>
    public IAutoPlayer? AutoPlayer { get; set; }

    /// <summary>The bot, while it is switched on.</summary>
    public IAutoPlayer? PlayingBot => AutoPlayer is { IsAutoMatchingModel: true } bot ? bot : null;

    /// <summary>The cells of the current page by row and column; null when there is no page.</summary>
    public EliminateGrid?[,]? GetCurrentGrids() => pages.Length > 0 ? currentPage.Grids : null;

    public bool IsFirstPage() => currentPage.PageIndex == 0;

    public bool IsLastPage() => currentPage.PageIndex >= pages.Length - 1;

    private static T Ready<T>(T? part)
        where T : class => part ?? throw new InvalidOperationException($"The board has no {typeof(T).Name} yet.");
}
