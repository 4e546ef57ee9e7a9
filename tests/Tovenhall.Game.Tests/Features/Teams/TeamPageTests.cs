using Com.Corvane.Guild.P;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.CollectCards;
using Tovenhall.Game.Features.Teams;
using Tovenhall.Game.Tests.Features.MainMenu;
using Tovenhall.Game.Tests.Network;
using Tovenhall.Game.Windows;
using Tovenhall.Guild.Socket;
using Tovenhall.StandIns.Servers;
using Tovenhall.StandIns.Servers.Guild;
using static Tovenhall.Game.Features.Teams.TeamViewModel;

namespace Tovenhall.Game.Tests.Features.Teams;

/// <summary>The team page against the local guild server: the lock, the search, making a team, and the chat's requests and gifts.</summary>
[Collection(nameof(GuildServerCollection))]
public sealed class TeamPageTests : TeamGameTests
{
    private readonly List<bool> topPictures = [];

    public TeamPageTests() => EventManager.AddEvent(MatchEventConst.GameTeamTopBackgroundStateChangeEvent, (bool shown) => topPictures.Add(shown));

    [Fact]
    public void BelowTheTeamLevelThePageShowsTheLockWithTheColouredLevelAndNoView()
    {
        Player.SetPlayerLevel(19);
        OpenPage();

        Assert.True(Page.UnlockVisible);
        Assert.Equal("Teams open at level <color=#069C9AFF>20</color>!", Page.UnlockTipText);
        Assert.Equal(ShowWindowType.None, Page.CurrentShowWindow);
        Assert.False(topPictures[^1]);
    }

    [Fact]
    public void WithoutATeamTheTitleStandsAboveTheShellsBandOverThePage()
    {
        Ready(nick: "Rowan");
        test.OpenMenu();
        test.Tap("teamTab");
        test.RunUntil(() => test.World.Root.GetInChildren<TeamWindow>() is { IsAlive: true } && Page.CurrentShowWindow == ShowWindowType.SearchTeam);
        Page.OnClickCreateTeamViewBtn();
        test.Run(0.5);

        // Both are made to take touches, so that the hit test tells which of them is drawn on top where they overlap.
        var band = test.World.FindShown("teamTopGo")!.Get<Box>()!;
        var title = test.World.FindShown("TeamWindow/titleText")!.Get<Box>()!;
        (band.IsSolid, title.IsSolid) = (true, true);
        Assert.True(band.ScreenRect.Contains(title.ScreenRect.Centre));
        Assert.True(test.World.UiInput.HitTest(title.ScreenRect.Centre)?.Node.IsWithin(title.Node));
    }

    /// <summary>The page shares its no-network texts with the album, so in no language may they speak of the album.</summary>
    [Theory]
    [InlineData(SystemLanguage.English, "album")]
    [InlineData(SystemLanguage.German, "album")]
    [InlineData(SystemLanguage.French, "album")]
    [InlineData(SystemLanguage.Italian, "album")]
    [InlineData(SystemLanguage.Spanish, "álbum")]
    [InlineData(SystemLanguage.Russian, "альбом")]
    [InlineData(SystemLanguage.Japanese, "アルバム")]
    [InlineData(SystemLanguage.Korean, "앨범")]
    [InlineData(SystemLanguage.ChineseSimplified, "卡册")]
    [InlineData(SystemLanguage.ChineseTraditional, "卡冊")]
    public void TheNoNetworkTextsReadRightOnTheTeamPageAndInTheAlbum(SystemLanguage language, string album)
    {
        test.Game.LanguageService.SetLanguage(language);
        var page = new TeamViewModel();
        page.SetLanguageText();
        var cards = new CollectCardViewModel();

        Assert.All([page.NoNetworkTip1, page.NoNetworkTip2], text => Assert.DoesNotContain(album, text, StringComparison.OrdinalIgnoreCase));
        Assert.All([page.NoNetworkTip1, page.NoNetworkTip2], text => Assert.NotEmpty(text));
        Assert.Equal((page.NoNetworkTip1, page.NoNetworkTip2), (cards.NoNetworkTip1, cards.NoNetworkTip2));
    }

    [Fact]
    public void WithoutATeamThePageListsTheRecommendedTeamsUnderTheTopPictureAndAsksAgainOnlyAfterHalfAMinute()
    {
        Ready(nick: "Rowan");
        OpenPage();
        test.RunUntil(() => Page.SearchTeamView.Items.Count > 0);
        Assert.Equal((ShowWindowType.SearchTeam, true, true), (Page.CurrentShowWindow, Page.TopBackgroundVisible, topPictures[^1]));
        Assert.True(Page.SearchTeamView.Interaction);

        // The server goes away: the next request within the half minute is not even made, the next after it shows the notice.
        Servers.Faults.Set(ServerFaults.Guild, ServerFault.Parse("down"));
        test.WallClock.Advance(TradeUnionService.TRADEUNION_QUERYMYTEAM + 1);
        Window.ScrollViewShowPanel();
        test.Run(1);
        Assert.False(Page.NoNetworkVisible);
        test.Run(RefreshSeconds);
        Page.SearchTeamView.RequestTeamItems("nobody of that name");
        test.RunUntil(() => Page.NoNetworkVisible);
        Assert.Equal((ShowWindowType.None, false, false), (Page.CurrentShowWindow, Page.SearchTeamView.Visible, topPictures[^1]));

        // Back online, the next visit asks at once.
        Servers.Faults.Clear(ServerFaults.Guild);
        Window.ScrollViewShowPanel();
        test.RunUntil(() => !Page.NoNetworkVisible && Page.CurrentShowWindow == ShowWindowType.SearchTeam);
    }

    /// <summary>
    /// Back after a long absence, the page shows before the team client has started, so its first question finds no network. Once
    /// the client has the team, the next visit to the page shows the chat.
    /// </summary>
    [Fact]
    public void APageShownBeforeTheClientStartedShowsTheChatOnceTheTeamHasLoaded()
    {
        InATeam();
        test.Restart();
        OpenPage();
        Assert.True(Page.NoNetworkVisible);
        test.RunUntil(Teams.IsExistSelfTeam, 20);

        Window.ScrollViewShowPanel();
        test.RunUntil(() => Page.CurrentShowWindow == ShowWindowType.ChatTeam && !Page.NoNetworkVisible, 20);
        test.Run(1);
        Assert.True(test.IsShown("TeamWindow/teamName"));
        Assert.True(test.IsShown("TeamWindow/messageInput"));
    }

    /// <summary>
    /// The guild server is away as the game starts: the page says so rather than stay blank, keeps asking, and shows the chat by
    /// itself once the server answers again.
    /// </summary>
    [Fact]
    public void WithoutTheServerAtTheStartThePageSaysSoAndFillsItselfOnceItAnswers()
    {
        InATeam();
        test.Restart();
        Servers.Faults.Set(ServerFaults.Guild, ServerFault.Parse("down"));
        OpenPage();
        test.Run(RetrySeconds * 2);
        Assert.Equal((true, false, ShowWindowType.None), (Page.NoNetworkVisible, Teams.IsCanHttpRequest(), Page.CurrentShowWindow));
        Assert.True(test.IsShown("TeamWindow/noNetworkTip1Text"));

        Servers.Faults.Clear(ServerFaults.Guild);
        test.RunUntil(() => Page.CurrentShowWindow == ShowWindowType.ChatTeam && !Page.NoNetworkVisible, 30);
        test.Run(1);
        Assert.True(test.IsShown("TeamWindow/teamName"));
    }

    /// <summary>A question that the server holds shows the loading overlay over the notice, and is given up after a few seconds.</summary>
    [Fact]
    public void WhileTheServerHoldsItsAnswerThePageShowsThatItIsLoadingAndThenAsksAgain()
    {
        InATeam();
        Servers.Faults.Set(ServerFaults.Guild, ServerFault.Parse("down"));
        test.WallClock.Advance(TradeUnionService.TRADEUNION_QUERYMYTEAM + 1);
        Page.RequestSelfTeamInfo(true);
        test.RunUntil(() => Page.NoNetworkVisible);

        Servers.Faults.Set(ServerFaults.Guild, ServerFault.Parse("late 120"));
        test.RunUntil(() => Page.IsWaiting, RetrySeconds + 2);
        Assert.True(test.IsShown("TeamWindow/loadingGo"));
        test.Run(WaitSeconds + 1);
        Assert.True(Page.NoNetworkVisible);

        // A question asked while the answers were held may still be on its way, and is answered once its two minutes are up.
        Servers.Faults.Clear(ServerFaults.Guild);
        test.RunUntil(() => Page.CurrentShowWindow == ShowWindowType.ChatTeam && !Page.NoNetworkVisible && !Page.IsWaiting, 150);
        Assert.False(test.IsShown("TeamWindow/loadingGo"));
    }

    [Theory]
    [InlineData(120, new[] { 50, 100, 119, 119 })]
    [InlineData(100, new[] { 50, 99 })]
    [InlineData(20, new[] { 19, 19 })]
    public void ThePlusOfTheLowestLevelStopsBelowThePlayersOwn(int level, int[] expected)
    {
        Ready(level, nick: "Rowan");
        var create = OpenCreateView();
        List<int> shown = [];
        foreach (var _ in expected)
        {
            create.OnClickAddMinLevelBtn();
            shown.Add(create.TeamMinLevel);
        }

        Assert.Equal(expected, shown);
        create.OnClickReduceMinLevelBtn();
        Assert.Equal(Math.Max(0, expected[^1] - CreateTeamViewModel.MinLevelStep), create.TeamMinLevel);
    }

    [Fact]
    public void MakingATeamWantsANameADescriptionAndTwoHundredCoinsTakenOnceItStands()
    {
        Ready(nick: "Rowan");
        var create = OpenCreateView();
        test.Game.KnapsackItemMgr.ComputePlayerCoins(199 - test.Game.KnapsackItemMgr.GetCurPlayerCoins(), 20, "test");

        create.OnTeamNameInputEnd("Rowan's Crew");
        create.OnClickCreateBtn();
        Assert.Contains(ViewModuleExtension.GetLocalText(CreateTeamViewModel.MissingTextId), Toasts());

        create.OnTeamDescribeInputEnd("Everyone welcome");
        create.OnClickCreateBtn();
        test.Run(2);
        Assert.Equal((false, 199), (Teams.IsExistSelfTeam(), test.Game.KnapsackItemMgr.GetCurPlayerCoins()));
        Assert.True(test.IsShown("NavigationShopWindow"));

        test.Game.KnapsackItemMgr.ComputePlayerCoins(1, 20, "test");
        create.OnClickCreateBtn();
        test.RunUntil(() => Page.CurrentShowWindow == ShowWindowType.ChatTeam, 20);
        Assert.Equal(("Rowan's Crew", 0), (Teams.CurrentTradeUnionInfo!.Name, test.Game.KnapsackItemMgr.GetCurPlayerCoins()));
        Assert.False(topPictures[^1]);
    }

    /// <summary>
    /// The servers take the longest texts the page lets a player type: a search as long as he likes (its field has no limit), which
    /// finds no team rather than a refusal; a team's name and description at their fields' limits; a chat line at the chat's own;
    /// and the player's ranking record with the longest nick, that team and every badge. No bound of theirs refuses a player.
    /// </summary>
    [Fact]
    public void TheServersTakeTheLongestTextsAPlayerCanType()
    {
        const char Wide = 'Ŵ';
        Ready(nick: new string(Wide, TeamSettingNameWindow.LongestName));
        OpenPage();
        test.RunUntil(() => Page.CurrentShowWindow == ShowWindowType.SearchTeam && Page.SearchTeamView.Interaction, 20);
        Assert.Equal(0, test.Find<TextField>("TeamWindow/teamNameInput").CharacterLimit);
        Page.SearchTeamView.RequestTeamItems(new string(Wide, 4_000));
        test.RunUntil(() => Page.SearchTeamView.Interaction, 20);
        Assert.Empty(Toasts());

        Page.OnClickCreateTeamViewBtn();
        var create = Page.CreateTeamView;
        var name = new string(Wide, test.Find<TextField>("TeamWindow/teamNameInput").CharacterLimit);
        var description = new string(Wide, test.Find<TextField>("TeamWindow/teamDescribeInput").CharacterLimit);
        Assert.True(name.Length > 0 && description.Length > 0);
        test.Game.KnapsackItemMgr.ComputePlayerCoins(1_000, 20, "test");
        create.OnTeamNameInputEnd(name);
        create.OnTeamDescribeInputEnd(description);
        create.OnClickCreateBtn();
        test.RunUntil(() => Page.CurrentShowWindow == ShowWindowType.ChatTeam, 20);
        Assert.Equal((name, description), (Teams.CurrentTradeUnionInfo!.Name, Teams.CurrentTradeUnionInfo.Description));

        var chat = Page.ChatTeamView;
        test.RunUntil(Teams.IsConnectedSocket);
        var line = new string(Wide, SocketConfigs.MSG_CONTENT_MAX_LENGTH);
        chat.OnMessageInputEnd(line);
        test.RunUntil(() => chat.Items.Any(row => row.isMySelf && row.MessageItem?.chatContent == line), 30);

        for (var badge = 1; badge <= CollectCardsService.MaxBadge; badge++)
            Player.AddPlayerCollectBadge(badge);
        test.Game.PlayerHttpService.UpdatePlayerRankingData();
        var user = Player.GetUserId();
        RankingPlayerInfo? committed = null;
        test.RunUntil(() => (committed = Servers.Query((connection, _) =>
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT extends_info FROM ranking_entries WHERE user_id = $user AND extends_info <> ''";
            command.Parameters.AddWithValue("$user", user);
            return command.ExecuteScalar() is string text ? RankingPlayerInfo.StrToData(text) : null;
        }))?.TeamName == name, 20);
        Assert.Equal((Player.GetPlayerNick(), CollectCardsService.MaxBadge), (committed!.Nick, committed.CollectBadgeList!.Count));
    }

    [Fact]
    public void ALifeRequestTurnsTheButtonToAThreeHourCountdownAndTenWaitingMailsRefuseTheNext()
    {
        var team = InATeam();
        var chat = Page.ChatTeamView;
        test.RunUntilHeard(Teams.IsConnectedSocket);

        chat.OnClickRequestHelpBtn();
        test.RunUntilHeard(() => !chat.HelpButtonVisible);
        Assert.InRange((Teams.HelpNextDate - Clock.LocalNow).TotalSeconds, MatchGameConst.TeamHelpCdTime - 30, MatchGameConst.TeamHelpCdTime);
        Assert.Matches("^0[23]:[0-5][0-9]:[0-5][0-9]$", chat.HelpCountdownText);

        test.Restart();
        Ready(inTeam: true, nick: "Rowan");
        OpenPage();
        test.RunUntil(() => Page.CurrentShowWindow == ShowWindowType.ChatTeam, 20);
        Assert.False(Page.ChatTeamView.HelpButtonVisible);

        Teams.HelpNextDate = Clock.LocalNow.AddSeconds(-1);
        for (var i = 0; i < MatchGameConst.TeamHelpReceivedMaxNum; i++)
            Gift(team.Id);
        FetchMails();
        Assert.True(Page.ChatTeamView.HelpButtonVisible);
        Page.ChatTeamView.OnClickRequestHelpBtn();
        Assert.Contains(ViewModuleExtension.GetLocalText(ChatTeamViewModel.TooManyMailsTextId), Toasts());
        Assert.True(Teams.HasHelp);
    }

    [Fact]
    public void GivingAMateALifeFliesFiveCoinsAndHidesThatButtonForGood()
    {
        InATeam();
        var chat = Page.ChatTeamView;
        test.RunUntilHeard(Teams.IsConnectedSocket);
        var asking = MateRequest(chat);
        var coins = test.Game.KnapsackItemMgr.GetCurPlayerCoins();

        chat.OnClickHelpBtn(asking, new Vector2(360, 640));
        test.RunUntilHeard(() => asking.isLoseEfficacy);
        Assert.Equal(coins + MatchGameConst.TeamHelpCoin, test.Game.KnapsackItemMgr.GetCurPlayerCoins());
        Assert.Single(Page.GetRewardView!.ShowList);
        test.Run(2);
        Assert.Equal((0, 1, false), (Page.GetRewardView.ShowList.Count, Page.GetRewardView.Pools.Count, Page.GetRewardView.Visible));

        chat.OnClickHelpBtn(asking, Vector2.Zero);
        test.Run(1);
        Assert.Equal(coins + MatchGameConst.TeamHelpCoin, test.Game.KnapsackItemMgr.GetCurPlayerCoins());
        chat.RequestMessageInfo();
        test.RunUntilHeard(() => chat.Items.Any(row => row.MessageItem?.message.messageid == asking.MessageItem!.message.messageid && row.isLoseEfficacy));
    }

    /// <summary>
    /// A life given to a mate is still out when the player puts the page away and moves to another team: the server failed the gift,
    /// having kept it or not, so the answer never went out on the chat. Sent again from the new team, before any history of it, the
    /// answer to the old team's request is one the chat could never keep: a gift kept books the giver's five coins once, one never
    /// kept is refused and gives nothing, and in neither case is the giving tried again.
    /// </summary>
    [Theory]
    [InlineData("status 500 after", 1)]
    [InlineData("status 500", 0)]
    public void ALifeGivenAndStillOutWhenThePlayerMovesIsSettledOnceFromTheNewTeam(string fault, int kept)
    {
        var team = InATeam();
        var chat = Page.ChatTeamView;
        test.RunUntilHeard(Teams.IsConnectedSocket);
        var asking = MateRequest(chat);
        var (coins, helps) = (test.Game.KnapsackItemMgr.GetCurPlayerCoins(), Player.GetPlayerHelpMadeNum());

        // The fault holds until the player has moved, so that every try before it fails as the first did.
        Servers.Faults.Set(SendPath, ServerFault.Parse(fault));
        chat.OnClickHelpBtn(asking, new Vector2(360, 640));
        test.RunUntilHeard(() => chat.Interaction);
        Assert.True(Teams.HasGivingsOut);
        test.Game.UIManager.HideWindow(UIWindowNameType.TeamWindow);
        var other = Recommended().First(it => it.Id != team.Id && it.Count < it.MaxCount && it.Type is 1 or 3 && it.Level < 20);
        Assert.True(Answer<bool>(done => Teams.ChangeTeam(other, (_, moved) => done(moved))));
        Servers.Faults.Clear(SendPath);

        test.RunUntil(() => !Teams.HasGivingsOut, 60);
        test.Run(TradeUnionService.GivingRetrySeconds * 4);
        Assert.Equal((coins + (kept * MatchGameConst.TeamHelpCoin), helps + kept, (long)kept),
            (test.Game.KnapsackItemMgr.GetCurPlayerCoins(), Player.GetPlayerHelpMadeNum(), GiftsSent()));
        Assert.False(Teams.HasGivingsOut);
    }

    /// <summary>
    /// The chat's line drops while it is shown, and the game is put away for two hours. Back, the line comes up again and the chat
    /// shows what the mates said meanwhile, which the server passed on to nobody.
    /// </summary>
    [Fact]
    public void AfterADroppedLineTheChatShowsWhatTheMatesSaidWhileItWasDown()
    {
        InATeam();
        var chat = Page.ChatTeamView;
        test.RunUntilHeard(Teams.IsConnectedSocket);
        Servers.Faults.Set(ServerFaults.Chat, ServerFault.Parse("drop"));
        test.RunUntilHeard(() => !Teams.IsConnectedSocket());
        Servers.Faults.Clear(ServerFaults.Chat);
        var dropped = test.WallClock.GetUtcNow().UtcDateTime;

        test.Suspend(2 * 3600);
        test.RunUntilHeard(() => chat.Items.Any(row => row.MessageItem is not null && !row.isMySelf && row.createTime > dropped));
        Assert.True(Teams.IsConnectedSocket());
    }

    /// <summary>A line typed while the chat cannot be reached stays in the field, marked as not sent, and goes out once the chat is back.</summary>
    [Fact]
    public void ALineTypedWhileTheChatIsAwayIsMarkedAndGoesOutOnceTheChatIsBack()
    {
        InATeam();
        var chat = Page.ChatTeamView;
        CutOffTheChat();

        chat.OnMessageInputEnd("Back soon!");
        test.Run(ChatTeamViewModel.ResendSeconds * 3);
        Assert.Equal(("Back soon!", true), (chat.MessageInput, chat.IsMessageUnsent));
        Assert.True(test.IsShown("TeamWindow/unsentTipText"));

        Servers.Faults.Clear(ServerFaults.Chat);
        test.RunUntil(() => chat.Items.Any(row => row.isMySelf && row.MessageItem?.chatContent == "Back soon!"), 30);
        Assert.Equal(("", false), (chat.MessageInput, chat.IsMessageUnsent));
        Assert.Single(chat.Items, row => row.MessageItem?.chatContent == "Back soon!");
        Assert.False(test.IsShown("TeamWindow/unsentTipText"));
    }

    /// <summary>
    /// The chat takes a line and holds back its acknowledgement past the client's time-out, so the line is marked as not sent and
    /// goes out again; once the chat speaks again it is in the chat once, for the server held it under the one id it was sent with.
    /// </summary>
    [Fact]
    public void ALineSentAgainAfterItsAcknowledgementWasHeldIsInTheChatOnce()
    {
        InATeam();
        var chat = Page.ChatTeamView;
        test.RunUntil(Teams.IsConnectedSocket);
        Servers.Faults.Set(ServerFaults.Chat, ServerFault.Parse("silent"));

        chat.OnMessageInputEnd("Anyone there?");
        test.RunUntil(() => chat.IsMessageUnsent, 30);
        test.Run(ChatTeamViewModel.ResendSeconds * 2);
        Servers.Faults.Clear(ServerFaults.Chat);
        test.RunUntil(() => (chat.MessageInput, chat.IsMessageUnsent) == ("", false), 60);

        chat.RequestMessageInfo();
        test.RunUntil(() => chat.Items.Any(row => row.MessageItem?.chatContent == "Anyone there?"), 30);
        Assert.Single(chat.Items, row => row.MessageItem?.chatContent == "Anyone there?");
    }

    /// <summary>
    /// A line that did not go out is forgotten once the player has put another in its place and that one went out: the mark
    /// leaves with it, and neither the resending nor the next showing of the chat brings the old line back.
    /// </summary>
    [Fact]
    public void ALineThatDidNotGoOutIsForgottenOnceAnotherWentOutInItsPlace()
    {
        InATeam();
        var chat = Page.ChatTeamView;
        CutOffTheChat();
        chat.OnMessageInputEnd("First try");
        test.RunUntil(() => chat.IsMessageUnsent, 30);

        // The player types over the held line while the chat comes back, and sends the new one.
        chat.MessageInput = "Second try";
        Servers.Faults.Clear(ServerFaults.Chat);
        test.RunUntil(Teams.IsConnectedSocket, 30);
        chat.OnMessageInputEnd("Second try");
        test.RunUntil(() => chat.Items.Any(row => row.isMySelf && row.MessageItem?.chatContent == "Second try"), 30);
        Assert.Equal(("", false), (chat.MessageInput, chat.IsMessageUnsent));
        Assert.False(test.IsShown("TeamWindow/unsentTipText"));

        // Shown again, as after the page was put away.
        chat.Hide(true);
        chat.Show();
        test.Run(ChatTeamViewModel.ResendSeconds * 3);
        chat.RequestMessageInfo();
        test.RunUntil(() => chat.Items.Any(row => row.MessageItem?.chatContent == "Second try"), 30);
        Assert.Equal(("", false), (chat.MessageInput, chat.IsMessageUnsent));
        Assert.DoesNotContain(chat.Items, row => row.MessageItem?.chatContent == "First try");
    }

    /// <summary>A line that did not go out in one team is not sent into the chat of the next team the player joins.</summary>
    [Fact]
    public void ALineThatDidNotGoOutStaysBehindWhenThePlayerLeavesTheTeam()
    {
        var first = InATeam();
        var chat = Page.ChatTeamView;
        CutOffTheChat();
        chat.OnMessageInputEnd("For the old team");
        test.RunUntil(() => chat.IsMessageUnsent, 30);

        test.TapWhenReady("TeamWindow/teamInfoBtn");
        test.Until("TeamDetailWindow/clickButton[3]", 20);
        test.Run(1.5);
        test.Tap("TeamDetailWindow/leaveButton");
        test.Until("TeamSureWindow/yesButton", 20);
        test.Tap("TeamSureWindow/yesButton");
        test.RunUntil(() => Page.CurrentShowWindow == ShowWindowType.SearchTeam, 20);
        var next = Recommended().First(it => it.Id != first.Id && it.Count < it.MaxCount && it.Type is 1 or 3 && it.Level < 20);
        Assert.True(Answer<bool>(done => Teams.JoinTeam(next, (_, joined) => done(joined))));
        Page.OnJoinTeamFinishListener();
        Assert.Equal(ShowWindowType.ChatTeam, Page.CurrentShowWindow);
        Servers.Faults.Clear(ServerFaults.Chat);
        test.RunUntil(Teams.IsConnectedSocket, 30);
        test.Run(ChatTeamViewModel.ResendSeconds * 3);

        chat.RequestMessageInfo();
        test.RunUntil(() => chat.Items.Count > 0, 30);
        Assert.Equal(("", false), (chat.MessageInput, chat.IsMessageUnsent));
        Assert.DoesNotContain(chat.Items, row => row.MessageItem?.chatContent == "For the old team");
    }

    /// <summary>
    /// A line longer than the chat takes is turned away at once without a word, as the chat never takes it: it stays in the field
    /// to be shortened, unmarked, and is not tried again.
    /// </summary>
    [Fact]
    public void ALineTooLongForTheChatIsRefusedOnceAndStaysInTheField()
    {
        InATeam();
        var chat = Page.ChatTeamView;
        test.RunUntil(Teams.IsConnectedSocket);
        var line = new string('a', SocketConfigs.MSG_CONTENT_MAX_LENGTH + 1);

        chat.OnMessageInputEnd(line);
        test.Run(0.5);
        Assert.Empty(Toasts());
        test.Run(ChatTeamViewModel.ResendSeconds * 3);

        Assert.Equal((line, false, true), (chat.MessageInput, chat.IsMessageUnsent, chat.Interaction));
        Assert.Single(test.Log, entry => entry.Message.Contains("the lenth of message conent", StringComparison.Ordinal));
        Assert.DoesNotContain(chat.Items, row => row.MessageItem?.chatContent == line);
    }

    [Fact]
    public void LeavingInTheTeamsDetailAsksFirstAndThenThePageTurnsToTheSearch()
    {
        InATeam();
        test.TapWhenReady("TeamWindow/teamInfoBtn");

        // The detail takes touches once its fresh query has refilled the rows.
        test.Until("TeamDetailWindow/clickButton[3]", 20);
        test.Run(1.5);
        test.Tap("TeamDetailWindow/leaveButton");
        test.Until("TeamSureWindow/yesButton", 20);
        Assert.Equal((true, ShowWindowType.ChatTeam), (Teams.IsExistSelfTeam(), Page.CurrentShowWindow));

        test.Tap("TeamSureWindow/yesButton");
        test.RunUntil(() => !test.IsShown("TeamDetailWindow"), 20);
        Assert.False(Teams.IsExistSelfTeam());
        Assert.Equal((ShowWindowType.SearchTeam, true, true), (Page.CurrentShowWindow, Page.TopBackgroundVisible, topPictures[^1]));
        test.RunUntil(() => Page.SearchTeamView.Interaction && Page.SearchTeamView.Items.Count > 0, 20);
    }

    [Fact]
    public void AJoinThatOnlyAppliesToATeamThatPicksItsMembersLeavesTheSearchListUsable()
    {
        Ready(nick: "Rowan");
        var team = Recommended().First(it => it.Level == 0 && it.Count < it.MaxCount);
        Servers.Transact(call =>
        {
            using var command = call.Connection.CreateCommand();
            command.CommandText = "UPDATE guild_teams SET type = 2 WHERE id = $id";
            command.Parameters.AddWithValue("$id", team.Id);
            return command.ExecuteNonQuery();
        });
        OpenPage();
        test.RunUntil(() => Page.CurrentShowWindow == ShowWindowType.SearchTeam && Page.SearchTeamView.Interaction, 20);
        Page.SearchTeamView.RequestTeamItems(team.Name);
        test.RunUntil(() => Page.SearchTeamView.Interaction, 20);
        test.Run(0.5);
        var row = Page.SearchTeamView.Items.FindIndex(it => it.TeamInfo.Id == team.Id);
        test.Tap($"TeamWindow/teamInfoButton[{row}]");
        test.TapWhenReady("TeamJoinWindow/joinButton");
        test.RunUntil(() => !test.IsShown("TeamJoinWindow"), 20);
        test.Run(1);

        Assert.False(Teams.IsExistSelfTeam());
        Assert.Equal(ShowWindowType.SearchTeam, Page.CurrentShowWindow);
        Assert.True(Page.SearchTeamView.Interaction);
    }

    /// <summary>
    /// The game sent to the background with its chat open, where the line is lost as a phone's system drops it: every line that the
    /// mates said meanwhile shows when it comes back, not only after a restart.
    /// </summary>
    [Fact]
    public void LinesSaidWhileTheGameWasAwayShowWhenItComesBack()
    {
        var team = InATeam();
        var chat = Page.ChatTeamView;
        test.RunUntilHeard(Teams.IsConnectedSocket);
        test.RunUntilHeard(() => chat.Items.Count > 0);
        var away = test.WallClock.GetUtcNow().ToUnixTimeMilliseconds();

        test.World.SetPaused(true);
        Servers.Faults.Set(ServerFaults.Chat, new ServerFault(ServerFaultKind.Drop));
        test.World.Clock.PassRealTime(3 * 3600);
        Servers.Faults.Clear(ServerFaults.Chat);
        test.World.SetPaused(false);
        test.RunUntilHeard(Teams.IsConnectedSocket);

        // The chat's own settling has had its turn, and what the mates said is kept.
        test.Run(GuildChat.MateSeconds + 1);
        var said = Servers.Query((connection, _) =>
        {
            using var lines = connection.CreateCommand();
            lines.CommandText = "SELECT mid FROM guild_messages WHERE guild_id = $guild AND type = 1 AND ctime > $away";
            lines.Parameters.AddWithValue("$guild", team.Id);
            lines.Parameters.AddWithValue("$away", away);
            using var reader = lines.ExecuteReader();
            List<string> mids = [];
            while (reader.Read())
                mids.Add(reader.GetString(0));
            return mids;
        });
        Assert.NotEmpty(said);
        test.RunUntilHeard(() => said.All(mid => chat.Items.Any(row => row.MessageItem?.message.messageid == mid)));
    }

    /// <summary>
    /// A line that a mate says while the chat is shown adds its row before the spacer, after the player's own, and keeps the records
    /// of the rows already made, in their order; what then shows, every row's content and height, the rows in view and where the
    /// list stands, is what rows made anew from the same entries show.
    /// </summary>
    [Fact]
    public void AReceivedLineAddsItsRowAndLeavesTheRowsBeforeItAsARebuildWouldShowThem()
    {
        var team = InATeam();
        var chat = Page.ChatTeamView;
        test.RunUntilHeard(Teams.IsConnectedSocket);
        test.RunUntilHeard(() => chat.Items.Count > 1);
        chat.OnMessageInputEnd("Morning, team!");
        test.RunUntilHeard(() => chat.Items.Any(row => row.isMySelf && row.MessageItem?.chatContent == "Morning, team!"));
        var before = chat.Items.ToList();
        var entries = Teams.TeamChatList!.Count;

        Say(team, "Who needs lives?");
        test.RunUntilHeard(() => chat.Items.Any(row => row.MessageItem?.chatContent == "Who needs lives?"));

        Assert.Equal(before[..^1], chat.Items.Take(before.Count - 1));
        Assert.Same(before[^1], chat.Items[^1]);
        Assert.Equal(Teams.TeamChatList!.Skip(entries).Where(entry => entry.sendPlayer is not null),
            chat.Items.Skip(before.Count - 1).SkipLast(1).Select(row => row.MessageItem));
        Assert.Equal("Who needs lives?", chat.Items[^2].MessageItem?.chatContent);
        var shown = Seen(chat);
        Assert.Contains(shown, line => line.Contains("OtherChat | ", StringComparison.Ordinal) && line.Contains(" | Who needs lives? | ", StringComparison.Ordinal));
        chat.RefreshItems([.. Teams.TeamChatList!], true);
        Assert.Equal(shown, Seen(chat));
    }

    /// <summary>
    /// Scrolled down the chat and back, each row that a reused row now shows has the one content of its own record switched on,
    /// filled from it, and the closing spacer none.
    /// </summary>
    [Fact]
    public void RowsReusedAsTheChatScrollsShowTheContentOfTheirOwnRecordAlone()
    {
        InATeam();
        var chat = Page.ChatTeamView;
        test.RunUntilHeard(Teams.IsConnectedSocket);
        MateRequest(chat);
        var list = test.World.Root.GetInChildren<ChatTeamView>()!.Node.GetInChildren<RecyclingList>()!;
        Assert.True(list.MaxDistance > 0);

        for (var step = 0; step <= 20; step++)
        {
            list.Distance = list.MaxDistance * Math.Abs(1 - (step / 10f));
            test.Step();
            foreach (var index in list.ShownIndexes)
            {
                var (item, record) = ((TeamChatItem)list.RowAt(index)!, chat.Items[index]);
                var shown = Enum.GetValues<TeamChatRowKind>().Where(kind => item.Child(kind).Node.ActiveSelf).Select(item.Child).ToList();
                Assert.Same(record, item.viewModel);
                if (record.category == TradeUnionMessageType.None)
                {
                    Assert.Empty(shown);
                    continue;
                }

                var content = Assert.Single(shown);
                if (record.category is TradeUnionMessageType.team_msg_category_chat or TradeUnionMessageType.team_msg_category_help)
                    Assert.Equal(record.isMySelf, content.IsMine);
                if (record.category == TradeUnionMessageType.team_msg_category_chat)
                    Assert.Equal(record.MessageItem!.chatContent, content.Model.Content);
            }
        }
    }

    [Fact]
    public void AChatTextThatCouldNotGoOutStaysInTheField()
    {
        InATeam();
        var chat = Page.ChatTeamView;
        Teams.CloseSocket();
        test.Run(0.5);

        chat.OnMessageInputEnd("Anyone up for level 30?");
        test.Run(0.5);
        Assert.Equal("Anyone up for level 30?", chat.MessageInput);
        Assert.True(chat.Interaction);

        test.RunUntilHeard(Teams.IsConnectedSocket);
        chat.OnMessageInputEnd("Anyone up for level 30?");
        test.RunUntilHeard(() => chat.MessageInput.Length == 0);
        test.RunUntilHeard(() => chat.Items.Any(row => row.MessageItem?.chatContent == "Anyone up for level 30?"));
    }

    [Theory]
    [InlineData(3, "")]
    [InlineData(5, "5s ")]
    [InlineData(90, "1min ")]
    [InlineData(2 * 3600 + 5, "2h ")]
    [InlineData(3 * 86400 + 5, "3day ")]
    [InlineData(10 * 86400, "1week ")]
    [InlineData(20 * 86400, "2week ")]
    [InlineData(45 * 86400, "1moon ")]
    public void ChatAgesReadInTheChatsOwnShortWords(int seconds, string expected)
    {
        var now = new DateTime(2026, 12, 29, 12, 0, 0, DateTimeKind.Utc);
        Assert.Equal(expected, TeamChatDetailItem.DateStringFromNow(now, now.AddSeconds(-seconds)));
    }

    /// <summary>A mate of the team says a line on the chat, as his game would send it: kept by the server and passed to the team.</summary>
    private void Say(GuildInfo team, string text)
    {
        var mate = Teams.CurrentPlayerList!.First(it => it.UserID != Player.GetUserId()).UserID;
        var (kept, _) = Servers.Transact(call => GuildServer.Post(call, new Message
        {
            Mid = Guid.NewGuid().ToString("D"),
            Fid = mate,
            Tid = team.Id,
            GuildId = team.Id,
            Type = (uint)Tovenhall.Guild.Messages.MessageType.TEXT,
            Content = text,
        }));
        Servers.Servers.OfType<GuildServer>().Single().Chat!.Broadcast(team.Id, GuildChat.Wrap(kept));
    }

    /// <summary>What the chat shows: each row's record and height, then the rows in view as their contents read, and where the list stands.</summary>
    private List<string> Seen(ChatTeamViewModel chat)
    {
        var list = test.World.Root.GetInChildren<ChatTeamView>()!.Node.GetInChildren<RecyclingList>()!;
        List<string> seen = [.. chat.Items.Select((row, index) => string.Join(" | ", row.MessageItem?.message.messageid, row.category, row.isMySelf,
            row.isGoldNamePlayer, row.isLoseEfficacy, row.messageTimeFinish, chat.OnHeightItem(index)))];
        foreach (var index in list.ShownIndexes)
        {
            var item = (TeamChatItem)list.RowAt(index)!;
            foreach (var kind in Enum.GetValues<TeamChatRowKind>().Where(kind => item.Child(kind).Node.ActiveSelf))
            {
                var shown = item.Child(kind).Model;
                seen.Add(string.Join(" | ", index, kind, shown.Name, shown.Content, shown.Time, shown.Title, shown.ProgressText));
            }
        }

        seen.Add($"{list.Count} rows at {list.Distance} of {list.MaxDistance}");
        return seen;
    }

    private CreateTeamViewModel OpenCreateView()
    {
        OpenPage();
        test.RunUntil(() => Page.CurrentShowWindow == ShowWindowType.SearchTeam && Page.SearchTeamView.Interaction, 20);
        Page.OnClickCreateTeamViewBtn();
        Assert.Equal(ShowWindowType.CreateTeam, Page.CurrentShowWindow);
        return Page.CreateTeamView;
    }

    /// <summary>Waits, on the game's clock, for a mate's open request for lives.</summary>
    private TeamChatItemModel MateRequest(ChatTeamViewModel chat)
    {
        for (var slot = 0; slot < 96; slot++)
        {
            if (chat.Items.FirstOrDefault(row => row.category == TradeUnionMessageType.team_msg_category_help && !row.isMySelf
                && !row.isLoseEfficacy) is { } row)
                return row;
            test.WallClock.Advance(GuildServer.SlotMs / 1000);
            chat.RequestMessageInfo();
            test.Run(0.5);
        }

        throw new InvalidOperationException("No mate asked for lives in a day.");
    }

    /// <summary>
    /// Waits for the chat's line, then has the chat turn every new line away and closes the game's own line here, not leaving it to
    /// the server's thread.
    /// </summary>
    private void CutOffTheChat()
    {
        test.RunUntil(Teams.IsConnectedSocket);
        Servers.Faults.Set(ServerFaults.Chat, ServerFault.Parse("drop"));
        Teams.CloseSocket();
        test.RunUntil(() => !Teams.IsConnectedSocket());
    }

    private List<string> Toasts() =>
        [.. test.World.Root.GetAllInChildren<Label>().Where(label => label.Node.Name == "tipsText" && label.Node.ActiveInHierarchy).Select(label => label.Text)];
}
