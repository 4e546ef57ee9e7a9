namespace Tovenhall.Game.Features.Construction;

/// <summary>A finished area's scene, rebuilt before the player's eyes.</summary>
public sealed class ConstructBackgroundViewModel(ConstructActivityService constructActivityService) : PopupViewModel
{
    /// <summary>The area on show, which the opener sets.</summary>
    public int CurrentShowTaskId { get; set; }

    /// <summary>The window's holder of the scene, handed over once.</summary>
    public ConstructBackgroundItem? ConstructBackgroundItem { get; set; }

    public string Title => constructActivityService.ActivityTasks.FirstOrDefault(area => area.ID == CurrentShowTaskId) is { } area
        ? GetLocalText(area.LanguageId)
        : "";

    public override void Show()
    {
        base.Show();
        ConstructBackgroundItem?.Show(constructActivityService, CurrentShowTaskId);
    }

    /// <summary>Every figure of the area takes part, whatever has been built.</summary>
    public override void OnShowAnimFinish() => ConstructBackgroundItem?.PlayAllItemAppearAnim();

    public override void OnClickCloseBtn() => ClickClose();

    public override void OnPhoneClickBack() => OnClickCloseBtn();

    /// <summary>The scene is put away, so that another area's never stands over it.</summary>
    public override void Hide()
    {
        ConstructBackgroundItem?.Hide();
        base.Hide();
    }
}
