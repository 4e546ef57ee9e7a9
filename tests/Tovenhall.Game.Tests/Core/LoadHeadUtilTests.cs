/*
 * Checks how a player's avatar value becomes a sprite: a built-in head at once, or a picture
 * downloaded from a listed host. PictureServer stands in for the network under AvatarDownloader
 * and counts the requests that reach it, which is how the tests prove that a download was shared,
 * remembered or not made. Download asks for an address and steps the world until the callback has
 * run.
 */
using System.Net;
using SkiaSharp;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Game.Tests.Core;

public sealed class LoadHeadUtilTests : TestWorld
{
    private const string Listed = "https://pictures.example/";

    private readonly PictureServer server = new();
    private readonly LoadHeadUtil heads;

    public LoadHeadUtilTests()
    {
        // The list of hosts is set before the downloader is built, and holds the one host that
        // PictureServer's addresses use.
        World.Settings.Override(AvatarDownloader.HostsSetting, new[] { "pictures.example" });
        heads = World.Set(new LoadHeadUtil(new AvatarDownloader(server)));
    }

    /// <summary>
    /// The last three differ from a listed address in one point each: the scheme, the port, and a
    /// user part that makes elsewhere.example the real host. No step is taken, so the callback must
    /// have run before LoadHeadSprite returns.
    /// </summary>
    [Theory]
    [InlineData("3", "heads/3")]
    [InlineData("99", "heads/0")]
    [InlineData("", "heads/0")]
    [InlineData("../items/lives", "heads/0")]
    [InlineData("file:///etc/hostname", "heads/0")]
    [InlineData("http://pictures.example/red", "heads/0")]
    [InlineData("https://pictures.example:8443/red", "heads/0")]
    [InlineData("https://pictures.example@elsewhere.example/red", "heads/0")]
    public void AnythingButAListedAddressIsAnsweredAtOnceWithoutTheNetwork(string value, string path)
    {
        Sprite? head = null;

        heads.LoadHeadSprite(value, sprite => head = sprite);

        Assert.Equal((path, 0), (head?.Path, server.Requests));
    }

    [Fact]
    public void RequestsForOneAddressShareADownloadAndGetItsPictureInOrder()
    {
        var order = new List<int>();
        for (var row = 0; row < 3; row++)
            heads.LoadHeadSprite(Listed + "red", row, (_, which) => order.Add(which));

        // A fourth request joins the three waiting ones, since no step has been taken since they
        // were made.
        var head = Download(Listed + "red");

        Assert.Equal([0, 1, 2], order);
        Assert.Equal(1, server.Requests);
        Assert.All(head.Rasterise(0.25f).Pixels, pixel => Assert.Equal(0xFF0000FF, pixel));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("junk")]
    [InlineData("heavy")]
    [InlineData("wide")]
    public void ABadAnswerGivesTheDefaultAvatarAndIsNotAskedForAgain(string name)
    {
        Assert.Same(heads.DefaultHeadSprite, Download(Listed + name));
        Assert.Same(heads.DefaultHeadSprite, Download(Listed + name));
        Assert.Equal(1, server.Requests);
    }

    /// <summary>
    /// The callback's arrival depends on Step, so waiting without stepping could hang. After a
    /// minute the wait gives up and the type check fails on null.
    /// </summary>
    private Sprite Download(string address)
    {
        Sprite? head = null;
        heads.LoadHeadSprite(address, sprite => head = sprite);
        SpinWait.SpinUntil(() =>
        {
            Step();
            return head is not null;
        }, TimeSpan.FromMinutes(1));
        return Assert.IsType<Sprite>(head);
    }

    private sealed class PictureServer : HttpMessageHandler
    {
        public int Requests { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Requests++;
            // "heavy" is a valid picture with MaxBytes zeros behind it, so its size is what rules
            // it out; "wide" is small in bytes but 5000 pixels across.
            byte[]? body = request.RequestUri?.AbsolutePath switch
            {
                "/red" => Red(60, 40),
                "/junk" => [1, 2, 3],
                "/heavy" => [.. Red(60, 40), .. new byte[AvatarDownloader.MaxBytes]],
                "/wide" => Red(5000, 1),
                _ => null,
            };
            var status = body is null ? HttpStatusCode.NotFound : HttpStatusCode.OK;
            return Task.FromResult(new HttpResponseMessage(status) { Content = new ByteArrayContent(body ?? []) });
        }

        private static byte[] Red(int width, int height)
        {
            using var bitmap = new SKBitmap(width, height);
            bitmap.Erase(SKColors.Red);
            using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            return png.ToArray();
        }
    }
}
