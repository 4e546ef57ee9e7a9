using System.Globalization;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Engine.Tests.Assets;

public sealed class AssetStoreTests
{
    [Theory]
    [InlineData("absent.txt")]
    [InlineData("junk.txt")]
    [InlineData("../outside.txt")]
    public void AFaultNamesTheFileAtOnceAndThroughARequest(string path)
    {
        using var test = new TestWorld();
        using var folder = new TemporaryFolder();
        folder.Write("content/junk.txt", "not a number");
        folder.Write("outside.txt", "1");
        var store = new AssetStore(folder["content"]);
        static object Number(AssetStore store, string path) => int.Parse(store.ReadText(path), CultureInfo.InvariantCulture);

        Assert.StartsWith(path, Assert.Throws<AssetException>(() => store.Load(path, Number)).Message);

        var request = store.Request(path, Number);
        Assert.False(request.IsDone);
        test.Step();
        Assert.Equal((true, null, path), (request.IsDone, request.Asset, request.Error?.Path));
    }
}
