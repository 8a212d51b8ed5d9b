namespace Game.shop;

/// <summary>This run's purchase manager state: whether the store has its products, and what a pass purchase does in the lobby.</summary>
public sealed class DealRunState
{
    public bool BillingCreated;

    /// <summary>
    /// What a pass purchase's reply does in the lobby (its result to the pass screens, the bought pass as a picture),
    /// set at start-up so the shop does not depend on the pass screens; none: nothing.
    /// </summary>
    public Action<Game.protocol.SCShopBuy>? BattlePassBought;
}
