/*
 * Loads the same level again through Board.Retry, without the CountNewLevel that the other ways
 * into a level make.
 */
using Tovenhall.Board;

namespace Tovenhall.Game.Features.LevelRun;

/// <summary>The same level once more.</summary>
internal sealed class RetryGameProcessor(EliminateLevelSetupInfo setupInfo, Action? onCallback) : GameProcessor(setupInfo, onCallback)
{
    public override IEnumerator<Wait> Start()
    {
        Game.UIManager.HideAllWindow();
        // Raised before the load, because Show hands the count to Board.Retry.
        Game.ReStartGameTimesOnThisLaunch++;
        return LoadGame();
    }

    protected override LoadingState Show(LevelDifficulty difficulty) => Board.Retry(SetupInfo.Level, Game.ReStartGameTimesOnThisLaunch, difficulty);
}
