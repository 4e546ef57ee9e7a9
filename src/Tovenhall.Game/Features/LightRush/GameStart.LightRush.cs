/*
 * Exposes the light rush's service, looked up in World at each read.
 */
using Tovenhall.Game.Features.LightRush;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    public LightRushService LightRushService => World.Require<LightRushService>();
}
