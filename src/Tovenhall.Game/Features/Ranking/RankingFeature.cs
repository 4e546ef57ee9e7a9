/*
 * Registers the leaderboard with the game: its shell tab, whose callback opens the window, the
 * window itself and its opener, on top of the profile feature.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Profile;

namespace Tovenhall.Game.Features.Ranking;

internal sealed class RankingFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<ProfileFeature>()
        .ShellTab(ShellTabPlace.Ranking, new(UIWindowNameType.RankingView, "ranking", 1001, (windows, onLoaded) => windows.OpenRankingWindow(onLoaded)))
        .Window<RankingView>()
        .Opener(nameof(UIManager.OpenRankingWindow));
}
