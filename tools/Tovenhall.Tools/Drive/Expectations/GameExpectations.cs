using System.Globalization;
using Tovenhall.Board;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.PirateTreasure;
using Tovenhall.Game.Player;
using Tovenhall.Game.Tables;
using static Tovenhall.Game.Player.KnapsackItemType;

namespace Tovenhall.Tools.Drive.Expectations;

/// <summary>A value of the running game. A script is given a moment for it to come true.</summary>
internal abstract class GameExpectation(string subject, Func<GameStart, IConvertible> read) : IExpectation
{
    public string Subject => subject;

    public double Patience => 2;

    public string Read(World world) => read(world.Require<GameStart>()).ToString(CultureInfo.InvariantCulture);

    protected static string Stock(GameStart game, params KnapsackItemType[] items) =>
        string.Join(',', items.Select(game.KnapsackItemMgr.GetPropCountByItemType));

    /// <summary>What win-streak boxes hold together: the coins, the three boosters and the four tools.</summary>
    protected static string LadderHolds(IEnumerable<PirateTreasureTaskInfo> boxes)
    {
        var held = boxes.SelectMany(box => box.RewardPropIds.Zip(box.RewardPropNums)).GroupBy(reward => reward.First)
            .ToDictionary(kind => kind.Key, kind => kind.Sum(reward => reward.Second));
        return string.Join(',', new[] { Coin, PreBomb, PreMissle, PreSame, InHammer, InHorizon, InVertical, InShuffle }
            .Select(kind => held.GetValueOrDefault((int)kind).ToString(CultureInfo.InvariantCulture)));
    }
}

internal sealed class LevelExpectation() : GameExpectation("level", game => game.PlayerManager.GetPlayerLevel());

internal sealed class CoinsExpectation() : GameExpectation("coins", game => game.KnapsackItemMgr.GetCurPlayerCoins());

internal sealed class LivesExpectation() : GameExpectation("lives", game => game.PlayerLifeService.Life);

internal sealed class StreakExpectation() : GameExpectation("streak", game => game.PlayerManager.GetPlayerRushWinLevels());

/// <summary>The stock of bombs, missiles and colour balls, as in "3,3,3".</summary>
internal sealed class BoostersExpectation() : GameExpectation("boosters", game => Stock(game, PreBomb, PreMissle, PreSame));

/// <summary>The stock of the four in-level boosters, as in "3,0,0,0".</summary>
internal sealed class ToolsExpectation() : GameExpectation("tools", game => Stock(game, InHammer, InHorizon, InVertical, InShuffle));

/// <summary>Whether the game has asked to end, as "True" or "False".</summary>
internal sealed class QuittingExpectation() : GameExpectation("quitting", _ => World.Current.QuitRequest is not null);

internal sealed class StateExpectation() : GameExpectation("state", game => game.GameState);

internal sealed class MovesExpectation()
    : GameExpectation("moves", _ => Eliminate.Instance.IsShowing ? Eliminate.Instance.GetCurrentStepCount() : "none");

/// <summary>Whether the board plays super colour balls, as "True" or "False".</summary>
internal sealed class SuperBallsExpectation()
    : GameExpectation("super-balls", _ => Eliminate.Instance.IsShowing && Eliminate.Instance.Manager.IsSuperExchangeMode);

internal sealed class SpeedExpectation() : GameExpectation("speed", _ => Clock.TimeScale);

/// <summary>
/// Everything that a prize drawn by chance may add to: the coins, the three boosters, the four tools and the end of the infinite
/// lives, in minutes of the clock, as in "1000,3,3,3,1,1,1,1,0"; "not +0,…" after a draw asks that it paid something.
/// </summary>
internal sealed class PrizesExpectation() : GameExpectation("prizes", game => string.Join(',',
    game.KnapsackItemMgr.GetCurPlayerCoins(),
    Stock(game, PreBomb, PreMissle, PreSame, InHammer, InHorizon, InVertical, InShuffle),
    game.PlayerLifeService.HasLifeInifiteCountdown ? (long)(game.PlayerLifeService.LifeInifiteNextDate - DateTime.UnixEpoch).TotalMinutes : 0));

/// <summary>
/// What the highest claimed box of the win-streak ladder's run holds, in the order of "prizes" without the lives: the coins, the
/// three boosters and the four tools, as in "50,0,0,0,1,0,0,0". The streak that the boards' chance builds decides which box is
/// reached, so a script checks a claim's gain against "+{ladder-claimed.1}" and the like.
/// </summary>
internal sealed class LadderClaimedExpectation() : GameExpectation("ladder-claimed", game =>
    LadderHolds(game.PirateTreasureService.PassTasks?.LastOrDefault(task => task.RewardActiveType == EarnType.Received) is { } box ? [box] : []));

/// <summary>
/// What the ladder's boxes unlocked and not yet claimed hold together, in the order of "ladder-claimed". Which ladder a run climbs
/// follows from how far the run before it went, and an ended run's boxes are paid as the next begins, so a script keeps this
/// before the payment ("keep due {ladder-due}") and checks the gain against it.
/// </summary>
internal sealed class LadderDueExpectation() : GameExpectation("ladder-due", game =>
    LadderHolds(game.PirateTreasureService.PassTasks?.Where(task => task.RewardActiveType == EarnType.Active) ?? []));

/// <summary>The caldera's pool shared among the climbers left in the run, which the seed's other climbers decide.</summary>
internal sealed class CalderaShareExpectation() : GameExpectation("caldera-share", game => game.CalderaService.CalculateRewardCoinNum());
