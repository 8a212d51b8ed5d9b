using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Scene;
using Game.core;
using Game.items.cards;
using Game.items.rewards;
using Game.player;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using static Game.core.Constant.Enums;

namespace Game.items.chests;

/// <summary>
/// What the two card nodes of the reveal share: the card that flips (its back, its face — the reward's cell — and
/// the glow behind it), the count label, the two tags, and the reward's rank, which picks the flip's preset and the
/// glow's colour. The nodes' tweens run on game time, so the reveal's time scale hurries them.
/// </summary>
public abstract class RevealCardNode : Behaviour
{
    public const float CardScale = 1.9f, BackSize = 186f, GlowSize = 300f;

    /// <summary>The node's own drawing layer: its depth among the reveal's cards (the front card over the ones behind).</summary>
    public UIPanel? panel;
    public TestFilp? flipCtrl;
    public RewardItemInfo? card;
    public GameObject? Cell;
    public UISprite? back;
    public UILabel? lab_RewardNum;
    public FlyTipNode? flyTipNode1, flyTipNode2;
    public readonly List<FlyTipNode> playList = new();
    public RewardType rewardType;
    public RewardItemData? rewardIemData;
    public int rank = 1;

    /// <summary>Builds a node of kind <typeparamref name="T"/> under <paramref name="parent"/>, face down and hidden; its face is named <paramref name="faceName"/>.</summary>
    public static T Build<T>(Transform parent, string name, string faceName = "F") where T : RevealCardNode, new()
    {
        var world = parent.gameObject.world;
        var go = new GameObject(world, name, parent);
        var node = go.AddComponent<T>();
        node.panel = go.AddComponent<UIPanel>();
        var flipGo = new GameObject(world, "FlipNode", go.transform);
        var flip = flipGo.AddComponent<TestFilp>();
        var scaleNode = new GameObject(world, "ScaleNode", flipGo.transform);
        flip.icon_LightBack = ChestArt.Sprite(scaleNode.transform, "Tex_LightBack", "UI_common_glow", (int)GlowSize, (int)GlowSize, 14, Vector3.Zero);
        var backHolder = new GameObject(world, "BackHolder", scaleNode.transform);
        node.back = ChestArt.Sprite(backHolder.transform, "B", CardArt.FloorOfGrade(GradeType.Grade_rare), (int)BackSize, (int)BackSize, 45, Vector3.Zero, true);
        ChestArt.Sprite(node.back.transform, "Mark", "UI_common_star", 80, 80, 46, Vector3.Zero);
        var faceHolder = new GameObject(world, "FaceHolder", scaleNode.transform);
        node.card = ChestArt.Cell(faceHolder.transform, faceName, Vector3.Zero, CardScale);
        node.Cell = node.card.gameObject;
        flip.F = node.card.gameObject;
        flip.B = node.back;
        flip.ts = AddTween<TweenScale>(flipGo);
        flip.scaleNodeSc = AddTween<TweenScale>(scaleNode);
        node.flipCtrl = flip;
        node.lab_RewardNum = ChestArt.Label(go.transform, "Lab_RewardNum", "", 300, 70, 56, 50, new Vector3(0, -140, 0), "Number", UIPalette.TextGold);
        // The tags on the card's top edge, the second over the first.
        node.flyTipNode1 = FlyTipNode.Build(go.transform, "FlyTipNode1", new Vector3(0, 112, 0), 52);
        node.flyTipNode2 = FlyTipNode.Build(go.transform, "FlyTipNode2", new Vector3(0, 166, 0), 52);
        flip.Reset();
        node.lab_RewardNum.gameObject.SetActive(false);
        go.SetActive(false);
        return node;
    }

    private static T AddTween<T>(GameObject go) where T : UITweener, new()
    {
        var t = go.AddComponent<T>();
        t.ignoreTimeScale = false;
        t.enabled = false;
        return t;
    }

    /// <summary>The node's panel depth: a card of a higher depth draws over every widget of one of a lower depth.</summary>
    public void SetDepth(int depth)
    {
        if (panel != null) panel.depth = depth;
    }

    /// <summary>The rank whose flip preset and glow a reward takes: a rod's level, a lure's fish rank, 1 for anything else.</summary>
    public static int RankOf(RewardItemData reward) => (RewardType)reward.rewardType switch
    {
        RewardType.rod => Tools_QZ.Tables.GetRod(reward.rewardId)?.RodLevel ?? 1,
        RewardType.lure => Tools_QZ.Tables.GetLure((int)reward.rewardId)?.Rank ?? 1,
        _ => 1,
    };

    /// <summary>The player's lure of the reward's fish, or null (no such lure, no lure row, no player).</summary>
    public static PlayerLureItem? OwnedLure(RewardItemData reward, out bool known)
    {
        known = false;
        if (reward.rewardType != (int)RewardType.lure || Tools_QZ.Tables.GetLure((int)reward.rewardId) is not { } row) return null;
        if (Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) is not PlayerDataProxy player) return null;
        known = true;
        return player.GetLureItemByFishId(row.FishId);
    }

    /// <summary>
    /// The tags of a reward, in the order they play: a new lure's tag first, then the upgrade tag when the chest's
    /// cards make the lure upgradable. Nothing for a reward that is not a lure.
    /// </summary>
    public static IReadOnlyList<FlyTipType> TagsFor(bool isLure, bool isNew, bool canUpgrade)
    {
        if (!isLure) return Array.Empty<FlyTipType>();
        var tags = new List<FlyTipType>(2);
        if (isNew) tags.Add(FlyTipType.eu_NewLure);
        if (canUpgrade) tags.Add(FlyTipType.eu_Upgrade);
        return tags;
    }

    /// <summary>Whether this node's reward is a lure new to the player (each node kind has its rule).</summary>
    protected abstract bool DecideNew(RewardItemData reward, PlayerLureItem? owned, bool insert);

    /// <summary>The reward is a lure new to the player.</summary>
    public bool IsNewLure { get; protected set; }

    /// <summary>The show's insert flag: the player's holdings already hold this chest's rewards.</summary>
    protected abstract bool IsInsertData { get; }

    /// <summary>The reveal panel that owns the node.</summary>
    protected abstract NewShowCardsPanel? Panel { get; }

    /// <summary>Fills the card, face down: the reward, its rank's flip and glow, whether it is new, and its tags.</summary>
    public void SetRewardInfo(RewardItemData reward)
    {
        gameObject.SetActive(true);
        rewardIemData = reward;
        rewardType = (RewardType)reward.rewardType;
        var owned = OwnedLure(reward, out bool known);
        IsNewLure = known && DecideNew(reward, owned, IsInsertData);
        card?.SetRewardItemInfo(reward, true, 1f, true);
        // The node's own count label tells the count, after the flip.
        if (card?.lRewardNum != null) card.lRewardNum.gameObject.SetActive(false);
        rank = RankOf(reward);
        if (flipCtrl != null)
        {
            flipCtrl.Reset();
            (Panel?.animData ?? NewShowCardsPanel.DefaultAnimData).SetFlipAnimData(flipCtrl, Math.Clamp(rank, 1, FlipAnimData.PresetCount));
            if (flipCtrl.icon_LightBack is UISprite glow)
            {
                var c = Constant.VarDics.GetColorByRank(rank);
                glow.color = new Engine.Math.Color(c.r, c.g, c.b, 0f);
            }
        }
        if (lab_RewardNum != null)
        {
            lab_RewardNum.text = "x " + reward.rewardNum.ToString(CultureInfo.InvariantCulture);
            lab_RewardNum.gameObject.SetActive(false);
        }
        SetFlyNodeList(owned, known);
    }

    /// <summary>Chooses the tags of the reward (rewound): which of the two tags shows what.</summary>
    public void SetFlyNodeList(PlayerLureItem? owned, bool known)
    {
        playList.Clear();
        flyTipNode1?.Reset();
        flyTipNode2?.Reset();
        if (rewardIemData is not { } reward) return;
        bool canUpgrade = known && Tools_QZ.LureCanUpgradeAbleWithOutInsert(owned, reward, IsInsertData);
        var tags = TagsFor(rewardType == RewardType.lure, IsNewLure, canUpgrade);
        var nodes = new[] { flyTipNode1, flyTipNode2 };
        for (int i = 0; i < tags.Count; i++)
        {
            if (nodes[i] is not { } tip) continue;
            tip.SetTipType(tags[i]);
            playList.Add(tip);
        }
    }

    /// <summary>The count label and the tags after the flip.</summary>
    protected void ShowDataNow()
    {
        if (lab_RewardNum != null && rewardType != RewardType.rod) lab_RewardNum.gameObject.SetActive(true);
        foreach (var tip in playList) tip.AnimOver();
    }

    /// <summary>Face down again and hidden, tags rewound.</summary>
    public virtual void ResetNode()
    {
        flipCtrl?.Reset();
        playList.Clear();
        flyTipNode1?.Reset();
        flyTipNode2?.Reset();
        if (lab_RewardNum != null) lab_RewardNum.gameObject.SetActive(false);
        foreach (var t in gameObject.GetComponents<UITweener>()) t.enabled = false;
        transform.localPosition = Vector3.Zero;
        transform.localScale = Vector3.One;
        transform.localRotation = Quaternion.Identity;
        rewardIemData = null;
        IsNewLure = false;
        gameObject.SetActive(false);
    }

    /// <summary>Moves the node to a place, turn and size over <paramref name="seconds"/> of game time; the end action runs when the move ends.</summary>
    protected void MoveTo(Vector3 pos, Vector3 angles, Vector3 scale, float seconds, Action? atEnd)
    {
        var tp = TweenPosition.Begin(gameObject, seconds, pos);
        tp.delay = 0f;
        tp.ignoreTimeScale = false;
        tp.onFinished.Clear();
        if (atEnd != null) tp.onFinished.Add(atEnd);
        var tr = TweenRotation.Begin(gameObject, seconds, Quaternion.CreateFromYawPitchRoll(0, 0, angles.Z * MathF.PI / 180f));
        tr.ignoreTimeScale = false;
        tr.onFinished.Clear();
        var ts = TweenScale.Begin(gameObject, seconds, scale);
        ts.ignoreTimeScale = false;
        ts.onFinished.Clear();
    }
}
