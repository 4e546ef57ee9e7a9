/*
 * Looks the treasure service up in the world on each access.
 */
using Tovenhall.Game.Features.JungleTreasure;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    public JungleTreasureService JungleTreasureService => World.Require<JungleTreasureService>();
}
