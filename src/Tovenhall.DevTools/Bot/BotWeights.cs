namespace Tovenhall.DevTools.Bot;

/// <summary>The bot's taste. The levels are tuned against these defaults.</summary>
internal sealed record BotWeights
{
    /// <summary>For firing a special piece.</summary>
    public BoosterWeights Click { get; init; } = new(Missile: 10, Bomb: 18, Color: 5, Horizontal: 15, Vertical: 15);

    /// <summary>Taken off for a special piece that a blast would waste.</summary>
    public BoosterWeights Crush { get; init; } = new(Missile: -10, Bomb: 30, Color: 50, Horizontal: 5, Vertical: 5);

    /// <summary>For each of two special pieces that are swapped.</summary>
    public BoosterWeights Switch { get; init; } = new(Missile: 30, Bomb: 40, Color: 80, Horizontal: 30, Vertical: 30);

    /// <summary>For making a special piece.</summary>
    public BoosterWeights Comba { get; init; } = new(Missile: 20, Bomb: 35, Color: 40, Horizontal: 20, Vertical: 20);

    /// <summary>For a special piece that a clearing brings next to another.</summary>
    public BoosterWeights UpDown { get; init; } = new(Missile: 5, Bomb: 20, Color: 30, Horizontal: 10, Vertical: 10);

    /// <summary>For a special piece beside the cell where a new one lands.</summary>
    public BoosterWeights Drop { get; init; } = new(Missile: 10, Bomb: 30, Color: 50, Horizontal: 15, Vertical: 15);

    /// <summary>For a plain line of three.</summary>
    public int CombaMatch { get; init; }

    /// <summary>For each point of obstacle value that a move hits.</summary>
    public int ObstaicBase { get; init; } = 4;

    /// <summary>The multiple of that weight which is added to it once at most <see cref="OverTargetCount"/> goals are left.</summary>
    public float OverStepRate { get; init; } = 2;

    public int OverTargetCount { get; init; } = 4;

    /// <summary>Multiplies a missile's weights once at most <see cref="TargetCount"/> goals are left.</summary>
    public int MissileTarget { get; init; } = 30;

    public int TargetCount { get; init; } = 5;

    /// <summary>The share that counts of the blast expected where a new special piece lands.</summary>
    public float DropBoosterObstaicRate { get; init; } = 0.66f;

    /// <summary>The share that counts of the blast of a special piece that a plain line brings down.</summary>
    public float OverTopToDownRate { get; init; } = 1;
}
