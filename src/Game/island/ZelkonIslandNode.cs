using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.duel.screens;
using Game.player;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Widgets;
using Color = Engine.Math.Color;

namespace Game.island;

/// <summary>
/// One level on the island ladder: its circle and number, the connector to the previous level, the reward frame
/// with up to three rewards and their ticks, and the versus or done marker. The ladder reuses a fixed set of nodes;
/// each drawing reads only the record, the level and the passing flags, so a node given another level draws right.
/// </summary>
public sealed class ZelkonIslandNode
{
    public const string Atlas = "ZelkonIsland";
    public const int MaxRewards = 3, RewardPitch = 100, LineWidth = 240;


    public static readonly Color GreyNo = new(10 / 255f, 38 / 255f, 90 / 255f, 1f), GoldNo = new(205 / 255f, 101 / 255f, 0f, 1f);

    public readonly Transform root;
    public UISprite icon_Circle = null!, icon_CRight = null!, icon_Line = null!, Icon_PassLine = null!, icon_RewardBack = null!, icon_BackArrow = null!, icon_Glow = null!;
    public UILabel lab_No = null!;
    public GameObject gVS = null!, gRight = null!;
    public readonly UILabel[] labRewardNum = new UILabel[MaxRewards];
    public readonly UISprite[] rewardRights = new UISprite[MaxRewards];
    public readonly UISprite[] rewardObj = new UISprite[MaxRewards];
    public readonly Transform[] rewardNodes = new Transform[MaxRewards];
    public readonly long[] currRewardID = { -1, -1, -1 };
    public readonly int[] currRewardType = new int[MaxRewards];
    public List<RewardItemData> rewardData = new();
    public int levelIndex;

    /// <summary>The circle's scale animation (from its rest scale to the current level's larger one).</summary>
    public UIAnimationCtrl? anim_Node;
    public TweenScale? ts;

    /// <summary>The current level's looping sparkles (round the circle, and round the reward frame until it is claimed) and the pass burst.</summary>
    public ChestFx? fx_Dot, fx_Frame, fx_Pass;

    public const float CurrentScale = 1.15f;
    /// <summary>The connector's fill, 0 to 1.</summary>
    public float LineFill { get; private set; }
    /// <summary>The state the node last drew.</summary>
    public ZelkonIslandLevelState State { get; private set; }
    public bool IsCurrent { get; private set; }

    private ZelkonIslandNode(Transform root) => this.root = root;

    /// <summary>Builds a node's widgets under <paramref name="parent"/>; reward taps go to <paramref name="onReward"/>.</summary>
    public static ZelkonIslandNode Build(Transform parent, string name, Vector3 pos, Action<ZelkonIslandNode, int> onReward)
    {
        var root = DuelArt.Node(parent, name, pos).transform;
        var n = new ZelkonIslandNode(root);
        n.icon_Line = IslandSprite(root, "Icon_Line", "Icon_NoLine", LineWidth, 18, 10, new Vector3(-LineWidth / 2f - 60, 0, 0));
        n.Icon_PassLine = IslandSprite(root, "Icon_PassLine", "Icon_HasLine", LineWidth, 18, 11, new Vector3(-LineWidth / 2f - 60, 0, 0));
        n.icon_Glow = DuelArt.Sprite(root, "Fx_Dot", "UI_common_glow", 220, 220, 11, Vector3.Zero, false, UIPalette.Sun);
        n.icon_Circle = IslandSprite(root, "Icon_Circle", "UI_zk_progress_blue", 130, 130, 12, Vector3.Zero);
        n.icon_CRight = IslandSprite(n.icon_Circle.transform, "Icon_CRight", "UI_zk_progress_check", 84, 84, 14, Vector3.Zero);
        n.lab_No = DuelArt.Label(n.icon_Circle.transform, "Lab_No", "", "Number", 120, 80, 15, Vector3.Zero);
        n.anim_Node = IslandAnims.Scale(n.icon_Circle.gameObject, 1f, CurrentScale, 0.4f);
        n.ts = n.icon_Circle.gameObject.GetComponent<TweenScale>();
        n.fx_Dot = ChestFx.Build(root, "fx_Dot", "UI_common_glow", UIPalette.SkyMid, 60f, 40f, 13, 53);
        n.fx_Pass = ChestFx.Build(root, "fx_Pass", "UI_common_star", new Color(0.5f, 1f, 0.55f, 1f), 40f, 260f, 18, 61);
        n.fx_Pass.loop = false;
        // The stem from the circle to the reward frame, in the level's arrow colour.
        n.icon_BackArrow = DuelArt.Sprite(root, "Icon_BackArrow", "UI_common_white", 16, 60, 11, new Vector3(0, -90, 0), false);
        n.icon_RewardBack = IslandSprite(root, "Icon_RewardBack", "UI_zk_reward_bg_blue", 320, 190, 12, new Vector3(0, -210, 0));
        var frame = n.icon_RewardBack.transform;
        for (int i = 0; i < MaxRewards; i++)
        {
            int slot = i;
            var node = DuelArt.Node(frame, "RewardNode" + (i + 1).ToString(CultureInfo.InvariantCulture), Vector3.Zero).transform;
            var box = node.gameObject.AddComponent<BoxCollider>();
            box.size = new System.Numerics.Vector2(96, 140);
            n.rewardNodes[i] = node;
            n.rewardObj[i] = DuelArt.Sprite(node, "Icon_Reward", "UI_common_gift", 76, 76, 14, new Vector3(0, 20, 0), false);
            n.labRewardNum[i] = DuelArt.Label(node, "Lab_RewardNum", "", "Body", 110, 44, 15, new Vector3(0, -42, 0), UIPalette.Ink);
            n.labRewardNum[i].effectStyle = UILabel.Effect.None;
            n.rewardRights[i] = IslandSprite(node, "Icon_Right", "UI_zk_done", 40, 40, 16, new Vector3(32, 48, 0));
            ButtonBase.SetClickEvent(node, _ => onReward(n, slot));
        }
        n.fx_Frame = ChestFx.Build(frame, "fx_Frame", "UI_common_glow", UIPalette.SkyMid, 120f, 12f, 16, 71, 0.6f);
        n.gVS = IslandSprite(frame, "G_VS", "UI_zk_vs", 64, 64, 17, new Vector3(150, 85, 0)).gameObject;
        n.gRight = IslandSprite(frame, "G_Right", "UI_zk_done", 64, 64, 17, new Vector3(150, 85, 0)).gameObject;
        return n;
    }

    private static UISprite IslandSprite(Transform parent, string name, string sprite, int w, int h, int depth, Vector3 pos)
    {
        var s = DuelArt.Sprite(parent, name, sprite, w, h, depth, pos);
        s.atlasName = Atlas;
        return s;
    }

    /// <summary>Draws level <paramref name="level"/> (from 1) of the record with its rewards; top is the ladder's last level.</summary>
    public void SetNodeData(int level, List<RewardItemData>? rewards, ZelkonIslandSingleData? record, int top, bool needShowFirstAnim)
    {
        levelIndex = level;
        root.gameObject.SetActive(true);
        if (record == null) return;
        bool showLine = level > 1;
        icon_Line.gameObject.SetActive(showLine);
        Icon_PassLine.gameObject.SetActive(showLine);
        int passed = record.passed_lv_count;
        int current = ZelkonIslandPassing.Current.nodeIsPlayAnim ? passed : passed + 1;
        SetLineFill((ZelkonIslandPassing.Current.nodeIsPlayAnim ? passed < level : passed + 1 < level) ? 0f : 1f);
        State = record.GetZelkonIslandState(level, ZelkonIslandPassing.Current.nodeIsPlayAnim);
        IsCurrent = level == current;
        bool isTop = level == top;
        lab_No.text = level.ToString(CultureInfo.InvariantCulture);
        switch (State)
        {
            case ZelkonIslandLevelState.eu_Pass_Reward:
                icon_Circle.spriteName = "UI_zk_progress_green";
                icon_RewardBack.spriteName = "UI_zk_reward_bg_green";
                icon_BackArrow.color = UISpriteNames.ZelkonArrowColor[ZelkonIslandArrowColor.eu_Rewarded];
                lab_No.gameObject.SetActive(false);
                icon_CRight.gameObject.SetActive(true);
                icon_CRight.fillAmount = 1f;
                gVS.SetActive(false);
                gRight.SetActive(true);
                icon_Glow.gameObject.SetActive(false);
                ShowFx(false, false, false);
                break;
            default:
                bool rewarded = State == ZelkonIslandLevelState.eu_NotPass_Reward;
                icon_Circle.spriteName = isTop
                    ? IsCurrent ? "UI_zk_progress_yellow_acitive" : "UI_zk_progress_yellow"
                    : IsCurrent ? "UI_zk_progress_blue_active" : "UI_zk_progress_blue";
                icon_RewardBack.spriteName = rewarded ? "UI_zk_reward_bg_green" : isTop ? "UI_zk_reward_bg_yellow" : "UI_zk_reward_bg_blue";
                icon_BackArrow.color = UISpriteNames.ZelkonArrowColor[rewarded ? ZelkonIslandArrowColor.eu_Rewarded : isTop ? ZelkonIslandArrowColor.eu_Top : ZelkonIslandArrowColor.eu_Reward];
                lab_No.gameObject.SetActive(true);
                lab_No.color = IsCurrent ? UIPalette.TextLight : isTop ? GoldNo : GreyNo;
                lab_No.effectStyle = IsCurrent ? UILabel.Effect.Outline : UILabel.Effect.None;
                icon_CRight.gameObject.SetActive(false);
                gVS.SetActive(!rewarded);
                gRight.SetActive(rewarded);
                icon_Glow.gameObject.SetActive(IsCurrent);
                icon_Glow.color = isTop ? UIPalette.Sun : UIPalette.SkyMid;
                ShowFx(IsCurrent, isTop, rewarded);
                break;
        }
        // The scale is left alone while the circle's own animation runs.
        if (ts is not { enabled: true })
        {
            float scale = IsCurrent && State != ZelkonIslandLevelState.eu_Pass_Reward && !needShowFirstAnim ? CurrentScale : 1f;
            if (State == ZelkonIslandLevelState.eu_Pass_Reward && needShowFirstAnim) scale = icon_Circle.transform.localScale.X;
            icon_Circle.transform.localScale = new Vector3(scale, scale, 1);
        }
        SetRewardsData(rewards ?? new List<RewardItemData>(), State != ZelkonIslandLevelState.eu_NotPass_NotReward);
    }

    /// <summary>
    /// The current level's sparkles, gold for the ladder's last level and blue for the others; the frame's only while
    /// its reward is not yet claimed. Shown on the current level only; a running effect is not started over.
    /// </summary>
    public void ShowFx(bool current, bool gold, bool rewarded)
    {
        var tint = gold ? UIPalette.Sun : UIPalette.SkyMid;
        Set(fx_Dot, current);
        Set(fx_Frame, current && !rewarded);

        void Set(ChestFx? fx, bool on)
        {
            if (fx == null) return;
            if (!on) { if (fx.IsPlaying || fx.gameObject.activeSelf) fx.Stop(); return; }
            if (fx.IsPlaying && fx.color == tint) return;
            fx.color = tint;
            if (fx.system != null) fx.system.startColor = tint;
            fx.Play();
        }
    }

    /// <summary>The entry animation: the next level's circle grows to its current size.</summary>
    public void PlayFirstAnim()
    {
        if (anim_Node == null) return;
        if (ts != null) { ts.method = UITweener.Method.EaseOut; ts.delay = 0.2f; }
        anim_Node.ResetAniToBegin();
        anim_Node.PlayAniForward(null, 0);
    }

    /// <summary>The pass: the won level's circle pops and its sparkles give way to the pass burst.</summary>
    public void PlayPassAnim()
    {
        if (ts != null) { ts.method = UITweener.Method.EaseInOut; ts.delay = 0f; }
        anim_Node?.ResetAniToEnd();
        anim_Node?.PlayAniReverse(null, 0);
        fx_Dot?.Stop();
        fx_Frame?.Stop();
        fx_Pass?.Play();
    }

    /// <summary>The connector's filled part, 0 to 1, grows from the previous level's side.</summary>
    public void SetLineFill(float fill)
    {
        LineFill = Math.Clamp(fill, 0f, 1f);
        int w = Math.Max(1, (int)(LineWidth * LineFill));
        Icon_PassLine.width = w;
        Icon_PassLine.transform.localPosition = new Vector3(-60 - LineWidth + w / 2f, 0, 0);
        Icon_PassLine.gameObject.SetActive(levelIndex > 1 && LineFill > 0f);
    }

    /// <summary>Up to three rewards, 100 apart and centred; a tick on each when the level's reward is taken.</summary>
    public void SetRewardsData(List<RewardItemData> rewards, bool ticks)
    {
        rewardData = rewards;
        int n = Math.Min(MaxRewards, rewards.Count);
        float half = (n * RewardPitch - RewardPitch) / 2f;
        for (int i = 0; i < MaxRewards; i++)
        {
            bool shown = i < n;
            rewardNodes[i].gameObject.SetActive(shown);
            if (!shown)
            {
                currRewardID[i] = -1;
                continue;
            }
            var r = rewards[i];
            currRewardID[i] = r.rewardId;
            currRewardType[i] = r.rewardType;
            rewardObj[i].spriteName = RewardSprite(r.rewardType);
            labRewardNum[i].text = "x" + r.rewardNum.ToString(CultureInfo.InvariantCulture);
            rewardRights[i].gameObject.SetActive(ticks);
            float x = n == 1 ? 0 : -half + 2 * half * i / (n - 1);
            rewardNodes[i].localPosition = new Vector3(x, 0, 0);
        }
    }

    /// <summary>The kit's picture of a reward kind.</summary>
    public static string RewardSprite(int rewardType) => (RewardType)rewardType switch
    {
        RewardType.coin => "UI_common_coin",
        RewardType.gem => "UI_common_gem",
        RewardType.lure => "UI_common_lure",
        RewardType.rod => "UI_common_rod",
        RewardType.Currency => "UI_common_star",
        _ => "UI_common_gift",
    };
}
