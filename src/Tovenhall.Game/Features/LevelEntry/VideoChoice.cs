namespace Tovenhall.Game.Features.LevelEntry;

/// <summary>A window's main button, which makes room for a second one while a video is on offer.</summary>
public static class VideoChoice
{
    public static Box Buttons(Live<bool> hasVideo, Option main, Option video, Box? prize = null) => Stack(
        Button(main.Name, Local(main.TextId), main.OnClick).Pulsing().ShownWhen(hasVideo.Select(offered => !offered)),
        Row(20,
            Button(video.Name, Local(video.TextId), video.OnClick, Tone.Orange, ButtonSize.Medium, "kit/icons/video").Wide(276)
                .With(prize?.Pin(Anchor.TopLeft, 10, -6)),
            Button(main.Name, Local(main.TextId), main.OnClick, size: ButtonSize.Medium).Wide(244))
        .ShownWhen(hasVideo));

    public readonly record struct Option(string Name, int TextId, Action OnClick);
}
