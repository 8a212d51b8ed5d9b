namespace Game.net;

/// <summary>
/// What a store or a screen needs of the request road to put its requests out: a plain send and a request with its
/// wait. <see cref="ChannelRequests.Live"/> is the running client's; a test hands its store one recording fake instead.
/// </summary>
public interface IRequestRoad
{
    /// <summary>Sends an encoded request with no wait; false without content or channel.</summary>
    bool Send(int requestId, byte[]? content);

    /// <summary>Sends an encoded request and waits for its reply; false (and no wait) when it could not go out.</summary>
    bool Request(RequestCall call, byte[]? content);
}
