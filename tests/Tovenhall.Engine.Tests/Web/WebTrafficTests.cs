/*
 * Checks which server addresses are accepted and how a request to a refused one ends. Parsing
 * never throws for these settings but returns an address that carries its refusal, and posting to
 * it gives a network error in a later frame, so callers need no separate path for a bad setting.
 * The tests therefore run the world until the answers arrive, and need no server.
 */
using Tovenhall.Engine.Web;

namespace Tovenhall.Engine.Tests.Web;

public sealed class WebTrafficTests
{
    [Theory]
    [InlineData("https://ranking.example/", null)]
    [InlineData("http://127.0.0.1:4100/", null)]
    [InlineData("http://[::1]:4100/", null)]
    [InlineData("http://ranking.example/", "refused")]
    [InlineData("ftp://ranking.example/", "refused")]
    [InlineData("ranking.example", "not a web address")]
    [InlineData("", "not a web address")]
    [InlineData("local", "No local servers")]
    public void AnAddressIsHttpsOrOnThisComputer(string setting, string? refusal)
    {
        // Plain http passes only for a loopback address, in either IP version; a null refusal
        // means accepted.
        var address = ServerAddress.Parse(setting, local: null);

        if (refusal is null)
            Assert.Null(address.Refusal);
        else
            Assert.Contains(refusal, address.Refusal);
    }

    [Fact]
    public void ARefusedSettingIsLoggedOnceAndItsRequestsFailAsTheNetworkWould()
    {
        using var world = new TestWorld();
        world.World.Settings.Override(ServerSettings.RankingUrlKey, "http://ranking.example/");
        var settings = world.World.Get<ServerSettings>();
        var answers = new List<WebAnswer>();

        // The setting is read for each request, yet its refusal may be logged only once.
        for (var i = 0; i < 2; i++)
            world.World.Web.Post(settings.RankingUrl(), "v1/r/fetch", [1], [], answers.Add);
        world.RunUntil(() => answers.Count == 2, 1);

        Assert.All(answers, answer => Assert.True(answer.NetworkError));
        Assert.Single(world.Errors, error => error.Contains("rankingUrl"));
    }

    [Fact]
    public void IdleFramesAllocateNothing()
    {
        using var world = new TestWorld();
        var answers = new List<WebAnswer>();
        // One finished exchange and ten settling frames come first, so that only idle frames are
        // measured.
        world.World.Web.Post(ServerAddress.Parse("http://ranking.example/", null), "x", [], [], answers.Add);
        world.RunUntil(() => answers.Count == 1, 1);
        world.Step(10);

        Assert.Equal(0, world.AllocatedBy(30));
    }

    [Fact]
    public void AnAbandonedExchangeIsNeverAnswered()
    {
        using var world = new TestWorld();
        var answers = new List<WebAnswer>();
        var exchange = world.World.Web.Post(ServerAddress.Parse("http://ranking.example/", null), "x", [], [], answers.Add);
        // Abandoned before any frame has run, so the failure that would otherwise arrive must be
        // dropped and the exchange no longer counted as pending.
        exchange.Abandon();
        world.Run(1);

        Assert.False(exchange.IsPending);
        Assert.Empty(answers);
        Assert.Equal(0, world.World.Web.Pending);
    }
}
