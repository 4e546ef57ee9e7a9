using System.Diagnostics;
using Tovenhall.Guild;
using Tovenhall.Guild.Socket;

namespace Tovenhall.StandIns.Servers.Guild;

/// <summary>
/// Lets the chat's frames arrive before a simulated clock moves on: the game's socket and a chat of this process run on threads of
/// their own, and without a wait a frame, or a timer of the clock, would meet a line, an acknowledgement or a heartbeat's answer now
/// at one moment and now at the next. The chat is the one the socket is connected to, the world's own servers' or servers that
/// outlive the world; the frames of a chat that another process runs cannot be seen, and are not waited for. The wait ends when
/// nothing is on its way, however busy the machine, or once the peer looks hung (<see cref="SimulatedTime.Patience"/>); a state it
/// gave up on is not waited for again until something moves.
/// </summary>
internal sealed class ChatArrivals : IDisposable
{
    private static readonly TimeSpan YieldOnly = TimeSpan.FromMilliseconds(2);

    private readonly World world;
    private readonly SimulatedTime clock;
    private Way? givenUp;

    private ChatArrivals(World world, SimulatedTime clock)
    {
        (this.world, this.clock) = (world, clock);
        clock.Settling += Settle;
    }

    /// <summary>Has the world's clock wait for the chat, if it is simulated; the world lets go of it when it ends.</summary>
    public static void Follow(World world)
    {
        if (world.Options.Time is SimulatedTime clock)
            world.Set(new ChatArrivals(world, clock));
    }

    public void Dispose() => clock.Settling -= Settle;

    private void Settle()
    {
        var start = Stopwatch.GetTimestamp();
        while (OnTheWay() is { } state)
        {
            if (state == givenUp)
                return;
            if (Stopwatch.GetElapsedTime(start) > SimulatedTime.Patience)
            {
                givenUp = state;
                return;
            }

            // A busy machine may keep the chat's threads waiting for a core; past the first moment this one lets them have it.
            if (Stopwatch.GetElapsedTime(start) < YieldOnly)
                Thread.Yield();
            else
                Thread.Sleep(1);
        }

        givenUp = null;
    }

    /// <summary>What is still on its way between the game's socket and the chat, or null for nothing; made without garbage, as it is
    /// asked again and again while the clock waits.</summary>
    private Way? OnTheWay()
    {
        if (world.Find<MessageHandler>()?.Socket is not MsgSocket socket)
            return null;
        var busy = socket.Busy;
        if (socket.Traffic is not { } client)
            return busy ? new Way(Busy: true) : null;
        if (busy)
            return new Way(client.Port, client.Queued, client.Written, client.Cut, client.Processed, Busy: true);
        if (GuildChat.At(client.ServerPort) is not { } chat)
            return null;
        if (chat.Traffic(client.Port) is not { } server)
            return new Way(client.Port, client.Queued, client.Written, client.Cut, client.Processed, Unseen: true);
        var isQuiet = client.Queued == client.Written && server.In == client.Written && client.Cut == server.Out && client.Processed == client.Cut;
        return isQuiet ? null : new Way(client.Port, client.Queued, client.Written, client.Cut, client.Processed, server.In, server.Out);
    }

    /// <summary>The counts of the line, the client's and the server's, at a moment when something was on its way.</summary>
    private readonly record struct Way(
        int Port = 0, long Queued = 0, long Written = 0, long Cut = 0, long Processed = 0, long In = 0, long Out = 0, bool Busy = false, bool Unseen = false);
}
