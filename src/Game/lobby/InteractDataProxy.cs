using Game.core;

namespace Game.lobby;

/// <summary>Stand-in until the main lobby is built: logs when registered.</summary>
[StandIn("Stand-in until the main lobby is built: logs when registered.")]
public class InteractDataProxy : StandInProxy
{
    public InteractDataProxy(string proxyName) : base(proxyName) { }

    /// <summary>The line-broke screen's retry is under way; the single fishing screen clears it when it comes back to the top.</summary>
    public bool IsRetry_Single { get; set; }

    /// <summary>The star track's claim asks the lobby to open the fish collection when it shows again.</summary>
    public bool NeedOpenCollectionForm { get; set; }
}
