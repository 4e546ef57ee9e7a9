/*
 * Looks the free coins service up in the world on each access.
 */
using Tovenhall.Game.Features.FreeCoins;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    public FreeCoinService FreeCoinsService => World.Require<FreeCoinService>();
}
