namespace Tovenhall.Guild.Messages;

/// <summary>The kinds of guild message. A number outside the list stays a plain number; an offline gift (111) is not a kind.</summary>
public enum MessageType
{
    TEXT = 1,
    SUPPORT_REQUEST = 2,
    SUPPORT_RESPONSE = 110,
    EMOTE = 3,
    SYSTEM = 100,
    APPLY_GUILD = 108,
    TEAM_REQUEST = 202,
    TEAM_JOIN = 210,
    EXTENT = 10001,
}

public static class MessageTypes
{
    /// <summary>The member's name, or the number of a type outside the list.</summary>
    public static string Name(MessageType type) =>
        Enum.IsDefined(type) ? type.ToString() : ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
