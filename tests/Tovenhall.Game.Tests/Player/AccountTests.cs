/*
 * Checks server time and registration against a simulated phone, where faults set before launch
 * make calls fail and running or stepping the game lets retries and callbacks happen. Clock, user
 * id and archived sections are read back through the game's own services. The test that restarts
 * asks for a persistent game, so that stored values carry over.
 */
using Tovenhall.StandIns.Phone;

namespace Tovenhall.Game.Tests.Player;

public sealed class AccountTests
{
    [Fact]
    public void TheServerClockReadsZeroUntilAnsweredRetriesAndThenIgnoresTheDevice()
    {
        using var test = new TestGame(beforeLaunch: phone => phone.Faults["GetNtpTime"] = Fault.Fail);
        var http = test.Game.PlayerHttpService;
        var told = 0;
        // The same name is registered twice, yet told ends at 1: a name stands for one listener,
        // so registering again does not add a second call.
        http.ServerTimeChanged.AddListener("league", _ => told++);
        http.ServerTimeChanged.AddListener("league", _ => told++);
        test.Run(7);
        Assert.Equal(0, http.ServerNowTimeUtc_8.Ticks);

        test.Phone.Faults.Clear();
        Assert.Equal(3, test.RunUntil(() => told > 0), 0.1);
        // Taken before the clock is moved: the server time must run on by the 60 seconds of
        // suspension, but not by the day added to the wall clock.
        var expected = Clock.UtcNow.AddHours(-8).AddSeconds(60);
        test.WallClock.Advance(86_400);
        test.Suspend(60);

        Assert.Equal(expected, http.ServerNowTimeUtc_8, TimeSpan.FromMilliseconds(2));
        Assert.Equal(1, told);
        Assert.True(test.Game.PlayerManager.IsGoldNameTime(expected.AddSeconds(1)));
        Assert.False(test.Game.PlayerManager.IsGoldNameTime(expected.AddSeconds(-1)));
    }

    [Fact]
    public void AFailedRegistrationIsMadeUpAtTheNextStartAndTheIdOutlivesAWipe()
    {
        var starts = 0;
        using var test = new TestGame(persistent: true, beforeLaunch: phone =>
        {
            if (starts++ == 0)
                phone.Faults["CreateUserid"] = Fault.Fail;
        });
        test.Run(1);
        Assert.Empty(test.Game.PlayerManager.GetUserId());

        test.Restart();
        test.Run(1);
        var userId = test.Game.PlayerManager.GetUserId();
        Assert.NotEmpty(userId);

        test.Game.PlayerManager.ClearPlayerData();
        test.Restart();
        test.Run(1);
        Assert.Equal(userId, test.Game.PlayerManager.GetUserId());
    }

    [Fact]
    public void ArchivedSectionsComeBackWithARegistration()
    {
        using var test = new TestGame();
        var (http, player) = (test.Game.PlayerHttpService, test.Game.PlayerManager);
        player.SetPlayerNick("Marigold");
        test.Step(2);
        http.VTSetPlayerData([UserDataType.UserNick, UserDataType.UserShopData], player.UserData);
        http.VTSavePlayerData();
        Registration? registration = null;

        http.VTPlayerRegister(player.GetDeviceID(), isUpdateCloud: true, result => registration = result);
        test.Step(3);

        // Two sections were archived, but the shop data was left at its defaults and does not come
        // back.
        Assert.Equal(new("UserNick", "Marigold"), Assert.Single(registration!.Sections!));
    }
}
