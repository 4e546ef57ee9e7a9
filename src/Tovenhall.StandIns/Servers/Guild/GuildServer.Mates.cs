using Com.Corvane.Guild.P;
using Tovenhall.Guild.Messages;

namespace Tovenhall.StandIns.Servers.Guild;

// The made-up mates of a team. What they say follows from the seed and the clock alone, so it is the same whether the game was
// running or not: in each ten minutes a mate may say a line of the team's language or ask for lives, and the player's own requests
// are answered a life at a time, the first within two minutes and the last within half an hour.
public sealed partial class GuildServer
{
    public const uint TextMessage = 1;
    public const uint HelpRequest = 2;
    public const uint HelpAnswer = 110;
    public const uint Gift = 111;
    public const long MateSlotMs = 10 * 60 * 1000;
    public const int MateLifeTarget = 5;

    /// <summary>How far back the mates' talk is made up when a team is first heard of, or after a long absence.</summary>
    public const long MateMemoryMs = 48L * 3600 * 1000;

    private const long FirstAnswerMinMs = 20_000;
    private const long FirstAnswerMaxMs = 120_000;
    private const long LastAnswerMinMs = 20 * 60 * 1000;
    private const long LastAnswerMaxMs = 30 * 60 * 1000;

    /// <summary>The mates' lines by language column ("en", "de", …), forty each; English stands in for a line not translated.</summary>
    public static IReadOnlyDictionary<string, string[]> MateLines { get; } = ReadLines();

    /// <summary>
    /// Lets the team's mates say what they had to say up to now, and pays the help they owe, in the order of their times. Gives the
    /// messages that the team's members hear on the chat.
    /// </summary>
    public List<(string GuildId, Message Said)> SettleMates(ServerCall call, string guildId)
    {
        List<(string, Message)> said = [];
        if (guildId.Length == 0 || Team(call, guildId) is not { } team)
            return said;
        var now = NowMs(call);
        var settled = Scalar(call.Connection, "SELECT COALESCE(MAX(settled), -1) FROM guild_mates WHERE guild_id = $guild", ("$guild", guildId));
        var from = Math.Max(settled, Math.Max((long)team.Ctime, now - MateMemoryMs));
        if (settled >= 0 && now <= settled)
            return said;
        Run(call.Connection, "INSERT OR REPLACE INTO guild_mates (guild_id, settled) VALUES ($guild, $now)", ("$guild", guildId), ("$now", now));

        List<(long At, Func<Message?> Say)> events = [];
        foreach (var (at, draws) in Slots(call.Seed, guildId, from, now))
            events.Add((at, () => MateSpeaks(call, team, at, draws)));
        foreach (var owed in Owed(call, guildId, now))
            events.Add((owed.Due, () => PayHelp(call, owed)));
        foreach (var (_, say) in events.OrderBy(it => it.At))
        {
            if (say() is { } message)
                said.Add((guildId, message));
        }

        return said;
    }

    /// <summary>The moments in (from, to] at which the team's mates may speak, each with its own draws.</summary>
    private static IEnumerable<(long At, Random Draws)> Slots(ServerSeed seed, string guildId, long from, long to)
    {
        for (var slot = Math.Max(0, from / MateSlotMs); slot * MateSlotMs <= to; slot++)
        {
            var draws = new Random(Mix(seed.Number, Mix(Stable(guildId), (int)slot)));
            var at = (slot * MateSlotMs) + draws.NextInt64(MateSlotMs);
            if (at > from && at <= to)
                yield return (at, draws);
        }
    }

    private static Message? MateSpeaks(ServerCall call, GuildInfo team, long at, Random draws)
    {
        var mates = Mates(call, team.Id, at);
        var roll = draws.Next(100);
        if (mates.Count == 0 || roll >= 60)
            return null;
        var mate = mates[draws.Next(mates.Count)];
        var message = new Message { Mid = DrawnId(draws), Fid = mate.UserId, Tid = team.Id, GuildId = team.Id, Ctime = (ulong)at };
        if (roll < 10)
        {
            message.Type = HelpRequest;
            message.Content = new VTHelpMessage(0, MateLifeTarget, null).ToJsonContent();
        }
        else
        {
            var lines = MateLines.GetValueOrDefault(LanguageOf(team.Geo)) ?? MateLines["en"];
            message.Type = TextMessage;
            message.Content = lines[draws.Next(lines.Length)];
        }

        return Keep(call, message);
    }

    /// <summary>The made-up members of a team who had joined it by a time.</summary>
    private static List<Player> Mates(ServerCall call, string guildId, long at) =>
        [.. Users(call, false, "u.guild_id = $guild AND p.user_id IS NOT NULL AND u.guild_time <= $at", ("$guild", guildId), ("$at", at))
            .OrderBy(it => it.UserId, StringComparer.Ordinal)];

    /// <summary>Spreads the lives that a request lacks over the mates: one at a time, the first soon, the last within half an hour.</summary>
    private static void ScheduleAnswers(ServerCall call, Message request)
    {
        VTHelpMessage help = new();
        try
        {
            help.ParseJsonContent(request.Content);
            help.ParseExtentInfo();
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or KeyNotFoundException or FormatException)
        {
            return;
        }

        var mates = Mates(call, request.GuildId, long.MaxValue).Where(it => it.UserId != request.Fid).ToList();
        var units = help.Target - help.Received;
        if (mates.Count == 0 || units <= 0)
            return;
        var now = (long)request.Ctime;
        var draws = new Random(Mix(call.Seed.Number, Stable(request.Mid)));
        var first = now + draws.NextInt64(FirstAnswerMinMs, FirstAnswerMaxMs);
        var last = now + draws.NextInt64(LastAnswerMinMs, LastAnswerMaxMs);
        var start = draws.Next(mates.Count);
        for (var unit = 0; unit < units; unit++)
        {
            var due = units == 1 ? first : first + ((last - first) * unit / (units - 1));
            Run(
                call.Connection,
                """
                INSERT INTO guild_help_owed (mid, guild_id, asker, helper, due, help_type, extension)
                VALUES ($mid, $guild, $asker, $helper, $due, $type, $extension)
                """,
                ("$mid", request.Mid), ("$guild", request.GuildId), ("$asker", request.Fid), ("$helper", mates[(start + unit) % mates.Count].UserId),
                ("$due", due), ("$type", help.HelpType), ("$extension", help.ExtentInfo ?? ""));
        }
    }

    private sealed record OwedHelp(string Mid, string GuildId, string Asker, string Helper, long Due, int HelpType, string Extension);

    private static List<OwedHelp> Owed(ServerCall call, string guildId, long now)
    {
        using var command = Command(
            call.Connection,
            "SELECT mid, guild_id, asker, helper, due, help_type, extension FROM guild_help_owed WHERE guild_id = $guild AND due <= $now ORDER BY due",
            [("$guild", guildId), ("$now", now)]);
        using var reader = command.ExecuteReader();
        List<OwedHelp> owed = [];
        while (reader.Read())
        {
            owed.Add(new OwedHelp(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetInt64(4),
                reader.GetInt32(5), reader.GetString(6)));
        }

        return owed;
    }

    /// <summary>One life of a request: the answer to the team, and the gift to the player who asked, which echoes his extension text.</summary>
    private static Message? PayHelp(ServerCall call, OwedHelp owed)
    {
        Run(call.Connection, "DELETE FROM guild_help_owed WHERE mid = $mid AND helper = $helper AND due = $due",
            ("$mid", owed.Mid), ("$helper", owed.Helper), ("$due", owed.Due));
        if (!IsMember(call, owed.Helper, owed.GuildId) || !IsMember(call, owed.Asker, owed.GuildId))
            return null;
        var name = Users(call, false, "u.user_id = $id", ("$id", owed.Helper)).Single().UserName;
        var answer = Keep(call, new Message
        {
            Mid = Guid.NewGuid().ToString("D"),
            Fid = owed.Helper,
            Tid = owed.GuildId,
            GuildId = owed.GuildId,
            Type = HelpAnswer,
            Ctime = (ulong)owed.Due,
            Content = MessageJson.Write(("messageId", owed.Mid), ("count", 1), ("fname", name)),
        });
        CountAnswer(call, answer);
        (string, object?)[] gift = owed.Extension.Length > 0
            ? [("type", owed.HelpType), ("count", 1), ("fname", name), ("extentinfo", owed.Extension)]
            : [("type", owed.HelpType), ("count", 1), ("fname", name)];
        Keep(call, new Message
        {
            Mid = Guid.NewGuid().ToString("D"),
            Fid = owed.Helper,
            Tid = owed.Asker,
            GuildId = owed.GuildId,
            Type = Gift,
            Ctime = (ulong)owed.Due,
            Content = MessageJson.Write(gift),
        });
        return answer;
    }

    /// <summary>A help answer adds to the request it names, up to the request's target; the request's content carries the count.</summary>
    private static void CountAnswer(ServerCall call, Message answer)
    {
        try
        {
            var json = MessageJson.Parse(answer.Content);
            var mid = MessageJson.Text(json, "messageId");
            var count = MessageJson.Has(json, "count") ? MessageJson.Int(json, "count") : 0;
            using var command = Command(call.Connection, "SELECT number, content FROM guild_messages WHERE mid = $mid AND type = $type AND guild_id = $guild",
                [("$mid", mid), ("$type", (long)HelpRequest), ("$guild", answer.GuildId)]);
            using var reader = command.ExecuteReader();
            if (!reader.Read())
                return;
            var number = reader.GetInt64(0);
            var help = new VTHelpMessage();
            help.ParseJsonContent(reader.GetString(1));
            reader.Close();
            help.Received = Math.Min(help.Target, help.Received + Math.Max(0, count));
            Run(call.Connection, "UPDATE guild_messages SET content = $content WHERE number = $number",
                ("$content", help.ToJsonContent(help)), ("$number", number));
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or KeyNotFoundException or FormatException or InvalidOperationException)
        {
            // An answer that names nothing readable counts for nothing.
        }
    }

    /// <summary>The column of the mates' lines for a team's country: its language, else English.</summary>
    public static string LanguageOf(string geo) => geo.ToUpperInvariant() switch
    {
        "CN" or "SG" => "chSi",
        "TW" or "HK" or "MO" => "chTr",
        "JP" => "jp",
        "DE" or "AT" or "CH" or "LI" => "de",
        "RU" or "BY" or "KZ" => "ru",
        "FR" or "BE" or "LU" or "MC" => "fr",
        "KR" => "kr",
        "IT" or "SM" => "ita",
        "ES" or "MX" or "AR" or "CO" or "CL" or "PE" or "VE" or "EC" or "UY" => "es",
        _ => "en",
    };

    private static Dictionary<string, string[]> ReadLines()
    {
        var rows = ServerSeed.ReadList("MateLines.txt").Select(it => it.Split('\t')).ToList();
        var header = rows[0];
        var lines = new Dictionary<string, string[]>();
        for (var column = 0; column < header.Length; column++)
            lines[header[column]] = [.. rows.Skip(1).Select(row => column < row.Length && row[column].Length > 0 ? row[column] : row[0])];
        return lines;
    }

    private static string DrawnId(Random draws)
    {
        var bytes = new byte[16];
        draws.NextBytes(bytes);
        return new Guid(bytes).ToString("D");
    }

    private static int Stable(string text)
    {
        var hash = 17;
        foreach (var c in text)
            hash = unchecked((hash * 31) + c);
        return hash;
    }

    private static int Mix(int a, int b) => unchecked((int)(((uint)a * 2654435761u) ^ ((uint)b * 2246822519u) ^ ((uint)b >> 13)));
}
