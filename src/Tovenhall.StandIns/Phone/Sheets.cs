/*
 * Stacks modal pages over the game and reports how each was closed. Confirm, Notice and Advert
 * each make a Sheet and put it up through Show, the first two by way of Pop, which adds the
 * opening animation. Buttons, the back key and the advert's routine all end in Close, which takes
 * the sheet off the list, destroys its page and then calls its answer.
 */
using Tovenhall.Engine.Binding;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.StandIns.Phone;

/// <summary>What the phone shows over the game. While a sheet is up, it takes all input and the back key.</summary>
internal sealed class Sheets
{
    private const int Order = 30_000;
    private const float AdvertSeconds = 3;
    private const float PopSeconds = 0.25f;

    /// <summary>
    /// In the order shown, so the last is the top one, which alone gets the back key.
    /// </summary>
    private readonly List<Sheet> open = [];

    /// <summary>Gives the back key to the top sheet.</summary>
    /// <returns>False when there is none.</returns>
    public bool TakeBackKey()
    {
        if (open is not [.., var top])
            return false;
        // An advert stays up, yet the key still counts as taken, so the game does not get it.
        if (top.ClosesOnBack)
            Close(top, isYes: false);
        return true;
    }

    public void Confirm(string name, int titleId, int confirmId, Action<bool> answer, params Component[] content)
    {
        var sheet = new Sheet(answer, ClosesOnBack: true);
        Pop(sheet, name, PopupFrame(Local(titleId), Skin.Normal,
        [
            .. content,
            Row(20,
                Button("cancelButton", Local(PhoneText.Cancel), () => Close(sheet, isYes: false), Tone.Red, ButtonSize.Medium),
                Button("confirmButton", Local(confirmId), () => Close(sheet, isYes: true), Tone.Green, ButtonSize.Medium)),
        ]));
    }

    public void Notice(int titleId, string picture, Live<string> text)
    {
        var sheet = new Sheet(Answer: null, ClosesOnBack: true);
        Pop(sheet, "NoticeSheet", PopupFrame(Local(titleId), Skin.Normal,
            Showcase(picture),
            Paragraph(text),
            Button("confirmButton", Local(PhoneText.Okay), () => Close(sheet, isYes: true))));
    }

    /// <summary>Plays the placeholder, and answers whether it was watched to its end. As on a phone, the game's timers wait.</summary>
    public void Advert(Action<bool> answer)
    {
        var timers = World.Current.DelayedCalls;
        timers.Suspended = true;
        // The delegates run in order: the caller's answer comes first, while the timers are still
        // suspended, and then they resume, however the advert was closed.
        var sheet = new Sheet(answer + (_ => timers.Suspended = false), ClosesOnBack: false);
        var progress = Progress(0f);
        Show(sheet, "AdvertSheet",
            FullPage(Local(PhoneText.Advert), Tone.Purple,
                Column(48,
                    Stack(Rays(560), Icon("kit/icons/video", 280).Pulsing()).Tall(700),
                    Label(Local(PhoneText.AdvertNotice), Styles.Outlined(34, Tone.Purple) with { Wrap = true, LineHeight = 1.25f }).Wide(620),
                    progress.Wide(520)).Pad(48)).Solid(),
            CloseButton(() => Close(sheet, isYes: false)).Pin(Anchor.TopRight, -64, -62));
        progress.StartRoutine(Watch(sheet, progress));
    }

    private IEnumerator<Wait> Watch(Sheet sheet, ProgressBar progress)
    {
        // Counts fixed steps, one a frame, up to three seconds; closing the sheet early answers
        // false.
        for (var watched = 0f; watched < AdvertSeconds; watched += WorldClock.FixedStep)
        {
            progress.Value = watched / AdvertSeconds;
            yield return Wait.Frame;
        }

        Close(sheet, isYes: true);
    }

    private void Pop(Sheet sheet, string name, Box body)
    {
        Show(sheet, name, Dimmer(), body);
        body.Node.LocalScale = new Vector2(0.8f);
        body.Node.TweenScale(Vector2.One, PopSeconds).SetEase(Ease.OutBack);
    }

    private void Show(Sheet sheet, string name, params Component[] content)
    {
        // The count is read before the sheet is added: the first page gets order 30000, one opened
        // over it 30001.
        sheet.Page = Page(Order + open.Count, content).Named(name);
        open.Add(sheet);
    }

    private void Close(Sheet sheet, bool isYes)
    {
        // Only the first close finds the sheet, so it is answered once at most. It leaves the list
        // before its answer runs, so an answer may open another sheet.
        if (!open.Remove(sheet))
            return;
        sheet.Page?.Node.Destroy();
        sheet.Answer?.Invoke(isYes);
    }

    private sealed record Sheet(Action<bool>? Answer, bool ClosesOnBack)
    {
        public Box? Page { get; set; }
    }
}
