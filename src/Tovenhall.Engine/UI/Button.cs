namespace Tovenhall.Engine.UI;

/// <summary>A stack of widgets that can be clicked.</summary>
public class Button : Control, IClickHandler
{
    public event Action? Clicked;

    public void OnClick(PointerEvent pointer)
    {
        if (IsInteractable)
            OnClicked();
    }

    protected virtual void OnClicked() => Clicked?.Invoke();
}
