/*
 * Gives GameStart a typed shortcut that asks World on each read.
 */
using Tovenhall.Game.Features.TeamBattle;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    public TeamBattleService TeamBattleService => World.Require<TeamBattleService>();
}
