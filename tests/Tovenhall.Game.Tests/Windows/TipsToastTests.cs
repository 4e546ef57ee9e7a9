/*
 * Shows two toasts half a second apart and checks that they overlap and that each leaves by its
 * own clock.
 */
using Tovenhall.Game.Windows;

namespace Tovenhall.Game.Tests.Windows;

public sealed class TipsToastTests
{
    [Fact]
    public void ToastsShareTheScreenAndEachLeavesAfterItsOwnTime()
    {
        using var test = new TestGame();
        var first = TipsToast.Show("one", duration: 1.5f);
        test.Run(0.5);
        var second = TipsToast.Show("two", duration: 1.5f);

        Assert.InRange(test.RunUntil(() => !first.View.IsAlive), 1, 1.4);
        Assert.Equal(0.5, test.RunUntil(() => !second.View.IsAlive), tolerance: 0.02);

        // Cancelling a toast whose view is already gone must do no harm.
        second.Cancel();
        test.Step();
    }
}
