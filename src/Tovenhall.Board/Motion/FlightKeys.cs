namespace Tovenhall.Board.Motion;

/// <summary>A scale or an angle at the start, the corner and the end of a flight.</summary>
internal readonly record struct FlightKeys(float Start, float Corner, float End)
{
    /// <summary>The value at a rate from 0 to 1, rounded off as an <see cref="Arc"/> is.</summary>
    public float At(float rate) => float.Lerp(float.Lerp(Start, Corner, rate), float.Lerp(Corner, End, rate), rate);
}
