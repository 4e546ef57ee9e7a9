/*
 * Holds the fixed choices that EliminateDemo passes to the board. TotalLevelNumber is handed over
 * once in Awake, and the others on each start of a run, some before Board.Show and some after it.
 * The properties are init-only, so a choice is made when the scene is opened.
 */
namespace Tovenhall.DevTools.TestScene;

/// <summary>What the test scene tells the board without offering a control for it.</summary>
public sealed record DemoSettings
{
    public EliminateItemType[] BabyTargetTypes { get; init; } = [];

    public bool EnableTargetFly { get; init; } = true;

    public int UiPropHammerFreeCount { get; init; }

    public int UiPropHorizonFreeCount { get; init; }

    public int UiPropVerticalFreeCount { get; init; }

    public int UiPropShuffleFreeCount { get; init; }

    public bool EnableLog { get; init; } = true;

    public int TotalLevelNumber { get; init; } = 1000;

    public LevelDifficulty Difficulty { get; init; } = LevelDifficulty.Normal;

    /// <summary>Boosters that every level starts with, after the chosen ones.</summary>
    public PrePropType[] PreProps { get; init; } = [];

    /// <summary>
    /// Handed over after Board.Show, even when the board has refused the level.
    /// </summary>
    public EliminateItemType[] PopTypes { get; init; } = [];

    public bool EnableExchageChargeCountPop { get; init; }

    public int ExchangeChargeCountPopType { get; init; }

    public bool DownSizeGrid { get; init; }

    public PlayerType PlayerTag { get; init; }

    public int PropStrategyNumber { get; init; }

    public bool EnablePropStrategy { get; init; } = true;

    public bool IsSuperExchangeMode { get; init; }

    public ActivityPropSendShowStyle ActivityStyle { get; init; }

    /// <summary>
    /// Reaches the board only if the run has at least one starting booster or ActivityStyle is not
    /// None.
    /// </summary>
    public PrePropType[] ActivityProps { get; init; } = [];
}
