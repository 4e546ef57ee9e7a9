/*
 * Looks the winter packs' service up in World at each read.
 */
using Tovenhall.Game.Features.WinterTrifecta;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    public WinterTrifectaService WinterTrifectaService => World.Require<WinterTrifectaService>();
}
