using static System.FormattableString;

namespace Tovenhall.Game.Core;

/// <summary>
/// The countdown texts of the last day, "05:03:09", an hour's made the first time that a countdown shows it. A game played for days
/// passes through every hour of many countdowns, and an hour's texts take some 170 KB: so when an hour's are made, those of the
/// hours that no countdown has shown since the two hours made before it are let go. A countdown on screen reads its hour at every
/// tick and keeps it; one that has gone makes its hour's again if it comes back.
/// </summary>
internal sealed class LastDayTexts
{
    // Hours read within this many hours made are kept, so that a countdown keeps its hour even if two are made between two of its ticks.
    private const int KeptFor = 2;

    private readonly string[]?[] hours = new string[24][];
    private readonly int[] readAt = new int[24];
    private int made;

    /// <summary>The text of a second of an hour of the last day.</summary>
    public string Text(int hour, int second)
    {
        var texts = hours[hour] ?? Make(hour);
        readAt[hour] = Volatile.Read(ref made);
        return texts[second];
    }

    private string[] Make(int hour)
    {
        var now = Interlocked.Increment(ref made);
        for (var other = 0; other < hours.Length; other++)
        {
            if (other != hour && now - readAt[other] > KeptFor)
                hours[other] = null;
        }

        string[] texts = [.. Enumerable.Range(0, (int)TimeSpan.SecondsPerHour).Select(second => Invariant($"{hour:D2}:{second / 60:D2}:{second % 60:D2}"))];
        hours[hour] = texts;
        return texts;
    }
}
