using Tovenhall.Board.Controller;
using Tovenhall.Board.Presentation.Hud;
using Tovenhall.Board.Rules;
using Tovenhall.DevTools.Bot.Moves;

namespace Tovenhall.DevTools.Bot;

/// <summary>
/// The bot. Whenever the board has settled it plays the best move it sees, by a simulated touch in the board's own input step.
/// It does not notice wins and losses; its host deals with those.
/// </summary>
internal sealed partial class AIMatching(EliminateManager manager) : Component, IAutoPlayer
{
    private const float CycleSeconds = 0.15f;
    private const float SettleSeconds = 0.14f;

    private readonly MoveChooser chooser = new(manager);
    private Routine? starting;
    private Routine? loop;
    private float stillSeconds;

    public BotWeights Weights { get; set; } = new();

    public LevelStatistics Statistics { get; } = new();

    /// <summary>What its own thinking has allocated on the main thread, so that a measure of the game's allocation can leave it out.</summary>
    public long OwnBytes { get; private set; }

    /// <summary>Whether the bot is switched on. Switched on during a level, it waits for <see cref="StarAutoMatching"/>.</summary>
    public bool IsAutoMatching { get; set; }

    /// <summary>Whether the board may log while the bot plays.</summary>
    public bool ShowOtherLog { get; set; }

    public bool IsAutoMatchingModel => IsAutoMatching;

    /// <summary>The bot of the current world's board, if it has one.</summary>
    public static AIMatching? GetInstance() => Eliminate.Instance.Manager.AutoPlayer as AIMatching;

    /// <summary>The bot of the current world's board; a new one is switched off.</summary>
    public static AIMatching Attach() => GetInstance() ?? new Node("AI").Add(new AIMatching(Eliminate.Instance.Manager));

    /// <summary>Switched on this way, the bot plays on while the developer works in another window.</summary>
    public void UIToggleChange()
    {
        World.RunsInBackground = IsAutoMatching = !IsAutoMatching;
        manager.IsLogEnable = !IsAutoMatching;
    }

    /// <summary>Starts playing the open level, as one of the runs still to be made, once its goals and moves have been counted.</summary>
    public void StarAutoMatching()
    {
        starting?.Stop();
        starting = StartRoutine(StarTheGame());
    }

    /// <summary>Stops playing this level, or starting to, but leaves the bot switched on for the next.</summary>
    public void StopAutoMatching()
    {
        starting?.Stop();
        loop?.Stop();
        finger.Lift();
    }

    /// <summary>Once the board's run is gone, the bot keeps none of its pieces, cells or HUD: the next level brings its own.</summary>
    public void ForgetRun()
    {
        chooser.Forget();
        Statistics.ForgetRun();
    }

    protected override void Awake() => manager.AutoPlayer = this;

    protected override void OnDestroy() => manager.AutoPlayer = null;

    protected override void Update()
    {
        stillSeconds = manager.IsAtRest ? stillSeconds + Clock.DeltaTime : 0;
        ReadDeveloperKeys();
    }

    private IEnumerator<Wait> StarTheGame()
    {
        yield return Wait.Seconds(CycleSeconds);
        loop?.Stop();
        finger.Lift();
        IsAutoMatching = true;
        Statistics.BeginRun(manager.gamingUI);
        loop = StartRoutine(WaitToUpdate());
    }

    private IEnumerator<Wait> WaitToUpdate()
    {
        while (IsAutoMatching)
        {
            yield return Wait.Seconds(CycleSeconds);
            if (!IsAutoMatching || !manager.IsAtRest || stillSeconds < SettleSeconds || !IsHeard || PressTaughtBooster())
                continue;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var move = chooser.Choose(Weights);
            OwnBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            if (move is { } chosen)
                yield return Wait.For(Play(chosen));
        }
    }

    private IEnumerator<Wait> Play(BoardMove move)
    {
        var (movesBefore, heardBefore, start) = (manager.InteractionUsedCount, heardFrames, Clock.Frame);
        var (from, to) = (PointOf(move.From), PointOf(move.To));
        yield return Wait.For(move.IsTap ? finger.DoubleClick(from) : finger.WaitToMove(from, to));

        // A gesture of which the board missed a part proves nothing about the move.
        if (manager.InteractionUsedCount == movesBefore && heardFrames - heardBefore == Clock.Frame - start)
            chooser.Refuse(move);
    }

    /// <summary>A lesson on a booster begins at its button, which only the pointer reaches.</summary>
    private bool PressTaughtBooster()
    {
        if (manager.tutoral.IsInteractUIProp(PropType.None) || manager.IsUIPropSelected())
            return false;

        var button = manager.gamingUI.GetPropScreenPosition(Booster.Types.First(manager.tutoral.IsInteractUIProp));
        World.Input.QueuePress(button);
        World.Input.QueueRelease(button);
        return true;
    }

    private Vector2 PointOf(CellIndex place) =>
        manager.baseCamera.WorldToScreen(manager.currentPage.GetGridPosition(place.Row, place.Column));
}
