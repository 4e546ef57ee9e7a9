namespace Tovenhall.Engine.UI;

/// <summary>A button that flips between on and off, and shows a look for each.</summary>
public class Toggle : Button
{
    private bool isOn;

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;

            SetSilently(value);
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>The node shown only while the toggle is on.</summary>
    public Node? OnLook
    {
        get;
        set
        {
            field = value;
            ShowState();
        }
    }

    /// <summary>The node shown only while the toggle is off.</summary>
    public Node? OffLook
    {
        get;
        set
        {
            field = value;
            ShowState();
        }
    }

    /// <summary>Sets the state without raising <see cref="ValueChanged"/>.</summary>
    public void SetSilently(bool value)
    {
        isOn = value;
        ShowState();
    }

    protected virtual void ShowState()
    {
        OnLook?.SetActive(isOn);
        OffLook?.SetActive(!isOn);
    }

    protected override void OnClicked()
    {
        IsOn = !IsOn;
        base.OnClicked();
    }
}
