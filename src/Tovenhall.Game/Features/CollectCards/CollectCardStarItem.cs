/*
 * Draws one chest from an immutable Offer, which joins the table row, the star balance and the
 * picture. SetItem gives the whole offer and RefreshItem replaces only the balance; the bindings
 * then work out the price and whether the chest can be opened. Taps leave through two events that
 * carry the item itself, so one handler can serve several chests.
 */
using System.Globalization;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.CollectCards;

/// <summary>One star chest: its picture, which tells what it holds, its price, and an open button or a lock.</summary>
public sealed class CollectCardStarItem : View<CollectCardStarItem.Offer>
{
    public const int OpenTextId = 4030;
    public const int StarsTextId = 4031;

    public event Action<CollectCardStarItem>? OnClickExchangeRewardBtnEvent;

    public event Action<CollectCardStarItem>? OnClickBoxBtnEvent;

    /// <summary>
    /// Reads the current offer, so SetItem has to come first.
    /// </summary>
    public CollectCardsStarData.Item StarDataItem => Model.Row;

    public bool Visible
    {
        get => Node.ActiveSelf;
        set => Node.SetActive(value);
    }

    /// <summary>Where the chest's picture lies, for the bubble of its contents.</summary>
    public Vector2 BoxTransPosition => Node.Find("boxButton")?.Position ?? Node.Position;

    public void SetItem(int starNum, CollectCardsStarData.Item row, string picture) => DataContext = new Offer(row, starNum, picture);

    /// <summary>
    /// Copies the offer with a new balance, so the row and picture stay; it needs an earlier
    /// SetItem.
    /// </summary>
    public void RefreshItem(int starNum) => DataContext = Model with { StarNum = starNum };

    protected override void OnCreate()
    {
        // The open button and the lock have opposite conditions and the same width of 210, so one
        // takes the other's place without moving the row.
        Add(ListRow(
            Pressable("boxButton", () => OnClickBoxBtnEvent?.Invoke(this), Icon(Bind(() => Model.Picture), 110)).Sized(110),
            Column(4, Row(6, Icon("kit/icons/star", 44), Heading(Bind(() => Model.Price), 40).Named("starNumTexts")), Caption(Local(StarsTextId)))
                .AlignChildren(Anchor.Left).Grow(),
            Button("buyButton", Local(OpenTextId), () => OnClickExchangeRewardBtnEvent?.Invoke(this), Tone.Green)
                .Silent().Wide(210).ShownWhen(Bind(() => Model.CanOpen)),
            Stack(Icon("kit/glyphs/lock", 60).Tinted(Styles.PaleBrown)).Named("lockGo").Sized(210, 100)
                .ShownWhen(Bind(() => !Model.CanOpen))));
    }


    public sealed record Offer(CollectCardsStarData.Item Row, int StarNum, string Picture)
    {
        /// <summary>
        /// A balance equal to the price is enough: with a price of 100, 100 stars open the chest
        /// and 99 leave the lock.
        /// </summary>
        public bool CanOpen => StarNum >= Row.ExchangeStarNum;

        public string Price => Row.ExchangeStarNum.ToString(CultureInfo.InvariantCulture);
    }
}
