using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.items.rods;
using Game.util;
using Mvc;

namespace Game.items.chests;

/// <summary>
/// The reveal of a chest whose cards are all given: a stack of up to three face-down cards. The front card flips;
/// each further step throws it off to the left, moves the others forward (the one arriving at the front flips) and
/// puts the reward two places behind the new front card at the back, until the list is used up.
/// </summary>
public sealed class SingleCardShow : Behaviour
{
    public const int MaxNodeNum = 3;

    /// <summary>Each slot's place, turn (degrees) and size: the cards behind stand up and right, smaller and turned.</summary>
    public readonly List<Vector3> posList = new() { Vector3.Zero, new Vector3(70, 26, 0), new Vector3(130, 46, 0) };
    public readonly List<Vector3> angleList = new() { Vector3.Zero, new Vector3(0, 0, -7), new Vector3(0, 0, -13) };
    public readonly List<Vector3> scaleList = new() { Vector3.One, new Vector3(0.9f, 0.9f, 1), new Vector3(0.8f, 0.8f, 1) };

    /// <summary>Grey level 0..255 of a face-down card's back in each slot.</summary>
    public readonly List<int> cardBackBlack = new() { 255, 185, 130 };

    /// <summary>Seconds of the fan-out and of one advance.</summary>
    public float OpenSeed = 0.25f, RollSpeed = 0.22f;

    /// <summary>How far the stack's entry has come down when the cards behind the front one fan out.</summary>
    public float fanOpenFactor = 0.6f;

    /// <summary>Where the entry ends for a chest of lures (or anything but rods) and for a rod chest, and its curves.</summary>
    public Vector3 lureTP = Vector3.Zero, rodTP = RodChestRise;

    /// <summary>A rod chest's stack stands this much higher, to leave room for a revealed rod's perk rows under it.</summary>
    public static readonly Vector3 RodChestRise = new(0, 90, 0);
    public Engine.Animation.AnimationCurve? lureCurve = CardShowEntry.DropCurve, lureTsCurve = CardShowEntry.GrowCurve;
    public Engine.Animation.AnimationCurve? rodCurve = Engine.Animation.AnimationCurve.EaseInOut(0f, 0f, 1f, 1f), rodTsCurve = CardShowEntry.GrowCurve;

    /// <summary>The stack's entry: its position and scale tweens and the animation that plays them.</summary>
    public CardShowEntry? entry;
    public Widgets.TweenPosition? TP => entry?.TP;
    public Widgets.TweenScale? TS => entry?.TS;
    public Game.ui.UIAnimationCtrl? animCrtl => entry?.Anim;

    public int baseDepth = 5;
    public NewShowCardsPanel? parentPanel;

    /// <summary>The screen's card pool: each node in use holds a card of its reward's kind from it, and gives it back when freed.</summary>
    public Game.items.cards.CardsObjectPool? cardsPool;
    public Transform? cellRoot;
    public readonly List<PBCN> cardNodeList = new();
    public readonly List<PBCN> cardNodeNoUseList = new();

    /// <summary>The perk rows of a revealed rod, under the front card ("RodProp").</summary>
    public RodInfos? rodProp;

    /// <summary>Where the perk rows hang under the front card, and their size against the rod screens' rows.</summary>
    public static readonly Vector3 RodPropAt = new(0, -160, 0);
    public const float RodPropScale = 0.52f;

    /// <summary>How long one perk row takes to pop in; the rows' depth in the reveal's panel, over its glow (the cards draw in panels of their own).</summary>
    public const float RodPropPopSeconds = 0.2f;
    public const int RodPropDepth = 20;

    public bool IsInsertData => parentPanel?.isInsertData ?? false;

    /// <summary>A card's panel depth in a slot: the front card over the ones behind it, a card flying out (slot -1) over all.</summary>
    public int DepthOf(int slot) => baseDepth - slot;

    public void Init(Game.items.cards.CardsObjectPool? _cardsPool, NewShowCardsPanel panel)
    {
        cardsPool = _cardsPool;
        parentPanel = panel;
        cellRoot = transform;
        entry = new CardShowEntry(gameObject);
        for (int i = 0; i < MaxNodeNum + 1; i++) cardNodeNoUseList.Add(NewNode());
        rodProp = BuildRodProp(transform);
        rodProp.Init();
        HideExtraInfo();
    }

    private PBCN NewNode()
    {
        string num = (cardNodeList.Count + cardNodeNoUseList.Count).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var node = RevealCardNode.Build<PBCN>(cellRoot ?? transform, "PBCN" + num);
        node.Init(this);
        return node;
    }

    /// <summary>Builds the stack from the first rewards of <paramref name="list"/>, every card at the centre (the entry fans it out).</summary>
    public void SetRewardListInfo(IReadOnlyList<RewardItemData> list)
    {
        Reset();
        for (int i = 0; i < Math.Min(list.Count, MaxNodeNum); i++)
        {
            var node = GetNoUseNode();
            node.TakeCard(cardsPool, (RewardType)list[i].rewardType);
            node.SetTargetFast(cardNodeList.Count, true);
            node.SetRewardInfo(list[i]);
            cardNodeList.Add(node);
        }
    }

    /// <summary>
    /// The stack comes in: down from over the centre and growing from nothing, to its rod chest's or its other
    /// chest's place along that kind's curves; <paramref name="atEnd"/> runs when it is in.
    /// </summary>
    public void PlayEntry(bool isRodChest, Action? atEnd)
    {
        if (entry == null) return;
        if (isRodChest) entry.Play(rodTP, rodCurve, rodTsCurve, atEnd);
        else entry.Play(lureTP, lureCurve, lureTsCurve, atEnd);
    }

    /// <summary>How far the entry's move is, 0..1.</summary>
    public float EntryProgress => entry?.Progress ?? 1f;

    /// <summary>The last card of the stack plays its select-card sound; nothing without cards.</summary>
    public void PlayAudio()
    {
        if (cardNodeList.Count > 0) cardNodeList[^1].PlayAudio();
    }

    /// <summary>The cards behind the front one move to their slots.</summary>
    public void FitstShowAnim()
    {
        foreach (var node in cardNodeList) node.UpdatePos(false);
    }

    /// <summary>The front card flips.</summary>
    public void ShowCurrCardRewardData()
    {
        foreach (var node in cardNodeList.ToArray())
            if (node.TargetIndex == 0)
            {
                if (parentPanel != null) parentPanel.isPlayAnim = true;
                node.ShowAnim();
            }
    }

    /// <summary>One step on: every card moves forward a slot, the front one flies off; the next reward, if any, joins at the back.</summary>
    public void ShowReward(RewardItemData? rewardItem)
    {
        HideExtraInfo();
        foreach (var node in cardNodeList.ToArray()) node.UpdatePos(true);
        if (rewardItem != null)
        {
            var node = GetNoUseNode();
            node.TakeCard(cardsPool, (RewardType)rewardItem.rewardType);
            node.SetTargetFast(MaxNodeNum - 1, false);
            node.SetRewardInfo(rewardItem);
            cardNodeList.Add(node);
        }
        if (cardNodeList.Count > 2 && cardNodeList[1].rewardIemData is { } front)
            Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_BAGFORM_PLAYSOUND, front);
    }

    /// <summary>The card at the front, or null.</summary>
    public PBCN? Front => cardNodeList.FirstOrDefault(n => n.TargetIndex == 0);

    /// <summary>Finishes the reveal at once, unless the front card is a lure new to the player.</summary>
    public void ForceOverAnim()
    {
        if (Front is { IsNewLure: true }) return;
        foreach (var node in cardNodeList.ToArray()) node.ForceOverAnim();
    }

    public PBCN GetNoUseNode()
    {
        PBCN node;
        if (cardNodeNoUseList.Count > 0)
        {
            node = cardNodeNoUseList[0];
            cardNodeNoUseList.RemoveAt(0);
        }
        else node = NewNode();
        node.gameObject.SetActive(true);
        return node;
    }

    public void ReleaseNode(PBCN cell)
    {
        cardNodeList.Remove(cell);
        cell.GiveBackCard(cardsPool);
        cell.ResetNode();
        if (!cardNodeNoUseList.Contains(cell)) cardNodeNoUseList.Add(cell);
    }

    // The seven rows pop in one after another (each row's delay is set by the rows themselves).
    private static RodInfos BuildRodProp(Transform parent)
    {
        var go = new GameObject(parent.gameObject.world, "RodProp", parent);
        go.transform.localPosition = RodPropAt;
        go.transform.localScale = new Vector3(RodPropScale, RodPropScale, 1f);
        for (int i = 1; i <= RodInfos.Slots; i++)
        {
            var row = RodArt.PerkSlot(go.transform, "RodProp" + i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector3(0, -(i - 1) * RodArt.PerkStep, 0), RodPropDepth);
            var pop = row.gameObject.AddComponent<Widgets.TweenScale>();
            pop.from = new Vector3(0f, 0f, 1f);
            pop.to = Vector3.One;
            pop.duration = RodPropPopSeconds;
            pop.ignoreTimeScale = false;
            pop.enabled = false;
        }
        return go.AddComponent<RodInfos>();
    }

    /// <summary>A rod's perk rows get ready under the front card (shown once it has turned).</summary>
    public void SetExtraInfo(RewardItemData rewardData)
    {
        if (rewardData.rewardType == (int)RewardType.rod) rodProp?.SetRodPropInfos(rewardData.rewardId);
    }

    /// <summary>
    /// A revealed rod shows its perk rows, popping in one after another (<paramref name="useAnim"/>) or all at once.
    /// Popping in keeps the reveal busy until the last row is in.
    /// </summary>
    public void ShowExtraInfo(RewardItemData rewardData, bool useAnim)
    {
        if (rewardData.rewardType != (int)RewardType.rod || rodProp == null) return;
        rodProp.gameObject.SetActive(true);
        rodProp.SetRodPropInfos(rewardData.rewardId);
        rodProp.ShowRodPropInfo(useAnim, useAnim ? () => { if (parentPanel != null) parentPanel.isPlayAnim = false; } : null);
    }

    /// <summary>The perk rows rewound and hidden.</summary>
    public void HideExtraInfo()
    {
        if (rodProp == null) return;
        rodProp.Reset();
        rodProp.gameObject.SetActive(false);
    }

    public void Reset()
    {
        HideExtraInfo();
        foreach (var node in cardNodeList.ToArray()) ReleaseNode(node);
        entry?.Reset(Vector3.Zero);
    }
}
