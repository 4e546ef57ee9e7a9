using System.Globalization;

namespace Tovenhall.Game.Features.StarRank;

/// <summary>A row of a ranked room: place or medal, avatar, name, the room's score, and what the place earns.</summary>
public abstract class StandingsRow<TRow, TModel> : View<TModel>
    where TRow : StandingsRow<TRow, TModel>
    where TModel : StandingsRowModel
{
    public const float RowHeight = 120;

    private const int Medals = 3;
    private const float HeadSize = 84;

    public TModel? ViewModel => DataContext as TModel;

    /// <summary>Called with the row when its reward is tapped.</summary>
    public Action<TRow>? OnShowRewardIconEvent { get; set; }

    protected abstract float NameWidth { get; }

    public void InitialView(TModel model) => DataContext = model;

    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);

    protected override void OnCreate()
    {
        var (head, name) = Portraits.Member(Bind(() => Model.HeadUrl), Bind(() => Model.PlayerName), Bind(() => Model.PlayerGoldName), HeadSize, NameWidth);
        this.Align(Anchor.FillWidth).Tall(RowHeight).With(
            ListRow(Place().Sized(64, 80), head, name, Score(), Reward())
                .MarkedWhen(Bind(() => Model.IsMySelf)).Named("selfPlayerBg").Pad(new Insets(14, 8, 18, 14)).Fill(new Insets(6, 4, 6, 4)));
    }

    /// <summary>The member's count in the room, with its icon.</summary>
    protected abstract Box Score();

    /// <summary>The cell of what the place earns, a button that calls <see cref="OnClickReward"/>.</summary>
    protected abstract Box Reward();

    protected void OnClickReward() => OnShowRewardIconEvent?.Invoke((TRow)this);

    private Box Place() => Stack(
        [.. Enumerable.Range(1, Medals).Select(place =>
            Icon($"star-rank/medals#medal{place}", 68).Named($"rankNums{place}").ShownWhen(Bind(() => Model.RankNo == place))),
        Outlined(Bind(() => Model.RankNo.ToString(CultureInfo.InvariantCulture)), 34, Tone.Blue).Named("RankNumText").Sized(64, 50)
            .ShownWhen(Bind(() => Model.RankNo > Medals))]);
}
