using Tovenhall.Guild.Utils;

namespace Tovenhall.Guild.Messages;

/// <summary>A player's application to join the guild.</summary>
public sealed class VTApply2JoinMessage : VTMessage
{
    public VTApply2JoinMessage() => msgType = MessageType.APPLY_GUILD;

    public string? UserName { get; set; }

    public string? ExtentInfo { get; set; }

    /// <summary>Reads a content: a name, or the whole content when it names nobody. A text that is not JSON is logged.</summary>
    /// <exception cref="FormatException">A value has the wrong kind.</exception>
    public void ParseJsonContent(string? contents)
    {
        LogUtils.d("当前需要解析的扩展字段:" + contents);
        if (ContentObject(contents) is not { } json)
            return;

        UserName = MessageJson.Has(json, "username") ? MessageJson.Text(json, "username") : contents;
        if (MessageJson.Has(json, "extentinfo"))
            ExtentInfo = MessageJson.OptionalText(json, "extentinfo");
    }
}
