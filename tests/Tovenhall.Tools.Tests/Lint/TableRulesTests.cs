/*
 * Checks the rules for tables, texts, items, offers, daily rewards and the pass against one faulty
 * file at a time. Each case copies the shipped tables to a temporary folder, writes its file over
 * or beside them, and runs all six rules, so it does not matter which of them finds the fault.
 */
using Tovenhall.Engine.Assets;
using Tovenhall.Tools.Lint;

namespace Tovenhall.Tools.Tests.Lint;

public sealed class TableRulesTests
{
    /// <summary>
    /// The order of the columns decides which language a case breaks: the empty fifth text is the
    /// German one and the {1} in sixth place the Russian.
    /// </summary>
    private const string Languages = "id,en,chSi,chTr,jp,de,ru,fr,kr,ita,es\n";

    /// <summary>
    /// A name ending in /extra adds rows to a shipped table, so a second row 7 is a duplicate and
    /// row 9000 leaves a gap. A plain name replaces the table, as the cases with too few rows need.
    /// For the wheel, an extra row 9 makes 9 rows for 8 slots, while a row 10 in its place leaves 9
    /// missing. A list such as 1|6 with the single count 10 has two rewards and one count.
    /// </summary>
    [Theory]
    [InlineData("LevelData/extra", "ID\n7", "2 rows have the key 7")]
    [InlineData("LevelData/extra", "ID\n9000", "is missing")]
    [InlineData("LevelData/extra", "ID,Type\n9000,9", "9 is no EliminateLevelType")]
    [InlineData("LevelData/extra", "ID,Type\n9000", "LevelData/extra.csv")]
    [InlineData("LevelsData", "ID\n1", "belongs to no table")]
    [InlineData("GiftPackData/extra", "ID,RewardIdStr,RewardNumStr\n9000,1|10,5", "one count for each of RewardIdStr")]
    [InlineData("GiftPackData/extra", "ID,RewardIdStr,RewardNumStr\n9000,9999,5", "ItemTypeData has no row 9999")]
    [InlineData("GiftPackData/extra", "ID,RewardIdStr,RewardNumStr\n9000,18,5", "has no effect")]
    [InlineData("ShopItemData/extra", "ID,Title\n9000,999999", "LanguageData has no row 999999")]
    [InlineData("StarRankData/extra", "ID,ActivityTimeStr\n9000,2|2", "different numbers from 1 to 7")]
    [InlineData("SpriteData/extra", "ID,Path\n9000,items/nothing", "no sprite 'items/nothing'")]
    [InlineData("LanguageData/extra", Languages + "999999,a,a,a,a,,a,a,a,a,a", "missing in German")]
    [InlineData("LanguageData/extra", Languages + "999999,{0},{0},{0},{0},{0},{1},{0},{0},{0},{0}", "other places in Russian")]
    [InlineData("TravelDealData/extra", "ID,InAppPurchaseID,ActivityTimeStr\n9000,41,7|5", "row 9000 runs on 7|5, not in the week's order")]
    [InlineData("WinterTrifectaConditionData/extra", "ID,PackIndex\n9000,3", "row 9000 points to tier 3")]
    [InlineData("WinterTrifectaData", "ID,InAppPurchaseID\n1,51\n2,52\n3,53\n4,54", "tier 1 needs its four rows 5, 6, 7, 8")]
    [InlineData("GiftPackData", "ID,InAppPurchaseID\n2,35\n3,36\n4,37\n8,38\n9,39\n10,40", "row 16, which an offer sells, is missing")]
    [InlineData("TimeBundleData", "ID,InAppPurchaseID\n2,72", "row 1, where the bundles begin, is missing")]
    [InlineData("LotteryData/extra", "ID,rewardID,rewardNum,weights,rewardIcon\n9,1,10,1,1", "9 rows for 8 the wheel's slots")]
    [InlineData("LotteryData/extra", "ID,rewardID,rewardNum,weights,rewardIcon\n10,1,10,1,1", "row 9 is missing")]
    [InlineData("FreeCoinsData/extra", "ID,FreeRewardIdStr,FreeRewardNumStr\n6,1,10", "6 rows for 5 the free_conis_main videos")]
    [InlineData("DailyBonusData/extra", "day,propID,rewardIcon,rewardNum\n8,1,1,10", "8 rows for 7 the days of the bonus")]
    [InlineData("DailyBonusData/extra", "day,propID,rewardIcon,rewardNum\n8,1|6,1,10", "one count for each of PropID")]
    [InlineData("QuavaPassData", "ID,TokenNum", "the pass has no steps")]
    [InlineData("QuavaPassData", "ID,TokenNum,FreeRewardIdStr,FreeRewardNumStr\n1,0,1,10\n3,2,1,10", "row 2 has ID 3")]
    [InlineData("QuavaPassData", "ID,TokenNum,FreeRewardIdStr,FreeRewardNumStr\n1,0,1|6,10", "lists 2 free rewards and 1 counts")]
    [InlineData("QuavaPassData", "ID,TokenNum,TokenRewardIdStr,TokenRewardNumStr\n1,0,25,1", "its guide needs a free reward to claim")]
    [InlineData("QuavaPassData", "ID,TokenNum,FreeRewardIdStr,FreeRewardNumStr\n1,2,18,1", "which the pass never pays")]
    [InlineData("InAppPurchaseData", "ID,CommodityType\n1,1", "no product of commodity type 6")]
    [InlineData("InAppPurchaseData/extra", "ID,AndroidSku,CommodityType\n9000,tovenhall.team.2,14", "rows 45, 9000 sell the one product tovenhall.team.2")]
    public void AFaultyFileIsReported(string file, string text, string problem)
    {
        using var content = new TemporaryFolder();
        foreach (var path in TestWorld.Assets.List("tables").Append("settings.json"))
            content.Write(path, TestWorld.Assets.ReadText(path));
        // The file is written after the copy, since the copy would otherwise put the shipped table
        // back in the cases that replace one.
        content.Write($"tables/{file}.csv", text);
        ILintRule[] rules = [new TablesRule(), new TextsRule(), new ItemsRule(), new PaidOffersRule(), new DailyRewardsRule(), new QuavaPassRule()];

        // The query is lazy: the rules run while the assertion reads it, which has to happen
        // before the folder is disposed.
        var problems = rules.SelectMany(rule => LintCommand.Run(rule, new AssetStore(content.Path)));

        // One faulty row can break several rules, so other problems are allowed beside the
        // expected one.
        Assert.Contains(problems, line => line.Contains(problem));
    }
}
