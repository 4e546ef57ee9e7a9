/*
 * Supplies the chest's three clips and builds the node tree that they move. Create hands back both
 * the box to place and the rig to play, and the reward view plays the landing clip, then the idle
 * loop, then the opening.
 */
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.Construction;

/// <summary>The area's chest as a rig: it lands, bobs while it waits, and bursts open.</summary>
internal static class ConstructChest
{
    public const string NormalAnimName = "normal";
    public const string IdleAnimName = "idle_1";
    public const string OpenAnimName = "open";

    private const string Closed = "rewards/chest#closed@blue";
    private const string Open = "rewards/chest#open@blue";

    /// <summary>
    /// The clips address nodes by the names "box" and "light", which must match those given in
    /// Create. In the opening clip the sprite changes at 0.12 s, the moment of the strongest squash
    /// (1.18 wide, 0.82 high).
    /// </summary>
    public static readonly RigData Data = new(
        Clip.Once(NormalAnimName, 0.3).On("box").Sprite(Closed).Stretch((0, 1, 1), (0.15, 1.06, 0.94), (0.3, 1, 1)),
        Clip.Loop(IdleAnimName, 1.2)
            .On("box").Sprite(Closed).Shift((0, 0, 0), (0.6, 0, 8), (1.2, 0, 0)).Stretch((0, 1, 1), (0.6, 0.98, 1.03), (1.2, 1, 1)),
        Clip.Once(OpenAnimName, 0.6)
            .On("box").Sprite((0, Closed), (0.12, Open)).Stretch((0, 1, 1), (0.12, 1.18, 0.82), (0.3, 0.94, 1.08), (0.6, 1, 1))
            .On("light").Show().Scale((0, 0.2), (0.3, 1.2, Ease.OutBack), (0.6, 1)).Fade((0, 0), (0.15, 1)));

    public static Box Create(out Rig rig)
    {
        var chest = Stack(
                Glow(260).Named("light").Hidden(),
                Icon(Closed, 170).Named("box").Pin(Anchor.Centre))
            .Named("skeletonGraphic").Sized(180);
        rig = new Rig { Data = Data };
        chest.Node.Add(rig);
        return chest;
    }
}
