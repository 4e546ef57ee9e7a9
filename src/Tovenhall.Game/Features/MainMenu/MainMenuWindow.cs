/*
 * Builds the main menu page and connects it to its view model. Build creates the map heads, the
 * centre, bottom and top views and two hidden entries, then ties the lower map head to the banner,
 * gives the views their view models, and last hands the finished parts to Model.Parts. The
 * controls have to exist first, because the binding, the data contexts and the parts list all
 * refer to them.
 */
using Tovenhall.Game.Features.LevelMap;
using Tovenhall.Game.Features.MainMenu.Entries;
using Tovenhall.Game.Frames.MenuEntries.Flights;

namespace Tovenhall.Game.Features.MainMenu;

/// <summary>The page that lies over the map: two bars, the entry buttons, and whatever flies between them.</summary>
public sealed class MainMenuWindow : MatchGameWindow<MainMenuViewModel>
{
    private const int PageLayer = 5;
    private const float TopOutY = 220;
    /// <summary>
    /// One distance serves both side columns: the left one gets it negated, -200, and the right one
    /// as it is, 200.
    /// </summary>
    private const float SideOutX = 200;
    private const float BottomOutY = -440;
    private const float TopHeadY = -225;
    private const float BottomHeadY = 250;

    public override UIWindowType UIWindowType => UIWindowType.MainWindow;

    /// <summary>Never switched off: a locked page's buttons still squash and click, and their handlers do nothing.</summary>
    public override bool Interactable { get => base.Interactable; set { } }

    protected override int? FixedCanvasLayer => PageLayer;

    protected override void Build()
    {
        this.With(
            Model.Stage.CreateBackdrop(),
            MapHead.Create(isAbove: true).As(out var topMapHead).Pin(Anchor.Top, y: TopHeadY),
            MapHead.Create(isAbove: false).As(out var bottomMapHead).Pin(Anchor.Bottom, y: BottomHeadY),
            New<LeftRightMoveEntry>().As(out var centerView).Fill(),
            New<MainMenuBottomView>().As(out var bottomView),
            New<MainMenuTopView>().As(out var topView),
            New<MainMenuPropRewardEntry>().As(out var propRewardEntry).Fill().Hidden(),
            New<MainMenuFlyAnimEntry>().As(out var flyAnimEntry).Fill().Hidden());

        var banner = Model.MainMenuBottomViewModel.Banner;
        Bindings.Watch(banner);
        // The lower map head sits higher by the room the banner needs: a Clearance of 100 puts it
        // at 250 + 100 = 350, and 0 leaves it at its pinned place.
        Bind(() => banner.Clearance).To(bottomMapHead, room => bottomMapHead.Nudge(y: BottomHeadY + room));

        topView.DataContext = Model.MainMenuTopViewModel;
        bottomView.DataContext = Model.MainMenuBottomViewModel;
        Model.MainMenuCenterViewModel.InitModeleEntrys(centerView);
        Model.Parts = new MainMenuParts(topView, bottomView, flyAnimEntry, propRewardEntry, topMapHead, bottomMapHead,
        [
            MainMenuMoveEntry.On(topView, y: TopOutY),
            MainMenuMoveEntry.On(centerView.LeftColumn, x: -SideOutX),
            MainMenuMoveEntry.On(centerView.RightColumn, x: SideOutX),
            MainMenuMoveEntry.On(bottomView, y: BottomOutY),
        ]);
    }
}
