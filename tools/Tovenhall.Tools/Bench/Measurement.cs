using System.Text.Json.Serialization;

namespace Tovenhall.Tools.Bench;

/// <summary>A figure, under its key in the JSON, with the limits that it must keep.</summary>
internal sealed record Measurement(string Key, double Value)
{
    public double? AtMost { get; init; }

    public double? AtLeast { get; init; }

    public bool HasLimit => AtMost is not null || AtLeast is not null;

    /// <summary>Why the figure has no limit, when it has none and is one that may go without (<see cref="Readings"/>).</summary>
    public string? Unlimited => HasLimit ? null : Readings.Why(Key);

    /// <summary>Whether the figure keeps its limits; one that has none, and no reason for that, fails.</summary>
    public bool IsMet => HasLimit ? !(Value > AtMost || Value < AtLeast) : Unlimited is not null;

    /// <summary>The figure as measured at a window's scale, as in "drawCallsAt98"; a key that ends in what it counts keeps that ending.</summary>
    public Measurement AtScale(float scale)
    {
        var at = FormattableString.Invariant($"At{MathF.Round(scale * 100)}");
        const string Idle = BenchCommand.IdleSuffix;
        return this with { Key = Key.EndsWith(Idle, StringComparison.Ordinal) ? Key[..^Idle.Length] + at + Idle : Key + at };
    }

    /// <summary>
    /// The figure as the JSON gives it: its value and, where it has a limit, the limit and whether it held; where it has none, why,
    /// or that it failed for want of a reason.
    /// </summary>
    public Reported Report() =>
        new(Math.Round(Value, 3), AtMost, AtLeast, HasLimit || !IsMet ? IsMet : null, Unlimited);

    public override string ToString()
    {
        var limit = AtMost is not null ? FormattableString.Invariant($"at most {AtMost:0.###}")
            : AtLeast is not null ? FormattableString.Invariant($"at least {AtLeast:0.###}")
            : Unlimited is { } why ? $"no limit: {why}" : "no limit and no reason for none";
        return FormattableString.Invariant($"{Key,-24}{Value,10:0.###}  {limit}{(IsMet ? "" : "  MISSED")}").TrimEnd();
    }

    internal sealed record Reported(
        double Value,
        [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] double? AtMost,
        [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] double? AtLeast,
        [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] bool? Held,
        [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? Unlimited);
}
