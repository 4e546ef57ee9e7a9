using System.Net;
using System.Net.Sockets;

namespace Tovenhall.Desktop.Tests;

public sealed class ServersToolTests
{
    /// <summary>Where the system says the range of ports that it gives connections for their own end.</summary>
    private const string EphemeralRange = "/proc/sys/net/ipv4/ip_local_port_range";

    /// <summary>
    /// Started as in the background, with its input at an end, the tool serves until a signal stops it; started again with the same
    /// ports, it prints the same addresses, so that a game whose settings name them finds the servers again, and the team chat too.
    /// </summary>
    [Fact]
    public async Task TheServersRunUntilASignalAndComeBackAtTheirPorts()
    {
        using var data = new TemporaryFolder();
        var (ports, tries) = (FreePorts(3), 1);
        using var http = new HttpClient();
        for (var start = 1; start <= 2; start++)
        {
            string[] arguments = [
                "servers", "--data-dir", data.Path, "--ranking-port", $"{ports[0]}", "--guild-port", $"{ports[1]}", "--chat-port", $"{ports[2]}"];
            using var servers = GameProcess.ToolInBackground(arguments);
            servers.WaitUntil(() => servers.OutputSoFar.Contains("ready\n", StringComparison.Ordinal), "The servers");
            if (servers.HasExited && start == 1 && tries++ < 5 && servers.Finish().Errors.Contains("cannot listen", StringComparison.Ordinal))
            {
                // Another test took one of the ports between their choice and the start: the first start tries others.
                ports = FreePorts(3);
                start--;
                continue;
            }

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
            Assert.Equal([$"guildUrl http://127.0.0.1:{ports[1]}/guild", $"rankingUrl http://127.0.0.1:{ports[0]}/ranking/", "ready"], output.Split('\n'));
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

    /// <summary>
    /// A folder where the database should be, or a file where its folder should be: the tool says what is in the way and where, and
    /// ends, rather than dying of the database's exception.
    /// </summary>
    [Theory]
    [InlineData("servers/servers.db", true, "a folder stands where the file should be")]
    [InlineData("servers", false, "a file stands where the folder {0}/servers should be")]
    public void ADatabaseThatCannotBeOpenedIsToldWithWhereItShouldBe(string obstacle, bool isFolder, string reason)
    {
        using var data = new TemporaryFolder();
        var path = Path.Combine(data.Path, obstacle);
        if (isFolder)
            Directory.CreateDirectory(path);
        else
            File.WriteAllText(path, "");
        using var servers = GameProcess.ToolInBackground("servers", "--data-dir", data.Path);
        var (exitCode, output, errors) = servers.Finish();

        Assert.Equal((1, ""), (exitCode, output));
        var said = string.Format(System.Globalization.CultureInfo.InvariantCulture, reason, data.Path);
        Assert.StartsWith($"The servers' database {data.Path}/servers/servers.db cannot be opened: {said}.", errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// Ports that nothing listens at now, all different, and below the range that the system gives connections for their own end:
    /// a port from that range, once the first start lets it go, may be taken by any connection on the machine before the second
    /// start binds it again, as the tests beside this one open thousands.
    /// </summary>
    private static int[] FreePorts(int count)
    {
        const int Lowest = 10000;
        var ephemeral = File.Exists(EphemeralRange) && File.ReadAllText(EphemeralRange).Split((char[])['\t', ' ', '\n'], StringSplitOptions.RemoveEmptyEntries) is [var first, ..]
            ? int.Parse(first, System.Globalization.CultureInfo.InvariantCulture)
            : 32768;
        var ports = new List<int>();
        while (ports.Count < count)
        {
            var port = Random.Shared.Next(Lowest, Math.Max(Lowest + count, ephemeral));
            if (!ports.Contains(port) && IsFree(port))
                ports.Add(port);
        }

        return [.. ports];
    }

    private static bool IsFree(int port)
    {
        var listener = new TcpListener(IPAddress.Loopback, port);
        try
        {
            listener.Start();
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
        finally
        {
            listener.Stop();
        }
    }
}
