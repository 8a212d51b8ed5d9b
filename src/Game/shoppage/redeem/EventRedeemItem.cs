using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Game.shop;
using Game.shoppage;

namespace Game.shoppage.redeem;

/// <summary>One slot of the redeem list: it holds one card, seated at its origin, and remembers the card's kind.</summary>
public sealed class EventRedeemItem : Behaviour
{
    public ShopLabelType shopLabelType = ShopLabelType.none;
    public ShopCard? card;

    public void SatleCard(ShopCard shopCard, ShopLabelType _shopLabelType)
    {
        shopLabelType = _shopLabelType;
        card = shopCard;
        shopCard.PlaceInNode(transform, Vector3.Zero);
        shopCard.transform.localRotation = Quaternion.Identity;
        shopCard.transform.localScale = Vector3.One;
        shopCard.OnSetInItemNode();
        // A card made under its pool's hidden root wakes (and starts its countdown) only when it is switched on
        // where it is shown: moving it there is not enough.
        shopCard.gameObject.SetActive(false);
        shopCard.gameObject.SetActive(true);
    }

    public void SetCardInfo(ShopItemInfo info)
    {
        if (card == null)
        {
            GameFrameworkLog.Error("CARD IS NULL");
            return;
        }
        card.SetShopItemInfo(info);
    }

    /// <summary>The slot's card goes back to its pool and the slot hides; the kind stays remembered.</summary>
    public void Unspawn(ShopLabelType kind, ShopCardsInstancePool? cardsPool)
    {
        if (card != null)
        {
            cardsPool?.UnspawnCard(card, kind);
            card = null;
        }
        gameObject.SetActive(false);
    }
}
