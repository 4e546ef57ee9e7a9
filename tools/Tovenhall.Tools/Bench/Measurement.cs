using System.Text.Json.Serialization;

namespace Tovenhall.Tools.Bench;

/// <summary>A figure, under its key in the JSON, with the limits that it must keep.</summary>
internal sealed record Measurement(string Key, double Value)
{
    public double? AtMost { get; init; }

    public double? AtLeast { get; init; }

    public bool IsMet => !(Value > AtMost || Value < AtLeast);

    /// <summary>The figure as measured at a window's scale, as in "drawCallsAt98"; a key that ends in what it counts keeps that ending.</summary>
    public Measurement AtScale(float scale)
    {
        var at = FormattableString.Invariant($"At{MathF.Round(scale * 100)}");
        const string Idle = BenchCommand.IdleSuffix;
        return this with { Key = Key.EndsWith(Idle, StringComparison.Ordinal) ? Key[..^Idle.Length] + at + Idle : Key + at };
    }

    /// <summary>The figure as the JSON gives it: its value and, where it has a limit, the limit and whether it held.</summary>
    public Reported Report() =>
        new(Math.Round(Value, 3), AtMost, AtLeast, AtMost is null && AtLeast is null ? null : IsMet);

    public override string ToString()
    {
        var limit = AtMost is not null ? $"at most {AtMost}" : AtLeast is not null ? $"at least {AtLeast}" : "";
        return FormattableString.Invariant($"{Key,-24}{Value,10:0.###}  {limit}{(IsMet ? "" : "  MISSED")}").TrimEnd();
    }

    internal sealed record Reported(
        double Value,
        [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] double? AtMost,
        [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] double? AtLeast,
        [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] bool? Held);
}
