using System.Net;
using System.Net.Sockets;

namespace Tovenhall.Desktop.Tests;

public sealed class ServersToolTests
{
    /// <summary>
    /// Started as in the background, with its input at an end, the tool serves until a signal stops it; started again with the same
    /// ports, it prints the same addresses, so that a game whose settings name them finds the servers again, and the team chat too.
    /// </summary>
    [Fact]
    public async Task TheServersRunUntilASignalAndComeBackAtTheirPorts()
    {
        using var data = new TemporaryFolder();
        var ports = FreePorts(3);
        string[] arguments = [
            "servers", "--data-dir", data.Path, "--ranking-port", $"{ports[0]}", "--guild-port", $"{ports[1]}", "--chat-port", $"{ports[2]}"];
        string[] addresses = [$"guildUrl http://127.0.0.1:{ports[1]}/guild", $"rankingUrl http://127.0.0.1:{ports[0]}/ranking/"];
        using var http = new HttpClient();
        for (var start = 1; start <= 2; start++)
        {
            using var servers = GameProcess.ToolInBackground(arguments);
            servers.WaitUntil(() => servers.OutputSoFar.Contains("ready\n", StringComparison.Ordinal), "The servers");
            if (servers.HasExited)
                Assert.Fail($"Start {start} ended by itself: {servers.Finish()}");

            // An unsealed request is refused, but by a server that listens.
            using var refused = await http.PostAsync(new Uri($"http://127.0.0.1:{ports[0]}/ranking/v1/r/fetch"), null, TestContext.Current.CancellationToken);
            Assert.Equal(HttpStatusCode.Forbidden, refused.StatusCode);
            using (var chat = new TcpClient())
                await chat.ConnectAsync(IPAddress.Loopback, ports[2], TestContext.Current.CancellationToken);
            Assert.False(servers.HasExited);

            servers.Terminate();
            var (exitCode, output, errors) = servers.Finish();
            Assert.True(exitCode == 0, errors);
            Assert.Equal([.. addresses, "ready"], output.Split('\n'));
        }
    }

    [Theory]
    [InlineData("--port", "65534")]
    [InlineData("--ranking-port", "0")]
    public void APortOutOfRangeIsRefused(string option, string port)
    {
        using var data = new TemporaryFolder();
        using var servers = GameProcess.ToolInBackground("servers", "--data-dir", data.Path, option, port);
        var (exitCode, _, errors) = servers.Finish();

        Assert.NotEqual(0, exitCode);
        Assert.Contains(option + " takes a port from 1 to", errors, StringComparison.Ordinal);
    }

    /// <summary>Ports that nothing listens at now, all different.</summary>
    private static int[] FreePorts(int count)
    {
        var listeners = Enumerable.Range(0, count).Select(_ => new TcpListener(IPAddress.Loopback, 0)).ToList();
        listeners.ForEach(listener => listener.Start());
        var ports = listeners.Select(listener => ((IPEndPoint)listener.LocalEndpoint).Port).ToArray();
        listeners.ForEach(listener => listener.Stop());
        return ports;
    }
}
