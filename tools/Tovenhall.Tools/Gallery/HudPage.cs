/*
 * Brings the board's HUD into chosen states and pictures them. Moment opens a plan in one of the
 * difficulty skins, lets an action change or play the board, and runs on for a short while. The
 * plans are goal and move lines put in front of one shared Board, so a single swap, Match, can
 * serve to win or to lose. Actions reach the running game through Host, which is why the board is
 * opened before they are called.
 */
using Tovenhall.Board;
using Tovenhall.Board.Controller;
using Tovenhall.Engine.UI;

namespace Tovenhall.Tools.Gallery;

/// <summary>The HUD in its three skins and its main states, and each thing that the cover layer shows.</summary>
internal sealed class HudPage : IGalleryPage
{
    /// <summary>
    /// The empty lines at both ends matter: the first parts the text from the goals put before it,
    /// the last lets Lesson append "tutorial" on a line of its own.
    /// </summary>
    private const string Board = """

        stars 400 2000 6000
        board
          - . . . . . . . -
          . . . . . . . . .
          . . . . . . . . .
          . . . . b . . . .
          . . g y r g . . .
          . b r r b y . . .
          . . . g y . . . .
          . . . . . . . . .
          1 1 2 - . - 2 1 1

        """;

    private const string TwoGoals = "moves 24\ngoal red 30\ngoal crate" + Board;
    private const string FourGoals = "moves 4\ngoal red 3\ngoal blue 120\ngoal yellow 45\ngoal crate" + Board;
    private const string LastMove = "moves 1\ngoal green 60\ngoal blue 45\ngoal crate" + Board;
    /// <summary>
    /// Has a small board of its own, with crates left in the bottom row alone and a bomb above
    /// them.
    /// </summary>
    private const string OneRowLeft = "moves 2\ngoal crate\nboard\n  . . . . .\n  . . B . .\n  . . . . .\n  1 1 1 1 1";
    private const string Coins = "moves 15\ngoal coin 0" + Board;
    private const string AlmostWon = "moves 12\ngoal red 3" + Board;
    /// <summary>
    /// The "won-one-star" shot swaps the stars line of this text by exact match. If that line
    /// changes in Board, change it there too, since Replace leaves the text as it is when nothing
    /// matches.
    /// </summary>
    private const string AlmostWonLate = "moves 1\ngoal red 3" + Board;

    private static Eliminate Host => Eliminate.Instance;

    public string Name => "hud";

    /// <summary>
    /// Booster shots come from the enum, so a new booster gets a picture by itself; the remainder
    /// by 3 spreads them over the difficulties.
    /// </summary>
    public IEnumerable<Shot> Shots() =>
    [
        Moment("stock", TwoGoals, LevelDifficulty.Normal, (_, _) =>
        {
            // The two changed counts show an empty booster and one that is free for 7600 seconds,
            // or 2 h 6 min 40 s.
            Host.SetUIPropUsable(true, true, true, false);
            Host.ChangePropCount(PropType.Horizon, 0);
            Host.ChangePropCount(PropType.Vertical, 2, freeSeconds: 7600);
        }),
        Moment("few-moves", FourGoals, LevelDifficulty.Hard, (_, board) => Match(board), seconds: 2),
        Moment("lost", LastMove, LevelDifficulty.SuperHard, (_, board) => Match(board), seconds: 2),
        Moment("won", AlmostWon, LevelDifficulty.Normal, (stage, board) =>
        {
            Host.SetTapToContinue(enable: true, show: true);
            Match(board);
            // Waits for the win itself, so the 0.9 seconds given to Moment count from there and
            // not from the swap.
            stage.RunUntil(() => Host.Manager.IsInWinState, 10);
        }, seconds: 0.9),
        Moment("won-one-star", AlmostWonLate.Replace("stars 400 2000 6000", "stars 100 30000 60000", StringComparison.Ordinal),
            LevelDifficulty.Normal, (stage, board) =>
            {
                Match(board);
                stage.RunUntil(() => Host.Manager.IsInWinState, 10);
            }, seconds: 0.9),
        Moment("prompt", OneRowLeft, LevelDifficulty.Normal, (_, _) => Host.Manager.gamingUI.CheckUIPropPromptState(), seconds: 0.3),
        Moment("coins", Coins, LevelDifficulty.Normal, (_, _) => { }),
        Moment("settings", TwoGoals, LevelDifficulty.Normal, (stage, _) =>
        {
            Host.SetMusicAndSound(shouldPlaySound: true, shouldPlayMusic: false);
            stage.Tap(stage.World.PointOf("settingButton"));
        }),
        .. Enum.GetValues<PropType>().Except([PropType.None]).Select(booster =>
            Moment(booster.ToString().ToLowerInvariant(), TwoGoals, (LevelDifficulty)((int)booster % 3), (stage, _) =>
                stage.Tap(Host.Manager.gamingUI.GetPropScreenPosition(booster)))),
        Lesson("swap", "swap 4,4 3,4 show 3,2..3,4 4,4 say 91001 box 7,4"),
        Lesson("booster", "booster hammer say 20002 box 3,4\n  touch 0,0"),
        Lesson("goals", "point goals show 0,0..0,2 0,6..0,8 say 91001 box 5,4"),
    ];

    /// <summary>
    /// Rows count from the bottom. The r at (4, 4) changes places with the b at (3, 4), which makes
    /// r r r in columns 2 to 4 of row 3. That meets "goal red 3" in AlmostWon but leaves LastMove
    /// out of moves with its goals open.
    /// </summary>
    private static void Match(BoardProbe board) => board.Swap((4, 4), (3, 4));

    private static Shot Lesson(string name, string waves) =>
        Moment($"lesson-{name}", $"{TwoGoals}tutorial\n  {waves}", LevelDifficulty.Normal, (_, _) => { });

    private static Shot Moment(string name, string plan, LevelDifficulty skin, Action<Stage, BoardProbe> act, double seconds = 0.5) =>
        new(name, stage =>
        {
            act(stage, BoardStage.Open(stage, plan, skin));
            stage.Run(seconds);
        });
}
