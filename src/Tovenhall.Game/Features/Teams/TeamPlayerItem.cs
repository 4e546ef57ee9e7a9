/*
 * Draws one member row from a TeamPlayerItemModel and can be refilled with another. InitialView is
 * the way in: it settles whether the cups show, makes the model the data context, then asks for
 * the avatar. Everything but the avatar follows the model through the bindings laid out in
 * OnCreate; the avatar arrives by callback and is written to headImage directly. A tap goes
 * through OnPressed to the callback given to SetClickEvent, if there is one.
 */
using System.Globalization;
using Tovenhall.Engine.UI.Effects;
using Tovenhall.Game.Features.Ranking;

namespace Tovenhall.Game.Features.Teams;

/// <summary>A member's row: place or medal, framed avatar, plain or golden name, owner or administrator mark, helps, level and cups.</summary>
public sealed class TeamPlayerItem : View<TeamPlayerItemModel>
{
    /// <summary>
    /// The team card also takes its list's default row length and visible height from this value.
    /// </summary>
    public const float RowHeight = 120;
    public const int LenderTextId = 2110;
    public const int LevelTextId = 2111;
    public const int AdminTextId = 2113;
    public const int HelpsTextId = 2263;

    private const float HeadSize = 90;
    private const float NameWidth = 160;

    private readonly Image headImage = New<Image>();

    /// <summary>
    /// Null until the row has been given a model, which OnSpriteChanged relies on to do nothing for
    /// an empty row.
    /// </summary>
    public TeamPlayerItemModel? viewModel => DataContext as TeamPlayerItemModel;

    /// <summary>Called with the row when it is pressed; the team card sets none.</summary>
    public Action<TeamPlayerItem>? OnClickItemEvent { get; private set; }

    public void InitialView(TeamPlayerItemModel model)
    {
        // Worked out before the model becomes the data context, so the cups' binding finds the
        // flag already set.
        model.IsOpenLeague = RankingItem.IsLeagueRunning(model.LeagueCupNum, model.LeagueEndTime);
        DataContext = model;
        OnSpriteChanged();
    }

    /// <summary>Asks for the member's avatar. A late answer for a row that has been refilled with another member is dropped.</summary>
    public void OnSpriteChanged()
    {
        if (viewModel is not { } model)
            return;
        // The default picture goes in first, so a refilled row does not show the previous member's
        // face while the new one loads.
        headImage.Sprite = LoadHeadUtil.Instance.DefaultHeadSprite;
        LoadHeadUtil.Instance.LoadHeadSprite(model.HeadUrl, model.UserID, (sprite, key) =>
        {
            // The view may be gone when the answer comes. The key must also match the current
            // member: if the row went from member A to member B, A's late picture fails the test
            // and B's stays.
            if (IsAlive && viewModel?.UserID == key)
                headImage.Sprite = sprite;
        });
    }

    public void SetClickEvent(Action<TeamPlayerItem>? callback) => OnClickItemEvent = callback;

    public void OnClickBtn() => OnClickItemEvent?.Invoke(this);

    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);

    protected override void OnCreate()
    {
        // The gold and the plain name are both built and fill the same 160 by 38 space;
        // IsGoldNamePlayer decides which one shows, so a refill needs no new layout.
        var gold = New<GoldName>().Set(label => label.Style = label.Style with { Size = 24, MinSize = 10 })
            .Bound(Bind(() => Model.PlayerName), (label, text) => label.SetText(text));
        var cups = Stack(
                Icon(TeamsArt.Cup, 46),
                Outlined(Bind(() => Model.LeagueCupNum.ToString(CultureInfo.InvariantCulture)), 20, Tone.Orange).Named("leagueCupNum").Pin(Anchor.Bottom, 0, -4))
            .Named("leagueCupGO").Sized(46, 56).Pin(Anchor.BottomRight, -2, 32).ShownWhen(Bind(() => Model.IsOpenLeague));
        // The owner mark wins over the administrator mark, so a row shows one at most.
        this.Align(Anchor.FillWidth).Tall(RowHeight).With(
            ListRow(
                    Place(),
                    Portraits.Framed(headImage, Bind(() => Model.IsGoldNamePlayer ? Tone.Yellow : Tone.Silver), HeadSize)
                        .Named("headImg").With(cups),
                    Column(2,
                            Label(Bind(() => Model.PlayerName), Portraits.PlainName(24)).Named("NameText").Sized(NameWidth, 38).ShownWhen(Bind(() => !Model.IsGoldNamePlayer)),
                            gold.Named("goldNameGos").Sized(NameWidth, 38).ShownWhen(Bind(() => Model.IsGoldNamePlayer)),
                            Mark("lenderObjts", TeamsArt.Owner, LenderTextId, Tone.Yellow).ShownWhen(Bind(() => Model.IsLender)),
                            Mark("adminObjts", TeamsArt.Admin, AdminTextId, Tone.Blue).ShownWhen(Bind(() => Model.IsAdmin && !Model.IsLender)))
                        .AlignChildren(Anchor.Left).Grow(),
                    Figure("helps", Local(HelpsTextId), Bind(() => Model.Helps.ToString(CultureInfo.InvariantCulture)), Tone.Green, 70),
                    Figure("level", Local(LevelTextId), Bind(() => Model.PlayerLevelNum.ToString(CultureInfo.InvariantCulture)), Tone.Blue, 84))
                .MarkedWhen(Bind(() => Model.IsMySelf)).Named("selfPlayerBg").Pad(new Insets(12, 6, 16, 12)).Fill(new Insets(4, 3, 4, 3)),
            TapArea("clickButton", OnPressed));
    }

    private void OnPressed()
    {
        if (OnClickItemEvent is not null)
            OnClickBtn();
    }

    /// <summary>A caption over a number; the helps and the level.</summary>
    private static Box Figure(string name, Live<string> caption, Live<string> value, Tone tone, float width) =>
        Column(0,
            Caption(caption).Named(name == "level" ? "LevelTitle" : "helpsTittleText").Sized(width, 26),
            Outlined(value, 32, tone).Named(name == "level" ? "LevelNumText" : "helpsText").Sized(width, 40));

    private static Box Mark(string name, string icon, int textId, Tone tone) =>
        Row(2, Icon(icon, 32), Outlined(Local(textId), 20, tone).Sized(96, 28)).Named(name);

    /// <summary>
    /// Places 1 to 3 show a medal and 4 onwards the number, so exactly one child shows for a place
    /// from 1. A RankNo of 0, the model's default before TeamPlayerRows.Build numbers the rows,
    /// leaves the space empty.
    /// </summary>
    private Box Place() => Stack(
        Icon("ranking/medals#medal1", 76).Named("rankNum1").ShownWhen(Bind(() => Model.RankNo == 1)),
        Icon("ranking/medals#medal2", 76).Named("rankNum2").ShownWhen(Bind(() => Model.RankNo == 2)),
        Icon("ranking/medals#medal3", 76).Named("rankNum3").ShownWhen(Bind(() => Model.RankNo == 3)),
        Outlined(Bind(() => Model.RankNo.ToString(CultureInfo.InvariantCulture)), 32, Tone.Blue).Named("RankNumText").Sized(76, 46)
            .ShownWhen(Bind(() => Model.RankNo > 3)))
        .Sized(76, 76);
}
