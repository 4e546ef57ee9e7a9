using System.Globalization;
using Tovenhall.Game.Core;

namespace Tovenhall.Tools.Drive.Expectations;

/// <summary>The number of members of the player's team as the team service last read them, or "none" while it has no list.</summary>
internal sealed class TeamMembersExpectation : IExpectation
{
    public string Subject => "team-members";

    /// <summary>Enough for the team service to sign in and read the team.</summary>
    public double Patience => 20;

    public string Read(World world) =>
        world.Require<GameStart>().TradeUnionService.CurrentPlayerList?.Count.ToString(CultureInfo.InvariantCulture) ?? "none";
}
