/*
 * Looks the caldera service up in the world on each access.
 */
using Tovenhall.Game.Features.Caldera;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    public CalderaService CalderaService => World.Require<CalderaService>();
}
