/*
 * Films a series of shows on one shared plan. Take wraps each start action in a shot that first
 * opens the board and then runs the action, so the actions can rely on Eliminate.Instance and its
 * Manager being ready. Use and Win work through taps on the screen, while the remaining starts
 * call the board directly.
 */
using Tovenhall.Board;

namespace Tovenhall.Tools.Gallery;

/// <summary>Moments of the shows that do not start with a swap: boosters, special pieces that are given, and bonus time.</summary>
internal sealed class BoostersPage : IGalleryPage
{
    private const float FrameScale = 0.5f;

    private const string Plan = """
        moves 9
        goal crate
        colours red green blue yellow purple

        board
          . . . . . . . . .
          . . . . . . . . .
          . . . . . . . . .
          . . . . . . . . .
          . . . . . . . . .
          . . . . . . . . .
          . . . . . . . . .
          . . . . . . . . .
          H . . . . . . . 1
        """;

    /// <summary>
    /// Shared by the bought, gift and video shots; Missle stands in it twice.
    /// </summary>
    private static readonly PrePropType[] Five =
        [PrePropType.Bomb, PrePropType.Missle, PrePropType.Missle, PrePropType.Line, PrePropType.Exchange];

    public string Name => "boosters";

    public IEnumerable<Shot> Shots() =>
    [
        Take("hammer", new(0.25, 0.5, 0.66, 0.8), Use(PropType.Hammer)),
        Take("row", new(0.35, 0.55, 0.75), Use(PropType.Horizon)),
        Take("column", new(0.35, 0.55, 0.8), Use(PropType.Vertical)),
        Take("shuffle", new(0.3, 1.4, 2, 2.5), Use(PropType.Shuffle)),
        Take("bought", new(0.3, 0.7, 1.1), _ => Eliminate.Instance.SetPreProps(Five)),
        Take("gift", new(0.4, 1.1, 1.65, 2), _ => Eliminate.Instance.SetPreProps([], false, ActivityPropSendShowStyle.Three5, Five)),
        Take("video", new(0.5, 0.9), _ => Eliminate.Instance.PresentVideoProp(Five, new Vector2(600, 200))),
        Take("bonus-time", new(0.2, 0.5, 0.8, 1.4), Win),
    ];

    /// <summary>
    /// Opening comes first because it settles the board and hands out the boosters that Use taps.
    /// </summary>
    private static Shot Take(string name, Film film, Action<Stage> start) => new(name, stage =>
    {
        BoardStage.Open(stage, Plan);
        start(stage);
    })
    { Film = film, Scale = FrameScale };

    /// <summary>
    /// The plan starts with 9 moves, so a count of 8 does not yet end the wait; it must fall to 7
    /// or lower, within the limit of 10.
    /// </summary>
    private static void Win(Stage stage)
    {
        stage.Tap(PointOf(0, 0));
        stage.RunUntil(() => Eliminate.Instance.GetCurrentStepCount() < 8, 10);
    }

    /// <summary>
    /// Chooses the booster, lets 0.3 pass, then taps cell (5, 3) as its aim; the shuffle gets that
    /// second tap too.
    /// </summary>
    private static Action<Stage> Use(PropType booster) => stage =>
    {
        stage.Tap(Eliminate.Instance.Manager.gamingUI.GetPropScreenPosition(booster));
        stage.Run(0.3);
        stage.Tap(PointOf(5, 3));
    };

    /// <summary>
    /// Goes from cell to world position to screen through the board's own camera, so it needs an
    /// open board.
    /// </summary>
    private static Vector2 PointOf(int row, int column)
    {
        var manager = Eliminate.Instance.Manager;
        return manager.baseCamera.WorldToScreen(manager.GetGridPosition(row, column));
    }
}
