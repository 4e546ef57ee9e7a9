using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Grid;

/// <summary>The scenes that a level can be played in front of.</summary>
internal static class EliminateBackground
{
    public const string DefaultName = "normal";

    private const string Folder = "board/backgrounds/";

    /// <summary>The scene of a name, or the default one when there is none. Each is drawn to be shown centred.</summary>
    public static Sprite BackgroundSprite(string backgroundName) =>
        Sprite.Load(Folder + (Sprite.Exists(Folder + backgroundName) ? backgroundName : DefaultName));
}
