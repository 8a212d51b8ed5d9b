using Game.protocol;

namespace Game.net;

/// <summary>
/// The tunnel's request as a protocol message: who asks and the session's tunnel code. The tunnel itself posts the
/// JSON envelope (<see cref="CSHttpProtobuf"/>); this form is kept for a server that takes the message instead.
/// </summary>
public static class HttpSerialize
{
    /// <summary>The stored user id ("nil" without one) and the tunnel code; the request frame is left out.</summary>
    public static CSHttp SerializeCS() => new() { Uid = HttpComponent.UserId(), HttpCode = HttpComponent.http_code };
}

/// <summary>A tunnel request's id, -1 unless given.</summary>
public sealed class sendhttpData
{
    public sendhttpData(int requestId = -1) => this.requestId = requestId;

    public int requestId { get; }
}
