namespace Tovenhall.Game.Features.Teams;

/// <summary>
/// The actions on one member, in a bubble beside his row: remove him, and for the owner name or dismiss an administrator.
/// It keeps the member, not the row, since a recycled row may show another member by the time a button is pressed.
/// </summary>
public sealed class KickTeamMemberView : Box
{
    public const int KickTextId = 2303;
    public const int AddAdminTextId = 2114;
    public const int RemoveAdminTextId = 2115;

    private const float ButtonRoom = 86;
    private const float BubblePadding = 60;

    private Box buttonsParent = null!;
    private KitButton addAdminButton = null!;
    private KitButton removeAdminButton = null!;
    private bool isInit;
    private Action<bool, TeamPlayerItemModel>? onAdnimChangeEvent;
    private Action<TeamPlayerItemModel>? onKickItemEvent;

    /// <summary>The member whose row was pressed.</summary>
    public TeamPlayerItemModel? curItem { get; private set; }

    public bool IsShown => Node.ActiveSelf;

    public void InitialUI()
    {
        if (isInit)
            return;
        isInit = true;
        this.Fill().With(
            TapArea("closeButton", () => Press(null)),
            Bubble(Anchor.Top,
                    Column(10,
                        Button("kickButton", Local(KickTextId), () => Press(member => onKickItemEvent?.Invoke(member)), Tone.Red, ButtonSize.Small),
                        Button("addAdminButton", Local(AddAdminTextId), () => Press(member => onAdnimChangeEvent?.Invoke(true, member)), Tone.Green, ButtonSize.Small).As(out addAdminButton),
                        Button("removeAdminButton", Local(RemoveAdminTextId), () => Press(member => onAdnimChangeEvent?.Invoke(false, member)), Tone.Blue, ButtonSize.Small).As(out removeAdminButton)))
                .Named("buttonsParent").Pin(Anchor.Centre).As(out buttonsParent));
        Node.SetActive(false);
    }

    public void Show(bool isLeader, bool isAdmin, int adminNum, TeamPlayerItem row, Action<bool, TeamPlayerItemModel> onAdminChange, Action<TeamPlayerItemModel> onKick)
    {
        InitialUI();
        if (row.viewModel is not { } member)
            return;
        (curItem, onAdnimChangeEvent, onKickItemEvent) = (member, onAdminChange, onKick);
        Node.SetActive(true);
        Node.SetAsLastSibling();
        addAdminButton.Node.SetActive(isLeader && adminNum < MatchGameConst.TeamAdminNumberMax && !member.IsAdmin);
        removeAdminButton.Node.SetActive(isLeader && member.IsAdmin);

        // Under the row's centre; the bubble's tail points up at it.
        var rowCentre = Node.ToLocal(row.Node.Position);
        buttonsParent.Offset = buttonsParent.Offset with { Y = rowCentre.Y - (TeamPlayerItem.RowHeight / 2) - (BubbleHeight() / 2) };
    }

    /// <summary>The bubble's height for the buttons it shows to a member, so that it can hang under the row before its layout.</summary>
    private float BubbleHeight() =>
        ButtonRoom * (1 + (addAdminButton.Node.ActiveSelf ? 1 : 0) + (removeAdminButton.Node.ActiveSelf ? 1 : 0)) + BubblePadding;

    public void Hide()
    {
        curItem = null;
        if (isInit)
            Node.SetActive(false);
    }

    private void Press(Action<TeamPlayerItemModel>? act)
    {
        PlayButtonClick();
        PlayVibratePop();
        var member = curItem;
        Hide();
        if (member is not null)
            act?.Invoke(member);
    }
}
