/*
 * Writes the star tournament's three dates together, since their generated accessors are
 * read-only, and reads its score history.
 */
using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Player;

public sealed partial class PlayerManager
{
    public void SetStarRankActivityTime(DateTime activityStartTime, DateTime activityEndTime, DateTime activityRewardEndTime)
    {
        var record = UserData.UserStarRankData;
        record.ActivityStartTime = activityStartTime;
        record.ActivityEndTime = activityEndTime;
        record.ActivityRewardEndTime = activityRewardEndTime;
        // Registers the changed record for saving, once for all three dates.
        AddSaveDataType(UserDataType.UserStarRankData);
    }

    public int[]? GetStarRankHistoryData() => ScoreHistory.Parse(GetStarRankHistoryText());
}
