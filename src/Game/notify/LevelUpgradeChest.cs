using Framework.Log;
using Game.catalog;
using Game.core;
using Game.flow;
using Game.level;
using Game.lobby;
using Game.tables;
using Game.tables.chest;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.notify;

/// <summary>
/// The full-screen notice's fishery-unlock chest panel: a level-up entry whose reward is the chest that unlocks a
/// fishery shows that fishery and the chest; either button opens the chest (request 17, open type 4), once the
/// fishery's resources are on the device. "Go fishing" also makes the chest's opening end on that fishery with its
/// lure equipped.
/// </summary>
public sealed class LevelUpgradeChest : ViewMsgHelper
{
    public const int ChestLvUnlockOpenType = 4;

    public UIAnimationCtrl? levelChestAnim;
    public UISprite? sFishery;
    public UILabel? lRewardType, lFisheryName;
    /// <summary>The chest's picture.</summary>
    public UISprite? cardsBag;
    public Engine.Scene.Transform? btnClose, btnOpenChest;
    public int Level;
    public RewardItemData? rewardItemData;
    public int fisheryId;

    /// <summary>The entry leaves the record and the notice closes without its animation; the notice sets it.</summary>
    public Action? OnMoveOn;

    /// <summary>Whether the fast-reward test shortcut is on (off on the normal server).</summary>
    public Func<bool> FastShowReward = Tools_QZ.LocalShowUtil.GetLocalFastShowReward;

    /// <summary>The chest of the entry on show has been asked for; a second press does not ask again.</summary>
    public bool IsOpening { get; private set; }

    public void InitComponent()
    {
        var root = transform;
        levelChestAnim = Tools_QZ.CheckChild(root, "AnimParent")?.gameObject.GetComponent<UIAnimationCtrl>();
        sFishery = Tools_QZ.GetUISprite(root, "Icon_Fishery");
        lRewardType = Tools_QZ.GetUILabel(root, "Lab_Type");
        lFisheryName = Tools_QZ.GetUILabel(root, "Lab_FisheryName");
        cardsBag = Tools_QZ.GetUISprite(root, "CardBag");
        btnClose = Tools_QZ.CheckChild(root, "Close");
        btnOpenChest = Tools_QZ.CheckChild(root, "OpenChest");
        if (btnClose != null) ButtonBase.SetClickEvent(btnClose.gameObject, _ => OnClickClose(), ButtonBase.TweenType.TweenScale);
        if (btnOpenChest != null) ButtonBase.SetClickEvent(btnOpenChest.gameObject, _ => OnClickStartFishing(), ButtonBase.TweenType.TweenScale);
    }

    public void ShowInfo(LvUpgradeRewardData? entry)
    {
        levelChestAnim?.ResetAniToBegin();
        CatalogLookup.Mgr<FisheryDataMgr>()?.SortCheckFisheryListForce();
        SendNotification(Constant.ViewMessage.MSG_FISHERY_UPDATE);
        if (entry == null) return;
        IsOpening = false;
        Level = entry.level;
        foreach (var reward in entry.rewardItemDatas)
        {
            rewardItemData = reward;
            if (reward.rewardType == (int)RewardType.lureChest && CatalogLookup.Mgr<ChestLureDataMgr>()?.GetChestLureDataById((int)reward.rewardId) != null && cardsBag != null)
                cardsBag.spriteName = UISpriteNames.ChestSpriteOfType((int)ChestType.LureChest);
        }
        fisheryId = rewardItemData == null ? -1 : CatalogLookup.Mgr<FisheryDataMgr>()?.GetFisheryIDByChestID((int)rewardItemData.rewardId) ?? -1;
        if (fisheryId > 0 && CatalogLookup.Mgr<FisheryDataMgr>()?.GetFisheryResourceIdData(fisheryId) != null && lFisheryName != null)
            lFisheryName.text = Tools_QZ.TextUtil.GetFisheryName(fisheryId);
        if (FastShowReward()) OnClickClose();
    }

    public void PlayerChestAnim() => levelChestAnim?.PlayAniForward(UIAnimationType.All, null, -1);

    public void OnClickClose()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        if (InteractData is InteractDataProxy interact) interact.EquipeLureByOpenChest = false;
        OpenLevelChest();
        SendNotification(Constant.ViewMessage.SHOW_BUFF_ANIM);
    }

    public void OnClickStartFishing()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (InteractData is InteractDataProxy interact) interact.EquipeLureByOpenChest = true;
        OpenLevelChest();
        SendNotification(Constant.ViewMessage.SHOW_BUFF_ANIM);
    }

    /// <summary>Opens the chest now, or once the fishery's missing resources have downloaded.</summary>
    public void OpenLevelChest()
    {
        var missing = CheckResource.getNextLockFisheryResource(fisheryId);
        if (missing.Count == 0)
        {
            OnClickGetReward(true, null);
            return;
        }
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.WaitDownloadForm, new WaitDownLoadInfo(fisheryId, missing, OnClickGetReward));
    }

    /// <summary>
    /// The entry is done and the chest is asked for: the notice moves on and closes, the opening screen is told
    /// which chest comes, and request 17 goes out once for the entry.
    /// </summary>
    public void OnClickGetReward(bool finished, List<string>? groups)
    {
        var reward = rewardItemData;
        if (IsOpening || reward == null) return;
        IsOpening = true;
        OnMoveOn?.Invoke();
        int chestType;
        int chestId = (int)reward.rewardId;
        switch ((RewardType)reward.rewardType)
        {
            case RewardType.lureChest or RewardType.rodChest or RewardType.powUpChest or RewardType.MysteriousChest or RewardType.SkillChest:
                chestType = reward.rewardType;
                break;
            case RewardType.rankChest when reward.chestType is 6 or 7 or 8:
                chestType = reward.chestType;
                break;
            case RewardType.rankChest:
                // Another rank chest opens as the base chest of the player's trophy rank.
                int rank = (PlayerData as Game.player.PlayerDataProxy)?.GetRankByCups() ?? 1;
                var info = Tools_QZ.GetBaseChestByRankChestInfo((int)reward.rewardId, rank);
                chestType = info.chestType;
                break;
            default:
                GameFrameworkLog.Error("SetBagInfo ERROR");
                chestType = reward.rewardType;
                break;
        }
        (Mvc.Facade.Instance?.RetrieveProxy("OpenBagProxy") as IChestOpening)?.OpenChest(ChestLvUnlockOpenType, Level, chestId, chestType, null);
    }
}
