namespace Tovenhall.Engine.Web;

/// <summary>
/// The base address of a server, as a setting gives it. It is https, or http on this computer only; "local" is the address of the
/// stand-ins, which may still be starting. A request to a refused address fails as a network failure would.
/// </summary>
public sealed class ServerAddress
{
    public const string Local = "local";

    private readonly Task<Uri>? found;

    private ServerAddress(string text, Task<Uri>? found, string? refusal)
    {
        Text = text;
        this.found = found;
        Refusal = refusal;
    }

    /// <summary>The setting as it was given.</summary>
    public string Text { get; }

    /// <summary>Why requests to this address are not sent, or null when they are.</summary>
    public string? Refusal { get; }

    /// <summary>Reads a setting. <paramref name="local"/> gives the stand-ins' address for "local", when there are stand-ins.</summary>
    public static ServerAddress Parse(string text, Func<Task<Uri>>? local)
    {
        if (text == Local)
        {
            return local is null
                ? new ServerAddress(text, null, "No local servers run in this game.")
                : new ServerAddress(text, local(), null);
        }

        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri))
            return new ServerAddress(text, null, $"\"{text}\" is not a web address.");
        if (uri.Scheme != Uri.UriSchemeHttps && !(uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
            return new ServerAddress(text, null, $"\"{text}\" is refused: a server is reached over https, or over http on this computer.");
        return new ServerAddress(text, Task.FromResult(uri), null);
    }

    /// <summary>The address to which <paramref name="path"/> is appended as it stands, once it is known.</summary>
    internal async Task<string> ResolveAsync(CancellationToken cancel)
    {
        if (found is null)
            throw new HttpRequestException(Refusal);
        var uri = await found.WaitAsync(cancel).ConfigureAwait(false);
        return uri.OriginalString;
    }
}
