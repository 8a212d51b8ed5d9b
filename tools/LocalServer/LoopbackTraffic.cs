using System.Net;
using Framework.Network;

namespace LocalServer;

/// <summary>
/// What travels between a client's channel and a local server on loopback, told by the byte counts of both ends of
/// the connection: nothing is in flight once the bytes the client has handed to its socket are the bytes the server
/// has handled, and the bytes the server has written are the bytes the client has read into its receive queue; and
/// its HTTP work is over once no request or download of the client runs but those the server holds back. A test that
/// pumps the client's frames waits for this (and for a tick of the server's match features) instead of letting real
/// time pass, so frames never outrun the replies.
/// </summary>
public static class LoopbackTraffic
{
    /// <summary>
    /// Whether nothing is in flight on the client's connection: no connect attempt under way, and the counts of both
    /// directions met. A closed connection is quiet once the client has seen the close.
    /// </summary>
    public static bool Quiet(LocalGameServer server, INetworkChannel? channel)
    {
        if (!InFlightCandidate(channel, out var local, out bool quiet)) return quiet;
        var session = server.SessionOf(local);
        // Connected but not accepted yet: the server's accept loop has not reached it.
        if (session == null) return !server.Listening;
        // The server closed it: the client's read sees the end soon and stops being connected.
        if (session.Closed) return false;
        return channel!.SentBytes == session.HandledBytes && session.WrittenBytes == channel.ReceivedBytes;
    }

    /// <summary>
    /// The same for a server in another process, whose counts of the session at the client's end of the connection
    /// come from <paramref name="remote"/> (its <c>--report-traffic</c> lines; none yet reads as nothing handled).
    /// </summary>
    public static bool Quiet(INetworkChannel? channel, Func<EndPoint, (long Handled, long Written)?> remote)
    {
        if (!InFlightCandidate(channel, out var local, out bool quiet)) return quiet;
        var (handled, written) = remote(local!) ?? (0, 0);
        return channel!.SentBytes == handled && written == channel.ReceivedBytes;
    }

    // Whether the channel has a connection whose counts decide; if not, whether it is quiet as it is.
    private static bool InFlightCandidate(INetworkChannel? channel, out EndPoint? local, out bool quiet)
    {
        local = null;
        quiet = true;
        if (channel == null) return false;
        if (channel.ConnectPending)
        {
            quiet = false;
            return false;
        }
        var socket = channel.Socket;
        if (socket == null || !channel.Connected) return false;
        try
        {
            local = socket.LocalEndPoint;
        }
        catch (ObjectDisposedException)
        {
            return false;
        }
        return local != null;
    }

    /// <summary>
    /// Asks the server for a tick of its match features now and returns a mark that <see cref="Ticked"/> passes once a
    /// tick begun after this call has ended (its pushes written).
    /// </summary>
    public static long BeginTick(LocalGameServer server)
    {
        long mark = server.TicksStarted;
        server.WakeTick();
        return mark;
    }

    /// <summary>Whether a tick begun after <see cref="BeginTick"/> returned <paramref name="mark"/> has ended (or the server stopped).</summary>
    public static bool Ticked(LocalGameServer server, long mark) => server.TicksEnded > mark || !server.Listening;

    /// <summary>The tick asked for by <see cref="BeginTick"/> has ended and then nothing is in flight on the connection.</summary>
    public static bool Settled(LocalGameServer server, INetworkChannel? channel, long mark) => Ticked(server, mark) && Quiet(server, channel);

    /// <summary>
    /// Whether the client's HTTP work has ended: no web request nor download transfer runs on its thread (its result
    /// waits only for the next frame) but those <paramref name="boot"/> holds back on purpose. A request counts from
    /// the moment the client starts it, so one still on its way to the server is never taken for a held one.
    /// </summary>
    public static bool HttpQuiet(BootServices? boot) => Framework.Download.HttpWork.Running <= (boot?.HeldCount ?? 0);
}
