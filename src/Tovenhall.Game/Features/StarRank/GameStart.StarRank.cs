/*
 * Looks the star tournament's service up in World on each access.
 */
using Tovenhall.Game.Features.StarRank;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    public StarRankService StarRankService => World.Require<StarRankService>();
}
