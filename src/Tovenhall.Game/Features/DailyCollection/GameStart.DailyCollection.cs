/*
 * Looks the daily collection's service up in the world on each read.
 */
using Tovenhall.Game.Features.DailyCollection;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    public DailyCollectionActivitiesService DailyCollectionActivitiesService => World.Require<DailyCollectionActivitiesService>();
}
