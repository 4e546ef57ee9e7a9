/*
 * Checks that what the player's setters change reaches the preference store in time and comes back
 * at the next start. A test opens a SaveWorld, changes its player, lets time run or restarts the
 * world, and compares. A change first marks its section as unsaved; a delay, a pause or a quit
 * then writes what waits, so a test that counts writes must settle the world before it starts
 * counting. Restart puts a new player in the world and needs a persistent one.
 */
namespace Tovenhall.Game.Tests.Player;

public sealed class SavingTests
{
    [Fact]
    public void AFirstStartHasALevelANameAnAvatarAndEverySwitchOn()
    {
        using var world = new SaveWorld();

        Assert.Equal(1, world.Player.GetPlayerLevel());
        Assert.Matches(@"^Player-\d{1,4}$", world.Player.GetPlayerNick());
        Assert.Matches("^[1-9]$", world.Player.GetPlayerHeadUrl());
        Assert.True(world.Prefs.GetMusicState() && world.Prefs.GetSoundState() && world.Player.GetVibration());
        Assert.Null(world.Player.GetLevelPayCoinsAmount());
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void ChangesAreWrittenTogetherHalfASecondAfterTheFirst()
    {
        using var world = new SaveWorld();
        // Whatever the first start left waiting is written now, or its commit would be counted
        // with those of the test.
        world.Settle();
        var store = world.World.Preferences;
        var writes = store.CommitCount;

        world.Player.SetKnapsackItemValue("a", "1");
        world.Run(0.15);
        world.Player.SetPlayerLife(3);
        world.Run(0.15);
        world.Player.SetKnapsackItemValue("a", "2");

        Assert.Equal([UserDataType.UserKnapasack, UserDataType.UserLife], world.Player.UnsavedSections);
        // The delay runs from the first change and later ones don't restart it: 0.15 + 0.15
        // seconds have passed, so 0.2 of the 0.5 remain.
        Assert.Equal(0.2, world.RunUntil(() => store.CommitCount > writes), tolerance: 0.02);
        Assert.Equal(Clock.LocalNow, world.Prefs.GetPlayerData().ChangeDataLastTime);
        world.Settle();
        Assert.Equal(writes + 1, store.CommitCount);

        // Once the sections are written, the next change starts a full delay of its own.
        world.Player.SetPlayerLife(2);
        Assert.Equal(0.5, world.RunUntil(() => store.CommitCount > writes + 1), tolerance: 0.02);
    }

    [Fact]
    public void QuittingWritesWhatWaitsAndWhatChangesDuringTheQuit()
    {
        using var world = new SaveWorld(persistent: true);
        var player = world.Player;
        player.SetPlayerLevel(9);
        player.SetVibration(false);
        // Life changes while the quit is under way, when level and vibration already wait; a save
        // that gathered its sections before this handler ran would lose the 4.
        world.World.Quitting += () => player.SetPlayerLife(4);

        world.Restart();

        Assert.Equal((9, 4, false), (world.Player.GetPlayerLevel(), world.Player.GetPlayerLife(), world.Player.GetVibration()));
        Assert.Equal(player.GetPlayerNick(), world.Player.GetPlayerNick());
    }

    [Fact]
    public void APauseWritesWhatWaitsSoThatAKillInTheBackgroundLosesNothing()
    {
        using var world = new SaveWorld(persistent: true);
        world.Settle();
        world.Player.SetPlayerLevel(9);

        // No time runs between the change and the kill, so the pause alone must write the level.
        world.World.SetPaused(true);
        world.Restart(kill: true);

        Assert.Equal(9, world.Player.GetPlayerLevel());
    }

    /// <summary>An advert holds the game's delayed calls for its whole length; the save must not wait for it.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AKillDuringAnAdvertLosesNoMoreThanHalfASecond(bool changedBeforeTheAdvert)
    {
        using var world = new SaveWorld(persistent: true);
        world.Settle();

        if (changedBeforeTheAdvert)
            world.Player.SetPlayerLevel(9);
        world.World.DelayedCalls.Suspended = true;
        if (!changedBeforeTheAdvert)
            world.Player.SetPlayerLevel(9);
        // Longer than the half second of the delay, with the delayed calls still held.
        world.Run(0.6);
        world.Restart(kill: true);

        Assert.Equal(9, world.Player.GetPlayerLevel());
    }

    [Fact]
    public void EverySetterGetsItsValueIntoTheStore()
    {
        using var world = new SaveWorld();
        world.Player.SetPlayerLevel(1);
        var accessors = FilledSave.Accessors().ToList();
        Assert.NotEmpty(accessors);

        // No time runs in the loop below, so after this call a setter's value must be in the store
        // as soon as the setter returns.
        world.Player.OnDestroy();
        foreach (var (get, set, value) in accessors)
        {
            set.Invoke(world.Player, [value]);
            // The name goes along so that a failure tells which accessor it was.
            Assert.Equal((get.Name, value), (get.Name, get.Invoke(world.Player, null)));
            Assert.True(PlayerData.ToDataString(world.Player.UserData) == PlayerData.ToDataString(world.Prefs.GetPlayerData()), set.Name);
        }
    }

    [Fact]
    public void ARestartKeepsEverySection()
    {
        using var world = new SaveWorld(persistent: true);
        var before = world.Player;
        FilledSave.Fill(before);
        before.SetPlayerFirstLoginTime(DateTime.MaxValue);

        world.Restart();

        Assert.Equivalent(before.UserData, world.Player.UserData, strict: true);
        Assert.Equal(before.GetPreKnapsackData().KnapsackMap, world.Player.GetPreKnapsackData().KnapsackMap);
    }

    /// <summary>
    /// One letter stands for one booster, in the order of the array below: at level 13 the flags
    /// are true, true, false, false, false, which picks P and H.
    /// </summary>
    [Theory]
    [InlineData(6, "")]
    [InlineData(7, "P")]
    [InlineData(12, "P")]
    [InlineData(13, "PH")]
    [InlineData(15, "PHR")]
    [InlineData(17, "PHR")]
    [InlineData(22, "PHRC")]
    [InlineData(23, "PHRCS")]
    public void StartUpUnlocksTheBoostersWhoseIntroductionIsPast(int level, string expected)
    {
        using var world = new SaveWorld(prepare: prefs => prefs.SetInt("PlayerLevel", level));
        var player = world.Player;
        bool[] unlocked =
        [
            player.GetEnablePreProp(), player.GetEnableHammer(), player.GetEnableHorizon(),
            player.GetEnableVertical(), player.GetEnableFilter(),
        ];

        Assert.Equal(expected, string.Concat("PHRCS".Where((_, index) => unlocked[index])));
    }

    /// <summary>
    /// Four characters at most are taken from the end, so a shorter id is used whole.
    /// </summary>
    [Theory]
    [InlineData("12345678", "Player-5678")]
    [InlineData("abc", "Player-abc")]
    public void ARegisteredPlayerIsNamedAfterTheEndOfTheirId(string id, string nick)
    {
        using var world = new SaveWorld(prepare: prefs => prefs.SetString("UserID", id));

        Assert.Equal(nick, world.Player.GetPlayerNick());
    }

    [Fact]
    public void WipingKeepsOnlyTheDeviceId()
    {
        using var world = new SaveWorld(prepare: prefs => prefs.SetDeviceID("device"));
        world.World.Preferences.Set("switch", 1);
        FilledSave.Fill(world.Player);

        world.Player.ClearPlayerData();
        world.Settle();

        // The time of the last change is copied from the wiped player, since the test can't
        // foretell it; but for that and the device id, the stored data must equal a new
        // PlayerData.
        var fresh = new PlayerData { DistinctId = "device", ChangeDataLastTime = world.Player.UserData.ChangeDataLastTime };
        Assert.Equal(PlayerData.ToDataString(fresh), PlayerData.ToDataString(world.Prefs.GetPlayerData()));
        Assert.Null(world.Player.GetPreKnapsackItemValue(KnapsackItemType.Coin));
        Assert.False(world.World.Preferences.Contains("switch"));
    }

    [Fact]
    public void ATestSaveGetsANewDeviceAndKeepsTheSwitchesOutsideTheGroup()
    {
        using var world = new SaveWorld();
        world.World.Preferences.Set("switch", 1);
        world.Player.SetPlayerEnterLevel(5);

        world.Player.CreateTestPlayerData();

        Assert.StartsWith("test", world.Prefs.GetDeviceID());
        Assert.Equal(0, world.Player.GetPlayerEnterLevel());
        // A wipe removes this key as well; making a test save must leave it.
        Assert.True(world.World.Preferences.Contains("switch"));
    }
}
