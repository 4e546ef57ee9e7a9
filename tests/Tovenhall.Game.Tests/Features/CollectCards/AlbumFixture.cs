using Tovenhall.Game.Features.CollectCards;
using Tovenhall.Game.Tables.Events;
using Tovenhall.Game.Windows;

namespace Tovenhall.Game.Tests.Features.CollectCards;

/// <summary>Opens the album on the shipped tables at a moment of the server's clock, and hands out cards by their place in it.</summary>
public static class AlbumFixture
{
    /// <summary>Early in a March of the shipped tables, whose period is March and April.</summary>
    public static readonly DateTime March = new(2026, 3, 10, 9, 0, 0);

    extension(TestGame test)
    {
        public CollectCardsService Album => test.Game.CollectCardsService;

        /// <summary>Lifts the player above the album's level and gives the server's time, which starts the period.</summary>
        public CollectCardsService OpenAlbum(DateTime? now = null)
        {
            test.Game.PlayerManager.SetPlayerLevel(CollectCardsService.OpenAboveLevel + 1);
            test.Game.PlayerHttpService.SetSeverTime(now ?? March);
            test.Album.RefreshData();
            return test.Album;
        }

        public IReadOnlyList<CollectCardsService.CardItemInfo> AllCards => [.. test.Album.ThematicItemInfos!.SelectMany(set => set.CardList)];

        /// <summary>Owns one copy more of each card named by its set and place.</summary>
        public void Give(params (int Set, int Card)[] cards) =>
            test.Album.OnCollectCardsListener([.. cards.Select(at => test.Album.ThematicItemInfos![at.Set].CardList[at.Card])]);

        /// <summary>Owns every card of the sets named.</summary>
        public void Complete(params int[] sets) => test.Album.OnCollectCardsListener([.. sets.SelectMany(set => test.Album.ThematicItemInfos![set].CardList)]);

        public void CompleteAlbum() => test.Complete([.. Enumerable.Range(0, test.Album.ThematicItemInfos!.Count)]);

        /// <summary>Opens every pack of the pack window that is coming up, a tap for each bag and one for each table.</summary>
        public void TapThroughPacks()
        {
            const string closeBtn = "CollectCardRewardWindow/closeBtn";
            test.Until(closeBtn);
            var window = (CollectCardRewardWindow)test.Game.UIManager.FindWindowInShowDictionary(UIWindowNameType.CollectCardRewardWindow)!;
            var view = window.Model.CollectCardRewardView!;
            while (test.Game.UIManager.IsCardPackWindowOpen && window.Model.Interaction)
            {
                test.RunUntil(() => view.AnimStage is CardAnimStageType.CardBagAppearFinishAnim or CardAnimStageType.CardMoveFinishAnim, 5);
                test.Tap(closeBtn);
                test.RunUntil(() => view.AnimStage is not (CardAnimStageType.CardBagAppearFinishAnim or CardAnimStageType.CardMoveFinishAnim), 5);
                test.RunUntil(() => window.Model.Interaction || !test.Game.UIManager.IsCardPackWindowOpen, 5);
            }
        }
    }

    /// <summary>The shipped tables, with periods of the test's own.</summary>
    public static CollectCardsTables ShippedWith(string periods) =>
        CollectCardsTables.Load(GameStart.Instance.ConfigDataService) with { Periods = Parse<CollectCardsTimeData>(periods) };

    /// <summary>A table of this test's own.</summary>
    public static T Parse<T>(string text)
        where T : ConfigureDataBase, new()
    {
        var table = new T();
        table.ParseData([TableFile.Parse($"{typeof(T).Name}.csv", text)]);
        return table;
    }
}
