namespace LocalServer;

/// <summary>One frame the server received, as the tests see it.</summary>
public sealed record ReceivedRequest(int ConnectionId, int MsgId, long TransId, byte[] Content);
