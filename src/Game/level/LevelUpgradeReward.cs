using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.player;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.chest;

namespace Game.level;

/// <summary>
/// The level reward panel of the full-screen notice: the level badge moving in, then one cell per reward of the
/// entry, popping in one after another, six to a row; its fly entries tell the reward flight what lands where
/// and at which count.
/// </summary>
public sealed class LevelUpgradeReward : Behaviour
{
    /// <summary>Seconds between the pop-ins of two neighbouring cells.</summary>
    public const float CellDelay = 0.15f;

    public const int CellsPerRow = 6;

    public Transform? btn_Claim;
    public UIAnimationCtrl? clainAnim;
    public UISprite? sRewardTypeIcon;
    public UIAnimationCtrl? levelMoveInAnim;
    public UILabel? lRewardLevel;
    public Transform? LevelPartic;
    public UILabel? lPrizeInfo, lRewardName;
    public Transform? tRewardListParent;
    public LevelRewardItem? rewardItem;
    public List<LevelRewardItem> levelRewardItems = new();
    public int Level;
    public LvUpgradeRewardData? lvUpgradeRewardData;
    public List<ResFlyRewardItemData> flyRewardList = new();

    public float Distance = 110f;
    public float CellHeight = -135f;
    public float BgWidth = 41.5f;
    public float distanceWidth = 13.5f;

    /// <summary>Runs when the panel's cells are all shown and the fast-reward option skips the rest; the notice sets it.</summary>
    public Action? OnSkip;

    /// <summary>Whether the fast-reward display option is on (off on the normal server).</summary>
    public Func<bool> FastShowReward = Game.util.Tools_QZ.LocalShowUtil.GetLocalFastShowReward;

    public void InitComponent()
    {
        var root = transform;
        btn_Claim = Tools_QZ.CheckChild(root, "Btn_Claim");
        clainAnim = btn_Claim?.gameObject.GetComponent<UIAnimationCtrl>();
        sRewardTypeIcon = Tools_QZ.GetUISprite(root, "Icon_LV");
        levelMoveInAnim = sRewardTypeIcon?.gameObject.GetComponent<UIAnimationCtrl>();
        lRewardLevel = Tools_QZ.GetUILabel(root, "Lab_LV");
        LevelPartic = Tools_QZ.CheckChild(root, "fx_beijing_wupin");
        lPrizeInfo = Tools_QZ.GetUILabel(root, "Lab_PrizeInfo");
        lRewardName = Tools_QZ.GetUILabel(root, "Lab_LabInfo");
        tRewardListParent = Tools_QZ.CheckChild(root, "Grid");
        if (btn_Claim != null) ButtonBase.SetClickEvent(btn_Claim.gameObject, _ => OnSkip?.Invoke(), ButtonBase.TweenType.None);
    }

    public void ShowInfo(LvUpgradeRewardData? entry)
    {
        ResetAnim();
        lvUpgradeRewardData = entry;
        if (entry == null) return;
        Level = entry.level;
        if (lRewardLevel != null) lRewardLevel.text = entry.level.ToString(CultureInfo.InvariantCulture);
        ShowRewardCount(entry.rewardItemDatas);
    }

    /// <summary>A pending chest level: its badge without cells.</summary>
    public void ShowInfo(ChestLvData? chestLevel)
    {
        if (chestLevel == null) return;
        if (lRewardLevel != null) lRewardLevel.text = chestLevel.level.ToString(CultureInfo.InvariantCulture);
        ShowRewardCount(new List<RewardItemData>());
    }

    public void ShowRewardCount(List<RewardItemData> rewards)
    {
        int n = rewards.Count;
        InitRewardCount(n);
        for (int i = n; i < levelRewardItems.Count; i++) levelRewardItems[i].gameObject.SetActive(false);
        flyRewardList = new List<ResFlyRewardItemData>();
        if (n == 0) return;
        var player = Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
        for (int i = 0; i < n; i++)
        {
            var cell = levelRewardItems[i];
            var reward = rewards[i];
            cell.gameObject.SetActive(true);
            cell.InitComponent();
            cell.ShowItemInfo(reward);
            cell.setAnimData(i * CellDelay);
            long? target = FlyTarget(reward, player);
            if (target != null) flyRewardList.Add(new ResFlyRewardItemData(reward, cell.transform.position, cell.transform, target.Value));
        }
    }

    /// <summary>The count a reward's flight lands at; none for the kinds that do not fly.</summary>
    public static long? FlyTarget(RewardItemData reward, PlayerDataProxy? player) => (RewardType)reward.rewardType switch
    {
        RewardType.coin => LvUpgradeReward.NotShowCoin,
        RewardType.gem => LvUpgradeReward.NotShowGem,
        RewardType.powUp => player?.GetPowerUpItem((int)reward.rewardId) is { } owned
            ? owned.num - LvUpgradeReward.GetNotShowPowerNum((int)reward.rewardId) + reward.rewardNum
            : 0,
        RewardType.Currency or RewardType.SkillPoint => 0,
        _ => null,
    };

    public void InitRewardCount(int n)
    {
        var parent = tRewardListParent ?? transform;
        if (levelRewardItems.Count == 0)
        {
            var first = Tools_QZ.CheckChild(parent, "Cell0")?.gameObject.GetComponent<LevelRewardItem>() ?? LevelRewardItem.Create(parent, "Cell0");
            levelRewardItems.Add(first);
        }
        while (levelRewardItems.Count < n)
        {
            var clone = LevelRewardItem.Create(parent, "Cell" + levelRewardItems.Count.ToString(CultureInfo.InvariantCulture));
            clone.transform.localScale = Vector3.One;
            levelRewardItems.Add(clone);
        }
        resetPosition(n, CellsPerRow);
    }

    /// <summary>
    /// Lays the cells out six to a row: an odd count centres its middle cell, an even count shifts by half a cell and
    /// a gap, as the panel's art expects.
    /// </summary>
    public void resetPosition(int count, int perRow)
    {
        int half = count / 2;
        float offset = count % 2 == 1 ? Distance * half : (BgWidth + distanceWidth) * half;
        for (int i = 0; i < count && i < levelRewardItems.Count; i++)
        {
            int row = i / perRow, column = i % perRow;
            levelRewardItems[i].transform.localPosition = new Vector3(column * Distance - offset, row * CellHeight, 0);
        }
    }

    public void ResetAnim()
    {
        LevelPartic?.gameObject.SetActive(false);
        levelMoveInAnim?.ResetAniToBegin();
        foreach (var cell in levelRewardItems) cell.resetAnimTime();
        clainAnim?.ResetAniToBegin();
    }

    public void PlayerChestAnim()
    {
        LevelPartic?.gameObject.SetActive(true);
        if (levelMoveInAnim == null) ShowRewardList();
        else levelMoveInAnim.PlayAniForward(UIAnimationType.All, ShowRewardList, -1);
    }

    public void ShowRewardList()
    {
        if (FastShowReward()) OnSkip?.Invoke();
        clainAnim?.PlayAniForward(UIAnimationType.All, null, -1);
        int shown = lvUpgradeRewardData?.rewardItemDatas.Count ?? 0;
        for (int i = 0; i < levelRewardItems.Count && i < shown; i++) levelRewardItems[i].StartPlayAnim();
    }
}
