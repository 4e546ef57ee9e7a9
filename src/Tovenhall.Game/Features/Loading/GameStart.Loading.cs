/*
 * Exposes the loading service, looked up in the world at each access.
 */
using Tovenhall.Game.Features.Loading;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    public LoadingService LoadingService => World.Require<LoadingService>();
}
