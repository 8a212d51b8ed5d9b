using Game.net;

namespace Game.devtools;

/// <summary>The request road of a gallery sheet: every request is taken and none goes out (a sheet has no server).</summary>
public sealed class QuietRoad : IRequestRoad
{
    public static QuietRoad Instance { get; } = new();

    public bool Send(int requestId, byte[]? content) => content != null;

    public bool Request(RequestCall call, byte[]? content) => content != null;

    public bool Query(RequestCall call, byte[]? content) => content != null;

    public void Cancel(RequestCall? call) { }
}
