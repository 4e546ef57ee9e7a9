/*
 * Opens the ranking page with 200 players, then Check finds the page's longest list and keeps it
 * for Move to sweep, so Check has to succeed before the first Move.
 */
using Tovenhall.Engine.UI;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.Ranking;
using Tovenhall.Tools.Gallery.Windows;

namespace Tovenhall.Tools.Bench;

/// <summary>The leaderboard of the players, scrolled through its 200 rows and back.</summary>
internal sealed class LeaderboardBenchmark : ScreenBenchmark
{
    private const int Rows = 200;

    private RecyclingList? list;

    public override string Name => "leaderboard";

    protected override bool IsIdle => false;

    protected override double? BytesLimit => Limits.ScrollingBytesPerFrame;

    protected override void Open(GameStart game, WorldDriver driver) => RankingPage.Open(game, RankingPage.Players(Rows), teams: false);

    protected override void Check(GameStart game)
    {
        var view = World.Current.Root.GetInChildren<RankingView>() ?? throw new InvalidOperationException("The leaderboard did not open.");
        list = ScrollSweep.LongestUnder(view.Node);
        // A null list fails the pattern too and is reported as 0 rows; a full list with no
        // distance to scroll is also refused, as sweeping it would move nothing.
        if (list is not { Count: >= Rows } || list.MaxDistance <= 0)
            throw new InvalidOperationException($"The leaderboard shows {list?.Count ?? 0} rows, not {Rows}.");
    }

    protected override void Move(int frame, int frames) => ScrollSweep.Move(list!, frame, frames);
}
