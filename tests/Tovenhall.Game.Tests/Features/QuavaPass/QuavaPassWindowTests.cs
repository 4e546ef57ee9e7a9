using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.QuavaPass;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Tables.Events;
using Tovenhall.Game.Tests.Features.MainMenu;
using Tovenhall.StandIns.Phone;

namespace Tovenhall.Game.Tests.Features.QuavaPass;

/// <summary>
/// The pass's page on the shipped table, played frame by frame: what it shows of the unlocks since it last showed the pass, its
/// rows and cells, and the entry on the main menu.
/// </summary>
public sealed class QuavaPassWindowTests : IDisposable
{
    private const double Frame = 1.0 / 60;

    /// <summary>A step is late or early by a frame or two, as its tween or wait starts on the next frame.</summary>
    private const double Slack = 3 * Frame;

    private readonly TestGame test = new(persistent: true);

    public QuavaPassWindowTests()
    {
        test.Step(10);
        test.Game.PlayerManager.SetPlayerLevel(40);
        Service.RefreshData();
    }

    private QuavaPassService Service => test.Pass;

    public void Dispose() => test.Dispose();

    [Fact]
    public void AfterThreeUnlocksTheBarFillsFourTimesTheRowsUnlockWhileTheListScrollsAndTheNewRowsLinesAppear()
    {
        test.FinishPassGuide();
        test.CollectPassStars(7);
        Assert.Equal((4, 1, 1), (Service.CurrentUnlockTaskIndex, Service.CurrentCollectionTargetNum, Service.CurrentPlayAnimUnlockTaskIndex));

        var frames = Record(() => Service.CurrentPlayAnimUnlockTaskIndex == 4, 12);
        var model = frames[0].Model;

        // The bar starts from 0 for each of the three steps reached and for the running one, 0.7 s apart, and ends at its 1 of 2.
        AssertTimes([0.5, 1.2, 1.9, 2.6], Times(frames, (before, now) => now.Rate < before.Rate - 0.2));
        Assert.Equal(("1/2", 0.5f), (model.CollectRateText, model.CollectionTargetRate));
        Assert.Equal(4, model.TokenId);

        // The old running row's lines empty, and 0.8 s later the rows unlock 0.7 s apart while the list scrolls to the new row.
        Assert.Equal(3.3, First(frames, now => now.OldLine < 1), Slack);
        AssertTimes([4.1, 4.8, 5.5], Times(frames, (before, now) => now.Unlocked > before.Unlocked));
        Assert.Equal(4.1, First(frames, now => now.Scroll < 1), Slack);
        Assert.Equal(6.2, Times(frames, (before, now) => now.Scroll != before.Scroll)[^1], Slack);
        Assert.Equal(model.GetScrollViewHeight(3), frames[^1].Scroll);

        // 0.3 s after the last row, the new running row's lines fill in 0.3 s; 0.5 s later the window has shown it all.
        Assert.Equal(6.5, First(frames, now => now.NewLine > 0), Slack);
        Assert.Equal(7.0, frames[^1].Time, Slack);
        Assert.All(frames.SkipLast(1), frame => Assert.False(frame.Interaction));
        test.RunUntil(() => model.Interaction, 1);
        Assert.True(model.Items[4].IsActivity);
        Assert.Equal(1, model.Items[4].TopImageValue);
    }

    [Fact]
    public void WithNothingNewTheWindowPlaysNothingAndShowsTheFirstRowAtTheTopAndAFullLadderAtTheBottom()
    {
        test.FinishPassGuide();
        var changes = 0;
        Service.TaskStateChange += _ => changes++;
        var frames = Record(() => false, 2);
        var model = frames[0].Model;

        Assert.Equal(0, changes);
        Assert.All(frames, frame => Assert.Equal(("0/2", 0f, 1f), (frame.Text, frame.Rate, frame.Scroll)));
        Assert.True(model.Interaction);
        Assert.Equal(1, ListScroll().NormalisedPosition);
        Close();

        // Every step reached and shown: the list stands at its bottom, over the bank.
        var player = test.Game.PlayerManager;
        player.SetUnlockTaskIndexInQuavaPass(Service.PassTasks.Count);
        player.SetPlayAnimUnlockTaskIndexInQuavaPass(Service.PassTasks.Count);
        Service.RefreshData();
        frames = Record(() => false, 1);
        Assert.All(frames, frame => Assert.Equal(0, frame.Scroll));
        Assert.Equal(0, ListScroll().NormalisedPosition);
        Assert.True(test.IsShown("QuavaPassWindow/bonusBankEntry"));
    }

    [Fact]
    public void CoinsAloneFillTheBarOnceForEveryHundredAndTenCoinsFlyIntoTheBankBeforeItsBarFills()
    {
        test.FinishPassGuide();
        var player = test.Game.PlayerManager;
        player.SetUnlockTaskIndexInQuavaPass(Service.PassTasks.Count);
        player.SetPlayAnimUnlockTaskIndexInQuavaPass(Service.PassTasks.Count);
        Service.RefreshData();
        Service.OnPlayUnlockAnimFinish();
        test.CollectPassStars(25);
        Assert.Equal((200, 5), (Service.CurrentCollectCoinNum, Service.CurrentCollectionTargetNum));

        var frames = Record(() => Service.CurrentPlayAnimCollectCoinIndex == 2, 6);
        var bank = frames[0].Model.Bank;

        // After 0.5 s and a frame, the bar fills for 0 to 100, 100 to 200 and then to the 5 stars held.
        AssertTimes([0.5 + Frame, 0.8 + Frame, 1.1 + Frame], Times(frames, (before, now) => now.Rate < before.Rate - 0.2));
        var flight = First(frames, now => now.Coins > 0);
        Assert.Equal(1.4 + Frame, flight, Slack);
        AssertTimes(
            [.. Enumerable.Range(0, QuavaPassBonusBank.CoinCount).Select(coin => flight + (coin * 0.08))],
            Times(frames, (before, now) => now.Coins > before.Coins));
        Assert.Equal(flight + 1.3, First(frames, now => now.Time > flight && now.Coins == 0), Slack);

        // Then the bank's bar fills to its 200 of 5000 in 0.3 s.
        Assert.Equal(flight + 1.3 + 0.3, frames[^1].Time, Slack);
        Assert.Equal(("200/5000", 0.04f), (bank.FillValue, bank.FillAmount));
        Assert.Equal(("5/10", 0.5f), (frames[^1].Text, frames[^1].Rate));
    }

    [Fact]
    public void AStepThatTakesNoStarsShowsAnEmptyBarReading0Of0()
    {
        Assert.True(Service.IsNeedGuide);
        var model = Record(() => false, 0.2)[0].Model;
        Assert.Equal(("0/0", 0f, 0), (model.CollectRateText, model.CollectionTargetRate, model.TokenId));
    }

    [Fact]
    public void RowsCountFrom0AndTheirCellsTellTheirItems()
    {
        test.FinishPassGuide();
        var model = Record(() => false, 0.2)[0].Model;

        Assert.Equal("0", test.TextOf("QuavaPassWindow/listView/targetNumText[0]"));
        Assert.Equal("29", test.TextOf("QuavaPassWindow/listView/targetNumText[29]"));

        // Step 2's one booster, step 12's 90 minutes of a timed item, step 23's three items.
        var rows = model.Items;
        Assert.Equal(("x1", "1.5h", "x1"), (rows[1].Free.MainTextStr, rows[11].Token.MainTextStr, rows[22].Token.MainTextStr));
        Assert.Equal(3, rows[22].Token.Ids.Length);

        // A cell of five of step 2's booster.
        var five = new QuavaPassItemViewModel
        {
            TaskInfo = new QuavaPassTaskInfo(new QuavaPassData.Item { ID = 2, TokenNum = 2, FreeRewardIdStr = rows[1].Free.Ids, FreeRewardNumStr = [5], FreeRewardIconID = 6 }),
        };
        five.RefreshUI();
        Assert.Equal("x5", five.Free.MainTextStr);
    }

    [Fact]
    public void ACellOfSeveralItemsOpensItsBubbleUntilAnyTouchAndAClaimOfTwoFliesTwoIconsAHundredApart()
    {
        test.FinishPassGuide();
        test.CollectPassStars(StarsUpTo(23));
        Service.OnPlayUnlockAnimFinish();
        Open();
        var window = test.Find<QuavaPassWindow>("QuavaPassWindow");
        var rows = window.Model.Items;

        // Step 23's paid cell holds three items, and an unbought pass shows them instead of selling itself.
        ShowRow(22);
        test.Tap("QuavaPassWindow/tokenRewardItem[22]");
        test.Run(0.4);
        Assert.Equal(3, ShownNodes("QuavaPassWindow/rewardDetailView/rewardNum"));
        Assert.Equal(2, ShownNodes("QuavaPassWindow/rewardDetailView/addText"));
        Assert.False(test.IsShown("QuavaPassBuyTokenWindow"));
        test.Tap(UiProbe.VisibleArea(test.World.FindShown("QuavaPassWindow/countdownText")!).Centre);
        test.Step(2);
        Assert.Equal(0, ShownNodes("QuavaPassWindow/rewardDetailView/rewardNum"));

        // The bubble's rows hold four: a fifth item starts the second row, without a plus sign.
        window.Model.ShowDetail!([6, 9, 8, 10, 11], [1, 1, 1, 1, 1], rows[22].Token.RewardPosition!());
        test.Run(0.4);
        Assert.Equal((5, 3), (ShownNodes("QuavaPassWindow/rewardDetailView/rewardNum"), ShownNodes("QuavaPassWindow/rewardDetailView/addText")));
        test.Tap(UiProbe.VisibleArea(test.World.FindShown("QuavaPassWindow/countdownText")!).Centre);
        test.Step(2);

        // Step 22's free cell of two items: two icons 100 apart about the cell, the second 0.2 s later; one report at the end.
        var checks = new List<double>();
        Action<Action?> onCheck = _ => checks.Add(test.World.Clock.Frame);
        EventManager.AddEvent(MatchEventConst.GameCollectCardCheckPackEvent, onCheck);
        var cell = rows[21].Free.RewardPosition!();
        var tapped = test.World.Clock.Frame;
        test.Tap("QuavaPassWindow/freeRewardItem[21]");
        var icons = new List<(double Time, Vector2 Position)>();
        for (var i = 0; i < 60 * 2; i++)
        {
            foreach (var node in FlyingIcons().Where(node => icons.TrueForAll(icon => icon.Position != node.Position)))
                icons.Add(((test.World.Clock.Frame - tapped) * Frame, node.Position));
            test.Step();
        }

        EventManager.RemoveEvent(MatchEventConst.GameCollectCardCheckPackEvent, onCheck);
        Assert.Equal(2, icons.Count);
        Assert.Equal(0.2, icons[1].Time - icons[0].Time, Slack);
        Assert.Equal(100, icons[1].Position.X - icons[0].Position.X, 0.5);
        Assert.Equal(cell.X, (icons[0].Position.X + icons[1].Position.X) / 2, 0.5);
        var check = Assert.Single(checks);
        Assert.Equal(0.2 + 1.3, (check - tapped) * Frame, 2 * Slack);
        Assert.Equal(EarnType.Received, Service.PassTasks[21].FreeActiveType);

        // Step 22's paid cell, a single item reached but not bought, opens the purchase.
        test.RunUntil(() => window.Model.Interaction, 2);
        test.Tap("QuavaPassWindow/tokenRewardItem[21]");
        test.Until("QuavaPassBuyTokenWindow/buyBtn");
    }

    [Fact]
    public void TheEntryFillsWithTheRunningStepsStarsThenWithTheBanksNextCoinsAndIsFullWithAFullBank()
    {
        test.FinishPassGuide();
        test.OpenMenu();
        var entry = test.Find<QuavaPassEntryView>("quavaPassButton");
        test.CollectPassStars(1);
        Assert.Equal(0.5f, Refreshed(entry), 0.001);
        Assert.True(entry.IsRingShown);

        // A step unlocked that the window has still to play: its reward-ready look, "Open!" in place of the ring.
        var player = test.Game.PlayerManager;
        var unlocked = Service.CurrentUnlockTaskIndex;
        player.SetUnlockTaskIndexInQuavaPass(unlocked + 1);
        Service.RefreshData();
        Service.SetIsOpenWindow(true);
        Refreshed(entry);
        Assert.True(entry.IsCanReward);
        Assert.False(entry.IsRingShown);
        Assert.True(test.IsShown("quavaPassButton/open"));
        Service.SetIsOpenWindow(false);
        player.SetUnlockTaskIndexInQuavaPass(unlocked);
        Service.RefreshData();
        Refreshed(entry);
        Assert.True(entry.IsRingShown);

        // One star towards step 7, which takes 3.
        test.CollectPassStars(StarsUpTo(6));
        Assert.Equal(1 / 3f, Refreshed(entry), 0.001);

        player.SetUnlockTaskIndexInQuavaPass(Service.PassTasks.Count);
        player.SetPlayAnimUnlockTaskIndexInQuavaPass(Service.PassTasks.Count);
        player.SetCollectStarNumInQuavaPass(7);
        Service.RefreshData();
        Assert.Equal(0.7f, Refreshed(entry), 0.001);

        player.SetCollectCoinNumInQuavaPass(QuavaPassService.BankCap);
        Service.RefreshData();
        Assert.Equal(1f, Refreshed(entry), 0.001);
    }

    [Fact]
    public void WithoutTheServersTimeThePassStaysClosedAndItsEntryHiddenUntilTheTimeArrives()
    {
        using var offline = new TestGame(beforeLaunch: phone => phone.Faults["GetNtpTime"] = Fault.Silent);
        offline.Step(10);
        offline.Game.PlayerManager.SetPlayerLevel(40);
        offline.Pass.RefreshData();
        offline.OpenMenu();
        Assert.False(offline.Pass.IsOpenActivity);
        Assert.False(offline.IsShown("quavaPassButton"));

        offline.Game.PlayerHttpService.SetSeverTime(DateTime.UtcNow);
        offline.Run(0.5);
        Assert.True(offline.Pass.IsOpenActivity);
        Assert.True(offline.IsShown("quavaPassButton"));
    }

    [Theory]
    [InlineData("7", 7)]
    [InlineData("https://example.com/me.png", 100)]
    [InlineData("", 100)]
    public void TheRewardWindowShowsThePlayersOwnAvatarOrAvatar100ForAHeadThatIsNoNumber(string head, int shown)
    {
        test.Game.PlayerManager.SetPlayerHeadUrl(head);
        test.Game.UIManager.OpenQuavaPassBuyRewardWindow(null);
        test.Until("QuavaPassBuyRewardWindow/continueBtn");
        Assert.Equal(LoadHeadUtil.BuiltInHead(shown), test.Find<QuavaPassBuyRewardWindow>("QuavaPassBuyRewardWindow").Model.HeadSprite);
        Assert.Equal(LoadHeadUtil.BuiltInHead(shown), test.Find<Image>("QuavaPassBuyRewardWindow/headImage").Sprite?.Path);
    }

    [Fact]
    public void DecemberShowsTheSecondBackgroundsOfTheBankAndTheSuccessAndTheEntrysFestiveLook()
    {
        var now = test.Game.PlayerHttpService.ServerNowTimeUtc_8;
        test.Suspend((new DateTime(now.Year, 12, 2) - now).TotalSeconds);
        test.Run(2);
        Service.RefreshData();
        test.FinishPassGuide();
        Assert.True(Service.IsChristianFestival);

        test.Game.UIManager.OpenQuavaPassBonusBankWindow(300, null);
        test.Until("QuavaPassBonusBankWindow/continueBtn");
        Assert.Equal((false, true), (test.IsShown("QuavaPassBonusBankWindow/background"), test.IsShown("QuavaPassBonusBankWindow/christmasBackground")));
        test.Tap("QuavaPassBonusBankWindow/continueBtn");
        test.RunUntil(() => !test.IsShown("QuavaPassBonusBankWindow"), 3);

        test.Game.UIManager.OpenQuavaPassBuySuccessWindow(null);
        test.Until("QuavaPassBuySuccessWindow/playButton");
        Assert.Equal((false, true), (test.IsShown("QuavaPassBuySuccessWindow/background"), test.IsShown("QuavaPassBuySuccessWindow/christmasBackground")));
        test.Tap("QuavaPassBuySuccessWindow/playButton");
        test.RunUntil(() => !test.IsShown("QuavaPassBuySuccessWindow"), 3);

        test.OpenMenu();
        Assert.True(test.Find<QuavaPassEntryView>("quavaPassButton").IsChristianFestival);
        Assert.Equal(QuavaPassEntryView.FestiveIcon, test.Find<QuavaPassEntryView>("quavaPassButton").IconSprite?.Path);
    }

    /// <summary>The stars from the first step's unlocking up to the unlocking of the step of an ID.</summary>
    private int StarsUpTo(int id) => Service.PassTasks.Where(task => task.ID <= id).Sum(task => task.TokenNum);

    private float Refreshed(MainMenuServiceEntry entry)
    {
        Service.RefreshTaskState();
        test.Run(0.1);
        return entry.FillValue;
    }

    /// <summary>Opens the window and records it frame by frame from the frame it builds its rows.</summary>
    /// <param name="isDone">Ends the record; otherwise it runs for the limit.</param>
    private List<Sample> Record(Func<bool> isDone, double limitSeconds)
    {
        test.Game.UIManager.OpenQuavaPassWindow(false, null);
        QuavaPassViewModel? model = null;
        test.RunUntil(() => (model = test.World.FindShown("QuavaPassWindow")?.Get<QuavaPassWindow>()?.Model) is { Items.Count: > 0 }, 3);
        var frames = new List<Sample>();
        var start = test.World.Clock.Frame;
        while (true)
        {
            var time = (test.World.Clock.Frame - start) * Frame;
            var rows = model!.Items;
            frames.Add(new Sample(model, time, model.Interaction, model.CollectionTargetRate, model.CollectRateText, model.ScrollPosition,
                rows.Count(row => row.IsUnlock), rows[1].TopImageValue, rows[4].TopImageValue, model.Bank.CoinsLaunched));
            if (isDone() || time >= limitSeconds)
                return frames;
            test.Step();
        }
    }

    private void Open()
    {
        Record(() => false, 0.2);
        test.Until("QuavaPassWindow/closeBtn");
    }

    private void Close()
    {
        var model = test.Find<QuavaPassWindow>("QuavaPassWindow").Model;
        test.RunUntil(() => model.Interaction, 3);
        test.Tap("QuavaPassWindow/closeBtn");
        test.RunUntil(() => !test.IsShown("QuavaPassWindow"), 3);
    }

    /// <summary>Scrolls the list, as a drag would, so that a row stands in the middle of it.</summary>
    private void ShowRow(int index)
    {
        var window = test.Find<QuavaPassWindow>("QuavaPassWindow");
        ListScroll().NormalisedPosition = window.Model.GetScrollViewHeight(index);
        test.Step(2);
    }

    private ScrollView ListScroll() => test.Find<ScrollView>("QuavaPassWindow/scrollRect");

    private int ShownNodes(string path)
    {
        var count = 0;
        while (test.World.FindShown($"{path}[{count}]") is not null)
            count++;
        return count;
    }

    private IEnumerable<Node> FlyingIcons() =>
        test.World.FindShown("QuavaPassWindow/getRewardEntry") is { } view
            ? view.Children.Where(node => node.ActiveInHierarchy).ToList()
            : [];

    private static double First(List<Sample> frames, Func<Sample, bool> condition) => frames.First(condition).Time;

    /// <summary>The times at which a frame differs from the one before it as asked.</summary>
    private static double[] Times(List<Sample> frames, Func<Sample, Sample, bool> change) =>
        [.. frames.Zip(frames.Skip(1)).Where(pair => change(pair.First, pair.Second)).Select(pair => pair.Second.Time)];

    private static void AssertTimes(double[] expected, double[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        Assert.All(expected.Zip(actual), pair => Assert.Equal(pair.First, pair.Second, Slack));
    }

    /// <summary>The window at one frame: the bar, the list, the rows unlocked, the lines of rows 1 and 4 and the bank's coins.</summary>
    private sealed record Sample(
        QuavaPassViewModel Model, double Time, bool Interaction, float Rate, string Text, float Scroll, int Unlocked, float OldLine, float NewLine, int Coins);
}
