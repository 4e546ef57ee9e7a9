/*
 * Launches the game in a driver, brings it to a known state and lets a watchdog look at it once
 * before and once after a single change. The second look must throw a DriveException with the
 * expected message, or nothing when the change was booked with a reason. One test spoils a goal on
 * the board, the other changes coins, hammers or lives from the menu.
 */
using Tovenhall.Board;
using Tovenhall.Game.Core;
using Tovenhall.Game.Player;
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
        // The goals are read from the board's manager, so the board must be showing, have run and
        // be at rest first.
        driver.RunUntil(() => Eliminate.Instance is { IsShowing: true, Manager: { HasRun: true, IsAtRest: true } });
        var watch = new Watchdog();
        watch.Check(driver);

        var goal = Eliminate.Instance.Manager.gamingUI.Goals[0];
        goal.Count = -1;
        var fault = Assert.Throws<DriveException>(() => watch.Check(driver));

        Assert.Equal($"there are -1 {goal.ShownType} to collect", fault.Message);
    }

    /// <summary>
    /// A null fault means the change must pass. The patterns are anchored at both ends, so the
    /// whole message has to match; amounts that depend on the save are left as \d+.
    /// </summary>
    public static TheoryData<string, string?> Changes => new()
    {
        { "coins booked", null },
        { "coins set", @"^Coin went from \d+ to \d+, and 0 of that was booked$" },
        { "hammer booked", null },
        { "hammer booked without a reason", @"^a change came with no reason: InHammer \d+ -> \d+$" },
        { "lives booked", null },
        { "a life taken outside a level", "^the lives went from 5 to 4 under a cap of 5, and -1 of that was not booked$" },
        { "lives given above the cap", "^the lives went from 4 to 6 under a cap of 5, and 2 of that was not booked$" },
    };

    /// <summary>Between two looks on the main menu, with its first level won, each change must come with its cause.</summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void EachChangeNeedsACause(string change, string? fault)
    {
        using var driver = new Driver(new WorldOptions(TestWorld.Assets), _ => LocalServices.LaunchGame(), _ => { });
        new DriveScript("to the menu", "play-to 2").Play(driver);
        var game = GameStart.Instance;
        var (items, lives) = (game.KnapsackItemMgr, game.PlayerLifeService);
        // Booked before the first look, this takes the lives from 5 to 4, so that the later 2 make
        // 6, one above the cap of 5.
        if (change == "lives given above the cap")
            lives.ChangeLifeNum(-1, 2, "test");
        var watch = new Watchdog();
        watch.Check(driver);

        // A name that matches no other arm ends in the last one, which serves "lives given above
        // the cap".
        Action make = change switch
        {
            "coins booked" => () => items.ComputePlayerCoins(5, 2, "test"),
            "coins set" => () => items.SetPlayerCoins(items.GetCurPlayerCoins() + 5),
            "hammer booked" => () => items.ComputePlayerPropNum(KnapsackItemType.InHammer, 1, 2, "test"),
            "hammer booked without a reason" => () => items.ComputePlayerPropNum(KnapsackItemType.InHammer, 1, 2, ""),
            "lives booked" => () => lives.ChangeLifeNum(-2, 2, "test"),
            "a life taken outside a level" => () => lives.Life--,
            _ => () => lives.Life += 2,
        };
        make();
        // Only the look is recorded: an exception from the change itself fails the test directly.
        var found = Record.Exception(() => watch.Check(driver));

        if (fault is null)
            Assert.Null(found);
        else
            Assert.Matches(fault, Assert.IsType<DriveException>(found).Message);
    }
}
