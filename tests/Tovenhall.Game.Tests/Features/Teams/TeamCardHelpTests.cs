using System.Globalization;
using System.Text.Json;
using Com.Corvane.Guild.P;
using Tovenhall.Engine.UI;
using Tovenhall.Engine.UI.Paging;
using Tovenhall.Game.Features.CollectCards;
using Tovenhall.Game.Features.Teams;
using Tovenhall.Game.Tests.Features.CollectCards;
using Tovenhall.Game.Tests.Network;
using Tovenhall.Guild.Messages;
using Tovenhall.StandIns.Servers;
using Tovenhall.StandIns.Servers.Guild;

namespace Tovenhall.Game.Tests.Features.Teams;

/// <summary>Requests for album cards in the team's chat: the mates' rows that give a spare copy, and the player's own that count down.</summary>
[Collection(nameof(GuildServerCollection))]
public sealed class TeamCardHelpTests : TeamGameTests
{
    private const int Level = 60;

    private ChatTeamViewModel Chat => Page.ChatTeamView;

    [Fact]
    public void AMatesCardRowGivesOnlyASpareCopyUnderTodaysThreeWhileTheRequestIsOpenAndAnExpiredOneShowsNoRow()
    {
        InAlbumAndTeam();
        var card = test.AllCards[0];
        var mates = Mates();
        var open = MateAsksForCard(mates[0], card.Id, hours: 24);
        var expired = MateAsksForCard(mates[1], card.Id, hours: -1);
        Reload();
        var gone = Chat.Items.Single(row => Id(row) == expired);
        Assert.True(gone.messageTimeFinish);
        Assert.Equal(0, Chat.OnHeightItem(Chat.Items.IndexOf(gone)));
        Assert.Null(RowPath(expired, "titleText"));
        Assert.True(Chat.Items.Single(row => Id(row) == open).IsCardRowShown);

        // One copy, or three given today: nothing to give. Two copies and two given today: the button shows.
        foreach (var (copies, givenToday, canGive) in new[] { (1, 0, false), (2, 2, true), (2, 3, false), (2, 0, true) })
        {
            Holds(card.Id, copies, givenToday);
            Assert.Equal((canGive, !canGive), (RowPath(open, "canClickHelpObj") is not null, RowPath(open, "notClickHelpObj") is not null));
            Assert.Equal(Text(TeamChatDetailItem.CardHelpTipTextId) + givenToday.ToString(CultureInfo.InvariantCulture) + "/3",
                test.TextOf(RowPath(open, "tipText1")!));
        }

        // With the chat's connection closed, the give is not sent: 2006, and the row stays as it was.
        Teams.CloseSocket();
        test.Run(0.5);
        test.Tap(RowPath(open, "canClickHelpObj")!);
        Assert.Equal(Text(ChatTeamViewModel.RefusedTextId), Toast());
        Assert.Equal((2, 0), (test.Album.GetCardInfo(card.Id)!.Number, test.Album.GetHelpCardNumInToday()));
        Assert.True(Chat.Interaction);

        test.RunUntilHeard(Teams.IsConnectedSocket);
        test.Tap(RowPath(open, "canClickHelpObj")!);
        Assert.Equal(Text(ChatTeamViewModel.CardGivenTextId), Toast());
        Assert.Equal((1, 1), (test.Album.GetCardInfo(card.Id)!.Number, test.Album.GetHelpCardNumInToday()));
        Assert.True(Player.GetIsHelpMessageInTeam(open));
        Assert.NotNull(RowPath(open, "notClickHelpObj"));

        // The request, given in full, is closed for good, also when the history comes again with a spare copy.
        Holds(card.Id, copies: 3, givenToday: 1);
        Assert.DoesNotContain(Chat.Items, row => Id(row) == open && !row.isLoseEfficacy);
        Assert.Null(RowPath(open, "canClickHelpObj"));
    }

    [Fact]
    public void ACardGivenAndNotAnsweredYetKeepsItsCopyAndItsPlaceInTodaysCountFromAnotherRequest()
    {
        InAlbumAndTeam();
        var card = test.AllCards[0];
        var mates = Mates();
        var first = MateAsksForCard(mates[0], card.Id, hours: 24);
        var second = MateAsksForCard(mates[1], card.Id, hours: 24);
        Holds(card.Id, copies: 2, givenToday: 0);

        // The server fails the gift: the giving stays out, to be sent again, and its copy is still in the album.
        Servers.Faults.Set(SendPath, ServerFault.Parse("status 500"));
        test.Tap(RowPath(first, "canClickHelpObj")!);
        Assert.Equal(Text(ChatTeamViewModel.RefusedTextId), Toast());
        Assert.True(Teams.HasGivingsOut);

        // The copy is promised: the other request for the card finds no spare one, nor room once today's count is full with it. The
        // request given to may be given to again, which sends the same giving.
        foreach (var (copies, givenToday, canGive) in new[] { (2, 0, false), (3, 0, true), (3, 2, false) })
        {
            Holds(card.Id, copies, givenToday);
            Assert.Equal((canGive, !canGive), (RowPath(second, "canClickHelpObj") is not null, RowPath(second, "notClickHelpObj") is not null));
            Assert.Equal(Text(TeamChatDetailItem.CardHelpTipTextId) + (givenToday + 1).ToString(CultureInfo.InvariantCulture) + "/3",
                test.TextOf(RowPath(second, "tipText1")!));
            Assert.NotNull(RowPath(first, "canClickHelpObj"));
            Assert.EndsWith(givenToday.ToString(CultureInfo.InvariantCulture) + "/3", test.TextOf(RowPath(first, "tipText1")!));
        }

        // Sent again once the server takes it, the giving takes its one copy and its place.
        Holds(card.Id, copies: 2, givenToday: 0);
        Servers.Faults.Clear(SendPath);
        test.RunUntil(() => !Teams.HasGivingsOut, 20);
        Assert.Equal((1, 1), (test.Album.GetCardInfo(card.Id)!.Number, test.Album.GetHelpCardNumInToday()));
        Reload();
        Assert.NotNull(RowPath(second, "notClickHelpObj"));
    }

    [Fact]
    public void ThePlayersOwnCardRequestCountsDownToTheAlbumsNextRequestThenReadsFinishedAndHides()
    {
        InAlbumAndTeam();
        var card = test.AllCards[3];
        MatesQuietFor(TimeSpan.FromSeconds(30));

        // The album lets the player ask again in a few seconds; his request's own day is longer. Once the album's wait is over, the
        // row, filled again, would count down to the request's own end: the mates are quiet meanwhile, so that nothing fills it.
        Player.SetNextRequestCardTimeInCollectCards(Clock.LocalNow.AddSeconds(8));
        test.Album.RefreshData();
        ICardHelpTeam team = Teams;
        var answer = (false, false);
        team.TeamRequestCardHelpMsg(card.Id, (a, b) => answer = (a, b));
        test.RunUntil(() => answer.Item1);
        Assert.Equal((true, true), answer);
        Teams.RefreshMessage();
        test.Run(0.5);

        var row = Chat.Items.Single(it => it.category == TradeUnionMessageType.team_msg_category_item_help && it.isMySelf);
        Assert.Equal(test.Album.NextRequestHelpCountdownInfo!.EndTime, row.endTime);
        Assert.Equal(ChatTeamViewModel.CardRequestHeight, Chat.OnHeightItem(Chat.Items.IndexOf(row)));
        Assert.Matches("^00:00:0[1-8]$", test.TextOf("myHelpCard/timeText"));
        Assert.Equal(Text(TeamChatDetailItem.MyCardTipTextId), test.TextOf("myHelpCard/tipText1"));
        Assert.False(test.IsShown("myHelpCard/canClickHelpObj"));
        var time = test.Find<Label>("myHelpCard/timeText");

        test.Run(9);
        Assert.True(row.messageTimeFinish);
        Assert.Equal(Text(TeamChatDetailItem.FinishedTextId), time.Text);
        Assert.Equal(0, Chat.OnHeightItem(Chat.Items.IndexOf(row)));
        Assert.False(test.IsShown("myHelpCard"));
    }

    [Fact]
    public void WhileTheAlbumRunsTheMatesAskForItsCardsAndTheRowTakesASpareCopy()
    {
        InAlbumAndTeam();
        var asked = MatesCardRow();
        var entry = asked.MessageItem!;
        var wanted = ChatTeamViewModel.CardRequest(entry)!;
        Assert.Equal((1, 0), (entry.sumProgress, entry.curProgress));
        Assert.InRange(wanted.endTime - entry.message.ctime, GuildServer.CardRequestMs - 60_000, GuildServer.CardRequestMs);

        Holds(wanted.cardId, copies: 2, givenToday: 0);
        test.Tap(RowPath(entry.message.messageid!, "canClickHelpObj")!);
        Assert.Equal(Text(ChatTeamViewModel.CardGivenTextId), Toast());
        Assert.Equal(1, test.Album.GetCardInfo(wanted.cardId)!.Number);

        // Given in full, the request offers nothing more when the history comes again.
        Holds(wanted.cardId, copies: 2, givenToday: 1);
        Assert.DoesNotContain(Chat.Items, row => Id(row) == entry.message.messageid && !row.isLoseEfficacy);
        Assert.Null(RowPath(entry.message.messageid!, "canClickHelpObj"));
    }

    /// <summary>A folder in the way of the save's temporary file refuses every write, as a full disk does.</summary>
    [Fact]
    public void WhileTheDiskRefusesTheSaveACardGivenGoesNowhereAndKeepsItsCopy()
    {
        InAlbumAndTeam();
        var card = test.AllCards[0];
        var request = MateAsksForCard(Mates()[0], card.Id, hours: 24);
        Holds(card.Id, copies: 2, givenToday: 0);

        // The writer is let finish first, or the folder could meet the temporary file it is writing.
        test.World.Preferences.Flush();
        var obstacle = test.DataFolder["preferences.json.tmp"];
        Directory.CreateDirectory(obstacle);

        test.Tap(RowPath(request, "canClickHelpObj")!);
        Assert.Equal(Text(ChatTeamViewModel.RefusedTextId), Toast());
        Assert.False(Teams.HasGivingsOut);
        test.Run(1);
        Assert.Equal((2, 0L), (test.Album.GetCardInfo(card.Id)!.Number, GiftsSent()));

        Directory.Delete(obstacle);
        test.Tap(RowPath(request, "canClickHelpObj")!);
        test.RunUntil(() => !Teams.HasGivingsOut, 20);
        Assert.Equal((1, 1L), (test.Album.GetCardInfo(card.Id)!.Number, GiftsSent()));
    }

    /// <summary>A player above the album's level, in a team of a few mates, on the team's chat with its connection open.</summary>
    private void InAlbumAndTeam()
    {
        InATeam(Level);

        // The album's period is decided on the server's clock, which the first answers bring.
        test.RunUntil(() => test.Game.PlayerHttpService.ServerNowTimeUtc_8.Ticks != 0, 20);
        test.Album.RefreshData();
        Assert.True(test.Album.IsUnlockActivity());
        test.RunUntilHeard(Teams.IsConnectedSocket);
    }

    /// <summary>
    /// Plays on until the team's made-up mates have nothing to say or answer for at least <paramref name="span"/> on the servers'
    /// clock: when they next speak is the seed's to decide, and each line they say fills the chat's rows again.
    /// </summary>
    private void MatesQuietFor(TimeSpan span)
    {
        var guild = Teams.CurrentTradeUnionInfo!.Id;
        while (Servers.Transact(call => GuildServer.NextMateTime(call, [guild]) - call.Now.ToUnixTimeMilliseconds()) is var quiet && quiet < span.TotalMilliseconds)
            test.Run((quiet / 1000.0) + 1);
    }

    private List<TradeUnionPlayerInfo> Mates() => [.. Teams.CurrentPlayerList!.Where(it => it.UserID != Player.GetUserId())];

    /// <summary>Leaves a mate's request for a card in the team's history, open for some hours from now on the server's clock.</summary>
    /// <returns>The request's id.</returns>
    private string MateAsksForCard(TradeUnionPlayerInfo mate, int cardId, int hours)
    {
        var id = Guid.NewGuid().ToString("D");
        var guild = Teams.CurrentTradeUnionInfo!.Id;
        var wanted = JsonSerializer.Serialize(new TradeUnionHelpCardMessageParam
        {
            userHead = mate.UserHead,
            cardId = cardId,
            endTime = TimeUtil.ConvertDateTimeUtc_8ToTicks(test.Game.PlayerHttpService.ServerNowTimeUtc_8.AddHours(hours)),
        }, TestJson.Reflected);
        Servers.Transact(call => GuildServer.Post(call, new Message
        {
            Mid = id,
            Fid = mate.UserID,
            Tid = guild,
            GuildId = guild,
            Type = (uint)MessageType.SUPPORT_REQUEST,
            Content = MessageJson.Write(("type", 1), ("target", 1), ("received", 0), ("extentinfo", MessageJson.Escape(wanted))),
        }));
        test.WallClock.Advance(1);
        return id;
    }

    /// <summary>Waits, on the game's clock, for a mate's open request for a card of the player's album.</summary>
    private TeamChatItemModel MatesCardRow()
    {
        for (var hour = 0; hour < 96; hour++)
        {
            if (Chat.Items.FirstOrDefault(row => row.category == TradeUnionMessageType.team_msg_category_item_help && !row.isMySelf
                && row.IsCardRowShown && !row.isLoseEfficacy) is { } row)
                return row;
            test.WallClock.Advance(3600);
            Reload();
        }

        throw new InvalidOperationException("No mate asked for a card of the album in four days.");
    }

    /// <summary>Owns a number of copies of a card, having given some today, and the chat is drawn again.</summary>
    private void Holds(int cardId, int copies, int givenToday)
    {
        Player.SetCollectCardNumInCollectCards(cardId, copies);
        Player.SetHelpCardNumInCollectCards(givenToday);
        Player.SetLastHelpCardTimeInCollectCards(Clock.LocalNow);
        test.Album.RefreshData();
        Reload();
    }

    private void Reload()
    {
        Answer<bool>(done => Teams.QueryTeamMessage((_, isSuccess, list) =>
        {
            Chat.RefreshItems(list, true);
            done(isSuccess);
        }));
        test.Run(0.5);
    }

    /// <summary>
    /// The path of a part of a mate's card row, brought into view, among the card rows shown; none when the row or that part is not
    /// shown. The mates of the server ask for cards of their own meanwhile.
    /// </summary>
    private string? RowPath(string id, string child)
    {
        if (Chat.Items.FindIndex(row => Id(row) == id) is var index and >= 0)
        {
            test.World.Root.GetInChildren<ChatTeamView>()!.Node.GetInChildren<ScrollViewNested>()!.ScrollTo(index);
            test.Run(0.2);
        }

        var shown = test.World.Root.Subtree().Where(node => node.Name == "otherHelpCard" && UiProbe.IsShown(node)).ToList();
        var at = shown.FindIndex(node => node.GetInParents<TeamChatItem>()?.viewModel is { } row && Id(row) == id);
        var path = $"otherHelpCard[{at}]/{child}";
        return at >= 0 && test.IsShown(path) ? path : null;
    }

    private static string? Id(TeamChatItemModel row) => row.MessageItem?.message.messageid;
}
