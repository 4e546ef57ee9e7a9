namespace Tovenhall.Kit;

/// <summary>A button with a selected and an unselected look. Unlike a toggle, it leaves it to its owner to say which.</summary>
public sealed class ButtonToggle : KitButton
{
    private Node? selectedLook;
    private Node? unselectedLook;

    public bool IsOn
    {
        get => selectedLook is { ActiveSelf: true };
        set
        {
            selectedLook?.SetActive(value);
            unselectedLook?.SetActive(!value);
        }
    }

    public void SetLooks(Box selected, Box unselected)
    {
        (selectedLook, unselectedLook) = (selected.Node, unselected.Node);
        this.With(unselected.Named("unselected"), selected.Named("selected"));
        IsOn = false;
    }
}
