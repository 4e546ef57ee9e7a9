using Tovenhall.Board;
using Tovenhall.StandIns;
using Tovenhall.Tools.Drive;
using Tovenhall.Tools.Monkey;

namespace Tovenhall.Tools.Tests.Monkey;

public sealed class WatchdogTests
{
    [Fact]
    public void AGoalCountBelowNothingStopsTheRun()
    {
        using var driver = new Driver(new WorldOptions(TestWorld.Assets), _ => LocalServices.LaunchGame(), _ => { });
        driver.RunUntil(() => Eliminate.Instance is { IsShowing: true, Manager: { HasRun: true, IsAtRest: true } });
        var watch = new Watchdog();
        watch.Check(driver);

        var goal = Eliminate.Instance.Manager.gamingUI.Goals[0];
        goal.Count = -1;
        var fault = Assert.Throws<DriveException>(() => watch.Check(driver));

        Assert.Equal($"there are -1 {goal.ShownType} to collect", fault.Message);
    }
}
