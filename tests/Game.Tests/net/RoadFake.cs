using Game.net;
using Google.Protobuf;

namespace Game.Tests.net;

/// <summary>
/// The one fake of the request road that stores and screens are handed in tests: it records each request (id and
/// content) and each wait, and puts nothing on a channel. A test makes it refuse, as a closed channel does.
/// </summary>
public sealed class RoadFake : IRequestRoad
{
    /// <summary>Every request that went out, plain sends, waited ones and queries, in order.</summary>
    public List<(int Id, byte[] Content)> Sent { get; } = new();

    /// <summary>The waits put on the road, in order.</summary>
    public List<RequestCall> Calls { get; } = new();

    /// <summary>Plain sends do not go out (false, nothing recorded).</summary>
    public bool RefusesSends { get; set; }

    /// <summary>Waited requests do not go out (false, nothing recorded).</summary>
    public bool RefusesRequests { get; set; }

    /// <summary>Queries do not go into the tunnel (false, nothing recorded).</summary>
    public bool RefusesQueries { get; set; }

    /// <summary>Whether the road says it carries requests (false: the session is being rebuilt); it still records what is put on it.</summary>
    public bool IsUp { get; set; } = true;

    /// <summary>The waits of the queries among <see cref="Calls"/>.</summary>
    public List<RequestCall> Queries { get; } = new();

    /// <summary>Hears each request as it is recorded, for a test that logs it among other events.</summary>
    public Action<int, byte[]>? Heard { get; set; }

    /// <summary>The waits a caller ended itself, in order.</summary>
    public List<RequestCall> Cancelled { get; } = new();

    public bool Send(int requestId, byte[]? content)
    {
        if (content == null || RefusesSends) return false;
        Record(requestId, content);
        return true;
    }

    public bool Request(RequestCall call, byte[]? content)
    {
        ArgumentNullException.ThrowIfNull(call);
        if (content == null || RefusesRequests) return false;
        Record(call.RequestId, content);
        Calls.Add(call);
        return true;
    }

    public bool Query(RequestCall call, byte[]? content)
    {
        ArgumentNullException.ThrowIfNull(call);
        if (content == null || RefusesQueries) return false;
        Record(call.RequestId, content);
        Calls.Add(call);
        Queries.Add(call);
        return true;
    }

    public void Cancel(RequestCall? call)
    {
        if (call == null || !Calls.Remove(call)) return;
        Queries.Remove(call);
        Cancelled.Add(call);
    }

    private void Record(int id, byte[] content)
    {
        Sent.Add((id, content));
        Heard?.Invoke(id, content);
    }

    public int Count(int id) => Sent.Count(s => s.Id == id);

    /// <summary>The last request of the id, read back as its message.</summary>
    public T Last<T>(MessageParser<T> parser, int id) where T : IMessage<T> => parser.ParseFrom(Sent.Last(s => s.Id == id).Content);

    /// <summary>Ends the oldest wait still open of the id as the road would, with this outcome.</summary>
    public void End(int requestId, RequestOutcome outcome)
    {
        var call = Calls.First(c => c.RequestId == requestId);
        Calls.Remove(call);
        Queries.Remove(call);
        call.Done?.Invoke(outcome);
    }
}
