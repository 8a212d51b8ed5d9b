using System.Numerics;
using Engine.Scene;
using Framework.ObjectPool;
using Game.core;
using Game.ui;
using Game.util;

namespace Game.items.cards;

/// <summary>
/// The pool of reward cards kept in the framework's object pools under "cardItemRewardPool": a card given back is
/// the next one handed out, idle cards are destroyed when the pool is reset, and building the pool again
/// (a form opened a second time) first destroys the earlier pool of that name. A card given back that is not in
/// use is ignored, so no card is ever handed out twice.
/// </summary>
public sealed class CardRewardPool : ViewMsgHelper
{
    public const string cardItemObjsPoolName = "cardItemRewardPool";
    public const int Capacity = 10;

    public CardReward? cardItemTemplate;
    public ObjectPool<BoxCardObj>? cardItemPool;
    public readonly List<CardReward> m_ActiviteCardItemList = new();
    public Transform? cardItemsRoot;

    private readonly Dictionary<CardReward, BoxCardObj> m_Entries = new(ReferenceEqualityComparer.Instance);

    public void Init()
    {
        cardItemsRoot = Tools_QZ.CheckChild(transform, "ItemCardRoot");
        var pools = GameEntry.ObjectPool;
        if (pools != null && pools.HasObjectPool<BoxCardObj>(cardItemObjsPoolName))
        {
            pools.GetObjectPool<BoxCardObj>(cardItemObjsPoolName)?.ReleaseAllUnused();
            pools.DestroyObjectPool<BoxCardObj>(cardItemObjsPoolName);
        }
        // Without the framework's pools (a gallery, a test) the pool is this component's own.
        cardItemPool = pools?.CreateObjectPool<BoxCardObj>(cardItemObjsPoolName, Capacity, OnRelease)
            ?? new ObjectPool<BoxCardObj>(cardItemObjsPoolName, Capacity, OnRelease);
        m_Entries.Clear();
        m_ActiviteCardItemList.Clear();
        cardItemTemplate?.InitCard();
        cardItemTemplate?.gameObject.SetActive(false);
    }

    /// <summary>A reward card from the pool (the reward type does not matter); null without a template.</summary>
    public CardBase? GetActiveCardItem(RewardType type)
    {
        if (cardItemPool == null) return null;
        while (cardItemPool.Spawn() is { } entry)
        {
            if (entry.Target is { IsGone: false } card)
            {
                m_ActiviteCardItemList.Add(card);
                return card;
            }
            // An entry whose card went with its screen is dropped for good.
            cardItemPool.Unspawn(entry);
            cardItemPool.ReleaseAllUnused();
        }
        if (cardItemTemplate == null) return null;
        var copy = GameObject.Instantiate(cardItemTemplate.gameObject);
        copy.transform.position = CardsObjectPool.ParkedPosition;
        copy.transform.localRotation = Quaternion.Identity;
        var made = copy.GetComponent<CardReward>();
        if (made == null) return null;
        made.isInit = false;
        made.InitCard();
        if (cardItemsRoot != null) copy.transform.SetParent(cardItemsRoot, false);
        copy.transform.localScale = Vector3.One;
        var box = BoxCardObj.Create(made);
        m_Entries[made] = box;
        cardItemPool.Register(box, true);
        m_ActiviteCardItemList.Add(made);
        return made;
    }

    /// <summary>Gives back a reward card in use; any other card is left alone.</summary>
    public void UnspawnCard(CardBase? card, RewardType type)
    {
        if (card is not CardReward reward || !m_ActiviteCardItemList.Remove(reward)) return;
        if (!reward.IsGone) reward.gameObject.SetActive(false);
        if (m_Entries.TryGetValue(reward, out var entry))
        {
            cardItemPool?.Unspawn(entry);
            entry.OnUnspawn();
        }
        if (!reward.IsGone && cardItemsRoot != null) reward.transform.SetParent(cardItemsRoot, false);
    }

    /// <summary>Gives back every card in use and destroys every idle card.</summary>
    public void Reset()
    {
        foreach (var card in m_ActiviteCardItemList.ToArray()) UnspawnCard(card, RewardType.coin);
        m_ActiviteCardItemList.Clear();
        cardItemPool?.ReleaseAllUnused();
    }

    private void OnRelease(BoxCardObj entry)
    {
        if (entry.Target != null) m_Entries.Remove(entry.Target);
        entry.Release(false);
    }
}
