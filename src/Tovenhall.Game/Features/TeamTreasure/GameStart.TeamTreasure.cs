/*
 * Looks the treasure service up in World at each access instead of keeping a reference.
 */
using Tovenhall.Game.Features.TeamTreasure;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    public TeamTreasureService TeamTreasureService => World.Require<TeamTreasureService>();
}
