/*
 * Checks the profile card, for the player and for others, and the editor for name, avatar and
 * badge that opens from it. Other players' cards are filled from a RankingPlayerInfo, while the
 * own card and the editor read and write the PlayerManager. Most tests open a window, act through
 * Tap and compare the shown text with what was stored. Tap and OpenEditor each let half a second
 * pass, so that the window has followed before the next check.
 */
using Tovenhall.Engine.Input;
using Tovenhall.Engine.Text;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.Profile;
using Tovenhall.Game.Tests.Features.CollectCards;
using Tovenhall.Game.Windows;

namespace Tovenhall.Game.Tests.Features.Profile;

public sealed class ProfileTests : IDisposable
{
    private readonly TestGame test = new();

    private PlayerManager Player => test.Game.PlayerManager;

    /// <summary>
    /// Looked up anew at each use, so after the editor is reopened it gives the model of the window
    /// found then.
    /// </summary>
    private SetPlayerInfoViewModel Editor => test.Find<SetPlayerInfoWindow>(nameof(SetPlayerInfoWindow)).Model;

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Times are in milliseconds. The first login is preferred, a creation time stands in when it
    /// is 0, and with neither the month shows as dashes. A value too large for a date ends at
    /// 12/9999, the last month a DateTime can hold, and does not throw. With no level given, the
    /// standing reads 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "--/--")]
    [InlineData(0, 1_700_000_000_000, "11/2023")]
    [InlineData(1_600_000_000_000, 1_700_000_000_000, "09/2020")]
    [InlineData(long.MaxValue, 0, "12/9999")]
    public void AnotherPlayersCardShowsTheirFirstMonthAndNoEditor(long firstLogin, long created, string month)
    {
        var info = new RankingPlayerInfo { FirstLoginTime = firstLogin, CreateUserTime = created, GoldNameTick = firstLogin };
        test.Game.UIManager.OpenPlayerProfileWindow(false, info, null);
        test.Run(0.5);

        Assert.Equal((month, "1"), (test.TextOf("since"), test.TextOf("standing")));
        Assert.False(test.IsShown("headButton") || test.IsShown("leagueStats"));
    }

    /// <summary>
    /// The end is in seconds: 4,000,000,000 falls in 2096, so the race still runs and the 12 cups
    /// show; 1,000,000,000 fell in 2001, so the level, 30, shows instead.
    /// </summary>
    [Theory]
    [InlineData(4_000_000_000, "12")]
    [InlineData(1_000_000_000, "30")]
    public void CupsReplaceTheLevelWhileTheRaceRuns(long end, string standing)
    {
        // Whether the race has ended is judged by the server's time, so that is set before the
        // card opens.
        test.Game.PlayerHttpService.SetSeverTime(Clock.UtcNow);
        test.Game.UIManager.OpenPlayerProfileWindow(false, new() { PlayLevel = 30, LeagueCupNum = 12, LeagueEndTime = end }, null);
        test.Run(0.5);

        Assert.Equal(standing, test.TextOf("standing"));
    }

    /// <summary>
    /// The card stays open beneath the editor. It has to take up the new name without being
    /// reopened, and its own close button has to work again afterwards.
    /// </summary>
    [Fact]
    public void TheOwnCardShowsWhatTheEditorStoredAndAnswersAgain()
    {
        test.Game.UIManager.OpenPlayerProfileWindow(true, null, null);
        test.Run(0.5);
        Tap("headButton");
        Editor.NameInputStr = "Ann";
        Tap("confirmButton");

        Assert.Equal("Ann", test.TextOf("nick"));
        Assert.Equal("Ann", Tovenhall.Guild.GuildHandler.Instance.getUserName());
        Tap("PlayerProfileWindow/closeButton");
        Assert.False(test.IsShown(nameof(PlayerProfileWindow)));
    }

    [Theory]
    [InlineData("Wilhelmina Bartholomew")]
    [InlineData("Александра Константиновна")]
    [InlineData("ウィルヘルミナ・バーソロミュー")]
    public void ANameLongerThanTheProfileRowIsRefusedAsItIsTyped(string typed)
    {
        test.Game.UIManager.OpenPlayerProfileWindow(true, null, null);
        test.Run(0.5);
        Tap("headButton");
        Tap("nameInput");
        // Selects the old name so that the typed text replaces it and is not added to it.
        test.Press(Key.SelectAll);
        test.Type(typed);
        Tap("confirmButton");

        var nick = test.Find<Label>("nick");
        // The name kept must be a true beginning of the typed one: at least 3 characters, and at
        // least one fewer than was typed.
        Assert.StartsWith(nick.Text, typed, StringComparison.Ordinal);
        Assert.InRange(nick.Text.Length, 3, typed.Length - 1);
        // Lays the name out again in the label's own box. A font size equal to the style's shows
        // that the name fits without being shrunk.
        Assert.Equal(nick.Style.Size, new TextLayout { Style = nick.Style, Text = nick.Text, Box = nick.Size }.FontSize);
    }

    /// <summary>
    /// A null in stored means refused: the editor stays open, and the avatar keeps its old value
    /// along with the name. A two-letter name is refused in both modes. An empty one is refused
    /// only when a name is obligatory; otherwise the old name stays and the new avatar is stored.
    /// </summary>
    [Theory]
    [InlineData(true, "", null, 1856)]
    [InlineData(true, "Al", null, 1857)]
    [InlineData(false, "Al", null, 1857)]
    [InlineData(false, "", "Old", null)]
    [InlineData(true, "Ann", "Ann", null)]
    public void ConfirmingStoresEverythingOrNothing(bool isObligatory, string typed, string? stored, int? toast)
    {
        Player.SetPlayerNick("Old");
        Player.SetPlayerHeadUrl("2");
        OpenEditor(isObligatory);
        Editor.NameInputStr = typed;
        Tap("avatar5");
        Tap("confirmButton");

        Assert.Equal(stored is null, test.IsShown(nameof(SetPlayerInfoWindow)));
        Assert.Equal((stored ?? "Old", stored is null ? "2" : "5"), (Player.GetPlayerNick(), Player.GetPlayerHeadUrl()));
        // A refusal shows exactly one message and a success none, so the whole list of visible
        // messages is compared.
        string[] toasts = toast is { } id ? [ViewModuleExtension.GetLocalText(id)] : [];
        Assert.Equal(toasts, test.World.Root.GetAllInChildren<Label>()
            .Where(label => label.Node.Name == "tipsText" && label.Node.ActiveInHierarchy).Select(label => label.Text));
    }

    /// <summary>
    /// The flag is true before the editor opens and false afterwards although no name was
    /// confirmed, so opening it is what uses up the request. The back key must not close it either.
    /// </summary>
    [Fact]
    public void AnObligatoryNameCannotBeDodgedAndIsAskedForOnce()
    {
        Assert.True(Player.IsSetPlayerNick());
        OpenEditor(isObligatory: true);
        test.Game.UIManager.OnGameClickBackListener();
        test.Run(0.5);

        Assert.True(test.IsShown("nameInput"));
        Assert.False(test.IsShown("closeButton") || Player.IsSetPlayerNick());
    }

    [Fact]
    public void OnlyAnEarnedBadgeCanBeChosen()
    {
        Player.SetPlayerLevel(SetPlayerInfoViewModel.BadgeLevel);
        Player.GetPlayerCollectBadgeList().Add(2);
        OpenEditor(isObligatory: false);
        // Set before the tab is opened, so that badge 3 is listed as the goal though not owned.
        // Badge 1 is neither owned nor the goal and so is not listed.
        Editor.AlbumBadge = 3;
        Tap("badgeTab");
        Assert.False(test.IsShown("badge1"));

        Tap("badge2");
        // Tapping the locked badge comes second on purpose: if it could be chosen, it would
        // replace badge 2.
        Tap("badge3");
        Tap("confirmButton");

        Assert.Equal(2, Player.GetPlayerSelectBadgeIndex());
    }

    /// <summary>
    /// From the album's level the running album's badge is the goal: shown with its padlock, and not to be chosen. Once that album is
    /// complete and paid, the badge is the player's, and the next album's badge is the goal.
    /// </summary>
    [Fact]
    public void TheRunningAlbumsBadgeIsShownLockedUntilItsAlbumIsComplete()
    {
        var album = test.OpenAlbum();
        var goal = album.CurrentRunningTaskItem!.BadgeIndex;
        OpenEditor(isObligatory: false);
        Tap("badgeTab");
        Assert.True(test.IsShown($"badge{goal}"));
        Tap($"badge{goal}");
        Assert.Equal((goal, false, 0), (Editor.AlbumBadge, Editor.Owns(goal), Editor.Badge));
        Tap("closeButton");

        test.CompleteAlbum();
        // Telling the album that its reward was collected moves it on to its next task, so the
        // next goal is read after this call.
        album.OnRewardCollectFinishListener();
        var next = album.CurrentRunningTaskItem!.BadgeIndex;
        Assert.NotEqual(goal, next);
        OpenEditor(isObligatory: false);
        Tap("badgeTab");
        Assert.True(test.IsShown($"badge{next}"));
        // The badge just earned is already the chosen one here, without a tap, while the goal has
        // moved on to the next album's badge.
        Assert.Equal((next, true, goal), (Editor.AlbumBadge, Editor.Owns(goal), Editor.Badge));
    }

    private void OpenEditor(bool isObligatory)
    {
        test.Game.UIManager.OpenSetPlayerInfoWindow("", isObligatory, null);
        test.Run(0.5);
    }

    private void Tap(string path)
    {
        test.Tap(path);
        test.Run(0.5);
    }
}
