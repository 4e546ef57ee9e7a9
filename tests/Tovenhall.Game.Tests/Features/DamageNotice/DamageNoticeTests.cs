using System.Text.Json;
using Tovenhall.Game.Features.DamageNotice;
using Tovenhall.Game.Player;
using Tovenhall.StandIns.Servers;
using GameState = Tovenhall.Game.Core.GameState;

namespace Tovenhall.Game.Tests.Features.DamageNotice;

/// <summary>
/// Data found damaged at a start (both copies of the save, one value of it, the servers' database) is set aside and begun anew,
/// and the player is told so once, in the first of the main menu's popups, while the save keeps whatever it still holds.
/// </summary>
public sealed class DamageNoticeTests
{
    private const string Save = "preferences.json";
    private const string PreviousSave = "preferences.previous.json";

    public static TheoryData<string, DamageKind, int, int> Damage => new()
    {
        // What is damaged, what the notice tells, and the level and coins the start then holds.
        { "both copies of the save", DamageKind.Save, 1, -1 },
        { "the latest copy of the save", DamageKind.LatestSave, 1, -1 },
        { "the player's level", DamageKind.Value, 1, 777 },
        { "the servers' database", DamageKind.Servers, 30, 777 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void DamageFoundAtAStartIsToldOnceAndTheSaveKeepsTheRest(string what, DamageKind told, int level, int coins)
    {
        using var test = new TestGame(persistent: true);
        test.Run(2);
        var fresh = test.Game.KnapsackItemMgr.GetCurPlayerCoins();
        test.Game.PlayerManager.SetPlayerLevel(30);
        test.Game.KnapsackItemMgr.SetPlayerCoins(777);
        Assert.True(test.Game.PlayerManager.SaveToDisk());
        Assert.Empty(DamageNotes.Untold(test.World.Preferences));

        test.Restart(kill: true, whileOff: () => Damaged(test, what));
        test.RunUntil(() => DamageNotes.Untold(test.World.Preferences).Count > 0, 10, "the damage noted");
        test.Run(1);
        Assert.Equal([told], DamageNotes.Untold(test.World.Preferences));
        Assert.Equal((level, coins < 0 ? fresh : coins), (test.Game.PlayerManager.GetPlayerLevel(), test.Game.KnapsackItemMgr.GetCurPlayerCoins()));

        // Told in the player's language, with what was lost and that a copy was kept; closed, it is told no more.
        var step = new DamageNoticeFlowProcessor();
        Assert.True(step.NeedToProcess());
        test.Game.UIManager.OpenDamageNoticeWindow(DamageNotes.Untold(test.World.Preferences), null);
        test.Until("DamageNoticeWindow/continueButton");
        var model = test.Find<DamageNoticeWindow>("DamageNoticeWindow").Model;
        Assert.Contains(test.Game.LanguageService.GetLocalText(told switch
        {
            DamageKind.Save => DamageNoticeViewModel.SaveTextId,
            DamageKind.Value => DamageNoticeViewModel.ValueTextId,
            DamageKind.LatestSave => DamageNoticeViewModel.LatestSaveTextId,
            _ => DamageNoticeViewModel.ServersTextId,
        }), model.Text, StringComparison.Ordinal);
        test.Tap("DamageNoticeWindow/continueButton");
        test.RunUntil(() => !test.IsShown("DamageNoticeWindow"), 5);
        Assert.False(step.NeedToProcess());

        test.Restart(kill: true);
        test.Run(2);
        Assert.Empty(DamageNotes.Untold(test.World.Preferences));
    }

    /// <summary>
    /// A save lost whole starts a beginner's first level, and the map, whose first popup tells of damage, comes five levels later:
    /// the notice opens over the level as soon as it shows, and once read it is not told again.
    /// </summary>
    [Fact]
    public void ASaveLostWholeIsToldOverTheFirstLevelAtOnce()
    {
        using var test = new TestGame(persistent: true, enters: true);
        test.RunUntil(() => test.Game.IsLoadFinish, 30, "the first screen");
        test.Game.PlayerManager.SetPlayerLevel(30);
        Assert.True(test.Game.PlayerManager.SaveToDisk());

        test.Restart(kill: true, whileOff: () => Damaged(test, "both copies of the save"));
        test.Until("DamageNoticeWindow/continueButton", 30);
        Assert.Equal((1, GameState.Game), (test.Game.PlayerManager.GetPlayerLevel(), test.Game.GameState));
        test.Tap("DamageNoticeWindow/continueButton");
        test.RunUntil(() => !test.IsShown("DamageNoticeWindow"), 5);
        Assert.Empty(DamageNotes.Untold(test.World.Preferences));
    }

    private static void Damaged(TestGame test, string what)
    {
        var folder = test.DataFolder;
        switch (what)
        {
            case "both copies of the save":
                File.WriteAllText(folder[Save], "{ not a save");
                File.WriteAllText(folder[PreviousSave], "nor this");
                break;
            case "the latest copy of the save":
                File.WriteAllText(folder[Save], "{ not a save");
                break;
            case "the player's level":
                var values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(folder[Save]), TestJson.Reflected)!;
                values[PlayerPrefService.GroupPrefix + "PlayerLevel"] = "junk!";
                File.WriteAllText(folder[Save], JsonSerializer.Serialize(values, TestJson.Reflected));
                File.Delete(folder[PreviousSave]);
                break;
            default:
                var database = Path.Combine(folder.Path, LocalServers.FolderName, LocalServers.FileName);
                foreach (var suffix in new[] { "-wal", "-shm" })
                    File.Delete(database + suffix);
                File.WriteAllText(database, "these are not the pages of a database");
                break;
        }
    }
}
