using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Features.CollectCards;

/// <summary>The badges of completed albums, in the order earned.</summary>
public sealed class PlayerCollectBadgeData
{
    [Entry(0), Accessors("PlayerCollectBadgeList", GetOnly = true)]
    public List<int> CollectBadgeList { get; set; } = [];
}
