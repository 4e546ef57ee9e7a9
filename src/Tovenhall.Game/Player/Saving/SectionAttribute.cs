namespace Tovenhall.Game.Player.Saving;

/// <summary>Makes a member of <see cref="PlayerData"/> a save section, stored under <paramref name="key"/> if it has one.</summary>
[AttributeUsage(AttributeTargets.Property)]
internal sealed class SectionAttribute(UserDataType type, string? key = null) : Attribute
{
    public UserDataType Type => type;

    public string? Key => key;
}
