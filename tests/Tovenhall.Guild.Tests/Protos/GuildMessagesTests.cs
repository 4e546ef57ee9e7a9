/*
 * Pins the wire contract of the guild protocol's generated messages against tables written out by
 * hand. One group of tests walks the descriptors to check message names, order, nesting and field
 * numbers; the other encodes and parses messages and compares the bytes in hex. A renumbered or
 * retyped field therefore fails here even if a round trip through the same classes would still
 * succeed. Hex and Bytes, at the end, convert between byte arrays and the spaced hex text of the
 * tables, and other test classes import them too.
 */
using Google.Protobuf.Reflection;

namespace Tovenhall.Guild.Tests.Protos;

public class GuildMessagesTests
{
    /// <summary>
    /// Each row holds a file name, its number of top-level messages and their names in declaration
    /// order. Adding a message means changing both the count and the list; nested types are not
    /// listed here.
    /// </summary>
    public static TheoryData<string, int, string[]> Files => new()
    {
        {
            "ActivityGuild.proto", 48,
            [
                "JoinGuildActivityReq", "JoinGuildActivityResp", "CommitGuildActivityReq", "CheckGuildActivityReq", "CheckGuildActivityResp",
                "FetchGuildActivityReq", "GuildActivity", "FetchGuildActivityResp", "FetchPlayerActivityReq", "PlayerActivity",
                "FetchPlayerActivityResp", "GetCurrentTreasureReq", "GetCurrentTreasureResp", "GetTreasureRuleReq", "TreasureRule",
                "GetTreasureRuleResp", "GetSeasonFlagReq", "GetSeasonFlagResp", "CommitContributeReq", "FetchSeasonGuildInfoReq",
                "FetchSeasonGuildInfoResp", "FetchSeasonMemberReq", "SeasonPlayerInfo", "FetchSeasonMemberResp", "SeasonClaimReq",
                "SeasonClaimRecordReq", "SeasonClaimRecordResp", "CreateTeamReq", "CreateTeamResp", "JoinTeamActivityReq",
                "CommitTeamActivityReq", "FetchTeamListActivityReq", "FetchTeamListActivityResp", "NotInTeamPlayerListReq",
                "NotInTeamPlayerListResp", "FetchTeamPlayerListReq", "FetchTeamPlayerListResp", "GuildTournamentJoinReq",
                "GuildTournamentJoinResp", "GuildTournamentFetchReq", "TournamentPlayerInfo", "TournamentGuildInfo", "GuildTournamentFetchResp",
                "GuildTournamentDetailReq", "GuildTournamentDetailInfo", "GuildTournamentDetailResp", "GuildTournamentAttackReq",
                "GuildTournamentGoldUpdateReq",
            ]
        },
        {
            "Guild.proto", 32,
            [
                "GuildInfo", "Player", "GuildCreateRequest", "GuildCreateResponse", "GuildGetMembersRequest", "GuildGetMembersResponse",
                "GuildGetInfoRequest", "GuildSearchGuildRequest", "GuildSearchGuildResponse", "GuildJoinRequest", "GuildModifyUserRequest",
                "GuildQuitRequest", "GuildDismissRequest", "GuildModifyRequest", "GuildOrdinaryModifyRequest", "GuildTransferRequest",
                "GuildGetRecommondedGuildsRequest", "GuildGetRecommondedGuildsResponse", "GuildGetUserInfoRequest", "GuildSyncUserInfoRequest",
                "GuildSearchUserRequest", "GuildSearchUserResponse", "GuildGetRecommondedUsersRequest", "GuildGetRecommondedUsersResponse",
                "GuildExpandRequest", "GuildRankingReq", "GuildRankingResp", "ListUserByIdReq", "ListUserByIdResp", "GuildSocketInfoReq",
                "GuildSocketInfoResp", "UserLikesReq",
            ]
        },
        { "GuildKickoutRequest.proto", 3, ["GuildKickoutRequest", "GuildModifyUserRoleRequest", "GuildMigrateReq"] },
    };

    /// <summary>
    /// Rows of Files are matched to these by name with Single, so a row whose file is missing here
    /// throws instead of being skipped.
    /// </summary>
    private static readonly FileDescriptor[] Descriptors =
        [ActivityGuildReflection.Descriptor, GuildReflection.Descriptor, GuildKickoutRequestReflection.Descriptor];

    [Theory]
    [MemberData(nameof(Files))]
    public void EachFileDeclaresItsMessagesInOrderInOnePackageWithNothingElse(string name, int count, string[] messages)
    {
        var file = Descriptors.Single(it => it.Name == name);
        Assert.Equal("com.corvane.guild.p", file.Package);
        Assert.Equal(count, file.MessageTypes.Count);
        Assert.Equal(messages, file.MessageTypes.Select(it => it.Name));
        Assert.Empty(file.Dependencies);
        Assert.Empty(file.EnumTypes);
        Assert.Empty(file.Services);
        // Nested types are included, so the field rules below also hold for messages declared
        // inside others.
        var all = file.MessageTypes.SelectMany(Nested).ToList();
        Assert.All(all.SelectMany(it => it.Fields.InDeclarationOrder()), field =>
        {
            // Protobuf puts a proto3 optional field in a oneof of its own, so this rules out
            // optional fields as well as ordinary oneof members. An unset scalar thus can't be
            // told from one set to its default.
            Assert.False(field.HasPresence && field.ContainingOneof is not null, field.FullName);
            // Messages appear as fields only in lists, so no property of a message type can be
            // null for being unset.
            Assert.True(field.FieldType != FieldType.Message || field.IsRepeated, field.FullName + " is a single message.");
        });
        // A map field would also show up here, since protobuf declares a nested entry type for it.
        Assert.Equal(name == "ActivityGuild.proto" ? ["Team"] : [], all.Where(it => it.ContainingType is not null).Select(it => it.Name));
    }

    [Fact]
    public void FieldsAreNumberedFromOneWithoutGapsButWhereTheProtocolLeavesOne()
    {
        foreach (var message in Descriptors.SelectMany(it => it.MessageTypes).SelectMany(Nested))
        {
            var numbers = message.Fields.InDeclarationOrder().Select(it => it.FieldNumber).ToArray();
            // Numbers are compared in declaration order, so swapping two fields fails as well as a
            // gap does: a message with three fields must give 1, 2, 3. SeasonPlayerInfo is the
            // exception, with 7 as its third.
            int[] expected = message.Name == "SeasonPlayerInfo" ? [1, 2, 7] : [.. Enumerable.Range(1, numbers.Length)];
            Assert.True(expected.SequenceEqual(numbers), message.FullName);
        }
    }

    /// <summary>
    /// Each row has a label, a message and its bytes. A tag is the field number times 8 plus the
    /// wire type, 0 for a varint and 2 for a length and its data. So 18 AC 02 is field 3 holding
    /// 300 (44 + 2 × 128). From field 16 the tag needs two bytes: Score is 80 01, or 128. Negative
    /// numbers are extended to 64 bits and take ten bytes. Single fields at their default are left
    /// out, but list entries are written even when empty, as 12 00 shows.
    /// </summary>
    public static TheoryData<string, IMessage, string> Encodings => new()
    {
        {
            "the join request of the protocol's example",
            new JoinGuildActivityReq { ActivityId = "team_battle", EndTime = 300, UserId = "u1" },
            "12 0B 74 65 61 6D 5F 62 61 74 74 6C 65 18 AC 02 22 02 75 31"
        },
        {
            "the check request, which only its path tells from the join",
            new CheckGuildActivityReq { ActivityId = "team_battle", EndTime = 300, UserId = "u1" },
            "12 0B 74 65 61 6D 5F 62 61 74 74 6C 65 18 AC 02 22 02 75 31"
        },
        {
            "a commit, whose user comes before its score",
            new CommitGuildActivityReq { ActivityId = "team_battle", UserId = "u1", Score = 12, RoomId = "r9" },
            "12 0B 74 65 61 6D 5F 62 61 74 74 6C 65 1A 02 75 31 20 0C 2A 02 72 39"
        },
        { "a negative end time in ten bytes", new JoinGuildActivityReq { EndTime = -1 }, "18 FF FF FF FF FF FF FF FF FF 01" },
        { "a guild's score, whose tag takes two bytes", new GuildInfo { Score = 1 }, "80 01 01" },
        { "a guild's extension text", new GuildInfo { ExtendedInfo = "x" }, "8A 01 01 78" },
        { "a guild's recommendation", new GuildInfo { RecommendIndex = 1 }, "90 01 01" },
        { "a player's guild name", new Player { GuildName = "x" }, "82 01 01 78" },
        { "a player's likes", new Player { Likes = 1 }, "98 01 01" },
        { "a president", new Player { Role = 2 }, "28 02" },
        { "the member list request", new GuildGetMembersRequest { GuildId = "g", Platform = 1 }, "0A 01 67 18 01" },
        { "a search for page 1 of 50", new GuildSearchGuildRequest { Keyword = "ab", Index = 1, Number = 50 }, "22 02 61 62 28 01 30 32" },
        { "an answer to a create", new GuildCreateResponse { GuildId = "g", Ctime = 1000 }, "0A 01 67 10 E8 07" },
        { "a member who is only a role", new GuildGetMembersResponse { Member = { new Player { Role = 4 } } }, "0A 02 28 04" },
        { "a ranking slice", new GuildRankingReq { RankingId = "r", EndIndex = 199 }, "12 01 72 20 C7 01" },
        { "the socket's port", new GuildSocketInfoResp { SocketPort = 300 }, "10 AC 02" },
        { "ids packed", new ListUserByIdReq { IdList = { 1, 300 } }, "1A 03 01 AC 02" },
        { "an empty id still written", new ListUserByIdReq { UidList = { "" } }, "12 00" },
        { "a kick-out that holds only its platform", new GuildKickoutRequest { Platform = 1 }, "18 01" },
        { "a migration that holds only its platform", new GuildMigrateReq { Platform = 1 }, "10 01" },
        { "a role and nothing else", new GuildModifyUserRoleRequest { Role = 3 }, "30 03" },
        { "a migration, whose field 4 is the guild", new GuildMigrateReq { Uid = "u", TargetGid = "g" }, "1A 01 75 22 01 67" },
        { "a season record, whose third field is 7", new SeasonPlayerInfo { Uid = "a", Contribute = 5, UserExtents = "x" }, "0A 01 61 10 05 3A 01 78" },
        {
            "a team nested in a list",
            new FetchTeamListActivityResp { List = { new FetchTeamListActivityResp.Types.Team { TeamPlayerList = { new PlayerActivity { Uid = "a" } } } } },
            "0A 05 0A 03 0A 01 61"
        },
        {
            "a tournament guild nested in a list",
            new GuildTournamentFetchResp { GuildList = { new TournamentGuildInfo { PlayerList = { new TournamentPlayerInfo { Uid = "a" } } } } },
            "0A 05 2A 03 0A 01 61"
        },
        { "a round of a tournament", new GuildTournamentDetailInfo { Round = 1, RoundStatus = 2, RoomId = "r" }, "08 01 10 02 1A 01 72" },
        { "a treasure level", new GetCurrentTreasureResp { Treasure = 3 }, "08 03" },
        { "a team join, whose user is field 5", new JoinTeamActivityReq { TeamId = "t", UserId = "u" }, "22 01 74 2A 01 75" },
        { "the largest unsigned time", new GetSeasonFlagResp { EndTime = ulong.MaxValue }, "10 FF FF FF FF FF FF FF FF FF 01" },
        { "a new message of any kind", new GuildModifyRequest(), "" },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void MessagesEncodeToTheBytesOfTheProtocol(string what, IMessage message, string bytes)
    {
        Assert.True(Hex(message.ToByteArray()) == bytes, what);
        // With a space between pairs, n bytes take 3n - 1 characters: "28 02" has 5, giving a size
        // of 2.
        Assert.Equal(bytes.Length == 0 ? 0 : (bytes.Length + 1) / 3, message.CalculateSize());
        // The parser comes from the message's own descriptor, so one test body serves all message
        // types.
        Assert.Equal(message, message.Descriptor.Parser.ParseFrom(message.ToByteArray()));
    }

    [Fact]
    public void UnknownFieldsAreKeptAndWrittenBackAfterTheKnownOnes()
    {
        // Field 3 of this request arrives as a number, not as the text it is.
        var read = FetchPlayerActivityReq.Parser.ParseFrom(Bytes("18 05 22 01 67"));
        Assert.Equal("", read.RoomId);
        // The tag 18 means field 3 as a varint, but RoomId is text, so the parser files it under
        // unknown fields instead of throwing. It came first in the input and is written last.
        Assert.Equal("22 01 67 18 05", Hex(read.ToByteArray()));
        // Unknown fields count in equality, even though every known field matches.
        Assert.NotEqual(new FetchPlayerActivityReq { Gid = "g" }, read);

        // Both requests use field 1 for GuildId and field 5 for ToId, so one can be read as the
        // other. Role is field 6, unknown to the kick-out, and survives as 30 03.
        var role = GuildKickoutRequest.Parser.ParseFrom(new GuildModifyUserRoleRequest { GuildId = "g", ToId = "t", Role = 3 }.ToByteArray());
        Assert.Equal(("g", "t"), (role.GuildId, role.ToId));
        Assert.Equal("0A 01 67 2A 01 74 30 03", Hex(role.ToByteArray()));

        var level = PlayerActivity.Parser.ParseFrom(Bytes("30 07"));
        Assert.Equal("30 07", Hex(level.ToByteArray()));
    }

    [Fact]
    public void ReadingTakesTheLastOfASingleFieldAndEveryEntryOfAList()
    {
        var list = FetchGuildActivityResp.Parser.ParseFrom(Bytes("0A 07 0A 02 67 31 20 AC 02 0A 00"));
        // The first entry is seven bytes long; the second, 0A 00, is empty yet still counts as a
        // guild with default values.
        Assert.Equal([("g1", 300L), ("", 0L)], list.List.Select(it => (it.Gid, it.Score)));
        Assert.Equal("0A 07 0A 02 67 31 20 AC 02 0A 00", Hex(list.ToByteArray()));
        Assert.Equal("b", GuildInfo.Parser.ParseFrom(Bytes("0A 01 61 0A 01 62")).Id);
        // Field 3 arrives first packed (1A, holding 1 and 300) and then as a single number (18
        // 05). Both forms append to the same list in the order read.
        Assert.Equal([1L, 300L, 5L], ListUserByIdReq.Parser.ParseFrom(Bytes("1A 03 01 AC 02 18 05")).IdList);
        Assert.Equal(new CheckGuildActivityResp(), CheckGuildActivityResp.Parser.ParseFrom([]));
    }

    /// <summary>
    /// In turn: a length of 5 with two bytes left, a tag without its value, a varint of eleven
    /// bytes where ten is the limit, and a tag with field number 0. In the second and third, 08 is
    /// a varint where Id is text, so values of unknown fields are checked too.
    /// </summary>
    [Theory]
    [InlineData("0A 05 61 62")]
    [InlineData("08")]
    [InlineData("08 FF FF FF FF FF FF FF FF FF FF 01")]
    [InlineData("00 01")]
    public void InputThatIsCutShortOrMalformedIsRefusedWhole(string bytes) =>
        Assert.Throws<InvalidProtocolBufferException>(() => GuildInfo.Parser.ParseFrom(Bytes(bytes)));

    [Fact]
    public void TextFieldsRefuseNullAndKeepTheirValue()
    {
        var guild = new GuildInfo { Name = "team" };
        // The setter checks for null before it assigns, so the old name survives; "value" is the
        // setter's implicit parameter.
        Assert.Equal("value", Assert.Throws<ArgumentNullException>(() => guild.Name = null!).ParamName);
        Assert.Equal("team", guild.Name);
    }

    /// <summary>
    /// Yields the message itself and then its nested types at any depth; a message without any ends
    /// the recursion.
    /// </summary>
    private static IEnumerable<MessageDescriptor> Nested(MessageDescriptor message) => [message, .. message.NestedTypes.SelectMany(Nested)];

    /// <summary>
    /// Gives upper-case pairs with single spaces, so 0A and FF become "0A FF" and an empty array
    /// "". Expected texts must follow that form exactly, as they are compared as strings.
    /// </summary>
    internal static string Hex(byte[] bytes) => Convert.ToHexString(bytes).Chunk(2).Aggregate("", (text, pair) => (text.Length == 0 ? "" : text + " ") + new string(pair));

    /// <summary>
    /// Convert.FromHexString does not accept spaces, so they are removed first; an odd number of
    /// digits throws.
    /// </summary>
    internal static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));
}
