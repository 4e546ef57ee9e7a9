/*
 * Tests the skeleton wrappers on bare nodes, without a board: clip sequences, the clip chosen for
 * each life stage, and the swapping of a cub's clothes. Brief ends by itself after 0.2 seconds and
 * Endless loops, and the difference decides whether a skeleton still counts as playing.
 */
using Tovenhall.Board.Pieces;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Tests.Pieces;

public sealed class SkeletonTests : IDisposable
{
    private static readonly Clip Brief = Clip.Once("brief").Turn((0, 0), (0.2, 90));
    private static readonly Clip Endless = Clip.Loop("endless").Scale((0, 1), (0.2, 2));

    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ASequenceReportsEveryClipAndStopsAfterTheLast()
    {
        var skeleton = Skeleton();
        var reports = new List<(int Track, bool StillPlaying)>();
        // The playing flag is read inside the callback, so the last report must come after the
        // skeleton has stopped, while the earlier ones still see it playing.
        skeleton.OnAnimationComplete = track => reports.Add((track, skeleton.IsSkeletonPlaying));

        skeleton.Play(Brief, Brief, Brief);
        skeleton.ActiveAnimator(true);
        world.Run(1);

        Assert.Equal([(0, true), (1, true), (2, false)], reports);
    }

    /// <summary>
    /// LifeClips holds the death clip at index 0 and stage n at index n + 1. Stage 0 therefore
    /// finds Endless, which keeps playing when deactivated; dying picks Brief, which is held; stage
    /// 1 would need index 2 and has no clip.
    /// </summary>
    [Theory]
    [InlineData(0, true, true, false)]
    [InlineData(0, false, true, true)]
    [InlineData(1, false, false, false)]
    public void AStageHasTheClipAfterThatOfDeathAndOnlyALoopCannotBeHeld(int stage, bool isDying, bool hasClip, bool plays)
    {
        var skeleton = Skeleton();

        Assert.Equal(hasClip, skeleton.LifeChanged(stage, isDying));
        skeleton.ActiveAnimator(false);

        Assert.Equal(plays, skeleton.IsSkeletonPlaying);
    }

    [Fact]
    public void NewClothesReplaceTheOldAndOtherSlotsKeepTheirOwn()
    {
        var (own, cloth) = (Sprite.Load("pieces/colours#heart"), Sprite.Load("pieces/colours#star"));
        var node = new Node("baby");
        var hat = node.AddChild("Hat_01").Add(new SpriteRenderer { Sprite = own });
        var pants = node.AddChild("Pants_01").Add(new SpriteRenderer { Sprite = own });
        var baby = node.Add(new BabySkeleton(node.Add<Rig>()));

        baby.ChangeCloth(new Dictionary<string, Sprite> { ["Hat_01"] = cloth });
        // This set has no hat, so the hat returns to its own sprite. Tail matches no child and
        // must be passed over quietly.
        baby.ChangeCloth(new Dictionary<string, Sprite> { ["Pants_01"] = cloth, ["Tail"] = cloth });

        Assert.Equal((own, cloth), (hat.Sprite, pants.Sprite));
    }

    private static EliminateSkeleton Skeleton()
    {
        var node = new Node("skeleton");
        return node.Add(new EliminateSkeleton(node.Add<Rig>()) { LifeClips = [Brief, Endless] });
    }
}
