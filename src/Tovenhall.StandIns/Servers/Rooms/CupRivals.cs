using Tovenhall.Game.Features.StarRank;

namespace Tovenhall.StandIns.Servers.Rooms;

/// <summary>The star cup's rivals: the first near 150 to 250 stars at the end, the tenth near 20, a third without any.</summary>
public sealed class CupRivals : RoomRivals
{
    private const int HistoryLength = 50;

    private static readonly int[] Wins = [1, 2, 4, 6, 10, 10, 20];

    protected override int FinalScore(Random draws, int place, int count) => Falling(draws, place, count, 150 + draws.Next(101), 20);

    protected override int StepSize(Random draws, int left) => Wins[draws.Next(Wins.Length)];

    protected override string Record(Rival rival, Steps steps, long now) => StarRankService.StarRankSaveData.DataToStr(new()
    {
        nick = rival.Nick,
        head = rival.Head,
        starNum = steps.ScoreAt(now),
        goldNameTime = rival.GoldMs,
        historyData = string.Join('|', steps.History(now, HistoryLength)),
        timer = steps.LastAt(now),
    });
}
