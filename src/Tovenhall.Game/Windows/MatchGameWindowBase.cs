using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Windows;

/// <summary>The base of every window of the game: its name and kind, its events, its place in the drawing order and the back key.</summary>
public abstract partial class MatchGameWindowBase : Window
{
    public UIWindowNameType UIWindowNameType { get; private set; }

    public virtual UIWindowType UIWindowType => UIWindowType.NormalWindow;

    public Action<MatchGameWindowBase>? OnWindowShowEvent { get; set; }

    /// <summary>Whether each showing counts towards the caps on popups. A window whose popup step counts its own showings says no.</summary>
    protected virtual bool IsCountedWhenShown => true;

    public Action<MatchGameWindowBase>? OnWindowHideEvent { get; set; }

    public Action<MatchGameWindowBase>? OnWindowDismissEvent { get; set; }

    /// <summary>The colours of the difficulty that the window was opened for.</summary>
    protected Skin Skin => UIWindowNameType.Skin;

    public void SetWindowNameType(UIWindowNameType name) => UIWindowNameType = name;

    /// <summary>The back key, while this is the topmost window.</summary>
    public virtual void OnPhoneClickBack() { }

    protected override void OnShow()
    {
        OnWindowShowEvent?.Invoke(this);
        SetCanvasLayerShow();

        // The caps on popups count every showing, also one that the player asked for. A skin counts as a window of its own.
        if (UIWindowNameType != UIWindowNameType.None && IsCountedWhenShown)
            World.Find<WindowPopupCounter>()?.AddPopupCount(UIWindowNameType.ToString());
    }

    protected override void OnHide()
    {
        OnWindowHideEvent?.Invoke(this);
        SetCanvasLayerHide();
    }

    protected override void DoDismiss()
    {
        OnWindowDismissEvent?.Invoke(this);
        SetCanvasLayerHide();
        base.DoDismiss();
    }
}
