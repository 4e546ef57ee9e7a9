using Tovenhall.Game.Windows;

namespace Tovenhall.Game.Core.Wiring;

/// <summary>A window that a feature opens, under each of its names, and the buttons by which a player gets past it.</summary>
/// <param name="Class">Its class; a window of one name opens under the name of its class.</param>
/// <param name="Declared">The names that it opens under in the normal skin, where its class is not named after its window.</param>
/// <param name="Skinned">Whether each name also opens as the hard and the super hard level's window.</param>
/// <param name="WaysOn">The buttons that lead on to play, the most wanted first.</param>
/// <param name="Closers">The buttons, other than the frame's own close button, that dismiss it.</param>
public sealed record WindowPart(
    Type Class, IReadOnlyList<UIWindowNameType>? Declared, bool Skinned, IReadOnlyList<string> WaysOn, IReadOnlyList<string> Closers)
{
    private static readonly EliminateLevelType[] Skins = [EliminateLevelType.NormalLevel, EliminateLevelType.HardLevel, EliminateLevelType.SuperHardLevel];

    /// <summary>The name of the class, without the arity of a generic one.</summary>
    public string ClassName => NameOf(Class);

    /// <summary>The class as it is written, with the arguments of a generic one.</summary>
    public string Written => Class.IsGenericType ? $"{ClassName}<{string.Join(", ", Class.GetGenericArguments().Select(type => type.Name))}>" : ClassName;

    /// <summary>The names that it opens under in the normal skin; none where neither its class nor its declaration names a window.</summary>
    public IReadOnlyList<UIWindowNameType> Names =>
        Declared ?? (Enum.TryParse<UIWindowNameType>(ClassName, out var name) ? [name] : []);

    /// <summary>The name of a class, without the arity of a generic one.</summary>
    public static string NameOf(Type type) => type.Name.Split('`')[0];

    /// <summary>Every name it opens under, or the text of a skin's name that has no member.</summary>
    public IEnumerable<(string Text, UIWindowNameType? Name)> AllNames =>
        Names.SelectMany(name => (Skinned ? Skins : Skins[..1]).Select(type => WindowSkins.Named(name, type)));
}
