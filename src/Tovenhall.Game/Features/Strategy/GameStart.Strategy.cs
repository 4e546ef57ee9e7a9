/*
 * Puts the strategy service in the world and ties it to pause changes; StrategyService can be read
 * only after that.
 */
using Tovenhall.Game.Features.Strategy;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    public StrategyService StrategyService => World.Require<StrategyService>();

    internal void CreateStrategyService() => World.PauseChanged +=
        World.Set(new StrategyService(PlayerManager, ConfigDataService)).OnApplicationPause;
}
