using Tovenhall.Board.Controller;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Audio;

namespace Tovenhall.Board.Presentation.MiniGame;

/// <summary>A cub beside the board that is washed, dressed, fed and given toys as the player clears the pieces for it.</summary>
internal sealed partial class EliminateMiniGame(EliminateManager manager) : Component
{
    private readonly Dictionary<NurserySound, AudioSource> sources = [];
    private int runningCount;

    public Rig Baby { get => field ?? throw new InvalidOperationException("The mini game is not initialised."); private set; }

    /// <summary>Builds the scene, with the cub in need of what the level asks for.</summary>
    public void Initialize()
    {
        Baby = Nursery.Build(Node);
        Perform(Array.Find(Gifts.FirstLooks, row => HasGoal(row.Goal)).Look ?? Gifts.Content);

        bool HasGoal(EliminateItemType type) => manager.CurrentLevelData.Targets.Any(target => target.TargetType == type);
    }

    public void StartPage()
    {
        // The last page needs no goals of its own: it is left with the level's.
        const EliminateItemType bottle = EliminateItemType.MiniGameBottle;
        if (manager.IsLastPage() ? manager.IsTarget(bottle) : manager.currentPage.IsTarget(bottle))
            Perform(Gifts.Hungry);
    }

    public bool IsBusy() => runningCount > 0;

    public void Silence()
    {
        foreach (var source in sources.Values)
            source.Stop();
    }

    private void RunBusy(IEnumerator<Wait> steps)
    {
        StartRoutine(Counted());

        IEnumerator<Wait> Counted()
        {
            runningCount++;
            yield return Wait.For(steps);
            runningCount--;
        }
    }

    private void Schedule(Cue cue)
    {
        if (cue.After > 0)
            RunBusy(Later());
        else
            Perform(cue);

        IEnumerator<Wait> Later()
        {
            yield return Wait.Seconds(cue.After);
            Perform(cue);
        }
    }

    private void Perform(Cue cue)
    {
        if (cue.Skin is { } skin)
            Baby.Skin = skin;
        if (cue.Mood is { } mood)
            Baby.Play(0, mood, mood.Loops);
        if (cue.Mood is { Loops: false })
            Baby.Queue(0, cue.Then, loop: true);
        if (cue.Stop is { } stopped)
            sources.GetValueOrDefault(stopped)?.Stop();

        Array.ForEach(cue.Hide, prop => Node.Child(prop).SetActive(false));
        Array.ForEach(cue.Show, ShowAnew);
        Array.ForEach(cue.Sounds, PlayAudio);
    }

    // Several gifts share one burst of glints, which plays when it is switched on.
    private void ShowAnew(string prop)
    {
        Node.Child(prop).SetActive(false);
        Node.Child(prop).SetActive(true);
    }

    private void PlayAudio(NurserySound sound)
    {
        if (!sources.TryGetValue(sound, out var source))
        {
            var clip = SoundClip.Load($"nursery/{sound}");
            sources[sound] = source = Node.Add(new AudioSource { Clip = clip, Loops = clip.Loops });
        }

        if (!source.IsPlaying && !manager.IsSoundMuted)
            source.Play();
    }
}
