using Tovenhall.Guild.Messages;

namespace Tovenhall.Guild.Socket;

/// <summary>The state of the chat connection.</summary>
public enum SocketState
{
    Disconnected = 0,
    Connecting = 1,
    Connected = 2,
}

/// <summary>Hears how the chat connection goes. It is called on the chat's own threads.</summary>
public interface ConnectStateListener
{
    void onStartConnect();

    void onConnected();

    void onConnectFailed(int code, string errorMsg);

    void onDisconnected(int code);
}

/// <summary>
/// Hears what the chat sends and receives. A send's start, and its failure when it is found while sending, are heard on the main
/// thread; the rest on the chat's own threads.
/// </summary>
public interface MessageListener
{
    void onStartSend(VTMessage msg);

    void onSendSuccess(VTMessage msg);

    void onSendFailed(VTMessage msg, int code, string errorMsg);

    void onReceived(VTMessage msg);

    void onResponseHelp(string msgid, string fuid, int count);

    void onResponseJoinTeam(string msgid, string team_tid, string fuid);
}

/// <summary>
/// The guild chat's connection, as the message handler uses it. Disposed with the game's world, it closes the line as the end of
/// the game's process does: nobody is told and nothing is written.
/// </summary>
public interface IMsgSocket : IDisposable
{
    IMsgSocket SetConnectListener(ConnectStateListener? connectListener);

    IMsgSocket AddMessageListener(MessageListener? messageListener);

    /// <summary>Starts a connection in the background; a first attempt is retried twice before it is given up.</summary>
    void StartConnect(bool isFirst);

    /// <summary>Closes the connection for good, without a report, and forgets the messages waiting for their acknowledgement.</summary>
    void CloseConnection();

    bool IsConnected();

    bool IsConnecting();

    /// <summary>Sends a chat message: type 1 to the whole team, any other to one user.</summary>
    void Send(int type, VTMessage? msg);

    /// <summary>
    /// Sends a help answer to the whole team; <paramref name="heard"/> hears, once and on the main thread, true when the server has
    /// acknowledged it, and false when it cannot go out, the connection stops or no acknowledgement comes in time.
    /// </summary>
    void SendHelpAnswer(VTMessage answer, Action<bool> heard);

    void delRequestMsg(string userid, string guildId);

    void delAllQuitGuildRequestHelpMsg(IReadOnlyList<string> setUseridList, string guildid);

    void delAllQuitGuildRequestTeamMsg(IReadOnlyList<string> setUseridList, string guildid);
}
