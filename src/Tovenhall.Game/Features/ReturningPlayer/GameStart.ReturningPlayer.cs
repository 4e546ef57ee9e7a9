/*
 * Looks up the welcome-back service in the world, which must hold one.
 */
using Tovenhall.Game.Features.ReturningPlayer;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    public ReturningPlayerService ReturningPlayerService => World.Require<ReturningPlayerService>();
}
