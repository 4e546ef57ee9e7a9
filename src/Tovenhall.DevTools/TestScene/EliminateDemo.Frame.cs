/*
 * Does the scene's work per frame and controls when the video chest may appear. Update counts
 * frames, refreshes the read-outs twice a second and answers the Q key. The board asks for a chest
 * through OpenVideoPropChest, the view flies it in, and a click ends in PresentVideoProp, which
 * starts the cooldown.
 */
namespace Tovenhall.DevTools.TestScene;

// The read-outs at the top of the screen, the key Q, and the video chest.
public sealed partial class EliminateDemo
{
    private const double ReadOutSeconds = 0.5;
    private const double ChestCooldownSeconds = 300;

    private int frameCount;
    private double lastReadOutTime;
    private double nextChestTime;

    /// <summary>The chest was clicked: a bomb flies from it onto the board.</summary>
    internal void PresentVideoProp(Vector2 chestPosition)
    {
        // The cooldown runs from the click: one at 100 seconds blocks new chests until 400. A
        // chest that disappears unclicked costs no wait.
        nextChestTime = Clock.GameTime + ChestCooldownSeconds;
        State.IsVideoPropChestShown = false;
        Board.PresentVideoProp([PrePropType.Bomb], chestPosition);
    }

    internal void OpenVideoPropChest(Vector2 startPosition)
    {
        // A request during the cooldown, with a chest already on show, or after the win is dropped
        // and not kept for later.
        if (Clock.GameTime < nextChestTime || State.IsVideoPropChestShown || Board.Manager.IsInWinState)
            return;

        State.IsVideoPropChestShown = true;
        State.ChestFlight.Raise(startPosition);
    }

    protected override void Update()
    {
        frameCount++;
        if (Clock.RealTime - lastReadOutTime >= ReadOutSeconds)
            ReadOut();
        if (Board.IsShowing && World.Input.TypedText.Contains('q', StringComparison.OrdinalIgnoreCase))
            DemoTexts.LogAlmostWon(Board.ExistSomeReactionClearAllTarget());
    }

    private void ReadOut()
    {
        // Averages over the time that really passed: 30 frames in 0.5 seconds give 60. Update
        // calls this only after at least ReadOutSeconds, so the divisor can't be zero.
        State.Fps = FormattableString.Invariant($"FPS:{frameCount / (Clock.RealTime - lastReadOutTime):N0}");
        (frameCount, lastReadOutTime) = (0, Clock.RealTime);
        Board.Score(out _, out var score, out var star);
        State.StarCountText = FormattableString.Invariant($"[{star} 星] [分数 {score}]");
    }
}
