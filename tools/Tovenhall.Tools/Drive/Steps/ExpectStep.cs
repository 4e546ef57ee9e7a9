using System.Globalization;
using System.Text.RegularExpressions;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>
/// Fails the script unless something about the game has a value. A count can be checked against the one the last check of it read:
/// "any" reads it without a condition, and "+N" or "-N" asks for that change since, as a reward's before and after; a list of counts such as "3,0,0" takes one change for each, as "+1,+0,+0".
/// A "*" in a value stands for any text, for a part that chance decides, as a place among rivals in "ActivityCollect,5,*"; and a
/// value may name the game's figures, as a change of "+{cup-win}".
/// </summary>
internal sealed class ExpectStep : IDriveStep
{
    private readonly IReadOnlyList<IExpectation> expectations = Discovery.All<IExpectation>();

    /// <summary>What each subject's last check read.</summary>
    private readonly Dictionary<string, string> lastRead = [];

    public string Usage => $"expect {string.Join('|', expectations.Select(expectation => expectation.Subject))} [not] VALUE|any|+N,…";

    public string Does => "Waits for SUBJECT to read VALUE, or not, and fails if it does not: \"any\" only reads it, \"+N\" asks for a change since the last read, \"*\" matches any text.";

    public void Run(Driver driver, StepArguments arguments)
    {
        var expectation = expectations.FirstOrDefault(known => known.Subject == arguments[0]) ?? throw arguments.Misused();
        var isNegated = arguments.Count == 3 && arguments[1] == "not";
        var value = Expected(arguments[0], Figures.Fill(driver, arguments[isNegated ? 2 : 1]));
        if (value is not null && !driver.TryRunUntil(() => Matches(expectation.Read(driver.World), value) != isNegated, expectation.Patience))
            throw new DriveException($"expected {arguments.Text}{(value != arguments[^1] ? $" ({value})" : "")}, but it is {expectation.Read(driver.World)}");
        lastRead[arguments[0]] = expectation.Read(driver.World);
    }

    private static bool Matches(string read, string value) =>
        value.Contains('*') ? Regex.IsMatch(read, $"^{string.Join(".*", value.Split('*').Select(Regex.Escape))}$", RegexOptions.CultureInvariant) : read == value;

    /// <returns>The value to wait for, or null for "any".</returns>
    private string? Expected(string subject, string written)
    {
        if (written == "any")
            return null;
        var changes = written.Split(',');
        if (!changes.All(change => change is ['+' or '-', ..] && long.TryParse(change, CultureInfo.InvariantCulture, out _)))
            return written;
        var counts = lastRead.GetValueOrDefault(subject)?.Split(',') ?? [];
        if (counts.Length != changes.Length || !counts.All(count => long.TryParse(count, CultureInfo.InvariantCulture, out _)))
            throw new DriveException($"'{subject} {written}' is a change, but no count of {subject} of that shape was read before it");
        return string.Join(',', counts.Zip(changes, (count, change) =>
            (long.Parse(count, CultureInfo.InvariantCulture) + long.Parse(change, CultureInfo.InvariantCulture)).ToString(CultureInfo.InvariantCulture)));
    }
}
