/*
 * Checks the on-disk store of DeskCacheUtils and the message times of GuildSDCacheHelper against
 * real files. Every test gets a new world with a data folder of its own, built before
 * DeskCacheUtils.Instance is read, since the store belongs to the current world.
 */
using Tovenhall.Guild.Https;
using Tovenhall.Guild.Utils;

namespace Tovenhall.Guild.Tests.Utils;

public sealed class DeskCacheUtilsTests : IDisposable
{
    private readonly TestWorld game = new(persistent: true);

    public void Dispose() => game.Dispose();

    [Fact]
    public void KeysNameTheirFilesByTheirHash()
    {
        // File names derive from this hash, so a changed result would orphan entries already on
        // disk.
        Assert.Equal(1099313834, DeskCacheUtils.Hash("abc"));
        var cache = DeskCacheUtils.Instance;
        Assert.Equal(Path.Combine(game.DataFolder.Path, "VanTorCach"), Path.GetFullPath(cache.dirPath!));
        Assert.True(Directory.Exists(cache.logdirPath));
        cache.putLong("k", -5);
        var file = cache.PathOf("k")!;
        // The prefix is hashed along with the key, and the decimal number is the whole file name.
        Assert.Equal(DeskCacheUtils.Hash("vantorcach_k").ToString(System.Globalization.CultureInfo.InvariantCulture), Path.GetFileName(file));
        Assert.Equal("-5"u8.ToArray(), GZIP.DecompressBytes(File.ReadAllBytes(file)));
        Assert.Equal(-5, cache.getLong("k"));
    }

    [Theory]
    [InlineData(null, true, -1)]
    [InlineData("TRUE", true, -1)]
    [InlineData(" false ", false, -1)]
    [InlineData("yes", true, -1)]
    [InlineData("42", true, 42)]
    [InlineData("4x", true, -1)]
    public void ValuesThatDoNotReadAreTheDefaults(string? stored, bool flag, long number)
    {
        var cache = DeskCacheUtils.Instance;
        if (stored is not null)
            cache.put("v", stored);
        // With true as the default, only " false " shows a value really parsed, its spaces
        // ignored.
        Assert.Equal(flag, cache.getBoolean("v", true));
        Assert.Equal(number, cache.getLong("v"));
        Assert.Equal(stored ?? "", cache.getString("v"));
    }

    [Fact]
    public void ADamagedOrLockedFileReadsAsTheDefaultAndIsLogged()
    {
        var cache = DeskCacheUtils.Instance;
        File.WriteAllText(cache.PathOf("d")!, "not gzip");
        Assert.Equal("", cache.getString("d"));

        using (new FileStream(cache.PathOf("d")!, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.True(cache.getBoolean("d", true));
            cache.put("d", "False");
        }

        // The damaged read, the locked read and the locked write together leave exactly two errors
        // naming the key.
        Assert.Equal(2, game.Errors.Count(it => it.Contains("\"d\"", StringComparison.Ordinal)));
        Assert.True(cache.getBoolean("d", true));
    }

    [Fact]
    public void TheNamedEntriesJoinUserAndGuildWithoutASeparator()
    {
        Assert.Equal(-1, GuildSDCacheHelper.getLastMessageTime("ab", "c"));
        Assert.Equal(-1, GuildSDCacheHelper.getLastHelpMessageTime("ab"));
        GuildSDCacheHelper.updateLastMessageTime("ab", "c", 77);
        // "ab" + "c" and "a" + "bc" both join to "abc", so the two pairs share one entry.
        Assert.Equal(77, GuildSDCacheHelper.getLastMessageTime("a", "bc"));
        // The new world keeps only the data folder, so the 77 read next comes from disk.
        game.Restart();
        Assert.Equal(77, GuildSDCacheHelper.getLastMessageTime("ab", "c"));
    }

    [Fact]
    public void AWorldWithoutADataFolderKeepsTheStoreInMemory()
    {
        using var bare = new TestWorld();
        var cache = DeskCacheUtils.Instance;
        Assert.Null(cache.dirPath);
        cache.put("k", "v");
        Assert.Equal("v", cache.getString("k"));
    }
}
