using System.Globalization;
using TaskMethodType = Tovenhall.Game.Features.MissionPursuit.MissionPursuitService.TaskMethodType;

namespace Tovenhall.Game.Features.MissionPursuit;

/// <summary>The mission's pictures and sounds.</summary>
public static class MissionPursuitArt
{
    /// <summary>The stages a chain has, as the entry, the tabs and the fireplaces draw them.</summary>
    public const int Stages = 4;

    /// <summary>The fire points of a fireplace: one for each task of its stage.</summary>
    public const int FirePoints = 4;

    public const string Folder = "mission-pursuit/";
    public const string Entry = Folder + "entry";
    public const string Header = Folder + "header";
    public const string RewardBadge = Folder + "badges#reward";
    public const string FireplaceClosed = Folder + "fireplace#closed";
    public const string FireplaceOpen = Folder + "fireplace#open";
    public const string FirePoint = Folder + "fireplace#point";
    public const string FirePointOff = Folder + "fireplace#point_off";
    public const string Flame = Folder + "fireplace#flame";
    public const string CurrentMark = Folder + "fireplace#tab_current";
    public const string ChestClosed = Folder + "chest#closed";
    public const string ChestOpen = Folder + "chest#open";
    public const string Rules = Folder + "rules";

    public const string FlameSound = "mission/flame";
    public const string FireplaceSound = "mission/fireplace";
    public const string ChestSound = "mission/chest";
    public const string CardSound = "mission/card";

    public static string StageBadge(int stage) => Folder + "badges#stage" + Clamp(stage).ToString(CultureInfo.InvariantCulture);

    /// <summary>The reward of a stage; the last picture serves the stages past it.</summary>
    public static string GetStageRewardIcon(int stage) => Folder + "rewards#stage" + Clamp(stage).ToString(CultureInfo.InvariantCulture);

    /// <summary>What a task counts, in the picture of the feature that counts it.</summary>
    public static string GetTaskIcon(TaskMethodType type) => type switch
    {
        TaskMethodType.DailyCollectionRedCompletion => "pieces/colours#heart",
        TaskMethodType.DailyCollectionMissleCompletion => "pieces/specials#missile_tilted",
        TaskMethodType.SuperHandLevelComletion => "level-entry/flame@purple",
        TaskMethodType.CollectCardCompletion => "collect-cards/card#back",
        TaskMethodType.CollectSamePropCompletion => "pieces/specials#ball",
        TaskMethodType.SkyRaceFirstCompletion => "sky-race/icon",
        TaskMethodType.SpaceMissionFirstCompletion => "space-mission/icon",
        TaskMethodType.CollectTrophiesNumCompletion => "star-rank/icon",
        _ => Entry,
    };

    private static int Clamp(int stage) => Math.Clamp(stage, 0, Stages - 1);
}
