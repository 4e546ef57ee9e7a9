/*
 * Looks the sky race service up in World at each read.
 */
using Tovenhall.Game.Features.SkyRace;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    public SkyRaceService SkyRaceService => World.Require<SkyRaceService>();
}
