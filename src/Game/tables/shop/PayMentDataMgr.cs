using System.Text;
using Game.tables.common;

namespace Game.tables.shop;

/// <summary>
/// Store products by payment id. At load the product ids are joined, each followed by "#": the list the store
/// is given as soon as it is built (<see cref="PaymentRunState.ProductsLoaded"/>).
/// </summary>
public sealed class PayMentDataMgr : IdRowDataMgr<DRShopPaymentTable>
{
    /// <summary>Every product id in file order, each followed by "#".</summary>
    public string SkuArray { get; private set; } = string.Empty;

    protected override void AfterRows()
    {
        var sb = new StringBuilder();
        foreach (var row in AllRows) sb.Append(row.ProductId).Append('#');
        SkuArray = sb.ToString();
        Game.core.GameEntry.RunState<PaymentRunState>().ProductsLoaded?.Invoke();
    }

    protected override void ClearIndexes() => SkuArray = string.Empty;

    public DRShopPaymentTable? GetPayMentByID(int id) => FindRow(id);

    /// <summary>The row of a store product id, or null.</summary>
    public DRShopPaymentTable? FindByProductId(string productId) => AllRows.FirstOrDefault(r => r.ProductId == productId);

    /// <summary>The store product of a payment id; empty for an id without a row.</summary>
    public string GetSku(int id) => FindRow(id)?.ProductId ?? string.Empty;
}
