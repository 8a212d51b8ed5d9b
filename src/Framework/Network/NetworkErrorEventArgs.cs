/*
 * Describes a channel failure by a general code, a socket code and a text, in a pooled event that
 * Create fills and Clear resets.
 */
using System.Net.Sockets;
using Framework.Event;

namespace Framework.Network;

/// <summary>A channel failed; the connection may be inactive afterwards.</summary>
public sealed class NetworkErrorEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(NetworkErrorEventArgs).GetHashCode();

    public override int Id => EventId;

    public INetworkChannel? NetworkChannel { get; private set; }

    public NetworkErrorCode ErrorCode { get; private set; }

    /// <summary>
    /// Stays at Success when no socket error lies behind the failure, as with a packet that cannot
    /// be serialised; a TCP peer's close arrives as NoData with ReceiveError.
    /// </summary>
    public SocketError SocketErrorCode { get; private set; }

    public string ErrorMessage { get; private set; } = string.Empty;

    public static NetworkErrorEventArgs Create(INetworkChannel networkChannel, NetworkErrorCode errorCode, SocketError socketErrorCode, string errorMessage)
    {
        var e = ReferencePool.ReferencePool.Acquire<NetworkErrorEventArgs>();
        e.NetworkChannel = networkChannel;
        e.ErrorCode = errorCode;
        e.SocketErrorCode = socketErrorCode;
        e.ErrorMessage = errorMessage;
        return e;
    }

    /// <summary>
    /// Restores the values a new instance starts with, so the message is an empty string and not
    /// null.
    /// </summary>
    public override void Clear()
    {
        NetworkChannel = null;
        ErrorCode = NetworkErrorCode.Unknown;
        SocketErrorCode = SocketError.Success;
        ErrorMessage = string.Empty;
    }
}
