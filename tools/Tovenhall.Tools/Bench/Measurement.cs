namespace Tovenhall.Tools.Bench;

/// <summary>A figure, under its key in the JSON, with the limits that it must keep.</summary>
internal sealed record Measurement(string Key, double Value)
{
    public double? AtMost { get; init; }

    public double? AtLeast { get; init; }

    public bool IsMet => !(Value > AtMost || Value < AtLeast);

    public override string ToString()
    {
        var limit = AtMost is not null ? $"at most {AtMost}" : AtLeast is not null ? $"at least {AtLeast}" : "";
        return FormattableString.Invariant($"{Key,-24}{Value,10:0.###}  {limit}{(IsMet ? "" : "  MISSED")}").TrimEnd();
    }
}
