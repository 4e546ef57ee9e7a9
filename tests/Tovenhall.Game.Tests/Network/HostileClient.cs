using System.Net.Sockets;
using Google.Protobuf;
using Tovenhall.Engine.Web;
using Tovenhall.Guild.Socket;
using Tovenhall.StandIns.Servers;

namespace Tovenhall.Game.Tests.Network;

/// <summary>
/// A client of the local servers that seals its own requests, as a player's tampered copy of the game might: any body, any headers,
/// any number of times. Each exchange is bounded in time, so a server that hangs fails the test instead of holding it.
/// </summary>
internal sealed class HostileClient : IDisposable
{
    public const string ApplicationId = "tovenhall-test";
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// How long a test waits for servers to start, and for what their start leaves to do once they give their address: that is their
    /// own work, which a busy machine stretches as long as it must (a start of a fifth of a second took half a minute in a process
    /// let run one thirtieth of the time), so this bounds only a start that hangs.
    /// </summary>
    public static readonly TimeSpan StartPatience = TimeSpan.FromMinutes(10);

    private readonly HttpClient http = new(new SocketsHttpHandler { UseCookies = false, MaxConnectionsPerServer = 256 }) { Timeout = Patience };

    private readonly string applicationId;

    /// <param name="applicationId">The bundle id that the servers expect, where they were not started with the tests' own.</param>
    public HostileClient(LocalServers servers, string applicationId = ApplicationId)
    {
        this.applicationId = applicationId;
        Root = servers.RootAsync().WaitAsync(StartPatience).GetAwaiter().GetResult();
    }

    public Uri Root { get; }

    /// <summary>Starts servers of their own, in memory unless a folder is given, on the machine's clock and the tests' seed unless others are.</summary>
    public static LocalServers Servers(
        string? folder = null, Action<LogLevel, string, Exception?>? failed = null, TimeProvider? time = null, int? seed = null, string country = "GB") =>
        new(new LocalServersOptions(folder, time ?? TimeProvider.System, ApplicationId, Seed: seed ?? TestSeed.Value, Country: country, Failed: failed));

    public void Dispose() => http.Dispose();

    /// <summary>Posts a message, sealed as the game seals it, to a path such as "ranking/v1/r/rank" or "guild/v2/guild/info".</summary>
    public (int Status, byte[] Body) Post(string path, IMessage message) => Post(path, message.ToByteArray());

    /// <summary>Posts bytes sealed as the game seals them; with a signature given, that one is sent in place of the right one.</summary>
    public (int Status, byte[] Body) Post(string path, byte[] body, string? signature = null)
    {
        var prefix = path.StartsWith("guild/", StringComparison.Ordinal) ? "x-guild-" : "x-ass-";
        var zipped = SignTools.hasGzip(body);
        var sent = SignTools.simple_xor(zipped ? SignTools.compress(body)! : [.. body], applicationId);
        var nid = Guid.NewGuid().ToString("D");
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(Root, path)) { Content = new ByteArrayContent(sent) };
        request.Headers.Add(prefix + "bid", applicationId);
        request.Headers.Add(prefix + "nid", nid);
        request.Headers.Add(prefix + "sn", signature ?? SignTools.getMD5Byte(sent, nid));
        if (zipped)
            request.Content.Headers.ContentEncoding.Add("gzip");
        using var answer = http.Send(request);
        var bytes = answer.Content.ReadAsByteArrayAsync().GetAwaiter().GetResult();
        return ((int)answer.StatusCode, SignTools.simple_xor(bytes, applicationId));
    }

    /// <summary>A raw connection to the chat, which writes what it is given and reads only when asked.</summary>
    internal sealed class ChatLine : IDisposable
    {
        private readonly TcpClient client;
        private readonly FrameCutter cutter = new();
        private readonly Queue<byte[]> cut = [];

        /// <param name="receiveBuffer">The size of the line's receive buffer, when it is to hold little of what the server sends.</param>
        /// <param name="from">The address and port the line is opened from, when not those the system would choose.</param>
        public ChatLine(int port, int? receiveBuffer = null, System.Net.IPEndPoint? from = null)
        {
            client = from is null ? new() : new(from);
            if (receiveBuffer is { } size)
                client.ReceiveBufferSize = size;
            client.Connect(System.Net.IPAddress.Loopback, port);
            client.NoDelay = true;
            Stream = client.GetStream();
            Stream.ReadTimeout = (int)Patience.TotalMilliseconds;
        }

        public NetworkStream Stream { get; }

        public int LocalPort => ((System.Net.IPEndPoint)client.Client.LocalEndPoint!).Port;

        public void Send(uint type, IMessage? data = null) =>
            Stream.Write(SocketConfigs.GetSendPkgBytes(new Com.Corvane.Guild.P.Package { Type = type, Data = data?.ToByteString() ?? ByteString.Empty }.ToByteArray()));

        /// <summary>The next package the server wrote; null once it closed the line.</summary>
        public Com.Corvane.Guild.P.Package? Read()
        {
            var buffer = new byte[64 * 1024];
            while (cut.Count == 0)
            {
                var read = Stream.Read(buffer);
                if (read == 0)
                    return null;
                foreach (var package in cutter.Push(buffer.AsSpan(0, read)))
                    cut.Enqueue(package);
            }

            return Com.Corvane.Guild.P.Package.Parser.ParseFrom(cut.Dequeue());
        }

        /// <summary>Whether the server closed the line, reading and dropping whatever it still sent.</summary>
        public bool IsClosedByServer()
        {
            try
            {
                while (Read() is not null)
                {
                }

                return true;
            }
            catch (IOException error) when (error.InnerException is not SocketException { SocketErrorCode: SocketError.TimedOut })
            {
                return true;
            }
            catch (IOException)
            {
                return false;
            }
        }

        public void Dispose() => client.Dispose();
    }
}
