namespace Game.shop;

/// <summary>This run's purchase manager state: whether the store has its products.</summary>
public sealed class DealRunState
{
    public bool BillingCreated;
}
