namespace Tovenhall.Engine;

public sealed partial class World
{
    /// <summary>Raised with true when the application loses the player's attention, and with false when it has it again.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Raised once at an orderly quit, while the scene still stands.</summary>
    public event Action? Quitting;

    public bool IsPaused { get; private set; }

    /// <summary>Set once the game has asked its host to end.</summary>
    public QuitRequest? QuitRequest { get; private set; }

    /// <summary>
    /// Asked when the player closes the window. True keeps the game running, so that it can ask the player first; it answers
    /// false to a second close while it asks, and the game ends at once.
    /// </summary>
    public Func<bool>? HoldsClose { get; set; }

    /// <summary>Asks the host not to pause the game when its window loses the focus.</summary>
    public bool RunsInBackground { get; set; }

    /// <summary>Tells the game that the application was paused or resumed. Called by the host.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        MakeCurrent();
        Journal.Guard(() => PauseChanged?.Invoke(paused));
        Preferences.Commit();
    }

    /// <summary>Tells the game that the player has closed the window. Called by the host.</summary>
    /// <returns>Whether the game is to end now.</returns>
    public bool AcceptsClose()
    {
        MakeCurrent();
        var isHeld = false;
        Journal.Guard(() => isHeld = HoldsClose?.Invoke() == true);
        return !isHeld;
    }

    /// <summary>Asks the host to quit after this frame.</summary>
    public void Quit() => QuitRequest ??= new QuitRequest(0, null);

    /// <summary>Asks the host to tell the player why the game cannot go on, and to exit with a failure.</summary>
    public void Abort(string reason)
    {
        Journal.Write(LogLevel.Error, reason);
        QuitRequest ??= new QuitRequest(1, reason);
    }
}

/// <summary>The game's wish to end, with the reason when it is a failure.</summary>
public sealed record QuitRequest(int ExitCode, string? Reason);
