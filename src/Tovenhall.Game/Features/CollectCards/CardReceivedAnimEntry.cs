/*
 * Takes a table of received cards through Opening, Closing and Hide. Opening fetches an item per
 * card from a pool, or builds one, places it in a centred grid and reports back after half a
 * second. Closing hands the shown items to the shared clearing routine, which parts new cards from
 * copies by their IsNewCard flag. Hide puts the items back in the pool and has to run before the
 * next Opening, because nothing else empties the list of shown items.
 */
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.CollectCards;

/// <summary>Lays out the cards that mates gave and, at the end, sends new ones into the album and copies as stars to the box.</summary>
public sealed class CardReceivedAnimEntry : Box
{
    private const int Columns = 3;
    private static readonly Vector2 BoxStartPoint = new(240, -470);
    private static readonly Vector2 BoxEndPoint = new(560, -470);

    private readonly List<CardReceivedCardItem> showList = [];
    private readonly List<CardReceivedCardItem> pools = [];
    private Box contentTrans = null!;
    private Box boxTrans = null!;

    public Box? TitleText { get; set; }

    public Box? CloseText { get; set; }

    public Box? CloseBtnGo { get; set; }

    public IReadOnlyList<CardReceivedCardItem> ShowList => showList;

    public static CardReceivedAnimEntry Create() => New<CardReceivedAnimEntry>().Named("animEntry").Fill().Set(entry => entry.Build());

    public IEnumerator<Wait> Opening(IReadOnlyList<ReceivedCardInfo> cards, Action onFinished)
    {
        boxTrans.Node.SetActive(false);
        CloseBtnGo?.Node.SetActive(true);
        CloseText?.Node.TweenScale(1, 0.3f).From(0).SetEase(Ease.OutBack);
        TitleText?.Node.TweenScale(1, 0.3f).From(0).SetEase(Ease.OutBack);
        foreach (var (index, card) in cards.Index())
        {
            var item = CreateItem(index, cards.Count);
            item.SetPlayerInfo(card.HeadUrl, card.PlayerName);
            // Both tests must hold for a card to count as new; the flag later decides whether it
            // shrinks in place or flies to the box as a star.
            item.SetCardShow(card.CardInfo, card.CardInfo.Number <= 1 && GameStart.Instance.CollectCardsService.IsNewCard(card.CardInfo.Id));
        }

        yield return Wait.Seconds(0.5f);
        CloseBtnGo?.Node.SetActive(true);
        CloseText?.Node.TweenScale(1, 0.3f).From(0).SetEase(Ease.OutBack);
        onFinished();
    }

    public IEnumerator<Wait> Closing(Action onFinished)
    {
        TitleText?.Node.TweenScale(0, 0.15f);
        CloseText?.Node.TweenScale(0, 0.15f);
        // The box enters from BoxEndPoint and comes to rest at BoxStartPoint, so it slides from x
        // 560 to x 240. Copies aim 10 units above that resting place.
        yield return Wait.For(CardWidgets.ClearTable(
            showList, card => card.IsNewCard, copy => copy.StartRoutine(copy.TurnToStar()), copy => copy.FlyTo(BoxStartPoint + new Vector2(0, 10)),
            card => card.StartRoutine(card.Leave()), boxTrans, BoxEndPoint, BoxStartPoint, CloseBtnGo));
        onFinished();
    }

    public void Hide()
    {
        foreach (var item in showList)
        {
            item.Visible = false;
            pools.Add(item);
        }

        showList.Clear();
        boxTrans.Node.SetActive(false);
        CloseBtnGo?.Node.SetActive(false);
        TitleText?.Node.SetActive(false);
        TitleText?.Node.SetActive(true);
    }

    private CardReceivedCardItem CreateItem(int index, int count)
    {
        CardReceivedCardItem item;
        if (pools.Count > 0)
        {
            item = pools[0];
            pools.RemoveAt(0);
            // A reused item moves behind its siblings in the child list, so the children keep the
            // order of the cards.
            item.Node.SetAsLastSibling();
        }
        else
        {
            item = CardReceivedCardItem.Create($"card{showList.Count + pools.Count + 1}").Pin(Anchor.Centre);
            contentTrans.Add(item);
        }

        // Rows of three, centred, from the top down.
        var (row, column) = (index / Columns, index % Columns);
        // The last row may be short and is centred on its own count. With five cards there are two
        // rows: the first sits at x -200, 0 and 200 with y 175, the second at x -100 and 100 with
        // y -95.
        var inRow = Math.Min(Columns, count - (row * Columns));
        var rows = (count + Columns - 1) / Columns;
        item.Offset = new Vector2((column - ((inRow - 1) / 2f)) * 200, (((rows - 1) / 2f) - row) * 270 + 40);
        item.Visible = true;
        showList.Add(item);
        return item;
    }

    private void Build()
    {
        contentTrans = Stack().Named("contentTrans").Fill();
        boxTrans = Stack(Icon(CollectCardBackgroundData.Art + "star_box", 150).Named("boxIcon")).Named("boxTrans").Sized(150).Pin(Anchor.Centre);
        this.With(contentTrans, boxTrans);
        boxTrans.Node.SetActive(false);
    }

    /// <summary>A card from a mail, with who sent it.</summary>
    public sealed record ReceivedCardInfo(CollectCardsService.CardItemInfo CardInfo, string HeadUrl, string PlayerName);
}
