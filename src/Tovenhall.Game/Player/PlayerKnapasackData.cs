using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Player;

/// <summary>The inventory's counts and which boosters are unlocked.</summary>
public sealed class PlayerKnapasackData
{
    /// <summary>Hashed item name to enciphered count.</summary>
    [Entry(0)]
    public Dictionary<string, string> KnapsackMap { get; set; } = [];

    [Entry(1), Accessors("EnableHammer")]
    public bool EnableHammer { get; set; }

    [Entry(2), Accessors("EnableHorizon")]
    public bool EnableHorizon { get; set; }

    [Entry(3), Accessors("EnableVertical")]
    public bool EnableVertical { get; set; }

    /// <summary>The shuffle is unlocked.</summary>
    [Entry(4), Accessors("EnableFilter")]
    public bool EnableFilter { get; set; }

    [Entry(5), Accessors("EnablePreProp")]
    public bool EnablePreProp { get; set; }
}
