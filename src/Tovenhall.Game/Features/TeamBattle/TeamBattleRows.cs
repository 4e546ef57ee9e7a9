using System.Globalization;

namespace Tovenhall.Game.Features.TeamBattle;

/// <summary>What both rows of the battle show alike: the place or medal, the points, and the first reward of the place.</summary>
internal static class TeamBattleRows
{
    public const float RowHeight = 120;
    public const float SeparatorHeight = 60;
    public const float RowWidth = 720;

    public static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    public static string RewardIcon(List<RewardInfo>? rewards) =>
        rewards is [var first, ..] ? GameStart.Instance.SpriteData.GetItem(first.Item.IconID)?.Path ?? "" : "";

    public static string RewardNum(List<RewardInfo>? rewards) =>
        rewards is [var first, ..] ? MatchGameUtil.KnapsackItemNumToString(first.Item.KnapsackItemType, first.Num) : "";

    /// <summary>A medal for the first three places, the number below them.</summary>
    public static Box Place(Live<int> rankNo) => Stack(
        [.. Enumerable.Range(1, TeamBattleArt.Medals).Select(place =>
            Icon(TeamBattleArt.Medal(place), 68).Named($"rankNums{place}").ShownWhen(rankNo.Select(rank => rank == place))),
        Outlined(rankNo.Select(rank => Number(rank)), 34, Tone.Blue).Named("rankNumText").Sized(68, 50)
            .ShownWhen(rankNo.Select(rank => rank > TeamBattleArt.Medals))])
        .Sized(68, 80);

    public static Box Points(Live<long> points) =>
        Row(2, Icon(TeamBattleArt.Points, 36), Outlined(points.Select(Number), 28, Tone.Yellow).Named("contributeNumText").Sized(78, 40));

    /// <summary>The first reward of the place; hidden when the place earns nothing.</summary>
    public static Box Reward(Live<List<RewardInfo>?> rewards) =>
        Stack(
            Stack(
                    Icon(rewards.Select(RewardIcon), 56).Named("rewardIcon"),
                    Outlined(rewards.Select(RewardNum), 22, Tone.Yellow).Named("rewardNum").Pin(Anchor.Bottom, 0, -4).Sized(84, 28))
                .Named("rewardGo").Fill().ShownWhen(rewards.Select(list => list is { Count: > 0 })))
            .Sized(80, 84);
}
