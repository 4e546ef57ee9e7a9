using Tovenhall.Engine.UI;

namespace Tovenhall.Engine.Binding;

/// <summary>A view that is shown and hidden any number of times, until it is dismissed.</summary>
/// <remarks>
/// Each showing calls <see cref="OnShow"/>, <see cref="OnVisibleShow"/>, <see cref="OnShowAnimFinish"/>, <see cref="OnHideStart"/> and
/// <see cref="OnHide"/> once and in this order, with or without animations, and also under an inactive parent.
/// </remarks>
public abstract partial class Window : View
{
    private bool interactable = true;

    public WindowState State
    {
        get;
        private set
        {
            field = value;
            ApplyInteractable();
        }
    }

    /// <summary>True from the start of the opening to the end of the closing.</summary>
    public bool IsVisible => State is WindowState.Opening or WindowState.Open or WindowState.Closing;

    /// <summary>Whether the widgets answer. Those of a closing window never do.</summary>
    public virtual bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ApplyInteractable();
        }
    }

    internal WindowContainer? Container { get; set; }

    internal void Activate() => OnActivate();

    /// <summary>The window has been switched on; its opening is about to play.</summary>
    protected virtual void OnShow() { }

    /// <summary>Follows <see cref="OnShow"/>, with the bindings refreshed.</summary>
    protected virtual void OnVisibleShow() { }

    protected virtual void OnShowAnimFinish() { }

    /// <summary>The window has become the top one: it has finished opening, or the one above it has gone.</summary>
    protected virtual void OnActivate() { }

    protected virtual void OnHideStart() { }

    /// <summary>The window has been switched off.</summary>
    protected virtual void OnHide() { }

    /// <summary>Takes the window out of its container and destroys it.</summary>
    protected virtual void DoDismiss()
    {
        State = WindowState.Dismissed;
        Node.SetActive(false);
        Container?.Remove(this);
        Node.Destroy();
    }

    private void ApplyInteractable() => Node.GetOrAdd<Group>().Interactable = interactable && State != WindowState.Closing;
}
