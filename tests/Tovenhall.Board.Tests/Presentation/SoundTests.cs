/*
 * Checks when a board sound is played, refused or mapped to silence. The constructor builds an
 * EliminateSound on its own node and calls InitialSound before a test runs; xUnit creates a new
 * instance per test, so throttle and mixer state do not leak between them. Assertions read
 * world.Sounds, the history of what started, or Mixer.Sounding, what is playing now.
 */
using Tovenhall.Board.Presentation;
using static Tovenhall.Board.Presentation.EliminateSoundType;
using Item = Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Presentation;

public sealed class SoundTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly EliminateSound player;

    public SoundTests()
    {
        player = new Node("sound").Add<EliminateSound>();
        player.InitialSound();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void EachVariantIsThrottledOnItsOwnUnlessToldOtherwise()
    {
        Play(Chicken);
        Play(Chicken, index: 1);
        // At 0.05 seconds the repeat of variant 0 is refused; at 0.1 it passes. The unthrottled
        // call right after it brings the total to 2 + 1 + 1 = 4.
        world.Run(0.05);
        Play(Chicken);
        Assert.Equal(["board/Chicken/0", "board/Chicken/1"], world.Sounds);

        world.Run(0.05);
        Play(Chicken);
        Play(Chicken, timeControl: false);
        Assert.Equal(4, world.Sounds.Count);
    }

    [Fact]
    public void ATwelfthSourceIsRefusedAndStillCountsForTheThrottle()
    {
        for (var i = 0; i < 12; i++)
            Play(Bomb, timeControl: false);
        Assert.Equal(11, world.World.Mixer.Sounding.Count);

        // With 11 sources still sounding this play is refused, but it restarts the throttle.
        // StopSound then silences all of them, and the next play fails on the throttle alone,
        // leaving the mixer empty.
        world.Run(0.2);
        Play(Bomb);
        player.StopSound(Bomb, 0);
        Play(Bomb);
        Assert.Empty(world.World.Mixer.Sounding);

        // The node count must not grow, which shows that a stopped source is reused.
        var nodes = player.Node.Children.Count;
        Play(Bomb, timeControl: false);
        Assert.Single(world.World.Mixer.Sounding);
        Assert.Equal(nodes, player.Node.Children.Count);
    }

    [Fact]
    public void WhatHasNoClipPlaysNothing()
    {
        Play(None);
        Play(Background);
        Play(Bomb, index: 1);
        player.PlaySound(Item.Chicken, default, timeControl: true, lifeCount: -1);
        player.StopSound(None, 0);

        Assert.Empty(world.Sounds);
    }

    [Fact]
    public void LevelsTakeTheTunesInTurnAndATuneIsNotRestarted()
    {
        // InitialSound moves on to the next tune, while a second PlayBackground without it does
        // nothing. After one full pass the list wraps to its first entry.
        foreach (var _ in EliminateSound.Backgrounds)
        {
            player.PlayBackground();
            player.PlayBackground();
            player.InitialSound();
        }

        player.PlayBackground();
        Assert.Equal([.. EliminateSound.Backgrounds, EliminateSound.Backgrounds[0]], world.Sounds);
        Assert.Single(world.World.Mixer.Sounding);
    }

    [Fact]
    public void APieceSoundsByItsTypeAndLife()
    {
        (Item Type, int Life, EliminateSoundType Sound, int Variant)[] cases =
        [
            (Item.DogBox3, 0, DogBoxCollect, 0),
            (Item.MoveBox3, 0, DogBox123, 0),
            (Item.MoveBox3, 5, None, 0),
            (Item.ObstacleFive, -1, ObstacleFive123, 0),
            (Item.ShooterLeft4, -1, RadarEmit, 0),
            (Item.ObstacleColorPupple3, 2, ColorBox3, 0),
            (Item.Vine49, 2, Vine49, 2),
            (Item.FragstoneLeaf, 0, None, 0),
            (Item.Match1, 0, None, 0),
        ];
        Assert.All(cases, it => Assert.Equal((it.Sound, it.Variant), PieceSounds.Of(it.Type, it.Life)));
    }

    private void Play(EliminateSoundType sound, bool timeControl = true, int index = 0) =>
        player.PlaySound(sound, default, timeControl, index);
}
