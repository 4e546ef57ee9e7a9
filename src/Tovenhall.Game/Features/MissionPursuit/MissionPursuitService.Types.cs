namespace Tovenhall.Game.Features.MissionPursuit;

public sealed partial class MissionPursuitService
{
    /// <summary>What a task counts. Other features raise the event that counts their own kinds.</summary>
    public enum TaskMethodType
    {
        None = 0,

        /// <summary>Daily collection tasks completed while its target is the red piece.</summary>
        DailyCollectionRedCompletion = 1,

        /// <summary>Daily collection tasks completed while its target is the missile.</summary>
        DailyCollectionMissleCompletion = 2,

        /// <summary>Counted wins of super-hard levels.</summary>
        SuperHandLevelComletion = 3,

        /// <summary>Cards that the album hands out.</summary>
        CollectCardCompletion = 4,

        /// <summary>Colour balls destroyed in counted wins.</summary>
        CollectSamePropCompletion = 5,

        /// <summary>Sky races ended among the first three.</summary>
        SkyRaceFirstCompletion = 6,

        /// <summary>Space missions ended as the leader.</summary>
        SpaceMissionFirstCompletion = 7,

        /// <summary>Stars won in the star cup.</summary>
        CollectTrophiesNumCompletion = 8,

        /// <summary>Nothing counts the three kinds that follow.</summary>
        PlayerFirstTryWinsCompletion = 9,

        CollectHorizonPropCompletion = 10,

        MagicQuavaFlossCompletion = 11,
    }
}
