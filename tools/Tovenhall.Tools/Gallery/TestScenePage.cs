/*
 * Brings the board test scene to each of its screens and takes a picture there. Screen opens the
 * scene, moves the level, and gives it a second both before and after the step that reaches the
 * wanted state. Start shows the board and waits for it to rest; PlayUntil builds on it and lets
 * the bot play to a win or a loss.
 */
using Tovenhall.Board;
using Tovenhall.DevTools.Bot.Runs;
using Tovenhall.DevTools.TestScene;

namespace Tovenhall.Tools.Gallery;

/// <summary>Each screen of the board test scene.</summary>
internal sealed class TestScenePage : IGalleryPage
{
    private const int Level = 20;

    public string Name => "test-scene";

    public IEnumerable<Shot> Shots() =>
    [
        Screen("select", (_, _) => { }),
        Screen("goals", (_, demo) => demo.ShowPreWindow()),
        Screen("goals-left", (stage, demo) =>
        {
            Start(stage, demo);
            demo.ShowCurrentTargetInfo();
        }),
        Screen("won", (stage, demo) => PlayUntil(stage, demo, DemoScreen.Won, moves: 99)),
        Screen("lost", (stage, demo) => PlayUntil(stage, demo, DemoScreen.Lost, moves: 3)),
    ];

    private static Shot Screen(string name, Action<Stage, EliminateDemo> reach) => new(name, stage =>
    {
        var demo = EliminateDemo.Open();
        demo.MoveLevel(Level - 1);
        stage.Run(1);
        reach(stage, demo);
        stage.Run(1);
    });

    private static void Start(Stage stage, EliminateDemo demo)
    {
        demo.Show();
        stage.RunUntil(() => Eliminate.Instance.Manager.IsAtRest);
    }

    private static void PlayUntil(Stage stage, EliminateDemo demo, DemoScreen screen, int moves)
    {
        Start(stage, demo);
        // Adds the difference, which may be negative: with 25 steps on the board and moves at 3 it
        // adds -22, leaving 3.
        Eliminate.Instance.AddSteps(moves - Eliminate.Instance.GetCurrentStepCount(), silent: true);
        AutoPlay.Play(stage, playOn: false);
        // Waits for the screen itself, as it may come up later than the end of play.
        stage.RunUntil(() => demo.State.Screen == screen, 200);
    }
}
