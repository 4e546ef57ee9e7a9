using System.Globalization;
using System.Text.RegularExpressions;

namespace Tovenhall.Tools.Drive;

/// <summary>
/// Fills a step's text with what the game holds now: "{SUBJECT}" stands for what <c>expect SUBJECT</c> reads, and "{SUBJECT.N}"
/// for the Nth of its figures, from 1. So a script checks what follows from a figure that the seed decides, as a label that reads
/// "{collection.1}/{collection.2}" or a count that grows by "+{cup-win}". A name that <c>keep</c> gave stands for what it read then.
/// </summary>
internal static partial class Figures
{
    private static readonly IReadOnlyList<IExpectation> Expectations = Discovery.All<IExpectation>();

    public static bool IsSubject(string name) => Expectations.Any(known => known.Subject == name);

    public static string Fill(Driver driver, string text) => Placeholder().Replace(text, match =>
    {
        var subject = match.Groups["subject"].Value;
        var value = driver.Kept.TryGetValue(subject, out var kept) ? kept
            : Expectations.FirstOrDefault(known => known.Subject == subject)?.Read(driver.World)
            ?? throw new DriveException($"'{{{subject}}}' names no subject of expect");
        if (!match.Groups["field"].Success)
            return value;
        var fields = value.Split(',');
        var field = int.Parse(match.Groups["field"].Value, CultureInfo.InvariantCulture);
        return field >= 1 && field <= fields.Length ? fields[field - 1] : throw new DriveException($"{subject} has no figure {field} in '{value}'");
    });

    [GeneratedRegex(@"\{(?<subject>[a-z-]+)(\.(?<field>[0-9]+))?\}")]
    private static partial Regex Placeholder();
}
