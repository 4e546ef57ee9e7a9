namespace Tovenhall.Board.Presentation.MiniGame;

/// <summary>What one type of mini-game piece becomes once it is cleared, and what it does for the cub.</summary>
/// <param name="Name">Its drawing, and the prop that it leaves in the nursery if it is a toy.</param>
/// <param name="Spark">The template of what gathers from each cleared cell.</param>
/// <param name="Flyer">The template of what flies to the cub.</param>
/// <param name="Target">Where it lands, from the cub's seat.</param>
internal sealed record Gift(EliminateItemType Type, string Name, string Spark, string Flyer, Vector2 Target, params Cue[] Cues)
{
    /// <summary>How long the board waits after it has landed.</summary>
    public float Seconds { get; init; } = 2;

    public NurserySound FlightSound { get; init; } = NurserySound.ItemFly1;

    /// <summary>The flyer's state once it has landed.</summary>
    public string Landing { get; init; } = NurseryTemplates.Hide;

    public bool IsToy => Type >= EliminateItemType.MiniGameToyBear;

    public string Drawing => Nursery.Art + Name;
}
