using Tovenhall.Game.Features.LevelEntry;

namespace Tovenhall.Game.Features.SuperLollipop;

/// <summary>The points toward the booster, a start button that goes to the player's level, and the rule.</summary>
public sealed partial class SuperLollipopView : PopupViewModel
{
    public const int TitleTextId = 2760;
    public const int OffTipTextId = 2761;
    public const int OnTipTextId = 2762;

    [ObservableProperty]
    public partial string Tittle { get; private set; } = "";

    [ObservableProperty]
    public partial string Tips { get; private set; } = "";

    [ObservableProperty]
    public partial string StartText { get; private set; } = "";

    [ObservableProperty]
    public partial string ProgressStr { get; private set; } = "";

    [ObservableProperty]
    public partial float CollectionTargetRate { get; private set; }

    [ObservableProperty]
    public partial bool Enable { get; private set; }

    /// <summary>The saved points, also those the main menu has not shown yet.</summary>
    public override void Show()
    {
        base.Show();
        var service = Game.SuperLollipopService;
        ProgressStr = SuperLollipopService.ProgressText(service.Progress);
        CollectionTargetRate = service.Progress / (float)MatchGameConst.SupperLollipopProgress;
        Enable = service.Enable;
        Tittle = GetLocalText(TitleTextId);
        StartText = GetLocalText(LevelViewModel.PlayTextId);
        Tips = GetLocalText(Enable ? OnTipTextId : OffTipTextId);
    }

    public override void OnClickCloseBtn() => ClickClose();

    public override void OnPhoneClickBack() => OnClickCloseBtn();

    /// <summary>Goes to the player's level whatever the window is doing.</summary>
    public void OnStartBtn()
    {
        Close();
        Game.OpenCurLevelWindow();
    }

    public void OnClickRuleBtn() => OpenOver(Game.UIManager.OpenSuperLollipopRuleWindow);
}
