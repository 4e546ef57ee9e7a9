namespace Tovenhall.Game.Features.Construction;

/// <summary>Announces the next area; its button moves the event on to it.</summary>
public sealed partial class ConstructUnlockViewModel(ConstructActivityService constructActivityService) : PopupViewModel
{
    public const int TitleTextId = 3001;
    public const int UnlockTextId = 3003;

    private ConstructActivityTaskInfo? nextArea;

    public string Title => GetLocalText(TitleTextId);

    public string Tip => GetLocalText(ConstructTexts.LockTipTextId);

    public string UnlockBtnStr => GetLocalText(UnlockTextId);

    [ObservableProperty]
    public partial string ActivityTitle { get; set; } = "";

    [ObservableProperty]
    public partial string ActivitySprite { get; set; } = "";

    /// <summary>Without a next area there is nothing to announce, and the window goes at once.</summary>
    public override void Show()
    {
        base.Show();
        nextArea = constructActivityService.GetNextActivityTask();
        if (nextArea is not { } area)
        {
            Close();
            return;
        }

        ActivitySprite = constructActivityService.GetActivityIcon(area.ID)?.ActivityIcon ?? "";
        ActivityTitle = GetLocalText(area.LanguageId);
    }

    /// <summary>The window starts to hide before the event moves on.</summary>
    public void OnClickUnlockBtn()
    {
        if (!ClickClose())
            return;
        constructActivityService.UnlockNextActivityTask();
        if (constructActivityService.CurrentActivityTask is { } current)
        {
            Game.QTSTrackEventService.TrackEventConstructScene(current.ID);
            Game.QTSTrackEventService.TrackEventUnlockNewMap($"{current.ID}", constructActivityService.CurrentCollectionTargetNum);
        }

        Game.AudioService.PlayAudio(ConstructArt.UnlockedSound);
        EventManager.TriggerEvent(MatchEventConst.GameBackgroundChangeEvent);
    }

    public override void OnClickCloseBtn() => ClickClose();

    public override void OnPhoneClickBack() => OnClickCloseBtn();
}
