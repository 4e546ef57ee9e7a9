/*
 * Checks what a launch of the game sets up, keeps and reads: a new player's defaults, what
 * outlives a restart, how a missing table ends the game, and which tables are read before the
 * first screen. Tests that need a running game build a disposable TestGame and drive it through
 * Restart, Run or RunUntil. The two about reading ahead use an AssetStore of their own instead,
 * with no world at all.
 */
using Tovenhall.Board;
using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Input;

namespace Tovenhall.Game.Tests.Core;

public sealed class GameStartTests
{
    [Fact]
    public void AFirstStartHasTheDefaultsAndARestartKeepsWhatChanged()
    {
        using var world = new TestGame(persistent: true);
        var game = world.Game;
        var nick = game.PlayerManager.GetPlayerNick();
        Assert.Equal((1, 5), (game.PlayerManager.GetPlayerLevel(), game.PlayerLifeService.Life));
        Assert.True(game.AudioService is { MusicAble: true, AudioAble: true } && game.VibrationService.VibrationAble);
        Assert.Matches(@"^Player-\d+$", nick);

        game.PlayerLifeService.ChangeLifeNum(-2, 1, "test");
        game.AudioService.MusicAble = false;
        world.Restart();

        // The game is fetched from the world again, so the asserts look at the restarted one and
        // not at the variable filled before Restart.
        game = world.Game;
        // Life began at 5, so the change of -2 must come back as 3. The nick's digits are not
        // known beforehand, so it is compared with the one read before the restart.
        Assert.Equal((3, false, nick), (game.PlayerLifeService.Life, game.AudioService.MusicAble, game.PlayerManager.GetPlayerNick()));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void AMissingTableEndsTheGameWithItsName()
    {
        using var content = new TemporaryFolder();
        // The folder gets the settings and no table, so the start gets far enough to miss its
        // tables.
        content.Write("settings.json", TestWorld.Assets.ReadText("settings.json"));

        using var world = new TestGame(configure: options => options with { Assets = new AssetStore(content.Path) });

        Assert.Equal(1, world.World.QuitRequest?.ExitCode);
        Assert.Contains(nameof(LanguageData), world.World.QuitRequest?.Reason);
    }

    [Fact]
    public void WhatALaunchLoadsAheadIsListedAndLoadedOnAThreadWithoutAWorld()
    {
        var assets = new AssetStore(TestWorld.Assets.Root);
        List<Action<AssetStore>> loads = [];
        var failures = new List<Exception>();
        // An exception that leaves a thread's delegate ends the whole test process, so failures
        // are collected here and asserted after Join.
        var worker = new Thread(() =>
        {
            try
            {
                loads = [.. GameStart.StartUpLoads(assets), .. GameStart.StartUpDrawings(assets)];
            }
            catch (Exception failure)
            {
                failures.Add(failure);
            }

            // Each load has its own catch, so one failure does not hide the next. If the listing
            // itself threw, loads is still empty and this loop does nothing.
            foreach (var load in loads)
            {
                try
                {
                    load(assets);
                }
                catch (Exception failure)
                {
                    failures.Add(failure);
                }
            }
        });
        worker.Start();
        worker.Join();

        Assert.Empty(failures);
        // Without this, an empty list would pass, as nothing would have been loaded.
        Assert.NotEmpty(loads);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(120, false)]
    public void AStartReadsNoTableThatIsNotReadAheadBeforeItsFirstScreen(int level, bool entersLevel)
    {
        // A table that the start reads and the lists lack is read on the start's own thread, which the first frame waits for, or on
        // the main thread in a frame; a new player's start opens the level, and reads none of the map's, a returning player's the map.
        using var test = new TestGame(persistent: true, enters: true);
        // The level is saved by one game and read by the next: only the start after Restart is the
        // one measured.
        test.Game.PlayerManager.SetPlayerLevel(level);
        test.Run(1);
        test.Restart();
        // A quit also ends the wait, so a failed start is reported by the next assert.
        test.RunUntil(() => test.World.QuitRequest is not null || test.Game.IsLoadFinish);

        Assert.Equal((null, entersLevel), (test.World.QuitRequest, test.Game.GameState != Game.Core.GameState.MainMenu));
        IReadOnlyList<Type> readAhead = entersLevel ? GameStart.TablesReadAhead : [.. GameStart.TablesReadAhead, .. GameStart.TablesOfTheMap];
        Assert.Empty(test.Game.ConfigDataService.Read.Except(readAhead).Select(table => table.Name));
    }

    [Fact]
    public async Task TheTablesReadAheadAreReadWithoutAWorldAndGoToOneWorldOfTheirStore()
    {
        var assets = new AssetStore(TestWorld.Assets.Root);
        await ConfigDataService.ReadAhead(assets, GameStart.TablesReadAhead);

        var ofAnotherStore = ConfigDataService.Take(TestWorld.Assets);
        // The first Take for a store hands over what was read ahead, and a later one starts with
        // none of it, hence 0, Count, 0.
        var first = ConfigDataService.Take(assets);
        var second = ConfigDataService.Take(assets);

        Assert.Equal(
            [0, GameStart.TablesReadAhead.Count, 0],
            new[] { ofAnotherStore, first, second }.Select(service => service.Read.Intersect(GameStart.TablesReadAhead).Count()));
        Assert.NotSame(first.Require<LanguageData>(), second.Require<LanguageData>());
    }

    [Fact]
    public void TheMotorRunsOnlyWhileVibrationIsOn()
    {
        using var world = new TestGame();
        var motor = new CountingMotor();
        // The motor is set after the game is built, so one looked up only at start-up would not be
        // counted.
        world.World.Set<IHaptics>(motor);

        world.Game.VibrationService.VibratePop();
        world.Game.VibrationService.VibrationAble = false;
        world.Game.VibrationService.Vibrate(100);

        Assert.Equal(1, motor.Runs);
    }
}
