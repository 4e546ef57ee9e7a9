/*
 * Gives the game's start object a shortcut to the ladder's service.
 */
using Tovenhall.Game.Features.PirateTreasure;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    public PirateTreasureService PirateTreasureService => World.Require<PirateTreasureService>();
}
