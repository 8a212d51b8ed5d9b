using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.battlepass;
using Game.core;
using Game.items.cards;
using Game.items.rewards;
using Game.player;
using Game.tables.battlepass;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.battlepass;

namespace Game.battlepasspage;

/// <summary>
/// The reward track's stage node: a key level's number and one reward of that level (the free one, or one of its
/// advanced ones), pinned beside the list while the player scrolls toward it. The node keeps its display object
/// while the same reward is shown again and swaps it when the reward changes; its back icon scrolls the list to
/// the level.
/// </summary>
public sealed class TopRewardNode : Behaviour
{
    public static readonly RewardObjFiller.Widths NodeWidths = new(Icon: 75, PowerUp: 80, Licence: 80, Currency: 75, Coupon: 85, SkillPoint: 75, Ornament: 90,
        UnresolvedRankAsLureChest: false);

    /// <summary>The spring strength of the back icon's scroll to the level.</summary>
    public const float BackSpringStrength = 8f;

    public UILabel? lab_Level;
    public Transform? rewardNode;
    public SingleRewardObjPool? objPool;
    public BattlePassRewardPanel? rewardPanel;
    public int currRewardID = -1;
    public int currRewardType = -1;
    public GameObject? rewardObj;
    public int level;

    public void Init(SingleRewardObjPool? _objPool, BattlePassRewardPanel? _rewardPanel)
    {
        objPool = _objPool;
        rewardPanel = _rewardPanel;
        lab_Level = Tools_QZ.GetUILabel(transform, "Lab_Level");
        rewardNode = Tools_QZ.CheckChild(transform, "RewardNode");
        if (Tools_QZ.CheckChild(transform, "Icon_Back") is { } back) ButtonBase.SetClickEvent(back.gameObject, OnBackClick, ButtonBase.TweenType.None);
    }

    /// <summary>
    /// The reward a level shows in the node: with <paramref name="index"/> 0 the free row's first reward, with k ≥ 1
    /// the advanced row's k-th; (−2, −2) when the advanced row has fewer rewards (or the row is missing).
    /// </summary>
    public static (int Id, int Type) PickReward(DRBattlePassRewardsTable? reward, DRBattlePassRewardsTable? advanceReward, int index)
    {
        var row = index == 0 ? reward : advanceReward;
        int k = index == 0 ? 0 : index - 1;
        if (row == null || index < 0 || k >= row.RewardsId.Count || k >= row.RewardsType.Count) return (-2, -2);
        return (row.RewardsId[k], row.RewardsType[k]);
    }

    public void SetRewardData(int level, DRBattlePassRewardsTable? reward, DRBattlePassRewardsTable? advanceReward, BattlePassSingleData? singleData, int index)
    {
        if (singleData == null) return;
        this.level = level;
        if (lab_Level != null) lab_Level.text = level.ToString(CultureInfo.InvariantCulture);
        var (id, type) = PickReward(reward, advanceReward, index);
        bool keep = id == currRewardID && type == currRewardType && rewardObj != null && !rewardObj.IsDestroyed;
        if (!keep)
        {
            ReleaseReward(currRewardType, currRewardID, rewardObj);
            rewardObj = null;
            currRewardID = -1;
            // No reward (a level without that advanced reward) leaves the node empty.
            if (type >= 0) rewardObj = objPool?.GetRewardObjByType(type, id);
            if (rewardObj != null)
            {
                rewardObj.transform.SetParent(rewardNode ?? transform, false);
                rewardObj.transform.localPosition = Vector3.Zero;
                rewardObj.transform.localRotation = Quaternion.Identity;
            }
        }
        if (rewardObj == null) return;
        currRewardID = id;
        currRewardType = type;
        rewardObj.SetActive(true);
        SetRewardByRewardData(type, id, rewardObj);
    }

    public void ReleaseReward(int type, int rewardId, GameObject? obj)
    {
        if (obj != null) objPool?.ReleaseRewardObj(type, rewardId, obj);
    }

    /// <summary>Places and fills the node's display object: chests small and lower, every other kind at full size.</summary>
    public void SetRewardByRewardData(int rewardType, int rewardId, GameObject? obj)
    {
        if (obj == null) return;
        var type = (RewardType)rewardType;
        obj.transform.localScale = Vector3.One;
        switch (type)
        {
            case RewardType.lureChest or RewardType.rodChest or RewardType.powUpChest or RewardType.rankChest or RewardType.MysteriousChest or RewardType.SkillChest:
                obj.transform.localScale = new Vector3(0.15f, 0.15f, 0.15f);
                obj.transform.localPosition = new Vector3(-5, -10, 0);
                break;
            case RewardType.license:
                // The licence's picture keeps its own size; the texture's old material goes first.
                if (obj.GetComponent<UITexture>() is { } tex)
                {
                    GameEntry.UIRes?.ReleaseMatInfo(tex);
                    RewardPictures.SetTexture(tex, RewardLookups.LicenceSmallIcon(rewardId), () => tex.MakePixelPerfect(), false, true);
                }
                return;
            case RewardType.Coupon:
                if (obj.GetComponent<UITexture>() is { } coupon) GameEntry.UIRes?.ReleaseMatInfo(coupon);
                break;
        }
        // Kinds past the node's own (trophies, duel chests, win points) get no picture.
        if (rewardType < 1 || rewardType > 16) return;
        RewardObjFiller.Fill(obj, rewardType, rewardId, NodeWidths);
        if (type == RewardType.ornament) RewardObjFiller.SetOrnamentMaterial(obj, rewardId);
    }

    /// <summary>The back icon: the list springs to where the level's row shows.</summary>
    public void OnBackClick(ButtonBase btnBase)
    {
        if (rewardPanel?.content is not { } content || content.ScrollView is not { } scroll) return;
        var target = content.getRealIndexShouldSpringPOS(level, false);
        SpringPanel.Begin(scroll.gameObject, target, BackSpringStrength);
    }

    /// <summary>The node's parts: the back icon (the tap target), the level's number on a medal and the reward's place.</summary>
    public static TopRewardNode Build(Transform parent, string name, Vector3 pos)
    {
        var back = CardArt.Sprite(parent, name, "BattlePass", "Icon_AdvanceRewardBack", 200, 230, 1, pos, true);
        var go = back.gameObject;
        var icon = CardArt.Sprite(back.transform, "Icon_Back", "BattlePass", "Icon_AdvanceRewardBack", 200, 230, 1, Vector3.Zero, true);
        icon.gameObject.AddComponent<BoxCollider>().size = new Vector2(200, 230);
        back.enabled = false;
        var medal = CardArt.Sprite(back.transform, "Medal", "BattlePass", "UI_bp_lv_green", 70, 70, 24, new Vector3(-70, 85, 0), false);
        var lab = CardArt.Label(medal.transform, "Lab_Level", 66, 50, 30, 25, Vector3.Zero);
        lab.style = UITypeScale.Button.Name;
        var holder = new GameObject(go.world, "RewardNode", back.transform);
        holder.transform.localPosition = new Vector3(0, 0, 0);
        holder.AddComponent<UIWidget>().depth = 3;
        return go.AddComponent<TopRewardNode>();
    }
}
