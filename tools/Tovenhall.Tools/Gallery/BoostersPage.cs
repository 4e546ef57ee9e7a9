using System.Globalization;
using Tovenhall.Board;

namespace Tovenhall.Tools.Gallery;

/// <summary>Moments of the shows that do not start with a swap: boosters, special pieces that are given, and bonus time.</summary>
internal sealed class BoostersPage : IGalleryPage
{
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

    private static readonly PrePropType[] Five =
        [PrePropType.Bomb, PrePropType.Missle, PrePropType.Missle, PrePropType.Line, PrePropType.Exchange];

    public string Name => "boosters";

    public IEnumerable<Shot> Shots() =>
    [
        .. Moments("hammer", [0.5, 0.72], Use(PropType.Hammer)),
        .. Moments("row", [0.36, 0.7], Use(PropType.Horizon)),
        .. Moments("column", [0.36, 0.7], Use(PropType.Vertical)),
        .. Moments("shuffle", [1.4, 2, 2.5], Use(PropType.Shuffle)),
        .. Moments("bought", [0.5, 0.9], _ => Eliminate.Instance.SetPreProps(Five)),
        .. Moments("gift", [1.1, 1.65], _ => Eliminate.Instance.SetPreProps([], false, ActivityPropSendShowStyle.Three5, Five)),
        .. Moments("video", [0.7], _ => Eliminate.Instance.PresentVideoProp(Five, new Vector2(600, 200))),
        .. Moments("bonus-time", [4.4, 5.2], stage => stage.Tap(PointOf(0, 0))),
    ];

    private static IEnumerable<Shot> Moments(string name, double[] times, Action<Stage> start) =>
        times.Select(seconds => new Shot(string.Create(CultureInfo.InvariantCulture, $"{name}-{seconds * 1000:0000}ms"), stage =>
        {
            BoardStage.Open(stage, Plan);
            start(stage);
            stage.Run(seconds);
        }));

    private static Action<Stage> Use(PropType booster) => stage =>
    {
        stage.Tap(Eliminate.Instance.Manager.gamingUI.GetPropScreenPosition(booster));
        stage.Run(0.3);
        stage.Tap(PointOf(5, 3));
    };

    private static Vector2 PointOf(int row, int column)
    {
        var manager = Eliminate.Instance.Manager;
        return manager.baseCamera.WorldToScreen(manager.GetGridPosition(row, column));
    }
}
