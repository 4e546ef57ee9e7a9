/*
 * Finds the starter pack's service in World, where NovicePackFeature puts it.
 */
using Tovenhall.Game.Features.NovicePack;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    public NovicePackService NovicePackService => World.Require<NovicePackService>();
}
