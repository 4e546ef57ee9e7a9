using System.Collections.Frozen;

namespace Tovenhall.Game.Player.Saving;

/// <summary>
/// One member of <see cref="PlayerData"/>, as the store sees it: read and set by code that the compiler writes from the member's
/// <see cref="SectionAttribute"/>, compiled ahead with the rest of the game.
/// </summary>
internal sealed partial class SaveSection(UserDataType type, string? key, Type valueType, Func<PlayerData, object?> get, Action<PlayerData, object?> set)
{
    /// <summary>Every section that has a member, in ascending order of its number.</summary>
    public static IReadOnlyList<SaveSection> All { get; } = Declared();

    private static readonly FrozenDictionary<UserDataType, SaveSection> ByType = All.ToFrozenDictionary(section => section.Type);

    public UserDataType Type => type;

    /// <summary>The preferences key, or null for a section that is not stored.</summary>
    public string? Key => key;

    public Type ValueType => valueType;

    public static SaveSection? Find(UserDataType type) => ByType.GetValueOrDefault(type);

    public object? Get(PlayerData data) => get(data);

    public void Set(PlayerData data, object? value) => set(data, value);

    public void SetFromText(PlayerData data, string text) => Set(data, SaveText.Read(ValueType, text));
}
