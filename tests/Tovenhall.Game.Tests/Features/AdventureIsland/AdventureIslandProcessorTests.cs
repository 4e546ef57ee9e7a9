/*
 * Runs the island's popup step by hand, since it never asks to be run, and follows it until its
 * window hides. The step is built around a service made here, which lets the test check that the
 * window shows that very island.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.AdventureIsland;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Tests.Features.AdventureIsland;

public sealed class AdventureIslandProcessorTests
{
    [Fact]
    public void TheStepDeclinesAndWhenRunShowsItsIslandAndEndsAsTheWindowHides()
    {
        using var test = new TestGame();
        // Moves the local clock to noon on 5 June 2026, inside a period of the island, before the
        // service is made.
        test.WallClock.Advance((new DateTime(2026, 6, 5, 12, 0, 0) - Clock.LocalNow).TotalSeconds);
        test.Game.PlayerManager.SetPlayerLevel(MatchGameConst.AdventureIslandStartLevel);
        var tables = test.Game.ConfigDataService;
        var island = new AdventureIslandService(test.Game.PlayerManager, tables.Require<AdventureIslandData>(), tables.Require<AdventureIslandTimeData>());
        var step = new AdventureIslandProcessor(island);
        var finished = 0;
        // The step declines although level and date are right for the island.
        Assert.False(step.NeedToProcess());
        // It is registered among the unlisted popups and must not be in the list of popups as
        // well.
        Assert.Contains(GameFeatures.Lists.UnlistedPopups, unlisted => unlisted.Processor == typeof(AdventureIslandProcessor));
        Assert.DoesNotContain(GameFeatures.Lists.Popups, popup => popup.Part.Processor == typeof(AdventureIslandProcessor));

        step.Run(_ => finished++);
        test.Until("AdventureIslandWindow/continueBtn");
        Assert.Same(island, test.Find<AdventureIslandWindow>("AdventureIslandWindow").Model.Service);
        // The step isn't finished when its window opens, only when it has hidden.
        Assert.Equal(0, finished);

        test.Tap("AdventureIslandWindow/continueBtn");
        test.RunUntil(() => !test.IsShown("AdventureIslandWindow"));
        Assert.Equal(1, finished);
    }
}
