using System.Globalization;

namespace Tovenhall.Game.Player.Saving;

/// <summary>Reads a race's recent scores, which are saved as numbers joined by "|".</summary>
internal static class ScoreHistory
{
    /// <summary>Null when the text is empty or holds anything but numbers.</summary>
    public static int[]? Parse(string text)
    {
        var pieces = text.Split('|');
        var scores = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            if (!int.TryParse(pieces[i], CultureInfo.InvariantCulture, out scores[i]))
                return null;
        }

        return scores;
    }
}
