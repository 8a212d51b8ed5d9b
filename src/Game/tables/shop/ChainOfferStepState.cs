namespace Game.tables.shop;

/// <summary>How a chain-offer step shows, given the number of steps bought.</summary>
public enum ChainOfferStepState
{
    Locked,
    Buyable,
    Bought,
}
