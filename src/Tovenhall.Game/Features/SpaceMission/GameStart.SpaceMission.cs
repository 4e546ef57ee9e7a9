/*
 * Looks the service up in World on each read.
 */
using Tovenhall.Game.Features.SpaceMission;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    public SpaceMissionService SpaceMissionService => World.Require<SpaceMissionService>();
}
