/*
 * Hands out the seven-day bonus service, looked up in World on each access.
 */
using Tovenhall.Game.Features.DailyBonus;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    public SevenDailyBonusService SevenDailyBonusService => World.Require<SevenDailyBonusService>();
}
