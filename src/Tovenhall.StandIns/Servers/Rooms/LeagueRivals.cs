using System.Globalization;
using System.Text.Json;
using Tovenhall.Game.Core;

namespace Tovenhall.StandIns.Servers.Rooms;

/// <summary>The league's rivals: about a cup for each hour of their play, the best near 40 to 60 in a week, a third without any.</summary>
public sealed class LeagueRivals : RoomRivals
{
    protected override int FinalScore(Random draws, int place, int count) => Falling(draws, place, count, 40 + draws.Next(21), 8);

    protected override int StepSize(Random draws, int left) => 1;

    protected override string Record(Rival rival, Steps steps, long now) => MatchGameUtil.GZipCompressString(JsonSerializer.Serialize(new JsonArray<string>(
    [
        rival.Nick,
        rival.Head,
        steps.ScoreAt(now).ToString(CultureInfo.InvariantCulture),
        rival.GoldMs.ToString(CultureInfo.InvariantCulture),
    ]), StandInJson.Default.JsonArrayString));
}
