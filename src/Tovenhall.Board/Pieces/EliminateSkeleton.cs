using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Pieces;

/// <summary>Plays the clips of a piece that is a cut-out rig. The rig only runs while it has something to play.</summary>
internal sealed class EliminateSkeleton(Rig rig) : Component
{
    private bool enableLoop;
    private int lastTrack;

    /// <summary>Told the track of every clip that reaches its end.</summary>
    public Action<int>? OnAnimationComplete { get; set; }

    /// <summary>The clip of the piece's death, then that of each stage from 0 up. A clip loops if it is written as a loop.</summary>
    public IReadOnlyList<Clip?> LifeClips { get; init; } = [];

    public Clip? FallClip { get; init; }

    public Clip? LandingClip { get; init; }

    /// <summary>What the piece does while it rests; with one, the rig never stops.</summary>
    public Clip? RestClip { get; init; }

    public bool IsSkeletonPlaying { get; private set; }

    /// <summary>Brings the rig to rest for a new life.</summary>
    public void Reset()
    {
        enableLoop = false;
        rig.ClearTracks();
        if (RestClip is not null)
            rig.Play(0, RestClip, loop: true);
        ActiveAnimator(false);
    }

    public void Fall()
    {
        if (FallClip is not null)
            Play(FallClip);
    }

    public void FallFinish()
    {
        if (LandingClip is not null && RestClip is not null)
            rig.PlayInTurn([LandingClip, RestClip]);
    }

    /// <summary>Takes the first pose of the clip for a stage or for the piece's death; false if there is none.</summary>
    public bool LifeChanged(int lifeIndex, bool isDying)
    {
        if (lifeIndex < 0 || LifeClips.ElementAtOrDefault(isDying ? lifeIndex : lifeIndex + 1) is not { } clip)
            return false;

        Play(clip);
        return true;
    }

    /// <summary>Lets the rig run or holds it. One that loops cannot be held.</summary>
    public void ActiveAnimator(bool shouldActive)
    {
        IsSkeletonPlaying = shouldActive || enableLoop;
        rig.Enabled = IsSkeletonPlaying || RestClip is not null;
    }

    public void ChangeSkin(int index)
    {
        if (index >= 0 && index < rig.Data.Skins.Count)
            rig.Skin = rig.Data.Skins[index];
    }

    /// <summary>Lines up clips to follow one another, each on its own track.</summary>
    public void Play(params ReadOnlySpan<Clip> clips)
    {
        rig.PlayInTurn(clips);
        lastTrack = clips.Length - 1;
        enableLoop = clips[^1].Loops;
    }

    protected override void Awake() => rig.Completed += OnSkeletonComplete;

    private void OnSkeletonComplete(int track, Clip clip)
    {
        if (track == lastTrack && !enableLoop)
            IsSkeletonPlaying = false;
        OnAnimationComplete?.Invoke(track);
    }
}
