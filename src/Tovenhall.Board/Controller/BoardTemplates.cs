/*
 * Puts the board's templates into one registry: the camera is built here, while cells, pieces, HUD
 * and effects add theirs through their own registrars.
 */
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Presentation.Effects;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Controller;

/// <summary>Registers every template of the board with a world.</summary>
internal static class BoardTemplates
{
    public static void Register(Templates templates)
    {
        templates.Register(EliminateConstant.BaseCamera, BuildCamera);
        GridTemplates.Register(templates);
        PieceTemplates.Register(templates);
        HudTemplates.Register(templates);
        EffectTemplates.Register(templates);
    }

    /// <summary>
    /// Handed to Register as a delegate, it puts the camera and its shakes on the same root node.
    /// </summary>
    private static void BuildCamera(Node root)
    {
        root.Add<Camera>();
        CameraShakes.AddTo(root);
    }
}
