namespace Game.net;

/// <summary>
/// What a store or a screen needs of the request road to put its requests out: a plain send, a request with its
/// wait, a query through the HTTP tunnel, and the end of a wait whose screen has gone. <see cref="ChannelRequests.Live"/> is the running client's; a test hands its store one recording fake instead.
/// </summary>
public interface IRequestRoad
{
    /// <summary>Sends an encoded request with no wait; false without content or channel.</summary>
    bool Send(int requestId, byte[]? content);

    /// <summary>Sends an encoded request and waits for its reply; false (and no wait) when it could not go out.</summary>
    bool Request(RequestCall call, byte[]? content);

    /// <summary>Sends an encoded query through the HTTP tunnel and waits for its reply; false (and no wait) when it could not go out.</summary>
    bool Query(RequestCall call, byte[]? content);

    /// <summary>Ends the wait of one call without telling anyone; nothing when it ended already.</summary>
    void Cancel(RequestCall? call);

    /// <summary>
    /// Whether the road carries requests now: a request put out while the session is being rebuilt is lost, so a
    /// query that asks again by itself waits for this.
    /// </summary>
    bool IsUp => true;
}
