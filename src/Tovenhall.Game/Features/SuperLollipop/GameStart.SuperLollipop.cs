/*
 * Gives the game's code access to the lollipop service held by World.
 */
using Tovenhall.Game.Features.SuperLollipop;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    public SuperLollipopService SuperLollipopService => World.Require<SuperLollipopService>();
}
