/*
 * Draws one set of the album as a button with a second button, its prize, inside it.
 * SetThematicItemShow gives the tile its set and two callbacks, and RefreshItem later replaces the
 * set alone. Everything shown is bound to the ThematicTile in DataContext, so a new tile object is
 * all a refresh needs. The view claims nothing itself: taps go to the callbacks with the item as
 * their argument.
 */
using System.Globalization;
using static Tovenhall.Game.Features.CollectCards.CardWidgets;
using static Tovenhall.Game.Features.CollectCards.CollectCardBackgroundData;

namespace Tovenhall.Game.Features.CollectCards;

/// <summary>A set's tile on the album page: its icon and name in its colour, its new cards, its progress or tick, and its prize.</summary>
public sealed class CollectCardThematicItem : View<ThematicTile>
{
    public const float TileWidth = 216;
    public const float TileHeight = 266;

    /// <summary>
    /// Kept outside the data context, so RefreshItem can replace the tile without losing them.
    /// Until they are set, a tap does nothing.
    /// </summary>
    private Action<CollectCardThematicItem>? onGetReward;
    private Action<CollectCardThematicItem>? onClickItem;

    /// <summary>
    /// The place given to SetThematicItemShow; RefreshItem carries it over, so it stays the same
    /// when the set changes.
    /// </summary>
    public int ThematicIndex => Model.ThematicIndex;

    public CollectCardsService.ThematicItemInfo ThematicItemInfo => Model.Info;

    public bool Visible
    {
        get => Node.ActiveSelf;
        set => Node.SetActive(value);
    }

    public static CollectCardThematicItem Create() => New<CollectCardThematicItem>().Sized(TileWidth, TileHeight);

    /// <summary>
    /// Must come before RefreshItem, which reads the index from the current tile.
    /// </summary>
    public void SetThematicItemShow(
        int thematicIndex, CollectCardsService.ThematicItemInfo info, Action<CollectCardThematicItem> onGetRewardEvent,
        Action<CollectCardThematicItem> onClickItemEvent)
    {
        (onGetReward, onClickItem) = (onGetRewardEvent, onClickItemEvent);
        DataContext = new ThematicTile(thematicIndex, info);
    }

    /// <summary>Shows the set at the tile's place anew: a tile whose set has changed takes the new set's looks too.</summary>
    public void RefreshItem(CollectCardsService.ThematicItemInfo info) => DataContext = new ThematicTile(Model.ThematicIndex, info);

    protected override void OnCreate()
    {
        var title = NameSlab(Bind(() => Model.Colour), Bind(() => Model.Name), TileWidth - 8, 60, 24).Pin(Anchor.Top, 0, -30);
        // IsReward decides the foot of the tile: while it is false the bar and the prize show, and
        // once it is true the tick stands alone.
        var progress = Progress(Bind(() => Model.Rate), Bind(() => Model.ProgressText), Tone.Green, 34).Named("progressGo")
            .Wide(112).ShownWhen(Bind(() => !Model.Info.IsReward));
        var done = Icon(Art + "sets#done", 54).Named("rewardFinishGo").ShownWhen(Bind(() => Model.Info.IsReward));
        // CanClaim governs only the glow. A tap on the prize reaches onGetReward even when the set
        // is unfinished, so the handler has to tell the two cases apart.
        var reward = Pressable("rewardButton", () => onGetReward?.Invoke(this),
                Icon(Art + "sets#claim", 96).Named("claimGlow").Pin(Anchor.Centre).Pulsing().ShownWhen(Bind(() => Model.CanClaim)),
                RewardCell(Bind(() => Model.Info.RewardSprite), Bind(() => Model.RewardNumText), 72, Tone.Yellow).Named("rewardImage"))
            .Sized(72).ShownWhen(Bind(() => !Model.Info.IsReward));
        // Holds the prize button as well, so the tile has two tap targets with separate callbacks.
        // The badge text is empty at 0 new cards.
        Add(Pressable("itemButton", () => onClickItem?.Invoke(this),
            Painting(Bind(() => SetBackground(Model.Colour))).Named("background").Fill(),
            Icon(Bind(() => Model.Info.IconSprite), 112).Named("iconImage").Pin(Anchor.Centre, 0, 18),
            title,
            Row(6, progress, done, reward).Pin(Anchor.Bottom, 0, 44),
            Badge(Bind(() => Model.NewCards > 0 ? Model.NewCards.ToString(CultureInfo.InvariantCulture) : "")).Named("tipNumGo"))
            .Fill());
    }
}
