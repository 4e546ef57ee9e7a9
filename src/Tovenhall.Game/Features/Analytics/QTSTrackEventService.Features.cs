/*
 * Words the events of the shop, profile, daily features and teams, and leaves the decision of when
 * to send to the callers. Level and Gold are small building blocks that the other parts of the
 * class reuse. Most methods are a single Send; the card pack event also tallies two lists of cards
 * by their stars.
 */
using static Tovenhall.Game.Features.Analytics.EventField;

namespace Tovenhall.Game.Features.Analytics;

// The shop, the profile, the daily features and teams. Each feature decides when its events happen.
public sealed partial class QTSTrackEventService
{
    /// <summary>
    /// Computed at each use, so an event carries the level the player has when it is sent, which
    /// may differ from the level it is about.
    /// </summary>
    private EventField Level => ("dungeon_id", PlayerLevel);

    private EventField Gold => ("current_gold", Coins);

    /// <summary>
    /// An entrance that is null or empty sends no event at all, rather than one with an empty
    /// field.
    /// </summary>
    public void TrackEventEnterStore(string? enter)
    {
        if (!string.IsNullOrEmpty(enter))
            Send("enter_store", ("enter", enter));
    }

    public void TrackEventSetPlayerNameWindowShow(string showPlace) => Send("name_ui_show", Level, ("show_place", showPlace));

    public void TrackEventSetPlayerNameFinish(string playerNick) => Send("name_ui_done", ("name", playerNick));

    public void TrackEventCollectActivityChange(string activityType, int activityLevel, int collectNum, int totalNum) =>
        Send("collect_activity", Level,
            ("activity_type", activityType), ("activity_level", activityLevel), ("collect_num", collectNum), ("total_num", totalNum));

    public void TrackEventSignInPopover() => Send("sign_in_popover", Level, Gold);

    public void TrackEventSignInSuccess() => Send("sign_in_success", Level, Gold);

    /// <summary>
    /// Takes the level from the caller under the key that Level uses, so the value need not be the
    /// player's current level.
    /// </summary>
    public void TrackEventPasscheckOpen(int level) => Send("passcheck_open", ("dungeon_id", level));

    public void TrackEventPasscheckLevelReach(int activityLevel, bool isHavePurchased) =>
        Send("passcheck_level_reach", Level, ("activity_level", activityLevel), ("is_have_purchased", isHavePurchased));

    public void TrackEventPasscheckPay(int activityLevel) => Send("passcheck_pay", Level, ("activity_level", activityLevel));

    /// <summary>
    /// Wraps the level and the coins in Real instead of using Level and Gold, though the keys are
    /// the same.
    /// </summary>
    public void TrackEventJoinTeam(string teamId) => Send("join_club",
        Real("dungeon_id", PlayerLevel), ("server_club_id", teamId), ("is_club_activity_skip", false), Real("current_gold", Coins));

    public void TrackEventEnterClubMain(bool isHaveJoined, string teamId, bool isPullSuccess) =>
        Send("enter_club_main",
            Level, ("is_have_joined", isHaveJoined), ("server_club_id", teamId), ("is_pull_success", isPullSuccess), Gold);

    public void TrackEventLeaveClub(string teamId) => Send("leave_club", Level, ("server_club_id", teamId), Gold);

    public void TrackEventEliminateClubMember(string teamId, int leaverLevel) =>
        Send("eliminate_club_member", Level, ("server_club_id", teamId), Gold, ("leaver_dungeon_id", leaverLevel));

    /// <summary>
    /// Always has 14 fields: two about the album, six counts for the pack and six for the cards
    /// owned.
    /// </summary>
    public void TrackEventCollectCardGet(QTSCollectCardData info) => Send("card_collect_get",
    [
        ("card_collect_activity_time", info.ActivityTime), Real("card_collect_total_progress", info.TotalProgress),
        .. ByStars("card_collect_get", info.GotStars), .. ByStars("card_collect_current", info.OwnedStars),
    ]);

    /// <summary>A plain loop: a query that yields the fields is generic code over a value, which the code compiled ahead lacks.</summary>
    private static List<EventField> ByStars(string prefix, IReadOnlyList<int> cards)
    {
        List<EventField> fields = [];
        // Runs from 1 up to and including Gold, so gold cards get a "6star" field. Cards with
        // stars outside 1 to 6 are counted nowhere.
        for (var stars = 1; stars <= QTSCollectCardData.Gold; stars++)
        {
            var count = 0;
            foreach (var card in cards)
                count += card == stars ? 1 : 0;
            // A count of zero is added too, which keeps the set of fields fixed. With the prefix
            // "card_collect_get" and the cards 1, 1 and 6, "card_collect_get_1star" is 2, the
            // 6star field is 1 and the four between are 0.
            fields.Add(Real($"{prefix}_{stars}star", count));
        }

        return fields;
    }
}
