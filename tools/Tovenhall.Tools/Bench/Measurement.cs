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

    /// <summary>
    /// Whether the figure keeps its limits; one that has none, and no reason for that, fails, as does one that is not a number (a
    /// share of nothing, a probe's line gone wrong), which no comparison with a limit would find out.
    /// </summary>
    public bool IsMet => double.IsFinite(Value) && (HasLimit ? !(Value > AtMost || Value < AtLeast) : Unlimited is not null);

    /// <summary>The figure as measured at a window's scale, as in "drawCallsAt98"; a key that ends in what it counts keeps that ending.</summary>
    public Measurement AtScale(float scale)
    {
        var at = ScaleSuffix(scale);
        const string Idle = BenchCommand.IdleSuffix;
        return this with { Key = Key.EndsWith(Idle, StringComparison.Ordinal) ? Key[..^Idle.Length] + at + Idle : Key + at };
    }

    /// <summary>What a figure's key ends in at a scale: the scale in hundredths, so scales that round alike share it.</summary>
    public static string ScaleSuffix(float scale) => FormattableString.Invariant($"At{MathF.Round(scale * 100)}");

    /// <summary>
    /// The figure as the JSON gives it: its value and, where it has a limit, the limit and whether it held; where it has none, why,
    /// or that it failed for want of a reason. A value that is not a number, which JSON cannot hold, is given as null.
    /// </summary>
    public Reported Report() =>
        new(double.IsFinite(Value) ? Math.Round(Value, 3) : null, AtMost, AtLeast, HasLimit || !IsMet ? IsMet : null, Unlimited);

    public override string ToString()
    {
        var limit = AtMost is { } most ? FormattableString.Invariant($"at most {most:0.###}")
            : AtLeast is { } least ? FormattableString.Invariant($"at least {least:0.###}")
            : Unlimited is { } why ? $"no limit: {why}" : "no limit and no reason for none";
        return FormattableString.Invariant($"{Key,-24}{Value,10:0.###}  {limit}{(IsMet ? "" : "  MISSED")}").TrimEnd();
    }

    internal sealed record Reported(
        double? Value,
        [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] double? AtMost,
        [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] double? AtLeast,
        [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] bool? Held,
        [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? Unlimited);
}
