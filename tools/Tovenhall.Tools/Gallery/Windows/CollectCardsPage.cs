/*
 * Shows the card album's windows, each from a state of the album made for it. Album is the base of
 * nearly all of them: it opens the feature, starts the activity and hands out some cards. Fill and
 * Stars then add cards or stars, Page and Packs open their windows themselves, and the other shots
 * open theirs after the album is ready. All of this state is kept in the game's services, so
 * cards, stars and packs must be in place before a window opens. MadeUpTeam answers for the team
 * in the window of received cards.
 */
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.CollectCards;
using Tovenhall.Game.Player;
using Tovenhall.StandIns.Servers;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The card album's windows: the page locked, waiting for the network and running; each set, pack, prize and mail.</summary>
internal sealed class CollectCardsPage : WindowPage
{
    /// <summary>
    /// The server's time for every album made here; times that are to lie ahead, such as the end of
    /// the golden name, are counted from it.
    /// </summary>
    private static readonly DateTime March = new(2026, 3, 10, 9, 0, 0);

    public override IEnumerable<Shot> Shots() =>
    [
        Window("CollectCardWindow-locked", game => Page(game, 40)),
        Window("CollectCardWindow-noNetwork", game =>
        {
            // As a first launch without the network's time finds it: open, and never started on this save.
            Album(game, collect: 0);
            game.PlayerManager.SetActivityStartInCollectCards(false);
            game.UIManager.OpenCollectCardWindow(null);
        }),
        Window("CollectCardWindow", game => Page(game, 41, collect: 3)),
        Window("CollectCardWindow-later", game =>
        {
            Album(game, collect: 0);
            // Completes the album, takes the reward for it and then collects again. Fill reads the
            // sets anew on each call, so the 20 cards come from the album as it stands after the
            // reward.
            Fill(game, 54);
            game.CollectCardsService.OnRewardCollectFinishListener();
            Fill(game, 20);
            game.UIManager.OpenCollectCardWindow(null);
        }),
        Window("CollectCardThematicWindow", game =>
        {
            Album(game, collect: 2);
            game.UIManager.OpenCollectCardThematicWindow(0, null);
        }),
        Window("CollectCardThematicWindow-complete", game =>
        {
            var album = Album(game, collect: 3);
            // The set at index 1 is the one that Album hands out whole, so its reward can be
            // taken. This needs collect to be 2 or more.
            album.OnRewardThematicListener(album.ThematicItemInfos![1].Id);
            game.UIManager.OpenCollectCardThematicWindow(1, null);
        }),
        Window("CollectCardThematicWindow-detail", game =>
        {
            Album(game, collect: 2);
            game.UIManager.OpenCollectCardThematicWindow(0, null);
            // The click needs the window's model, so it waits until the window is shown. Album
            // gives the first set only its first five cards, which leaves index 8 outside them.
            OnceShown<CollectCardThematicWindow>(window => window.Model.OnClickCardItemButton(window.Model.CardItems[8]));
        }),
        Toasted("CollectCardThematicWindow-requestFailed", game =>
        {
            // The team's chat drops every line, so the request for the card cannot go out.
            Fault(ServerFaults.Chat, "drop");
            Album(game, collect: 2);
            // Each step waits for the one before: the team is joined, then the window is shown,
            // then the card is clicked, and a second later the request is sent from what that
            // click opened.
            TeamsPage.Ready(game, () => TeamsPage.Joined(game, _ =>
            {
                game.UIManager.OpenCollectCardThematicWindow(0, null);
                OnceShown<CollectCardThematicWindow>(window =>
                {
                    window.Model.OnClickCardItemButton(window.Model.CardItems[8]);
                    Delay.Call(1, window.Model.OnClickRequestCardButton);
                });
            }));
        }),
        Window("CollectCardStartWindow", game =>
        {
            Album(game, collect: 0);
            game.UIManager.OpenCollectCardStartWindow(null);
        }),
        Window("CollectCardBadgeTipWindow", game =>
        {
            Album(game, collect: 0);
            game.UIManager.OpenCollectCardBadgeTipWindow(null);
        }),
        Window("CollectCardBadgeTipWindow-gold", game =>
        {
            Album(game, collect: 0);
            // Set after Album, twenty days past the time that Album gives the server, so the
            // golden name is still running.
            game.PlayerManager.SetPlayerGoldNameFinishTime(March.AddDays(20));
            game.UIManager.OpenCollectCardBadgeTipWindow(null);
        }),
        Window("CollectCardRuleWindow", game =>
        {
            Album(game, collect: 0);
            game.UIManager.OpenCollectCardRuleWindow(null);
        }),
        Window("CollectCardStarsWindow", game =>
        {
            Album(game, collect: 3);
            Stars(game, 260);
            game.UIManager.OpenCollectCardStarsWindow(null);
        }),
        Window("CollectCardRewardWindow", game => Packs(game, KnapsackItemType.PurpleCardPack), seconds: 1),
        Window("CollectCardRewardWindow-open", game => Packs(game, KnapsackItemType.PurpleCardPack, taps: 1), seconds: 3),
        Window("CollectCardRewardWindow-stars", game => Packs(game, KnapsackItemType.RedCardPack, taps: 2, collect: 3), seconds: 3.9),
        Window("CollectCardThematicFinishWindow", game =>
        {
            Album(game, collect: 0);
            Fill(game, 9);
            game.UIManager.OpenCollectCardThematicFinishWindow(null);
        }, seconds: 2),
        Window("CollectCardFinishWindow", game =>
        {
            Album(game, collect: 0);
            Fill(game, 54);
            game.UIManager.OpenCollectCardFinishWindow(null);
        }, seconds: 1.5),
        Window("CollectCardFinishWindow-open", game =>
        {
            Album(game, collect: 0);
            Fill(game, 54);
            game.UIManager.OpenCollectCardFinishWindow(null);
            // The close button is pressed once the window is up, and the picture shows what that
            // press leads to.
            OnceShown<CollectCardFinishWindow>(window => window.Model.OnClickCloseBtn());
        }, seconds: 2),
        Window("CardReceivedWindow", game =>
        {
            Album(game, collect: 2);
            // The team is made after Album, since it picks its cards from the album's sets as it
            // is built, and before the window that asks for it.
            game.World.Set<ICardHelpTeam>(new MadeUpTeam(game.CollectCardsService));
            game.UIManager.OpenCardReceivedWindow(null);
        }, seconds: 1.5),
    ];

    /// <summary>
    /// Opens the album and hands out cards of the first sets, as many sets as collect says. With 0
    /// the activity is started but no card is given. Returns the service, for callers that go on
    /// with it.
    /// </summary>
    private static CollectCardsService Album(GameStart game, int collect)
    {
        // The level and the server's time are both set before the refresh, so that the services
        // are brought up to date with an open album.
        game.PlayerManager.SetPlayerLevel(CollectCardsService.OpenAboveLevel + 1);
        game.PlayerHttpService.SetSeverTime(March);
        game.RefreshService();
        var album = game.CollectCardsService;
        album.OnRewardInStartActivityListener();
        // Leaves no blue packs over from the start of the activity, so that a shot has just the
        // packs it asks for.
        game.KnapsackItemMgr.SetPlayerPropNum(KnapsackItemType.BlueCardPack, 0);

        // A few cards of each set; the first set has copies, the second is complete.
        foreach (var (index, set) in album.ThematicItemInfos!.Index().Take(collect))
        {
            // The first set gets five cards, the second all of its cards and the third three. From
            // index 5 on Take would give none.
            var owned = index == 1 ? set.CardList : set.CardList.Take(5 - index);
            album.OnCollectCardsListener([.. owned]);
            if (index == 0)
                album.OnCollectCardsListener([set.CardList[0], set.CardList[0], set.CardList[0], set.CardList[1]]);
        }

        return album;
    }

    /// <summary>
    /// A level up to OpenAboveLevel skips Album, so the page opens locked and collect has no
    /// effect.
    /// </summary>
    private static void Page(GameStart game, int level, int collect = 0)
    {
        if (level > CollectCardsService.OpenAboveLevel)
        {
            Album(game, collect);
            // Raises the stars only after the cards are given, because Stars counts on from what
            // the album already holds.
            Stars(game, 520);
        }
        else
        {
            game.PlayerManager.SetPlayerLevel(level);
            game.RefreshService();
        }

        game.UIManager.OpenCollectCardWindow(null);
    }

    /// <summary>Owns the first cards of the album, in its order.</summary>
    private static void Fill(GameStart game, int count) =>
        game.CollectCardsService.OnCollectCardsListener([.. game.CollectCardsService.ThematicItemInfos!.SelectMany(set => set.CardList).Take(count)]);

    /// <summary>
    /// Hands in the album's first card again and again until there are at least so many stars; it
    /// may end above the number and never lowers it. Callers give out cards with Album first, so
    /// each one handed in is a copy, and the loop relies on copies raising StarNum.
    /// </summary>
    private static void Stars(GameStart game, int stars)
    {
        var album = game.CollectCardsService;
        var copy = album.ThematicItemInfos![0].CardList[0];
        while (album.StarNum < stars)
            album.OnCollectCardsListener([copy]);
    }

    /// <summary>
    /// Opens the reward window on one pack, which is also put in the knapsack, and books the taps
    /// that carry it further. They are booked before any time has run, so the length of the shot
    /// decides what is seen.
    /// </summary>
    private static void Packs(GameStart game, KnapsackItemType pack, int taps = 0, int collect = 2)
    {
        Album(game, collect);
        game.KnapsackItemMgr.SetPlayerPropNum(pack, 1);
        game.UIManager.OpenCollectCardRewardWindow([game.CreateRewardInfo(pack, 1)], null);
        for (var tap = 0; tap < taps; tap++)
        {
            // The first tap comes at 0.9 seconds and the second at 3.3, so a shot with two taps
            // has to run longer than that, as the one of 3.9 seconds does.
            var at = 0.9f + (tap * 2.4f);
            // The window is looked up when the tap is due, not when it is booked; if it is gone by
            // then, nothing happens.
            Delay.Call(at, () => World.Current.Root.GetInChildren<CollectCardRewardWindow>()?.Model.OnClickCloseBtn());
        }
    }

    /// <summary>Mates who sent three cards, one of them a card the player owns already.</summary>
    private sealed class MadeUpTeam(CollectCardsService album) : ICardHelpTeam
    {
        /// <summary>
        /// Built along with the object, so the album must have its sets by then, with at least
        /// eight cards in the first and nine in the second. The last mail has an empty message.
        /// </summary>
        private List<CardMail>? mails =
        [
            Mail(album.ThematicItemInfos![0].CardList[7].Id, "3", "Mira"),
            Mail(album.ThematicItemInfos![1].CardList[8].Id, "5", "Tobias"),
            Mail(album.ThematicItemInfos![0].CardList[0].Id, "crown", "Hana"),
            new CardMail("", "Nobody"),
        ];

        public IReadOnlyList<CardMail>? CurrentUserCardInfos => mails;

        public bool IsExistSelfTeam() => true;

        /// <summary>
        /// Reports success and only then clears the mails, so the callback can still read them. A
        /// second call finds none and returns without calling back.
        /// </summary>
        public void CompleteUserCardByLocal(Action<bool, bool> onCallback)
        {
            if (mails is not { Count: > 0 })
                return;
            onCallback(true, true);
            mails = null;
        }

        public void TeamRequestCardHelpMsg(int cardId, Action<bool, bool> onCallback) => onCallback(true, true);

        public void RefreshMessage() { }

        /// <summary>
        /// Writes the message as JSON whose quotes each keep a backslash, the form it has inside
        /// another JSON string: {\"userHead\":\"3\",\"cardId\":12,\"endTime\":0} for head 3 and
        /// card 12. The doubled braces stand for single ones.
        /// </summary>
        private static CardMail Mail(int cardId, string head, string name) =>
            new($"{{\\\"userHead\\\":\\\"{head}\\\",\\\"cardId\\\":{cardId},\\\"endTime\\\":0}}", name);
    }
}
