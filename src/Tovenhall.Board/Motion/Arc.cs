namespace Tovenhall.Board.Motion;

/// <summary>A quadratic Bézier curve: it leaves its start towards the corner, and bends round to its end.</summary>
internal readonly record struct Arc(Vector2 Start, Vector2 Corner, Vector2 End)
{
    /// <summary>The point at a rate from 0 to 1; other rates carry the curve on.</summary>
    public Vector2 At(float rate) => Vector2.Lerp(Vector2.Lerp(Start, Corner, rate), Vector2.Lerp(Corner, End, rate), rate);
}
