using Game.core;

namespace Game.notify;

/// <summary>Stand-in until the notifications and dialogs is built: logs when registered.</summary>
[StandIn("Stand-in until the notifications and dialogs is built: logs when registered.")]
public class NewsDataProxy : StandInProxy
{
    public NewsDataProxy(string proxyName) : base(proxyName) { }
}
