using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Game.core;
using Game.fishing;
using Game.items.cards;
using Game.match;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;
using Vector2 = System.Numerics.Vector2;

namespace Game.duel.screens;

/// <summary>
/// The lure stack of the duel screen: the match's lure cards fanned at the bottom between casts, the front card the
/// lure of the next cast. A tap anywhere on the stack sends the front card to the back along a curve, moves every
/// other card one slot forward and equips the new front card's lure (request 5).
/// </summary>
public sealed class SwitchLureMgr : Behaviour
{
    /// <summary>The offset from one card slot to the next, and the flight's control point.</summary>
    public static readonly Vector2 cardWH = new(70, 26);
    public static readonly Vector3 MidPointPos = new(-150, 230, 0);
    public const float CardScale = 1.25f;

    public readonly List<Vector3> cardPosList = new();
    public readonly List<SwitchLureNode> nodeList = new(), nodeListUnuse = new();
    public BoxCollider? boxCollider;
    private int baseDepth = 5;

    public int BaseDepth => baseDepth;

    public int SlotCount => cardPosList.Count;

    public Vector3 MidPoint => MidPointPos;

    /// <summary>The fish of the front card (the lure of the next cast), or 0 with no card.</summary>
    public int FrontFishId => nodeList.Count > 0 ? nodeList[0].cardLure?.fishId ?? 0 : 0;

    public static SwitchLureMgr Build(Transform parent, string name, Vector3 pos)
    {
        var root = DuelArt.Node(parent, name, pos);
        root.transform.localScale = new Vector3(CardScale, CardScale, 1);
        var mgr = root.AddComponent<SwitchLureMgr>();
        mgr.boxCollider = root.AddComponent<BoxCollider>();
        mgr.boxCollider.size = new Vector2(CardArt.CardWidth + 2 * cardWH.X, CardArt.CardHeight + 2 * cardWH.Y);
        mgr.boxCollider.center = new Vector2(cardWH.X, cardWH.Y);
        mgr.boxCollider.enabled = false;
        ButtonBase.SetClickEvent(root, _ => mgr.SwitchLure(), ButtonBase.TweenType.None);
        return mgr;
    }

    /// <summary>
    /// Builds the stack from the match's cards (one per fish, the first card of a fish wins), the round's lure in
    /// front; the session store learns the equipped lure.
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
        var keys = new List<int>();
        foreach (var card in cards)
        {
            int key = card.playerLureItem?.fishId ?? card.fishId;
            if (key > 0 && !keys.Contains(key)) keys.Add(key);
        }
        if (keys.Remove((int)model.equipFishId)) keys.Insert(0, (int)model.equipFishId);
        foreach (var node in nodeList)
        {
            node.resetAnim(-1);
            node.gameObject.SetActive(false);
            nodeListUnuse.Add(node);
        }
        nodeList.Clear();
        foreach (int fish in keys)
        {
            SwitchLureNode node;
            if (nodeListUnuse.Count > 0)
            {
                node = nodeListUnuse[0];
                nodeListUnuse.RemoveAt(0);
            }
            else
            {
                node = DuelArt.Node(transform, "Cell", Vector3.Zero).AddComponent<SwitchLureNode>();
                node.Init(this);
            }
            node.gameObject.SetActive(true);
            node.resetAnim(-1);
            node.cardLure?.SetCardInfo(model.equipfisheryId, fish);
            nodeList.Add(node);
        }
        cardPosList.Clear();
        for (int i = 0; i < nodeList.Count; i++) cardPosList.Add(new Vector3(i * cardWH.X, i * cardWH.Y, 0));
        if (boxCollider != null) boxCollider.enabled = nodeList.Count >= 2;
        for (int i = 0; i < nodeList.Count; i++)
        {
            nodeList[i].resetAnim(baseDepth + nodeList.Count - i);
            nodeList[i].transform.localPosition = cardPosList[i];
        }
    }

    /// <summary>The stack's tap: the front card to the back, the others one slot forward, the new front lure equipped.</summary>
    public void SwitchLure()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        int n = nodeList.Count;
        if (n < 2) return;
        for (int i = n - 1; i >= 1; i--) nodeList[i].SetMoveTarget(cardPosList[i - 1], baseDepth + n - i + 1, toBack: false);
        var front = nodeList[0];
        front.SetMoveTarget(cardPosList[n - 1], -1, toBack: true);
        nodeList.RemoveAt(0);
        nodeList.Add(front);
        OnEquippedClick(FrontFishId);
    }

    /// <summary>The lure of a fish equipped for the next cast: the session store, the scene's rod and request 5.</summary>
    public static void OnEquippedClick(int fishId)
    {
        if (fishId < 1) return;
        if (FishingServices.ServerData is { } server) server.EquipFishiD = fishId;
        // The scene's rod becomes the one the lure is bound to.
        int fishery = DuelServices.Store?.GameVsStartEquipFisheryId ?? -1;
        Game.flow.ChangeScene.ChangeSceneEquipRod(FishingServices.Player?.GetEquippedRod(fishery, fishId), fishery);
        FishingServices.Send(Constant.CmdMessage.CMD_CHECK_CHANGE_SCENE);
        DuelServices.SendEquipLure(fishId);
    }

    /// <summary>Hidden during a cast (and its cards' moves settled).</summary>
    public void HideSwitchLuewPanel() => gameObject.SetActive(false);

    /// <summary>Each frame (from the screen): the cards' moves and flights.</summary>
    public void Tick(float seconds)
    {
        foreach (var node in nodeList) node.Tick(seconds);
    }
}
