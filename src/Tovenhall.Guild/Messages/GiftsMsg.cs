using Tovenhall.Guild.Utils;

namespace Tovenhall.Guild.Messages;

/// <summary>A gift a mate sent in answer to a help request: <see cref="Count"/> units of <see cref="Type"/>.</summary>
public sealed class GiftsMsg
{
    /// <summary>The offline message's id.</summary>
    public string? Id { get; set; }

    public string? Fuid { get; set; }

    public string? Funame { get; set; }

    public int Type { get; set; }

    public int Count { get; set; }

    public long Ctime { get; set; }

    public string? ExtentInfo { get; set; }

    /// <summary>Whether the gift was collected on the server already.</summary>
    public bool HasCollected { get; set; }

    /// <summary>Reads a gift's content; any fault is logged and leaves the fields not yet read as they were.</summary>
    public void parseJSONContent(string? content)
    {
        try
        {
            var json = MessageJson.Parse(content);
            Funame = MessageJson.Text(json, "fname");
            Type = MessageJson.Int(json, "type");
            Count = MessageJson.Int(json, "count");
            if (MessageJson.Has(json, "extentinfo"))
                ExtentInfo = MessageJson.OptionalText(json, "extentinfo");
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            LogUtils.e(error.Message + error.StackTrace);
        }
    }
}

/// <summary>The answers to one team invitation: how many, and who.</summary>
public sealed class TeamAdd
{
    public int Count { get; set; }

    public List<string> useridList { get; set; } = [];
}
