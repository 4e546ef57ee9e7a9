using Tovenhall.Engine.Binding;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.LevelEntry;
using Tovenhall.Game.Features.MissionPursuit;
using Tovenhall.Game.Features.SkyRace;
using Tovenhall.Game.Features.SpaceMission;
using Tovenhall.Game.Frames.LevelStrips;
using Tovenhall.Game.Frames.WeekendRaces;
using Tovenhall.StandIns.Servers;
using static Tovenhall.Game.Tests.Features.WeekendRaces.RaceWorld;

namespace Tovenhall.Game.Tests.Features.WeekendRaces;

public sealed class RaceWindowTests
{
    private const string Room = "room-window";
    private const double Frame = 1.0 / 60;

    /// <summary>A finished room of five in which the player has the given place behind others at 15 wins, the rest far behind.</summary>
    private static TestGame FinishedSkyRace(int place, int level = 40)
    {
        var test = At(SkyFriday, level);
        var user = test.Game.PlayerManager.GetUserId();
        var others = Enumerable.Range(0, 4).Select(i => ($"rival{i}", Record(i < place ? 15 : 2, $"Rival {i}", timer: 1)));
        PutRoom(test, SkyRaceService.KEY_RANK, Room, [(user, Record(place < 3 ? 15 : 9, timer: 3)), .. others]);
        test.Game.PlayerManager.SetSkyRaceId(Room);
        Remake(test);
        test.RunUntil(() => test.Game.SkyRaceService.SkyRaceResult != 0);
        Assert.Equal(SkyRaceStateType.RaceFinishUnReward, test.Game.SkyRaceService.ActivityState);
        Assert.Equal(place, test.Game.SkyRaceService.mySelfRankNo);
        return test;
    }

    private static SkyRaceViewModel OpenSkyRace(TestGame test, Action onHide)
    {
        test.Game.UIManager.OpenSkyRaceWindow(onHide);
        Settled(test, "SkyRaceWindow/closeButton");
        return test.Find<SkyRaceWindow>("SkyRaceWindow").Model;
    }

    /// <summary>Waits for a control, and for its popup to have stopped growing in.</summary>
    private static void Settled(TestGame test, string path)
    {
        test.Until(path);
        test.Run(0.6);
    }

    private static List<(MissionPursuitService.TaskMethodType, int)> PursuitTasks()
    {
        var tasks = new List<(MissionPursuitService.TaskMethodType, int)>();
        EventManager.AddEvent<MissionPursuitService.TaskMethodType, int>(MatchEventConst.GameMissionPursuitCollectTargetEvent, (task, count) => tasks.Add((task, count)));
        return tasks;
    }

    [Fact]
    public void APodiumPlaceClaimsFromItsChestAndTheInvitationFollowsWithTheOpenersCallback()
    {
        using var test = FinishedSkyRace(1);
        var calls = 0;
        var model = OpenSkyRace(test, () => calls++);
        var own = model.Items.IndexOf(model.Items.Single(row => row.IsMySelf));

        // Closing leaves the podium's race unsettled: it waits for the claim.
        test.Tap("SkyRaceWindow/closeButton");
        test.RunUntil(() => !test.IsShown("SkyRaceWindow"), 2, "the window to hide");
        Assert.Equal((1, false), (calls, test.Game.SkyRaceService.IsReward));

        calls = 0;
        OpenSkyRace(test, () => calls++);
        var chest = $"SkyRaceWindow/placelist/SkyRaceItemWindow[{own}]/reward";
        test.Until(chest, 3);
        Assert.Equal(test.Game.LanguageService.GetLocalText(505), test.TextOf(chest + "/ClaimText"));
        var tasks = PursuitTasks();
        var completed = 0;
        EventManager.AddEvent(MatchEventConst.GameMissionPursuitTaskCompletedEvent, () => { completed++; });
        var hammers = test.Game.KnapsackItemMgr.GetPropCountByItemType(KnapsackItemType.InHammer);
        test.Tap(chest);
        Settled(test, "RewardGetCommonWindow/closeBtn");

        // The reward and the settling are saved as the popup opens, which only shows them.
        Assert.True(test.Game.SkyRaceService.IsReward);
        Assert.True(test.Game.PlayerManager.GetSkyRaceRewardState());
        Assert.Equal(hammers + 1, test.Game.KnapsackItemMgr.GetPropCountByItemType(KnapsackItemType.InHammer));
        Assert.Equal([(MissionPursuitService.TaskMethodType.SkyRaceFirstCompletion, 1)], tasks);
        Assert.Equal(0, completed);

        test.Tap("RewardGetCommonWindow/closeBtn");
        Settled(test, "SkyRaceStartWindow/startBtn");
        Assert.Equal((1, 0), (completed, calls));
        Assert.Equal(SkyRaceStateType.ActivityTime, test.Game.SkyRaceService.ActivityState);
        test.Tap("SkyRaceStartWindow/closeButton");
        test.Run(1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void AFourthPlaceIsCappedBelowTheFinishAndSettlesByClosing()
    {
        using var test = FinishedSkyRace(3);
        var calls = 0;
        var model = OpenSkyRace(test, () => calls++);
        Assert.Equal(5, model.Items.Count);
        Assert.All(model.Items.Where(row => row.RankNo >= 3), row => Assert.True(row.LvNum <= SkyRaceService.win_condition - 1));
        Assert.Equal(9, model.Items.Single(row => row.IsMySelf).LvNum);
        var tasks = PursuitTasks();

        test.Tap("SkyRaceWindow/closeButton");
        Settled(test, "SkyRaceStartWindow/startBtn");
        Assert.True(test.Game.SkyRaceService.IsReward);
        Assert.Empty(tasks);
        Assert.Equal(0, calls);
        test.Tap("SkyRaceStartWindow/closeButton");
        test.Run(1);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The invitation's loading ends at the first half second after the join's answer, and after five seconds without one; the
    /// window is then usable again. The stand-in's slow answers wait on the machine's clock, so only the silent one is timed here.
    /// </summary>
    [Theory]
    [InlineData(null, 0.5, true)]
    [InlineData("slow 600", 5, false)]
    [InlineData("down", 5, false)]
    public void TheInvitationsLoadingEndsAtTheHalfSecondAfterTheAnswer(string? fault, double seconds, bool joins)
    {
        using var test = At(SkyFriday, level: 40);
        test.Game.PlayerManager.SetPlayerNick("Rowan");
        test.Game.UIManager.OpenSkyRaceStartWindow(false, null);
        Settled(test, "SkyRaceStartWindow/startBtn");
        var model = test.Find<SkyRaceStartWindow>("SkyRaceStartWindow").Model;
        if (fault is not null)
            Servers(test).Faults.Set(ServerFaults.Ranking, ServerFault.Parse(fault));
        model.OnStartBtn();
        Assert.True(model.LoadingActive);
        test.Run(seconds - 0.05);
        Assert.True(model.LoadingActive);
        test.Run(0.1);
        Assert.False(model.LoadingActive);
        Assert.Equal(joins, test.IsShown("SkyRaceWindow"));
        Assert.Equal(!joins, test.World.IsReady("SkyRaceStartWindow/startBtn"));
    }

    /// <summary>
    /// A join whose answer and read each wait 1.6 s of the game's clock is known after 3.2 s and a few frames, and the loading ends
    /// at the 3.5 s step.
    /// </summary>
    [Fact]
    public void ALateJoinEndsTheLoadingAtTheNextHalfSecond()
    {
        using var test = At(SkyFriday, level: 40);
        test.Game.PlayerManager.SetPlayerNick("Rowan");
        test.Game.UIManager.OpenSkyRaceStartWindow(false, null);
        Settled(test, "SkyRaceStartWindow/startBtn");
        var model = test.Find<SkyRaceStartWindow>("SkyRaceStartWindow").Model;
        Servers(test).Faults.Set(ServerFaults.Ranking, ServerFault.Parse("late 1.6"));
        model.OnStartBtn();
        var answered = test.RunUntil(() => test.Game.SkyRaceService.ActivityState == SkyRaceStateType.RaceTime, 10);
        Servers(test).Faults.Clear(ServerFaults.Ranking);

        Assert.InRange(answered, 3.2, 3.4);
        Assert.True(model.LoadingActive);
        Assert.Equal(3.5, answered + test.RunUntil(() => !model.LoadingActive, 1), Frame);
        test.Until("SkyRaceWindow/closeButton");
    }

    /// <summary>
    /// Joining from the strip under the level's window holds the window's input until the first half second after the answer, while
    /// the strip slides out, turns to the standing and slides back in 1 s; a join that never answers gives the input back after
    /// 5 s with the offer still up and ready.
    /// </summary>
    [Theory]
    [InlineData(null, 0.5, true)]
    [InlineData("late 1.6", 3.5, true)]
    [InlineData("down", 5, false)]
    [InlineData("slow 600", 5, false)]
    public void AJoinFromTheLevelWindowsStripHoldsItUntilTheHalfSecondAfterTheAnswer(string? fault, double inputBack, bool joins)
    {
        using var test = At(SkyFriday, level: 40);
        test.Game.PlayerManager.SetPlayerNick("Rowan");
        test.Game.PlayerManager.SetEnablePreProp(true);
        test.Game.OpenLevelWindow(40);
        Settled(test, "NormalLevelWindow/closeButton");
        var level = test.World.Root.GetInChildren<LevelWindow>()!.Model;
        var view = test.World.Root.GetAllInChildren<RaceStripView>(includeInactive: true).Single(view => view.Model is SkyRaceButtomWindow);
        var strip = (SkyRaceButtomWindow)view.Model;
        level.LevelActivityEntry.Selected = strip;
        Settled(test, "NormalLevelWindow/Startbtn");
        var panel = view.Node.Subtree().Single(node => node.Name == "ParentMoveGo");
        Assert.True(level.Interaction && strip.StartWindow);
        if (fault is not null)
            Servers(test).Faults.Set(ServerFaults.Ranking, ServerFault.Parse(fault));

        test.Tap("NormalLevelWindow/Startbtn");
        Assert.False(level.Interaction);
        Assert.True(strip.Loading && !strip.Startbtn);
        var lowest = 0f;
        var seen = Timeline(test, 6, () => lowest = Math.Min(lowest, panel.LocalPosition.Y),
            ("answered", () => test.Game.SkyRaceService.ActivityState == SkyRaceStateType.RaceTime),
            ("input", () => level.Interaction),
            ("standing", () => strip.RaceWindow),
            ("in", () => strip.RaceWindow && panel.LocalPosition.Y == 0));
        Servers(test).Faults.Clear(ServerFaults.Ranking);

        Assert.Equal(inputBack, seen["input"], 2 * Frame);
        Assert.True(strip.Startbtn && !strip.Loading);
        if (!joins)
        {
            Assert.Equal(["input"], seen.Keys);
            Assert.True(strip.StartWindow && lowest == 0);
            return;
        }

        Assert.InRange(seen["answered"], inputBack - 0.5, inputBack);
        Assert.Equal(seen["answered"] + 0.5, seen["standing"], 3 * Frame);
        Assert.Equal(seen["answered"] + 1, seen["in"], 3 * Frame);
        Assert.True(lowest < -50, $"the strip slid out to {lowest}");
        Assert.False(strip.StartWindow);
        Assert.Equal("0/15", strip.Items.Single(slot => slot.Ismself).Progress);
    }

    /// <summary>Steps the game for so long, and tells when each mark first held, counted from now.</summary>
    private static Dictionary<string, double> Timeline(TestGame test, double seconds, Action eachFrame, params (string Name, Func<bool> Holds)[] marks)
    {
        var start = test.World.Clock.GameTime;
        var seen = new Dictionary<string, double>();
        while (test.World.Clock.GameTime - start < seconds)
        {
            test.Step();
            eachFrame();
            foreach (var (name, holds) in marks)
            {
                if (!seen.ContainsKey(name) && holds())
                    seen[name] = test.World.Clock.GameTime - start;
            }
        }

        return seen;
    }

    /// <summary>Opened as the race's rules, start leads to the current level's window and joins nothing, though joining is open.</summary>
    [Fact]
    public void TheRulesStartLeadsToTheLevelWithoutJoining()
    {
        using var test = At(SkyFriday, level: 40);
        test.Game.PlayerManager.SetPlayerNick("Rowan");
        test.Game.UIManager.OpenSkyRaceStartWindow(true, null);
        Settled(test, "SkyRaceStartWindow/startBtn");
        test.Tap("SkyRaceStartWindow/startBtn");
        test.RunUntil(() => test.IsShown("NormalLevelWindow"), 5, "the level's window");
        test.Run(1);

        Assert.False(test.IsShown("SkyRaceStartWindow"));
        Assert.Equal((SkyRaceStateType.ActivityTime, ""), (test.Game.SkyRaceService.ActivityState, test.Game.PlayerManager.GetSkyRaceId()));
    }

    /// <summary>
    /// The flow invites to the race once a day: once the invitation has shown, a later flow of the same day skips it, and the next
    /// day's asks again. The day is the player's own, here eight hours ahead of the race's clock.
    /// </summary>
    [Fact]
    public void TheFlowInvitesOnceADay()
    {
        using var test = At(SkyFriday, level: 40);
        Assert.True(new SkyRaceFlowProcessor().NeedToProcess());
        test.Game.UIManager.OpenSkyRaceStartWindow(false, null);
        Settled(test, "SkyRaceStartWindow/closeButton");
        test.Tap("SkyRaceStartWindow/closeButton");
        test.Run(1);
        Assert.False(new SkyRaceFlowProcessor().NeedToProcess());

        Pass(test, TimeSpan.FromHours(3));
        Assert.False(new SkyRaceFlowProcessor().NeedToProcess());
        Pass(test, TimeSpan.FromHours(12));
        Assert.Equal(SkyRaceStateType.ActivityTime, test.Game.SkyRaceService.ActivityState);
        Assert.True(new SkyRaceFlowProcessor().NeedToProcess());
    }

    /// <summary>
    /// In the race windows a member without a name shows the word for an unnamed player, and one without a user id its place as its
    /// id; the strips name the unnamed alike.
    /// </summary>
    [Fact]
    public void AMemberWithoutANameOrAUserIdGetsTheUnnamedWordAndItsPlace()
    {
        using var test = At(SkyFriday, level: 40);
        var user = test.Game.PlayerManager.GetUserId();
        PutRoom(test, SkyRaceService.KEY_RANK, Room, ("a", Record(9, "")), ("", Record(7, "Bo")), (user, Record(3, "Rowan", timer: 2)));
        test.Game.PlayerManager.SetSkyRaceId(Room);
        Remake(test);
        test.RunUntil(() => test.Game.SkyRaceService.SkyRaceResult != 0);
        var unnamed = test.Game.LanguageService.GetLocalText(1005);

        var model = OpenSkyRace(test, () => { });
        var rows = model.Items.OrderBy(row => row.RankNo).ToList();
        Assert.Equal([("a", unnamed), ("1", "Bo"), (user, test.Game.PlayerManager.GetPlayerNick())], rows.Select(row => (row.UserID, row.PlayerName)));

        var strip = new SkyRaceButtomWindow(new LevelViewModel());
        ((ILevelActivity)strip).Refresh();
        Assert.Equal(unnamed, strip.Items[^1].Name);
    }

    /// <summary>In a lane from 0 to 700 the plane reaches the flag one win before the finish, and the finish flies it off beyond.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 350)]
    [InlineData(14, 700)]
    [InlineData(15, 1500)]
    public void ThePlaneStandsByTheMembersWins(int wins, float x) => Assert.Equal(x, SkyRaceItemWindow.PlaneX(0, 700, wins), 3);

    /// <summary>To a goal of 5, streaks 0 to 4 climb by quarters to the goal's star; the goal flies the rocket off beyond.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 100)]
    [InlineData(2, 200)]
    [InlineData(3, 300)]
    [InlineData(4, 400)]
    [InlineData(5, 1000)]
    public void TheRocketClimbsByTheStreak(int streak, float y) => Assert.Equal(y, SpaceMissionItemWindow.RocketY(400, 5, streak), 3);

    [Fact]
    public void TheLanesFlyToTheirWinsAndThePodiumsChestSlidesInAfterTheFlyOff()
    {
        using var test = FinishedSkyRace(1);
        var model = OpenSkyRace(test, () => { });
        var own = model.Items.IndexOf(model.Items.Single(row => row.IsMySelf));
        var lane = $"SkyRaceWindow/placelist/SkyRaceItemWindow[{own}]";
        Assert.True(test.IsShown(lane + "/plane"));
        Assert.False(test.IsShown(lane + "/reward"));
        test.Run(1.5);
        Assert.False(test.IsShown(lane + "/plane"));
        Assert.True(test.IsShown(lane + "/reward"));

        // A member far behind has flown to its two wins, and shows no chest.
        var behind = model.Items.IndexOf(model.Items.First(row => row.LvNum == 2));
        var plane = test.World.FindShown($"SkyRaceWindow/placelist/SkyRaceItemWindow[{behind}]/plane")!;
        Assert.Equal(SkyRaceItemWindow.PlaneX(0, SkyRaceItemWindow.FinishX, 2), plane.LocalPosition.X, 1);
        Assert.False(test.IsShown($"SkyRaceWindow/placelist/SkyRaceItemWindow[{behind}]/reward"));
    }

    [Theory]
    [InlineData(400, 120, 4, 100)]
    [InlineData(400, 120, 2, 120)]
    [InlineData(560, 90, 9, 560f / 9)]
    public void ARewardCellSharesTheWidthWithoutOutgrowingTheHeight(float width, float height, int count, float side) =>
        Assert.Equal(side, RaceRewardView.CellSide(width, height, count), 3);

    [Fact]
    public void TheMissionsPreviewFitsItsCellsToItsAreaAndReadsTimedRewardsInMinutes()
    {
        using var test = At(SpaceFriday);
        test.Game.UIManager.OpenSpaceMissionWindow(null);
        Settled(test, "SpaceMissionWindow/viewrewardBtn");
        var preview = test.Find<SpaceMissionRewardView>("SpaceMissionWindow/rewardsView");

        foreach (var (rewards, side) in new[] { (4, 100f), (2, 120f) })
        {
            preview.Show(0, [.. SpaceMissionService.GetRewardInfo(0)!.Take(rewards)]);
            test.Run(0.5);
            var cells = preview.thisView!.Node.Subtree().Where(node => node.Name == "SkyRaceRewardDetail" && node.ActiveInHierarchy).ToList();
            Assert.Equal(rewards, cells.Count);
            Assert.All(cells, cell => Assert.Equal(new System.Numerics.Vector2(side), cell.Get<Box>()!.Size));
        }

        Assert.Equal("stage1GO", preview.thisView!.Node.Name);
        Assert.Equal(["x15m", "x15m"], preview.thisView.Node.Subtree().Where(node => node.Name == "amount").Select(node => node.Get<Label>()!.Text));

        // Any touch closes it.
        test.Tap("SpaceMissionWindow/viewrewardBtn");
        test.Run(0.2);
        Assert.Equal("stage1GO", preview.thisView?.Node.Name);
        test.Tap(new System.Numerics.Vector2(40, 40));
        test.Run(0.2);
        Assert.Null(preview.thisView);
    }

    [Fact]
    public void TheSkyRacesPreviewTakesTheWidePanelForALongListAndTellsThePlace()
    {
        using var test = FinishedSkyRace(1, level: 60);
        OpenSkyRace(test, () => { });
        var preview = test.Find<SkyRaceRewardView>("SkyRaceWindow/rewardsView");
        preview.Show(0, SkyRaceService.GetRewardInfo(0)!, 0, 0);
        Assert.Equal(("first", test.Game.LanguageService.GetLocalText(2713)), (preview.thisView!.Node.Name, TipsOf(preview)));
        preview.Show(2, SkyRaceService.GetRewardInfo(2)!, 0, 0);
        Assert.Equal(("other", test.Game.LanguageService.GetLocalText(2715)), (preview.thisView!.Node.Name, TipsOf(preview)));
    }

    private static string TipsOf(RaceRewardView preview) =>
        preview.thisView!.Node.Subtree().Single(node => node.Name == "tips").Get<Label>()!.Text;

    [Theory]
    [InlineData(0, 0f, "0/3")]
    [InlineData(1, 1 / 3f, "1/3")]
    [InlineData(2, 2 / 3f, "2/3")]
    public void TheRuleWindowsBarShowsTheStagesDone(int stage, float fill, string text)
    {
        using var test = At(SpaceFriday);
        test.Game.PlayerManager.SetSpaceMissionStage(stage);
        Remake(test);
        test.Game.UIManager.OpenSpaceMissionRuleWindow(null);
        Settled(test, "SpaceMissionRuleWindow/closeText");
        var rules = test.Find<SpaceMissionRuleWindow>("SpaceMissionRuleWindow").Model;
        Assert.Equal(fill, rules.ProgressValue);
        var bar = test.Find<Box>("SpaceMissionRuleWindow/progress").Node;
        Assert.Contains(text, bar.Subtree().Select(node => node.Get<Label>()?.Text));
    }

    /// <summary>A tap while the rule window grows in is lost; once it stands, the same tap closes it.</summary>
    [Fact]
    public void TheRuleWindowTakesNoTapWhileItGrowsIn()
    {
        using var test = At(SpaceFriday);
        test.Game.UIManager.OpenSpaceMissionRuleWindow(null);
        test.RunUntil(() => test.World.FindShown("SpaceMissionRuleWindow/closeText") is not null);
        var window = test.Find<SpaceMissionRuleWindow>("SpaceMissionRuleWindow");
        Assert.Equal(WindowState.Opening, window.State);
        Assert.False(window.Model.Interaction);
        test.Tap("SpaceMissionRuleWindow/closeText");
        test.RunUntil(() => window.State != WindowState.Opening);

        Assert.Equal((WindowState.Open, true), (window.State, window.Model.Interaction));
        test.Tap("SpaceMissionRuleWindow/closeText");
        test.RunUntil(() => !test.IsShown("SpaceMissionRuleWindow"), 2, "the rule window's close");
    }

    [Fact]
    public void TheThirdStagesStripSpreadsItsThreeCellsAndCountsAgainstSeven()
    {
        using var test = At(SpaceFriday);
        var user = test.Game.PlayerManager.GetUserId();
        PutRoom(test, SpaceMissionService.KEY_RANK_3, Room, ("a", Record(5, "Ada")), (user, Record(4, timer: 2)), ("b", Record(1, "Bo")));
        test.Game.PlayerManager.SetSpaceMissionStage(2);
        test.Game.PlayerManager.SetSpaceMissionId(Room);
        Remake(test);
        test.RunUntil(() => test.Game.SpaceMissionService.SpaceMissionResult != 0);

        var strip = new SpaceMissionButtomWindow(new LevelViewModel());
        ((ILevelActivity)strip).Refresh();
        Assert.True(strip.Visible && strip.RaceWindow && !strip.StartWindow);
        Assert.Equal(60, strip.Spacing);
        Assert.Equal([false, false, true, true, true], strip.Items.Select(slot => slot.Visible));
        var own = strip.Items.Single(slot => slot.Ismself);
        Assert.Equal(("4/7", 1), (own.Progress, own.RankNo));
        Assert.Equal(test.Game.LanguageService.GetLocalText(2806), strip.Title);

        // In the window the leader, still climbing, wears the marker.
        test.Game.UIManager.OpenSpaceMissionWindow(null);
        Settled(test, "SpaceMissionWindow/closeButton");
        Assert.Equal([true, false, false], Enumerable.Range(0, 3).Select(row => test.IsShown($"SpaceMissionWindow/placelist_stage_3/SpaceMissionItemWindow[{row}]/modelGO")));
    }

    /// <summary>
    /// The strip of a finished sky race is titled as ended, and in it as in the window the fourth place shows at most 14 even at 15,
    /// with no badge; a room read without members then hides the strip.
    /// </summary>
    [Fact]
    public void AFinishedSkyRacesStripIsTitledEndedAndCapsThePlacesPastThePodium()
    {
        using var test = At(SkyFriday, level: 40);
        var user = test.Game.PlayerManager.GetUserId();
        PutRoom(test, SkyRaceService.KEY_RANK, Room, (user, Record(15, timer: 9)), ("a", Record(15, "Ada")), ("b", Record(15, "Bo")),
            ("c", Record(15, "Cy")), ("d", Record(9, "Di")));
        test.Game.PlayerManager.SetSkyRaceId(Room);
        Remake(test);
        var race = test.Game.SkyRaceService;
        test.RunUntil(() => race.SkyRaceResult != 0);
        Assert.Equal((SkyRaceStateType.RaceFinishUnReward, 3), (race.ActivityState, race.mySelfRankNo));

        var strip = new SkyRaceButtomWindow(new LevelViewModel());
        ((ILevelActivity)strip).Refresh();
        Assert.Equal(test.Game.LanguageService.GetLocalText(1802), strip.Title);
        Assert.Equal(["9/15", "14/15", "15/15", "15/15", "15/15"], strip.Items.Select(slot => slot.Progress));
        Assert.Equal([false, true, false, false, false], strip.Items.Select(slot => slot.Ismself));
        Assert.Equal(["", "", "sky-race/badges#badge3", "sky-race/badges#badge2", "sky-race/badges#badge1"], strip.Items.Select(slot => strip.BadgeOf(slot.RankNo)));
        Assert.Equal("14/15", strip.Progress);

        race.AnalysisSkyRaceInfo(Room, []);
        ((ILevelActivity)strip).Refresh();
        Assert.False(strip.Visible);
    }

    /// <summary>Only the leader of a finished room shows the stage's streak, in the strip and in the window, and wears the strip's marker.</summary>
    [Fact]
    public void AFinishedMissionShowsOnlyItsLeaderAtTheGoal()
    {
        using var test = At(SpaceFriday);
        var user = test.Game.PlayerManager.GetUserId();
        PutRoom(test, SpaceMissionService.KEY_RANK_1, Room, ("a", Record(3, "Ada")), (user, Record(3, timer: 2)), ("b", Record(1, "Bo")));
        test.Game.PlayerManager.SetSpaceMissionId(Room);
        Remake(test);
        var mission = test.Game.SpaceMissionService;
        test.RunUntil(() => mission.SpaceMissionResult != 0);
        Assert.Equal((SpaceMissionStateType.RaceFinishUnReward, 1), (mission.ActivityState, mission.mySelfRankNo));

        var strip = new SpaceMissionButtomWindow(new LevelViewModel());
        ((ILevelActivity)strip).Refresh();
        Assert.Equal(test.Game.LanguageService.GetLocalText(1802), strip.Title);
        Assert.Equal([false, false, true, true, true], strip.Items.Select(slot => slot.Visible));
        Assert.Equal(["1/3", "2/3", "3/3"], strip.Items.Skip(2).Select(slot => slot.Progress));
        Assert.Equal(["", "", "space-mission/leader"], strip.Items.Skip(2).Select(slot => strip.BadgeOf(slot.RankNo)));

        // The leader's rocket has flown off, and its chest took the marker's place.
        test.Game.UIManager.OpenSpaceMissionWindow(null);
        Settled(test, "SpaceMissionWindow/closeButton");
        test.Until("SpaceMissionWindow/placelist_stage_1/SpaceMissionItemWindow[0]/reward", 3);
        Assert.Equal([false, false, false], Enumerable.Range(0, 3).Select(row => test.IsShown($"SpaceMissionWindow/placelist_stage_1/SpaceMissionItemWindow[{row}]/modelGO")));
        Assert.Equal("2/3", test.TextOf("SpaceMissionWindow/placelist_stage_1/SpaceMissionItemWindow[1]/lvNum"));
    }

    /// <summary>A room with more members than the stage's rows shows the first of the server's list only, whatever their places.</summary>
    [Fact]
    public void AMemberBeyondTheStagesRowsGetsNone()
    {
        using var test = At(SpaceFriday);
        var user = test.Game.PlayerManager.GetUserId();
        PutRoom(test, SpaceMissionService.KEY_RANK_2, Room, (user, Record(1, timer: 2)), ("a", Record(0, "Ada")), ("b", Record(2, "Bo")),
            ("c", Record(0, "Cy")), ("late", Record(4, "Late")));
        test.Game.PlayerManager.SetSpaceMissionStage(1);
        test.Game.PlayerManager.SetSpaceMissionId(Room);
        Remake(test);
        var mission = test.Game.SpaceMissionService;
        test.RunUntil(() => mission.SpaceMissionResult != 0);
        Assert.Equal(0, mission.RankList!.Single(row => row.UserId == "late").Rank);

        test.Game.UIManager.OpenSpaceMissionWindow(null);
        Settled(test, "SpaceMissionWindow/closeButton");
        var model = test.Find<SpaceMissionWindow>("SpaceMissionWindow").Model;
        Assert.Equal([user, "a", "b", "c"], model.Items.Select(row => row.UserID));
        Assert.Equal(4, test.Find<SpaceMissionWindow>("SpaceMissionWindow").Node.Subtree().Count(node => node.Get<SpaceMissionItemWindow>() is not null));
    }

    /// <summary>
    /// The leader's claim grants the stage's reward and moves the player on a stage as the popup opens: a game killed under the
    /// popup comes back with both, and does not offer the claim again.
    /// </summary>
    [Fact]
    public void AKillUnderTheMissionsRewardNeitherRepeatsNorLosesIt()
    {
        using var test = FinishedMission();
        var hammers = test.Game.KnapsackItemMgr.GetPropCountByItemType(KnapsackItemType.InHammer);
        ClaimTheMissionsChest(test);
        test.Until("RewardGetCommonWindow/closeBtn");

        test.Restart(kill: true);
        test.RunUntil(() => test.Game.SpaceMissionService.ActivityState == SpaceMissionStateType.ActivityTime, 20, "the next room to be open");
        Assert.Equal(hammers + 1, test.Game.KnapsackItemMgr.GetPropCountByItemType(KnapsackItemType.InHammer));
        Assert.Equal((1, true), (test.Game.SpaceMissionService.Stage, test.Game.PlayerManager.GetSpaceMissionRewardState()));
    }

    [Fact]
    public void TheMissionsClaimTellsTheTasksItFinishedOnceItsRewardWindowCloses()
    {
        using var test = FinishedMission();
        var completed = 0;
        EventManager.AddEvent(MatchEventConst.GameMissionPursuitTaskCompletedEvent, () => { completed++; });
        ClaimTheMissionsChest(test);
        Settled(test, "RewardGetCommonWindow/closeBtn");
        Assert.Equal(0, completed);

        test.Tap("RewardGetCommonWindow/closeBtn");
        test.RunUntil(() => !test.IsShown("RewardGetCommonWindow"), 2, "the reward window to hide");
        test.Run(1);
        Assert.Equal(1, completed);
    }

    /// <summary>The first stage of a space mission, finished first, its reward not yet claimed.</summary>
    private static TestGame FinishedMission()
    {
        var test = At(SpaceFriday);
        var user = test.Game.PlayerManager.GetUserId();
        PutRoom(test, SpaceMissionService.KEY_RANK_1, Room, (user, Record(3, timer: 1)), ("a", Record(2, "Ada")), ("b", Record(1, "Bo")));
        test.Game.PlayerManager.SetSpaceMissionId(Room);
        Remake(test);
        test.RunUntil(() => test.Game.SpaceMissionService.SpaceMissionResult != 0);
        return test;
    }

    private static void ClaimTheMissionsChest(TestGame test)
    {
        test.Game.UIManager.OpenSpaceMissionWindow(null);
        Settled(test, "SpaceMissionWindow/closeButton");
        const string Chest = "SpaceMissionWindow/placelist_stage_1/SpaceMissionItemWindow[0]/reward";
        test.Until(Chest, 3);
        test.Tap(Chest);
    }

    /// <summary>A sky race left unsettled after its weekend waits, in the main menu's flow, while the space mission is on.</summary>
    [Theory]
    [InlineData(60, SpaceMissionStateType.ActivityTime, false)]
    [InlineData(40, SpaceMissionStateType.Unable, true)]
    public void AnUnsettledSkyRaceWaitsBehindTheMission(int level, SpaceMissionStateType mission, bool shows)
    {
        using var test = At(SpaceFriday, level);
        PutRoom(test, SkyRaceService.KEY_RANK, Room, (test.Game.PlayerManager.GetUserId(), Record(15)));
        test.Game.PlayerManager.SetSkyRaceId(Room);
        Remake(test);
        test.RunUntil(() => test.Game.SkyRaceService.SkyRaceResult != 0);

        Assert.Equal((SkyRaceStateType.ActivityFinishUnReward, mission), (test.Game.SkyRaceService.ActivityState, test.Game.SpaceMissionService.ActivityState));
        Assert.Equal(shows, new SkyRaceFlowProcessor().NeedToProcess());
    }

    /// <summary>A record as a room already holds it, written before this build: its five values in their fixed order, zipped.</summary>
    private const string StoredRecord = "H4sIAAAAAAACA6tWSkksSSxWsopWCsovT8xT0lEyBmJDIyBhDsSWlkqxtQD4hoQcJQAAAA==";

    [Fact]
    public void AStoredRecordReadsAndARecordWritesTheSameValuesBack()
    {
        var stored = SpaceMissionSaveData.StrToData(StoredRecord);
        Assert.Equal(("Rowan", "3", 12, 99L, 7L), (stored.Nick, stored.Head, stored.LvNum, stored.Timer, stored.GoldNameTime));

        var text = new SpaceMissionSaveData { Nick = "Rowan", Head = "3", LvNum = 12, Timer = 99, GoldNameTime = 7 }.DataToStr();
        Assert.Equal(MatchGameUtil.GZipDecompressString(StoredRecord), MatchGameUtil.GZipDecompressString(text));
        Assert.Equal(text, SpaceMissionSaveData.StrToData(text).DataToStr());

        // The sky race's own record class speaks the same text.
        var sky = SkyRaceSaveData.StrToData(StoredRecord);
        Assert.Equal(("Rowan", "3", 12, 99L, 7L), (sky.Nick, sky.Head, sky.LvNum, sky.Timer, sky.GoldNameTime));
        Assert.Equal(text, sky.DataToStr());
    }
}
