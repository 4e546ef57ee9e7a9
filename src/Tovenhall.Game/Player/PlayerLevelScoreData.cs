using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Player;

/// <summary>The stars won on each level, stored as one letter a level: "a" for none, "b" for one and so on.</summary>
public sealed class PlayerLevelScoreData : IOwnText
{
    private const string Letters = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>Level 1 comes first.</summary>
    public List<int> LevelWinStarNum { get; } = [];

    string IOwnText.ToText() => MatchGameUtil.GZipCompressString(string.Concat(LevelWinStarNum.Select(ToLetter)));

    void IOwnText.Load(string text) => LevelWinStarNum.AddRange(MatchGameUtil.GZipDecompressString(text).Select(ToStars));

    private static char ToLetter(int stars) => Letters[Math.Clamp(stars, 0, Letters.Length - 1)];

    private static int ToStars(char letter) =>
        Letters.IndexOf(letter) is >= 0 and var stars ? stars : throw new FormatException($"'{letter}' is no count of stars.");
}
