using Tovenhall.Board;
using Tovenhall.Board.Controller;
using Tovenhall.Engine.Input;
using Tovenhall.Game.Features.MainMenu;
using Tovenhall.Game.Features.SaveFailure;
using GameState = Tovenhall.Game.Core.GameState;

namespace Tovenhall.Game.Tests.Features.SaveFailure;

/// <summary>
/// The data folder on a small file system of its own, filled for real while the game plays: the player is told in the game, in his
/// language and with the folder, while the game plays on behind the notice; once until a save has worked again, and again after a
/// change of screen that took the notice away unread.
/// </summary>
public sealed class SaveFailureNoticeTests
{
    private const string Notice = "SaveFailureWindow";
    private const string Ok = Notice + "/okButton";

    /// <summary>
    /// A game on the small disk, its first screen up, in a language that the seed picks and saved once; the seed's draws go on in
    /// <paramref name="random"/>.
    /// </summary>
    private static TestGame SavedInALanguage(SmallDisk disk, out Random random)
    {
        var test = new TestGame(configure: options => options with { DataFolder = disk.Path }, enters: true);
        test.RunUntil(() => test.Game.IsLoadFinish, 30, "the first screen");
        random = new Random(TestSeed.Value);
        var languages = Enum.GetValues<SystemLanguage>();
        test.Game.LanguageService.SetLanguage(languages[random.Next(languages.Length)]);
        Assert.True(test.Game.PlayerManager.SaveToDisk());
        return test;
    }

    /// <summary>Fills the disk, leaving room that the seed picks, and saves a change: the save is refused, and the notice stands.</summary>
    private static void Refused(TestGame test, SmallDisk disk, Random random)
    {
        disk.Fill(leaving: random.Next(4096));
        test.Game.KnapsackItemMgr.SetPlayerCoins(701);
        Assert.False(test.Game.PlayerManager.SaveToDisk());
        test.Until(Ok);
    }

    /// <summary>A game saved once on the small disk, in a language that the seed picks, whose next save the filled disk refuses.</summary>
    private static TestGame RefusedInALanguage(SmallDisk disk)
    {
        var test = SavedInALanguage(disk, out var random);
        try
        {
            Refused(test, disk, random);
            return test;
        }
        catch
        {
            test.Dispose();
            throw;
        }
    }

    [Fact]
    public void AFullDiskIsToldInTheGameOnceUntilASaveWorksAgainAndComesBackAfterAChangeOfScreen()
    {
        using var disk = SmallDisk.Mount(16, out var refusal);
        Assert.SkipWhen(disk is null, refusal);
        using var test = RefusedInALanguage(disk);
        var coins = test.Game.KnapsackItemMgr;
        Assert.Equal(test.Game.LanguageService.GetLocalText(SaveFailureViewModel.TipTextId), test.TextOf(Notice + "/tipText"));
        Assert.Equal(Path.GetFullPath(disk.Path), test.TextOf(Notice + "/folder"));

        // The game plays on behind it, and what still cannot be saved is not told again, neither while it shows nor once read.
        var frame = test.World.Clock.Frame;
        coins.SetPlayerCoins(702);
        Assert.False(test.Game.PlayerManager.SaveToDisk());
        test.Run(1);
        Assert.True(test.World.Clock.Frame > frame);
        test.Tap(Ok);
        test.RunUntil(() => !test.IsShown(Notice), 5);
        for (var more = 703; more < 706; more++)
        {
            coins.SetPlayerCoins(more);
            Assert.False(test.Game.PlayerManager.SaveToDisk());
            test.Run(1);
        }

        test.Run(3);
        Assert.False(test.IsShown(Notice));

        // A save that works ends it; the disk full once more is told anew, and a change of screen that takes the notice away before
        // it is read brings it back once the level stands.
        disk.Free();
        coins.SetPlayerCoins(800);
        Assert.True(test.Game.PlayerManager.SaveToDisk());
        disk.Fill();
        coins.SetPlayerCoins(801);
        Assert.False(test.Game.PlayerManager.SaveToDisk());
        test.Until(Ok);
        test.Serve(TestGamePlay.EasyPlan);
        test.Game.OnGameFail();
        test.Game.RetryGame(new EliminateLevelSetupInfo { Level = test.Game.PlayerManager.GetPlayerLevel() });
        test.RunUntil(() => !test.IsShown(Notice), 10, "the notice taken away by the change of screen");
        test.RunUntil(() => test.Game.GameState == GameState.Game, 30, "the level");
        test.Until(Ok, 10);
        test.Tap(Ok);
        test.RunUntil(() => !test.IsShown(Notice), 5);
        test.Run(3);
        Assert.False(test.IsShown(Notice));

        // Once there is room, what the full disk held back is saved.
        disk.Free();
        test.Restart();
        Assert.Equal(801, test.Game.KnapsackItemMgr.GetCurPlayerCoins());
    }

    /// <summary>
    /// A notice that a change of screen took away unread, while room was made and a save worked again, is not told again once the
    /// next screen stands, as it would say what is no longer so; the disk full once more is told anew.
    /// </summary>
    [Fact]
    public void ANoticeTakenAwayUnreadIsNotToldAgainOnceSavingWorks()
    {
        using var disk = SmallDisk.Mount(16, out var refusal);
        Assert.SkipWhen(disk is null, refusal);
        using var test = RefusedInALanguage(disk);
        var coins = test.Game.KnapsackItemMgr;
        test.Serve(TestGamePlay.EasyPlan);
        test.Game.OnGameFail();
        test.Game.RetryGame(new EliminateLevelSetupInfo { Level = test.Game.PlayerManager.GetPlayerLevel() });
        test.RunUntil(() => !test.IsShown(Notice), 10, "the notice taken away by the change of screen");
        disk.Free();
        coins.SetPlayerCoins(702);
        Assert.True(test.Game.PlayerManager.SaveToDisk());
        test.RunUntil(() => test.Game.GameState == GameState.Game, 30, "the level");
        test.Run(3);
        Assert.False(test.IsShown(Notice));

        disk.Fill();
        coins.SetPlayerCoins(703);
        Assert.False(test.Game.PlayerManager.SaveToDisk());
        test.Until(Ok, 10);
    }

    /// <summary>
    /// The disk filled during a level: the notice stands over the board, which takes no move while it shows, as under the pause
    /// window; once it is read, the level plays on.
    /// </summary>
    [Fact]
    public void TheBoardUnderTheNoticeTakesNoMoveUntilItIsRead()
    {
        using var disk = SmallDisk.Mount(16, out var refusal);
        Assert.SkipWhen(disk is null, refusal);
        using var test = SavedInALanguage(disk, out var random);
        test.Game.PlayerManager.SetPlayerLevel(20);
        test.Serve(TestGamePlay.EasyPlan.Replace("goal red 3", "goal red 300", StringComparison.Ordinal));
        test.Game.OnGameFail();
        test.Game.StartGameToGame(new EliminateLevelSetupInfo { Level = 20 });
        test.RunUntil(() => test.Game.GameState == GameState.Game, 30, "the level");
        test.Run(2);
        var board = new BoardProbe(test, Eliminate.Instance.Manager);
        int MovesAfterOne()
        {
            Assert.True(board.PlayHint());
            board.Settle();
            return Eliminate.Instance.GetInteractionUsedCount();
        }

        Assert.Equal(1, MovesAfterOne());
        Refused(test, disk, random);
        Assert.Equal(1, MovesAfterOne());

        test.Tap(Ok);
        test.RunUntil(() => !test.IsShown(Notice), 5);
        Assert.Equal(2, MovesAfterOne());
    }

    /// <summary>
    /// The notice stands above a popup that opens after it, and so the back key closes the notice, which the player sees, and not the
    /// popup hidden beneath it; the next press closes the popup.
    /// </summary>
    [Fact]
    public void TheBackKeyClosesTheNoticeBeforeAPopupOpenedBeneathIt()
    {
        using var disk = SmallDisk.Mount(16, out var refusal);
        Assert.SkipWhen(disk is null, refusal);
        using var test = RefusedInALanguage(disk);
        test.Game.UIManager.OpenExitWindow();
        test.RunUntil(() => test.IsShown("ExitWindow/noButton"), 5, "the exit dialog");
        test.Run(0.5);

        test.Press(Key.Escape);
        test.RunUntil(() => !test.IsShown(Notice), 5, "the notice closed");
        Assert.True(test.IsShown("ExitWindow"));
        test.Until("ExitWindow/noButton");
        test.Press(Key.Escape);
        test.RunUntil(() => !test.IsShown("ExitWindow"), 5, "the exit dialog closed");
    }

    /// <summary>
    /// The exit dialog says that the progress is saved only while the disk takes the save: while it refuses it, the dialog says, in
    /// the player's language, that what is not saved will be lost; once a save has worked again, it says it is saved.
    /// </summary>
    [Fact]
    public void TheExitDialogSaysTheProgressIsSavedOnlyWhileTheDiskTakesIt()
    {
        using var disk = SmallDisk.Mount(16, out var refusal);
        Assert.SkipWhen(disk is null, refusal);
        using var test = SavedInALanguage(disk, out var random);
        var coins = test.Game.KnapsackItemMgr;
        Assert.Equal(test.Game.LanguageService.GetLocalText(ExitViewModel.TipTextId), ExitQuestion(test));

        Refused(test, disk, random);
        test.Tap(Ok);
        test.RunUntil(() => !test.IsShown(Notice), 5);
        Assert.Equal(test.Game.LanguageService.GetLocalText(ExitViewModel.UnsavedTipTextId), ExitQuestion(test));

        disk.Free();
        coins.SetPlayerCoins(702);
        Assert.True(test.Game.PlayerManager.SaveToDisk());
        Assert.Equal(test.Game.LanguageService.GetLocalText(ExitViewModel.TipTextId), ExitQuestion(test));
    }

    /// <summary>What the exit dialog asks, opened as the back key at the main menu opens it, and closed again with its no.</summary>
    private static string ExitQuestion(TestGame test)
    {
        test.Game.UIManager.OpenExitWindow();
        test.Until("ExitWindow/noButton");
        var question = test.TextOf("ExitWindow/tipText");
        test.Run(0.5);
        test.Tap("ExitWindow/noButton");
        test.RunUntil(() => !test.IsShown("ExitWindow"), 5);
        return question;
    }
}
