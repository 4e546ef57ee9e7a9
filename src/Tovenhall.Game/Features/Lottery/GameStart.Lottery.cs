/*
 * Exposes the lottery service, looked up in the world at each access.
 */
using Tovenhall.Game.Features.Lottery;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    public LotteryService LotteryService => World.Require<LotteryService>();
}
