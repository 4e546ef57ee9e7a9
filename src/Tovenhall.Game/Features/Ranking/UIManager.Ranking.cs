using Tovenhall.Game.Features.Ranking;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    /// <summary>Opens the leaderboard as a page of the shell.</summary>
    public void OpenRankingWindow(Action<RankingView?>? onLoadFinish) =>
        OpenPage<RankingView, RankingViewModel>(onLoadFinish, model => model.OnWindowHide = null);
}
