using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Game.catalog;
using Game.core;
using Game.fishing;
using Game.items.cards;
using Game.match;
using Game.net;
using Game.player;
using Game.tables;
using Game.tables.equip;
using Game.protocol.equipment;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.duel;
using Vector2 = System.Numerics.Vector2;

namespace Game.duel.screens;

/// <summary>
/// The lure stack of the duel screen: the match's lure cards fanned at the bottom between casts, the front card the
/// lure of the next cast. A tap anywhere on the stack sends the front card to the back along a curve, moves every
/// other card one slot forward and equips the new front card's lure (request 5). Beside it the upgrade button of
/// the front lure, and once, in a player's first duels, a bubble pointing at the stack.
/// </summary>
public sealed class SwitchLureMgr : Behaviour, ICastLureCard
{
    /// <summary>The offset from one card slot to the next.</summary>
    public static readonly Vector2 cardWH = new(70, 26);

    /// <summary>Where the layout puts "MidPoint", the control point of the front card's flight to the back.</summary>
    private static readonly Vector3 MidPointAt = new(-150, 230, 0);
    public const float CardScale = 1.25f;

    /// <summary>The switch guide's bubble: above the stack, its text width, its arrow's offset and its font size.</summary>
    public static readonly Vector2 GuideBubbleAt = new(0, 111);
    public const int GuideTextWidth = 265, GuideFontSize = 22;
    public const float GuideBubbleOffset = -60f;

    /// <summary>The switch guide's request shown last (tests read it).</summary>
    public GuideModel? ShownGuide { get; private set; }

    /// <summary>The switch guide shows only in a player's first this many duels (counted from 0).</summary>
    public const int GuideDuels = 9;

    public readonly List<Vector3> cardPosList = new();
    public readonly List<SwitchLureNode> nodeList = new(), nodeListUnuse = new();
    public BoxCollider? boxCollider;
    private int baseDepth = 5;

    /// <summary>The upgrade buttons of the front lure (the duel never offers the maximum).</summary>
    public LureUpgradeButtons? Upgrade;

    /// <summary>The switch guide's overlay (bubble and finger), and whether it is on screen.</summary>
    public GuidePanel? guidePanel;
    public bool isShowGuide;
    private Action? showGuideAction;

    public int BaseDepth => baseDepth;

    public int SlotCount => cardPosList.Count;

    /// <summary>The stack's child "MidPoint": its local position is the control point of the front card's flight to the back.</summary>
    public Transform? midPoint;

    /// <summary>The fish of the front card (the lure of the next cast), or 0 with no card.</summary>
    public int FrontFishId => nodeList.Count > 0 ? nodeList[0].cardLure?.fishId ?? 0 : 0;

    /// <summary>The duel's cast takes the front card's fish; none without a card.</summary>
    public int? CastFishId => nodeList.Count > 0 ? nodeList[0].cardLure?.CastFishId : null;

    /// <summary>
    /// The stack's layout: the scaled holder of the cards, the card template "TempCell" (a node with its own panel and
    /// a lure card, copied for every card), the upgrade buttons and the guide overlay.
    /// </summary>
    public static SwitchLureMgr Build(Transform parent, string name, Vector3 pos)
    {
        var root = DuelArt.Node(parent, name, pos);
        var mgr = root.AddComponent<SwitchLureMgr>();
        var cell = DuelArt.Node(root.transform, "TempCell", Vector3.Zero);
        cell.AddComponent<UIPanel>();
        CardArt.UpgradeBurst(CardArt.Lure(cell.transform, "Card_Lure", CardPos.BattleForm));
        cell.AddComponent<SwitchLureNode>();
        mgr.Cell = cell;
        cell.SetActive(false);
        mgr.midPoint = DuelArt.Node(root.transform, "MidPoint", MidPointAt).transform;
        var stack = DuelArt.Node(root.transform, "Stack", Vector3.Zero);
        stack.transform.localScale = new Vector3(CardScale, CardScale, 1);
        mgr.m_Stack = stack.transform;
        mgr.boxCollider = stack.AddComponent<BoxCollider>();
        mgr.boxCollider.size = new Vector2(CardArt.CardWidth + 2 * cardWH.X, CardArt.CardHeight + 2 * cardWH.Y);
        mgr.boxCollider.center = new Vector2(cardWH.X, cardWH.Y);
        mgr.boxCollider.enabled = false;
        ButtonBase.SetClickEvent(stack, _ => mgr.SwitchLure(), ButtonBase.TweenType.None);
        mgr.Upgrade = LureUpgradeButtons.Build(root.transform, new Vector3(-250, 40, 0), offerMax: true, 60);
        // The guide overlay of its own (the tutorial's overlay may hang elsewhere at the same time), on the stack.
        var guide = GuideModels.Build(root.world, "GuideForm", 14116);
        guide.transform.SetParent(stack.transform, false);
        mgr.guidePanel = guide.GetComponent<GuidePanel>();
        mgr.guidePanel?.BindParts();
        guide.SetActive(false);
        return mgr;
    }

    private Transform? m_Stack;

    /// <summary>The template of one card node ("TempCell"), hidden; every node of the stack is a copy of it.</summary>
    public GameObject? Cell;

    /// <summary>Where the cards hang (under the stack's scale).</summary>
    private Transform CardsParent => m_Stack ?? transform;

    /// <summary>The screen's action for the first tap while the guide is on screen.</summary>
    public void setShowGuideAction(Action? action) => showGuideAction = action;

    /// <summary>
    /// The key a card of the match stands under: its lure's fish; for a card the player does not own, when the match
    /// shows fisheries for those, the fishery's boss lure (0 without one).
    /// </summary>
    public static int KeyOf(BattleChooseFishCardData card, BattleChooseFishModel model, PlayerDataProxy? player)
    {
        if (!card.hadGetCard && model.isShowFisheryNotFish) return player?.GetFisheryBossLureItem((int)model.equipfisheryId)?.fishId ?? 0;
        return card.playerLureItem?.fishId ?? card.fishId;
    }

    /// <summary>
    /// Builds the stack from the match's cards (one per key, the first card of a key wins), the round's lure first.
    /// A card that already shows a wanted lure keeps its place and its node; hidden nodes are reused before new ones
    /// are made. The session store learns the round's lure; the upgrade buttons follow the front card.
    /// </summary>
    public void SetLuresInfo(BattleChooseFishModel? model, int depth)
    {
        baseDepth = depth;
        if (model?.chooseFishCardsData is not { } cards)
        {
            GameFrameworkLog.Error(" BattleChooseFishModel is null! Can't show card info  ");
            return;
        }
        if (FishingServices.ServerData is { } server) server.EquipFishiD = (int)model.equipFishId;
        var player = FishingServices.Player;
        var map = new Dictionary<int, BattleChooseFishCardData>();
        var order = new List<int>();
        foreach (var card in cards)
        {
            int key = KeyOf(card, model, player);
            if (map.TryAdd(key, card)) order.Add(key);
        }
        var placed = new HashSet<int>();
        for (int i = nodeList.Count - 1; i >= 0; i--)
        {
            var node = nodeList[i];
            node.resetAnim(-1);
            if (node.ShownFish is { } shown && map.ContainsKey(shown) && placed.Add(shown))
            {
                node.cardLure?.setBoxColliderActive(false);
                continue;
            }
            node.gameObject.SetActive(false);
            nodeListUnuse.Add(node);
            nodeList.RemoveAt(i);
        }
        if (order.Remove((int)model.equipFishId)) order.Insert(0, (int)model.equipFishId);
        // Every key not yet on a card gets a node: a pooled node still showing a wanted lure keeps it.
        var pending = order.Where(k => !placed.Contains(k)).ToList();
        while (pending.Count > 0)
        {
            var node = TakeNode();
            nodeList.Add(node);
            node.gameObject.SetActive(true);
            node.resetAnim(-1);
            node.cardLure?.setBoxColliderActive(false);
            if (node.ShownFish is { } shown && pending.Remove(shown)) continue;
            int key = pending[0];
            pending.RemoveAt(0);
            node.cardLure?.SetCardInfo(model.equipfisheryId, map[key], model.isShowFisheryNotFish);
            node.cardLure?.setBoxColliderActive(false);
        }
        if (map.Count == 0) return;
        SetUpgradeBtnEnable(-1);
        if (nodeList.Count == 1)
        {
            if (boxCollider != null) boxCollider.enabled = false;
            nodeList[0].resetAnim(baseDepth);
            nodeList[0].transform.localPosition = Vector3.Zero;
            return;
        }
        if (boxCollider != null) boxCollider.enabled = true;
        CheckShowGuide();
        cardPosList.Clear();
        for (int i = 0; i < nodeList.Count; i++) cardPosList.Add(new Vector3(i * cardWH.X, i * cardWH.Y, 0));
        for (int i = 0; i < nodeList.Count; i++)
        {
            nodeList[i].resetAnim(baseDepth + nodeList.Count - i);
            nodeList[i].transform.localPosition = cardPosList[i];
        }
    }

    private SwitchLureNode TakeNode()
    {
        if (nodeListUnuse.Count > 0)
        {
            var pooled = nodeListUnuse[0];
            nodeListUnuse.RemoveAt(0);
            return pooled;
        }
        var copy = GameObject.Instantiate(Cell ?? throw new InvalidOperationException("The lure stack has no card template."), CardsParent);
        copy.name = "Cell";
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localScale = Vector3.One;
        var node = copy.GetComponent<SwitchLureNode>() ?? copy.AddComponent<SwitchLureNode>();
        node.Init(this);
        return node;
    }

    /// <summary>The stack's tap: the front card to the back, the others one slot forward, the new front lure equipped.</summary>
    public void SwitchLure()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Switch);
        int n = nodeList.Count;
        if (n < 2) return;
        if (isShowGuide) showGuideAction?.Invoke();
        HideGuide();
        for (int i = n - 1; i >= 1; i--) nodeList[i].SetMoveTarget(cardPosList[i - 1], baseDepth + n - i, toBack: false);
        var front = nodeList[0];
        front.SetMoveTarget(cardPosList[n - 1], -1, toBack: true);
        nodeList.RemoveAt(0);
        nodeList.Add(front);
        OnEquippedClick(nodeList[0].cardLure?.lureData, FrontFishId);
    }

    /// <summary>
    /// Equips the lure of a card for the next cast: the session store learns its fish, the scene shows the rod bound
    /// to it in the lure's own fishery, and request 5 names the card's lure row. A card that carries no row (a fish
    /// with no lure at the card's level) is still equipped, at that fish's lowest lure level.
    /// </summary>
    public static void OnEquippedClick(DRLureTable? lure, int fishId = 0)
    {
        if (lure == null)
        {
            if (fishId < 1) return;
            if (FishingServices.ServerData is { } held) held.EquipFishiD = fishId;
            int matchFishery = DuelServices.Store?.GameVsStartEquipFisheryId ?? -1;
            Game.flow.ChangeScene.ChangeSceneEquipRod(FishingServices.Player?.GetEquippedRod(matchFishery, fishId), matchFishery);
            DuelServices.SendEquipLure(fishId, unheldAtLowestLevel: true);
            return;
        }
        if (FishingServices.ServerData is { } server) server.EquipFishiD = lure.FishId;
        Game.flow.ChangeScene.ChangeSceneEquipRod(FishingServices.Player?.GetEquippedRod(lure.FisheryId, lure.FishId), lure.FisheryId);
        if (FishingServices.Player is { } player && !string.IsNullOrEmpty(player.Id))
            ChannelRequests.Send(Constant.CSMsg.CS_EQUIP_CHOOSE, EquipChooseSerialize.SerializeCS(player.Id, DuelServices.LureEquipType, lure.Id, false));
    }

    /// <summary>
    /// The upgrade buttons for the lure row <paramref name="lureID"/>, or for the front card's lure with −1 (the
    /// lure the stack last equipped).
    /// </summary>
    public void SetUpgradeBtnEnable(long lureID)
    {
        int fish = lureID == -1 ? FrontFishId
            : lureID >= 1 && lureID <= int.MaxValue && LureUpgradeButtons.Lures?.GetLureData((int)lureID)?.drLureTable is { } row ? row.FishId : 0;
        Upgrade?.Refresh(fish);
    }

    /// <summary>An upgrade request went out since the buttons were last refreshed.</summary>
    public bool hasUpgrade => Upgrade?.hasUpgrade == true;

    /// <summary>One level up for the lure of the front card, the lure the stack last equipped (request 11).</summary>
    public bool OnUpgradeClick()
    {
        AimBurstAtFront();
        return Upgrade?.OnUpgradeClick(FrontFishId) == true;
    }

    /// <summary>The front card's lure raised as far as coins and cards reach (request 11).</summary>
    public bool OnUpgradeMaxClick()
    {
        AimBurstAtFront();
        return Upgrade?.OnUpgradeMaxClick(FrontFishId) == true;
    }

    /// <summary>A sent upgrade restarts the burst of the card it upgrades: the front one.</summary>
    private void AimBurstAtFront()
    {
        if (Upgrade != null) Upgrade.upgradeEffect = nodeList.Count > 0 ? nodeList[0].upgradeEffect : null;
    }

    /// <summary>The upgrade buttons' captions greyed or restored.</summary>
    public void SetTextGray(bool isGray) => Upgrade?.SetTextGray(isGray);

    /// <summary>Every card of the stack redrawn from the player's records (after an equip or an upgrade).</summary>
    public void UpdateCardsState()
    {
        foreach (var node in nodeList) node.cardLure?.UpdateState();
    }

    /// <summary>
    /// The switch guide, once per install: in the player's first duels, with two cards or more, after a cast of
    /// this duel has ended. The record "LocalGuideSwitchCount" remembers it.
    /// </summary>
    public void CheckShowGuide()
    {
        var settings = GameEntry.Setting;
        int duels = FishingServices.Player?.Duel_Times ?? int.MaxValue;
        if (duels > GuideDuels || nodeList.Count < 2 || settings == null) return;
        var shown = settings.HasSetting(Constant.LocalData.LocalGuideSwitchCount) ? settings.GetObject<GuideSwitchData>(Constant.LocalData.LocalGuideSwitchCount) : null;
        if (shown != null && (shown.guideCount > 0 || shown.duelTime == duels)) return;
        var casts = GuideDuelGetFishData.Begin(settings, duels);
        if (casts.getFishCount < 1) return;
        settings.SetObject(Constant.LocalData.LocalGuideSwitchCount, new GuideSwitchData((shown?.guideCount ?? 0) + 1, duels));
        settings.Save();
        var bubble = new GuideBubbleData(GuideBubbleAt, Tools_QZ.TextUtil.GetResTextOr("popup_clickswitchlure", "Tap the cards to switch lures"),
            guideDirection.Top, GuideTextWidth, GuideBubbleOffset, GuideFontSize);
        var finger = new GuideFingerData(true, guideDirection.BottomRight, Vector2.Zero, Vector3.One, new Vector3(1.4f), false);
        var model = new GuideModel(CardsParent, GuideDataType.Both, true, baseDepth + 3, finger, bubble);
        if (guidePanel != null)
        {
            guidePanel.gameObject.SetActive(true);
            guidePanel.ShowGuide(CardsParent, new GuideEntityData(model));
        }
        ShownGuide = model;
        isShowGuide = true;
    }

    /// <summary>The guide event's funnel step after a tap on the stack's one-level upgrade.</summary>
    public static void SetClickFlurry() => LureUpgradeButtons.SetClickFlurry();

    /// <summary>
    /// The duel-switch steps, each once: the first with the duel count it came in stored under
    /// "LocalDuelSwitchData1", then the second under "LocalDuelSwitchData2". No screen calls it yet.
    /// </summary>
    public static void SetFlurry()
    {
        if (GameEntry.Setting is not { } settings) return;
        int duels = FishingServices.Player?.Duel_Times ?? 0;
        if (settings.GetInt("LocalDuelSwitchData1", -1) < 0)
        {
            Game.platform.Flurry.SetGuideData("34.duel_switch_01");
            settings.SetInt("LocalDuelSwitchData1", duels);
        }
        else if (settings.GetInt("LocalDuelSwitchData2", -1) < 0)
        {
            Game.platform.Flurry.SetGuideData("41.duel_switch_02");
            settings.SetInt("LocalDuelSwitchData2", duels);
        }
        settings.Save();
    }

    public void HideGuide()
    {
        if (!isShowGuide) return;
        isShowGuide = false;
        guidePanel?.gameObject.SetActive(false);
    }

    /// <summary>Hidden during a cast (the cards keep their order and lures), the upgrade bursts with it.</summary>
    public void HideSwitchLuewPanel()
    {
        gameObject.SetActive(false);
        foreach (var node in nodeList) node.resetPartic();
    }

    /// <summary>The form closed: every node back to the pool, its card forgetting its lure, so the next match fills them all again.</summary>
    public void ClearNodeFishData()
    {
        foreach (var node in nodeList)
        {
            node.resetAnim(-1);
            node.gameObject.SetActive(false);
            nodeListUnuse.Add(node);
        }
        nodeList.Clear();
        foreach (var node in nodeListUnuse)
            if (node.cardLure is { } card)
            {
                card.lureData = null;
                card.fishData = null;
            }
    }

    /// <summary>Each frame (from the screen): the cards' moves and flights.</summary>
    public void Tick(float seconds)
    {
        foreach (var node in nodeList) node.Tick(seconds);
    }
}
