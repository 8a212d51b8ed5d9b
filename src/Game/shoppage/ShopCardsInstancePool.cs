using Game.shop;
using System.Globalization;
using Engine.Scene;
using Game.core;
using Widgets;

namespace Game.shoppage;

/// <summary>
/// What a card pool holds for one card of the shop page: the card itself. Given back, the card is reset and
/// hidden; released (its pool keeps more free cards than it may), the card's object is destroyed.
/// </summary>
public sealed class ShopCardObj
{
    public ShopCard? Target { get; private set; }

    public static ShopCardObj Create(ShopCard target) => new() { Target = target };

    public void OnUnspawn()
    {
        if (Target is not { } card || card.gameObject.IsDestroyed) return;
        card.Reset();
        card.gameObject.SetActive(false);
    }

    public void Release(bool isShutdown)
    {
        if (Target is { } card && !card.gameObject.IsDestroyed) card.gameObject.Destroy();
        Target = null;
    }
}

/// <summary>
/// The shop page's cards, one pool per card kind: special-sale cards for the offers (and battle-pass) label, lure
/// cards for the lures label, item cards for the others. A part takes its cards from here and gives them back
/// when it needs fewer or the page closes; given-back cards wait hidden under their kind's parking root, as many as
/// the kind's pool keeps (10 special-sale, 3 lure, 30 item cards), the others are destroyed. Each screen's cards
/// have pools of their own, so the event exchange's cards never come out on the shop's page or the other way round.
/// </summary>
public sealed class ShopCardsInstancePool : Behaviour
{
    public enum Kind { None, SpecialSale, Lure, Item }

    public const string SpecialSalePoolName = "shopSpecialSaleCardPool", LurePoolName = "shopLureCardPool", ItemPoolName = "ShopItemCardPool";
    public const int SpecialSaleCapacity = 10, LureCapacity = 3, ItemCapacity = 30;

    public Transform? shopCardSpecialSaleRoot, shopCardLuresRoot, shopCardItemRoot;

    /// <summary>The shop page's top-up banner, set up with the pool; the gems part takes it in (none on other screens).</summary>
    public Game.shoppage.topup.RechargeShopEnter? rechargeEnter;

    /// <summary>The card of each kind the others are copied from: set up once and never shown.</summary>
    public ShopCard? shopSpecialSaleCardTempLate, shopLureCardTempLate, shopItemCardTemplate;

    /// <summary>Where a new copy is made before it is parked (out of every list's sight).</summary>
    public static readonly System.Numerics.Vector3 SpawnPlace = new(1000, 1000, 1000);
    public readonly Framework.ObjectPool.ObjectPool<ShopCardObj> shopSpecialSaleCardPool, shopLureCardPool, shopItemCardPool;
    public readonly List<ShopCard> m_ActiviteShopSpecialSaleCardsList = new(), m_ActiviteShopLureCardsList = new(), m_ActiviteShopItemCardsList = new();
    private readonly Dictionary<ShopCard, ShopCardObj> m_Records = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ShopCard, Kind> m_KindOf = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<ShopCard> m_InUse = new(ReferenceEqualityComparer.Instance);
    private int m_Made;

    public ShopCardsInstancePool()
    {
        shopSpecialSaleCardPool = new(SpecialSalePoolName, SpecialSaleCapacity, OnRelease);
        shopLureCardPool = new(LurePoolName, LureCapacity, OnRelease);
        shopItemCardPool = new(ItemPoolName, ItemCapacity, OnRelease);
    }

    /// <summary>Makes a kind's template under its root; the shop's own cards unless a screen with cards of its own sets it.</summary>
    public Func<Kind, Transform, string, ShopCard>? Make;

    /// <summary>
    /// Sets the pool up once its screen's parts are in place: the top-up banner set up, the three templates made
    /// (when the screen gave none), set up and hidden.
    /// </summary>
    public void Init()
    {
        rechargeEnter?.Init();
        shopSpecialSaleCardTempLate ??= MakeTemplate(Kind.SpecialSale);
        shopLureCardTempLate ??= MakeTemplate(Kind.Lure);
        shopItemCardTemplate ??= MakeTemplate(Kind.Item);
        foreach (var template in new[] { shopSpecialSaleCardTempLate, shopLureCardTempLate, shopItemCardTemplate })
        {
            if (template == null) continue;
            template.InitCard();
            template.gameObject.SetActive(false);
        }
    }

    private ShopCard MakeTemplate(Kind kind)
    {
        var root = RootOf(kind)!;
        string name = kind + "CardTemplate";
        return Make?.Invoke(kind, root, name) ?? kind switch
        {
            Kind.SpecialSale => ShopSpecialSaleCard.Create(root, name),
            Kind.Lure => ShopLureCard.Create(root, name),
            _ => ShopItemCard.Create(root, name),
        };
    }

    private ShopCard? TemplateOf(Kind kind) => kind switch
    {
        Kind.SpecialSale => shopSpecialSaleCardTempLate,
        Kind.Lure => shopLureCardTempLate,
        Kind.Item => shopItemCardTemplate,
        _ => null,
    };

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

    /// <summary>A card of the label's kind: a given-back one when its pool has one, else a new one; none for an unknown label.</summary>
    public ShopCard? GetActiveCardItem(ShopLabelType label)
    {
        var kind = KindOf(label);
        if (kind == Kind.None) return null;
        var pool = PoolOf(kind)!;
        while (pool.Spawn() is { } record)
        {
            // A card destroyed with the page it stood on is no longer to be handed out.
            if (record.Target is { } free && !free.gameObject.IsDestroyed)
            {
                m_InUse.Add(free);
                free.gameObject.SetActive(true);
                return free;
            }
            pool.Forget(record);
            OnRelease(record);
        }
        if (TemplateOf(kind) is not { } template || template.gameObject.IsDestroyed) Init();
        template = TemplateOf(kind)!;
        // A copy of the kind's template, made out of sight and parked under the kind's root.
        var root = RootOf(kind)!;
        var go = GameObject.Instantiate(template.gameObject, root);
        go.name = "Card" + (m_Made++).ToString(CultureInfo.InvariantCulture);
        go.transform.position = SpawnPlace;
        go.transform.localRotation = System.Numerics.Quaternion.Identity;
        go.transform.localScale = System.Numerics.Vector3.One;
        var made = go.GetComponent<ShopCard>()!;
        made.InitCard();
        go.SetActive(true);
        var obj = ShopCardObj.Create(made);
        m_Records[made] = obj;
        m_KindOf[made] = kind;
        m_InUse.Add(made);
        pool.Register(obj, true);
        Made(kind)!.Add(made);
        return made;
    }

    /// <summary>
    /// Gives a card back: hidden, its state reset, parked under its kind's root and out of the kind's list of cards
    /// handed out. The card open in the detail view is first sent back at once.
    /// </summary>
    public void UnspawnCard(ShopCard? card, ShopLabelType label)
    {
        if (card == null) return;
        card.gameObject.SetActive(false);
        if (card.isShowInSecondCard) Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR, true);
        var kind = KindOf(label);
        if (kind == Kind.None) return;
        if (card.gameObject.IsDestroyed) return;
        Made(kind)!.Remove(card);
        card.transform.SetParent(RootOf(kind)!, false);
        // A card given back twice goes back to its pool once.
        if (!m_Records.TryGetValue(card, out var record) || !m_InUse.Remove(card)) return;
        record.OnUnspawn();
        PoolOf(kind)!.Unspawn(record);
    }

    // A free card past its pool's capacity: destroyed, and no longer the kind's.
    private void OnRelease(ShopCardObj record)
    {
        if (record.Target is { } card)
        {
            m_Records.Remove(card);
            m_KindOf.Remove(card);
            m_InUse.Remove(card);
            m_ActiviteShopSpecialSaleCardsList.Remove(card);
            m_ActiviteShopLureCardsList.Remove(card);
            m_ActiviteShopItemCardsList.Remove(card);
        }
        record.Release(false);
    }

    /// <summary>How many cards of a kind the page holds, in use or parked (given-back ones are reused, not remade).</summary>
    public int MadeCount(Kind kind) => m_KindOf.Values.Count(k => k == kind);

    private Framework.ObjectPool.ObjectPool<ShopCardObj>? PoolOf(Kind kind) => kind switch
    {
        Kind.SpecialSale => shopSpecialSaleCardPool,
        Kind.Lure => shopLureCardPool,
        Kind.Item => shopItemCardPool,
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
