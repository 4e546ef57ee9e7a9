namespace Tovenhall.Board.Levels;

/// <summary>One variant of a level.</summary>
internal sealed partial class EliminateLevelData
{
    public const int ColourCount = 6;
    public const int DefaultTargetWeight = 100;

    public EliminatePageData[] Pages { get; set; } = [];

    public EliminateTargetData[] Targets { get; set; } = [];

    /// <summary>The number of moves.</summary>
    public int CountDown { get; set; }

    /// <summary>The scores at which the stars are earned.</summary>
    public int[] Scores { get; set; } = [];

    public EliminateGenerateData[] GenerateDatas { get; set; } = [];

    /// <summary>Whether a level of several pages slides over them before play.</summary>
    public bool PreView { get; set; } = true;

    /// <summary>The weight of each colour when a piece is dyed; in force only with <see cref="UseDyeRate"/>.</summary>
    public int[] DyeRates { get; set; } = [];

    public bool UseDyeRate { get; set; }

    /// <summary>The types whose appeal to missiles this level sets.</summary>
    public EliminateItemType[] MissleHitTypes { get; set; } = [];

    public int[] MissleHitWeights { get; set; } = [];

    /// <summary>Used instead of <see cref="MissleHitWeights"/> while the piece counts toward a goal.</summary>
    public int[] MissleHitTargetWeights { get; set; } = [];

    public EliminateItemType[] RocketHitTypes { get; set; } = [];

    public int[] RocketHitWeights { get; set; } = [];

    public int[] RocketHitTargetWeights { get; set; } = [];
}
