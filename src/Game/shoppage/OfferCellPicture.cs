using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.items.cards;
using Game.tables.equip;
using Game.util;

namespace Game.shoppage;

/// <summary>
/// The picture part of an offer reward cell: a lure as its square lure card, a rod as its rod card, and every other
/// kind (coins, gems, power-ups, chests, licences, ornaments, event currency, skill points, coupons) as the shop
/// card's reward cell draws it, so offers and shop cards show a reward the same way.
/// </summary>
public sealed class OfferCellPicture : Behaviour
{
    public ShopItem? item;
    public SQCardLure? cardlure;
    public CardRod? cardrod;

    /// <summary>Which of the three shows the reward now.</summary>
    public enum Shown { Item, Lure, Rod }

    public Shown ShownPart { get; private set; } = Shown.Item;

    /// <summary>The three parts, fitted into a square of <paramref name="size"/> centred on <paramref name="position"/>, drawn from <paramref name="depth"/> up.</summary>
    public static OfferCellPicture Create(Transform parent, int size, Vector3 position, int depth, ShopItem.OfferWidths? widths = null)
    {
        var go = new GameObject(parent.gameObject.world, "Picture", parent);
        go.transform.localPosition = position;
        var p = go.AddComponent<OfferCellPicture>();
        p.item = ShopItem.Create(go.transform, "ShopItem", size, Vector3.Zero);
        p.item.Init(null);
        p.item.offerWidths = widths;
        p.cardlure = CardArt.SquareLure(go.transform, "SQCardLure");
        p.cardlure.transform.localScale = Vector3.One * (size / (float)CardArt.SquareSize);
        p.cardlure.InitCard();
        p.cardrod = CardArt.Rod(go.transform, "Card_Rod", CardPos.None);
        p.cardrod.transform.localScale = Vector3.One * (size / (float)CardArt.CardHeight);
        p.cardrod.InitCard();
        // The parts are drawn for a card of their own; here they go over the cell's tile.
        foreach (var w in go.GetComponentsInChildren<Widgets.UIWidget>(true)) w.depth += depth;
        p.Show(Shown.Item);
        return p;
    }

    /// <summary>
    /// Shows one reward. A lure the lure table does not know keeps the card as it was; a kind the shop cell has no
    /// picture for keeps its last picture (the cell's count still changes).
    /// </summary>
    public void SetReward(RewardItemData reward)
    {
        switch ((RewardType)reward.rewardType)
        {
            case RewardType.lure:
                Show(Shown.Lure);
                if (CatalogLookup.Mgr<LureDataMgr>()?.GetLureData((int)reward.rewardId)?.drLureTable is { } lure)
                    cardlure?.SetCardInfo(lure.FisheryId, lure.FishId);
                return;
            case RewardType.rod:
                Show(Shown.Rod);
                cardrod?.SetRodInfo((int)reward.rewardId);
                return;
        }
        Show(Shown.Item);
        item?.SetRewardItem(reward, null, false);
    }

    private void Show(Shown part)
    {
        ShownPart = part;
        item?.gameObject.SetActive(part == Shown.Item);
        cardlure?.gameObject.SetActive(part == Shown.Lure);
        cardrod?.gameObject.SetActive(part == Shown.Rod);
    }
}
