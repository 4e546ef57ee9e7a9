/*
 * Drives the construction event's windows and its background scene inside a simulated game, and
 * checks what shows on screen and what the callbacks report. Where a service is needed, the
 * helpers of ConstructionWorld first store progress on the player manager and then build the
 * service on top of it. A test opens a window through the UI manager, waits for one of its
 * buttons, and then taps it or calls its model directly. Game time moves through the stepping and
 * waiting calls, so an assertion's place among them matters.
 */
using Tovenhall.Engine.Input;
using Tovenhall.Game.Features.Construction;
using static Tovenhall.Game.Tests.Features.Construction.ConstructionWorld;

namespace Tovenhall.Game.Tests.Features.Construction;

public sealed class ConstructWindowsTests
{
    /// <summary>
    /// Made with the test class, before any game exists; it records nothing for a test until Attach
    /// is called once that test's game is up.
    /// </summary>
    private readonly AnalyticsTap analytics = new();

    [Fact]
    public void TheRulesContinueBeyondTheLastLevelClosesAndOpensNothingAndASecondTapDoesNothing()
    {
        using var test = new TestGame();
        // One level past the last leaves no level to go on to, so the continue button must close
        // the rules without opening NormalLevelWindow.
        test.Game.PlayerManager.SetPlayerLevel(test.Game.MaxLevel + 1);
        var hidden = 0;
        test.Game.UIManager.OpenConstructRuleWindow(() => hidden++);
        test.Until("ConstructRuleWindow/continueBtn");
        var model = test.Find<ConstructRuleWindow>("ConstructRuleWindow").Model;

        // Calling the model twice, instead of tapping, puts both clicks in the same frame, before
        // the window has had time to close. The second must not run the hide callback again.
        model.OnClickContinueBtn();
        model.OnClickContinueBtn();
        test.RunUntil(() => !test.IsShown("ConstructRuleWindow"), 5, "the rules to close");
        // The extra half second gives a late window or a second callback the chance to appear
        // before the checks below.
        test.Run(0.5);

        Assert.False(test.IsShown("NormalLevelWindow"));
        Assert.Equal(1, hidden);
    }

    /// <summary>
    /// Rows run from the highest id down, so with five areas id 3 stands at index 2. The case 0 is
    /// stored as area 99, which no row has, and the list then falls back to the last row, index 4,
    /// which is area 1.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(0, 4)]
    public void TheAreasStandLastFirstAndTheListScrollsToTheOneBeingBuilt(int building, int row)
    {
        using var test = new TestGame();
        test.Game.PlayerManager.SetTaskIdInConstructActivity(building == 0 ? 99 : building);
        // Areas and build items are both numbered 1 to 5, and area n lists just item n; the items
        // cost one star and have no preconditions.
        var service = Make(test, Areas((1, "1"), (2, "2"), (3, "3"), (4, "4"), (5, "5")), SubTasks((1, ""), (1, ""), (1, ""), (1, ""), (1, "")));
        test.Game.UIManager.OpenConstructAreasWindow(service, null);
        test.Until("ConstructAreasWindow/closeButton");
        var model = test.Find<ConstructAreasWindow>("ConstructAreasWindow").Model;

        Assert.Equal([5, 4, 3, 2, 1], model.Items.Select(area => area.ID));
        Assert.Equal(row, model.ScrollIndex);
    }

    [Fact]
    public void TheAreaBeingBuiltReadsItsTruncatedShareAndAFinishedOneOpensItsSceneOnce()
    {
        using var test = new TestGame();
        // This first service is dropped, but the items 9 and 10 it stored as built stay on the
        // player manager. They must not count towards area 1, whose share is taken from its own
        // eight items.
        var service = At(test, area: 2, built: [9, 10]);
        test.Game.PlayerManager.SetTaskIdInConstructActivity(1);
        service = At(test, area: 1, built: [1, 2, 6]);
        test.Game.UIManager.OpenConstructAreasWindow(service, null);
        test.Until("ConstructAreasWindow/closeButton");
        var window = test.Find<ConstructAreasWindow>("ConstructAreasWindow");
        var rows = window.ListView.Node.GetAllInChildren<ConstructAreaItem>();
        var current = rows.First(item => item.TaskItemInfo!.ID == 1);

        // Three of eight built is 0.375. The text cuts this to 37%, where rounding would give 38%,
        // while the bar keeps the exact fraction.
        Assert.Equal("37%", current.ProgressValueText);
        Assert.Equal(0.375f, current.Progress);

        // Moving the event to area 2 turns area 1 into a finished one. The service has to reread
        // the player's data before the model rebuilds its items, and a step lets the view follow,
        // so the row is looked up again afterwards instead of reusing the earlier one.
        test.Game.PlayerManager.SetTaskIdInConstructActivity(2);
        service.RefreshData();
        window.Model.RefreshItems();
        test.Step();
        var finished = window.ListView.Node.GetAllInChildren<ConstructAreaItem>().First(item => item.TaskItemInfo!.ID == 1);
        // The second click comes before the scene has opened and must be swallowed. The list stays
        // locked while the scene is up and answers again after it closes.
        window.Model.OnClickViewBtn(finished);
        window.Model.OnClickViewBtn(finished);
        test.Until("ConstructBackgroundWindow/closeButton");
        Assert.False(window.Model.Interaction);
        test.Tap("ConstructBackgroundWindow/closeButton");
        test.RunUntil(() => window.Model.Interaction, 5, "the list to answer again");
    }

    [Fact]
    public void UnlockHidesTheWindowBeforeTheEventMovesOnAndReportsTheNewArea()
    {
        using var test = new TestGame();
        // Attached before the unlock is tapped, so that the event sent during it is caught.
        analytics.Attach();
        var service = At(test, area: 1, claimed: true);
        var hiddenAt = -1;
        test.Game.UIManager.OpenConstructUnlockWindow(service, () => hiddenAt = service.CurrentActivityTask!.ID);
        test.Until("ConstructUnlockWindow/unlockBtn");
        var model = test.Find<ConstructUnlockWindow>("ConstructUnlockWindow").Model;
        // Checked inside the handler, at the very moment the state changes: the window must
        // already refuse input by then, or a second tap could reach an event that has moved on.
        service.ActivityStateChanged += _ => Assert.False(model.Interaction);

        test.Tap("ConstructUnlockWindow/unlockBtn");
        test.RunUntil(() => hiddenAt > 0, 5, "the window to hide");

        Assert.Equal(2, service.CurrentActivityTask!.ID);
        // The reported map is the area just entered, 2, not the area 1 that was finished.
        Assert.Contains("\"map_id\":\"2\"", analytics.PayloadOf("unlock_new_map"), StringComparison.Ordinal);
    }

    [Fact]
    public void TheUnlockWindowWithoutANextAreaClosesAtOnceAndSaysSo()
    {
        using var test = new TestGame();
        // Area 3 is the last of the shipped areas, so with its reward claimed there is nothing to
        // unlock. The window must go without a tap and still run its hide callback, once, or a
        // caller waiting on it would hang.
        var service = At(test, area: 3, claimed: true);
        var hidden = 0;
        test.Game.UIManager.OpenConstructUnlockWindow(service, () => hidden++);
        test.RunUntil(() => hidden > 0, 5, "the window to go");
        Assert.False(test.IsShown("ConstructUnlockWindow"));
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void TheBackgroundsFiguresRiseByGroupAndSparkleOnceAfterTheLast()
    {
        using var test = new TestGame();
        var root = new Node("scene", test.World.Root);
        ConstructAreaScenes.Figure Figure(int id, int group, float delay, string sound) => new(id, 100 * id, 300, 100, group, delay, sound);
        // Two figures in group 1 and one in group 2, with the second one silent. The different
        // delays let the start times show whether groups follow one another.
        var figures = new[] { Figure(1, 1, 0.2f, "build_cobbles"), Figure(2, 1, 0.6f, ""), Figure(3, 2, 0.1f, "build_well") }
            .Select(figure => ConstructFigure.Build(root, figure, "construction/area1#item1")).ToList();
        var entry = root.Add(new ConstructBackgroundEntry { AnimItems = figures });
        // Hidden first, so that a figure seen active in the loop has been brought up by the
        // animation.
        entry.HideAllItem();
        var started = new double[3];
        var finished = false;
        entry.PlayAllItemAppearAnim(() => finished = true);
        var (start, sounds) = (test.World.Clock.GameTime, test.Sounds.Count);
        // Ten seconds of game time is the limit; if the callback never comes, the loop ends and
        // the check on finished fails instead of hanging.
        while (!finished && test.World.Clock.GameTime - start < 10)
        {
            test.Step();
            for (var i = 0; i < 3; i++)
            {
                // Zero means not seen yet, so the time kept is that of the first step in which the
                // figure is active and plays its "create" clip.
                if (started[i] == 0 && figures[i].SkeletonGraphic.Node.ActiveSelf && figures[i].SkeletonGraphic.ClipOn(0)?.Name == "create")
                    started[i] = test.World.Clock.GameTime - start;
            }
        }

        Assert.True(finished);
        // Group 1 starts at its own delays, 0.2 and 0.6. Group 2 counts from the longest delay
        // before it, so its figure starts at 0.6 + 0.1 = 0.7. Rounding to tenths absorbs the
        // length of a step.
        Assert.Equal([0.2, 0.6, 0.7], started.Select(seconds => Math.Round(seconds, 1)));
        var played = test.Sounds.Skip(sounds).ToList();
        // One sparkle sound for the whole scene, not one per figure; the other two sounds belong
        // to the figures that name one.
        Assert.Single(played, name => name.EndsWith("build_particle", StringComparison.Ordinal));
        Assert.Equal(2, played.Count(name => name.Contains("build_", StringComparison.Ordinal) && !name.EndsWith("build_particle", StringComparison.Ordinal)));
    }

    [Fact]
    public void ReopeningAnAreasSceneTakesItFromThePoolAndAnotherAreasNeverStandsOverIt()
    {
        using var test = new TestGame();
        var service = At(test, area: 3);
        test.Game.UIManager.OpenConstructBackgroundWindow(service, 1, null);
        test.Until("ConstructBackgroundWindow/closeButton");
        // The holder is read once and used after its window has closed, because the pool of scenes
        // has to outlive a single opening.
        var holder = test.Find<ConstructBackgroundWindow>("ConstructBackgroundWindow").Model.ConstructBackgroundItem!;
        var first = holder.CurrentBackground;
        test.Press(Key.Escape);
        test.RunUntil(() => !test.IsShown("ConstructBackgroundWindow"), 5, "the scene to close");

        test.Game.UIManager.OpenConstructBackgroundWindow(service, 2, null);
        test.Until("ConstructBackgroundWindow/closeButton");
        // Area 2 gets a scene of its own, and area 1's pooled scene must be hidden or it would be
        // drawn along with it.
        Assert.NotSame(first, holder.CurrentBackground);
        Assert.False(first!.Visible);
        test.Tap("ConstructBackgroundWindow/closeButton");
        test.RunUntil(() => !test.IsShown("ConstructBackgroundWindow"), 5, "the scene to close");

        test.Game.UIManager.OpenConstructBackgroundWindow(service, 1, null);
        test.Until("ConstructBackgroundWindow/closeButton");
        Assert.Same(first, holder.CurrentBackground);
        // Only the combination is ruled out: a hidden figure may still hold the idle clip, and a
        // visible one may play another clip.
        Assert.All(first.AnimItems, figure => Assert.False(figure.Visible && figure.SkeletonGraphic.ClipOn(0)?.Name == "idle"));
    }
}
