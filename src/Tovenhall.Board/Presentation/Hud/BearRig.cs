using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Presentation.Hud;

/// <summary>The mascot as a cut-out figure, standing on its node. Its parts share one drawing, and each hangs at its own pivot.</summary>
internal static class BearRig
{
    public const string Art = "hud/bear#";

    /// <summary>Each part's path in the figure and its picture, back to front.</summary>
    private static readonly (string Path, string Picture)[] Parts =
    [
        ("body", "body"),
        ("body/head", "neck"),
        ("body/head/earLeft", "ear_left"),
        ("body/head/earRight", "ear_right"),
        ("body/head/face", "face"),
        ("body/head/eyes", "eyes"),
        ("body/head/mouth", "smile"),
        ("body/head/drop", "drop"),
        ("body/armLeft", "arm_left"),
        ("body/armRight", "arm_right"),
    ];

    public static Rig Build()
    {
        var root = new Node("skeleton");
        var feet = Joint(Sprite.Load(Art + "body"));
        foreach (var (path, picture) in Parts)
        {
            var split = path.LastIndexOf('/');
            var part = root.Child(path[..Math.Max(split, 0)]).AddChild(path[(split + 1)..]);
            var sprite = Sprite.Load(Art + picture);
            part.Position = Joint(sprite) - feet;
            part.Add(new SpriteRenderer { Sprite = sprite, PixelsPerUnit = 1 });
        }

        root.Child(BearClips.Drop).SetActive(false);
        return root.Add(new Rig { Data = BearClips.All, StartClip = BearClips.Rest, StartLoops = true });

        static Vector2 Joint(Sprite sprite) => sprite.Pivot * sprite.Size;
    }
}
