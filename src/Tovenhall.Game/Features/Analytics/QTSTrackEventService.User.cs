/*
 * Sets the properties that describe the player rather than a single event. The constructor calls
 * ReadTrackEventDatas, which handles the day's first login and then sends identity and origin;
 * other methods are called when their value changes. Saved records decide what is repeated:
 * total_login counts once a day, and SendOnceKnown uses a record's mere existence as its mark.
 */
using Tovenhall.Game.Platform.Hosted;

namespace Tovenhall.Game.Features.Analytics;

// The user properties.
public sealed partial class QTSTrackEventService
{
    /// <summary>
    /// Names both the saved record and the user property.
    /// </summary>
    private const string TotalLogin = "total_login";

    /// <summary>The number of days on which the game was started.</summary>
    public int GetLoginNum() => playerManager.GetTrackEventRecordData(TotalLogin)?.TrackTimes ?? 0;

    public void TrackEventUserNick()
    {
        if (playerManager.GetPlayerNick() is { Length: > 0 } nick)
            UserSet(("user_nick", nick));
    }

    public void TrackEventCurrentDungeon(int level) => UserSet(("current_dungeon", level));

    public void TrackEventTotalLeftSteps(int leftSteps) => UserSet(("corridorlevel_total_leftsteps", leftSteps));

    /// <param name="teamId">"0" for no team.</param>
    public void TrackEventTeamChange(string teamId) => UserSet(("u_server_club_id", teamId));

    /// <summary>
    /// One id fills both the scene and the task property, as text.
    /// </summary>
    public void TrackEventConstructScene(int id) => UserSet(("current_scene_id", $"{id}"), ("current_task_id", $"{id}"));

    public void TrackEventConstructStarNum(int starNum) => UserSet(("current_stars", starNum));

    public void OnRemoteConfigReady()
    {
        // With the local model in use, none of the configuration values are reported.
        if (HostedServicesStartup.IsLocalModel)
            return;

        UserSet(
            (RemoteConfig.CampaignAdPolicy, playerManager.GetCampaignAdPolicy()),
            (RemoteConfig.AdsVideo, playerManager.GetAdsVideo()),
            (RemoteConfig.AdsInterstitial, playerManager.GetAdsInterstitial()),
            (RemoteConfig.AdsBanner, playerManager.GetAdsBanner()),
            (RemoteConfig.DifficultyStrategy, playerManager.GetStrategyData()),
            (RemoteConfig.ActivityConfiguration, playerManager.GetActivityLocalConfigurationData()));
    }

    /// <summary>
    /// Needs the services that the constructor stores first. The first login comes before the rest,
    /// so its listeners run before the properties below are sent.
    /// </summary>
    private void ReadTrackEventDatas()
    {
        TrackEventFirstLogin();
        UserSet(("last_login_time", Now));
        SendOnceKnown("network", sdkService.GetPlayerNetworkInfo(), UserSet);
        SendOnceKnown("campaign", sdkService.GetPlayerCampaignInfo(), UserSet);
        SendOnceKnown("role_id", playerManager.GetUserId(), UserSetOnce);
        // A task id below 1 is reported as scene 1 and task 1.
        if (playerManager.GetTaskIdInConstructActivity() < 1)
            TrackEventConstructScene(1);
        TrackEventUserNick();
        SendOnceKnown("__third_party_id", sdkService.GetAttributionId(), UserSetOnce);
    }

    private void TrackEventFirstLogin()
    {
        var earlier = playerManager.GetTrackEventRecordData(TotalLogin);
        // Only a record from today stops here. Without a record the comparison is null == false,
        // which is false, so a first login goes on, as does a record from an earlier day.
        if (earlier?.IsOfAnEarlierDay() == false)
            return;

        var now = playerManager.ChangeRecord(TotalLogin, record =>
        {
            record.Add(1);
            record.Stamp();
        }).TrackDateTicks;
        // The variable was read before the change above, so null still marks the very first login
        // although the record exists by now.
        if (earlier is null)
            UserSetOnce(("first_login_time", now), ("register_time", now));
        // Reached once a day at most: three starts on one day add 1, not 3.
        UserAdd((TotalLogin, 1));
        if (earlier is null)
            EventManager.TriggerEvent(MatchEventConst.GamePlayerFirstLoginEvent);
    }

    /// <summary>Sends a property once in the life of a save. One that is still empty is tried again next time.</summary>
    private void SendOnceKnown(string key, object? value, Action<EventField[]> send)
    {
        // An empty value returns before a mark is set, which is what lets a later start try again.
        if (value is null or "" || playerManager.GetTrackEventRecordData(key) is not null)
            return;

        // The mark is stored before sending and also while sending is switched off. Its key is the
        // property's own name, so it must not clash with the key of another record.
        playerManager.SetTrackEventRecordData(key, new TrackEventRecordData { EventKey = key });
        send([(key, value)]);
    }
}
