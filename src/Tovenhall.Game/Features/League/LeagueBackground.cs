/*
 * Holds the idle and entrance clips of the league's scene and builds the node tree they move. The
 * clips address parts by child name, so a part renamed in Build must be renamed in Data too. Build
 * hands back a LeagueBackgroundEntry that plays the clips on the rig, by the two name constants
 * here.
 */
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.League;

/// <summary>The rig of the league's scene: a castle under a purple sky, with the league's cup over it.</summary>
public static class LeagueBackground
{
    public const string IdleAnimName = "idle";
    public const string CreateAnimName = "enter";

    private const string Drawing = "league/backdrop";
    private static readonly Vector2 CupPlace = new(0, 270);

    /// <summary>
    /// Each key starts with its time in seconds. On entering, the cup stays at scale 0 until 0.6,
    /// reaches 1.2 at 1 and settles at 1 at 1.2. The entrance ends on the values idle starts from,
    /// such as 0.8 for the shine's fade, so the change of clip does not jump.
    /// </summary>
    public static readonly RigData Data = new(
        Clip.Loop(IdleAnimName, 3)
            .On("cup").Shift((0, 0, 0), (1.5, 0, 14, Ease.InOutQuad), (3, 0, 0))
            .On("shine").Stretch((0, 1, 1), (1.5, 1.08, 1.08), (3, 1, 1)).Fade((0, 0.8), (1.5, 1), (3, 0.8))
            .On("banner").Stretch((0, 1, 1), (1.5, 0.96, 1.04), (3, 1, 1)),
        Clip.Once(CreateAnimName, 1.2)
            .On("castle").Shift((0, 0, -420), (0.6, 0, 10, Ease.OutQuad), (0.75, 0, 0))
            .On("banner").Fade((0, 0), (0.6, 0), (0.75, 1))
            .On("cup").Show().Scale((0, 0), (0.6, 0), (1, 1.2, Ease.OutBack), (1.2, 1)).Fade((0, 0), (0.6, 0), (0.8, 1))
            .On("shine").Show().Scale((0, 0.2), (0.7, 0.2), (1.1, 1.1, Ease.OutQuad), (1.2, 1)).Fade((0, 0), (0.7, 0), (1, 0.8)));

    /// <summary>The scene, switched off, under <paramref name="parent"/>.</summary>
    public static LeagueBackgroundEntry Build(Node parent)
    {
        var node = parent.AddChild("leagueBackground", active: false);
        var skeleton = node.AddChild("skeletonGraphic");
        // No clip names the sky, so it stays still in both.
        Part(skeleton, "sky", $"{Drawing}#sky", Vector2.Zero, new Vector2(Screen.Width, Screen.Height));
        Part(skeleton, "shine", "kit/glow", CupPlace, new Vector2(520));
        Part(skeleton, "castle", $"{Drawing}#castle", Vector2.Zero, new Vector2(Screen.Width, Screen.Height));
        Part(skeleton, "banner", $"{Drawing}#banner", Vector2.Zero, new Vector2(Screen.Width, Screen.Height));
        Part(skeleton, "cup", LeagueTexts.Cup, CupPlace, new Vector2(260));
        var rig = skeleton.Add(new Rig { Data = Data, StartClip = Data.FindClip(IdleAnimName), StartLoops = true });
        return node.Add(new LeagueBackgroundEntry { skeletonGraphic = rig });
    }

    private static void Part(Node skeleton, string name, string sprite, Vector2 place, Vector2 size) =>
        skeleton.AddChild(name, place).Add(new SpriteRenderer { Sprite = Sprite.Load(sprite), Size = size });
}
