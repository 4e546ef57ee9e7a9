namespace Tovenhall.Game.Windows;

/// <summary>A window that follows the level's difficulty has three names, and wears the skin that its name begins with.</summary>
public static class WindowSkins
{
    private const string Hard = "Hard";
    private const string SuperHard = "SuperHard";

    extension(UIWindowNameType name)
    {
        public Skin Skin => name.ToString() switch
        {
            var text when text.StartsWith(SuperHard, StringComparison.Ordinal) => Skin.SuperHard,
            var text when text.StartsWith(Hard, StringComparison.Ordinal) => Skin.Hard,
            _ => Skin.Normal,
        };

        /// <summary>The name under which this window opens for a kind of level.</summary>
        public UIWindowNameType For(EliminateLevelType levelType) => levelType switch
        {
            EliminateLevelType.HardLevel => Enum.Parse<UIWindowNameType>(Hard + name),
            EliminateLevelType.SuperHardLevel => Enum.Parse<UIWindowNameType>(SuperHard + name),
            _ => name,
        };
    }
}
