/*
 * Defines the clips shared by the figures of construction scenes and builds a figure's node tree
 * from its scene data. Build hangs the dust, body and shine under a skeleton node that carries the
 * rig, then wraps them in the component that plays the clips. Group, delay and sound are copied
 * onto that component, which is how the scene later knows when each figure rises.
 */
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.Construction;

/// <summary>The rig of a build item in its area's scene: it breathes at rest, springs up out of the ground, and sparkles.</summary>
internal static class ConstructFigure
{
    public const string IdleAnimName = "idle";
    public const string CreateAnimName = "create";
    public const string StarAnimName = "star";

    /// <summary>
    /// The names "body", "dust" and "shine" must match the children made in Build. The idle loop
    /// ends on the same stretch it starts with, so it repeats without a jump; the create clip
    /// overshoots to 1.15, dips to 0.95 and settles at 1.
    /// </summary>
    public static readonly RigData Data = new(
        Clip.Loop(IdleAnimName, 2.4)
            .On("body").Stretch((0, 1, 1), (1.2, 1.02, 0.98), (2.4, 1, 1)),
        Clip.Once(CreateAnimName, 0.8)
            .On("body").Scale((0, 0), (0.45, 1.15, Ease.OutBack), (0.65, 0.95), (0.8, 1)).Fade((0, 0), (0.2, 1))
            .Shift((0, 0, -30), (0.45, 0, 6, Ease.OutQuad), (0.8, 0, 0))
            .On("dust").Show().Scale((0, 0.4), (0.5, 1.3, Ease.OutQuad)).Fade((0, 0.9), (0.8, 0)),
        Clip.Once(StarAnimName, 0.7)
            .On("shine").Show().Scale((0, 0.3), (0.35, 1.2, Ease.OutBack), (0.7, 1.4)).Fade((0, 0), (0.2, 1), (0.7, 0))
            .On("body").Scale((0, 1), (0.2, 1.08), (0.45, 1)));

    /// <summary>A figure of a build item, at rest where its scene puts it.</summary>
    public static ConstructBackgroundAnimItem Build(Node scene, ConstructAreaScenes.Figure figure, string sprite)
    {
        var node = scene.AddChild($"figure{figure.TaskId}", figure.Centre);
        var skeleton = node.AddChild("skeletonGraphic");
        // Sizes follow the figure: at size 100 the dust sits 40 below the centre and measures 120
        // by 50. It starts inactive, and the create clip shows it.
        skeleton.AddChild("dust", new Vector2(0, -figure.Size * 0.4f), active: false)
            .Add(new SpriteRenderer { Sprite = Sprite.Load("kit/glow"), Size = new Vector2(figure.Size * 1.2f, figure.Size * 0.5f) });
        skeleton.AddChild("body").Add(new SpriteRenderer { Sprite = Sprite.Load(sprite), Size = new Vector2(figure.Size) });
        skeleton.AddChild("shine", active: false).Add(new SpriteRenderer { Sprite = Sprite.Load("kit/glow"), Size = new Vector2(figure.Size * 1.4f) });
        // The points hang on the figure's node, not on the skeleton, so hiding the skeleton during
        // a delayed rise leaves them active.
        var points = figure.SparklePoints.Select((point, i) => node.AddChild($"starPoint{i + 1}", point)).ToList();
        // The figure starts in its idle loop, so it is at rest even before anything calls
        // PlayIdleAnim.
        var rig = skeleton.Add(new Rig { Data = Data, StartClip = Data.FindClip(IdleAnimName), StartLoops = true });
        return node.Add(new ConstructBackgroundAnimItem
        {
            SkeletonGraphic = rig,
            TaskId = figure.TaskId,
            AnimPlayIndex = figure.Group,
            AnimPlayDelayTime = figure.Delay,
            SoundId = figure.Sound,
            StarEffectStartPoints = points,
        });
    }
}
