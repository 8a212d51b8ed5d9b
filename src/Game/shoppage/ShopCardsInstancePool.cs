using Game.shop;
using System.Globalization;
using Engine.Scene;
using Game.core;
using Widgets;

namespace Game.shoppage;

/// <summary>
/// The shop page's cards, one pool per card kind: special-sale cards for the offers (and battle-pass) label, lure
/// cards for the lures label, item cards for the others. A part takes its cards from here and gives them back
/// when it needs fewer or the page closes; given-back cards wait hidden under their kind's parking root.
/// </summary>
public sealed class ShopCardsInstancePool : Behaviour
{
    public enum Kind { None, SpecialSale, Lure, Item }

    public Transform? shopCardSpecialSaleRoot, shopCardLuresRoot, shopCardItemRoot;
    private readonly Stack<ShopCard> m_FreeSpecialSale = new(), m_FreeLure = new(), m_FreeItem = new();
    public readonly List<ShopCard> m_ActiviteShopSpecialSaleCardsList = new(), m_ActiviteShopLureCardsList = new(), m_ActiviteShopItemCardsList = new();
    private int m_Made;

    /// <summary>Makes a new card of a kind under its root; the shop's own cards unless a screen with cards of its own sets it.</summary>
    public Func<Kind, Transform, string, ShopCard>? Make;

    public static ShopCardsInstancePool Create(Transform parent)
    {
        var go = new GameObject(parent.gameObject.world, "ShopCardsPool", parent);
        var pool = go.AddComponent<ShopCardsInstancePool>();
        pool.shopCardSpecialSaleRoot = Root(go.transform, "ShopCardSpecialSaleRoot");
        pool.shopCardLuresRoot = Root(go.transform, "ShopCardLureRoot");
        pool.shopCardItemRoot = Root(go.transform, "ShopCardItemRoot");
        return pool;
    }

    private static Transform Root(Transform parent, string name)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.SetActive(false);
        return go.transform;
    }

    /// <summary>The card kind of a label; none for a label the shop has no cards for.</summary>
    public static Kind KindOf(ShopLabelType label) => label switch
    {
        ShopLabelType.SpecialOffers or ShopLabelType.BattlePass => Kind.SpecialSale,
        ShopLabelType.Lures => Kind.Lure,
        ShopLabelType.Packs or ShopLabelType.Power or ShopLabelType.Gems or ShopLabelType.Coins or ShopLabelType.Tokens or ShopLabelType.Ornament => Kind.Item,
        _ => Kind.None,
    };

    /// <summary>A card of the label's kind: a given-back one when there is one, else a new one; none for an unknown label.</summary>
    public ShopCard? GetActiveCardItem(ShopLabelType label)
    {
        var kind = KindOf(label);
        if (kind == Kind.None) return null;
        var free = Free(kind)!;
        if (free.Count > 0)
        {
            var card = free.Pop();
            card.gameObject.SetActive(true);
            return card;
        }
        var root = RootOf(kind)!;
        string name = "Card" + (m_Made++).ToString(CultureInfo.InvariantCulture);
        ShopCard made = Make?.Invoke(kind, root, name) ?? kind switch
        {
            Kind.SpecialSale => ShopSpecialSaleCard.Create(root, name),
            Kind.Lure => ShopLureCard.Create(root, name),
            _ => ShopItemCard.Create(root, name),
        };
        Made(kind)!.Add(made);
        return made;
    }

    /// <summary>
    /// Gives a card back: hidden, its state reset, parked under its kind's root. The card open in the detail view
    /// is first sent back at once.
    /// </summary>
    public void UnspawnCard(ShopCard? card, ShopLabelType label)
    {
        if (card == null) return;
        if (card.isShowInSecondCard) Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR, true);
        card.gameObject.SetActive(false);
        var kind = KindOf(label);
        if (kind == Kind.None) return;
        card.Reset();
        card.transform.SetParent(RootOf(kind)!, false);
        if (!Free(kind)!.Contains(card)) Free(kind)!.Push(card);
    }

    /// <summary>How many cards of a kind were ever made (given-back ones are reused, not remade).</summary>
    public int MadeCount(Kind kind) => Made(kind)?.Count ?? 0;

    private Stack<ShopCard>? Free(Kind kind) => kind switch
    {
        Kind.SpecialSale => m_FreeSpecialSale,
        Kind.Lure => m_FreeLure,
        Kind.Item => m_FreeItem,
        _ => null,
    };

    private List<ShopCard>? Made(Kind kind) => kind switch
    {
        Kind.SpecialSale => m_ActiviteShopSpecialSaleCardsList,
        Kind.Lure => m_ActiviteShopLureCardsList,
        Kind.Item => m_ActiviteShopItemCardsList,
        _ => null,
    };

    private Transform? RootOf(Kind kind) => kind switch
    {
        Kind.SpecialSale => shopCardSpecialSaleRoot,
        Kind.Lure => shopCardLuresRoot,
        Kind.Item => shopCardItemRoot,
        _ => null,
    };
}
