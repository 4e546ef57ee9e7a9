/*
 * Shows one text bubble at a time. Create builds it hidden; Show wraps the text, sizes and places
 * the bubble, pops it in and starts a routine that waits for the next touch. That routine, or a
 * direct call to Hide, switches it off. A new Show reuses the same bubble and replaces the waiting
 * routine.
 */
using System.Text;
using Tovenhall.Engine.Tweens;
using Tovenhall.Game.Features.Rewards;

namespace Tovenhall.Game.Features.MissionPursuit;

/// <summary>A task's hint in a bubble over its picture, until the next touch.</summary>
public sealed class MissionPursuitChatView : Box
{
    public const int DefaultChatLength = 28;
    private const float PopSeconds = 0.15f;
    private const float PopScale = 0.9f;
    private const float TailLength = 20;

    private Box chatTrans = null!;
    private Label chatText = null!;
    private Routine? onceClickInstance;

    public int ChatLength { get; set; } = DefaultChatLength;

    public bool IsShown => chatTrans.Node.ActiveSelf;

    public string Text => chatText.Text;

    public static MissionPursuitChatView Create() => New<MissionPursuitChatView>().Named("chatView").Fill().Set(view => view.Build());

    /// <summary>Breaks the text after every character whose place, counted from 0, is a positive multiple of the line length.</summary>
    public static string Wrap(string text, int chatLength)
    {
        if (chatLength < 1)
            return text;
        var wrapped = new StringBuilder(text.Length + (text.Length / chatLength));
        for (var p = 0; p < text.Length; p++)
        {
            wrapped.Append(text[p]);
            // With a length of 28, a 57-character text breaks once, after index 28, so the first
            // line has 29 characters and the second 28; index 56 is the last character and gets no
            // trailing break.
            if (p != 0 && p % chatLength == 0 && p < text.Length - 1)
                wrapped.Append('\n');
        }

        return wrapped.ToString();
    }

    public void Show(string text, Vector2 position)
    {
        chatText.Text = Wrap(text, ChatLength);
        chatTrans.Node.KillTweens();
        chatTrans.Node.SetActive(true);
        // Laid out before it is placed, so that KeepOnScreen works with the size of the new text
        // and not that of the last one.
        chatTrans.LayOutNow();
        chatTrans.Node.Position = position + new Vector2(0, TailLength);
        RewardDetailView.KeepOnScreen(chatTrans);
        chatTrans.Node.TweenScale(1, PopSeconds).From(PopScale).SetEase(Ease.OutBack);
        // The wait of an earlier hint is dropped, so only the newest one can hide the bubble.
        onceClickInstance?.Stop();
        onceClickInstance = StartRoutine(HideAtNextTouch());
    }

    public void Hide()
    {
        onceClickInstance?.Stop();
        chatTrans.Node.SetActive(false);
    }

    public void OnClickCloseBtn() => Hide();

    private IEnumerator<Wait> HideAtNextTouch()
    {
        yield return Wait.For(RewardDetailView.NextTouch(World));
        Hide();
    }

    private void Build()
    {
        chatTrans = Bubble(Anchor.Bottom, Paragraph("", 24).Named("chatText").As(out chatText)).Named("chatTrans")
            .Pivoted(Anchor.Bottom).Pin(Anchor.Centre);
        this.With(chatTrans);
        chatTrans.Node.SetActive(false);
    }
}
