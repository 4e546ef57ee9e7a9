using Tovenhall.Guild.Utils;

namespace Tovenhall.Guild.Messages;

/// <summary>An invitation to a team of <see cref="TeamCount"/> places, of which <see cref="JoinCount"/> are taken.</summary>
public sealed class VTTeamMessage : VTMessage
{
    public const string UserSeparator = "##";

    public VTTeamMessage() => msgType = MessageType.TEAM_REQUEST;

    public int SendType { get; set; }

    public string? TeamId { get; set; }

    public string? ActivityId { get; set; }

    public long EndTime { get; set; }

    public int TeamCount { get; set; }

    public int JoinCount { get; set; }

    /// <summary>The user ids in the team.</summary>
    public List<string> TeamUserList { get; set; } = [];

    public string? ExtentInfo { get; set; }

    public string ToJsonContent() => Write(this, MessageJson.Escape(ExtentInfo));

    public string ToJsonContent(VTTeamMessage message)
    {
        LogUtils.d("content中的ext:" + message.ExtentInfo);
        return Write(message, message.ExtentInfo);
    }

    /// <summary>Reads a content. A text that is not JSON is logged; a missing or wrong value is the caller's error.</summary>
    /// <exception cref="KeyNotFoundException">A value is missing.</exception>
    /// <exception cref="FormatException">A value has the wrong kind.</exception>
    public void ParseJsonContent(string? contents)
    {
        if (ContentObject(contents) is not { } json)
            return;

        SendType = MessageJson.Int(json, "sendType");
        TeamId = MessageJson.Text(json, "teamid");
        ActivityId = MessageJson.Text(json, "activityid");
        EndTime = MessageJson.Long(json, "endtime");
        TeamCount = MessageJson.Int(json, "teamcount");
        JoinCount = MessageJson.Int(json, "joincount");
        var users = MessageJson.Text(json, "teamUserList");
        LogUtils.d("teamuserList:" + users);
        TeamUserList = [.. users.Split(UserSeparator)];
        LogUtils.d("TeamUserList:" + TeamUserList.Count);
        if (MessageJson.Has(json, "extentinfo"))
            ExtentInfo = MessageJson.OptionalText(json, "extentinfo");
    }

    public void ParseExtentInfo() => ExtentInfo = Unescaped(ExtentInfo, text => "帮助消息解析失败不处理：" + text);

    private static string Write(VTTeamMessage message, string? extentInfo)
    {
        var users = string.Join(UserSeparator, message.TeamUserList);
        LogUtils.d("teamuserList:" + users);
        return MessageJson.Write(("sendType", message.SendType), ("teamid", message.TeamId ?? ""), ("activityid", message.ActivityId ?? ""),
            ("endtime", message.EndTime), ("teamcount", message.TeamCount), ("joincount", message.JoinCount), ("teamUserList", users),
            ("extentinfo", extentInfo));
    }
}
