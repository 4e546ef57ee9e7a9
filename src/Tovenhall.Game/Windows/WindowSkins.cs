namespace Tovenhall.Game.Windows;

/// <summary>A window that follows the level's difficulty has three names, and wears the skin that its name begins with.</summary>
public static class WindowSkins
{
    private const string Hard = "Hard";
    private const string SuperHard = "SuperHard";

    /// <summary>The name under which a window opens for a kind of level, as text, and as a member if it has one.</summary>
    public static (string Text, UIWindowNameType? Name) Named(UIWindowNameType name, EliminateLevelType levelType)
    {
        var text = levelType switch
        {
            EliminateLevelType.HardLevel => Hard + name,
            EliminateLevelType.SuperHardLevel => SuperHard + name,
            _ => name.ToString(),
        };
        return (text, Enum.TryParse<UIWindowNameType>(text, out var member) ? member : null);
    }

    extension(UIWindowNameType name)
    {
        public Skin Skin => name.ToString() switch
        {
            var text when text.StartsWith(SuperHard, StringComparison.Ordinal) => Skin.SuperHard,
            var text when text.StartsWith(Hard, StringComparison.Ordinal) => Skin.Hard,
            _ => Skin.Normal,
        };

        /// <summary>The name under which this window opens for a kind of level.</summary>
        public UIWindowNameType For(EliminateLevelType levelType) => Enum.Parse<UIWindowNameType>(Named(name, levelType).Text);
    }
}
