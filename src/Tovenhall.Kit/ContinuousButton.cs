namespace Tovenhall.Kit;

/// <summary>A hidden trigger: it gives no sign of being a button, and fires only after a run of quick taps.</summary>
public sealed class ContinuousButton : Button
{
    private const double LongestPause = 0.5;

    private double lastClickTime;
    private int clickNum;

    public event Action? ButtonContinuousClickEvent;

    public int TriggerClickNum { get; set; } = 10;

    protected override void OnClicked()
    {
        var continuesRun = Clock.GameTime - lastClickTime <= LongestPause;
        lastClickTime = Clock.GameTime;
        clickNum = continuesRun ? clickNum + 1 : 1;
        if (!continuesRun || clickNum < TriggerClickNum)
            return;

        clickNum = 0;
        ButtonContinuousClickEvent?.Invoke();
    }
}
