/*
 * Animates a strip of music that grows out of a phonograph and shrinks back into it. Show sets how
 * many cells to cover, Update moves the drawn length towards that count each frame, and Draw lays
 * the strip and its notes along the heading at the current length. PointAt turns distances along
 * and aside into positions for both, and Wave, driven by game time, sways them.
 */
using Tovenhall.Engine.Drawing;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Elements.Phonographs;

/// <summary>Draws three waving lines and their notes over the cells that a phonograph covers. Lengths are in cells.</summary>
internal sealed class MusicStaff(Vector2 heading, Sprite band, Sprite[] notes) : Renderer
{
    private const float GrowSpeed = 2.5f;
    private const float HideSpeed = 14;

    /// <summary>From the middle of the phonograph's cell to the first covered one.</summary>
    private const float Mouth = 0.4f;

    private const float Slice = 0.125f;
    private const float EdgeFade = 0.25f;
    private const float Swell = 0.05f;
    private const float NotesPerCell = 1.5f;
    private const float NoteSize = 0.52f;
    private const float NoteWaveRange = 0.24f;
    private const float NoteTilt = 12;

    private static readonly int[] TwoTriangles = [0, 1, 2, 0, 2, 3];

    private readonly Vector2 across = new(-heading.Y, heading.X);
    private float length;
    private int covered;

    /// <summary>
    /// Without animation a new count takes effect at once; otherwise Update closes the gap.
    /// </summary>
    public void Show(int cells, bool animate)
    {
        covered = cells;
        if (!animate)
            length = cells;
    }

    public override void Draw(DrawList list)
    {
        if (length <= 0)
            return;

        var total = length + EdgeFade;
        // Neighbouring slices work out their shared edge from the same distance, so the bent strip
        // has no gaps.
        for (var from = 0f; from < total; from += Slice)
        {
            var to = Math.Min(from + Slice, total);
            Span<Vertex> corners = [Corner(from, 0, total), Corner(to, 0, total), Corner(to, 1, total), Corner(from, 1, total)];
            list.Mesh(band, corners, TwoTriangles, GRID_SIDE_SIZE / band.Size.Y);
        }

        for (var note = 0; note < length * NotesPerCell; note++)
        {
            var along = (note + 0.6f) / NotesPerCell;
            var bob = Wave(note * 2.4f, speed: 1.6f + (0.3f * (note % 3)));
            // Notes swell from nothing as the strip reaches them. At length 0.1 the total is 0.35,
            // short of note 0 at 0.4, so the clamp gives size 0.
            var size = NoteSize * GRID_SIDE_SIZE * MathEx.Clamp01((total - along) / EdgeFade);
            list.Quad(notes[note % notes.Length], PointAt(along, bob * NoteWaveRange), new Vector2(size), bob * NoteTilt, Rgba.White);
        }
    }

    /// <summary>
    /// Three cells take 1.2 seconds to appear and about 0.2 to vanish.
    /// </summary>
    protected override void Update() =>
        length = MathEx.MoveTowards(length, covered, Clock.DeltaTime * (covered > length ? GrowSpeed : HideSpeed));

    private static float Wave(float phase, float speed) => (float)Math.Sin(phase - (Clock.GameTime * speed));

    private Vector2 PointAt(float along, float aside) => ((heading * (Mouth + along)) + (across * aside)) * GRID_SIDE_SIZE;

    private Vertex Corner(float along, int side, float total)
    {
        var alpha = MathEx.Clamp01(Math.Min(along, total - along) / EdgeFade);
        var aside = side - 0.5f + (Swell * Wave(along * 4, speed: 3));
        return new Vertex(PointAt(along, aside), new Vector2(0.5f, side), Rgba.White.WithAlpha(alpha));
    }
}
