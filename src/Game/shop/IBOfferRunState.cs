using Game.net;

namespace Game.shop;

/// <summary>
/// The one pending start request of an ice-breaking offer, for one run of the client: the activity id it names and
/// its frame, kept to be sent again unchanged. The registry owns it (<see cref="Game.core.GameEntry.RunState{T}"/>);
/// <see cref="IBOfferWait"/> reads and writes it.
/// </summary>
public sealed class IBOfferRunState
{
    public string WaitActivityID = string.Empty;
    public NetMessage? WaitNetMessage;

    /// <summary>How often the pending frame was sent again; bounded, since a server that never starts the offer would otherwise get it at every rebuild.</summary>
    public int Resends;
}
