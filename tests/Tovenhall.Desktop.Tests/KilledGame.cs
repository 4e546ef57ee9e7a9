using System.Globalization;
using System.Text.RegularExpressions;
using Tovenhall.Game.Core;
using Tovenhall.StandIns;

namespace Tovenhall.Desktop.Tests;

/// <summary>The next start of a program that the system killed: a headless game on its folder, at the time its log last reached.</summary>
internal static partial class KilledGame
{
    private const string LogName = "tovenhall.log";

    /// <summary>Starts the game on the folder five seconds after the last line of its log; the world is the caller's to dispose.</summary>
    public static TestWorld Restart(TemporaryFolder folder, out GameStart game)
    {
        var last = LogTime().Matches(folder.ReadShared(LogName)).Select(time => DateTime.ParseExact(time.Value, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)).Max();
        var world = new TestWorld(configure: options => options with
        {
            DataFolder = folder.Path,
            Time = new SimulatedTime(new DateTimeOffset(DateTime.SpecifyKind(last, DateTimeKind.Utc)).AddSeconds(5)),
        });
        LocalServices.Install();
        game = GameStart.Create();
        return world;
    }

    [GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3}", RegexOptions.Multiline)]
    private static partial Regex LogTime();
}
