namespace Tovenhall.Game.Features.League;

/// <summary>The main menu's backdrop: while the league runs it shows the league's scene, which also covers the map and its input.</summary>
public sealed class MainMenuBackgroundEntry : Box
{
    private const float MiddleToFinishSeconds = 0.5f;

    private Node backgroundParent = null!;
    private Box maskGo = null!;

    public LeagueBackgroundEntry? leagueEntry { get; private set; }

    public bool IsShown => maskGo.Node.ActiveSelf;

    public void ShowLeagueBackground()
    {
        leagueEntry ??= LeagueBackground.Build(backgroundParent);
        leagueEntry.Visible = true;
        leagueEntry.PlayIdleAnim();
        maskGo.Node.SetActive(true);
    }

    public void HideLeagueBackground()
    {
        leagueEntry?.Visible = false;
        maskGo.Node.SetActive(false);
    }

    /// <summary>Raises the middle of the entrance when the scene has risen, and its end half a second later.</summary>
    public void PlayAppearAnim() => StartRoutine(AppearAnim());

    protected override void Awake()
    {
        base.Awake();
        this.Fill();
        maskGo = Stack().Named("maskGo").Fill().Solid();
        Add(maskGo);
        backgroundParent = maskGo.Node.AddChild("backgroundParent");
        maskGo.Node.SetActive(false);
    }

    private IEnumerator<Wait> AppearAnim()
    {
        if (leagueEntry is null)
            yield break;
        yield return Wait.Seconds(leagueEntry.PlayCreateAnim());
        EventManager.TriggerEvent(MatchEventConst.LeagueOpenAnimMiddleEvent);
        yield return Wait.Seconds(MiddleToFinishSeconds);
        EventManager.TriggerEvent(MatchEventConst.LeagueOpenAnimFinishEvent);
    }
}
