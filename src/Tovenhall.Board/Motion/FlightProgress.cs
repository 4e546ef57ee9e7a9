namespace Tovenhall.Board.Motion;

/// <summary>Hears from a flight in each of its frames, those of its delay included, and once more when it arrives.</summary>
/// <param name="isComplete">True for the last report.</param>
/// <param name="rate">How far the flight has got, from 0 to 1.</param>
/// <param name="speed">World units per second.</param>
internal delegate void FlightProgress(bool isComplete, float rate, float speed);
