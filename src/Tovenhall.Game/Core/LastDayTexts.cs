using static System.FormattableString;

namespace Tovenhall.Game.Core;

/// <summary>
/// The countdown texts of the last day, "05:03:09", ten minutes' made the first time that a countdown shows them. A game played for
/// days passes through every hour of many countdowns, and each of several countdowns on screen at once keeps the texts it reads: an
/// hour's take some 170 KB, ten minutes' a sixth of that, made every ten minutes that a countdown ticks through. When ten minutes'
/// are made, those that no countdown has shown since the two made before them are let go. A countdown on screen reads its texts at
/// every tick and keeps them; one that has gone makes them again if it comes back.
/// </summary>
internal sealed class LastDayTexts
{
    /// <summary>How many seconds' texts are made at once.</summary>
    public const int MadeTogether = 600;

    // Texts read within this many makings are kept, so that a countdown keeps its own even if two are made between two of its ticks.
    private const int KeptFor = 2;

    private readonly string[]?[] spells = new string[(int)TimeSpan.SecondsPerDay / MadeTogether][];
    private readonly int[] readAt = new int[(int)TimeSpan.SecondsPerDay / MadeTogether];
    private int made;

    /// <summary>The text of a second of an hour of the last day.</summary>
    public string Text(int hour, int second)
    {
        var spell = ((hour * (int)TimeSpan.SecondsPerHour) + second) / MadeTogether;
        var texts = spells[spell] ?? Make(spell);
        readAt[spell] = Volatile.Read(ref made);
        return texts[second % MadeTogether];
    }

    private string[] Make(int spell)
    {
        var now = Interlocked.Increment(ref made);
        for (var other = 0; other < spells.Length; other++)
        {
            if (other != spell && now - readAt[other] > KeptFor)
                spells[other] = null;
        }

        var first = spell * MadeTogether;
        string[] texts =
        [
            .. Enumerable.Range(first, MadeTogether).Select(
                time => Invariant($"{time / (int)TimeSpan.SecondsPerHour:D2}:{time / 60 % 60:D2}:{time % 60:D2}")),
        ];
        spells[spell] = texts;
        return texts;
    }
}
