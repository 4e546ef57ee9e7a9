using Tovenhall.Engine.UI.Paging;

namespace Tovenhall.Game.Features.Teams;

/// <summary>The team page of the shell: a lock below the team level, a notice without the network, and otherwise one of three views.</summary>
public sealed class TeamWindow : MatchGameWindow<TeamViewModel>, IShellPage
{
    /// <summary>Room for the title slab above the views.</summary>
    public const float TitleRoom = 118;

    /// <summary>Room for the title and the top picture above the search and create views.</summary>
    public const float TopPictureRoom = 262;

    /// <summary>The title stands above the shell's band over the top of a page without a team.</summary>
    public const int TitleLayer = ShellTab.TopBandLayer + 1;

    private const float TopPictureHeight = 250;

    private SearchTeamView searchTeamView = null!;
    private ChatTeamView chatTeamView = null!;

    public override UIWindowType UIWindowType => UIWindowType.PanelWindow;

    /// <summary>Each view has an input switch of its own; the page's writes change nothing.</summary>
    public override bool Interactable { get => base.Interactable; set { } }

    protected override int? FixedCanvasLayer => 50;

    public void SetScrollRectBase(ScrollRectBase scrollRectBase)
    {
        searchTeamView.SetScrollRectBase(scrollRectBase);
        chatTeamView.SetScrollRectBase(scrollRectBase);
    }

    public void RemoveScrollRectBase()
    {
        searchTeamView.SetScrollRectBase(null);
        chatTeamView.SetScrollRectBase(null);
    }

    public void ScrollViewShowPanel() => Model.ScrollViewShowPanel(isObligatorySetNick: true, isOpenCd: true);

    public void ScrollViewHidePanel() { }

    protected override void Build()
    {
        var getRewardView = New<TeamGetRewardView>().Named("getRewardView").Fill();
        Model.GetRewardView = getRewardView;
        Model.InitialView();
        searchTeamView = SubView<SearchTeamView>(Model.SearchTeamView, "searchTeamView", TopPictureRoom);
        var createTeamView = SubView<CreateTeamView>(Model.CreateTeamView, "createTeamView", TopPictureRoom);
        chatTeamView = SubView<ChatTeamView>(Model.ChatTeamView, "chatTeamView", TitleRoom);
        Add(Stack(
                Picture(Tone.Blue.Paint("kit/page")).Set(image => image.KeepsAspect = false).Fill(),
                TopPicture().Named("topImageGo").Pin(Anchor.TopEdge, 0, -TopPictureHeight / 2).ShownWhen(Bind(() => Model.TopBackgroundVisible)),
                TitleSlab(Bind(() => Model.Title), Tone.Purple).Named("titleText").Pin(Anchor.Top, 0, -64).Layered(TitleLayer),
                searchTeamView,
                createTeamView,
                chatTeamView,
                LockPanel().Named("lockGo").Pin(Anchor.Centre, 0, 20).Wide(620).ShownWhen(Bind(() => Model.UnlockVisible)),
                NoNetworkNotice.Of(Bind(() => Model.NoNetworkTip1), Bind(() => Model.NoNetworkTip2)).Named("noNetworkGo").Pin(Anchor.Centre, 0, 20).Wide(600).ShownWhen(Bind(() => Model.NoNetworkVisible)),
                Stack(Spinner()).Named("loadingGo").Fill().Solid().ShownWhen(Bind(() => Model.LoadingVisible || Model.IsWaiting)),
                getRewardView)
            .Fill().Solid());
        getRewardView.Visible = false;
    }

    protected override void OnHide()
    {
        base.OnHide();
        RemoveScrollRectBase();
    }

    private TView SubView<TView>(TeamSubViewModel model, string name, float top)
        where TView : View, new()
    {
        var view = New<TView>().Named(name).Fill(new Insets(Top: top));
        view.DataContext = model;

        // The page shows and hides the view by the view's own model, which changes without the page's.
        Bindings.Watch(model);
        var group = view.Node.GetOrAdd<Group>();
        Bind(() => model.IsInteractable).To(view, on => group.Interactable = on);
        Bind(() => model.Opaque).To(view, opaque => (group.Alpha, group.BlocksInput) = (opaque ? 1 : 0, opaque));
        return view.ShownWhen(Bind(() => model.Visible));
    }

    private static Box TopPicture() =>
        Picture(TeamsArt.Top, Icon(TeamsArt.Logo(MatchGameConst.TeamLogoMinIndex), 110).Pin(Anchor.Bottom, 0, 36)).Sized(720, TopPictureHeight);

    private Image LockPanel() =>
        Panel(Tone.Yellow, Column(18,
                Stack(Glow(300), Icon("shell/tabs#team", 200), Icon("kit/icons/lock", 80).Pin(Anchor.BottomRight, -10, 40)).Sized(240),
                Paragraph(Bind(() => Model.UnlockTipText), 34).Named("lockTipText").Align(Anchor.FillWidth),
                TeamTipWindow.Hint("lifeTipText", "kit/icons/heart", Bind(() => Model.LifeTipText)),
                TeamTipWindow.Hint("chatTipText", TeamsArt.Chat, Bind(() => Model.ChatTipText)),
                TeamTipWindow.Hint("coinTipText", "kit/icons/coin", Bind(() => Model.CoinTipText)))
            .Align(Anchor.FillWidth));
}
