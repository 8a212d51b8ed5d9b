using System.Numerics;
using Engine.Scene;
using Game.util;

namespace Game.items.chests;

/// <summary>
/// The reveal of a chest with choice groups: a group's cards (one to three) spread out from the centre one after
/// another and flip; once they have, the player chooses one, it swells at the centre while the others shrink
/// away, and it flies off to the left when the next group comes in. A must-get card of such a chest is a group of
/// one. A group with a lure new to the player is never hurried.
/// </summary>
public sealed class MultCardShow : Behaviour
{
    /// <summary>Where the cards of a group of two or three end up: side by side, 220 apart.</summary>
    public readonly List<Vector3> twoCardPosList = new() { new Vector3(-110, 0, 0), new Vector3(110, 0, 0) };
    public readonly List<Vector3> threeCardPosList = new() { new Vector3(-220, 0, 0), new Vector3(0, 0, 0), new Vector3(220, 0, 0) };

    /// <summary>Seconds of the spread move, and the stagger between cards.</summary>
    public float dur = 0.2f, delay = 0.08f;

    public int baseDepth = 5;
    public NewShowCardsPanel? parentPanel;

    /// <summary>The screen's card pool: each shown node holds a card of its reward's kind from it, and gives it back when freed.</summary>
    public Game.items.cards.CardsObjectPool? cardsPool;
    public readonly List<MPBCN> showCardList = new();
    public readonly List<MPBCN> notShowList = new();
    public MPBCN? flyOutCard;

    /// <summary>The parent of the free nodes ("Root") and of the shown ones ("Center").</summary>
    public Transform? cellRoot, cardCenterTrans;
    public bool isFly, isChoosed, isNew;
    public RewardType chooseRewardType;
    public int CurrMaxIndex;
    /// <summary>The running number that names new nodes, one for every show of the run (names never repeat).</summary>
    private static MultCardShowRunState NodeNames => Game.core.GameEntry.RunState<MultCardShowRunState>();

    public bool IsInsertData => parentPanel?.isInsertData ?? false;

    /// <summary>The show's entry (the first group comes in with it, then spreads): its tweens and the animation that plays them.</summary>
    public CardShowEntry? entry;
    public Game.ui.UIAnimationCtrl? animCtrl => entry?.Anim;

    public void Init(Game.items.cards.CardsObjectPool? _cardsPool, NewShowCardsPanel panel)
    {
        cardsPool = _cardsPool;
        parentPanel = panel;
        entry = new CardShowEntry(gameObject);
        cellRoot = transform.Find("Root") ?? new GameObject(world, "Root", transform).transform;
        cardCenterTrans = transform.Find("Center") ?? new GameObject(world, "Center", transform).transform;
    }

    /// <summary>The show comes in, down from over the centre and growing from nothing; <paramref name="atEnd"/> runs when it is in.</summary>
    public void PlayEntry(Action? atEnd) => entry?.Play(Vector3.Zero, CardShowEntry.DropCurve, CardShowEntry.GrowCurve, atEnd);

    /// <summary>
    /// Lays out a group face down at the centre, each card playing its select-card sound. The first group waits
    /// for the show's entry to end (<see cref="HandleMoveOut"/>); a later one spreads at once while the card chosen
    /// from the last group flies off.
    /// </summary>
    public void ShowReward(IReadOnlyList<RewardItemData> rewardItemList, bool isFirstTime)
    {
        isNew = false;
        isChoosed = false;
        if (cardCenterTrans != null) cardCenterTrans.localPosition = new Vector3(cardCenterTrans.localPosition.X, 0, cardCenterTrans.localPosition.Z);
        if (parentPanel != null) parentPanel.isChooseMode = true;
        chooseRewardType = rewardItemList.Count > 0 ? (RewardType)rewardItemList[0].rewardType : (RewardType)0;
        foreach (var node in showCardList.ToArray()) ReleaseNode(node);
        for (int k = 1; k <= rewardItemList.Count; k++)
        {
            var node = GetNoUseNode();
            showCardList.Add(node);
            node.TakeCard(cardsPool, (RewardType)rewardItemList[k - 1].rewardType);
            node.SetRewardInfo(rewardItemList[k - 1], k);
            if (chooseRewardType == RewardType.lure && !isNew && node.IsNewLure) isNew = true;
            CurrMaxIndex = k;
            node.SetDepth(baseDepth - (k - 1));
            // Hidden and shown again: its effects start over.
            node.gameObject.SetActive(false);
            node.gameObject.SetActive(true);
            node.PlayAudio();
        }
        if (isFirstTime) return;
        if (isFly && flyOutCard is { } chosen)
        {
            isFly = false;
            flyOutCard = null;
            if (cellRoot != null) chosen.transform.SetParent(cellRoot, true);
            chosen.PlayFlyAway(() => ReleaseNode(chosen));
        }
        MoveOutCard();
    }

    /// <summary>The show's entry has ended: the first group spreads.</summary>
    public void HandleMoveOut() => MoveOutCard();

    /// <summary>The card chosen last plays its select-card sound; nothing while none is chosen.</summary>
    public void PlayAudio() => flyOutCard?.PlayAudio();

    /// <summary>Spreads the shown cards to their places; each flips as it arrives.</summary>
    public void MoveOutCard()
    {
        IReadOnlyList<Vector3>? layout = showCardList.Count switch
        {
            3 => threeCardPosList,
            2 => twoCardPosList,
            1 => new[] { Vector3.Zero },
            _ => null,
        };
        if (layout == null) return;
        for (int i = 0; i < showCardList.Count; i++) showCardList[i].Spread(layout[i], dur, delay * i);
        if (parentPanel != null) parentPanel.isPlayAnim = true;
    }

    /// <summary>The player chose card <paramref name="chooseRes"/> (1-based); ignored outside choose mode or after a choice.</summary>
    public bool Choose(int chooseRes)
    {
        if (parentPanel is not { isChooseMode: true } || isChoosed) return false;
        var chosen = showCardList.FirstOrDefault(n => n.Index == chooseRes);
        if (chosen == null) return false;
        foreach (var node in showCardList.ToArray())
        {
            if (node == chosen) continue;
            node.PlayDropped();
        }
        chosen.PlayFlyEndAudio();
        chosen.PlayChosen();
        chosen.SetDepth(baseDepth + 1);
        if (flyOutCard is { } old && old != chosen) ReleaseNode(old);
        flyOutCard = chosen;
        isFly = true;
        showCardList.Remove(chosen);
        isChoosed = true;
        return true;
    }

    /// <summary>Hurries the group: the game runs six times faster and every card shows its count at once; never for a group with a new lure.</summary>
    public void ForceOverAnim()
    {
        if (isNew || parentPanel == null) return;
        if (parentPanel.isChooseMode)
        {
            parentPanel.SetTimeScale(NewShowCardsPanel.HurryScale);
            foreach (var node in showCardList) node.ForceOverAnim();
            isChoosed = false;
        }
        parentPanel.isPlayAnim = false;
    }

    private MPBCN GetNoUseNode()
    {
        MPBCN node;
        if (notShowList.Count > 0)
        {
            node = notShowList[0];
            notShowList.RemoveAt(0);
        }
        else
        {
            var names = NodeNames;
            string num = names.num.ToString(System.Globalization.CultureInfo.InvariantCulture);
            node = RevealCardNode.Build<MPBCN>(cardCenterTrans ?? transform, "MPBCN" + num, MPBCN.ChoiceCardScale);
            names.num++;
            node.Init(this);
        }
        if (cardCenterTrans != null && node.transform.parent != cardCenterTrans) node.transform.SetParent(cardCenterTrans, false);
        node.gameObject.SetActive(true);
        node.transform.localScale = Vector3.One;
        return node;
    }

    private void ReleaseNode(MPBCN cell)
    {
        showCardList.Remove(cell);
        cell.GiveBackCard(cardsPool);
        cell.ResetNode();
        if (!notShowList.Contains(cell)) notShowList.Add(cell);
        if (cellRoot != null && cell.transform.parent != cellRoot) cell.transform.SetParent(cellRoot, false);
    }

    public void Reset()
    {
        entry?.Reset(Vector3.Zero);
        foreach (var node in showCardList.ToArray()) ReleaseNode(node);
        if (flyOutCard is { } f) ReleaseNode(f);
        flyOutCard = null;
        isFly = false;
        isChoosed = false;
        isNew = false;
    }
}
