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
