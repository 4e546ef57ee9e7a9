/*
 * Puts unreadable text into stored values and checks that the damage stays where it is. Sections
 * are compared by their written text, taken once from a filled save and again after each damaged
 * load. Other tests follow one damaged section through a save and a restart, and start the whole
 * game on a store full of junk.
 */
using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Tests.Player;

public sealed class DamagedSaveTests
{
    /// <summary>
    /// The entries fail at different depths: as Base64, as a number beyond 64 bits, as JSON after
    /// decompression, and as entries of a well-formed record.
    /// </summary>
    public static TheoryData<string> Junk =>
    [
        "not Base64!",
        "AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA",
        "-99999999999999999999",
        MatchGameUtil.GZipCompressString("{not JSON"),
        MatchGameUtil.GZipCompressString("""{"datas":["x","x","x","x"]}"""),
    ];

    [Theory]
    [MemberData(nameof(Junk))]
    public void JunkInAnyOneValueCostsAtMostItsOwnSection(string junk)
    {
        using var world = new SaveWorld();
        FilledSave.Fill(world.Player);
        world.Settle();
        var sound = world.Snapshot();
        var expected = Sections(world.Player.UserData);

        foreach (var damagedKey in sound.Keys)
        {
            world.World.Preferences.Clear();
            foreach (var (key, value) in sound)
                world.World.Preferences.Set(key, key == damagedKey ? junk : value);

            world.Prefs.Init();
            var loaded = Sections(world.Prefs.GetPlayerData());

            // Except leaves the sections whose text changed, and each must belong to the damaged
            // key. A junk value that changes nothing passes too, hence "at most".
            Assert.All(loaded.Except(expected), lost => Assert.Equal(damagedKey, PlayerPrefService.GroupPrefix + lost.Key));
            Assert.True(world.Prefs.GetMusicState(), damagedKey);
            Assert.Equal(damagedKey.EndsWith(PrefKeys.PreKnapsackData), world.Prefs.GetPreKnapsackData().KnapsackMap.Count == 0);
        }
    }

    [Fact]
    public void ADamagedSectionIsLoggedOnceAndOutlivesTheNextSave()
    {
        using var world = new SaveWorld(persistent: true, prefs => prefs.SetString("LifeData", "junk!"));
        Assert.Equal(0, world.Player.GetPlayerLife());

        world.Player.SetPlayerLife(3);
        world.Restart();

        // One error after two starts: the save in between replaced the junk with a readable
        // section, while the junk itself stays under the suffixed key.
        Assert.Contains("LifeData", Assert.Single(world.Errors));
        Assert.Equal("junk!", world.Prefs.GetString("LifeData" + PlayerPrefService.DamagedSuffix));
        Assert.Equal(3, world.Player.GetPlayerLife());
    }

    [Fact]
    public void TheGameStartsWithJunkInEveryValue()
    {
        using var world = new TestGame(persistent: true);
        var store = world.World.Preferences;
        world.Game.PlayerManager.OnDestroy();
        world.Game.PlayerPrefService.SetPlayerData(world.Game.PlayerManager.UserData);
        // The keys are copied first, because the loop writes to the store it would otherwise be
        // enumerating.
        foreach (var key in store.Keys.ToList())
            store.Set(key, "junk!");
        store.Flush();

        // Killed rather than quit, so that no closing save replaces the junk before it is read.
        world.Restart(kill: true);
        world.Run(1);

        Assert.Equal(1, world.Game.PlayerManager.GetPlayerLevel());
        Assert.Null(world.World.QuitRequest);
    }

    private static List<(string? Key, string Text)> Sections(PlayerData data) =>
        [.. SaveSection.All.Select(section => (section.Key, SaveText.Write(section.Get(data))))];
}
