using Tovenhall.Game.Features.MainMenu.Entries;
using Tovenhall.Game.Features.MainMenu.Flights;

namespace Tovenhall.Game.Features.MainMenu;

/// <summary>The page that lies over the map: two bars, the entry buttons, and whatever flies between them.</summary>
public sealed class MainMenuWindow : MatchGameWindow<MainMenuViewModel>
{
    private const int PageLayer = 5;
    private const float TopOutY = 220;
    private const float SideOutX = 200;
    private const float BottomOutY = -440;

    public override UIWindowType UIWindowType => UIWindowType.MainWindow;

    /// <summary>Never switched off: a locked page's buttons still squash and click, and their handlers do nothing.</summary>
    public override bool Interactable { get => base.Interactable; set { } }

    protected override int? FixedCanvasLayer => PageLayer;

    protected override void Build()
    {
        this.With(
            New<LeftRightMoveEntry>().As(out var centerView).Fill(),
            New<MainMenuBottomView>().As(out var bottomView),
            New<MainMenuTopView>().As(out var topView),
            New<MainMenuPropRewardEntry>().As(out var propRewardEntry).Fill().Hidden(),
            New<MainMenuFlyAnimEntry>().As(out var flyAnimEntry).Fill().Hidden());

        topView.DataContext = Model.MainMenuTopViewModel;
        bottomView.DataContext = Model.MainMenuBottomViewModel;
        Model.MainMenuCenterViewModel.InitModeleEntrys(centerView);
        Model.Parts = new MainMenuParts(topView, bottomView, flyAnimEntry, propRewardEntry,
        [
            MainMenuMoveEntry.On(topView, y: TopOutY),
            MainMenuMoveEntry.On(centerView.LeftColumn, x: -SideOutX),
            MainMenuMoveEntry.On(centerView.RightColumn, x: SideOutX),
            MainMenuMoveEntry.On(bottomView, y: BottomOutY),
        ]);
    }
}
