using Tovenhall.Game.Frames.WeekendRaces;

namespace Tovenhall.Game.Features.SkyRace;

/// <summary>What a podium place of the sky race wins: a wide panel for a long list, a smaller one for a short list.</summary>
public sealed class SkyRaceRewardView : RaceRewardView
{
    /// <summary>A list of this many rewards or more takes the wide panel.</summary>
    public const int LongList = 6;

    public const float FirstWidth = 560;
    public const float OtherWidth = 400;
    public const float CellHeight = 120;

    private const int FirstTipsTextId = 2713;
    private const int SecondTipsTextId = 2714;
    private const int OtherTipsTextId = 2715;

    /// <summary>Opens the place's rewards at the height of its badge.</summary>
    public void Show(int rank, IReadOnlyList<SkyraceRewardInfo> rewards, float position_x, float position_y) =>
        Open(rewards.Count >= LongList ? 0 : 1, rewards,
            GetLocalText(rank switch { 0 => FirstTipsTextId, 1 => SecondTipsTextId, _ => OtherTipsTextId }), position_y);

    protected override IEnumerable<(string Name, float Width, float Height)> Panels() =>
        [("first", FirstWidth, CellHeight * 0.75f), ("other", OtherWidth, CellHeight)];
}
