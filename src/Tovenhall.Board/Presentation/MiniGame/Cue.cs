using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Presentation.MiniGame;

/// <summary>One change in the nursery: what the cub wears and does, the props that come and go, and what is heard.</summary>
internal sealed record Cue(params NurserySound[] Sounds)
{
    /// <summary>The seconds by which it follows its cause.</summary>
    public float After { get; init; }

    public Clip? Skin { get; init; }

    /// <summary>A clip that loops stays; after any other the cub goes over to <see cref="Then"/>.</summary>
    public Clip? Mood { get; init; }

    public Clip Then { get; init; } = CubClips.Normal;

    public string[] Show { get; init; } = [];

    public string[] Hide { get; init; } = [];

    public NurserySound? Stop { get; init; }
}
