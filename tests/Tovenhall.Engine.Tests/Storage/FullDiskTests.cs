using Tovenhall.Engine.Storage;

namespace Tovenhall.Engine.Tests.Storage;

/// <summary>The data folder on a small file system of its own, filled for real while the game writes to it, and freed again.</summary>
public sealed class FullDiskTests
{
    private const int DiskMegabytes = 4;

    /// <summary>
    /// The lines written while the disk is full are lost whole, the part of one that the disk took included, none throws, and the
    /// file takes lines again once there is room.
    /// </summary>
    [Fact]
    public void ALogOnAFullDiskLosesWholeLinesAndGoesOnOnceThereIsRoom()
    {
        using var disk = SmallDisk.Mount(DiskMegabytes, out var refusal);
        Assert.SkipWhen(disk is null, refusal);
        using var data = DataFolder.Open(disk.Path);
        var line = new string('x', 700);
        List<string> meanwhile = [.. Enumerable.Range(0, 40).Select(number => $"{number} {line}")];
        using (var log = new RollingFile(data, "test.log"))
        {
            log.WriteLine("before");
            disk.Fill(leaving: new Random(TestSeed.Value).Next(4096));
            meanwhile.ForEach(log.WriteLine);
            disk.Free();
            log.WriteLine("after");
        }

        var lines = File.ReadAllLines(disk["test.log"]);
        Assert.Equal(("before", "after"), (lines[0], lines[^1]));
        Assert.InRange(lines.Length - 2, 0, meanwhile.Count - 1);
        Assert.Equal(meanwhile[..(lines.Length - 2)], lines[1..^1]);
    }

    /// <summary>
    /// The disk fills part of the way through a save: the player is told once, the game plays on with its log on the same disk, the
    /// good save stays whole and the one half written gives its room back; once there is room, the change is saved, and so is one
    /// that failed with no change after it when the game quits.
    /// </summary>
    [Fact]
    public void ASaveOnAFullDiskIsToldOnceKeepsTheGoodOneAndIsMadeOnceThereIsRoom()
    {
        using var disk = SmallDisk.Mount(DiskMegabytes, out var refusal);
        Assert.SkipWhen(disk is null, refusal);
        using var test = new TestWorld(configure: options => options with { DataFolder = disk.Path });
        var told = new List<string>();
        test.World.Preferences.SaveFailed += told.Add;
        var bulk = new string('b', 12_000);
        test.World.Preferences.Set("bulk", bulk);
        test.World.Preferences.Set("coins", 1);
        Assert.True(test.World.Preferences.Flush());

        disk.Fill(leaving: new Random(TestSeed.Value).Next(bulk.Length));
        for (var coins = 2; coins < 5; coins++)
        {
            test.World.Preferences.Set("coins", coins);
            Assert.False(test.World.Preferences.Flush());
            test.Step(30);
        }

        Assert.Contains("cannot be saved", Assert.Single(told));
        Assert.Equal("1", Preferences.SavedIn(disk.Path)["coins"]);
        Assert.True(new FileInfo(disk[PreferencesFile.Name + ".tmp"]) is { Exists: false } or { Length: 0 });

        disk.Free();
        Log.Info("Room again.");
        test.World.Preferences.Set("coins", 5);
        Assert.True(test.World.Preferences.Flush());
        Assert.Equal("5", Preferences.SavedIn(disk.Path)["coins"]);

        disk.Fill();
        test.World.Preferences.Set("coins", 6);
        Assert.False(test.World.Preferences.Flush());
        disk.Free();
        test.Restart();
        Assert.Equal((6, bulk), (test.World.Preferences.Get("coins", 0), test.World.Preferences.GetString("bulk")));
        Assert.Contains("Room again.", File.ReadAllText(disk[LogFile.Name]), StringComparison.Ordinal);
    }
}
