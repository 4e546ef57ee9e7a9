/*
 * Looks up the team service in the world at each access.
 */
using Tovenhall.Game.Features.Teams;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    public TradeUnionService TradeUnionService => World.Require<TradeUnionService>();
}
