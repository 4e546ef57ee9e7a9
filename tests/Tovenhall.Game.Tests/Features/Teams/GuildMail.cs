using Com.Corvane.Guild.P;
using Tovenhall.Guild.Messages;
using Tovenhall.StandIns.Servers;
using Tovenhall.StandIns.Servers.Guild;

namespace Tovenhall.Game.Tests.Features.Teams;

/// <summary>Leaves a gift mail for the player on the local guild server, as a mate's answer leaves it.</summary>
internal static class GuildMail
{
    /// <returns>The mail's id.</returns>
    public static string Post(LocalServers servers, string guildId, string playerId, int type)
    {
        var id = Guid.NewGuid().ToString("D");
        servers.Transact(call => GuildServer.Post(call, new Message
        {
            Mid = id,
            Fid = "npc-0001",
            Tid = playerId,
            GuildId = guildId,
            Type = GuildServer.GiftType,
            Content = MessageJson.Write(("type", type), ("count", 1), ("fname", "Mate"),
                ("extentinfo", type == 1 ? "{\"userHead\":\"3\",\"cardId\":1101,\"endTime\":0}" : null)),
        }));
        return id;
    }
}
