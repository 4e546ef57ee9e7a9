/*
 * Lays a working copy of the construction button over the menu and leads the player's tap to the
 * task window. Create builds the guide hidden; ShowGuide hides the real button, moves the copy and
 * the bubble to its place and fills the copy from the service. The tap reverses this: the guide
 * hides, the real button returns and the window opens with the callback kept from ShowGuide.
 * StartGo has to be set before ShowGuide for the copy to find its place.
 */
namespace Tovenhall.Game.Features.Construction;

/// <summary>
/// The first-time guide: a copy of the construction button over the dimmed menu, standing exactly where the real one stands,
/// with a speech bubble; its tap opens the task window.
/// </summary>
public sealed class MainMenuConstructGuideEntry : Box
{
    public const int ChatTextId = 1417;

    private ConstructActivityService? service;
    /// <summary>
    /// Not called here: it is passed to the task window, which reports through it that an unlock
    /// has been shown.
    /// </summary>
    private Action? onContructGuidFinishEvent;
    private bool isInit;
    private Image bubble = null!;

    /// <summary>The copy of the button.</summary>
    public MainMenuConstructButton ConstructTrans { get; private set; } = null!;

    /// <summary>The real button, hidden while the copy stands in for it.</summary>
    public Node? StartGo { get; set; }

    public Label ChatText { get; private set; } = null!;

    public bool Visible
    {
        get => Node.ActiveSelf;
        set => Node.SetActive(value);
    }

    public static MainMenuConstructGuideEntry Create()
    {
        var guide = New<MainMenuConstructGuideEntry>().Named("MainMenuConstructGuideEntry").Fill();
        guide.ConstructTrans = MainMenuConstructButton.Create().Named("constructTrans");
        guide.Add(Dimmer());
        guide.Add(guide.ConstructTrans.Pin(Anchor.Centre));
        guide.Add(Bubble(Anchor.Left, Paragraph("", 26).Named("chatText").Wide(300).Set(text => guide.ChatText = text))
            .Named("bubble").Pin(Anchor.Centre).Set(bubble => guide.bubble = bubble));
        guide.Visible = false;
        return guide;
    }

    public void ShowGuide(ConstructActivityService constructActivityService, Action? callback)
    {
        Visible = true;
        FindChild();
        (service, onContructGuidFinishEvent) = (constructActivityService, callback);
        // Without a real button the copy keeps the position it already has.
        var at = StartGo?.Position ?? ConstructTrans.Node.Position;
        StartGo?.SetActive(false);
        var offset = at - Node.Position;
        ConstructTrans.Nudge(offset.X, offset.Y);
        // The copy and the bubble are both pinned to the centre, so both take the same offset. For
        // an offset of (200, -300) the bubble goes to 200 + 150 + 90 = 440 across and -280 up.
        bubble.Nudge(offset.X + MainMenuConstructButton.ButtonSize.X + 90, offset.Y + 20);
        ChatText.Text = GetLocalText(ChatTextId);
        ShowState(constructActivityService);
    }

    public void OnClickContructBtn()
    {
        PlayButtonClick();
        Visible = false;
        StartGo?.SetActive(true);
        if (service is { } construction)
            GameStart.Instance.UIManager.OpenConstructTaskWindow(construction, onContructGuidFinishEvent, null, null);
    }

    public void FindChild()
    {
        // ShowGuide comes here each time it runs; a second subscription would open the window
        // twice for one tap.
        if (isInit)
            return;
        isInit = true;
        ConstructTrans.OnMainButtonClick += OnClickContructBtn;
    }

    /// <summary>
    /// Fills the copy's parts directly instead of through SetConstructActivity, because the looks
    /// differ: with a next area waiting, the copy keeps its progress and a "!" and does not pulse.
    /// </summary>
    private void ShowState(ConstructActivityService construction)
    {
        var copy = ConstructTrans;
        var (total, unlocked) = (construction.TotalSubTaskNum(), construction.UnlockSubTaskNum());
        // The check on total keeps an area without sub-tasks, 0 of 0, from counting as done.
        var allDone = total > 0 && unlocked >= total;
        var isFinished = allDone && construction.IsRewardClaimed && !construction.IsExistNextActivityTask();
        copy.ConstructFinishGo.Node.SetActive(isFinished);
        copy.ConstructContentGo.Node.SetActive(!isFinished);
        copy.SetUnlockStateShow(false);
        if (isFinished)
        {
            copy.ConstructFinishText.Text = GetLocalText(MainMenuConstructButton.AllBuiltTextId);
            copy.ConstructTipGo.Node.SetActive(false);
            return;
        }

        copy.ConstructProgressImage.Value = total < 1 ? 0 : unlocked / (float)total;
        // With 3 of 5 unlocked and 2 affordable the badge reads "2"; with none affordable it is
        // hidden. At 5 of 5 it reads "!" while the reward is unclaimed or a next area exists.
        var badge = total < 1 ? null
            : unlocked < total ? (construction.CanUnlockSubTaskNum() is var n && n > 0 ? $"{n}" : null)
            : !construction.IsRewardClaimed || construction.IsExistNextActivityTask() ? "!" : null;
        copy.ConstructTipGo.Node.SetActive(badge is not null);
        copy.ConstructTipText.Text = badge ?? "";
        copy.ConstructProgressText.Text = $"{unlocked}/{total}";
        copy.ConstructAreaIndexText.Text = ConstructTexts.AreaIndex(construction.CurrentActivityTask?.ID ?? 0);
    }
}
