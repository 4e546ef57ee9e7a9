namespace Tovenhall.Board.Difficulty.Data;

/// <summary>What a segment plants. One that plants nothing still chooses the colours of the refill, so that they make no match.</summary>
public sealed record Generate
{
    /// <summary>Shapes that form as the pieces fall.</summary>
    public Planting Fall { get; init; } = new();

    /// <summary>Shapes that are left one swap from complete, once those of the fall are planted.</summary>
    public Planting Inter { get; init; } = new();

    /// <summary>How often the fall may be rehearsed during the move.</summary>
    public Window Times { get; init; } = new(10, 20);

    /// <summary>The waves of the cascade that a rehearsal follows.</summary>
    public Window Depth { get; init; } = new(10, 20);
}
