namespace Tovenhall.Game.Features.SkyRace;

/// <summary>The invitation to the sky race. Opened as the race's rules, start leads to the level instead.</summary>
public sealed class SkyRaceStartView : RaceStartViewModel
{
    /// <summary>Whether the window shows the rules, opened from the race window.</summary>
    public bool IsOpenLevelWindow { get; set; }

    protected override string NickReason => "天空竞赛";

    private static SkyRaceService Service => Game.SkyRaceService;

    protected override bool OnStartInstead()
    {
        if (!IsOpenLevelWindow)
            return false;
        Close();
        Game.OpenCurLevelWindow();
        return true;
    }

    protected override void ListenToCountdown(bool listen)
    {
        if (listen)
            Service.ActivityCountdownChanged += OnCountdownChanged;
        else
            Service.ActivityCountdownChanged -= OnCountdownChanged;
    }

    protected override string CountdownText() => Service.CountdownText();

    protected override void JoinRace(Action onJoined) => Service.JoinSkyRace(onJoined);

    protected override void OpenRaceWindow(Action? onWindowHide) => Game.UIManager.OpenSkyRaceWindow(onWindowHide);

    private void OnCountdownChanged(SkyRaceService service) => RefreshCountdown();
}
