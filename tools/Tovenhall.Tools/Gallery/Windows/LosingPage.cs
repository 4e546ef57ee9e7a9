/*
 * Builds the shots of the windows a player meets on running out of moves, lives or boosters. Each
 * entry pairs a name with an action that writes the player's data first and then opens a window
 * through the UI manager. The private helpers hold the steps that several entries share, and
 * InEverySkin makes three shots out of one window name. Whatever has to be done to a window after
 * it opens is handed to OnceShown, because its model is reached through the window itself.
 */
using Tovenhall.Engine.Drawing;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.BuyLife;
using Tovenhall.Game.Features.Continue;
using Tovenhall.Game.Features.Failure;
using Tovenhall.Game.Player;
using Tovenhall.Game.Windows;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The offers of more moves, the failure window, and the dialogs that sell lives and boosters.</summary>
internal sealed class LosingPage : WindowPage
{
    private const EliminateLevelType Normal = EliminateLevelType.NormalLevel;
    private const EliminateLevelType Hard = EliminateLevelType.HardLevel;
    private const EliminateLevelType SuperHard = EliminateLevelType.SuperHardLevel;

    public override IEnumerable<Shot> Shots() =>
    [
        Window("AddStepCountWindow", game => Offer(game, Normal, continues: 0)),
        Window("AddStepCountWindow-flight", game => Offer(game, Normal, continues: 0, losses: 7), seconds: 1.2),
        Window("HardAddStepCountWindow-gifts", game => Offer(game, Hard, continues: 3, losses: 9), seconds: 3),
        Window("SuperHardAddStepCountWindow-gift", game => Offer(game, SuperHard, continues: 1)),
        Window("AddStepCountWindow-streak", WarnOfStreak, seconds: 2),
        .. InEverySkin("NotStepWindow", (game, type) => game.UIManager.OpenVideoAddStepWindow(Paused(type), onWindowHide: null)),
        .. InEverySkin("VideoStepWindow", (game, type) => game.UIManager.OpenVideoRewardStepWindow(Paused(type), onWindowHide: null)),
        .. InEverySkin("VideoStepNextWindow", (game, type) => game.UIManager.OpenVideoRewardStepFinishWindow(Paused(type), onWindowHide: null)),
        .. InEverySkin("MoreStepsWindow", (game, type) => game.UIManager.OpenMoreStepsWindow(type, onWindowHide: null)),
        Window("FailureWindow", game => Lose(game, 12, Normal)),
        Window("HardFailureWindow-video", game => Later(() => Lose(game, 54, Hard)), seconds: 6),
        Window("SuperHardFailureWindow", game => Lose(game, 88, SuperHard)),
        Window("BuyLifeWindow", game => Later(() => SellLives(game, left: 0)), seconds: 5),
        Window("BuyLifeWindow-full", game => SellLives(game, left: 5)),
        Window("BuyLifeWindow-infinite", game =>
        {
            // One hour of infinite life is set before SellLives asks for a count of 0, so the
            // window opens on a player who has both.
            game.PlayerLifeService.ChangeLifeToInifiteState(seconds: 3600, curLevel: 1, changeReason: "");
            SellLives(game, left: 0);
        }),
        Window("BuyLifeWindow-teamLives", game => TeamsPage.Ready(game, () => TeamsPage.Joined(game, _ => TeamsPage.Mails(game, 3, () =>
        {
            // The argument is the difference to the wanted 2, so a player with 5 lives gets 2 - 5
            // = -3. SellLives does the same sum but opens the window with isMainMenuOpenWindow
            // false, which is why it is not used here.
            game.PlayerLifeService.ChangeLifeNum(2 - game.PlayerLifeService.Life, curLevel: 1, changeReason: "");
            game.UIManager.OpenBuyLifeWindow(isMainMenuOpenWindow: true, onWindowHide: null);
        }))), seconds: 7),
        Window("BuyLifeWindow-pack", game =>
        {
            // The window is opened with two lives left, and the pack is asked of its model only
            // once it is shown.
            SellLives(game, left: 2);
            OnceShown<BuyLifeWindow>(window => window.Model.ShowQuavaFavor());
        }),
        Window("BuyPropWindow", game => SellBooster(game, KnapsackItemType.PreSame, Normal)),
        Window("HardBuyPropWindow", game => Later(() => SellBooster(game, KnapsackItemType.InHammer, Hard)), seconds: 5),
        Window("SuperHardBuyPropWindow", game => SellBooster(game, KnapsackItemType.InShuffle, SuperHard)),
    ];

    /// <summary>A window that opens in the skin of the level: in the normal one, the hard one and the super hard one.</summary>
    private static IEnumerable<Shot> InEverySkin(string name, Action<GameStart, EliminateLevelType> open) =>
        [.. new[] { Normal, Hard, SuperHard }.Select(type =>
            Window(WindowSkins.Named(Enum.Parse<UIWindowNameType>(name), type).Text, game => open(game, type)))];

    /// <summary>
    /// The level is 40 for each skin, so that the shots differ only by level type. Offer takes a
    /// copy of this record with the number of continues filled in.
    /// </summary>
    private static EliminatePauseData Paused(EliminateLevelType type) => new(Level: 40, type);

    private static void Offer(GameStart game, EliminateLevelType type, int continues, int losses = 0)
    {
        // Losses are stored as a negative number in the counter of wins: losses 7 writes -7, and
        // the default 0 clears the counter. It is written before the window opens, so that the
        // offer can depend on it.
        game.PlayerManager.SetPlayerContinueWinLevel(-losses);
        game.UIManager.OpenGoldCoinAddStepWindow(Paused(type) with { AddStepNumAfterFailled = continues }, onWindowHide: null);
    }

    private static void WarnOfStreak(GameStart game)
    {
        // The level and the four rush wins must be in place before Offer opens the window, since
        // the streak at stake is read from the player's data. Offer itself writes only the other
        // counter, here to 0, and leaves these wins alone.
        game.PlayerManager.SetPlayerLevel(40);
        game.PlayerManager.SetPlayerRushWinLevels(4);
        Offer(game, Normal, continues: 0);
        // Presses the close button as a player who turns the offer down would; the shot then shows
        // what the window answers, not the offer as it first opens.
        OnceShown<AddStepCountWindow>(window => window.Model.OnClickCloseBtn());
    }

    private static void Lose(GameStart game, int level, EliminateLevelType type)
    {
        // The same level goes to the player's data, to the statistics and to the progress entry
        // below, so the parts of the window agree on it.
        game.PlayerManager.SetPlayerLevel(level);
        game.PlayerManager.SetEnablePreProp(true);
        game.KnapsackItemMgr.SetPlayerPropNum(KnapsackItemType.PreBomb, 2);
        game.UIManager.OpenLosedWindow(new EliminateStatisticsData(new EliminateLevelSetupInfo { Level = level, LevelType = type }));
        // The progress entry is filled by hand with sample gains once the window is up. The two
        // arrays both hold two elements, star and heart beside 7 and 0, so keep their lengths
        // equal when adding an icon.
        OnceShown<FailureWindow>(window =>
            window.Model.LevelEliminateEntry.Show(level, [Sprite.Load("kit/icons/star"), Sprite.Load("kit/icons/heart")], [7, 0]));
    }

    private static void SellBooster(GameStart game, KnapsackItemType booster, EliminateLevelType type) =>
        game.UIManager.OpenBuyPropWindow(booster, type, onWindowHide: null);

    private static void SellLives(GameStart game, int left)
    {
        // The service is given a change, not a total: with 3 lives, left 5 passes 2 and left 0
        // passes -3, while a count that already fits passes 0. It comes before the opening so that
        // the window starts with the new count.
        game.PlayerLifeService.ChangeLifeNum(left - game.PlayerLifeService.Life, curLevel: 1, changeReason: "");
        game.UIManager.OpenBuyLifeWindow(isMainMenuOpenWindow: false, onWindowHide: null);
    }
}
