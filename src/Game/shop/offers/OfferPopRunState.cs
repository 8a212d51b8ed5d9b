namespace Game.shop.offers;

/// <summary>The offers the lobby popped up by itself during this run, by offer row; the registry owns it per run.</summary>
public sealed class OfferPopRunState
{
    public readonly HashSet<int> ShownOfferIds = new();
}
