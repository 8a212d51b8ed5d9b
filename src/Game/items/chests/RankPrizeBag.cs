using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Game.ranks;
using Game.util;
using Widgets;

namespace Game.items.chests;

/// <summary>A prize chest's picture in a tier row of the tier prize window.</summary>
public sealed class RankPrizeBag : IRankPrizeBag
{
    public const int Size = 56;

    private readonly CardsBag m_Bag;
    public GameObject Root { get; }

    private RankPrizeBag(CardsBag bag)
    {
        m_Bag = bag;
        Root = bag.gameObject;
    }

    public static IRankPrizeBag Create(Transform parent, int depth)
    {
        var bag = CardArt.Bag(parent, "CardBag", new Vector3(0, 14, 0), Size);
        // The bag's own depths count from 0: lift them above the row.
        foreach (var w in bag.gameObject.GetComponentsInChildren<UIWidget>(true)) w.depth += depth;
        bag.Init();
        return new RankPrizeBag(bag);
    }

    public void Show(int chestId, int chestType) => m_Bag.SetBagInfo(chestId, (ChestType)chestType, 0, null);
}
