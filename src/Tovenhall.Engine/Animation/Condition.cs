namespace Tovenhall.Engine.Animation;

/// <summary>What a transition asks of one parameter: that it lies in a range. Booleans and triggers count as 0 or 1.</summary>
public readonly record struct Condition(string Parameter, int Lowest, int Highest, bool IsTrigger = false)
{
    /// <summary>The trigger is set; the transition that is taken resets it.</summary>
    public static Condition Trigger(string name) => new(name, 1, 1, IsTrigger: true);

    public static Condition Is(string name, bool value = true) => Is(name, value ? 1 : 0);

    public static Condition Is(string name, int value) => new(name, value, value);

    public static Condition Below(string name, int value) => new(name, int.MinValue, value - 1);

    public static Condition Above(string name, int value) => new(name, value + 1, int.MaxValue);

    internal bool Accepts(int value) => value >= Lowest && value <= Highest;
}
