using Tovenhall.Board.Pieces;
using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Presentation;

// The rigs that an effect starts after its delay: its own, and those of a special piece at its birth.
internal sealed partial class EliminateParticle
{
    private const string SuperBallName = "exchange_super";

    private float skeletonCurrentDelay;
    private bool skeletonPlayed;
    private float propBornShowDelay;
    private Rig[] propBornShowSkeletons = [];

    public Rig? SkeletonAnimator { get; init; }

    /// <summary>The seconds before a rig starts.</summary>
    public float SkeletonDelay { get; init; }

    /// <summary>The rig's clips to play in turn, by their places in its data.</summary>
    public int[] SkeletonPlayClips { get; init; } = [];

    /// <summary>Has a newly born special piece play its own show, once the effect's delay has passed.</summary>
    public void SetPropBornShow(EliminateItem propItem)
    {
        if (propItem.ShowGO is not { } show || BornShowPaths(propItem.GetItemType(), show) is not { } paths)
            return;

        propBornShowDelay = SkeletonDelay;
        propBornShowSkeletons = [.. paths.Select(path => show.Find(path)?.Get<Rig>()).OfType<Rig>()];
    }

    private string[]? BornShowPaths(EliminateItemType type, Node show) => type switch
    {
        EliminateItemType.Missle => ["missle"],
        EliminateItemType.Vertical => ["vertical"],
        EliminateItemType.Horizon => ["horizon"],
        EliminateItemType.Bomb => ["bomb", "bomb/spark"],
        EliminateItemType.Exchange when manager is { IsSuperExchangeMode: true } && show.Find(SuperBallName) is not null => [SuperBallName],
        EliminateItemType.Exchange => ["exchange"],
        _ => null,
    };

    private void StepShows()
    {
        if (skeletonCurrentDelay > 0)
        {
            skeletonCurrentDelay -= Clock.DeltaTime;
        }
        else if (!skeletonPlayed)
        {
            skeletonPlayed = true;
            Play(SkeletonAnimator);
        }

        propBornShowDelay -= Clock.DeltaTime;
        if (propBornShowDelay > 0)
            return;

        foreach (var rig in propBornShowSkeletons)
            Play(rig);
        propBornShowSkeletons = [];
    }

    private void Play(Rig? rig)
    {
        if (rig is not { IsAlive: true } || SkeletonPlayClips.Length == 0)
            return;

        if (rig == SkeletonAnimator)
            rig.Node.SetActive(true);
        rig.PlayInTurn([.. SkeletonPlayClips.Select(rig.Data.Clips.ElementAtOrDefault).OfType<Clip>()]);
    }

    private void ResetShows()
    {
        SkeletonAnimator?.Node.SetActive(false);
        skeletonPlayed = false;
        propBornShowSkeletons = [];
    }
}
