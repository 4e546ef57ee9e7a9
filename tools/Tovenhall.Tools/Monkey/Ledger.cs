using Tovenhall.Engine;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.MissionPursuit;
using Tovenhall.Game.Player;

namespace Tovenhall.Tools.Monkey;

/// <summary>
/// What the game booked since the last look, heard where it books it: each change of coins, items and lives with the reason it gave,
/// the cards it recorded, and the life mails it fetched or claimed.
/// </summary>
internal sealed class Ledger
{
    private World? world;

    /// <summary>The booked change of each count, by the name of its <see cref="KnapsackItemType"/>.</summary>
    public Dictionary<string, long> Booked { get; } = [];

    /// <summary>Changes that came with no reason.</summary>
    public List<string> Unreasoned { get; } = [];

    public int CardsRecorded { get; private set; }

    public int MailChanges { get; private set; }

    /// <summary>Listens to the game that the driver runs now.</summary>
    /// <returns>Whether that is another game than before, started from its save.</returns>
    public bool Follow(World current)
    {
        if (current == world)
            return false;
        world = current;
        current.MakeCurrent();
        EventManager.AddEvent<KnapsackItemChangeData>(MatchEventConst.GameCoinChangeEvent, Book);
        EventManager.AddEvent<KnapsackItemType, KnapsackItemChangeData>(MatchEventConst.GamePropChangeEvent, (_, change) => Book(change));
        EventManager.AddEvent<KnapsackItemChangeData>(MatchEventConst.LifeChangeTrackEvent, Book);
        EventManager.AddEvent<MissionPursuitService.TaskMethodType, int>(MatchEventConst.GameMissionPursuitCollectTargetEvent, (task, number) =>
        {
            if (task == MissionPursuitService.TaskMethodType.CollectCardCompletion)
                CardsRecorded += number;
        });
        current.Require<GameStart>().TradeUnionService.UserUnreadEmailChangeEvent += _ => MailChanges++;
        return true;
    }

    /// <summary>Starts the next page.</summary>
    public void Turn()
    {
        Booked.Clear();
        Unreasoned.Clear();
        (CardsRecorded, MailChanges) = (0, 0);
    }

    private void Book(KnapsackItemChangeData change)
    {
        Booked[change.ResourceId] = Booked.GetValueOrDefault(change.ResourceId) + change.ChangeAfter - change.ChangeBefore;
        if (string.IsNullOrWhiteSpace(change.ChangeReason) && change.ChangeAfter != change.ChangeBefore)
            Unreasoned.Add($"{change.ResourceId} {change.ChangeBefore} -> {change.ChangeAfter}");
    }
}
