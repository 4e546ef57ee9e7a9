namespace Tovenhall.DevTools.Bot.Snapshot;

/// <summary>What a piece is to the bot.</summary>
internal enum ItemKind
{
    None,
    Normal,
    Booster,
    Obstaic,
}
