namespace Tovenhall.Game.Features.Shop;

/// <summary>A shop entry for the free coins: a video button with the number left today, or the time until the next.</summary>
public sealed class ShopVideoItem : View<ShopVideoItem.Entry>
{
    public bool IsShowFirst { get; private set; }

    /// <summary>Moves the entry to the top of its list, or to the bottom.</summary>
    public void SetItemPosition(bool isFirst)
    {
        IsShowFirst = isFirst;
        Node.SiblingIndex = isFirst ? 0 : int.MaxValue;
    }

    protected override void OnCreate() =>
        this.Align(Anchor.FillWidth).With(ListRow(
            Picture("shop/goods#stacks").Sized(144, 120).Outside(new Insets(Top: -20)),
            Paragraph(Bind(() => Model.TipText)).Named("tipText").Grow(),
            Button("videoButton", Bind(() => Model.VideoText), OnClickVideo, Tone.Green, ButtonSize.Medium, "kit/glyphs/video")
                .With(Badge(Bind(() => Model.VideoNumText))).ShownWhen(Bind(() => Model.VideoText.Length > 0)),
            Countdown(Bind(() => Model.CountdownText)).Named("countdownGo").ShownWhen(Bind(() => Model.CountdownText.Length > 0)))
            .Tall(142));

    private void OnClickVideo() => Model.OnClickVideo?.Invoke();

    /// <summary>What the entry shows. The button, its badge and the countdown each hide while their text is empty.</summary>
    public sealed record Entry(
        string TipText, string VideoText = "", string VideoNumText = "", string CountdownText = "", Action? OnClickVideo = null);
}
