/*
 * Gives the game's code its shortcut to the registered advert service.
 */
using Tovenhall.Game.Features.Ads;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    public AdsService AdsService => World.Require<AdsService>();
}
