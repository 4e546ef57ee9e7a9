namespace Tovenhall.Game.Core.Wiring;

/// <summary>The settings' buttons that features add, after the game's own, in this order.</summary>
public enum SettingsEntryPlace
{
    Orders = 1,
}

/// <summary>A feature's button in the settings.</summary>
/// <param name="Name">The button's node.</param>
/// <param name="TextId">Its text.</param>
/// <param name="Glyph">Its glyph, of the kit's glyphs.</param>
/// <param name="Open">What it opens.</param>
public sealed record SettingsEntryPart(string Name, int TextId, string Glyph, Action<GameStart> Open);
