/*
 * Checks how drive scripts move the game's time, restart or kill its world, and report a failing
 * line. Each test opens its own driver and lets DriveScript.Play run the whole script, then looks
 * at the clock, the preferences or the exception's message.
 */
using Tovenhall.Tools.Drive;

namespace Tovenhall.Tools.Tests.Drive;

public sealed class DriveScriptTests
{
    [Fact]
    public void TimeAndRestartsReachTheGame()
    {
        // Declared before the driver so that it is disposed after it: the folder holds the
        // preferences that must outlast each restart.
        using var folder = new TemporaryFolder();
        var options = new WorldOptions(TestWorld.Assets) { DataFolder = folder.Path };
        using var driver = new Driver(options, CountOrderlyQuits, _ => { });
        var start = Clock.UtcNow;

        new DriveScript("test", "# comment\n\nwait 2\nrestart\nclock +60\nkill\nrestart").Play(driver);

        // Two restarts raise Quitting and the kill does not, hence 2, read from the world opened
        // last.
        Assert.Equal(2, driver.World.Preferences.Get("quits", 0));
        // The 2 seconds waited and the 60 skipped, with a tenth of a second to spare for frames.
        Assert.Equal(62, (Clock.UtcNow - start).TotalSeconds, 0.1);

        static void CountOrderlyQuits(World world) =>
            world.Quitting += () => world.Preferences.Set("quits", world.Preferences.Get("quits", 0) + 1);
    }

    /// <summary>The servers' clock, a few frames into the second named, the next time it comes: this week or the next.</summary>
    [Theory]
    [InlineData("wait 2\nclock to Thursday 23:59:59", "2026-03-12 23:59:59")]
    [InlineData("wait 2\nclock to friday 00:00:00", "2026-03-13 00:00:00")]
    [InlineData("wait 2\nclock to Wednesday 04:00:00", "2026-03-18 04:00:00")]
    public void ClockToLandsOnTheServersSecond(string script, string expected)
    {
        using var driver = new Driver(new WorldOptions(TestWorld.Assets), _ => { }, _ => { });

        new DriveScript("test", script).Play(driver);

        var server = Clock.UtcNow + Game.Core.TimeUtil.ServerZoneOffset;
        var second = DateTime.ParseExact(expected, "yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        // The lower bound shows that the second has begun, the upper that it was passed by a few
        // frames only.
        Assert.InRange(server, second.AddMilliseconds(1), second.AddMilliseconds(100));
    }

    [Theory]
    [InlineData("clock to Someday 12:00:00", "test:1: clock to Someday 12:00:00: write it as: clock +SECONDS")]
    [InlineData("wait 0\ndance", "test:2: dance: the steps are")]
    [InlineData("drag 1,2 3", "test:1: drag 1,2 3: write it as: drag X,Y X,Y")]
    [InlineData("wait 1\nwait 5", "test:2: wait 5: the game logged an error: broken")]
    public void AFailureNamesItsLine(string script, string expected)
    {
        using var driver = new Driver(new WorldOptions(TestWorld.Assets), _ => Delay.Call(3, () => Log.Error("broken")), _ => { });

        Assert.StartsWith(expected, Assert.Throws<DriveException>(() => new DriveScript("test", script).Play(driver)).Message);
    }
}
