using System.Globalization;
using Tovenhall.Board.Controller;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Particles;
using Tovenhall.Engine.Text;

namespace Tovenhall.Board.Presentation;

/// <summary>
/// The root of a pooled effect. Its template sets the parts that it has, and its user the options of one use. It goes back to the
/// pool when its main particles have ended, when its last head has left its line, or when its clip says so.
/// </summary>
internal sealed partial class EliminateParticle : Component
{
    public const string PopState = "pop";
    public const string PopCountName = "count";

    private const int SeedLimit = 10_000;

    private EliminateManager? manager;
    private Node? hook;

    /// <summary>The system whose end is the effect's end.</summary>
    public ParticleSystem? Particle { get; set; }

    /// <summary>A second system that must have ended too.</summary>
    public ParticleSystem? OppositeParticle { get; init; }

    public LineHead? ForwardHead { get; init; }

    public LineHead? OppositeHead { get; init; }

    /// <summary>
    /// The count pop of each type of piece. A map of its own kind rather than a read-only view: its values read through the view's
    /// interface took generic code that the image compiled ahead lacks, compiled as the first level with such pops played.
    /// </summary>
    public Dictionary<EliminateItemType, Node>? Pops { get; init; }

    /// <summary>The state that <see cref="PlayAnimation"/> plays on the root's animator.</summary>
    public string PlayState { get; init; } = "";

    /// <summary>The effect as it plays at once, and as it plays after a wind-up.</summary>
    public (Node RightNow, Node Delayed)? Variants { get; init; }

    /// <summary>Parts that are shown only on request.</summary>
    public IReadOnlyList<Node> AdditionalGOs { get; init; } = [];

    /// <summary>The variant for each stage of the piece that was hit.</summary>
    public IReadOnlyList<Node> LifeShowGOs { get; init; } = [];

    public IReadOnlyList<ParticleSystem> LifeMainParticles { get; init; } = [];

    public LineBombParts? LineBomb { get; init; }

    /// <summary>The point of a booster's show that travels along the line it clears.</summary>
    public Node? UiPropMoveHook { get; init; }

    private List<ParticleSystem> Systems => field ??= Node.GetAllInChildren<ParticleSystem>(includeInactive: true);

    public void SetManager(EliminateManager owner)
    {
        manager = owner;
        owner.PlayingBot?.ParticleSet(Node.Name);
        skeletonCurrentDelay = SkeletonDelay;
    }

    /// <summary>Makes the effect follow a node.</summary>
    public void SetHook(Node? followed) => hook = followed;

    /// <summary>Sets how far each head may travel; a negative distance is no limit.</summary>
    public void SetDistance(float distance, float oppositeDistance)
    {
        ForwardHead?.Reach = distance;
        OppositeHead?.Reach = oppositeDistance;
    }

    public void SetRightNowOrDelay(bool rightNowPlay)
    {
        Variants?.RightNow.SetActive(rightNowPlay);
        Variants?.Delayed.SetActive(!rightNowPlay);
    }

    public void ShowAdditional(bool shouldShow)
    {
        for (var i = 0; i < AdditionalGOs.Count; i++)
            AdditionalGOs[i].SetActive(shouldShow);
    }

    /// <summary>Shows only the variant of one stage, and ends with it.</summary>
    public void SetLife(int lifeIndex)
    {
        for (var i = 0; i < LifeShowGOs.Count; i++)
            LifeShowGOs[i].SetActive(i == lifeIndex);
        if (lifeIndex >= LifeShowGOs.Count)
            return;

        if (lifeIndex < LifeMainParticles.Count)
            Particle = LifeMainParticles[lifeIndex];
        else
            Log.Error($"The stage has no main particle system.\n{Node.Name}  lifeIndex={lifeIndex}  lifeShowGOs={LifeShowGOs.Count}" +
                $"  lifeMainParticles={LifeMainParticles.Count}");
    }

    /// <summary>Shows the pop of one type with a number. A type without a pop shows none.</summary>
    public void SetPop(int count, EliminateItemType popType)
    {
        if (Pops is null)
            return;
        foreach (var other in Pops.Values)
            other.SetActive(false);
        if (!Pops.TryGetValue(popType, out var pop))
            return;

        pop.Child(PopCountName).Require<TextRenderer>().Text = count.ToString(CultureInfo.InvariantCulture);
        pop.SetActive(true);
        EliminateAnimator.Play(pop.Get<Animator>(), PopState);
    }

    public void PlayAnimation() => EliminateAnimator.Play(Node.Get<Animator>(), PlayState);

    /// <summary>Turns the show of a line and a bomb the way they were swapped, and gives it their pictures.</summary>
    public void LineBombRotate(EliminateGrid fromG, EliminateGrid toG) => LineBomb?.Arrange(fromG, toG);

    /// <summary>Draws new seeds, so that this use looks unlike the last. Systems that shared a seed still do.</summary>
    public void ResetRandomSeed()
    {
        Dictionary<int, int>? newSeeds = null;
        foreach (var system in Systems)
        {
            if (system.Seed is not { } oldSeed)
                continue;

            newSeeds ??= [];
            newSeeds.TryAdd(oldSeed, Rng.Looks.Range(1, SeedLimit));
            system.Seed = newSeeds[oldSeed];
        }
    }

    public void OnAnimationDone() => ReleaseParticle();

    protected override void Update()
    {
        if (manager is not null && Particle is { IsPlaying: false } && OppositeParticle is not { IsPlaying: true })
        {
            ReleaseParticle();
            return;
        }

        if (hook is { IsAlive: true })
            Node.Position = hook.Position;
        if (HasLastHeadStopped(ForwardHead, OppositeHead) || HasLastHeadStopped(OppositeHead, ForwardHead))
            ReleaseParticle();
        else
            StepShows();
    }

    private static bool HasLastHeadStopped(LineHead? head, LineHead? other) =>
        head is not null && head.StopIfBeyondReach() && other is not { IsFlying: true };

    private void ReleaseParticle()
    {
        manager?.ReleaseEffect(Node);
        (manager, hook) = (null, null);
        ForwardHead?.Reset();
        OppositeHead?.Reset();
        ResetShows();
    }
}
