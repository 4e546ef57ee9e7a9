using System.Globalization;

namespace Tovenhall.Game.Tables;

/// <summary>Groups of feature ids, written <c>3,4;7</c>: both 3 and 4, or else 7.</summary>
public sealed class FeatureGroups
{
    private const StringSplitOptions Tidy = StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries;

    private readonly string text;

    /// <exception cref="FormatException">An id is no number.</exception>
    /// <exception cref="OverflowException">An id is too large.</exception>
    public FeatureGroups(string text)
    {
        this.text = text;
        Groups =
        [
            .. text.Split(';', Tidy)
                .Select(group => Array.ConvertAll(group.Split(',', Tidy), id => int.Parse(id, CultureInfo.InvariantCulture)))
                .Where(group => group.Length > 0),
        ];
    }

    public int[][] Groups { get; }

    public bool AreMetBy(IReadOnlyCollection<int> featureIds) => Groups.Any(group => group.All(featureIds.Contains));

    public override string ToString() => text;
}
