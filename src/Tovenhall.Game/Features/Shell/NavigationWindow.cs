/*
 * Lays out the home screen: a pager with one panel for each tab between two empty end slots, a
 * mask shown while the model is locked, and a bar of tab buttons that also holds the banner's
 * room. Build makes the widgets and hands them to the model through Initiail; from then on the
 * model turns the pages, puts each loaded window into its panel and moves the bar. Bindings bring
 * the lock, badges, top band and banner height back from the model.
 */
using Tovenhall.Engine.UI.Paging;
using Tovenhall.Game.Features.MainMenu;
using static Tovenhall.Engine.UI.Anchor;

namespace Tovenhall.Game.Features.Shell;

/// <summary>The frame of the home screen: five pages side by side, over a bar of tabs.</summary>
public sealed class NavigationWindow : MatchGameWindow<NavigationViewModel>
{
    public const float BarHeight = 130;

    /// <summary>Above the pages, into which the selected tab reaches, and below the banner.</summary>
    private const int BarLayer = 100;

    /// <inheritdoc cref="ShellTab.TopBandLayer"/>
    public const int PageTopLayer = ShellTab.TopBandLayer;
    private const float BarOutY = -320;
    private const float SeamWidth = ScrollRectBase.PageGap;
    private const int LockedTextId = 80200;

    public override UIWindowType UIWindowType => UIWindowType.MainWindow;

    /// <summary>Never switched off, or the pages inside would be too.</summary>
    public override bool Interactable { get => base.Interactable; set { } }

    protected override int? FixedCanvasLayer => 0;

    protected override void Build()
    {
        // The banner's height lives in an observable object of its own, so the page margins bound
        // to its Clearance need that object watched as well.
        Bindings.Watch(Model.Banner);
        // Made into an array because the panels are used twice, in the slots and by the model; a
        // lazy query would build a second set.
        Box[] panels = [.. NavigationViewModel.Tabs.Select(PagePanel)];
        // Five tabs would make seven slots, with the tab at index 2 in slot 3. The model adds
        // FirstSlot to match, so the leading slot and that constant must change together.
        var slots = Stack([EndSlot(), .. panels.Select(panel => Stack(Seam(), panel)), EndSlot()]).Named("pages");
        var pager = New<ScrollRectBase>(slots).Named("pager").Fill();
        pager.SetPageGrid(slots, slots.Node.Children.Count);

        var tabs = New<Navigation>().Named("tabs").Tall(BarHeight);
        // The slab is 22 taller than the bar and shifted by half of that, 11, so one edge stays
        // level with the bar and the other stands out by 22.
        tabs.DragBar = Picture("shell/tab_selected").Tall(BarHeight + 22).Pin(Centre, y: 11);
        tabs.With(tabs.DragBar).With(NavigationViewModel.Tabs.Select(TabButton));
        var bar = Picture("shell/tab_bar", Column(tabs, Model.Banner.CreateView())).Named("bar").Align(BottomEdge).Solid().Layered(BarLayer);

        this.With(pager, Stack().Named("mask").Fill().Solid().ShownWhen(Bind(() => Model.MaskVisible)), bar);
        // Must come before the model's Show, which already turns the pager and moves the bar
        // through these references.
        Model.Initiail(pager, tabs, panels, MainMenuMoveEntry.On(bar, y: BarOutY));

        // The pager leaves a gap between its slots, through which the empty screen would show.
        static Box Seam() => Swatch(Tone.Yellow.Main).Wide(SeamWidth).Pin(FillHeight, x: -(Screen.Width + SeamWidth) / 2);

        static Box EndSlot() => Stack(Seam(), Picture(Tone.Iron.Paint("kit/page")).Set(image => image.KeepsAspect = false).Fill());
    }

    private static Box LockedPage(ShellTab tab) =>
        FullPage(Local(tab.LabelId), Tone.Blue,
            Spacer(),
            Stack(Rays(560), Glow(380), Icon(tab.Icon, 280), Icon("kit/icons/lock", 120).Pin(BottomRight, -20, 30)),
            Outlined(Local(LockedTextId), 46, Tone.Blue),
            Spacer());

    private Box PagePanel(ShellTab tab)
    {
        var panel = Stack(tab.IsLocked ? LockedPage(tab) : null).Named($"{tab.Name}Panel").Fill();
        if (tab.TopBand is { } band)
            panel.Add(TopBand(band));
        if (tab.IsHome)
            return panel;

        // With no banner the margin is 130; a banner 150 high makes it 280 plus
        // BannerView.BannerOffect. The home page returned above gets no such margin.
        return panel.Bound(Bind(() => Model.Banner.Clearance), (it, room) => it.Margin = new(Bottom: BarHeight + room));
    }

    /// <summary>The band over a page while the page asks for it, above the page's window.</summary>
    private Box TopBand(string picture) =>
        Picture(picture).Named("teamTopGo").Pin(TopEdge, y: -45).Tall(90).Layered(PageTopLayer)
            .ShownWhen(Bind(() => Model.TopBandVisible));

    private NavigationBtn TabButton(ShellTab tab)
    {
        var selected = Stack(
            TabIcon(tab, 124).Pin(Centre, y: 40),
            Outlined(Local(tab.LabelId), 30, Tone.Blue).Sized(176, 44).Pin(Bottom, y: 32)).Fill();
        var unselected = Stack(Picture("shell/tab_seam").Pin(Right, y: -4), TabIcon(tab, 92).Nudge(y: -4)).Fill();
        return New<NavigationBtn>(selected, unselected).Named($"{tab.Name}Tab").Tall(BarHeight)
            .Set(button => (button.SelectGo, button.NotSelectGo) = (selected.Node, unselected.Node));
    }

    /// <summary>
    /// The badge is found by the tab's place in the list, and reads as empty while the model's
    /// Badges is still the empty list it has before Show.
    /// </summary>
    private Box TabIcon(ShellTab tab, float size) => Stack(
        Icon(tab.Icon, size),
        tab.IsLocked ? Icon("kit/icons/lock", 44).Pin(BottomRight, -8, 18) : null,
        Badge(Bind(() => Model.Badges.ElementAtOrDefault(NavigationViewModel.Tabs.Index().First(other => other.Item == tab).Index) ?? "")));
}
