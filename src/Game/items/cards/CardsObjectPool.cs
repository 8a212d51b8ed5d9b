using System.Numerics;
using Engine.Scene;
using Game.ui;
using Game.util;

namespace Game.items.cards;

/// <summary>
/// The card pool of the chest-opening and reward screens: lure, rod and item cards, chosen by reward type, each
/// kind with its template, its root for free cards and its lists of cards in use and free. Free cards are
/// reused last in, first out; a card given back that is not in use (given back twice, or never taken from this
/// pool) is ignored, so no card is ever handed out twice.
/// </summary>
public sealed class CardsObjectPool : ViewMsgHelper
{
    public static readonly Vector3 ParkedPosition = new(1000, 1000, 1000);

    public CardLure? cardLureTemplate;
    public CardRod? cardRodTemplate;
    public CardComItem? cardItemTemplate;
    public readonly List<CardLure> m_ActiviteCardLureList = new();
    public readonly List<CardLure> m_InActiviteCardLureList = new();
    public readonly List<CardRod> m_ActiviteCardRodList = new();
    public readonly List<CardRod> m_InActiviteCardRodList = new();
    public readonly List<CardComItem> m_ActiviteCardItemList = new();
    public readonly List<CardComItem> m_InActiveCardItemList = new();
    public Transform? cardLuresRoot, cardRodsRoot, cardItemsRoot;

    public void Init()
    {
        cardLuresRoot = Tools_QZ.CheckChild(transform, "CardLureNode");
        cardRodsRoot = Tools_QZ.CheckChild(transform, "CardRodNode");
        cardItemsRoot = Tools_QZ.CheckChild(transform, "ComItemCardNode");
        cardItemTemplate?.InitCard();
        cardLureTemplate?.InitCard();
        cardLureTemplate?.setBoxColliderActive(false);
        cardRodTemplate?.InitCard();
        cardItemTemplate?.gameObject.SetActive(false);
        cardLureTemplate?.gameObject.SetActive(false);
        cardRodTemplate?.gameObject.SetActive(false);
    }

    /// <summary>A card of the kind for <paramref name="type"/>, recorded as in use and returned hidden; null without a template.</summary>
    public CardBase? GetActiveCardItem(RewardType type) => type switch
    {
        RewardType.rod => Take(cardRodTemplate, m_ActiviteCardRodList, m_InActiviteCardRodList, cardRodsRoot, bind: false),
        RewardType.lure => Take(cardLureTemplate, m_ActiviteCardLureList, m_InActiviteCardLureList, cardLuresRoot, bind: false),
        _ => Take(cardItemTemplate, m_ActiviteCardItemList, m_InActiveCardItemList, cardItemsRoot, bind: true),
    };

    /// <summary>Gives back a card taken for <paramref name="type"/>; a card not in use of that kind is left alone.</summary>
    public void UnspawnCard(CardBase? card, RewardType type)
    {
        switch (type)
        {
            case RewardType.rod: Give(card as CardRod, m_ActiviteCardRodList, m_InActiviteCardRodList, cardRodsRoot); break;
            case RewardType.lure: Give(card as CardLure, m_ActiviteCardLureList, m_InActiviteCardLureList, cardLuresRoot); break;
            default: Give(card as CardComItem, m_ActiviteCardItemList, m_InActiveCardItemList, cardItemsRoot); break;
        }
    }

    /// <summary>Gives back every card in use, lure cards first, then rod and item cards; they keep their scale and parent until taken or given back.</summary>
    public void Reset()
    {
        ResetKind(m_ActiviteCardLureList, m_InActiviteCardLureList);
        ResetKind(m_ActiviteCardRodList, m_InActiviteCardRodList);
        ResetKind(m_ActiviteCardItemList, m_InActiveCardItemList);
    }

    private static T? Take<T>(T? template, List<T> active, List<T> free, Transform? root, bool bind) where T : CardBase
    {
        T? card = null;
        // A free card destroyed with its screen cannot be handed out again.
        while (card == null && free.Count > 0)
        {
            card = free[^1];
            free.RemoveAt(free.Count - 1);
            if (card.IsGone) card = null;
        }
        if (card == null)
        {
            if (template == null) return null;
            var copy = GameObject.Instantiate(template.gameObject);
            copy.transform.position = ParkedPosition;
            copy.transform.localRotation = Quaternion.Identity;
            card = copy.GetComponent<T>();
            if (card == null) return null;
            if (bind) card.InitCard();
            if (root != null) copy.transform.SetParent(root, false);
            copy.transform.localScale = Vector3.One;
        }
        card.gameObject.SetActive(false);
        active.Add(card);
        return card;
    }

    private static void Give<T>(T? card, List<T> active, List<T> free, Transform? root) where T : CardBase
    {
        if (card == null || !active.Remove(card) || card.IsGone) return;
        card.gameObject.SetActive(false);
        card.transform.localScale = Vector3.One;
        free.Add(card);
        if (root != null) card.transform.SetParent(root, false);
    }

    private static void ResetKind<T>(List<T> active, List<T> free) where T : CardBase
    {
        foreach (var card in active)
        {
            if (card.IsGone) continue;
            free.Add(card);
            card.gameObject.SetActive(false);
        }
        active.Clear();
    }
}
