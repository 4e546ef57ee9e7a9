/*
 * Lays out the editor: a live portrait beside the name field, two tabs, one inset that holds three
 * panels, and a confirm button. The window keeps no state; taps and typing write to the view
 * model, and the bindings read it back. The tabs only flip ShowsBadges, and the panels' conditions
 * split the cases so that exactly one shows: avatars when it is false, otherwise badges or, below
 * the badge level, the lock. Choices reach the save only through the confirm handler.
 */
namespace Tovenhall.Game.Features.Profile;

/// <summary>The editor: a name field above a tab of avatars and a tab of badges.</summary>
public sealed class SetPlayerInfoWindow : MatchGameWindow<SetPlayerInfoViewModel>
{
    private const int TitleTextId = 1851;
    private const int NameTextId = 1852;
    private const int NameHintTextId = 1853;
    private const int PickHeadTextId = 1854;
    private const int ConfirmTextId = 1855;
    private const int BadgeTextId = 4019;
    private const int AvatarTextId = 4020;
    private const int BadgeLevelTextId = 4021;
    private const int EarnBadgesTextId = 80700;
    private const int LongestName = 16;
    private const float OptionSize = 124;

    /// <summary>
    /// The close button is hidden while a name is obligatory, matching the view model, which
    /// ignores the phone's back button in that case.
    /// </summary>
    protected override void Build() =>
        Modal(PopupFrame(Local(TitleTextId), Skin,
                Row(16, Portraits.Framed(Bind(() => LoadHeadUtil.BuiltInHead(Model.Head)), Tone.Yellow, 136), Name()).Align(Anchor.FillWidth),
                Tabs(
                    Tab("avatarTab", Local(AvatarTextId), Bind(() => !Model.ShowsBadges), () => Model.ShowsBadges = false),
                    Tab("badgeTab", Local(BadgeTextId), Bind(() => Model.ShowsBadges), () => Model.ShowsBadges = true)),
                Inset(Avatars(), Badges(), BadgesLock()).Pad(18, 8).Tall(476),
                Button("confirmButton", Local(ConfirmTextId), Model.OnClickComfirmBtn))
            .With(CloseButton(Model.OnClickCloseBtn).ShownWhen(Bind(() => !Model.IsObligatorySetNick))));

    /// <summary>
    /// Options are numbered from 1 to count, the same numbering that Head and Badge use, so 0 stays
    /// free to mean no badge.
    /// </summary>
    private static Box Options(int captionTextId, int count, Func<int, Box> option) =>
        Column(8, Paragraph(Local(captionTextId), 25), Grid(columns: 3, gap: 14).With(Enumerable.Range(1, count).Select(option)));

    private static Box Tick() => Icon("kit/icons/tick", 52).Pin(Anchor.BottomRight, -14, 16);

    private Box Name()
    {
        // Binds both ways: the first function fills the field from the model, the second stores
        // what is typed, which confirming then checks.
        var name = Bind(() => Model.NameInputStr, typed => Model.NameInputStr = typed);
        var field = Field("nameInput", name, Local(NameHintTextId), LongestName).Set(it => it.Editor.Fits = PlayerProfileWindow.NickFits);
        return Column(6, Heading(Local(NameTextId), 28).Align(Anchor.Left), field).Grow();
    }

    private Box Avatars() => Options(PickHeadTextId, MatchGameConst.MaxHeadNum, Avatar).ShownWhen(Bind(() => !Model.ShowsBadges));

    /// <summary>
    /// The first look, with the tick, is for the chosen avatar. All buttons compare with the one
    /// Head value, so choosing one clears the last.
    /// </summary>
    private Box Avatar(int number) =>
        TwoLookButton($"avatar{number}", Bind(() => Model.Head == number), () => Model.Head = number,
            Portraits.Framed(LoadHeadUtil.BuiltInHead(number), Tone.Green, OptionSize).With(Tick()),
            Portraits.Framed(LoadHeadUtil.BuiltInHead(number), Tone.Silver, OptionSize));

    private Box Badges()
    {
        // Stands in for an empty grid when no badge is offered. With no album running AlbumBadge
        // is 0, which matches none of the badges from 1 up.
        var none = Icon("shell/tabs#album", 190).ShownWhen(Bind(() => !Enumerable.Range(1, Portraits.BadgeCount).Any(IsOffered)));
        return Options(EarnBadgesTextId, Portraits.BadgeCount, BadgeOption).With(none)
            .ShownWhen(Bind(() => Model.ShowsBadges && !Model.AreBadgesLocked));
    }

    /// <summary>
    /// With badges 1 and 3 owned and 4 being collected, the grid offers 1, 3 and 4, and 4 carries
    /// the padlock.
    /// </summary>
    private bool IsOffered(int badge) => Model.Owns(badge) || badge == Model.AlbumBadge;

    private Box BadgeOption(int badge)
    {
        var padlock = Icon("kit/icons/lock", 56).Pin(Anchor.BottomRight, -16, 20).ShownWhen(Bind(() => !Model.Owns(badge)));
        // A tap on a padlocked badge changes nothing, because SelectBadge accepts only owned ones.
        return TwoLookButton($"badge{badge}", Bind(() => Model.Badge == badge), () => Model.SelectBadge(badge),
                Look(Tone.Green).With(Tick()), Look(Tone.Silver).With(padlock))
            .ShownWhen(Bind(() => IsOffered(badge)));

        Box Look(Tone tone) => RewardCell(Portraits.AlbumBadge(badge), "", 150, tone);
    }

    private Box BadgesLock() =>
        Column(20,
            Icon(Portraits.AlbumBadge(1), 200).With(Icon("kit/icons/lock", 96).Pin(Anchor.BottomRight, -24, 44)),
            Paragraph(Bind(() => GetLocalText(BadgeLevelTextId, SetPlayerInfoViewModel.BadgeLevel))))
        .Named("badgesLock").ShownWhen(Bind(() => Model.ShowsBadges && Model.AreBadgesLocked));
}
