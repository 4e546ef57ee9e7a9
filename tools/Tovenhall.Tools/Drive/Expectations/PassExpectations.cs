namespace Tovenhall.Tools.Drive.Expectations;

/// <summary>The monthly pass's ladder: the steps unlocked and the stars towards the next, as in "2,1".</summary>
internal sealed class PassExpectation()
    : GameExpectation("pass", game => $"{game.QuavaPassService.CurrentUnlockTaskIndex},{game.QuavaPassService.CurrentCollectionTargetNum}");
