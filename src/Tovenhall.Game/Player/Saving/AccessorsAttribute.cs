namespace Tovenhall.Game.Player.Saving;

/// <summary>
/// Has the compiler add <c>Get{name}()</c> and <c>Set{name}(value)</c> to <see cref="PlayerManager"/>.
/// The setter marks the field's section for the next save.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
internal sealed class AccessorsAttribute(string name) : Attribute
{
    public string Name => name;

    /// <summary>The getter's whole name, where it is not <c>Get{name}</c>.</summary>
    public string? Getter { get; set; }

    /// <summary>No setter: the field changes by a rule of its own.</summary>
    public bool GetOnly { get; set; }

    /// <summary>Also adds <c>Add{name}(amount = 1)</c>.</summary>
    public bool Adder { get; set; }

    /// <summary>The setter marks the section for upload too.</summary>
    public bool Upload { get; set; }
}
