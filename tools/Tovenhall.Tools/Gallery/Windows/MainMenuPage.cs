/*
 * Shows the main menu in its various states and gives other pages their way to open it. OpenMenu
 * prepares the map, opens the shell and, after a short delay, hands the game and the loaded menu
 * to an action. Menu wraps that in a shot, and the actions then raise events, change the player's
 * goods or write straight into the view models. Since everything in an action runs after the
 * delay, it may count on the shell and the menu being there.
 */
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.League;
using Tovenhall.Game.Features.MainMenu;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Player;
using Tovenhall.Game.Windows;
using Tovenhall.Kit;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The shell with the main menu, its entry buttons and its flights.</summary>
internal sealed class MainMenuPage : WindowPage
{
    /// <summary>
    /// Time between opening the shell and acting on the menu. It has to outlast the menu's loading,
    /// and a shot's own seconds have to leave room for it before the action shows.
    /// </summary>
    private const float LoadSeconds = 0.2f;

    public override IEnumerable<Shot> Shots() =>
    [
        Window("NavigationWindow", game => OpenMenu(game, (_, _) =>
        {
            // The event ends the flow of popups before the badges are written, so that the menu is
            // seen at rest.
            EventManager.TriggerEvent(MatchEventConst.GameMainMenuPushPanelFinish);
            ShowBadges(game, album: 12);
        })),
        Menu("MainMenuWindow", (game, _) => game.GetReward(KnapsackItemType.Coin, 12480, 1, "")),
        Menu("MainMenuWindow-locked-page", (_, _) => EventManager.TriggerEvent(
            MatchEventConst.GameRequestOpenWindowEvent, UIWindowNameType.CollectCardWindow)),
        Menu("MainMenuWindow-scrolled", (game, _) => ScrollMap(game)),
        Menu("MainMenuWindow-busy", ShowEverything),
        Menu("MainMenuWindow-coins", (game, _) => Collect(game, KnapsackItemType.Coin), seconds: 0.85),
        Menu("MainMenuWindow-items", (game, _) =>
            Collect(game, KnapsackItemType.InfiniteLife, KnapsackItemType.PreBomb, KnapsackItemType.InHammer), seconds: 0.8),
        Menu("MainMenuWindow-new-booster", (_, menu) => menu.OnPropRewardEvent(KnapsackItemType.InHammer, null), seconds: 0.95),
    ];

    private static Shot Menu(string name, Action<GameStart, MainMenuViewModel> act, double seconds = 1) =>
        Window(name, game => OpenMenu(game, act), seconds);

    /// <summary>Opens the main menu on the map at the player's level, and acts on it once it has loaded.</summary>
    internal static void OpenMenu(GameStart game, Action<GameStart, MainMenuViewModel> act)
    {
        // The map is initialised before its state is set for a level. That level is read from the
        // player's data, so a caller who wants another one must set it before calling this method.
        game.MapService.Initialize();
        game.SetMapState(game.PlayerManager.GetPlayerLevel());
        game.UIManager.OpenNavigationWindow(isPlayAppearAnim: false, null);
        // The menu is looked up inside the delayed call and not on opening, when it may not exist
        // yet. The null-forgiving mark checks nothing: a menu that has not loaded by then reaches
        // the action as null.
        Delay.Call(LoadSeconds, () => act(game, game.UIManager.MainMenu!));
    }

    private static void ScrollMap(GameStart game)
    {
        // The popup flow is ended first, then the map gets twelve notches of the wheel. Without a
        // map the call is skipped and the shot shows the menu unscrolled.
        EventManager.TriggerEvent(MatchEventConst.GameMainMenuPushPanelFinish);
        game.MapService.Map?.OnWheel(notches: 12);
    }

    private static void Collect(GameStart game, params KnapsackItemType[] gains)
    {
        // All gains are stored before the single event that follows, so that they fly in one go;
        // raising it inside the loop would start a flight per item. Each gain has a count of 120.
        foreach (var gain in gains)
            game.AddPreKnapsackItem(gain, 120, 1, "");
        EventManager.TriggerEvent<Action?>(MatchEventConst.GamePreKnapsackChangeEvent, null);
    }

    private static void ShowEverything(GameStart game, MainMenuViewModel menu)
    {
        // Fills the menu with made-up values where no service is asked: the badges, the league
        // button's texts and flags, and five sample entries, three on the left and two on the
        // right, each dressed in a different way.
        game.GetReward(KnapsackItemType.InfiniteLife, 90, 1, "");
        menu.MainMenuTopViewModel.LifeTipNumber = 2;
        ShowBadges(game, album: 3);
        var bottom = menu.MainMenuBottomViewModel;
        // The league's buttons as the game words them in a race's third round.
        var text = game.LanguageService;
        (bottom.EnableLeague, bottom.LeagueLevel, bottom.LeagueBtnRankText, bottom.LeagueBtnCounterText) =
            (true, $"{text.GetLocalText(LeagueTexts.RoundTextId)} 3", $"{text.GetLocalText(LeagueTexts.MyRankNoTitleTextId)}:12", "2d 4h");
        (bottom.LeagueRaceTime, bottom.LeagueRaceAndRewardTime) = (true, true);

        Add(MenuSide.Left, "kit/icons/gift", Tone.Green, button => button.RewardTipStr = "2");
        Add(MenuSide.Left, "kit/icons/star", Tone.Purple, button => button.FillValue = 0.6f);
        Add(MenuSide.Left, "kit/icons/coin", Tone.Teal, button => button.OpenTextStr = "+500");
        Add(MenuSide.Right, "kit/icons/heart", Tone.Orange, button => (button.IsLock, button.Enable) = (true, false));
        // Add returns the button's view, so this entry can also play a collection: six items with
        // a multiplier of 2, starting after 0.2 seconds.
        Add(MenuSide.Right, "kit/icons/trophy", Tone.Blue, button => button.RankText = "12")
            .PlayCollectTargetAnim(new MainMenuCollectAnimData { CollectNum = 6, CollectMultiple = 2, DelayTime = 0.2f });

        // Dresses the button before it joins the centre of the menu, so that it never appears
        // bare, and returns it for callers who want to animate it.
        MainMenuCollectAnimView Add(MenuSide side, string icon, Tone tone, Action<MainMenuServiceEntry> dress)
        {
            var button = MainMenuServiceEntry.Create<MainMenuCollectAnimView>("sample", icon, tone);
            dress(button);
            menu.MainMenuCenterViewModel.Add(new SampleEntry(button, side));
            return button;
        }
    }

    private sealed class SampleEntry(MainMenuServiceEntry button, MenuSide side) : MainMenuEntry(button, side)
    {
        /// <summary>
        /// Writes a constant, so the time on a sample button stands still and comes out the same in
        /// each run.
        /// </summary>
        protected override void SetButton() => Button.MainTextStr = "03:04:05";
    }

    /// <summary>The team tab's call and the album's count, as a player with both waiting sees them.</summary>
    private static void ShowBadges(GameStart game, int album)
    {
        // The shell must already be open, so call this from an action given to OpenMenu and not
        // before it.
        game.UIManager.Shell!.SetBadge("team", "!");
        game.UIManager.Shell.SetBadge("album", $"{album}");
    }
}
