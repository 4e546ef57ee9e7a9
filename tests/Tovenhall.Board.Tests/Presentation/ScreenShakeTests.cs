/*
 * Drives a camera's shake component with a recording haptics motor, then a whole board's
 * ScreenShake. The first test builds its own world and registers the nested Motor as IHaptics, so
 * vibrations land in a list that can be compared in order. The second uses a real board fixture
 * and compares camera positions.
 */
using Tovenhall.Board.Presentation;
using Tovenhall.Engine.Input;
using static Tovenhall.Board.Presentation.ScreenShakeArea;

namespace Tovenhall.Board.Tests.Presentation;

public sealed class ScreenShakeTests
{
    [Fact]
    public void VibrationIsLimitedPerEventAndTheShakeIsNot()
    {
        // The call with vibration off names its shake but uses up none of the limit of 2, so two
        // of the next three calls still pop. After 1.1 seconds the limit has renewed.
        using var world = new TestWorld();
        var motor = new Motor();
        world.World.Set<IHaptics>(motor);
        var shake = new Node("camera").Add(new EliminateScreenShake(
        [
            new(Match, "light", VibrateType.Short) { FrequencyLimit = 2 },
            new(BombReaction, "strong", VibrateType.Custom) { Duration = 0.0305f },
        ]));

        Assert.Equal("light", shake.ShakeName(Match, enableVibration: false, true, true));
        for (var i = 0; i < 3; i++)
            Assert.Equal("light", shake.ShakeName(Match, true, true, true));
        // Switching the shake off empties the name, yet the motor still runs: 0.0305 seconds is
        // felt as 30 ms.
        Assert.Equal("", shake.ShakeName(BombReaction, true, isScreenShake: false, true));
        Assert.Equal("", shake.ShakeName(UFOReaction, true, true, true));
        world.Run(1.1);
        shake.ShakeName(Match, true, true, true);

        Assert.Equal(["pop", "pop", "30 ms", "pop"], motor.Felt);
    }

    [Fact]
    public void TheCameraComesToRestWhereItWasEvenIfShakesInterruptEachOther()
    {
        using var board = new BoardFixture("r g B");
        var camera = board.Manager.baseCamera.Node;
        var rest = camera.Position;

        // Three steps leave a shake unfinished, so the next one begins from a displaced camera and
        // must not adopt that position as its rest.
        foreach (var area in new[] { BombReaction, TwoBombReaction, HorizonReaction })
        {
            board.Manager.ShakeScreen(area);
            board.Step(3);
            Assert.NotEqual(rest, camera.Position);
        }

        board.Run(1);
        Assert.Equal(rest, camera.Position);
    }

    private sealed class Motor : IHaptics
    {
        public List<string> Felt { get; } = [];

        public void Pop() => Felt.Add("pop");

        public void Peek() => Felt.Add("peek");

        public void Nope() => Felt.Add("nope");

        public void Vibrate(long milliseconds) => Felt.Add($"{milliseconds} ms");
    }
}
