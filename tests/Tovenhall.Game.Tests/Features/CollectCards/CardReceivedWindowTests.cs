/*
 * Checks that cards sent by team mates are claimed, recorded in the album and only then shown.
 * Joined puts the player in a team with the album open; Gift leaves card mails on the local
 * server, FetchMails brings them to the album's team state, and opening the window claims them.
 * The tests differ in what the mails hold and in whether the album can take cards at that moment.
 */
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.CollectCards;
using Tovenhall.Game.Tests.Features.Teams;
using Tovenhall.Game.Tests.Network;
using Tovenhall.Game.Windows;

namespace Tovenhall.Game.Tests.Features.CollectCards;

/// <summary>The cards that team mates send, as card mails from the local guild server.</summary>
[Collection(nameof(GuildServerCollection))]
public sealed class CardReceivedWindowTests : TeamGameTests
{
    /// <summary>
    /// Six mails cover the cases: an empty request, broken JSON, a card id the album does not know,
    /// two copies of a missing card, and a copy of an owned one whose JSON arrives with escaped
    /// quotes.
    /// </summary>
    [Fact]
    public void TheMailsAreClaimedAndRecordedBeforeTheCardsShowPassingOverWhatCannotBeReadAndTwoCopiesOfANewCardBothTurnToStars()
    {
        var (album, team) = Joined();
        var (missing, owned) = (album.ThematicItemInfos![0].CardList[0], album.ThematicItemInfos[0].CardList[1]);
        test.Give((0, 1));
        var stars = album.StarNum;
        Gift(team, type: 1, extentInfo: "");
        Gift(team, type: 1, extentInfo: "{ not a request");
        Gift(team, type: 1, extentInfo: Request(99999, "2"));
        Gift(team, type: 1, extentInfo: Request(missing.Id, "2"), sender: "Ann");
        Gift(team, type: 1, extentInfo: Request(missing.Id, "4"), sender: "Bob");
        Gift(team, type: 1, extentInfo: Request(owned.Id, "face").Replace("\"", "\\\"", StringComparison.Ordinal), sender: "Cid");
        FetchMails();
        Assert.Equal(6, album.Team.CurrentUserCardInfos!.Count);

        var closed = 0;
        test.Game.UIManager.OpenCardReceivedWindow(() => closed++);
        var model = Model();
        // The missing card goes from 0 to 2 and the owned one from 1 to 2, before any animation
        // has finished.
        Assert.Equal((2, 2), (missing.Number, owned.Number));
        // A first copy gives no stars. So the missing card adds its stars once, for its second
        // copy, and the owned card once.
        Assert.Equal(stars + missing.StarNum + owned.StarNum, album.StarNum);
        Assert.Empty(album.Team.CurrentUserCardInfos ?? []);

        // Only the three cards the album holds show, each with its sender; all three are copies now, so none shows as new.
        test.RunUntil(() => model.Interaction, 5);
        var shown = model.AnimEntry!.ShowList;
        Assert.Equal(["Ann", "Bob", "Cid"], shown.Select(item => item.Node.Subtree().Single(node => node.Name == "nameText").Get<Label>()!.Text));
        Assert.All(shown, item => Assert.False(item.IsNewCard));

        // Every card turns into its star and flies to the box: 0.15 + 0.5 + 0.6 s.
        test.Tap("CardReceivedWindow/closeBtn");
        test.Run(0.7);
        Assert.True(test.IsShown("CardReceivedWindow/animEntry/boxTrans"));
        test.RunUntil(() => closed > 0, 3);
        test.Run(1);
        Assert.Equal(1, closed);
        Assert.False(test.Game.UIManager.IsWindowDisplaying(UIWindowNameType.CardReceivedWindow));
    }

    /// <summary>
    /// A mail that cannot be used is still claimed, or it would come back each time the window
    /// opens.
    /// </summary>
    [Fact]
    public void WithNoMailTheAlbumCanUseTheWindowClosesAfterTheClaimHavingRecordedNothing()
    {
        var (album, team) = Joined();
        Gift(team, type: 1, extentInfo: Request(99999, "2"));
        FetchMails();
        var closed = 0;

        test.Game.UIManager.OpenCardReceivedWindow(() => closed++);
        test.RunUntil(() => closed > 0, 3);
        Assert.Empty(album.Team.CurrentUserCardInfos ?? []);
        Assert.Equal(0, album.GetCollectCardNum());
    }

    [Fact]
    public void WhileAnEndedPeriodWaitsForItsClaimTheMailsAreLeftForTheNewPeriod()
    {
        var (album, team) = Joined();
        // This complete, unpaid set is what makes the ended period wait for its claim.
        test.Complete(0);
        Gift(team, type: 1, extentInfo: Request(album.ThematicItemInfos![1].CardList[0].Id, "2"));
        FetchMails();
        test.Game.PlayerHttpService.SetSeverTime(new DateTime(2026, 5, 2, 9, 0, 0));
        album.RefreshData();
        var closed = 0;

        test.Game.UIManager.OpenCardReceivedWindow(() => closed++);
        test.RunUntil(() => closed > 0, 3);
        // The window closed without claiming, so the mail is still there to be used later.
        Assert.Single(album.Team.CurrentUserCardInfos!);

        // The claim starts the new period, and the same mail is then taken when the window opens
        // again.
        album.OnRewardExpireListener();
        test.Game.UIManager.OpenCardReceivedWindow(null);
        test.RunUntil(() => album.GetCollectCardNum() == 1, 3);
    }

    /// <summary>
    /// Picks a team of at least five with a free place. Its type must be 1 or 3, and both answers
    /// of the join must be true before the album is opened.
    /// </summary>
    private (CollectCardsService Album, string Team) Joined()
    {
        Ready(level: CollectCardsService.OpenAboveLevel + 1);
        var team = Recommended().First(it => it.Count is >= 5 && it.Count < it.MaxCount && it.Type is 1 or 3);
        Assert.Equal((true, true), Answer<(bool, bool)>(done => Teams.JoinTeam(team, (a, b) => done((a, b)))));
        var album = test.OpenAlbum();
        album.OnRewardInStartActivityListener();
        return (album, team.Id);
    }

    /// <summary>
    /// Waits until the window is in the show dictionary, as the cast and Model need it there.
    /// </summary>
    private CardReceivedViewModel Model()
    {
        test.RunUntil(() => test.Game.UIManager.FindWindowInShowDictionary(UIWindowNameType.CardReceivedWindow) is not null, 3);
        return ((CardReceivedWindow)test.Game.UIManager.FindWindowInShowDictionary(UIWindowNameType.CardReceivedWindow)!).Model;
    }

    /// <summary>
    /// The head goes into the JSON unescaped, so it must hold no quotes. Doubled braces print as
    /// single ones.
    /// </summary>
    private static string Request(int cardId, string userHead) => $"{{\"userHead\":\"{userHead}\",\"cardId\":{cardId},\"endTime\":0}}";
}
