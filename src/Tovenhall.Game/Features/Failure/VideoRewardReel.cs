using Tovenhall.Game.Features.LevelEntry;

namespace Tovenhall.Game.Features.Failure;

/// <summary>Shows in turn the boosters of which a video gives one.</summary>
public sealed class VideoRewardReel : Box
{
    private const float SecondsEach = 0.5f;
    private const float Side = 68;

    private readonly Image[] pictures = Pictures();

    private bool isTurning;
    private float shownFor;
    private int shown;

    public static VideoRewardReel Of(Live<bool> isTurning) => New<VideoRewardReel>(Glow(Side * 1.6f)).Sized(Side)
        .Set(reel => reel.With(reel.pictures).Advance())
        .Bound(isTurning, (reel, turns) => reel.isTurning = turns);

    // A loop over the boosters rather than a query, whose code would be compiled as the first lost level shows the reel.
    private static Image[] Pictures()
    {
        var pictures = new Image[BoosterSelection.VideoGifts.Length];
        for (var i = 0; i < pictures.Length; i++)
            pictures[i] = Icon(BoosterSelection.VideoGifts[i].Picture(), Side).Animated(EntryClips.PopIn).Hidden();
        return pictures;
    }

    protected override void Update()
    {
        if (!isTurning)
            return;

        shownFor += Clock.DeltaTime;
        if (shownFor >= SecondsEach)
            Advance();
    }

    private void Advance()
    {
        pictures[shown].Hidden();
        (shown, shownFor) = ((shown + 1) % pictures.Length, 0);
        pictures[shown].Hidden(false);
    }
}
