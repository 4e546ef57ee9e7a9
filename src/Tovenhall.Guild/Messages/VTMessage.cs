using System.Globalization;
using Tovenhall.Guild.Utils;

namespace Tovenhall.Guild.Messages;

/// <summary>
/// One chat or offline message as the client shows it. Its content is plain text or the JSON of its kind; <see cref="msgState"/> is
/// 1 while sending, 2 when sending failed and 3 when it came from the server.
/// </summary>
public class VTMessage : IComparable<VTMessage>
{
    public const int StateSending = 1;
    public const int StateFailed = 2;
    public const int StateDone = 3;

    public VTMessage() { }

    public VTMessage(string? content)
    {
        this.content = content;
        messageid = NewId();
    }

    public VTMessage(MessageType messageType, string? content)
    {
        this.content = content;
        msgType = messageType;
        messageid = NewId();
        LogUtils.d("当前消息的消息id:" + messageid);
    }

    /// <summary>The row of the message in the local store; 0 when it is not stored.</summary>
    public int dbid { get; set; }

    public string? messageid { get; set; }

    /// <summary>The sender's user id.</summary>
    public string? fid { get; set; }

    /// <summary>The guild's id for guild chat, a user's for a direct message.</summary>
    public string? tid { get; set; }

    public string? guildid { get; set; }

    public string? content { get; set; }

    /// <summary>Creation time, Unix milliseconds.</summary>
    public long ctime { get; set; }

    /// <summary>The send time of a help answer, Unix milliseconds.</summary>
    public long stime { get; set; }

    public MessageType msgType { get; set; } = MessageType.TEXT;

    public int msgState { get; set; } = StateSending;

    /// <summary>A new message id, in the 36-character lower-case form of a GUID, drawn as the world draws its ids.</summary>
    public static string NewId() => World.Current.Ids.Next();

    /// <summary>Orders by creation time, on the full 64 bits.</summary>
    public int CompareTo(VTMessage? other) => other is null ? 1 : ctime.CompareTo(other.ctime);

    public string toString() =>
        "VTMessage{dbid=" + dbid.ToString(CultureInfo.InvariantCulture) + ", messageid='" + messageid + "', fid='" + fid + "', tid='" + tid +
        "', guildid='" + guildid + "', content='" + content + "', ctime=" + ctime.ToString(CultureInfo.InvariantCulture) + ", stime=" +
        stime.ToString(CultureInfo.InvariantCulture) + ", msgType=" + MessageTypes.Name(msgType) + ", msgState=" +
        msgState.ToString(CultureInfo.InvariantCulture) + "}";

    public override string ToString() => toString();

    /// <summary>Takes the content and hands back its JSON object; one that is not JSON is logged, and null leaves the fields as they are.</summary>
    protected System.Text.Json.Nodes.JsonObject? ContentObject(string? contents)
    {
        content = contents;
        try
        {
            return MessageJson.Parse(contents);
        }
        catch (System.Text.Json.JsonException error)
        {
            LogUtils.e(error.Message + error.StackTrace);
            return null;
        }
    }

    /// <summary>Replaces an escaped extension text by the text it escapes; one that does not unescape stays and is logged.</summary>
    protected static string? Unescaped(string? text, Func<string, string> failureLine)
    {
        if (StringUtils.isEmpty(text))
            return text;
        try
        {
            return MessageJson.Unescape(text!);
        }
        catch (System.Text.Json.JsonException error)
        {
            LogUtils.d(failureLine(text!) + (error.StackTrace ?? "") + error.Message);
            return text;
        }
    }
}

/// <summary>An emote; its content is the emote's text.</summary>
public sealed class VTEmoteMessage : VTMessage
{
    /// <summary>An emote as it was read, whose id comes with it.</summary>
    public VTEmoteMessage() => msgType = MessageType.EMOTE;

    public VTEmoteMessage(string? text)
        : base(text) => msgType = MessageType.EMOTE;
}

/// <summary>A message the game gives its own meaning; its content is the game's text.</summary>
public sealed class VTExtentsMessage : VTMessage
{
    /// <summary>A message as it was read, whose id comes with it.</summary>
    public VTExtentsMessage() => msgType = MessageType.EXTENT;

    public VTExtentsMessage(string? text)
        : base(text) => msgType = MessageType.EXTENT;
}
