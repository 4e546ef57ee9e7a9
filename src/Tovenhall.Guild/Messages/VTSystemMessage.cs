using Tovenhall.Guild.Utils;

namespace Tovenhall.Guild.Messages;

/// <summary>A notice about <see cref="SetUserid"/>, such as a member who was removed or left.</summary>
public sealed class VTSystemMessage : VTMessage
{
    /// <summary>A notice as it was read, whose id comes with it: only the server makes them.</summary>
    public VTSystemMessage() => msgType = MessageType.SYSTEM;

    public string? SetUserid { get; set; }

    public string? ShowText { get; set; }

    public int Type { get; set; }

    public string? Extents { get; set; }

    public string ToJsonContent(VTSystemMessage message) =>
        MessageJson.Write(("setUserId", message.SetUserid), ("showText", message.ShowText), ("type", message.Type), ("extents", message.Extents));

    /// <summary>Reads a content; any fault is logged and leaves the fields not yet read as they were.</summary>
    public void ParseJsonContent(string? contents)
    {
        content = contents;
        try
        {
            var json = MessageJson.Parse(contents);
            SetUserid = MessageJson.Text(json, "setUserId");
            Type = MessageJson.Int(json, "type");
            ShowText = MessageJson.Text(json, "showText");
            try
            {
                Extents = MessageJson.Text(json, "extents");
            }
            catch (Exception error) when (error is KeyNotFoundException or FormatException)
            {
                // A notice without its extension text is whole.
            }
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            LogUtils.e(error.Message + error.StackTrace);
        }
    }

    public void ParseExtentInfo() => Extents = Unescaped(Extents, text => "系统消息解析失败不处理：" + text);
}
