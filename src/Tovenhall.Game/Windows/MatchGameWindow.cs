namespace Tovenhall.Game.Windows;

/// <summary>A window tied to its view model: it passes on its hooks and the back key, and hides on request.</summary>
public abstract class MatchGameWindow<TModel> : MatchGameWindowBase
    where TModel : WindowViewModel
{
    public TModel Model => (TModel)DataContext!;

    public override void OnPhoneClickBack()
    {
        if (State != WindowState.Closing)
            Model.OnPhoneClickBack();
    }

    /// <summary>Builds the widgets, once, before the first showing.</summary>
    protected abstract void Build();

    protected sealed override void OnCreate()
    {
        On(() => Model.HideRequest, Hide);
        Bind(() => Model.Interaction).To(this, answers => Interactable = answers);
        Build();
    }

    /// <summary>
    /// Hands the view model a part of this window until the window's view goes, then takes it back (see <see cref="WhenGone"/>).
    /// </summary>
    /// <param name="read">What the view model holds when the view goes: a part that a newer view has handed it stays.</param>
    /// <param name="write">Sets the view model's part, to null when it is taken back.</param>
    protected void Lend<T>(T? part, Func<TModel, T?> read, Action<TModel, T?> write)
        where T : class
    {
        write(Model, part);
        if (part is null)
            return;
        WhenGone(model =>
        {
            if (ReferenceEquals(read(model), part))
                write(model, null);
        });
    }

    /// <summary>
    /// Takes back what this window handed its view model, once the window's view goes. The view model outlives a view that a change
    /// of screen lets go, as it waits for the window's next opening, and a part of the view left with it would keep the whole closed
    /// window alive.
    /// </summary>
    protected void WhenGone(Action<TModel> takeBack)
    {
        var model = Model;
        Bindings.OnEnd(() => takeBack(model));
    }

    /// <summary>Makes this an ordinary popup: a titled frame with a close button, and the content in a column.</summary>
    protected Box Popup(Live<string> title, params IEnumerable<Component?> content) =>
        Modal(PopupFrame(title, Skin, content).With(CloseButton(() => Model.OnClickCloseBtn())));

    /// <summary>Makes this a popup of any shape: the body pops up over a dimmer that keeps all input from what lies beneath.</summary>
    /// <param name="body">What pops up.</param>
    /// <param name="dimmer">Replaces the plain dimmer, for example with a darker one or one that can be tapped.</param>
    protected Box Modal(Box body, Box? dimmer = null)
    {
        Add((dimmer ?? Dimmer()).Named(PopupClips.DimmerName));
        Add(body.Named(PopupClips.BodyName).Fading());
        UIAnimator.Attach(this, PopupClips.Open, PopupClips.Close);
        return body;
    }

    protected override void OnShow()
    {
        base.OnShow();
        Model.Show();
    }

    protected override void OnVisibleShow() => Model.OnVisibleShow();

    protected override void OnShowAnimFinish() => Model.OnShowAnimFinish();

    protected override void OnActivate() => Model.OnActivate();

    protected override void OnHideStart() => Model.OnHideStart();

    protected override void OnHide()
    {
        base.OnHide();
        Model.Hide();
    }
}
