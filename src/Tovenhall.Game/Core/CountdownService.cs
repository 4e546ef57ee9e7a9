namespace Tovenhall.Game.Core;

/// <summary>Ticks every running countdown once a second, in the order they were made, and drops those that have ended.</summary>
public sealed class CountdownService
{
    private const float TickSeconds = 1;

    private readonly List<CountdownInfo> countdowns = [];
    private readonly List<CountdownInfo> ended = [];
    private Routine? ticker;

    /// <summary>A paused countdown between two times of any one clock.</summary>
    public CountdownInfo CreateInstance(DateTime startTime, DateTime endTime) => Register(new CountdownInfo(startTime, endTime));

    /// <summary>A paused countdown from now to a local time.</summary>
    public CountdownInfo CreateInstance(DateTime endTime) => Register(new CountdownInfo(endTime));

    /// <summary>Points a countdown at another local time, paused, and takes it back if it had ended.</summary>
    public CountdownInfo ReStartCountdown(CountdownInfo countdownInfo, DateTime endTime)
    {
        countdownInfo.ReStartCountdown(endTime);
        return countdowns.Contains(countdownInfo) ? countdownInfo : Register(countdownInfo);
    }

    private CountdownInfo Register(CountdownInfo countdown)
    {
        countdowns.Add(countdown);
        if (ticker is not { IsRunning: true })
            ticker = Routine.Start(TickWhileAnyIsLeft());
        return countdown;
    }

    private IEnumerator<Wait> TickWhileAnyIsLeft()
    {
        while (countdowns.Count > 0)
        {
            yield return Wait.Seconds(TickSeconds);

            // By index, since a callback may add countdowns.
            for (var i = 0; i < countdowns.Count; i++)
                Tick(countdowns[i]);
            foreach (var countdown in ended)
                countdowns.Remove(countdown);
            ended.Clear();
        }
    }

    private void Tick(CountdownInfo countdown)
    {
        try
        {
            if (countdown.IsDispose)
            {
                ended.Add(countdown);
            }
            else if (!countdown.IsPause && countdown.Tick())
            {
                ended.Add(countdown);
                countdown.CountdownCompleteAction?.Invoke(countdown);
            }
        }
        catch (Exception exception)
        {
            // One feature's fault must not stop the lives and every other timer.
            World.Current.Journal.Unhandled(exception);
        }
    }
}
