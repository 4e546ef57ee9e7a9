/*
 * Checks how the chat message records turn their fields into JSON content and read them back. Most
 * tests build a record, take its content or ToJsonContent, and feed that or handwritten JSON to a
 * parse method. They pin where the records differ on bad input: a help request throws on a missing
 * number, while a system notice keeps its earlier value. Ordering by time and the printed form are
 * covered at the end.
 */
using Tovenhall.Guild.Messages;

namespace Tovenhall.Guild.Tests.Messages;

public sealed class MessageRecordTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own world,
    /// which Dispose releases afterwards.
    /// </summary>
    private readonly TestWorld game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AHelpRequestWritesItsNumbersAndItsExtensionTextEscapedTwice()
    {
        var lives = new VTHelpMessage(0, 5, null);
        Assert.Equal("{\"type\":0,\"target\":5,\"received\":0,\"extentinfo\":\"null\"}", lives.content);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", lives.messageid);
        Assert.Equal((MessageType.SUPPORT_REQUEST, 1), (lives.msgType, lives.msgState));

        const string card = "{\"card\":\"c-12\",\"name\":\"Ein \\\"Stern\\\"\"}";
        var request = new VTHelpMessage(1, 1, card);
        // A quote in the card becomes \" in the first escaping and \\\" in the second, hence three
        // backslashes here. ParseJsonContent takes off one layer and ParseExtentInfo the other, so
        // they must run in that order.
        Assert.Contains("\"extentinfo\":\"{\\\\\\\"card\\\\\\\":", request.content);

        var read = new VTHelpMessage();
        read.ParseJsonContent(request.content);
        Assert.StartsWith("{\\\"card\\\":", read.ExtentInfo);
        read.ParseExtentInfo();
        Assert.Equal((1, 1, 0, card), (read.HelpType, read.Target, read.Received, read.ExtentInfo));

        // The form the store writes keeps the text as it stands, and reads back alike.
        var stored = new VTHelpMessage();
        // The fields written come from the argument. Its extension text is passed in already
        // escaped once, whereas the constructor above took the card raw.
        stored.ParseJsonContent(request.ToJsonContent(new VTHelpMessage { HelpType = 1, Target = 1, ExtentInfo = MessageJson.Escape(card) }));
        stored.ParseExtentInfo();
        Assert.Equal(card, stored.ExtentInfo);
    }

    /// <summary>
    /// The first row has no type, the second has one that is not a number. ThrowsAny accepts any
    /// exception type, so callers can't rely on a particular one from this test.
    /// </summary>
    [Theory]
    [InlineData("{\"target\":5,\"received\":0}")]
    [InlineData("{\"type\":\"x\",\"target\":5,\"received\":0}")]
    public void AHelpRequestMissingANumberIsTheCallersError(string content) =>
        Assert.ThrowsAny<Exception>(() => new VTHelpMessage().ParseJsonContent(content));

    [Fact]
    public void AHelpRequestThatIsNotJsonKeepsItsFields()
    {
        var request = new VTHelpMessage { Target = 7 };
        request.ParseJsonContent("not json");
        // Unlike JSON with a bad number, text that is not JSON does not throw: content takes the
        // raw text and Target stays 7.
        Assert.Equal((7, "not json"), (request.Target, request.content));
    }

    [Fact]
    public void ATeamInvitationJoinsItsUsersAndKeepsEmptyOnes()
    {
        // The end time is 2^40, or 1099511627776, which would be lost if any step went through 32
        // bits.
        var team = new VTTeamMessage { TeamId = "t", ActivityId = "a", EndTime = 1L << 40, TeamCount = 4, JoinCount = 1, TeamUserList = ["u1", "u2", "u3"] };
        var content = team.ToJsonContent();
        Assert.Equal(
            "{\"sendType\":0,\"teamid\":\"t\",\"activityid\":\"a\",\"endtime\":1099511627776,\"teamcount\":4,\"joincount\":1,\"teamUserList\":\"u1##u2##u3\",\"extentinfo\":\"null\"}",
            content);
        var read = new VTTeamMessage();
        // Four # signs are two separators with nothing between them. The empty user must stay, or
        // u3 would move from third place to second.
        read.ParseJsonContent(content.Replace("u1##u2##u3", "u1####u3"));
        Assert.Equal(["u1", "", "u3"], read.TeamUserList);
        Assert.Equal((1L << 40, 4, 1), (read.EndTime, read.TeamCount, read.JoinCount));
    }

    [Fact]
    public void NoticesApplicationsAndGiftsReadWhatTheyCan()
    {
        var notice = new VTSystemMessage();
        notice.ParseJsonContent("{\"setUserId\":\"u\",\"showText\":\"left\",\"type\":103}");
        Assert.Equal(("u", "left", 103, (string?)null), (notice.SetUserid, notice.ShowText, notice.Type, notice.Extents));
        // This parses into the same record again: the missing showText and the unreadable type
        // leave "left" and 103 from the first parse in place.
        notice.ParseJsonContent("{\"setUserId\":\"v\",\"type\":\"x\"}");
        Assert.Equal(("v", 103), (notice.SetUserid, notice.Type));
        Assert.Equal("{\"setUserId\":\"v\",\"showText\":\"left\",\"type\":103,\"extents\":null}", notice.ToJsonContent(notice));

        var application = new VTApply2JoinMessage();
        application.ParseJsonContent("{\"level\":3}");
        // Without a username the whole content becomes the user name.
        Assert.Equal("{\"level\":3}", application.UserName);
        application.ParseJsonContent("{\"username\":\"Ana\",\"extentinfo\":\"x\"}");
        Assert.Equal(("Ana", "x"), (application.UserName, application.ExtentInfo));

        var gift = new GiftsMsg();
        gift.parseJSONContent("{\"type\":0,\"count\":2,\"fname\":\"Bo\",\"extentinfo\":\"{\\\"a\\\":1}\"}");
        Assert.Equal((0, 2, "Bo", "{\"a\":1}"), (gift.Type, gift.Count, gift.Funame, gift.ExtentInfo));
        // An array is valid JSON but has no members to read, so the count from the previous parse
        // remains.
        gift.parseJSONContent("[1]");
        Assert.Equal(2, gift.Count);
    }

    [Fact]
    public void MessagesOrderByTheirFullTimeAndPrintTheirFields()
    {
        var older = new VTMessage { ctime = 1_700_000_000_000 };
        // Thirty days are 2,592,000,000 ms, more than an int holds. A comparison that cast the
        // difference to int would get -1,702,967,296 and reverse the order.
        var newer = new VTMessage { ctime = older.ctime + (30L * 86_400_000) };
        Assert.True(older.CompareTo(newer) < 0);
        Assert.True(newer.CompareTo(older) > 0);
        Assert.Equal(0, older.CompareTo(new VTMessage { ctime = older.ctime }));

        // Null texts print as '', so the printed form does not show that messageid is null, as
        // asserted below.
        Assert.Equal("VTMessage{dbid=0, messageid='', fid='', tid='', guildid='', content='', ctime=0, stime=0, msgType=TEXT, msgState=1}",
            new VTMessage().toString());
        Assert.Contains("msgType=111,", new VTMessage { msgType = (MessageType)111 }.toString());
        Assert.Null(new VTMessage().messageid);
        Assert.NotNull(new VTEmoteMessage(":)").messageid);
        Assert.Equal(MessageType.EXTENT, new VTExtentsMessage("x").msgType);
    }
}
