/*
 * Drives the save-progress window through real taps, from the login sheet to the deletion of an
 * account. Each test starts at level 30 with the window open, so a level of 1 after a restart
 * shows that the progress went.
 */
using Tovenhall.Game.Features.Account;

namespace Tovenhall.Game.Tests.Features.Account;

public sealed class AccountTests : IDisposable
{
    private readonly TestGame test = new(persistent: true);

    public AccountTests()
    {
        test.Game.PlayerManager.SetPlayerLevel(30);
        test.Game.UIManager.OpenSaveProgressWindow();
        test.Run(1);
    }

    public void Dispose() => test.Dispose();

    [Theory]
    [InlineData("cancelButton", true)]
    [InlineData("confirmButton", false)]
    public void OnlyASuccessfulLoginClosesTheWindow(string answer, bool staysOpen)
    {
        Tap("appleButton");
        Tap($"LoginSheet/{answer}");

        Assert.Equal(staysOpen, test.IsShown(nameof(SaveProgressWindow)));
    }

    [Fact]
    public void DeletingTakesTheCodeAndAYesThenQuits()
    {
        Tap("deleteButton");
        // The code is still empty here, so this tap must not bring up the confirmation.
        Tap("deleteButton");
        Assert.False(test.IsShown(nameof(RecogniseWindow)));

        Tap("codeInput");
        test.Type(test.Find<AccountDeleteWindow>(nameof(AccountDeleteWindow)).Model.RandomCode);
        Tap("deleteButton");
        Tap("noButton");
        Assert.Equal(30, test.Game.PlayerManager.GetPlayerLevel());

        Tap("deleteButton");
        Tap("yesButton");
        // Tap has already run 0.7 seconds, so the quit is expected between 0.7 and 1.2 seconds
        // after the yes.
        Assert.Null(test.World.QuitRequest);
        test.Run(0.5);
        Assert.NotNull(test.World.QuitRequest);

        test.Restart();
        Assert.Equal(1, test.Game.PlayerManager.GetPlayerLevel());
    }

    private void Tap(string path)
    {
        test.Tap(path);
        test.Run(0.7);
    }
}
