using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.battlepass;
using Game.items.cards;
using Game.items.rewards;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.battlepasspage;

/// <summary>
/// The reward track: a vertical recycling list of level rows over one pool of reward widgets, the buy-level button
/// that rides on the row of the next level, the streak node, and the stage node beside the list that previews the
/// next key level past the rows in view (and past the player's level) while the player scrolls.
/// </summary>
public sealed class BattlePassRewardPanel : ViewMsgHelper
{
    /// <summary>Rows in the list's pool: enough to cover the clipped view and one row each side.</summary>
    public const int PoolRows = 5;
    public const int ViewWidth = 1120, ViewHeight = 480;
    public const float ShadowFade = 0.25f;

    public BattlePassProxy? proxy;
    public UIScrollView? scrollView;
    public UIPanel? scrollPanel;
    public MyWrapContent? content;
    public readonly List<BattlePassRewardNode> nodes = new();
    public SingleRewardObjPool? objPool;
    public UIPanel? topPanel;
    public TopRewardNode? stageNode;
    public UISprite? stageNodeShadow;
    public UIAnimationCtrl? stageNodeAnimCtrl;
    public Transform? btn_BuyLevel;
    public Transform? dragMove, tBuyTopPoint, tBuyBottomPoint, tBuyNotMovePoint;
    public BattlePassExtraRewrdNode? extraNode;
    public ChestFx? fx_AdvanceBack;
    public BattlePassRewardNode? nearTopNotMoveNode;
    public float dis, tempDis;
    public int CurrIndex = -1;

    public void Init(BattlePassProxy? _proxy)
    {
        proxy = _proxy;
        var t = transform;
        scrollView = Tools_QZ.CheckChild(t, "SubPanel")?.gameObject.GetComponent<UIScrollView>();
        scrollPanel = scrollView?.gameObject.GetComponent<UIPanel>();
        content = Tools_QZ.CheckChild(t, "Grid")?.gameObject.GetComponent<MyWrapContent>();
        objPool = Tools_QZ.CheckChild(t, "RewardPool")?.gameObject.GetComponent<SingleRewardObjPool>();
        topPanel = Tools_QZ.CheckChild(t, "SubPanel2")?.gameObject.GetComponent<UIPanel>();
        stageNode = Tools_QZ.CheckChild(t, "TopNode")?.gameObject.GetComponent<TopRewardNode>();
        stageNodeAnimCtrl = stageNode?.gameObject.GetComponent<UIAnimationCtrl>();
        btn_BuyLevel = Tools_QZ.CheckChild(t, "Btn_BuyLevel");
        dragMove = Tools_QZ.CheckChild(t, "DragMove");
        tBuyTopPoint = Tools_QZ.CheckChild(t, "BuyTopPoint");
        tBuyBottomPoint = Tools_QZ.CheckChild(t, "BuyBottomPoint");
        tBuyNotMovePoint = Tools_QZ.CheckChild(t, "NotMovePoint");
        extraNode = Tools_QZ.CheckChild(t, "BattlePassExtraNode")?.gameObject.GetComponent<BattlePassExtraRewrdNode>();
        fx_AdvanceBack = Tools_QZ.CheckChild(t, "fx_shengjipass")?.gameObject.GetComponent<ChestFx>();
        stageNodeShadow = topPanel != null ? Tools_QZ.GetUISprite(topPanel.transform, "Icon_Shadow") : null;
        objPool?.Init();
        nodes.Clear();
        if (content != null)
            foreach (var child in content.transform.children)
                if (child.gameObject.GetComponent<BattlePassRewardNode>() is { } row) nodes.Add(row);
        foreach (var row in nodes) row.Init(objPool, this);
        stageNode?.Init(objPool, this);
        if (scrollPanel != null)
        {
            scrollPanel.onClipMove -= UpdateDynamicsInfo;
            scrollPanel.onClipMove += UpdateDynamicsInfo;
        }
    }

    /// <summary>
    /// The index into the key levels to preview: the first key level past the reference row (the nearest row above
    /// the fixed marker that shows a level) and past the player's level; −1 when none lies beyond.
    /// </summary>
    public static int TargetKeyIndex(IReadOnlyList<int> keyLevels, int referenceLevel, int currentLevel)
    {
        for (int i = 0; i < keyLevels.Count; i++)
            if (keyLevels[i] > currentLevel && (referenceLevel < 0 || keyLevels[i] > referenceLevel)) return i;
        return -1;
    }

    /// <summary>The level of the row nearest above the fixed marker, −1 when no row shows a level there.</summary>
    public int ReferenceLevel()
    {
        nearTopNotMoveNode = null;
        dis = 99999f;
        if (tBuyNotMovePoint == null) return -1;
        float mark = tBuyNotMovePoint.position.Y;
        foreach (var row in nodes)
        {
            if (!row.gameObject.activeInHierarchy || row.tRewardNode is not { } normal || !normal.gameObject.activeSelf) continue;
            if (row.currFreeBattleReward is not { SortId: > 0 }) continue;
            tempDis = row.transform.position.Y - mark;
            if (tempDis > 0 && tempDis < dis)
            {
                dis = tempDis;
                nearTopNotMoveNode = row;
            }
        }
        return nearTopNotMoveNode?.CurrRewardLevel ?? -1;
    }

    private int FindTarget()
    {
        if (proxy?.CurrBattlePassData is not { } pass) return -2;
        int c = pass.currLevelTable?.Level ?? pass.Level;
        return TargetKeyIndex(proxy.CurrStageRewardLevel, ReferenceLevel(), c);
    }

    private void FadeShadow(float alpha)
    {
        if (stageNodeShadow != null) TweenAlpha.Begin(stageNodeShadow.gameObject, ShadowFade, alpha);
    }

    private void HideStage()
    {
        stageNode?.gameObject.SetActive(false);
        FadeShadow(0f);
    }

    /// <summary>The preview chosen again and shown at once (after the list was refilled or moved).</summary>
    public void UpdateDynamicsInfoFast()
    {
        int i = FindTarget();
        if (i == -2) return;
        if (i < 0)
        {
            HideStage();
            return;
        }
        CurrIndex = i;
        stageNode?.gameObject.SetActive(true);
        stageNodeAnimCtrl?.ResetAniToBegin();
        FadeShadow(1f);
        ShowKeyLevel(i);
    }

    /// <summary>The scroll's clip moved: a change of key level swaps the preview with its out-and-in animation.</summary>
    public void UpdateDynamicsInfo(UIPanel? panel)
    {
        int i = FindTarget();
        if (i == -2) return;
        if (i < 0)
        {
            HideStage();
            return;
        }
        if (stageNode == null) return;
        if (i == CurrIndex)
        {
            if (stageNode.gameObject.activeSelf) return;
            stageNode.gameObject.SetActive(true);
            stageNodeAnimCtrl?.PlayAniReverse(UIAnimationType.All, null, 0);
            FadeShadow(1f);
            ShowKeyLevel(i);
            return;
        }
        CurrIndex = i;
        if (stageNodeAnimCtrl != null && !stageNodeAnimCtrl.IsPlaying() && stageNode.gameObject.activeSelf)
        {
            stageNodeAnimCtrl.PlayAniForward(UIAnimationType.All, () =>
            {
                stageNodeAnimCtrl.PlayAniReverse(UIAnimationType.All, null, 0);
                stageNode.gameObject.SetActive(true);
                FadeShadow(1f);
                ShowKeyLevel(CurrIndex);
            }, 0);
            return;
        }
        stageNode.gameObject.SetActive(true);
        FadeShadow(1f);
        stageNodeAnimCtrl?.PlayAniReverse(UIAnimationType.All, null, 0);
        ShowKeyLevel(i);
    }

    private void ShowKeyLevel(int i)
    {
        if (proxy?.CurrBattlePassData is not { } pass || stageNode == null) return;
        var keys = proxy.CurrStageRewardLevel;
        if (i < 0 || i >= keys.Count) return;
        int level = keys[i];
        var marks = proxy.CurrStageRewardLevelIndex;
        int mark = marks != null && i < marks.Count ? marks[i] : 0;
        stageNode.SetRewardData(level, proxy.GetFreeRewardsData(level), proxy.GetAdvanceRewardsData(level), pass, mark);
    }

    /// <summary>
    /// Builds the track under <paramref name="parent"/>: the clipped vertical list of rows, the pool, the stage node
    /// (with its shadow and its in-and-out scale) to the right of the list, the markers and the buy-level button.
    /// </summary>
    public static BattlePassRewardPanel Build(Transform parent, Vector3 position, int depth)
    {
        var world = parent.gameObject.world;
        var go = new GameObject(world, "RewardPanel", parent);
        go.transform.localPosition = position;
        go.AddComponent<UIWidget>();
        var t = go.transform;
        var sub = new GameObject(world, "SubPanel", t);
        sub.transform.localPosition = new Vector3(-150, 0, 0);
        var panel = sub.AddComponent<UIPanel>();
        panel.depth = depth;
        panel.clipping = UIPanel.Clipping.SoftClip;
        panel.baseClipRegion = new Vector4(0, 0, ViewWidth, ViewHeight);
        var scroll = sub.AddComponent<UIScrollView>();
        scroll.movement = UIScrollView.Movement.Vertical;
        var grid = new GameObject(world, "Grid", sub.transform);
        grid.transform.localPosition = new Vector3(0, ViewHeight / 2f - BattlePassRewardNode.Height / 2f, 0);
        grid.AddComponent<UIWidget>();
        for (int i = 0; i < PoolRows; i++) BattlePassRewardNode.Build(grid.transform, i, scroll);
        var wrap = grid.AddComponent<MyWrapContent>();
        wrap.itemSize = BattlePassRewardNode.Height;
        wrap.minIndex = 0;
        wrap.maxIndex = 0;
        wrap.cullContent = false;
        // A jump to a row centres it: the screen jumps to the player's level and to the level a level-up turns first,
        // both list indexes of the row after the level, so the level itself stands in view above the centred row.
        wrap.Center = true;
        // Each row's next row in list order (the unlock animation hands over to it).
        var rows = grid.transform.children.Select(c => c.gameObject.GetComponent<BattlePassRewardNode>()).Where(r => r != null).ToList();
        for (int i = 0; i < rows.Count; i++) rows[i]!.nextNode = rows[(i + 1) % rows.Count];

        RewardArt.Pool(t);

        // The markers: the fixed point the preview measures from (the list's top edge), and where the unlock animation scrolls.
        Marker(t, "NotMovePoint", new Vector3(-150, ViewHeight / 2f - 10, 0));
        Marker(t, "DragMove", new Vector3(-150, -ViewHeight / 2f + BattlePassRewardNode.Height / 2f, 0));
        Marker(t, "BuyTopPoint", new Vector3(-150, ViewHeight / 2f, 0));
        Marker(t, "BuyBottomPoint", new Vector3(-150, -ViewHeight / 2f, 0));

        // The stage node beside the list, in a panel of its own above the rows.
        var top = new GameObject(world, "SubPanel2", t);
        top.transform.localPosition = new Vector3(ViewWidth / 2f - 150 + 150, 0, 0);
        var topPanel = top.AddComponent<UIPanel>();
        topPanel.depth = depth + 1;
        var shadow = CardArt.Sprite(top.transform, "Icon_Shadow", CardArt.CommonAtlas, "UI_common_glow", 260, 300, 0, Vector3.Zero, true);
        shadow.color = new Color(1f, 0.85f, 0.4f, 0.8f);
        shadow.alpha = 0f;
        var title = CardArt.Label(top.transform, "Lab_StageTitle", 240, 40, 26, 19, new Vector3(0, 150, 0));
        title.style = UITypeScale.Body.Name;
        title.text = Tools_QZ.TextUtil.GetResTextOr("zelkonpass_stage_reward", "Next key reward");
        var stage = TopRewardNode.Build(top.transform, "TopNode", Vector3.Zero);
        var anim = stage.gameObject.AddComponent<UIAnimationCtrl>();
        var scale = stage.gameObject.AddComponent<TweenScale>();
        scale.from = Vector3.One;
        scale.to = new Vector3(0.2f, 0.2f, 1f);
        scale.duration = 0.15f;
        scale.enabled = false;
        anim.tweenScale = scale;
        anim.animationType = UIAnimationType.Scale;
        stage.gameObject.SetActive(false);

        // The buy-level button: a "+" medal that rides on the next level's marker.
        var buy = CardArt.Sprite(t, "Btn_BuyLevel", CardArt.CommonAtlas, "UI_common_btn_green", 120, 44, 15, Vector3.Zero, true);
        buy.gameObject.AddComponent<BoxCollider>().size = new Vector2(120, 44);
        var buyLab = CardArt.Label(buy.transform, "Lab", 110, 40, 24, 16, Vector3.Zero);
        buyLab.style = UITypeScale.Button.Name;
        buyLab.text = Tools_QZ.TextUtil.GetResTextOr("zelkonpass_buylevel", "Buy");
        buy.gameObject.SetActive(false);

        var extra = BattlePassExtraRewrdNode.Build(t, Vector3.Zero);
        extra.gameObject.name = "BattlePassExtraNode";
        WideStreak(extra);
        ChestFx.Build(t, "fx_shengjipass", "UI_common_glow", new Color(1f, 0.9f, 0.4f, 1f), 200, 80, 20, 7400).loop = false;

        var rewardPanel = go.AddComponent<BattlePassRewardPanel>();
        return rewardPanel;
    }

    private static void Marker(Transform parent, string name, Vector3 pos)
    {
        var m = new GameObject(parent.gameObject.world, name, parent);
        m.transform.localPosition = pos;
    }

    /// <summary>The streak node laid out as a wide row of the list: title and description at the left, the reward and its due count in the middle.</summary>
    private static void WideStreak(BattlePassExtraRewrdNode extra)
    {
        var t = extra.transform;
        const int w = BattlePassRewardNode.Width - 80, h = BattlePassRewardNode.Height - 20;
        void Place(string name, Vector3 pos, int width = 0, int height = 0)
        {
            if (Tools_QZ.CheckChild(t, name)?.gameObject.GetComponent<UIWidget>() is not { } widget) return;
            widget.transform.localPosition = pos;
            if (width > 0) widget.width = width;
            if (height > 0) widget.height = height;
        }
        Place("fx_playsaoguang", Vector3.Zero, w + 30, h + 30);
        Place("Icon_Back", Vector3.Zero, w, h);
        if (Tools_QZ.CheckChild(t, "Icon_Back")?.gameObject.GetComponent<BoxCollider>() is { } box) box.size = new Vector2(w, h);
        Place("Lab_Title2", new Vector3(-260, 40, 0), 420, 50);
        Place("Lab_Des", new Vector3(-260, -25, 0), 420, 70);
        Place("Icon_Item", new Vector3(60, 12, 0));
        Place("Lab_Num", new Vector3(60, -52, 0), 160, 40);
        Place("Icon_Due", new Vector3(230, 0, 0));
        Place("Btn_Unlock", new Vector3(390, 0, 0));
    }
}
