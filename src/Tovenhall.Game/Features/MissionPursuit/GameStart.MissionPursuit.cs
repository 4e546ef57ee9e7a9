/*
 * Exposes the mission pursuit service, which World.Require looks up on each read.
 */
using Tovenhall.Game.Features.MissionPursuit;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    public MissionPursuitService MissionPursuitService => World.Require<MissionPursuitService>();
}
