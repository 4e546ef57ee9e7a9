using Tovenhall.Guild.Messages;

namespace Tovenhall.Game.Features.Teams;

/// <summary>One life that a team mate sent: a heart in an envelope, two lines and the claim button.</summary>
public sealed class InBoxEmailItem : View<GiftsMsg>
{
    public const float RowWidth = 576;
    public const float RowHeight = 120;
    public const int TitleTextId = 2553;
    public const int ContentTextId = 2554;
    public const int GetTextId = 2555;

    private Action<InBoxEmailItem>? onClick;

    public GiftsMsg? ItemEmailInfo => DataContext as GiftsMsg;

    public KitButton getButton { get; private set; } = null!;

    /// <summary>Shows a mail; the click callback is taken only the first time, since every row calls the same claim.</summary>
    public void InitialView(GiftsMsg mail, Action<InBoxEmailItem> onClickGet)
    {
        onClick ??= onClickGet;
        DataContext = mail;
    }

    protected override void OnCreate() =>
        this.Sized(RowWidth, RowHeight).With(
            ListRow(
                    Icon(TeamsArt.Mail, 88).Named("iconImage"),
                    Column(2,
                            Heading(Local(TitleTextId), 28).Named("titleText").Sized(250, 38),
                            Caption(Local(ContentTextId)).Named("contentText").Sized(250, 30))
                        .AlignChildren(Anchor.Left).Grow(),
                    Button("getButton", Local(GetTextId), () => onClick?.Invoke(this), Tone.Green, ButtonSize.Small).Set(it => getButton = it))
                .Pad(new Insets(12, 6, 16, 12)).Fill(new Insets(4, 3, 4, 3)));
}
