using System.Diagnostics.Tracing;
using System.Text;
using System.Text.Json;
using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Storage;

namespace Tovenhall.Engine.Tests.Storage;

public sealed class StorageTests
{
    [Fact]
    public void AFramesChangesAreOneWriteAndOnlyAnOrderlyQuitSavesTheRest()
    {
        using var test = new TestWorld(persistent: true);
        test.World.Preferences.Set("coins", 5);
        test.World.Preferences.Set("rate", 0.25f);
        test.Step(3);
        Assert.Equal(1, test.World.Preferences.CommitCount);

        test.World.Preferences.Set("coins", 6);
        test.Restart(kill: true);
        Assert.Equal((5, 0.25f), (test.World.Preferences.Get("coins", 0), test.World.Preferences.Get("rate", 0f)));

        test.World.Quitting += () => test.World.Preferences.Set("coins", 7);
        test.Restart();
        Assert.Equal(7, test.World.Preferences.Get("coins", 0));
    }

    /// <summary>A slow disk: the writer is held, and only what was flushed, or what an orderly quit writes, is on the disk.</summary>
    [Fact]
    public void AKillWhileTheWriterIsHeldKeepsWhatWasFlushedAndLosesTheRest()
    {
        using var test = new TestWorld(persistent: true);
        test.World.Preferences.Set("coins", 1);
        test.Step();
        test.World.Preferences.HoldWriter();
        test.World.Preferences.Set("coins", 2);
        test.World.Preferences.Set("lives", 5);
        test.World.Preferences.Flush();
        test.World.Preferences.Set("coins", 3);
        test.Step(3);

        test.Restart(kill: true);
        Assert.Equal((2, 5), (test.World.Preferences.Get("coins", 0), test.World.Preferences.Get("lives", 0)));

        test.World.Preferences.HoldWriter();
        test.World.Preferences.Set("coins", 4);
        test.Step();
        test.Restart();
        Assert.Equal(4, test.World.Preferences.Get("coins", 0));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"coins\": \"2")]
    [InlineData("null")]
    [InlineData("{\"coins\": null}")]
    public void ADamagedFileIsSetAsideAndThePreviousOneUsed(string damage)
    {
        using var test = new TestWorld(persistent: true);
        test.World.Preferences.Set("coins", 1);
        test.World.Preferences.Flush();
        test.World.Preferences.Set("coins", 2);

        test.Restart(whileOff: () => test.DataFolder.Write(PreferencesFile.Name, damage));

        Assert.Equal(1, test.World.Preferences.Get("coins", 0));
        Assert.Equal(damage, File.ReadAllText(test.DataFolder[PreferencesFile.Name + PreferencesFile.DamagedSuffix]));
        // The log's files open on a worker, and the line follows once they are.
        Assert.True(SpinWait.SpinUntil(
            () => File.Exists(test.DataFolder[LogFile.Name]) && test.DataFolder.ReadShared(LogFile.Name).Contains("damaged", StringComparison.Ordinal),
            TimeSpan.FromSeconds(10)));
    }

    /// <summary>
    /// The file is the serializer's text byte for byte, escapes and all, with characters of two units falling across every place where
    /// a long value is cut for escaping; and writing it borrows no large buffer from the shared pool, where the thread that wrote it
    /// would keep it.
    /// </summary>
    [Fact]
    public void TheSaveIsTheSerializersTextAndBorrowsNoLargeBufferToWriteIt()
    {
        var values = new Dictionary<string, string>
        {
            ["empty"] = "",
            ["plain"] = new string('a', 5000),
            ["escapes"] = "\"quoted\" back\\slash\ttab\nline\r\b\f\u0001\u001f <tag> & 'it' `tick` a+b/c \u007f é 中 😀",
            ["coded"] = Convert.ToBase64String([.. Enumerable.Range(0, 60_000).Select(index => (byte)(index * 7919 >> 3))]),
            ["pairs"] = string.Concat(Enumerable.Range(0, 40).Select(index => new string('x', index % 17) + "😀é")),
            ["wide"] = string.Concat(Enumerable.Repeat("中\"文", 3000)),
        };
        using var test = new TestWorld(persistent: true);
        test.World.Preferences.HoldWriter();
        foreach (var (key, value) in values)
            test.World.Preferences.Set(key, value);

        using var rents = new LargeRents(Thread.CurrentThread);
        Assert.True(test.World.Preferences.Flush());
        Assert.Empty(rents.Sizes);

        var saved = test.World.Preferences.Keys.ToDictionary(key => key, key => test.World.Preferences.GetString(key));
        var serialized = JsonSerializer.Serialize(saved, new JsonSerializerOptions(TestJson.Reflected) { WriteIndented = true });
        Assert.Equal(Encoding.UTF8.GetBytes(serialized), File.ReadAllBytes(test.DataFolder[PreferencesFile.Name]));
        test.Restart(kill: true);
        Assert.All(values, pair => Assert.Equal(pair.Value, test.World.Preferences.GetString(pair.Key)));
    }

    /// <summary>
    /// The log's file reads each entry as its time, level, message and exception, without the spaces the line would end in; one of the
    /// usual length is copied there without garbage, so that a line logged every frame costs the frame nothing but its entry.
    /// </summary>
    [Theory]
    [InlineData("Socket connect start", false, "2026-03-11 12:00:00.000 Info Socket connect start")]
    [InlineData("接收到消息：VTMessage{content='Who needs lives?  '}  ", false, "2026-03-11 12:00:00.000 Info 接收到消息：VTMessage{content='Who needs lives?  '}")]
    [InlineData("", false, "2026-03-11 12:00:00.000 Info")]
    [InlineData("The chat stopped.", true, "2026-03-11 12:00:00.000 Info The chat stopped. System.InvalidOperationException: The writer stopped.")]
    public void ALogLineReadsAsItsEntryAndOneOfTheUsualLengthMakesNoGarbage(string message, bool withException, string expected)
    {
        using var folder = new TemporaryFolder();
        var journal = new Journal(new WorldClock(new Engine.Time.SimulatedTime()));
        var bytes = 0L;
        using (new LogFile(DataFolder.Open(folder.Path), journal))
        {
            journal.Write(LogLevel.Warning, "opened");
            if (withException)
                journal.Write(LogLevel.Info, message, new InvalidOperationException("The writer stopped."));
            else
                bytes = TestWorld.Allocation(() => journal.Write(LogLevel.Info, message));
        }

        // The allocation is the least of up to three writes of the line, each of which the file holds.
        var lines = File.ReadAllLines(folder[LogFile.Name]);
        Assert.Equal("2026-03-11 12:00:00.000 Warning opened", lines[0]);
        Assert.NotEmpty(lines[1..]);
        Assert.All(lines[1..], line => Assert.Equal(expected, line));
        Assert.InRange(bytes, 0, 200);
    }

    [Fact]
    public void TheLinesWrittenWhileALogOpensFollowInTheirOrderAndAClosedOneLosesNone()
    {
        using var folder = new TemporaryFolder();
        List<string> lines = [.. Enumerable.Range(0, 2000).Select(number => $"line {number}")];
        using (var log = new RollingFile(DataFolder.Open(folder.Path), "test.log"))
            lines.ForEach(log.WriteLine);

        Assert.Equal(lines, File.ReadAllLines(folder["test.log"]));
    }

    [Fact]
    public void AFullLogGoesOnInTheNextFileTheNewestFewAreKeptAndTheNextStartGoesOnInTheNewest()
    {
        using var folder = new TemporaryFolder();
        folder.Write("other.log", "not the log's");
        using var data = DataFolder.Open(folder.Path);
        var line = new string('x', 999);
        var lines = 0;
        using (var log = new RollingFile(data, "test.log"))
        {
            // Four files' worth and a little: the first is let go.
            for (; lines < 4 * 1100; lines++)
                log.WriteLine($"{lines} {line}");
        }

        string[] kept = ["test_002.log", "test_003.log", "test_004.log"];
        Assert.Equal(["other.log", .. kept], Directory.GetFiles(folder.Path, "*.log").Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.All(kept[..^1], name => Assert.InRange(new FileInfo(folder[name]).Length, 1 << 20, (1 << 20) + 1100));

        using (var log = new RollingFile(data, "test.log"))
            log.WriteLine("after");
        var newest = File.ReadAllLines(folder["test_004.log"]);
        Assert.Equal(("after", $"{lines - 1} {line}"), (newest[^1], newest[^2]));
        Assert.StartsWith($"{lines - newest.Length + 1} ", newest[0], StringComparison.Ordinal);
    }

    /// <summary>The write is refused by a folder in the way, or by a full disk: writes to /dev/full fail for want of space.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WhenSavingFailsThePlayerIsToldOnceAndTheOldSaveStaysWhole(bool isDiskFull)
    {
        Assert.SkipWhen(isDiskFull && !File.Exists("/dev/full"), "Only Linux has a device that is always full.");
        using var test = new TestWorld(persistent: true);
        var told = new List<string>();
        test.World.Preferences.SaveFailed += told.Add;
        test.World.Preferences.Set("coins", 1);
        test.World.Preferences.Flush();
        var obstacle = test.DataFolder[PreferencesFile.Name + ".tmp"];
        if (isDiskFull)
            File.CreateSymbolicLink(obstacle, "/dev/full");
        else
            Directory.CreateDirectory(obstacle);

        for (var coins = 2; coins < 5; coins++)
        {
            test.World.Preferences.Set("coins", coins);
            Assert.False(test.World.Preferences.Flush());
            test.Step();
        }

        test.Restart();
        Assert.Contains("cannot be saved", Assert.Single(told));
        Assert.Equal(1, test.World.Preferences.Get("coins", 0));

        // With room again, the next change is saved.
        if (isDiskFull)
            File.Delete(obstacle);
        else
            Directory.Delete(obstacle);
        test.World.Preferences.Set("coins", 5);
        Assert.True(test.World.Preferences.Flush());
        test.Restart(kill: true);
        Assert.Equal(5, test.World.Preferences.Get("coins", 0));
    }

    [Fact]
    public void AHeldOrUnwritableFolderIsRefusedWithItsReason()
    {
        using var test = new TestWorld(persistent: true);
        test.DataFolder.Write("file", "");

        Assert.Contains("already running", Assert.Throws<DataFolderException>(() => new World(test.World.Options)).Message);
        Assert.Contains("cannot be written", Assert.Throws<DataFolderException>(() => DataFolder.Open(test.DataFolder["file/below"])).Message);
    }

    [Theory]
    [InlineData("{\"limit\": 3}", 3)]
    [InlineData("{\"limit\": \"many\"}", 9)]
    [InlineData("{\"limit\": ", 9)]
    public void TheDataFoldersSettingsOverrideUnlessTheyAreBad(string text, int expected)
    {
        using var test = new TestWorld(persistent: true);
        test.Restart(whileOff: () => test.DataFolder.Write(Settings.FileName, text));

        Assert.Equal(expected, test.World.Settings.Get("limit", 9));
    }

    [Fact]
    public void TheShippedSettingsReadAheadAreWhatTheNextWorldReadsUnderTheDataFoldersOverrides()
    {
        using var folder = new TemporaryFolder();
        folder.Write($"content/{Settings.FileName}", "{\"limit\": 3, \"size\": 5}");
        folder.Write($"data/{Settings.FileName}", "{\"size\": 7}");
        var store = new AssetStore(folder["content"]);
        Settings.ReadAhead(store);

        // Changed after the reading ahead, which the world takes rather than reading the file again.
        folder.Write($"content/{Settings.FileName}", "{\"limit\": 4}");
        using (var world = new World(new WorldOptions(store) { DataFolder = folder["data"] }))
            Assert.Equal((3, 7), (world.Settings.Get("limit", 9), world.Settings.Get("size", 9)));
    }

    [Fact]
    public void ShippedSettingsThatCannotBeReadAheadAreReportedByTheWorldAndReadAgainOnceMended()
    {
        using var folder = new TemporaryFolder();
        folder.Write(Settings.FileName, "{\"limit\": ");
        var store = new AssetStore(folder.Path);
        Settings.ReadAhead(store);

        Assert.StartsWith(Settings.FileName, Assert.Throws<AssetException>(() => new World(new WorldOptions(store))).Message);
        folder.Write(Settings.FileName, "{\"limit\": 3}");
        using var world = new World(new WorldOptions(store));
        Assert.Equal(3, world.Settings.Get("limit", 9));
    }

    /// <summary>The buffers of more than a few kilobytes that one thread borrows from the shared pools while it is listened to.</summary>
    private sealed class LargeRents(Thread thread) : EventListener
    {
        private const int Large = 4096;

        public List<int> Sizes { get; } = [];

        protected override void OnEventSourceCreated(EventSource eventSource)
        {
            if (eventSource.Name == "System.Buffers.ArrayPoolEventSource")
                EnableEvents(eventSource, EventLevel.Verbose);
        }

        // The pool's events are written on the thread that borrows.
        protected override void OnEventWritten(EventWrittenEventArgs eventData)
        {
            if (eventData.EventName == "BufferRented" && Thread.CurrentThread == thread && eventData.Payload?[1] is int size and > Large)
            {
                lock (Sizes)
                    Sizes.Add(size);
            }
        }
    }
}
