namespace Game.tables.shop;

/// <summary>
/// This run's hand-off of the payment table: what runs once its product list is built (the start-up sets the
/// store purchase path's registration, which sits above the tables).
/// </summary>
public sealed class PaymentRunState
{
    public Action? ProductsLoaded;
}
