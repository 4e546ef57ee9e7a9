/*
 * Checks that a background picture is preloaded at the scale at which the scene later draws it.
 * The queue is drained between steps, so that each reading holds only what the latest step added.
 * Headless is turned off for this board.
 */
using Tovenhall.Board.Grid;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Tests.Grid;

public sealed class EliminateBackgroundTests
{
    [Theory]
    [InlineData(EliminateBackground.DefaultName)]
    [InlineData("no such scene")]
    public void TheSceneIsMadeAheadAtTheSizeTheRunShowsIt(string name)
    {
        using var board = new BoardFixture(plan: null, start: false, configure: options => options with { Headless = false });
        var queue = board.World.Get<PreloadQueue>();
        // Discards what setting up the board has queued.
        queue.Drain((_, _) => { });

        Eliminate.PreloadBackground(name);
        List<(Picture Picture, float Scale)> ahead = [];
        queue.Drain((picture, scale) => ahead.Add((picture, scale)));

        board.Board.SetBackground(name);
        board.Show();
        queue.Drain((_, _) => { });
        foreach (var node in board.World.Root.Subtree().Where(node => node.Get<SpriteRenderer>()?.Sprite == ahead.Single().Picture))
            node.PreloadArt();
        List<float> shown = [];
        queue.Drain((_, scale) => shown.Add(scale));

        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(shown);
        Assert.All(shown, scale => Assert.Equal(ahead.Single().Scale, scale, 3));
    }
}
