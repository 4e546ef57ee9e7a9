/*
 * Lists the shots of the construction event's and the adventure island's windows, each a name with
 * a callback that puts the player in a chosen state and then opens a window. Service writes the
 * wanted area, stars and built items to the player's data and makes a construction service over
 * it; Task opens the task window on such a service. Island does the like for the adventure island,
 * moving the clock as well. The player's data is shared by all the services a shot makes, so the
 * state must be written before the service is made and the window opened.
 */
using Tovenhall.Engine.Time;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.AdventureIsland;
using Tovenhall.Game.Features.Construction;
using Tovenhall.Game.Tables.Events;
using Tovenhall.Kit;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The construction event's and the adventure island's windows, on services made here as the game never makes them.</summary>
internal sealed class ConstructionPage : WindowPage
{
    /// <summary>Inside the island's first period.</summary>
    private static readonly DateTime IslandDay = new(2026, 6, 5, 12, 0, 0);

    public override IEnumerable<Shot> Shots() =>
    [
        Window("ConstructRuleWindow", game => game.UIManager.OpenConstructRuleWindow(null)),
        Window("ConstructTaskWindow", game => Task(game, stars: 5, built: [1])),
        Window("ConstructTaskWindow-guide", game => Task(game, stars: 2, built: [])),
        Window("ConstructTaskWindow-flight", game =>
        {
            Task(game, stars: 6, built: [1, 2]);
            // The click waits until the window is shown and 0.4 seconds more, which falls within
            // the 1.2 seconds given to the shot. The item is looked up when the click runs, not
            // when it is scheduled.
            OnceShown<ConstructTaskWindow>(window => Delay.Call(0.4f, () => window.Model.OnClickUnlockTaskItem(window.Model.ConstructSubTaskEntry!.ShowItems[0])));
        }, seconds: 1.2),
        Window("ConstructTaskWindow-chest", game => Task(game, stars: 3, built: [1, 2, 3, 4, 5, 6, 7, 8]), seconds: 2.2),
        Window("ConstructTaskWindow-chest-open", game =>
        {
            Task(game, stars: 3, built: [1, 2, 3, 4, 5, 6, 7, 8]);
            // The chest is clicked at 2.2 seconds, the time the shot before this one is given in
            // full, and the remaining second leaves room for what the click starts. The window has
            // to be in the tree by then, or the lookup fails.
            Delay.Call(2.2f, () => World.Current.Root.GetInChildren<ConstructTaskWindow>()!.Model.ConstructRewardEntry!.OnClickRewardBtn());
        }, seconds: 3.2),
        Window("ConstructUnlockWindow", game => game.UIManager.OpenConstructUnlockWindow(Service(game, area: 1, claimed: true), null)),
        Window("ConstructAreasWindow", game => game.UIManager.OpenConstructAreasWindow(Service(game, area: 2, stars: 0, built: [9, 10, 11]), null)),
        Window("ConstructBackgroundWindow", game => game.UIManager.OpenConstructBackgroundWindow(Service(game, area: 2), 1, null), seconds: 6),
        Window("ConstructBackgroundWindow-rising", game => game.UIManager.OpenConstructBackgroundWindow(Service(game, area: 3), 3, null), seconds: 1.1),
        Window("MainMenuConstructButton", game =>
        {
            // Four states side by side: some items built, all eight built with the reward
            // unclaimed, the same with it claimed, and a later area with six items built.
            var states = new (int Area, int[] Built, bool Claimed)[] { (1, [1, 2, 3], false), (1, [1, 2, 3, 4, 5, 6, 7, 8], false), (1, [1, 2, 3, 4, 5, 6, 7, 8], true), (3, [15, 16, 17, 18, 19, 20], true) };
            // Select is lazy, so the buttons are made as the row enumerates them. Each gets its
            // own service, but all the services stand on one player, whose data ends up in the
            // last state, area 3.
            var buttons = states.Select(state =>
            {
                var button = MainMenuConstructButton.Create();
                button.SetConstructActivity(Service(game, state.Area, stars: 2, built: state.Built, claimed: state.Claimed));
                return button;
            });
            Widgets.Page(order: 10, Widgets.Row(24, buttons).Pin(Anchor.Centre, 0, 200));
        }, seconds: 0.5),
        // The guide stands on its own button, so that it hides none of the states above.
        Window("MainMenuConstructGuide", game =>
        {
            var first = Service(game, area: 1, stars: 2);
            var button = MainMenuConstructButton.Create();
            button.SetConstructActivity(first);
            Widgets.Page(order: 10, Widgets.Row(24, button).Pin(Anchor.Centre, -260, 200));
            var guide = MainMenuConstructGuideEntry.Create();
            Widgets.Page(order: 20, guide);
            Delay.Call(0.3f, () =>
            {
                // The guide is given the button's node before ShowGuide, so that it has its
                // starting point when it begins.
                guide.StartGo = button.Node;
                guide.ShowGuide(first, null);
                var flight = MainMenuConstructFlyAnimEntry.Create(World.Current.Root);
                flight.Node.Position = new Vector2(360, 300);
                flight.Test();
            });
        }, seconds: 0.5),
        Window("AdventureIslandWindow", game => game.UIManager.OpenAdventureIslandWindow(Island(game, collected: 7, claimed: 1), null)),
        Window("AdventureIslandWindow-reward", game => game.UIManager.OpenAdventureIslandWindow(Island(game, collected: 16, claimed: 1), null)),
        Window("AdventureIslandRuleWindow", game => game.UIManager.OpenAdventureIslandRuleWindow(null)),
    ];

    private static void Task(GameStart game, int stars, int[] built)
    {
        var service = Service(game, area: 1, stars: stars, built: built);
        game.UIManager.OpenConstructTaskWindow(service, null, null, null);
    }

    /// <summary>A service at an area, with some of its items paid for and their unlocks already shown.</summary>
    private static ConstructActivityService Service(GameStart game, int area, int stars = 0, int[]? built = null, bool claimed = false)
    {
        var player = game.PlayerManager;
        // Clearing comes first because this method may run several times on one player. Without it
        // the items 1 to 8 of one state would still be marked as built when the next one sets area
        // 3.
        player.ClearConstructActivityData();
        player.SetTaskIdInConstructActivity(area);
        player.SetCollectNumInConstructActivity(stars);
        player.SetIsRewardClaimedInConstructActivity(claimed);
        foreach (var id in built ?? [])
            player.SetSubTaskStateInConstructActivity(id, (int)ConstructActivitySubTaskStateType.UnlockAnimFinish);
        var tables = game.ConfigDataService;
        var service = new ConstructActivityService(player, tables.Require<ConstructActivityData>(), tables.Require<ConstructSubTasksData>());
        // The pattern fails for null and for an empty array alike, so a service with nothing built
        // skips this call. With built items such as 9, 10 and 11 it runs, and its 0 is none of the
        // item ids used on this page.
        if (built is { Length: > 0 })
            service.SetUnlockSubTask(0);
        return service;
    }

    private static AdventureIslandService Island(GameStart game, int collected, int claimed)
    {
        // Advance takes a span, so the distance from now to IslandDay is passed: at 10:00 on that
        // day it would be 7200 seconds. Under any other kind of time the clock is left as it is.
        if (World.Current.Options.Time is SimulatedTime clock)
            clock.Advance((IslandDay - Clock.LocalNow).TotalSeconds);
        var player = game.PlayerManager;
        player.SetPlayerLevel(MatchGameConst.AdventureIslandStartLevel);
        var tables = game.ConfigDataService;
        var island = new AdventureIslandService(player, tables.Require<AdventureIslandData>(), tables.Require<AdventureIslandTimeData>());
        // The targets go in before the claims, so that there is something to claim. With 7
        // collected and 1 claimed, the loop makes one claim on a total of 7.
        island.CollectTarget(collected);
        for (var i = 0; i < claimed; i++)
            island.ClaimingCurrentRewards();
        return island;
    }
}
