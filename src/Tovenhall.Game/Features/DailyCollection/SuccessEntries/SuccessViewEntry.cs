/*
 * Switches the success window's buttons and activities on and off through node state and group
 * alpha. Create places the given boxes through Build, which also attaches the two groups that the
 * fades work on. Hide sets the blank state, from which ShowDoubleBtn or ShowCloseBtn fades in the
 * buttons and ShowActivity the activities. On the doubling path the close button and its text
 * follow after a delay that Hide can cancel.
 */
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.DailyCollection.SuccessEntries;

/// <summary>The success window's two groups: its buttons, which fade in with or without the doubling, and its activities.</summary>
public sealed class SuccessViewEntry : Box
{
    private const float ButtonsFade = 0.3f;
    private const float CloseAfterDouble = 1.3f;
    private const float ActivityFade = 0.5f;

    private readonly DelayHandle closing = new();

    public Box CloseBtnGo { get; private set; } = null!;

    public Box DoubleBtnGo { get; private set; } = null!;

    public Box ContinueText { get; private set; } = null!;

    public Group ButtonsCanvasGroup { get; private set; } = null!;

    public Group ActivityCanvasGroup { get; private set; } = null!;

    /// <summary>Takes the buttons, the groups and what stands in the activity group.</summary>
    public static SuccessViewEntry Create(string name, Box closeButton, Box doubleButton, Box continueText, Box activities) =>
        New<SuccessViewEntry>().Named(name).Fill().Set(entry => entry.Build(closeButton, doubleButton, continueText, activities));

    public void Hide()
    {
        // Without this, a wait begun by ShowDoubleBtn could bring back the close button and the
        // text after hiding.
        closing.Cancel();
        CloseBtnGo.Node.SetActive(false);
        DoubleBtnGo.Node.SetActive(false);
        ContinueText.Node.SetActive(false);
        ButtonsCanvasGroup.Alpha = ActivityCanvasGroup.Alpha = 0;
    }

    /// <summary>The doubling first; the way on comes a moment later.</summary>
    public void ShowDoubleBtn()
    {
        DoubleBtnGo.Node.SetActive(true);
        FadeIn(ButtonsCanvasGroup, ButtonsFade);
        // At 1.3 seconds the 0.3 second fade is over, so the close button and text appear at full
        // strength instead of fading.
        Delay.Call(CloseAfterDouble, ShowWayOn, closing);
    }

    /// <summary>
    /// Leaves a pending wait for the close button and text running.
    /// </summary>
    public void HideDoubleBtn() => DoubleBtnGo.Node.SetActive(false);

    public void ShowCloseBtn()
    {
        // Switched on before the fade, so both rise with the group.
        ShowWayOn();
        FadeIn(ButtonsCanvasGroup, ButtonsFade);
    }

    public void ShowActivity() => FadeIn(ActivityCanvasGroup, ActivityFade);

    private static void FadeIn(Group group, float seconds)
    {
        group.Alpha = 0;
        group.TweenFade(1, seconds);
    }

    private void ShowWayOn()
    {
        CloseBtnGo.Node.SetActive(true);
        ContinueText.Node.SetActive(true);
    }

    private void Build(Box closeButton, Box doubleButton, Box continueText, Box activities)
    {
        (CloseBtnGo, DoubleBtnGo, ContinueText) = (closeButton, doubleButton, continueText);
        var buttons = Column(18, doubleButton, closeButton, continueText).Named("buttons").Pin(Anchor.Bottom, y: 200);
        var activity = Stack(activities).Named("activity").Pin(Anchor.Centre, y: 80);
        this.With(activity, buttons);
        ButtonsCanvasGroup = buttons.Node.GetOrAdd<Group>();
        ActivityCanvasGroup = activity.Node.GetOrAdd<Group>();
    }
}
