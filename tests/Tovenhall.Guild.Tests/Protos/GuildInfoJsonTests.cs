/*
 * Serializes a list of guilds to JSON with the shared TestJson.Reflected options and reads it
 * back, then pins the member names, their order and the number form of Ctime.
 */
using System.Text.Json;

namespace Tovenhall.Guild.Tests.Protos;

public class GuildInfoJsonTests
{
    [Fact]
    public void AListOfGuildsComesBackThroughTheJsonOfTheCachesWithAllEighteenFields()
    {
        List<GuildInfo> guilds =
        [
            new()
            {
                // Each field has a value other than its default, so one lost on the way breaks the
                // equality below. Ctime is 18446744073709551615, beyond a signed 64-bit number.
                // The second guild covers the defaults.
                Id = "g1", Name = "Night \"Owls\"", Badge = "105", OwnerId = "u1", Description = "说明", Ctime = ulong.MaxValue, Type = 3, Count = 29,
                Level = 50, Help = 4, ActivityTime = 5, GuildLevel = 6, Geo = "US", MaxCount = 30, Apply = 7, Score = -8, ExtendedInfo = "x",
                RecommendIndex = 9,
            },
            new() { Id = "g2" },
        ];

        var text = JsonSerializer.Serialize(guilds, TestJson.Reflected);
        var read = JsonSerializer.Deserialize<List<GuildInfo>>(text, TestJson.Reflected)!;

        Assert.Equal(guilds, read);
        string[] members =
        [
            "Id", "Name", "Badge", "OwnerId", "Description", "Ctime", "Type", "Count", "Level", "Help", "ActivityTime", "GuildLevel", "Geo",
            "MaxCount", "Apply", "Score", "ExtendedInfo", "RecommendIndex",
        ];
        Assert.Equal(members, JsonDocument.Parse(text).RootElement[0].EnumerateObject().Select(it => it.Name));
        Assert.Equal(JsonValueKind.Number, JsonDocument.Parse(text).RootElement[0].GetProperty("Ctime").ValueKind);
    }
}
