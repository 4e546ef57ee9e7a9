namespace Tovenhall.StandIns.Servers;

/// <summary>
/// The turns of the zipped bodies that open to more than a small size: one at a time, each turn held from its unzipping to the end of
/// its request, as the body opened is kept until then. A body of a few kilobytes may open to the servers' limit of four megabytes, so
/// that many at once, each unzipped beside the others, had the servers hold hundreds of megabytes (400 grew the process by 690 to
/// 880 MB; with four turns at once, by 165 to 180 MB, most of it the garbage of the bodies opened, which the collector takes back
/// late; with one, 80 to 100 MB); the game's own bodies open to far less than the size that needs a turn.
/// </summary>
internal sealed class UnzippingTurns
{
    /// <summary>What a body may open to without a turn: far above any of the game's requests.</summary>
    public const int WithoutTurn = 64 * 1024;

    /// <summary>How many bodies past <see cref="WithoutTurn"/> the servers open and hold at once.</summary>
    public const int AtOnce = 1;

    private readonly SemaphoreSlim turns = new(AtOnce, AtOnce);

    /// <summary>Waits for a turn, which is given back once, when the turn is disposed.</summary>
    public async Task<IDisposable> TakeAsync(CancellationToken cancel)
    {
        await turns.WaitAsync(cancel).ConfigureAwait(false);
        return new Turn(turns);
    }

    private sealed class Turn(SemaphoreSlim turns) : IDisposable
    {
        private int given;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref given, 1) == 0)
                turns.Release();
        }
    }
}
