/*
 * Pins the wire contract of the offline message requests and responses. The first test turns each
 * descriptor into a line of text and compares it with the expected fields, the second encodes
 * sample messages to exact bytes, and the last covers parsing, cloning and equality. Hex and Bytes
 * come from GuildMessagesTests through the static using.
 */
using Google.Protobuf.Reflection;
using static Tovenhall.Guild.Tests.Protos.GuildMessagesTests;

namespace Tovenhall.Guild.Tests.Protos;

public class OfflineMessageTests
{
    [Fact]
    public void TheFileDeclaresItsSevenMessagesInOrderWithTheirFields()
    {
        var file = OfflineMessageReflection.Descriptor;
        Assert.Equal(("OfflineMessage.proto", "com.corvane.guild.p"), (file.Name, file.Package));
        Assert.Equal(
            ["Message", "MessageGetRequest", "MessageListResponse", "MessageHandleRequest", "MessageHandleListRequest", "MessageGetValidRequest",
                "MessageSubMsgRequest"],
            file.MessageTypes.Select(it => it.Name));
        Assert.Empty(file.Dependencies);
        Assert.Empty(file.EnumTypes);
        Assert.Empty(file.Services);
        Assert.All(file.MessageTypes, it => Assert.Empty(it.NestedTypes));
        // The generated classes find their descriptors by position in the file, so checking the
        // first and the last shows that both ends line up with the names above.
        Assert.Equal(file.MessageTypes[0], Message.Descriptor);
        Assert.Equal(file.MessageTypes[6], MessageSubMsgRequest.Descriptor);

        // Writes each field as number:name:type, with "packed" or "repeated" before the type of a
        // list and the message's name in place of a message type. The type list of
        // MessageGetRequest gives "4:type:packed UInt32". Packing matters because it changes the
        // bytes on the wire.
        string Fields(MessageDescriptor message) => string.Join(" ", message.Fields.InDeclarationOrder()
            .Select(it => it.FieldNumber + ":" + it.Name + ":" + (it.IsRepeated ? (it.IsPacked && it.FieldType != FieldType.Message ? "packed " : "repeated ") : "") +
                (it.FieldType == FieldType.Message ? it.MessageType.Name : it.FieldType.ToString())));
        Assert.Equal(
            "1:app_key:String 2:platform:UInt32 3:mid:String 4:fid:String 5:tid:String 6:type:UInt32 7:content:String 8:ctime:UInt64 9:status:UInt32 10:guild_id:String",
            Fields(Message.Descriptor));
        Assert.Equal("1:app_key:String 2:platform:UInt32 3:tid:String 4:type:packed UInt32 5:ctime:UInt64", Fields(MessageGetRequest.Descriptor));
        Assert.Equal("1:list:repeated Message", Fields(MessageListResponse.Descriptor));
        Assert.Equal("1:app_key:String 2:platform:UInt32 3:message_id:String 4:action:UInt32 5:user_id:String", Fields(MessageHandleRequest.Descriptor));
        Assert.Equal("1:list:repeated MessageHandleRequest", Fields(MessageHandleListRequest.Descriptor));
        Assert.Equal("1:app_key:String 2:platform:UInt32 3:gid:String 4:validType:packed UInt32 5:count:UInt32", Fields(MessageGetValidRequest.Descriptor));
        Assert.Equal("1:app_key:String 2:platform:UInt32 3:gid:String 4:main_type:UInt32 5:sub_type:packed UInt32", Fields(MessageSubMsgRequest.Descriptor));
        // Protobuf derives JSON names in camel case; this field is already declared that way,
        // unlike its neighbours with underscores, so its name stays the same.
        Assert.Equal("validType", MessageGetValidRequest.Descriptor.FindFieldByNumber(4).JsonName);
    }

    /// <summary>
    /// Packed lists have one tag and a length in bytes, not entries: the seven types take 0A, or
    /// ten bytes, because 10001 (91 4E), 202 and 210 need two each. The time 2^40 takes six bytes,
    /// five of 80 and then 20, which is 32 × 2^35. Values left at zero, such as the time in the
    /// request for gifts, are not written.
    /// </summary>
    public static TheoryData<string, IMessage, string> Encodings => new()
    {
        { "an empty message", new Message(), "" },
        { "the history's seven types", new MessageGetRequest { Type = { 1, 2, 110, 10001, 3, 202, 210 } }, "22 0A 01 02 6E 91 4E 03 CA 01 D2 01" },
        { "the first fetch's six types and its count", new MessageGetValidRequest { ValidType = { 1, 2, 10001, 3, 202, 210 }, Count = 50 }, "22 09 01 02 91 4E 03 CA 01 D2 01 28 32" },
        { "a request for gifts, without a time", new MessageGetRequest { Tid = "u", Type = { 111 } }, "1A 01 75 22 01 6F" },
        { "a time above 32 bits", new Message { Ctime = 1UL << 40 }, "40 80 80 80 80 80 20" },
        { "a collect", new MessageHandleRequest { MessageId = "m", Action = 1, UserId = "u" }, "1A 01 6D 20 01 2A 01 75" },
        { "a delete of nothing", new MessageHandleListRequest(), "" },
        { "a gift already collected", new Message { Type = 111, Status = 1, GuildId = "g" }, "30 6F 48 01 52 01 67" },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void MessagesEncodeToTheBytesOfTheProtocol(string what, IMessage message, string bytes)
    {
        // The label and the actual bytes go into the failure text, since Assert.True alone would
        // show neither.
        Assert.True(Hex(message.ToByteArray()) == bytes, what + ": " + Hex(message.ToByteArray()));
        Assert.Equal(message, message.Descriptor.Parser.ParseFrom(message.ToByteArray()));
    }

    [Fact]
    public void ReadingAcceptsSingleEntriesKeepsUnknownFieldsAndRefusesCutInput()
    {
        // The tag 20 is field 4 as a single varint, here three times. The parser accepts this form
        // although the field is written packed.
        Assert.Equal([1u, 2u, 110u], MessageGetRequest.Parser.ParseFrom(Bytes("20 01 20 02 20 6E")).Type);
        Assert.Empty(MessageListResponse.Parser.ParseFrom([]).List);

        // Field 11 (5A) is one past the last field of Message, so it is kept as unknown. It moves
        // behind Mid on writing, makes the message differ from one with the same Mid, and is
        // carried along by Clone.
        var withExtra = Message.Parser.ParseFrom(Bytes("5A 01 78 1A 01 6D"));
        Assert.Equal("m", withExtra.Mid);
        Assert.Equal("1A 01 6D 5A 01 78", Hex(withExtra.ToByteArray()));
        Assert.NotEqual(new Message { Mid = "m" }, withExtra);
        Assert.Equal(withExtra, withExtra.Clone());

        var application = new Message { Mid = "m", Type = 108, Content = "{\"username\":\"A\"}", Ctime = 5 };
        Assert.Equal(application, application.Clone());
        // The copy constructor runs before the initializer, so the two differ in Ctime alone.
        Assert.NotEqual(application, new Message(application) { Ctime = 6 });
        // The length says 5 but one byte follows, so parsing throws instead of returning a
        // shortened Mid.
        Assert.Throws<InvalidProtocolBufferException>(() => Message.Parser.ParseFrom(Bytes("1A 05 6D")));
        Assert.Equal("value", Assert.Throws<ArgumentNullException>(() => application.Content = null!).ParamName);
    }
}
