/*
 * Gives game code access to the team gift service held by World.
 */
using Tovenhall.Game.Features.TeamGift;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    public TeamGiftService TeamGiftService => World.Require<TeamGiftService>();
}
