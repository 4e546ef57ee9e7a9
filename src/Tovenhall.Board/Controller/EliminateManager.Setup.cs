using Tovenhall.Board.Levels;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Controller;

// The services that outlive the runs, and the level that is loaded.
internal sealed partial class EliminateManager
{
    private EliminateLevelData? loadedLevel;
    private int subLevelIndex;

    public int CurrentLevel { get; private set; } = -1;

    /// <summary>The play count with which the level was loaded, from 1.</summary>
    public int CurrentLevelPlayTimes { get; private set; } = -1;

    /// <summary>How often moves were added to an empty counter since the board was set up.</summary>
    public int CurrentLevelRetryTimes { get; private set; }

    public LevelDifficulty LevelDifficulty { get; private set; }

    public bool IsSubLevel => subLevelIndex > 0;

    private LevelTuningTable StepChanges => field ??= new(resources.GetText(LevelStepIncreaseOrDecreaseData));

    private LevelTuningTable DefaultDifficulties => field ??= new(resources.GetText(LevelDifficultyData));

    /// <summary>Sets the controller up, once, and starts preloading.</summary>
    public EliminateManager InitialManager(Action<float, bool>? onResourceLoading)
    {
        Enabled = false;
        PoolRoot = Node.AddChild("pool");
        Pool = new EliminatePool(PoolRoot);
        resources = Node.Add<EliminateResource>();
        resources.InitialManager(onResourceLoading);
        return this;
    }

    public LoadingState LoadLevelData(int level, int times)
    {
        CurrentLevel = level;
        CurrentLevelPlayTimes = times;
        loadedLevel = resources.LoadLevelData(level, times, PlayerType, out subLevelIndex);
        return loadedLevel is null ? LoadingState.LEVEL_DATA_ERROR : LoadingState.OK;
    }

    /// <summary>The grade that the tuning table gives the loaded level for a branch of players.</summary>
    public LevelDifficulty GetLevelDifficulty(PlayerType playerType) => (LevelDifficulty)DefaultDifficulties[CurrentLevel, playerType];

    private int GetStepIncreaseOrDecrease() => StepChanges[CurrentLevel, PlayerType];
}
