using Microsoft.Data.Sqlite;

namespace Tovenhall.StandIns.Servers;

/// <summary>
/// One of the local servers. The host finds every implementation in this assembly, makes one of each with its parameterless
/// constructor, gives it its tables in the shared database, and routes to it the requests whose path begins with its name.
/// </summary>
public interface ILocalServer
{
    /// <summary>The first segment of its paths, and the target of its faults: "ranking" or "guild".</summary>
    string Name { get; }

    /// <summary>The setting that names its address; the setting's inland twin names the same server.</summary>
    string SettingKey { get; }

    /// <summary>The prefix of the three signed headers: "x-ass-" or "x-guild-".</summary>
    string HeaderPrefix { get; }

    /// <summary>Whether the address the game is given ends with "/" (the game then appends "v1/r/fetch"; without it, "/v2/…").</summary>
    bool TrailingSlash { get; }

    /// <summary>Its actions, by path below its name without the leading "/": "v1/r/fetch", "v2/guild/create".</summary>
    IReadOnlyDictionary<string, ServerAction> Actions { get; }

    /// <summary>
    /// The actions, by path as in <see cref="Actions"/>, that mostly only read. Each is tried first on a connection of its own
    /// beside the writer, in a snapshot of the last commit, and runs again after the writer's waiting actions when it would write.
    /// What one writes on the way is only upkeep, which it leaves when the call is <see cref="ServerCall.AsItStands"/>.
    /// </summary>
    IReadOnlySet<string> Reads { get; }

    /// <summary>Creates its tables when they do not exist. Runs at every opening, before <see cref="Seed"/>.</summary>
    void CreateTables(SqliteConnection connection);

    /// <summary>Fills a new database, after the host has seeded its players.</summary>
    void Seed(ServerSeed seed, SqliteConnection connection);

    /// <summary>
    /// Does, on the writer as the servers start and before any request's action, what the first of its requests would otherwise
    /// do first to the data: only work that comes out the same whenever it is done, so that no answer changes for it.
    /// </summary>
    void Prepare(ServerCall call);

    /// <summary>
    /// Each plays some of a player's first requests on the writer and takes them back, so that their code and statements are ready
    /// before a player's come: once the servers have given their address, one at a time and only when no request's action waits.
    /// Nothing of them may stay.
    /// </summary>
    IReadOnlyList<Action<ServerCall>> Rehearsals => [];

    /// <summary>
    /// A request that only reads, made as the game makes its first ones to this server, by its action's path: the servers send it to
    /// themselves through their own host as they start, so that the game's first request finds ready the code that every request
    /// goes through on both sides, its headers, its opening and its answer.
    /// </summary>
    (string Action, Google.Protobuf.IMessage Request) FirstRequest(string applicationId, string country);
}

/// <summary>Answers one request. It runs on a server thread, inside a transaction that is committed before the answer is sent.</summary>
public delegate ServerReply ServerAction(ServerCall call);

/// <summary>A request that has been opened and checked: its message's bytes, the database, and the servers' clock.</summary>
public sealed class ServerCall(byte[] body, SqliteConnection connection, ServerSeed seed, DateTimeOffset now, AlbumCards? albums = null)
{
    public byte[] Body { get; } = body;

    public SqliteConnection Connection { get; } = connection;

    public ServerSeed Seed { get; } = seed;

    /// <summary>Whether it runs on a reader, in a snapshot of the last commit, rather than on the writer.</summary>
    public bool OnReader { get; init; }

    /// <summary>
    /// Whether a read is to answer from the file as it stands, as the disk has no room for what it would write: the upkeep that a
    /// read does on the way (a day's levels, a record first shown) is left for a read once there is room.
    /// </summary>
    public bool AsItStands { get; init; }

    /// <summary>The world's wall clock when the request arrived.</summary>
    public DateTimeOffset Now { get; } = now;

    /// <summary>The game's album, whose cards the made-up players collect.</summary>
    public AlbumCards Albums { get; } = albums ?? AlbumCards.None;

    /// <summary>The request's message; one with a text past its field's bound is refused as a bad request.</summary>
    /// <exception cref="Google.Protobuf.InvalidProtocolBufferException">The body is not such a message.</exception>
    /// <exception cref="OversizedTextException">A text is past its field's bound.</exception>
    public T Read<T>(Google.Protobuf.MessageParser<T> parser)
        where T : Google.Protobuf.IMessage<T>
    {
        var message = parser.ParseFrom(Body);
        return RequestBounds.Hold(message) ? message : throw new OversizedTextException();
    }

    /// <summary>Whole seconds since 1970.</summary>
    public long UnixSeconds => Now.ToUnixTimeSeconds();

    private List<Action<ServerCall>>? afterwards;

    /// <summary>
    /// Asks for work on the writer once the action's answer is committed and on its way, before the writer takes another action, with
    /// the clock as the action found it: what the request's caller would otherwise pay for in his next request. Dropped with the
    /// action's changes when it fails.
    /// </summary>
    public void Afterwards(Action<ServerCall> work) => (afterwards ??= []).Add(work);

    /// <summary>The work asked for after the action, if any.</summary>
    internal IReadOnlyList<Action<ServerCall>> Later => afterwards ?? [];
}

/// <summary>A status and the answer's bytes before sealing; no bytes is an empty body.</summary>
public readonly record struct ServerReply(int Status, byte[]? Body)
{
    public static ServerReply Ok(Google.Protobuf.IMessage? message) => new(200, message is null ? null : Google.Protobuf.MessageExtensions.ToByteArray(message));

    public static ServerReply Empty => new(200, null);

    public static ServerReply Refused(int status) => new(status, null);
}

/// <summary>A request with a text past its field's bound: refused as a body that is not a message would be.</summary>
public sealed class OversizedTextException() : Exception("A text of the request is longer than the servers keep.");
