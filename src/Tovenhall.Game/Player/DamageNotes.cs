using Tovenhall.Engine.Storage;

namespace Tovenhall.Game.Player;

/// <summary>What was found damaged at a start: set aside with ".damaged" after its name, and started anew.</summary>
public enum DamageKind
{
    /// <summary>Both copies of the saved game: the player starts again.</summary>
    Save,

    /// <summary>One value of the save, such as the player's level, which fell back to its default; the rest loaded.</summary>
    Value,

    /// <summary>The database of the servers on this computer: the player's team and the rankings.</summary>
    Servers,

    /// <summary>The latest copy of the saved game: the one before it loaded, without the last moments' changes.</summary>
    LatestSave,
}

/// <summary>
/// The damage found and not yet told, kept in the preferences beside the player's group, so that a game closed before the notice
/// has closed tells it at the next start, and a notice closed never tells it again.
/// </summary>
public static class DamageNotes
{
    public const string Key = "damage.untold";

    public static IReadOnlyList<DamageKind> Untold(Preferences prefs) =>
        [.. prefs.GetString(Key).Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(name => Enum.TryParse<DamageKind>(name, out var kind) ? kind : (DamageKind?)null).OfType<DamageKind>().Distinct()];

    public static void Add(Preferences prefs, DamageKind kind)
    {
        var untold = Untold(prefs);
        if (!untold.Contains(kind))
            prefs.Set(Key, string.Join(',', untold.Append(kind)));
    }

    /// <summary>The player has read the notice.</summary>
    public static void Told(Preferences prefs) => prefs.Remove(Key);
}
