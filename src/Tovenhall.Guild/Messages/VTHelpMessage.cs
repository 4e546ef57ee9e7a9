using Tovenhall.Guild.Utils;

namespace Tovenhall.Guild.Messages;

/// <summary>A request for help: <see cref="Target"/> units of <see cref="HelpType"/> (0 lives, 1 a card), of which <see cref="Received"/> came.</summary>
public sealed class VTHelpMessage : VTMessage
{
    public VTHelpMessage() => msgType = MessageType.SUPPORT_REQUEST;

    public VTHelpMessage(int helpType, int target, string? extentinfo)
        : base(MessageType.SUPPORT_REQUEST, null)
    {
        ExtentInfo = extentinfo;
        HelpType = helpType;
        Target = target;
        Received = 0;
        content = ToJsonContent();
    }

    public int HelpType { get; set; }

    public int Target { get; set; }

    public int Received { get; set; }

    /// <summary>The game's own text; for a card request, a JSON text.</summary>
    public string? ExtentInfo { get; set; }

    /// <summary>The content, with the extension text escaped once more.</summary>
    public string ToJsonContent() =>
        MessageJson.Write(("type", HelpType), ("target", Target), ("received", Received), ("extentinfo", MessageJson.Escape(ExtentInfo)));

    /// <summary>The content of the given request, with its extension text as it stands.</summary>
    public string ToJsonContent(VTHelpMessage message)
    {
        LogUtils.d("content中的ext:" + message.ExtentInfo);
        return MessageJson.Write(("type", message.HelpType), ("target", message.Target), ("received", message.Received),
            ("extentinfo", message.ExtentInfo));
    }

    /// <summary>Reads a content. A text that is not JSON is logged; a missing or wrong number is the caller's error.</summary>
    /// <exception cref="KeyNotFoundException">A number is missing.</exception>
    /// <exception cref="FormatException">A number is not a whole number.</exception>
    public void ParseJsonContent(string? contents)
    {
        if (ContentObject(contents) is not { } json)
            return;

        HelpType = MessageJson.Int(json, "type");
        Target = MessageJson.Int(json, "target");
        Received = MessageJson.Int(json, "received");
        if (MessageJson.Has(json, "extentinfo"))
            ExtentInfo = MessageJson.OptionalText(json, "extentinfo");
    }

    /// <summary>Restores the extension text as the game gave it.</summary>
    public void ParseExtentInfo() => ExtentInfo = Unescaped(ExtentInfo, text => "帮助消息解析失败不处理：" + text + "\n");
}
