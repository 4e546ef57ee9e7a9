/*
 * Brings up the settings and account windows, in part by using them as a player would. Plain shots
 * just open a window; the others wait with OnceShown until it is there, then fill in its model or
 * press its buttons, since the model is reached through the shown window. Player data that a
 * window displays, such as level and badges, is set before the window opens.
 */
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.Account;
using Tovenhall.Game.Features.Links;
using Tovenhall.Game.Features.Profile;
using Tovenhall.Game.Features.Rating;
using Tovenhall.Game.Player;
using Tovenhall.Game.Windows;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The settings, the profile and its editor, the account, the consent, an address to copy and the rating.</summary>
internal sealed class SettingsPage : WindowPage
{
    private const long FarFuture = 4_000_000_000_000;
    private const int QuestionTextId = 2607;

    /// <summary>
    /// Builds a new object at each read, so a change made to one does not reach the next.
    /// </summary>
    private static RankingPlayerInfo Champion => new()
    {
        Nick = "Marigold",
        Head = "7",
        GoldNameTick = FarFuture,
        TeamId = "1",
        TeamName = "Night Owls",
        CreateUserTime = 1_700_000_000_000,
        LeagueEndTime = FarFuture,
        LeagueCupNum = 128,
        FirstTryWins = 1204,
        HelpMadeNum = 356,
        HelpReveivedNum = 298,
        TotalTrophiesNum = 2450,
        MaxTrophiesNum = 310,
        TrophiesWinNum = 4,
        CollectionsCompletedNum = 2,
        SetsCompletedNum = 37,
    };

    public override IEnumerable<Shot> Shots() =>
    [
        Window("SettingWindow", game =>
        {
            // Switched off before the window opens, so that the shot has a switch in its off
            // position.
            game.VibrationService.VibrationAble = false;
            game.UIManager.OpenSettingWindow(null);
        }),
        Window("PlayerProfileWindow", game => game.UIManager.OpenPlayerProfileWindow(true, null, null)),
        Window("PlayerProfileWindow-other", game =>
        {
            game.PlayerHttpService.SetSeverTime(Clock.UtcNow);
            game.UIManager.OpenPlayerProfileWindow(false, Champion, null);
        }),
        Window("SetPlayerInfoWindow", game => game.UIManager.OpenSetPlayerInfoWindow("", false, null)),
        Window("SetPlayerInfoWindow-obligatory", game => game.UIManager.OpenSetPlayerInfoWindow("", true, null)),
        Window("SetPlayerInfoWindow-noName", game => RefuseName(game, "")),
        Window("SetPlayerInfoWindow-shortName", game => RefuseName(game, "Jo")),
        Window("SetPlayerInfoWindow-locked", game => OpenBadges(game, level: 1, earned: 0)),
        Window("SetPlayerInfoWindow-no-badges", game => OpenBadges(game, SetPlayerInfoViewModel.BadgeLevel, earned: 0)),
        Window("SetPlayerInfoWindow-badges", game => OpenBadges(game, SetPlayerInfoViewModel.BadgeLevel, earned: 5)),
        Window("SaveProgressWindow", game => game.UIManager.OpenSaveProgressWindow()),
        Window("SaveProgressWindow-signedIn", game => SignIn(game, game.UIManager.OpenSaveProgressWindow), seconds: 2.5),
        Window("AccountDeleteWindow", game => game.UIManager.OpenAccountDeleteWindow()),
        Toasted("AccountDeleteWindow-wrongCode", game =>
        {
            game.UIManager.OpenAccountDeleteWindow();
            OnceShown<AccountDeleteWindow>(window =>
            {
                // The code is entered before the button is pressed, because the press judges what
                // the model holds at that moment. The shot depends on this code being a wrong one.
                window.Model.InputCode = "0000";
                window.Model.OnClickDeleteBtn();
            });
        }),
        Window("RecogniseWindow", game => game.UIManager.OpenRecogniseWindow(ViewModuleExtension.GetLocalText(QuestionTextId), null)),
        Window("PrivacyPolicyWindow", game => game.UIManager.OpenPrivacyPolicyWindow(null)),
        Window("LinkWindow", game => game.UIManager.OpenLinkWindow(MatchGameConst.PrivacyURL)),
        Toasted("LinkWindow-copied", game =>
        {
            game.UIManager.OpenLinkWindow(MatchGameConst.PrivacyURL);
            OnceShown<LinkWindow>(window => window.Model.OnClickCopyBtn());
        }),
        Window("RateWindow", game =>
        {
            game.UIManager.OpenRateWindow(null);
            OnceShown<RateWindow>(window => window.Model.StarNum = 4);
        }),
    ];

    /// <summary>Signs in with Apple from the account window, says yes on the phone's sheet, and opens the window again once linked.</summary>
    private static void SignIn(GameStart game, Action reopen)
    {
        // The steps are timed from the moment the window is shown: at 0.5 seconds the phone's
        // sheet is confirmed, and at 1 second the window is opened again. The gap gives the
        // sign-in half a second to finish, and the shot's 2.5 seconds leave time for the reopened
        // window.
        game.UIManager.OpenSaveProgressWindow();
        OnceShown<SaveProgressWindow>(window =>
        {
            window.Model.OnClickAppleBtn();
            // Finds the button by its path, so renaming the sheet or its button breaks this shot.
            Delay.Call(0.5f, () => Tap("LoginSheet/confirmButton"));
            Delay.Call(1, reopen);
        });
    }

    /// <summary>A name that the window turns down as it is confirmed, and the tip that says why.</summary>
    private static void RefuseName(GameStart game, string name)
    {
        game.UIManager.OpenSetPlayerInfoWindow("", true, null);
        OnceShown<SetPlayerInfoWindow>(window =>
        {
            // The name must be in the model before the confirmation, which is what checks it. The
            // shots use an empty name and one of two letters.
            window.Model.NameInputStr = name;
            window.Model.OnClickComfirmBtn();
        });
    }

    private static void OpenBadges(GameStart game, int level, int earned)
    {
        game.PlayerManager.SetPlayerLevel(level);
        // Adds badges 1 up to the number earned: 5 gives 1 to 5, and 0 adds none.
        game.PlayerManager.GetPlayerCollectBadgeList().AddRange(Enumerable.Range(1, earned));
        // Selects the last badge earned, or 0 when there is none.
        game.PlayerManager.SetPlayerSelectBadgeIndex(earned);
        game.UIManager.OpenSetPlayerInfoWindow("", false, null);
        // Turns to the badges once the window is there. The album badge is one past the earned
        // ones, so 5 earned gives 6, while 0 earned leaves it at 0. The tuple merely fits two
        // assignments into one expression.
        OnceShown<SetPlayerInfoWindow>(window => (window.Model.ShowsBadges, window.Model.AlbumBadge) = (true, earned > 0 ? earned + 1 : 0));
    }
}
