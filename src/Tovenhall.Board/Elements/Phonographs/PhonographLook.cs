/*
 * Builds the look of a phonograph for one direction. Facing captures the direction in the look's
 * Dress callback, which draws the turning disk and pulsing horn on the body and hangs the music on
 * the piece's own node. There it creates the MusicStaff, passes it to an EliminatePhonograph and
 * stores that on the item as its Gramophone.
 */
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Board.Presentation.Effects;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Board.Elements.Phonographs;

/// <summary>A record player whose horn points along its line.</summary>
internal static class PhonographLook
{
    private const string Art = "pieces/phonograph#";

    private static readonly string[] Notes = ["quaver@pink", "pair@yellow", "quaver@teal", "pair@pink", "quaver@yellow"];
    /// <summary>
    /// A full turn at linear speed ends where it began, so the loop has no visible seam.
    /// </summary>
    private static readonly Clip Spin = Clip.Loop("spin").Turn((0, 0), (1.8, -360, Ease.Linear));
    private static readonly Clip Blare = Clip.Loop("blare").Scale((0, 1), (0.15, 1.06), (0.6, 1));

    public static PieceLook Facing(EliminateDirection direction) =>
        new(PieceClips.Hard, $"{Art}box{direction}") { Dress = parts => Dress(parts, direction) };

    private static void Dress(PieceParts parts, EliminateDirection direction)
    {
        var heading = direction.Vector();
        // Sets the disk 15 back from the horn. The y sign flips because drawings count y
        // downwards: heading (1, 0) gives (49, 62), and (0, 1) gives (64, 77).
        var spindle = new Vector2(64, 62) - (new Vector2(heading.X, -heading.Y) * 15);
        PieceParts.Draw(parts.Body, "disk", Art + "disk", spindle, order: 1).Node.Playing(Spin);
        PieceParts.Draw(parts.Body, "horn", $"{Art}horn{direction}", order: 2).Node.Playing(Blare);

        // The music hangs on the piece's root, so that it keeps to its cells when the box shakes, and is drawn over their pieces.
        var music = parts.Item.Node.AddChild("phonograph");
        music.Add(new SortingGroup { Layer = SortingLayer.Middle, SortAtRoot = true });
        var notes = Array.ConvertAll(Notes, note => Sprite.Load(Art + note));
        // The staff starts at length 0 and draws nothing until its Show is called.
        var staff = music.Add(new MusicStaff(heading, Sprite.Load(Art + "staff"), notes));
        parts.Item.Gramophone = music.Add(new EliminatePhonograph(direction, staff));
    }
}
