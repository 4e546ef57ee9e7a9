namespace Tovenhall.Game.Features.FreeCoins;

/// <summary>
/// The hooks of a gift that could appear in a level: whether one appears, which amount it holds, and whether its video has been
/// watched. The game does not construct it; its draws are ready once <see cref="Init"/> has run.
/// </summary>
public sealed class FreeToolsService
{
    private static readonly int[] AppearWeights = [MatchGameConst.FreeToolsAppearRandom, 100 - MatchGameConst.FreeToolsAppearRandom];

    private readonly bool[] freeGiftAppear = [true, false];
    private CustomizeRandom? freeGiftRandom;
    private CustomizeRandom? freeGiftToCoinRandom;

    /// <summary>Whether a gift is in the level being played.</summary>
    public bool HavePresent { get; set; }

    /// <summary>Whether the gift's video of the level being played has been watched.</summary>
    public bool IsUsedPresent { get; set; }

    public void Init()
    {
        freeGiftRandom = new CustomizeRandom();
        freeGiftRandom.InitAdRewardWeight(AppearWeights);
        freeGiftToCoinRandom = new CustomizeRandom();
        freeGiftToCoinRandom.InitAdRewardWeight([.. MatchGameConst.FreeToolsToCoinWeight]);
    }

    /// <summary>A level starts without a gift.</summary>
    public void OnGamestart() => (HavePresent, IsUsedPresent) = (false, false);

    /// <summary>Whether a gift appears, by the first draw; false before <see cref="Init"/>.</summary>
    public bool DrawAppear() => freeGiftRandom is { } random && freeGiftAppear[random.GetRandomIndex()];

    /// <summary>The coins of a gift, by the second draw; 0 before <see cref="Init"/>.</summary>
    public int DrawCoins() => freeGiftToCoinRandom is { } random ? MatchGameConst.FreeToolsToCoinNum[random.GetRandomIndex()] : 0;
}
