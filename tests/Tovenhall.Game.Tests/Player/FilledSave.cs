/*
 * Builds a save with distinctive values for the tests of loading and writing. Reflection pairs the
 * one-value setters of PlayerManager with their getters, and Fill invokes them before calling by
 * hand the methods that take keys, indexes or several values. The results must be the same from
 * run to run, since a stored save is compared with them.
 */
using System.Reflection;

namespace Tovenhall.Game.Tests.Player;

/// <summary>Plays through every way of changing the save, so that no section is left at its defaults.</summary>
internal static class FilledSave
{
    /// <summary>Each one-value setter with its getter, and a value that no other gets.</summary>
    public static IEnumerable<(MethodInfo Get, MethodInfo Set, object Value)> Accessors() =>
        from setter in typeof(PlayerManager).GetMethods().OrderBy(method => method.Name, StringComparer.Ordinal).Index()
        where setter.Item.Name.StartsWith("Set", StringComparison.Ordinal) && setter.Item.GetParameters().Length == 1
        let getter = typeof(PlayerManager).GetMethod("Get" + setter.Item.Name[3..], Type.EmptyTypes)
        where getter?.ReturnType == setter.Item.GetParameters()[0].ParameterType
        let value = Sample(getter.ReturnType, setter.Index + 1)
        where value is not null
        select (getter, setter.Item, value);

    public static void Fill(PlayerManager player)
    {
        foreach (var (_, set, value) in Accessors())
            set.Invoke(player, [value]);

        player.SetPlayerStarNum(2, 3);
        player.SetKnapsackItemValue("key", "value");
        player.AddPreKnapsackItemValue(KnapsackItemType.Coin, 100, 4, "win");
        player.SetTrackEventRecordData("token", new() { EventKey = "token", TrackTimes = 2, TrackDateTicks = long.MaxValue });
        player.SetInAppBuyNumber("pack");
        player.SetLevelPayCoinsAmount(12, 0.99f, 500);
        player.SetLevelPayCostCoinsAmoun(12, 300);
        player.SetIsHelpMessageInTeam("message");
        player.SetTeamTreasureReward(1, true);
        player.SetSubTaskStateInConstructActivity(7, 3);
        player.SetSubTaskRewardsInMissionPursuit(4, true);
        player.AddNewCollectCardIdsInCollectCards([3, 5]);
        player.AddRewardOrderId("order");
        player.AddPlayerCollectBadge(2);
    }

    /// <summary>
    /// Seeds start at 1, so no number equals its default. The quotes, comma and non-Latin
    /// characters exercise escaping, and a type without a sample gives null, which drops its setter
    /// from Accessors.
    /// </summary>
    private static object? Sample(Type type, int seed) => Type.GetTypeCode(type) switch
    {
        TypeCode.Boolean => true,
        TypeCode.Int32 => seed,
        TypeCode.Int64 => long.MinValue + seed,
        TypeCode.DateTime => new DateTime(2031, 2, 3).AddTicks(seed),
        TypeCode.String => $"\"文字\", {seed}",
        _ => null,
    };
}
