/*
 * Looks the deal's service up in World at each read.
 */
using Tovenhall.Game.Features.TravelDeal;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    public TravelDealService TravelDealService => World.Require<TravelDealService>();
}
