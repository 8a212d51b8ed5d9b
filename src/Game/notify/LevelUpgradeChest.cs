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
    /// <summary>The fishery's own picture over <see cref="sFishery"/>, the kit's picture showing until it loads.</summary>
    public UITexture? texFishery;
    /// <summary>The chest's icon (the chest bag of the item cards, made through <see cref="ChestPictureSlot"/>).</summary>
    public Engine.Scene.Behaviour? cardsBag;
    // The asset's chest picture, which shows while the chest icon has no chest of the table to draw.
    private UISprite? m_ChestPicture;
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
        texFishery = FisheryPicture(sFishery);
        var chestNode = Tools_QZ.CheckChild(root, "CardBag");
        m_ChestPicture = chestNode?.gameObject.GetComponent<UISprite>();
        cardsBag = ChestIcon(chestNode);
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
        var chests = GameEntry.Slot<ChestPictureSlot>();
        if (cardsBag != null) chests?.Clear(cardsBag);
        if (m_ChestPicture != null) m_ChestPicture.enabled = true;
        foreach (var reward in entry.rewardItemDatas)
        {
            rewardItemData = reward;
            if (reward.rewardType == (int)RewardType.lureChest && CatalogLookup.Mgr<ChestLureDataMgr>()?.GetChestLureDataById((int)reward.rewardId) != null && cardsBag != null)
            {
                chests?.Show(cardsBag, (int)reward.rewardId, (ChestType)reward.rewardType);
                if (m_ChestPicture != null) m_ChestPicture.enabled = false;
            }
        }
        fisheryId = rewardItemData == null ? -1 : CatalogLookup.Mgr<FisheryDataMgr>()?.GetFisheryIDByChestID((int)rewardItemData.rewardId) ?? -1;
        if (fisheryId > 0 && CatalogLookup.Mgr<FisheryDataMgr>()?.GetFisheryResourceIdData(fisheryId) is { } resources)
        {
            ShowFisheryPicture(resources.drFisheryTableResourceId.IconId);
            if (lFisheryName != null) lFisheryName.text = Tools_QZ.TextUtil.GetFisheryName(fisheryId);
        }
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
        int chestId = (int)reward.rewardId;
        var opener = Mvc.Facade.Instance?.RetrieveProxy("OpenBagProxy") as IChestOpening;
        switch ((RewardType)reward.rewardType)
        {
            case RewardType.lureChest or RewardType.rodChest or RewardType.powUpChest or RewardType.MysteriousChest or RewardType.SkillChest:
                opener?.OpenChest(ChestLvUnlockOpenType, Level, chestId, reward.rewardType, null);
                return;
            case RewardType.rankChest when reward.chestType is 6 or 7 or 8:
                opener?.OpenChest(ChestLvUnlockOpenType, Level, chestId, reward.chestType, null);
                return;
            case RewardType.rankChest:
                // Another rank chest opens as the base chest of the player's trophy rank: the opening screen shows
                // that chest, while the request names the rank chest the server granted.
                int rank = (PlayerData as Game.player.PlayerDataProxy)?.GetRankByCups() ?? 1;
                var info = Tools_QZ.GetBaseChestByRankChestInfo(chestId, rank);
                SendNotification(Constant.CmdMessage.CMD_SET_BAGTYPE, new BaseChestInfo(info.chestID, info.chestType, -1, null));
                break;
            default:
                // Nothing the opening screen could show; the server still opens what it granted.
                GameFrameworkLog.Error("SetBagInfo ERROR");
                break;
        }
        opener?.RecordAndSendOpen(ChestLvUnlockOpenType, Level, chestId, null);
    }

    // The panel's chest is the chest icon, drawn over the asset's picture, which stays as it is where no chest icon can be made.
    private static Engine.Scene.Behaviour? ChestIcon(Engine.Scene.Transform? node)
    {
        if (node == null || GameEntry.Slot<ChestPictureSlot>() is not { } slot) return null;
        var picture = node.gameObject.GetComponent<UISprite>();
        int size = picture == null ? 300 : Math.Max(picture.width, picture.height);
        var bag = slot.Make(node, "Bag", size);
        // The icon's parts draw at the picture's place among the panel's widgets.
        if (picture != null)
            foreach (var w in bag.gameObject.GetComponentsInChildren<UIWidget>(true)) w.depth += picture.depth;
        slot.Clear(bag);
        return bag;
    }

    /// <summary>The box the fishery's own picture is drawn in, in the proportions of the fishery pictures.</summary>
    public const int FisheryPictureWidth = 144, FisheryPictureHeight = 90;

    private static UITexture? FisheryPicture(UISprite? kit)
    {
        if (kit == null) return null;
        if (kit.transform.Find("Tex_Fishery")?.gameObject.GetComponent<UITexture>() is { } own) return own;
        var go = new Engine.Scene.GameObject(kit.gameObject.world, "Tex_Fishery", kit.transform);
        var tex = go.AddComponent<UITexture>();
        tex.width = FisheryPictureWidth;
        tex.height = FisheryPictureHeight;
        tex.depth = kit.depth + 1;
        go.SetActive(false);
        return tex;
    }

    // The fishery's own picture once it has loaded, in place of the kit's, which stands until then.
    private void ShowFisheryPicture(string? resId)
    {
        var tex = texFishery;
        if (tex == null || UIResourcePictures.Row(resId) == null) return;
        UIResourcePictures.SetTexture(tex, resId, () =>
        {
            if (tex.gameObject.IsDestroyed) return;
            tex.gameObject.SetActive(true);
            if (sFishery != null) sFishery.enabled = false;
        });
    }
}
