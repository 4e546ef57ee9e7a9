namespace Tovenhall.Game.Features.SaveFailure;

/// <summary>
/// Tells the player in the game, once each time saving stops working, that the progress cannot be saved and where: as soon as a
/// screen stands, and again after a change of screen that took the notice away unread, while saving still fails. The game plays on
/// behind it, and the last good save stays whole; once a save has worked again, the next failure is told anew.
/// </summary>
internal sealed class SaveFailureNotice
{
    private readonly GameStart game;
    private bool isUntold;
    private Routine? waiting;

    private SaveFailureNotice(GameStart game) => this.game = game;

    public static void Listen(GameStart game)
    {
        var notice = new SaveFailureNotice(game);
        World.Current.Preferences.SaveFailed += _ => notice.Failed();
    }

    private void Failed()
    {
        isUntold = true;
        TellWhenShown();
    }

    /// <summary>Opens the notice once the first screen has loaded and no change of screen is under way, which would take it away.</summary>
    private void TellWhenShown()
    {
        if (waiting is { IsRunning: true })
            return;
        waiting = Routine.Start(Tell());
    }

    private IEnumerator<Wait> Tell()
    {
        yield return Wait.Until(() => game.IsLoadFinish && !game.UIManager.IsWindowDisplaying(UIWindowNameType.GameLoadingWindow));

        // Room made meanwhile, saving works again: the notice would say what is no longer so, and the next failure is told anew.
        if (!World.Current.Preferences.IsSaveRefused)
            isUntold = false;
        if (isUntold)
            game.UIManager.OpenSaveFailureWindow(World.Current.Data?.Root ?? "", Closed);
    }

    /// <summary>Read, it is told; gone with a change of screen, it comes again on the next, while saving still fails.</summary>
    private void Closed(bool isRead)
    {
        if (isRead)
            isUntold = false;
        else if (isUntold)
            TellWhenShown();
    }
}
