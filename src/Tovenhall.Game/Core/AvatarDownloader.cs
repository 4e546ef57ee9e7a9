namespace Tovenhall.Game.Core;

/// <summary>Fetches a picture whose address another player chose: only over https, from listed hosts, and within limits.</summary>
public sealed class AvatarDownloader(HttpMessageHandler handler) : IDisposable
{
    public const string HostsSetting = "avatarHosts";
    public const int MaxBytes = 1 << 20;

    private const int TimeoutSeconds = 10;

    private readonly HttpClient client = new(handler)
    {
        MaxResponseContentBufferSize = MaxBytes,
        Timeout = TimeSpan.FromSeconds(TimeoutSeconds),
    };

    // A redirect could lead anywhere.
    public AvatarDownloader()
        : this(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false })
    {
    }

    /// <summary>Calls back on the main thread with the bytes, or with null; at once when the address is refused.</summary>
    public void Fetch(string address, Action<byte[]?> onDone)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !IsAllowed(uri))
        {
            onDone(null);
            return;
        }

        var mainThread = World.Current.MainThread;
        _ = Task.Run(async () =>
        {
            var bytes = await Download(uri);
            mainThread.Post(() => onDone(bytes));
        });
    }

    public void Dispose() => client.Dispose();

    private static bool IsAllowed(Uri uri) =>
        uri.Scheme == Uri.UriSchemeHttps
        && uri.IsDefaultPort
        && World.Current.Settings.Get<string[]>(HostsSetting, []).Contains(uri.IdnHost, StringComparer.OrdinalIgnoreCase);

    private async Task<byte[]?> Download(Uri uri)
    {
        try
        {
            return await client.GetByteArrayAsync(uri);
        }
        catch (Exception exception) when (exception is HttpRequestException or OperationCanceledException or ObjectDisposedException)
        {
            return null;
        }
    }
}
