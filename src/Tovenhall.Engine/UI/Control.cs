using Tovenhall.Engine.Input;

namespace Tovenhall.Engine.UI;

/// <summary>A box that the player operates. It stops the pointer even while it is switched off.</summary>
public abstract class Control : Box, IPressHandler
{
    protected Control() => IsSolid = true;

    public event Action<bool>? PressedChanged;

    public event Action<bool>? InteractableChanged;

    /// <summary>The control's own switch.</summary>
    public bool Interactable
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            InteractableChanged?.Invoke(value);
        }
    } = true;

    /// <summary>Whether the control answers now: it is shown and switched on, and so is every <see cref="Group"/> around it.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && Group.AllowsInteraction(Node);

    public bool IsPressed
    {
        get;
        private set
        {
            if (field == value)
                return;

            field = value;
            PressedChanged?.Invoke(value);
        }
    }

    public virtual void OnPress(PointerEvent pointer) => IsPressed = IsInteractable;

    public virtual void OnRelease(PointerEvent pointer) => IsPressed = false;

    /// <summary>Called when the selection moves on, before the press that moved it is heard.</summary>
    protected internal virtual void OnDeselected() { }

    /// <summary>Called in each frame while the control is selected.</summary>
    protected internal virtual void ReadKeys(InputState input) { }

    protected override void OnDisable() => IsPressed = false;
}
