using Game.net;

namespace Game.shop;

/// <summary>
/// The one pending start request of an ice-breaking offer, for one run of the client: the activity id it names and
/// the request road's call that keeps its frame (to be sent again unchanged) and counts its resends. The registry
/// owns it (<see cref="Game.core.GameEntry.RunState{T}"/>); <see cref="IBOfferWait"/> reads and writes it.
/// </summary>
public sealed class IBOfferRunState
{
    public string WaitActivityID = string.Empty;
    public RequestCall? Call;
}
