using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Game.shop;
using Widgets;

namespace Game.shoppage;

/// <summary>
/// One place in a shop part's grid: the part lays its nodes out and each node holds one card from the page's card
/// pool, which it gives back when the part needs fewer. A node scrolled well out of the list's window is hidden:
/// its widget transparent and its card's face (the card's first child) off until it comes near the window again.
/// The card itself stays on, so a timed card still counts down and reports its end while it is out of sight.
/// </summary>
public sealed class ShopItemNode : Behaviour
{
    /// <summary>The card the node holds; none once it gave it back.</summary>
    public ShopCard? card;
    public UIWidget? widget;

    /// <summary>False while the node is scrolled out of the list's window (its card then draws and takes nothing).</summary>
    public bool IsShown { get; private set; } = true;

    /// <summary>An empty node named by its index under the grid, at the grid's origin.</summary>
    public static ShopItemNode Create(Transform grid, int index)
    {
        var go = new GameObject(grid.gameObject.world, index.ToString(CultureInfo.InvariantCulture), grid);
        go.transform.localPosition = Vector3.Zero;
        go.transform.localScale = Vector3.One;
        var node = go.AddComponent<ShopItemNode>();
        node.widget = go.AddComponent<UIWidget>();
        return node;
    }

    /// <summary>Takes the card: it stands at the node's origin, flies back here from the detail view and wires its buttons.</summary>
    public void SatleCard(ShopCard shopCard)
    {
        card = shopCard;
        var t = shopCard.transform;
        shopCard.gameObject.SetActive(true);
        shopCard.PlaceInNode(transform, Vector3.Zero);
        t.localRotation = Quaternion.Identity;
        if (!shopCard.isShowInSecondCard) t.localScale = Vector3.One;
        shopCard.OnSetInItemNode();
        SetShown(true);
    }

    /// <summary>Hands the entry to the card.</summary>
    public void SetCardInfo(ShopItemInfo info)
    {
        if (card == null)
        {
            GameFrameworkLog.Error("CARD IS NULL");
            return;
        }
        card.SetShopItemInfo(info);
    }

    /// <summary>Gives the card back to the pool under the label, forgets it and puts the node away.</summary>
    public void Unspawn(ShopLabelType label, ShopCardsInstancePool? pool)
    {
        if (card != null)
        {
            if (pool != null) pool.UnspawnCard(card, label);
            else card.gameObject.SetActive(false);
        }
        card = null;
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Shows or hides the node: hidden, its widget is transparent and the card it holds switches its face off but
    /// stays on (a card lifted into the detail view is not the node's to hide).
    /// </summary>
    public void SetShown(bool shown)
    {
        IsShown = shown;
        if (widget != null) widget.alpha = shown ? 1f : 0f;
        if (card == null || card.isShowInSecondCard || card.transform.parent != transform) return;
        card.SetFaceShown(shown);
    }
}
