using Tovenhall.Engine.Storage;

namespace Tovenhall.Engine.Web;

/// <summary>
/// Where the game's two servers are and how the game names itself to them. The shipped value "local" of each address is answered by
/// the stand-ins that the desktop game starts; any other must be https, or http on this computer.
/// </summary>
public sealed class ServerSettings
{
    public const string ApplicationIdKey = "applicationId";
    public const string RankingUrlKey = "rankingUrl";
    public const string GuildUrlKey = "guildUrl";
    public const string InlandSuffix = "Inland";
    public const string ChatHostKey = "chatHost";

    private readonly Settings settings;
    private readonly Journal journal;
    private readonly Dictionary<string, ServerAddress> addresses = [];

    public ServerSettings()
    {
        var world = World.Current;
        settings = world.Settings;
        journal = world.Journal;
    }

    /// <summary>Gives the stand-ins' base address for a key; set by whoever starts the stand-ins, before the first request.</summary>
    public Func<string, Task<Uri>>? LocalServers { get; set; }

    /// <summary>
    /// What kept the stand-ins from starting, once it is known, set on the main thread by whoever started them: every request to
    /// them fails as one to a server out of reach, and the pages that need them say that they cannot be reached.
    /// </summary>
    public string? LocalServersFault { get; set; }

    /// <summary>The bundle id, which is also the key that seals the bodies.</summary>
    public string ApplicationId => settings.Get(ApplicationIdKey, "");

    public string ChatHost => settings.Get(ChatHostKey, "");

    /// <summary>Whether any of the addresses is "local", so that the stand-ins are wanted.</summary>
    public bool UsesLocalServers =>
        new[] { RankingUrlKey, GuildUrlKey }.Any(key => settings.Get(key, "") == ServerAddress.Local || settings.Get(key + InlandSuffix, "") == ServerAddress.Local);

    public ServerAddress RankingUrl(bool inland = false) => Address(inland ? RankingUrlKey + InlandSuffix : RankingUrlKey);

    public ServerAddress GuildUrl(bool inland = false) => Address(inland ? GuildUrlKey + InlandSuffix : GuildUrlKey);

    private ServerAddress Address(string key)
    {
        if (addresses.TryGetValue(key, out var known))
            return known;
        var local = LocalServers;
        var address = ServerAddress.Parse(settings.Get(key, ""), local is null ? null : () => local(key));
        if (address.Refusal is { } refusal)
            journal.Write(LogLevel.Error, $"The setting \"{key}\": {refusal}");
        addresses[key] = address;
        return address;
    }
}
