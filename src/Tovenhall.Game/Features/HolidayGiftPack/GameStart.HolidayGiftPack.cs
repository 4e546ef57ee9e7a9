/*
 * Looks the holiday pack's service up in the world on each access.
 */
using Tovenhall.Game.Features.HolidayGiftPack;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    public HolidayGiftPackService HolidayGiftPackService => World.Require<HolidayGiftPackService>();
}
