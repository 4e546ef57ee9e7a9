using Tovenhall.Game.Core;
using Tovenhall.Game.Features.QuavaPass;
using Tovenhall.Game.Player;

namespace Tovenhall.Tools.Monkey;

/// <summary>
/// What the player owns at one look, with the marks that tell what moved it since the last: the level under way and whether it
/// was won, the album's period and the cards given to mates, and the pass's month and bank.
/// </summary>
internal sealed record Holdings
{
    /// <summary>The kinds the inventory counts; a buff's stored value is its end, not a count.</summary>
    public static readonly KnapsackItemType[] CountedKinds =
        [.. Enum.GetValues<KnapsackItemType>().Where(type => type.IsStocked() && !type.IsBoosterBuff())];

    public required IReadOnlyDictionary<string, long> Items { get; init; }

    public required int Lives { get; init; }

    public required int LifeCap { get; init; }

    /// <summary>Every copy of every card in the album.</summary>
    public required int Cards { get; init; }

    /// <summary>The album's period, and whether it runs; a new period starts the album empty.</summary>
    public required (DateTime Start, bool IsOpen) Album { get; init; }

    /// <summary>When the player last gave a mate a card, and how many today.</summary>
    public required (DateTime Last, int Today) CardsGiven { get; init; }

    /// <summary>The stars of the last counted win, not yet flown to the pass.</summary>
    public required int WaitingStars { get; init; }

    /// <summary>The stars the pass holds this month: those spent on its steps, those held towards the next, and those paid into the bank.</summary>
    public required int PassStars { get; init; }

    public required int PassStep { get; init; }

    /// <summary>When the pass's month began, as far as the pass knows, and whether it runs: it reads its month once it knows the server's time.</summary>
    public required (DateTime Began, bool IsOpen) PassMonth { get; init; }

    public required int BankCoins { get; init; }

    public required int LifeMails { get; init; }

    /// <summary>
    /// The level under way or last played, when its board showed (0 for not yet), and whether its win has been counted: its goals
    /// reached, and the game gone on from the board to the win's rewards.
    /// </summary>
    public required (EliminateStatisticsData? Run, float Started, bool IsWon) Level { get; init; }

    /// <summary>The counts by name, as the reading shows them.</summary>
    public IEnumerable<(string What, long Value)> Counts =>
    [
        .. Items.Select(item => (item.Key, item.Value)), ("lives", Lives), ("cards", Cards), ("waiting pass stars", WaitingStars),
        ("pass stars", PassStars), ("life mails", LifeMails),
    ];

    public static Holdings Read(GameStart game)
    {
        var pass = game.QuavaPassService;
        var passData = game.PlayerManager.UserData.UserQuavaPass;
        var album = game.PlayerManager.UserData.PlayerCollectCardsData;
        var run = game.GameStatisticsData;
        var spent = pass.PassTasks.Take(pass.CurrentUnlockTaskIndex).Sum(task => task.TokenNum);
        var banked = pass.CurrentCollectCoinNum / QuavaPassService.BankCoinsPerStars * QuavaPassService.BankStars;
        return new Holdings
        {
            Items = CountedKinds.ToDictionary(type => type.ToString(), type => (long)game.KnapsackItemMgr.GetPropCountByItemType(type)),
            Lives = game.PlayerLifeService.Life,
            LifeCap = PlayerLifeService.CurMaxLifeNum,
            Cards = album.CollectCardsNum.Values.Sum(),
            Album = (game.CollectCardsService.ActivityStartDateTime, game.CollectCardsService.IsOpenActivity),
            CardsGiven = (album.LastHelpCardTime, album.HelpCardNum),
            WaitingStars = passData.WinCollectNum,
            PassStars = spent + pass.CurrentCollectionTargetNum + banked,
            PassStep = pass.CurrentUnlockTaskIndex,
            PassMonth = (passData.LastCollectTime, pass.IsOpenActivity),
            BankCoins = pass.CurrentCollectCoinNum,
            LifeMails = game.TradeUnionService.UnreadLifeMailCount,
            Level = (run, run?.LevelStartTime ?? 0, run is { LevelFinishTime: > 0 } && game.GameState is not (GameState.Game or GameState.StepClear)),
        };
    }
}
