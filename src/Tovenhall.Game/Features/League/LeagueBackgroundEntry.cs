using Tovenhall.Engine.Animation;

namespace Tovenhall.Game.Features.League;

/// <summary>The league's scene behind the main menu: it rests with its idle clip, and rises once with its appear clip.</summary>
public sealed class LeagueBackgroundEntry : Component
{
    private Routine? running;

    public Rig skeletonGraphic { get; set; } = null!;

    public string idleAnimName { get; set; } = LeagueBackground.IdleAnimName;

    public string createAnimName { get; set; } = LeagueBackground.CreateAnimName;

    public bool Visible
    {
        get => Node.ActiveSelf;
        set => Node.SetActive(value);
    }

    public void PlayIdleAnim()
    {
        skeletonGraphic.Node.SetActive(true);
        skeletonGraphic.Play(0, idleAnimName, loop: true);
    }

    /// <summary>Plays the appear clip once, then the idle clip for good.</summary>
    /// <returns>The appear clip's length in seconds.</returns>
    public float PlayCreateAnim()
    {
        skeletonGraphic.Node.SetActive(true);
        skeletonGraphic.Play(0, createAnimName);
        var length = skeletonGraphic.ClipOn(0)!.Length;
        running?.Stop();
        running = StartRoutine(Appear(length));
        GameStart.Instance.AudioService.PlayAudio(LeagueTexts.EnterSound);
        return length;
    }

    /// <summary>Back to the rest pose, with a running appearance stopped.</summary>
    public void ClearAnim()
    {
        skeletonGraphic.ClearTracks();
        running?.Stop();
        running = null;
    }

    private IEnumerator<Wait> Appear(float length)
    {
        skeletonGraphic.Play(0, createAnimName);
        yield return Wait.Seconds(length);
        if (createAnimName != idleAnimName)
            PlayIdleAnim();
        running = null;
    }
}
