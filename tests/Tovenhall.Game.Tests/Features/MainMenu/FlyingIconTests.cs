/*
 * Flies a single icon in a bare TestWorld and checks how long it takes, where it ends and how
 * small it is when it calls back.
 */
using Tovenhall.Engine.UI;
using Tovenhall.Game.Frames.MenuEntries.Flights;

namespace Tovenhall.Game.Tests.Features.MainMenu;

public sealed class FlyingIconTests
{
    [Fact]
    public void AnIconPopsFollowsItsPathAndHasShrunkAwayWhenItCallsBack()
    {
        using var test = new TestWorld();
        var icon = Widgets.New<MainMenuFlyAnimItem>();
        var end = new Vector2(300, 500);
        var isDone = false;

        icon.MoveToTarget([new Vector2(100, 100), end], timer: 1, () => isDone = true);

        // The timer covers only the path; popping and shrinking add the remaining 0.35 to 0.5 s.
        Assert.InRange(test.RunUntil(() => isDone), 1.35, 1.5);
        Assert.True(Vector2.Distance(end, icon.Node.Position) < 1);
        Assert.InRange(icon.Node.LocalScale.X, 0, 0.02f);
    }
}
