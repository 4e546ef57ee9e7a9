using System.Text.RegularExpressions;

namespace Tovenhall.Game.Tests.Core;

/// <summary>A name in a file of the frames that spells an event's key: a type, a member, a local or a member of an enum.</summary>
/// <param name="File">The file's path under the game's project, with forward slashes.</param>
internal sealed record EventName(string File, string Event, string Name);

internal static partial class FeatureReach
{
    private const string FramesFolder = "Frames/";

    /// <summary>
    /// Every name in the code of the frames' files whose words hold an event's key: <c>SkyRaceSaveData</c> and <c>isSkyRace</c> spell
    /// <c>SkyRace</c>, and <c>Skyline</c> does not. Comments and texts are not read.
    /// </summary>
    public static List<EventName> EventNames(IReadOnlyDictionary<string, string> sources, IEnumerable<string> events)
    {
        var keys = events.Select(key => (Key: key, Words: Words(key))).ToList();
        return
        [
            .. sources.Where(source => source.Key.StartsWith(FramesFolder, StringComparison.Ordinal))
                .SelectMany(source => Word().Matches(Code(source.Value)).Select(match => match.Value).Distinct()
                    .SelectMany(name => keys.Where(key => Spells(Words(name), key.Words)).Select(key => new EventName(source.Key, key.Key, name)))),
        ];
    }

    /// <summary>A name's words, as its capitals part them, in capitals: <c>isSkyRaceUI</c> is IS, SKY, RACE, UI.</summary>
    private static string[] Words(string name) => [.. NameWord().Matches(name).Select(word => word.Value.ToUpperInvariant())];

    private static bool Spells(string[] name, string[] key) =>
        name.Length >= key.Length && Enumerable.Range(0, name.Length - key.Length + 1).Any(start => name.AsSpan(start, key.Length).SequenceEqual(key));

    [GeneratedRegex(@"[A-Z]+(?![a-z])|[A-Z]?[a-z]+|\d+")]
    private static partial Regex NameWord();
}
