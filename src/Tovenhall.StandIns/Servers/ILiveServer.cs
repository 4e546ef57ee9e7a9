namespace Tovenhall.StandIns.Servers;

/// <summary>A local server that also keeps connections of its own beside the web host, such as the guild's chat.</summary>
public interface ILiveServer
{
    /// <summary>Starts listening, once the host's database is open. Runs on the host's starting thread.</summary>
    void Start(LocalServers host);

    /// <summary>Closes its connections and stops, before the host closes its database.</summary>
    void Stop();
}
