/*
 * Checks how a rig layers clips from numbered tracks over a skin and the rest pose. The bear's hat
 * starts hidden, so a visible hat shows that the "party" skin is in force. The tests play or queue
 * clips, advance the clock or the rig itself, then read the arm's angle and the hat's state.
 */
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Engine.Tests.Animation;

public sealed class RigTests : TestWorld
{
    private static readonly RigData Bear = new(
        Clip.Once("wave").On("arm").Turn((0, 0), (1, 90, Ease.Linear)),
        Clip.Once("rest", 0.5).On("arm").Turn((0, -20)),
        Clip.Once("bow", 0.5).On("hat").Hide())
    {
        Skins = [Clip.Once("plain"), Clip.Once("party").On("hat").Show()],
    };

    private readonly Node arm;
    private readonly Node hat;
    private readonly Rig rig;
    private readonly List<string> completed = [];

    public RigTests()
    {
        var bear = new Node("bear");
        arm = bear.AddChild("arm");
        hat = bear.AddChild("hat", active: false);
        rig = bear.Add(new Rig { Data = Bear });
        rig.Completed += (track, clip) => completed.Add($"{clip.Name} on {track}");
    }

    /// <summary>
    /// Both cases cover 2 s, in 120 frames or in one. "bow" ends at 1.5 s, and "rest", delayed by 1
    /// s, completes at 1.5 s and 2 s. The names are sorted, so their order across tracks is not
    /// checked.
    /// </summary>
    [Theory]
    [InlineData(1, 120)]
    [InlineData(120, 1)]
    public void QueuedClipsFollowOneAnotherAndTheHigherTrackWins(float timeScale, int frames)
    {
        Clock.TimeScale = timeScale;
        rig.Play(0, "wave");
        rig.Queue(0, "bow");
        rig.Queue(1, "rest", loop: true, delay: 1);
        Step(frames);

        Assert.Equal(["bow on 0", "rest on 1", "rest on 1", "wave on 0"], completed.Order());
        Assert.Equal(("bow", -20), (rig.ClipOn(0)?.Name, arm.LocalRotation));
    }

    [Fact]
    public void AResetLeavesTheRigAtRestInItsSkin()
    {
        rig.SetSkin("party");
        Assert.True(hat.ActiveSelf);
        rig.Play(0, "wave");
        rig.Play(1, "bow");
        Run(2);
        Assert.Equal((false, 90), (hat.ActiveSelf, arm.LocalRotation));

        rig.Reset();
        Assert.Equal((true, 0), (hat.ActiveSelf, arm.LocalRotation));
        rig.SetSkin("plain");
        Assert.False(hat.ActiveSelf);
    }

    /// <summary>
    /// "bow" ends at 0.5 s and "wave" does not key the hat, so the skin decides again.
    /// </summary>
    [Fact]
    public void TheSkinShowsAgainWhenAQueuedClipTakesOver()
    {
        rig.SetSkin("party");
        rig.Play(0, "bow");
        rig.Queue(0, "wave");
        Run(0.75);
        Assert.True(hat.ActiveSelf);
    }

    /// <summary>
    /// Reset starts the start clip. Had the idle second counted, the arm would stand at 90 instead
    /// of 45.
    /// </summary>
    [Fact]
    public void ADisabledRigMovesOnlyWhenItsOwnerAdvancesIt()
    {
        rig.Enabled = false;
        rig.StartClip = Bear.Clips[0];
        rig.Reset();
        Run(1);
        rig.Advance(0.5f);
        Assert.Equal(45, arm.LocalRotation);
    }
}
