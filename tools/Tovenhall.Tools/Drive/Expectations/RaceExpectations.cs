using System.Globalization;

namespace Tovenhall.Tools.Drive.Expectations;

/// <summary>The sky race's state, its stored wins and the player's place, as in "RaceTime,3,4".</summary>
internal sealed class SkyRaceExpectation() : GameExpectation("sky-race", game => string.Join(',',
    game.SkyRaceService.ActivityState, game.SkyRaceService.CollectNum.ToString(CultureInfo.InvariantCulture),
    game.SkyRaceService.mySelfRankNo.ToString(CultureInfo.InvariantCulture)));

/// <summary>The space mission's state, its stage and the stored streak, as in "RaceTime,1,2".</summary>
internal sealed class SpaceMissionExpectation() : GameExpectation("space-mission", game => string.Join(',',
    game.SpaceMissionService.ActivityState, game.SpaceMissionService.Stage.ToString(CultureInfo.InvariantCulture),
    game.SpaceMissionService.CollectNum.ToString(CultureInfo.InvariantCulture)));

/// <summary>The star cup's state, the stars collected, and the player's place and the room's size once a room is read, as in "ActivityCollect,5,12,37".</summary>
internal sealed class StarCupExpectation() : GameExpectation("star-cup", game => string.Join(',',
    game.StarRankService.activityState, game.PlayerManager.GetStarRankCollectNum().ToString(CultureInfo.InvariantCulture),
    (game.StarRankService.rankList is null ? 0 : game.StarRankService.mySelfRankNo + 1).ToString(CultureInfo.InvariantCulture),
    (game.StarRankService.rankList?.Count ?? 0).ToString(CultureInfo.InvariantCulture)));

/// <summary>The league's state, the cups won, and the player's place once a room is read, as in "RaceTime,3,17".</summary>
internal sealed class LeagueExpectation() : GameExpectation("league", game => string.Join(',',
    game.LeagueService.LeagueState, game.PlayerManager.GetLeagueCupNum().ToString(CultureInfo.InvariantCulture),
    (game.LeagueService.rankList is null ? 0 : game.LeagueService.mySelfRankNo + 1).ToString(CultureInfo.InvariantCulture)));

/// <summary>The stars that the star cup has collected.</summary>
internal sealed class CupStarsExpectation() : GameExpectation("cup-stars", game => game.PlayerManager.GetStarRankCollectNum());

/// <summary>
/// The stars that the last counted win brought to the star cup, multiplied by the cup's streak of wins, until the main menu
/// collects them: a figure that the losses on the way decide.
/// </summary>
internal sealed class CupWinExpectation() : GameExpectation("cup-win", game => game.PlayerManager.GetWinCollectNumInStarRank());
