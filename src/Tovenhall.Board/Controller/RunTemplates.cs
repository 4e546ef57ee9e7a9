/*
 * Registers the builders of the board's camera, its background and the cover that fades away above
 * it. Both pictures come from AddPicture, which hangs them on a child named Picture, the name by
 * which the cover's clip finds what to fade.
 */
using Tovenhall.Board.Pieces;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Controller;

/// <summary>The templates of the board's camera and scenery.</summary>
internal static class RunTemplates
{
    /// <summary>The child of a background that holds its picture.</summary>
    public const string Picture = "show";

    /// <summary>
    /// Opaque until 0.1, then fading to nothing at 0.5, when the clip's end calls the cover's
    /// messager.
    /// </summary>
    private static readonly StateMachine Unveiling = StateMachine.Of(
        Clip.Once("show").On(Picture).Fade((0, 1), (0.1, 1), (0.5, 0)).AtEnd<EliminateMessager>(m => m.OnBGCoverAnimationDone()));

    public static void Register(Templates templates)
    {
        templates.Register(BaseCamera, BuildCamera);
        templates.Register(LEVEL_BACKGROUND, root => AddPicture(root, SortingLayer.Background, order: -1000));
        templates.Register(LEVEL_BACKGROUND_COVER, BuildCover);
    }

    private static void BuildCamera(Node root)
    {
        root.Add<Camera>();
    }

    private static void BuildCover(Node root)
    {
        AddPicture(root, SortingLayer.Top, FLY_SORTING_ORDER_BASE - 1000);
        // Receives the call at the clip's end, so the cover needs it as well as the animator.
        root.Add<EliminateMessager>();
        root.Add(new Animator { Machine = Unveiling });
    }

    private static void AddPicture(Node root, SortingLayer layer, int order) =>
        root.AddChild(Picture).Add(new SpriteRenderer { Layer = layer, Order = order });
}
