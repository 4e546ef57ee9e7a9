/*
 * Pins the messages exchanged over the socket: their declaration order, field names and exact
 * bytes, and the length prefix that SocketConfigs puts before a package. Package wraps the others
 * only loosely, as a type number and raw bytes, so its descriptor says nothing about what the data
 * holds.
 */
using Google.Protobuf.Reflection;
using Tovenhall.Guild.Socket;
using static Tovenhall.Guild.Tests.Protos.GuildMessagesTests;

namespace Tovenhall.Guild.Tests.Protos;

public class SocketMessagesTests
{
    [Fact]
    public void TheFileDeclaresItsFiveMessagesInOrderAndNothingElse()
    {
        var file = SocketReflection.Descriptor;
        Assert.Equal(("Socket.proto", "com.corvane.guild.p"), (file.Name, file.Package));
        Assert.Equal(["Package", "SignIn", "MessageReply", "MessageInfo", "MessageListInfoResponse"], file.MessageTypes.Select(it => it.Name));
        Assert.Empty(file.Dependencies);
        Assert.Empty(file.EnumTypes);
        Assert.Empty(file.Services);
        Assert.All(file.MessageTypes, it => Assert.Empty(it.NestedTypes));
        Assert.Equal(
            ["type:UInt32", "data:Bytes"],
            Package.Descriptor.Fields.InFieldNumberOrder().Select(it => it.Name + ":" + it.FieldType));
        // These are the same ten names in the same order as the fields of Message in
        // OfflineMessage.proto.
        Assert.Equal(
            ["app_key", "platform", "mid", "fid", "tid", "type", "content", "ctime", "status", "guild_id"],
            MessageInfo.Descriptor.Fields.InFieldNumberOrder().Select(it => it.Name));
        Assert.Same(file.MessageTypes[2], MessageReply.Descriptor);
    }

    /// <summary>
    /// Bytes are written like text, as a tag, a length and the data: 12 02 01 02 is field 2 with
    /// the two bytes 1 and 2. A package with neither type nor data encodes to nothing.
    /// </summary>
    public static TheoryData<string, IMessage, string> Encodings => new()
    {
        { "a heartbeat", new Package { Type = 3 }, "08 03" },
        { "a package of nothing", new Package(), "" },
        { "a package with its data", new Package { Type = 4, Data = ByteString.CopyFrom(1, 2) }, "08 04 12 02 01 02" },
        { "a sign-in", new SignIn { AppKey = "k", Platform = 1, GroupId = "g", UserId = "u" }, "0A 01 6B 10 01 1A 01 67 22 01 75" },
        { "an acknowledgement", new MessageReply { Mid = "m", Ctime = 300, Type = 110 }, "0A 01 6D 10 AC 02 18 6E" },
        { "a message of the list form", new MessageInfo { Mid = "m", Ctime = 1, Status = 2, GuildId = "g" }, "1A 01 6D 40 01 48 02 52 01 67" },
        { "a list of them", new MessageListInfoResponse { List = { new MessageInfo { Type = 1 } } }, "0A 02 30 01" },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void PackagesEncodeToTheBytesOfTheProtocol(string what, IMessage message, string bytes)
    {
        Assert.True(Hex(message.ToByteArray()) == bytes, what);
        Assert.Equal(message, message.Descriptor.Parser.ParseFrom(message.ToByteArray()));
    }

    /// <summary>
    /// The prefix is two bytes with the high one first, and counts the body without itself: 2 for
    /// 08 03, not 4.
    /// </summary>
    [Fact]
    public void AHeartbeatGoesOnTheWireAsFourBytes() =>
        Assert.Equal("00 02 08 03", Hex(SocketConfigs.GetSendPkgBytes(new Package { Type = 3 }.ToByteArray())));

    [Fact]
    public void UnknownFieldsOfAPackageAreWrittenBack()
    {
        // Package has two fields, so 18 07, which is field 3, is unknown; it does not disturb Type
        // and is written back after it.
        var read = Package.Parser.ParseFrom(Bytes("08 05 18 07"));
        Assert.Equal(5u, read.Type);
        Assert.Equal("08 05 18 07", Hex(read.ToByteArray()));
        Assert.Equal("value", Assert.Throws<ArgumentNullException>(() => read.Data = null!).ParamName);
        // The data claims five bytes and has one, so the package is refused rather than cut short.
        Assert.Throws<InvalidProtocolBufferException>(() => Package.Parser.ParseFrom(Bytes("12 05 01")));
    }
}
