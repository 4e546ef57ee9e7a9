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

    /// <summary>Has the pixels of a scene made at the size it is shown: covering the screen.</summary>
    public static void Preload(string backgroundName)
    {
        var picture = BackgroundSprite(backgroundName);
        picture.Preload(MathF.Max(Screen.Width / picture.Size.X, Screen.Height / picture.Size.Y));
    }
}
