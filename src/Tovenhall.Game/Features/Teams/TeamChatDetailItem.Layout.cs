/*
 * Builds the layout of one row content, chosen once from Kind, so Kind must be set before the view
 * is created. Chats and requests go through Beside, which puts the avatar and the name next to a
 * bubble; member changes and gifts are fixed pictures. What varies from record to record is bound
 * to the row's state, which the Show methods fill. The card and the help button are also kept in
 * fields, because those methods and the click handler need the controls themselves.
 */
using Tovenhall.Engine.Text;
using Tovenhall.Engine.UI.Effects;
using Tovenhall.Game.Features.CollectCards;

namespace Tovenhall.Game.Features.Teams;

// How each kind of row content looks: the player's own on the right in green, the mates' on the left in cream.
public sealed partial class TeamChatDetailItem
{
    public const float HeadSize = 84;
    public const float ChatTextWidth = 440;
    /// <summary>
    /// ChatStyle takes this as its size and as its MinSize, which leaves a long text no room to
    /// shrink. Row heights are measured with that style, so they change with this value.
    /// </summary>
    public const float ChatTextSize = 26;
    public const float NameHeight = 26;
    public const float TimeHeight = 22;

    /// <summary>A chat bubble's rim above and below its text, a little slimmer than the kit's, so that a chat row is its text and 94 more.</summary>
    public const float BubbleTop = 14;
    public const float BubbleBottom = 22;
    /// <summary>
    /// Taken off ChatTextWidth on both sides: 440 - 2 * 26 leaves 388 for the text.
    /// </summary>
    public const float BubbleSide = 26;

    /// <summary>The room of a chat row around its text: name, the bubble's rim, time and the gaps.</summary>
    public const float ChatPadding = NameHeight + BubbleTop + BubbleBottom + TimeHeight + 10;

    /// <summary>The width of a chat text inside its bubble, at which it is measured.</summary>
    public const float ChatContentWidth = ChatTextWidth - (2 * BubbleSide);

    /// <summary>The text of a bubble is never lower than this, so that the bubble keeps the kit's least height.</summary>
    public const float ChatTextMinHeight = 56;

    /// <summary>The chat's text style, also used to measure a row.</summary>
    public static TextStyle ChatStyle => Styles.Body(ChatTextSize) with { Markup = false, Horizontal = TextAlign.Start, MinSize = ChatTextSize };

    protected override void OnCreate()
    {
        // The last arm serves GoldTeamGift, the one kind not named above it. A kind added to the
        // enum without an arm here would silently look like that gift.
        this.Fill().With(Kind switch
        {
            TeamChatRowKind.OtherChat or TeamChatRowKind.MyChat => Beside(ChatBubble()),
            TeamChatRowKind.OtherHelpChat or TeamChatRowKind.MyHelpChat => Beside(LifeRequest()),
            TeamChatRowKind.OtherHelpCard or TeamChatRowKind.MyHelpCard => Beside(CardRequest()),
            TeamChatRowKind.MemberChange => Notice("kit/glyphs/person", Tone.Blue),
            TeamChatRowKind.QuavaPassGift => Gift("kit/icons/star", Tone.Purple),
            TeamChatRowKind.BronzeTeamGift => Gift("kit/icons/gift", Tone.Orange),
            TeamChatRowKind.SavenTeamGift => Gift("kit/icons/gift", Tone.Silver),
            _ => Gift("kit/icons/gift", Tone.Yellow),
        });
    }

    /// <summary>The avatar beside the content, on the sender's side.</summary>
    private Row Beside(Box content)
    {
        // Both frames are built and IsGoldName shows one of them, since a reused row may go from a
        // plain sender to a gold one. The picture is 84 * 0.84, about 70.6, wide, so that it sits
        // inside the frame.
        var head = Stack(
                New<Image>().Sized(HeadSize * 0.84f).Bound(Bind(() => Model.Head), (image, head) => image.Sprite = head).Named("headImage"),
                Icon(Tone.Silver.Paint("profile/head_frame"), HeadSize).Named("selfHeadKGo").ShownWhen(Bind(() => !Model.IsGoldName)),
                Icon(Tone.Yellow.Paint("profile/head_frame"), HeadSize).Named("goldHeadKGo").ShownWhen(Bind(() => Model.IsGoldName)))
            .Sized(HeadSize).Align(Anchor.Top);
        var column = Column(2, NameLine(), content).AlignChildren(IsMine ? Anchor.TopRight : Anchor.TopLeft);
        // The spacer takes the free width and so pushes the content to the sender's side. The 10
        // in ChatPadding is made of the insets here, 4 above and 2 below, the gap of 2 between
        // name and content, and the gap of 2 in ChatBubble; change them together.
        return (IsMine ? Row(12, Spacer(), column, head) : Row(12, head, column, Spacer())).Fill(new Insets(16, 4, 16, 2));
    }

    /// <summary>
    /// Two labels lie on the same spot, and IsGoldName decides which is seen; both take their
    /// alignment from the one style. The height is fixed at NameHeight because ChatPadding counts
    /// on it.
    /// </summary>
    private Box NameLine()
    {
        var style = Styles.Ink(24) with { Markup = false, MinSize = 10, Horizontal = IsMine ? TextAlign.End : TextAlign.Start };
        var gold = New<GoldName>().Set(label => label.Style = Styles.Outlined(24, Tone.Yellow) with { MinSize = 10, Markup = false, Horizontal = style.Horizontal })
            .Bound(Bind(() => Model.Name), (label, text) => label.SetText(text));
        return Stack(
                Label(Bind(() => Model.Name), style).Named("nameText").ShownWhen(Bind(() => !Model.IsGoldName)).Fill(),
                gold.Named("goldNameGo").ShownWhen(Bind(() => Model.IsGoldName)).Fill())
            .Sized(ChatTextWidth, NameHeight);
    }

    /// <summary>
    /// The label has the width ChatContentWidth and the style ChatStyle, the pair with which a
    /// row's text is measured. If only one side changed, the measured height would no longer fit
    /// the drawn text.
    /// </summary>
    private Box ChatBubble() =>
        Column(2,
            Bubble(IsMine ? Anchor.Right : Anchor.Left,
                    Label(Bind(() => Model.Content), ChatStyle).Named("contentText").Wide(ChatContentWidth))
                .Pad(new Insets(BubbleSide, BubbleTop, BubbleSide, BubbleBottom)),
            Caption(Bind(() => Model.Time)).Named("timeText").Tall(TimeHeight))
        .AlignChildren(IsMine ? Anchor.Right : Anchor.Left);

    /// <summary>
    /// The player's own request gets no button, so helpButton stays null there. For a mate's
    /// request the button follows HelpVisible, which can change each time the row is filled.
    /// </summary>
    private Image LifeRequest() =>
        Bubble(IsMine ? Anchor.Right : Anchor.Left, Column(6,
                Heading(Bind(() => Model.Title), 26).Named("titleText").Tall(32),
                Row(10,
                    Icon("kit/icons/heart", 44),
                    Column(0,
                        Caption(Bind(() => Model.Received)).Named("LifeRecrivedTitle").Tall(24),
                        Progress(Bind(() => Model.Progress), Bind(() => Model.ProgressText), Tone.Red, 36).Named("lifeRecrivedFilled")
                            .Align(Anchor.FillWidth)).Grow(),
                    IsMine ? null : HelpButton(Bind(() => Model.HelpVisible)).Named("helpButton"))
                    .Align(Anchor.FillWidth))
            .Align(Anchor.FillWidth))
            .Wide(ChatTextWidth);

    private Image CardRequest()
    {
        cardItem = CollectCardItem.Create(0.9f).Named("cardItem");
        // The choice by IsMine is made once, at building: the player's own request shows its
        // countdown, a mate's shows two buttons in one place. ShowOtherHelpCard sets CanClickHelp
        // and NotClickHelp to opposite values, so one of the two is visible, the live one or the
        // grey one that takes no clicks.
        var side = Column(8,
            Paragraph(Bind(() => Model.Tip), 23).Named("tipText1").Align(Anchor.FillWidth),
            IsMine
                ? Countdown(Bind(() => Model.Time)).Named("timeText")
                : Stack(
                    HelpButton(true).Named("canClickHelpObj").ShownWhen(Bind(() => Model.CanClickHelp)),
                    Button("notClickHelpObj", Bind(() => Model.HelpText), null, Tone.Silver, ButtonSize.Small)
                        .Set(button => button.Interactable = false).ShownWhen(Bind(() => Model.NotClickHelp))));
        return Bubble(IsMine ? Anchor.Right : Anchor.Left, Column(6,
                Heading(Bind(() => Model.Title), 26).Named("titleText").Tall(32),
                Row(14, cardItem, side.Grow()).Align(Anchor.FillWidth)))
            .Wide(ChatTextWidth);
    }

    /// <summary>
    /// Keeps the button in the field so that OnClickHelpBtn can tell the callback where it stands.
    /// CardRequest passes true here and puts its own condition, CanClickHelp, on the result.
    /// </summary>
    private KitButton HelpButton(Live<bool> isShown)
    {
        var button = Button("helpButton", Bind(() => Model.HelpText), OnClickHelpBtn, Tone.Green, ButtonSize.Small).ShownWhen(isShown);
        helpButton = button;
        return button;
    }

    /// <summary>
    /// Bound to nothing in the state, so the row only has to switch it on and never fills it.
    /// </summary>
    private static Box Notice(string icon, Tone tone) =>
        Stack(Picture(tone.Paint("kit/pill"), Icon(icon, 34)).Sized(120, 44).Pin(Anchor.Centre)).Fill();

    private static Box Gift(string icon, Tone tone) =>
        Stack(Well(tone, Row(16, Icon(icon, 110), Icon("kit/icons/coin", 70)).Pin(Anchor.Centre)).Sized(440, 150).Pin(Anchor.Centre)).Fill();
}
