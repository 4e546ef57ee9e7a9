/*
 * Checks that an offer whose pack or product row is missing stays closed and logs an error. Each
 * case copies the assets to a temporary folder, drops one table row and starts a game on the copy.
 */
using Tovenhall.Engine.Assets;
using Tovenhall.Game.Features.RemoveAds;

namespace Tovenhall.Game.Tests.Features.Shop;

public sealed class OfferRowsTests
{
    [Theory]
    [InlineData("GiftPackData", "16,", true, "新手礼包缺少礼包")]
    [InlineData("InAppPurchaseData", "21,", true, "新手礼包缺少礼包")]
    [InlineData("InAppPurchaseData", "5,", false, "商品表中没有去广告商品")]
    public void AnOfferWithoutItsPackOrProductStaysClosedAndSaysSo(string table, string row, bool isStarterPack, string error)
    {
        using var content = new TemporaryFolder();
        foreach (var file in TestWorld.Assets.List(""))
            content.Write(file, TestWorld.Assets.ReadText(file));
        var path = $"tables/{table}.csv";
        // The comma in the prefix ends the id: "16," drops row 16 but would keep a row 160.
        content.Write(path, string.Join('\n', TestWorld.Assets.ReadText(path).Split('\n').Where(line => !line.StartsWith(row, StringComparison.Ordinal))));

        using var test = new TestGame(configure: options => options with { Assets = new AssetStore(content.Path) });
        test.Game.PlayerManager.SetPlayerLevel(100);
        test.Game.RefreshService();

        Assert.False(isStarterPack ? test.Game.NovicePackService.IsOffered : RemoveAdsOffer.IsOffered);
        Assert.Contains(test.Errors, line => line.Contains(error, StringComparison.Ordinal));
    }
}
