using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Tovenhall.StandIns.Servers.Rooms;

/// <summary>
/// The made-up rivals of an activity's rooms. A new room is filled with them; each rival's score follows its own steps through the
/// room's window, drawn from the seed, and is worked out from the servers' clock whenever the room is read, so it grows while the
/// game is closed and stops at the window's end.
/// </summary>
public abstract class RoomRivals
{
    /// <summary>The activities whose rooms have rivals: one line each.</summary>
    private static readonly Dictionary<string, RoomRivals> ByActivity = new()
    {
        ["cup_tournament"] = new CupRivals(),
        ["league"] = new LeagueRivals(),
    };

    private const int MinuteSeconds = 60;

    /// <summary>A start so far back that the steps spread from it to the window's end all fall before the window.</summary>
    private const long LongAgo = -(1L << 50);

    /// <summary>Rooms are made for between these many members, the player included.</summary>
    protected virtual (int Min, int Max) Members => (30, 50);

    public static RoomRivals? For(string activityId) => ByActivity.GetValueOrDefault(activityId);

    internal static void CreateTables(SqliteConnection connection) => ServerSeed.Execute(
        connection,
        """
        CREATE TABLE IF NOT EXISTS activity_rivals (
            room_id TEXT NOT NULL, user_id TEXT NOT NULL, position INTEGER NOT NULL, nick TEXT NOT NULL, head TEXT NOT NULL,
            gold_ms INTEGER NOT NULL, final_score INTEGER NOT NULL, start_time INTEGER NOT NULL, PRIMARY KEY (room_id, user_id));
        """);

    /// <summary>Fills a new room whose window runs from <paramref name="start"/> to <paramref name="end"/>, in Unix seconds.</summary>
    public void Fill(ServerCall call, string room, long start, long end)
    {
        var draws = Draws(call.Seed, room, "");
        var count = draws.Next(Members.Min, Members.Max + 1) - 1;
        using var insert = call.Connection.Prepared("""
            INSERT INTO activity_rivals (room_id, user_id, position, nick, head, gold_ms, final_score, start_time)
            VALUES ($room, $user, $position, $nick, $head, $gold, $score, $start)
            """);
        insert.Parameters.AddWithValue("$room", room);
        insert.Parameters.AddWithValue("$start", start);
        var user = insert.Parameters.Add("$user", SqliteType.Text);
        var position = insert.Parameters.Add("$position", SqliteType.Integer);
        var nick = insert.Parameters.Add("$nick", SqliteType.Text);
        var head = insert.Parameters.Add("$head", SqliteType.Text);
        var gold = insert.Parameters.Add("$gold", SqliteType.Integer);
        var score = insert.Parameters.Add("$score", SqliteType.Integer);
        var taken = new HashSet<int>();
        for (var i = 0; i < count; i++)
        {
            int index;
            do
                index = draws.Next(ServerSeed.PlayerCount);
            while (!taken.Add(index));
            user.Value = ServerSeed.PlayerId(index);
            position.Value = i;
            // The rival is that made-up player, with the name and picture that every server shows of him.
            var player = MadeUpPlayer.Find(call.Connection, ServerSeed.PlayerId(index));
            nick.Value = player?.Nick ?? ServerSeed.PlayerId(index);
            head.Value = player?.Head ?? "1";
            gold.Value = draws.Next(10) == 0 ? (end + (draws.Next(1, 30) * (long)ServerSeed.DaySeconds)) * 1000 : 0;
            score.Value = FinalScore(draws, i, count);
            insert.ExecuteNonQuery();
        }
    }

    /// <summary>The room's rivals as they stand at <paramref name="unixSeconds"/>, or at the window's end once it has passed.</summary>
    public IEnumerable<(string UserId, string Record)> Standing(ServerCall call, string room, long end)
    {
        var now = Math.Min(call.UnixSeconds, end);
        using var command = call.Connection.Prepared("""
            SELECT user_id, nick, head, gold_ms, final_score, start_time FROM activity_rivals WHERE room_id = $room ORDER BY position
            """);
        command.Parameters.AddWithValue("$room", room);
        using var reader = command.ExecuteReader();
        var rivals = new List<(string UserId, string Record)>();
        while (reader.Read())
        {
            var rival = new Rival(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetInt64(3));
            var steps = PlanSteps(Draws(call.Seed, room, rival.UserId), reader.GetInt32(4), reader.GetInt64(5), end);
            rivals.Add((rival.UserId, Record(rival, steps, now)));
        }

        return rivals;
    }

    /// <summary>The room's rivals and the scores they reach by its window's end, highest first (for tools that place a player among them).</summary>
    public static IReadOnlyList<(string UserId, int Score)> FinalScores(SqliteConnection connection, string room)
    {
        using var command = connection.Prepared("SELECT user_id, final_score FROM activity_rivals WHERE room_id = $room ORDER BY final_score DESC, position");
        command.Parameters.AddWithValue("$room", room);
        using var reader = command.ExecuteReader();
        var scores = new List<(string, int)>();
        while (reader.Read())
            scores.Add((reader.GetString(0), reader.GetInt32(1)));
        return scores;
    }

    /// <summary>Changes the score a rival reaches by the window's end; its steps are drawn again to reach it.</summary>
    public static void SetFinalScore(SqliteConnection connection, string room, string userId, int score)
    {
        using var command = connection.Prepared("UPDATE activity_rivals SET final_score = $score WHERE room_id = $room AND user_id = $user");
        command.Parameters.AddWithValue("$room", room);
        command.Parameters.AddWithValue("$user", userId);
        command.Parameters.AddWithValue("$score", score);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Has a rival reach at least <paramref name="least"/> by the window's end and play every step of it long before the window
    /// opened, so that it stands at that score from the window's first minute (for tools that part rivals who stand level).
    /// </summary>
    public static void SetPlayedOut(SqliteConnection connection, string room, string userId, int least)
    {
        using var command = connection.Prepared("""
            UPDATE activity_rivals SET final_score = MAX(final_score, $least), start_time = $early WHERE room_id = $room AND user_id = $user
            """);
        command.Parameters.AddWithValue("$room", room);
        command.Parameters.AddWithValue("$user", userId);
        command.Parameters.AddWithValue("$least", least);
        command.Parameters.AddWithValue("$early", LongAgo);
        command.ExecuteNonQuery();
    }

    /// <summary>The score that a member of the room last sent, or null before it joined.</summary>
    public static long? MemberScore(SqliteConnection connection, string room, string userId)
    {
        using var command = connection.Prepared("SELECT score FROM activity_members WHERE room_id = $room AND user_id = $user");
        command.Parameters.AddWithValue("$room", room);
        command.Parameters.AddWithValue("$user", userId);
        return command.ExecuteScalar() is long score ? score : null;
    }

    /// <summary>The score the rival of a place reaches by the window's end; places are drawn in no order.</summary>
    protected abstract int FinalScore(Random draws, int place, int count);

    /// <summary>What one step of play adds to the score.</summary>
    protected abstract int StepSize(Random draws, int left);

    /// <summary>The record as the activity's members write it.</summary>
    protected abstract string Record(Rival rival, Steps steps, long now);

    /// <summary>A score that shrinks from about <paramref name="top"/> by a factor per place, and a third of the room at 0.</summary>
    protected static int Falling(Random draws, int place, int count, double top, double tenth)
    {
        if (place >= count - (count / 3))
            return 0;
        var rate = Math.Pow(tenth / top, 1.0 / 9);
        return Math.Max(0, (int)Math.Round(top * Math.Pow(rate, place) * (0.85 + (draws.NextDouble() * 0.3))));
    }

    /// <summary>When the rival plays and what each step brings, spread over the window.</summary>
    private Steps PlanSteps(Random draws, int final, long start, long end)
    {
        var times = new List<long>();
        var sizes = new List<int>();
        for (var left = final; left > 0;)
        {
            var size = Math.Min(left, StepSize(draws, left));
            left -= size;
            sizes.Add(size);
            times.Add(start + (long)(draws.NextDouble() * Math.Max(1, end - start)));
        }

        // With a comparison of its own: the list's default sort makes its helper by reflection, code that is compiled at run time.
        times.Sort(static (first, second) => first.CompareTo(second));
        return new Steps([.. times], [.. sizes]);
    }

    private static Random Draws(ServerSeed seed, string room, string user) =>
        seed.Draws("room " + room + " " + user);

    /// <summary>A rival's made-up identity.</summary>
    protected sealed record Rival(string UserId, string Nick, string Head, long GoldMs);

    /// <summary>A rival's steps of play in time order.</summary>
    protected sealed record Steps(long[] Times, int[] Sizes)
    {
        public int ScoreAt(long unixSeconds)
        {
            var score = 0;
            for (var i = 0; i < Times.Length && Times[i] <= unixSeconds; i++)
                score += Sizes[i];
            return score;
        }

        /// <summary>The last step up to then, or 0 before the first.</summary>
        public long LastAt(long unixSeconds)
        {
            // Loops over the arrays rather than queries, whose code over the times would be compiled as the first room is asked for.
            for (var i = Times.Length - 1; i >= 0; i--)
            {
                if (Times[i] <= unixSeconds)
                    return Times[i];
            }

            return 0;
        }

        /// <summary>The score a minute apart, up to <paramref name="count"/> values, rising to the score at <paramref name="unixSeconds"/>.</summary>
        public int[] History(long unixSeconds, int count)
        {
            var history = new int[count];
            for (var i = 0; i < history.Length; i++)
                history[i] = ScoreAt(unixSeconds - ((history.Length - 1 - i) * MinuteSeconds));
            return history;
        }
    }
}
