/*
 * Drives the entry buttons of the main menu through a sample entry that lives in the real menu of
 * a TestGame. The constructor opens the menu, Add puts a SampleEntry into the centre view model,
 * and Play starts a collect animation on it. That animation reports through a callback that raises
 * finished. The tests then let game time run and compare counters, sizes, sounds and
 * Clock.GameTime with what is expected.
 */
using Tovenhall.Engine.UI;
using Tovenhall.Game.Core.Flow;
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.MainMenu;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Kit;

namespace Tovenhall.Game.Tests.Features.MainMenu;

public sealed class EntryButtonTests : IDisposable
{
    /// <summary>
    /// SampleEntry subscribes its Refresh to this event, so triggering it shows whether the entry
    /// is listening and how many times over.
    /// </summary>
    private const string ChangeEvent = "SampleChanged";

    /// <summary>A place that no feature fills, so that only the sample entry names it.</summary>
    private const CollectPlace Sample = (CollectPlace)100;

    private readonly TestGame test = new();
    /// <summary>
    /// Counts the animations' finish callbacks. xUnit makes a new instance for each test case, so
    /// it starts at zero every time.
    /// </summary>
    private int finished;

    public EntryButtonTests() => test.OpenMenu();

    public void Dispose() => test.Dispose();

    [Fact]
    public void AnEntryListensOnceWhileTheMenuIsShownAndActsOnlyWhileItIsFree()
    {
        var entry = Add();
        EventManager.TriggerEvent(MatchEventConst.GameMainMenuRefreshUIEvent);
        // The refreshes from adding the entry and from the menu's own refresh are wiped out here.
        // One ChangeEvent must then give exactly 1; an entry that the menu refresh had subscribed
        // again would give 2.
        entry.Refreshes = 0;
        EventManager.TriggerEvent(ChangeEvent);
        test.Run(0.1);
        test.Tap("sample/mainButton");
        test.Run(0.1);
        // Entering a level ends the time in which the menu is free, so the tap after it must leave
        // Clicks at 1.
        EventManager.TriggerEvent(MatchEventConst.GameEnterEliminateGameEvent, 7);
        test.Tap("sample/mainButton");
        test.Run(0.1);
        // With the menu hidden the entry must have dropped its subscription, so the last
        // ChangeEvent may not raise Refreshes to 2.
        test.Game.UIManager.HideAllWindow();
        EventManager.TriggerEvent(ChangeEvent);

        Assert.Equal((1, 1), (entry.Refreshes, entry.Clicks));
    }

    /// <summary>
    /// Seven entries need 1050 where 850 is free, which gives a scale of about 0.81. A banner of 90
    /// comes straight off the free height, leaving 760 and about 0.72. Five entries fit, so the
    /// scale stays 1.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 1)]
    [InlineData(7, 0, 850f / 1050)]
    [InlineData(7, 90, 760f / 1050)]
    public void BothColumnsShrinkUntilTheLongerFits(int count, int banner, float scale)
    {
        // The lone entry on the right would fit at full size. It is the one measured, which proves
        // that the longer left column sets the scale for both. The hidden entry on the left must
        // not count: at 1050 / 7 = 150 each, a sixth would need 900 and spoil the first case.
        var other = Add(side: MenuSide.Right);
        Add().Button.Visible = false;
        for (var i = 0; i < count; i++)
            Add();
        EventManager.TriggerEvent(MatchEventConst.GameBannerAdStateChangeEvent, banner > 0, banner);
        test.Run(0.1);

        Assert.Equal(MainMenuServiceEntry.CellSize * scale, other.Button.ScreenRect.Height, tolerance: 0.01);
    }

    /// <summary>
    /// The fill is 0.15 + 0.71 * value, so 0.5 gives 0.505 and 1 gives 0.86. Progress above 1 is
    /// not cut off: 1.2 gives 1.002. At zero the ring keeps the lower bound but is inactive.
    /// </summary>
    [Theory]
    [InlineData(0, 0.15f, false)]
    [InlineData(0.5f, 0.505f, true)]
    [InlineData(1, 0.86f, true)]
    [InlineData(1.2f, 0.15f + (0.71f * 1.2f), true)]
    public void TheRingMapsProgressBetweenItsBoundsAndDrawsNothingWithoutProgress(float value, float amount, bool drawn)
    {
        var button = Add().Button;
        button.FillValue = value;
        test.Run(0.1);

        // Inactive nodes have to be included, because the ring is switched off in the case without
        // progress and Single would find nothing.
        var ring = button.Node.GetAllInChildren<Image>(includeInactive: true).Single(image => image.Node.Name == "ring");
        Assert.Equal((value, drawn), (button.FillValue, ring.Node.ActiveInHierarchy));
        Assert.Equal(amount, ring.FillAmount, tolerance: 0.0001);
    }

    /// <summary>
    /// The first icon takes 1.85 s and each further one adds 0.15 s, so ten take 1.85 + 9 * 0.15 =
    /// 3.2 s. An amount of 15 still sends ten, and an amount of 0 reports without any flight.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 1.85)]
    [InlineData(2, 2, 2)]
    [InlineData(15, 10, 3.2)]
    public void UpToTenIconsLandAndTheEntryReportsASecondLater(int amount, int landings, double seconds)
    {
        Add();
        var start = Clock.GameTime;
        Play(amount);
        test.RunUntil(() => finished == 1);

        Assert.Equal(seconds, Clock.GameTime - start, tolerance: 0.06);
        Assert.Equal(landings, test.Sounds.Count(sound => sound.EndsWith("Icon_progress_collect", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheAmountGrowsWhenTheMultiplierLandsOnIt()
    {
        Add();
        Play(amount: 7, multiple: 2);
        // The label starts at the amount divided by the multiplier in whole numbers, 7 / 2 = 3.
        // Once the multiplier lands it shows the true 7, not 3 * 2 = 6.
        Assert.Equal("+3", test.TextOf("sample/amount"));
        test.Run(0.6);
        Assert.Equal("+7", test.TextOf("sample/amount"));
    }

    [Theory]
    [InlineData("invisible")]
    [InlineData("switched off in flight")]
    [InlineData("menu hidden in flight")]
    public void AnEntryThatCannotPlayStillReportsExactlyOnce(string fate)
    {
        var button = Add().Button;
        button.Visible = fate != "invisible";
        Play(amount: 5);
        // After half a second the icons are still in the air, as the first would land at 1.85 s.
        // In the invisible case the button is already hidden, and hiding it again below changes
        // nothing.
        test.Run(0.5);
        if (fate == "menu hidden in flight")
            test.Game.UIManager.HideAllWindow();
        else
            button.Visible = false;

        Assert.Equal(1, finished);
        // Four seconds outlast the whole flight of five icons, about 2.45 s, so a late second
        // report would show up here.
        test.Run(4);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void TheDailyCollectionPlaysAloneAndTheOthersInARipple()
    {
        Add();
        var daily = new Tovenhall.Game.Features.DailyCollection.MainMenuDailyCollectionAnimData { CollectNum = 1, OldTotalTargetNum = 10 };
        MainMenuCollectAnimData league = new(), race = new() { CollectNum = 1 };
        var flow = new FlowProcessService();
        // The flag marks the place that plays alone before the others. The place whose data is
        // null is skipped and takes no step of the ripple: the league starts at 0 and the race,
        // next in line, at 0.3.
        flow.AddFlowProcessor(new MainMenuActivityCollectProcessor(
            (CollectPlace.DailyCollectionActivitiesService, true, () => daily), (CollectPlace.TeamBattleService, false, () => null),
            (CollectPlace.LeagueService, false, () => league), (Sample, false, () => race)));
        var start = Clock.GameTime;

        flow.StartFlow(() => { }, (_, _) => finished++);
        test.RunUntil(() => finished == 1);

        Assert.Equal([0, 0, 0.3f], [daily.DelayTime, league.DelayTime, race.DelayTime]);
        // The daily collection's targets fly for 1.2 s and its bar fills for 0.5 s; the race's icon lands in 1.85 s.
        Assert.Equal(1.7 + 0.3 + 1.85, Clock.GameTime - start, tolerance: 0.15);
    }

    /// <summary>
    /// Each place lands where its feature says: the mission's news on its entry at once, the league's crown on the bottom bar after
    /// its flight, a place that nothing names at once.
    /// </summary>
    [Theory]
    [InlineData(CollectPlace.MissionPursuitService, 1, 0.0)]
    [InlineData(CollectPlace.LeagueService, 0, 0.5)]
    [InlineData(Sample, 0, 0.0)]
    public void APlacesAnimationLandsOnWhatNamesIt(CollectPlace place, int news, double seconds)
    {
        var raised = 0;
        // The braces make the lambda return nothing; without them it would be a Func<int> and not
        // an Action.
        EventManager.AddEvent(MatchEventConst.GameMissionPursuitTaskCompletedEvent, () => { raised++; });
        var start = Clock.GameTime;

        test.Menu.PlayActivityWinCollect(place, new MainMenuCollectAnimData { CollectNum = 1, OnCollectAnimFinish = () => finished++ });
        test.RunUntil(() => finished == 1);

        Assert.Equal(news, raised);
        Assert.Equal(seconds, Clock.GameTime - start, tolerance: 0.1);
        // Another second shows that the callback does not come twice.
        test.Run(1);
        Assert.Equal(1, finished);
    }

    private void Play(int amount, int multiple = 1) => test.Menu.PlayActivityWinCollect(
        Sample, new MainMenuCollectAnimData { CollectNum = amount, CollectMultiple = multiple, OnCollectAnimFinish = () => finished++ });

    /// <summary>
    /// Puts one more entry into the open menu and leaves those added before in place, so repeated
    /// calls build up a column.
    /// </summary>
    private SampleEntry Add(CollectPlace type = Sample, MenuSide side = MenuSide.Left)
    {
        var entry = new SampleEntry(type, side);
        test.Menu.MainMenuCenterViewModel.Add(entry);
        return entry;
    }

    /// <summary>
    /// The smallest entry that can be observed: it counts its clicks, and its refreshes by the
    /// calls of SetButton, to which Refresh leads.
    /// </summary>
    private sealed class SampleEntry(CollectPlace type, MenuSide side)
        : MainMenuEntry(MainMenuServiceEntry.Create<MainMenuCollectAnimView>("sample", "kit/icons/star", Tone.Blue), side)
    {
        public int Clicks { get; private set; }

        public int Refreshes { get; set; }

        public override CollectPlace? CollectType => type;

        protected internal override void OnClick() => Clicks++;

        protected override void Subscribe(Subscriptions subscriptions) => subscriptions.On(ChangeEvent, Refresh);

        protected override void SetButton() => Refreshes++;
    }
}
