using Google.Protobuf;

namespace Game.net;

/// <summary>The end of one request's wait: how it ended, the reply's <c>result</c> (null when absent or no reply) and the reply.</summary>
public readonly record struct RequestOutcome(RequestEnd End, int? Result, IMessage? Reply)
{
    public bool Succeeded => End == RequestEnd.Success;
}
