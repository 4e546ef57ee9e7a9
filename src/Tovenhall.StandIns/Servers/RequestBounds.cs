using Google.Protobuf;
using Google.Protobuf.Reflection;
using Tovenhall.Guild.Messages;
using Tovenhall.Guild.Socket;

namespace Tovenhall.StandIns.Servers;

/// <summary>
/// The longest texts the servers keep, in UTF-16 units, by what a field holds: far above what the game's own fields let a player
/// type (a name of 16, a team's name of 20 and its description of 60), so that no player meets them, and small enough that one
/// request cannot make every list that shows it heavy. A chat line is held to the client's own limit, as no client sends a longer one.
/// The protocols give no other length: a name's and a description's are the game's fields' own, and a record (a profile, a help
/// request's content, a member's extension) is a text the servers pass on unread, which the game zips: its longest, a profile with
/// a long name, a team and every badge, is a few hundred units, so a record's bound leaves it room many times over. A search's
/// keyword is kept nowhere and has no bound: the game's search field takes any length, and a keyword longer than a name finds no team.
/// </summary>
public static class RequestBounds
{
    public const int Name = 64;
    public const int Description = 1024;
    public const int Record = 8192;
    public const int Other = 256;

    /// <summary>The longest content of a text message, the chat's or one left for a team: the client's own limit.</summary>
    public const int ChatText = SocketConfigs.MSG_CONTENT_MAX_LENGTH;

    private static readonly HashSet<string> Names = new(StringComparer.Ordinal) { "name", "nick", "user_name", "guild_name" };

    /// <summary>The fields whose texts the servers never keep nor show, which a player may make as long as he likes.</summary>
    private static readonly HashSet<string> Unbounded = new(StringComparer.Ordinal) { "keyword" };

    private static readonly HashSet<string> Descriptions = new(StringComparer.Ordinal) { "description" };

    /// <summary>The fields of records and message contents, whose texts the game writes itself.</summary>
    private static readonly HashSet<string> Records = new(StringComparer.Ordinal)
    {
        "content", "extends_info", "extended_info", "user_extents", "guild_extents", "user_extends", "guild_extends", "tag",
    };

    /// <summary>The bound of a text field.</summary>
    public static int Of(string field) =>
        Unbounded.Contains(field) ? int.MaxValue : Names.Contains(field) ? Name : Descriptions.Contains(field) ? Description : Records.Contains(field) ? Record : Other;

    /// <summary>
    /// The values a request asks for, each once and in the order first asked; none when it asks for more than the most, which is
    /// known at the first value past it, however many follow. The most is a few, so each value is looked for among those kept.
    /// </summary>
    public static List<T>? AskedOnce<T>(IEnumerable<T> asked, int most, IEqualityComparer<T>? comparer = null)
    {
        comparer ??= EqualityComparer<T>.Default;
        var once = new List<T>(most);
        foreach (var value in asked)
        {
            if (IsAmong(value, once, comparer))
                continue;
            if (once.Count == most)
                return null;
            once.Add(value);
        }

        return once;
    }

    private static bool IsAmong<T>(T value, List<T> kept, IEqualityComparer<T> comparer)
    {
        // From the latest: a repeated value is most often the one just asked.
        for (var i = kept.Count - 1; i >= 0; i--)
        {
            if (comparer.Equals(kept[i], value))
                return true;
        }

        return false;
    }

    /// <summary>Whether every text of a message, and of the messages within it, is within its field's bound.</summary>
    public static bool Hold(IMessage message)
    {
        if (message is Com.Corvane.Guild.P.Message { Type: (uint)MessageType.TEXT } chat && chat.Content.Length > ChatText)
            return false;
        foreach (var field in message.Descriptor.Fields.InDeclarationOrder())
        {
            var value = field.Accessor.GetValue(message);
            switch (field.FieldType)
            {
                case FieldType.String when field.IsRepeated:
                    foreach (string text in (System.Collections.IList)value)
                    {
                        if (text.Length > Of(field.Name))
                            return false;
                    }

                    break;
                case FieldType.String:
                    if (((string)value).Length > Of(field.Name))
                        return false;
                    break;
                case FieldType.Message when field.IsRepeated:
                    foreach (IMessage inner in (System.Collections.IList)value)
                    {
                        if (!Hold(inner))
                            return false;
                    }

                    break;
                case FieldType.Message when value is IMessage inner && !Hold(inner):
                    return false;
            }
        }

        return true;
    }
}
