/*
 * Checks how an animator steps the clips of a state machine and poses the nodes they name. The
 * constructor builds a small tree: the icon is the animated target, and a listener on the root
 * logs clip events. A test picks a state with Play or sets a parameter, lets the clock advance,
 * then compares state name, pose or log. A time scale of 60 packs a whole second into one frame,
 * so a single step has to walk through several events and transitions.
 */
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Engine.Tests.Animation;

public sealed class AnimatorTests : TestWorld
{
    /// <summary>
    /// The shift is added to the icon's own place, and the key at 0.5 s gives the clip its length.
    /// </summary>
    private static readonly Clip Land = Clip.Once("land")
        .On("icon").Shift((0, 0, 0), (0.5, 0, 10, Ease.Linear))
        .Event<Listener>(0, it => it.Heard.Add("touch"))
        .AtEnd<Listener>(it => it.Heard.Add("landed"));

    private static readonly Clip Vanish = Clip.Once("vanish")
        .On("icon").Scale((0, 1), (0.2, 0)).Fade((0, 1), (0.2, 0)).Tint((0, Rgba.Black)).Active((0, true), (0.2, false));

    private static readonly Clip Shine = Clip.Loop("shine", 0.25).Event<Listener>(0.1, it => it.Heard.Add("glint"));

    /// <summary>
    /// Nothing but "shining" leads out of "vanish", so the animator stays there once the clip ends.
    /// "shine" is left only at the end of a round, and only once "shining" is false.
    /// </summary>
    private static readonly StateMachine Piece = StateMachine.Of(Clip.Loop("idle"), Land, Vanish, Shine)
        .When("idle", "land", Condition.Trigger("land"))
        .After("land", "idle")
        .FromAny("shine", Condition.Is("shining"))
        .After("shine", "idle", Condition.Is("shining", false));

    private readonly Node show;
    private readonly Node icon;
    private readonly Animator animator;
    private readonly List<string> heard;

    public AnimatorTests()
    {
        show = new Node("show");
        icon = show.AddChild("icon", new Vector2(3, 4));
        icon.Add<SpriteRenderer>();
        // This is the listener's own list, so later events show up in it without being fetched
        // again.
        heard = show.Add<Listener>().Heard;
        animator = show.Add(new Animator { Machine = Piece });
    }

    [Fact]
    public void PlayTakesThePoseAndLengthAtOnceAndPassesOverEarlierEvents()
    {
        Assert.False(animator.Play("unknown"));
        Assert.True(animator.Play("land", 0.5f));
        // Half of 0.5 s puts the shift at 5 of 10, so the icon goes from (3, 4) to (3, 9) before
        // any frame runs. The remaining 0.25 s raises "landed", while "touch" at time 0 is already
        // behind.
        Assert.Equal((0.5f, new Vector2(3, 9)), (animator.Length, icon.LocalPosition));

        Assert.Equal(0.25, RunUntil(() => animator.StateName == "idle"));
        Assert.Equal(["landed"], heard);
    }

    [Fact]
    public void WhatTheNextClipDoesNotKeyReturnsToRest()
    {
        var renderer = icon.Require<Renderer>();
        animator.Play("vanish");
        Run(1);
        Assert.Equal((Vector2.Zero, Rgba.Clear, false), (icon.LocalScale, renderer.Colour, icon.ActiveSelf));

        animator.Play("idle");
        Assert.Equal((Vector2.One, Rgba.White, true), (icon.LocalScale, renderer.Colour, icon.ActiveSelf));
    }

    /// <summary>
    /// "vanish" has no transition on "land", so the trigger waits there until "idle" uses it. Three
    /// seconds would fit several landings of 0.5 s; hearing one shows that the trigger was spent.
    /// </summary>
    [Fact]
    public void ATriggerLatchesUntilOneTransitionUsesIt()
    {
        animator.Play("vanish");
        animator.SetTrigger("land");
        Run(1);
        Assert.Empty(heard);

        animator.Play("idle");
        Run(3);
        Assert.Equal(["touch", "landed"], heard);
    }

    /// <summary>
    /// One frame lasts 1 s here, which is four rounds of 0.25 s and so four glints. The next frame
    /// finishes a fifth round with its glint, passes through "idle" and plays the whole landing,
    /// 0.75 s in all.
    /// </summary>
    [Fact]
    public void ALongStepSkipsNoEventOfAnyRound()
    {
        Clock.TimeScale = 60;
        animator.SetBool("shining", true);
        Step();
        Assert.Equal(4, heard.Count);

        animator.SetBool("shining", false);
        animator.SetTrigger("land");
        Step();
        Assert.Equal(["glint", "touch", "landed"], heard[4..]);
    }

    /// <summary>
    /// States are named by their count. Dropping from 4 to 1 plays "out" for 4, 3 and 2, 0.2 s
    /// each, and rests at 1, whether that takes many frames or one.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(100)]
    public void ACountdownWalksThroughEverySkippedCount(float timeScale)
    {
        Clock.TimeScale = timeScale;
        animator.Machine = StateMachine.Of().Countdown(
            "life", 5, _ => Clip.Once("rest"), count => Clip.Once("out", 0.2).AtEnd<Listener>(it => it.Heard.Add($"{count}")));
        animator.SetInteger("life", 4);
        animator.Play("4");
        Step();

        animator.SetInteger("life", 1);
        Run(1);
        Assert.Equal(["4", "3", "2"], heard);
        Assert.Equal("1", animator.StateName);
    }

    /// <summary>
    /// The second that passes while disabled would have covered the 0.25 s left of the landing.
    /// Switching the node off and on also drops the pending trigger, or "touch" would be heard.
    /// </summary>
    [Fact]
    public void DisablingPausesAndDeactivatingRewinds()
    {
        animator.Play("land", 0.5f);
        animator.Enabled = false;
        Run(1);
        Assert.Equal("land", animator.StateName);

        animator.Enabled = true;
        animator.SetTrigger("land");
        show.SetActive(false);
        show.SetActive(true);
        Run(1);
        Assert.Equal(("idle", new Vector2(3, 4)), (animator.StateName, icon.LocalPosition));
        Assert.Empty(heard);
    }

    /// <summary>
    /// Playing "b" at 0.1 s abandons "a" before its event at 0.2 s. Destroying the node at the end
    /// of "b" must also stop the transition to "land", whose events would otherwise be logged.
    /// </summary>
    [Fact]
    public void AnEventMayPlayAnotherStateOrDestroyTheNode()
    {
        Clock.TimeScale = 60;
        animator.Machine = Piece.States(
            Clip.Once("a").Event<Animator>(0.1, it => it.Play("b")).Event<Listener>(0.2, it => it.Heard.Add("a")),
            Clip.Once("b").Event<Listener>(0.1, it => it.Heard.Add("b")).AtEnd<Listener>(it => it.Node.DestroyNow()))
            .After("b", "land");
        animator.Play("a");
        Step(3);
        Assert.Equal(["b"], heard);
    }

    /// <summary>
    /// Once back in "idle" the animator leaves the update list, and a trigger has to bring it back.
    /// </summary>
    [Fact]
    public void ARestingAnimatorSleepsAndAPlayingOneAllocatesNothing()
    {
        animator.Machine = Piece.State("land", Vanish);
        animator.SetTrigger("land");
        Run(1);
        Assert.False(animator.IsListed);

        animator.SetTrigger("land");
        Assert.Equal(0, AllocatedBy(60));
    }

    /// <summary>
    /// In time order the icon moves from 0 to 1 and jumps to 4 at 0.5 s. Halfway, at 0.25 s, it is
    /// at 0.5; at the end the key written last wins.
    /// </summary>
    [Fact]
    public void KeysWrittenOutOfOrderPlayInTimeAndKeysOfOneTimeKeepTheOrderWritten()
    {
        Clip jump = Clip.Once("jump")
            .On("icon").Move((0.5, 1, 0, Ease.Linear), (0, 0, 0), (0.5, 4, 0))
            .On("glow", optional: true).Sprite((0.5, null), (0.2, "b"), (0, "a"));
        var root = new Node("jumper");
        var jumper = root.AddChild("icon");
        jumper.Add<SpriteRenderer>();
        var player = root.Add(new Animator { Machine = StateMachine.Of(jump) });

        player.Play("jump", 0.5f);
        Assert.Equal(new Vector2(0.5f, 0), jumper.LocalPosition);
        player.Play("jump", 1);
        Assert.Equal(new Vector2(4, 0), jumper.LocalPosition);
        Assert.Equal(["a", "b"], jump.SpritePaths);
    }

    [Fact]
    public void AClipNamesTheTargetsThatATreeLacks()
    {
        Clip clip = Clip.Once("x").On("icon").Hide().On("lid").Hide().On("glow", optional: true).Hide().On("").Fade((0, 1));
        Assert.Equal(["lid", ""], clip.MissingIn(show));
        // Missing component types are listed along with missing nodes: the icon has neither a
        // child "icon" nor a listener.
        Assert.Equal(["icon", "Listener"], Land.MissingIn(icon));
    }
}
