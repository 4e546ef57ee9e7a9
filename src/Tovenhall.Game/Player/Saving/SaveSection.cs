using System.Collections.Frozen;
using System.Reflection;

namespace Tovenhall.Game.Player.Saving;

/// <summary>One member of <see cref="PlayerData"/>, as the store sees it.</summary>
internal sealed class SaveSection(PropertyInfo member, SectionAttribute layout)
{
    /// <summary>
    /// Every section that has a member, in ascending order: of the numbers, whose comparer is compiled ahead, where the enum's
    /// own is made by reflection at the start.
    /// </summary>
    public static IReadOnlyList<SaveSection> All { get; } =
    [
        .. from member in typeof(PlayerData).GetProperties()
           from layout in member.GetCustomAttributes<SectionAttribute>()
           orderby (int)layout.Type
           select new SaveSection(member, layout),
    ];

    private static readonly FrozenDictionary<UserDataType, SaveSection> ByType = All.ToFrozenDictionary(section => section.Type);

    public UserDataType Type => layout.Type;

    /// <summary>The preferences key, or null for a section that is not stored.</summary>
    public string? Key => layout.Key;

    public Type ValueType => member.PropertyType;

    public static SaveSection? Find(UserDataType type) => ByType.GetValueOrDefault(type);

    public object? Get(PlayerData data) => member.GetValue(data);

    public void Set(PlayerData data, object? value) => member.SetValue(data, value);

    public void SetFromText(PlayerData data, string text) => Set(data, SaveText.Read(ValueType, text));
}
