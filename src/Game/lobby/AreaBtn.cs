using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.player;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.equip;
using static Game.core.Constant.Enums;

namespace Game.lobby;

/// <summary>
/// One fishery button of the lobby's fishery strip: the fishery's picture, its unlock level or lock, the seasonal
/// badge with the time left, and a red dot with the count of things to look at on the shown page.
/// </summary>
public class AreaBtn : ViewMsgHelper
{
    public const int UniqueFishNodeIndex = 9999;

    /// <summary>The unique-fish flag's height on the button, lowered under the seasonal badge while it shows.</summary>
    public const float UniqueFlagY = 37, UniqueFlagSeasonalY = 7;

    /// <summary>The words under a locked fishery's level while the text table has none of its own.</summary>
    public const string RequireLevelText = "Unlocks at level";

    public int NodeIndex;
    public int FisheryID;
    public UISprite? icon_SeasonalIcon;
    public UIWidget? icon_Btn;
    public PlayerFisheryItem? fisheryItem;
    public UISprite? icon_Locked;
    public UILabel? lab_LV;
    public UILabel? lab_unlcokLV;
    public GameObject? gRedPoint;
    public UILabel? lab_UpgradeNum;
    public MainFormsProxy? mainFormsProxy;
    public UISprite? icon_Flag;
    public int redPointNum;
    public FisheryDataMgr? mgr;
    public BoxCollider? boxCollider;
    public long seasonEndTime;
    public UILabel? lab_SeasonRemaingTime;
    public long leftTime;
    public long intervalTime = 1;
    public long nextCheckTime = -1;

    /// <summary>Whether the fishery is unlocked for the player, as last shown.</summary>
    public bool IsUnlocked { get; private set; }

    public virtual void Init(int _NodeIndex, MainFormsProxy? _mainFormsProxy)
    {
        NodeIndex = _NodeIndex;
        mgr = CatalogLookup.Mgr<FisheryDataMgr>();
        int id = mgr?.GetFisheryIDByIndex(NodeIndex - 1) ?? -1;
        FisheryID = id == -1 ? NodeIndex : id;
        var t = transform;
        boxCollider = GetComponent<BoxCollider>();
        icon_Btn = ViewLookup.Child(t, "Icon")?.GetComponent<UIWidget>();
        icon_Locked = ViewLookup.Child(t, "Icon_Locked")?.GetComponent<UISprite>();
        lab_LV = icon_Locked == null ? null : ViewLookup.Child(icon_Locked.transform, "Lab_LV")?.GetComponent<UILabel>();
        lab_unlcokLV = icon_Btn == null ? null : ViewLookup.Child(icon_Btn.transform, "LabT_cards_requirelevel")?.GetComponent<UILabel>();
        gRedPoint = ViewLookup.Child(t, "Icon_RedPoint")?.gameObject;
        lab_UpgradeNum = gRedPoint == null ? null : ViewLookup.Child(gRedPoint.transform, "Lab_UpgradeNum")?.GetComponent<UILabel>();
        icon_SeasonalIcon = ViewLookup.Child(t, "Icon_SeasonFishery")?.GetComponent<UISprite>();
        icon_Flag = ViewLookup.Child(t, "Icon_Flag", logMissing: false)?.GetComponent<UISprite>();
        lab_SeasonRemaingTime = ViewLookup.Child(t, "Lab_SeasonTime")?.GetComponent<UILabel>();
        mainFormsProxy = _mainFormsProxy;
    }

    /// <summary>The fishery id at this button's position in the catalogue's display list.</summary>
    public int FisheryNodeIndex => mgr?.GetFisheryIDByIndex(NodeIndex - 1) ?? -1;

    public void UpdateFisheryIDByNodeIndex() => FisheryID = NodeIndex == UniqueFishNodeIndex ? UniqueFishNodeIndex : FisheryNodeIndex;

    public virtual void SetAreaInfo(PlayerFisheryItem? _fisheryItem, bool isEquipped)
    {
        var entry = mgr?.GetFisheryDataByIndex(NodeIndex - 1);
        if (entry != null)
        {
            FisheryID = entry.Id;
            bool seasonal = entry.IsInSpecial;
            if (icon_SeasonalIcon != null) icon_SeasonalIcon.enabled = seasonal;
            if (seasonal)
            {
                seasonEndTime = entry.SpecialEndTime;
                if (lab_SeasonRemaingTime != null) lab_SeasonRemaingTime.alpha = ServerNow() < seasonEndTime ? 1f : 0f;
            }
            else if (lab_SeasonRemaingTime != null) lab_SeasonRemaingTime.alpha = 0f;
            var row = entry.dRFisheryTable;
            if (lab_LV != null) lab_LV.text = (seasonal ? row.SeasonalUnlockLevelMin : row.UnlockLevel).ToString(CultureInfo.InvariantCulture);
            SetIcon(entry);
        }
        var name = ViewLookup.Child(transform, "Lab_Name", logMissing: false)?.GetComponent<UILabel>();
        if (name != null) name.text = UILabel.EscapeMarkup(Tools_QZ.TextUtil.GetFisheryName(FisheryID));
        if (_fisheryItem != null) fisheryItem = _fisheryItem;
        SetLockedState(_fisheryItem?.unlocked ?? false);
    }

    /// <summary>The fishery's picture from the resource table, beside the cell's sprite; shown once it has loaded.</summary>
    public UITexture? tex_Icon;

    /// <summary>
    /// The fishery's menu picture (its seasonal one in season) where the resource table names one: a texture shows in
    /// the cell's picture texture over the kit's sprite, an atlas sprite goes on the sprite. Without an entry the cell
    /// keeps the kit's picture.
    /// </summary>
    public void SetIcon(FisheryData fisheryData)
    {
        var resources = mgr?.GetFisheryResourceIdData(fisheryData.Id)?.drFisheryTableResourceId;
        string? id = resources?.MenuIconId;
        var picture = Tools_QZ.IconUtil.GetResourceUIData(id);
        if (picture == null || string.IsNullOrEmpty(picture.drResourceUITable.ResourceName)) return;
        tex_Icon ??= ViewLookup.Child(transform, "Tex_Icon", logMissing: false)?.GetComponent<UITexture>();
        var sprite = icon_Btn as UISprite;
        Game.lobby.eventcentre.ScreenWidgets.ResourcePicture(sprite, tex_Icon, id, () =>
        {
            // The picture stands in for the sprite, and takes the lock's tint the sprite had.
            if (sprite != null) sprite.enabled = false;
            if (tex_Icon != null) tex_Icon.color = IsUnlocked ? Color.white : LockedTint;
        });
    }

    /// <summary>The tint of a locked fishery's picture: black, the lock standing over it.</summary>
    public static readonly Color LockedTint = Color.black;

    public virtual void SetLockedState(bool unlocked)
    {
        IsUnlocked = unlocked;
        bool seasonal = icon_SeasonalIcon != null && icon_SeasonalIcon.enabled;
        var tint = unlocked ? Color.white : Color.black;
        if (icon_Btn != null) icon_Btn.color = unlocked ? Color.white : LockedTint;
        if (tex_Icon != null) tex_Icon.color = unlocked ? Color.white : LockedTint;
        if (icon_SeasonalIcon != null) icon_SeasonalIcon.color = tint;
        if (icon_Locked != null) icon_Locked.gameObject.SetActive(!unlocked);
        if (lab_unlcokLV != null)
        {
            bool show = !unlocked && !seasonal;
            lab_unlcokLV.gameObject.SetActive(show);
            if (show) lab_unlcokLV.text = Game.util.Tools_QZ.TextUtil.GetResTextOr("cards_requirelevel", RequireLevelText);
        }
        if (!unlocked && icon_Locked != null && lab_LV != null)
            AreaCellLayout.PlaceLevel(icon_Locked, lab_LV, lab_unlcokLV, lab_unlcokLV != null && lab_unlcokLV.gameObject.activeSelf);
        if (!unlocked) gRedPoint?.SetActive(false);
    }

    /// <summary>
    /// The red dot for the shown page: new rods, unclaimed licence rewards or an unseen skills tip on the rods page's
    /// tabs, upgradable lures (and the unique-fish flag) on the lures page.
    /// </summary>
    public virtual void SetRedPointInfo()
    {
        if (mainFormsProxy == null || mainFormsProxy.CurrShowPanelIndex == -1) return;
        var strip = transform.parent?.parent?.parent?.parent;
        if (strip != null && !strip.gameObject.activeInHierarchy) return;
        if (icon_Flag != null) icon_Flag.alpha = 0f;
        var player = PlayerData as PlayerDataProxy;
        var interact = InteractData as InteractDataProxy;
        switch ((MainFormPanels)mainFormsProxy.CurrShowPanelIndex)
        {
            case MainFormPanels.MainPanel_Rod:
                var form = interact?.CurrRodFormType ?? RodFormType.Form_Rod;
                if (form == RodFormType.Form_Rod) ShowCount(player?.GetUnShowRodNumByFisheryID(FisheryID) ?? 0);
                else if (form == RodFormType.Form_Licence)
                {
                    var licence = player?.GetLicenceData(FisheryID);
                    if (licence != null) ShowCount(licence.unlock_UnRewardNum);
                }
                // The skills tab: one mark on an open fishery until its skills tip has been seen.
                else if (form == RodFormType.Form_Skills) ShowCount(Tools_QZ.LocalShowUtil.HasShowSkillOnFisheryID(FisheryID) || !IsUnlocked ? 0 : 1);
                break;
            case MainFormPanels.MainPanel_Lure:
                if (icon_Flag != null)
                {
                    icon_Flag.alpha = player?.HasAvailableUniqueFish(FisheryID) == true ? 1f : 0f;
                    // Under the seasonal badge when there is one.
                    var at = icon_Flag.transform.localPosition;
                    icon_Flag.transform.localPosition = new Vector3(at.X, icon_SeasonalIcon is { enabled: true } ? UniqueFlagSeasonalY : UniqueFlagY, at.Z);
                }
                int lures = player?.GetCanUpgradeLureNum(FisheryID) ?? 0;
                ShowCount(UINeighbourStandIns.IsShowingGuide() ? 0 : lures);
                break;
        }
    }

    private void ShowCount(int count)
    {
        redPointNum = count;
        bool show = count >= 1;
        gRedPoint?.SetActive(show);
        if (show && lab_UpgradeNum != null) lab_UpgradeNum.text = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The season label refreshes once a second of real time, from its own last mark.</summary>
    protected override void Update()
    {
        if (lab_SeasonRemaingTime == null || lab_SeasonRemaingTime.alpha != 1f) return;
        double now = world.Time.realtimeSinceStartupAsDouble;
        if (now <= nextCheckTime) return;
        leftTime = seasonEndTime - ServerNow();
        if (leftTime < 0) lab_SeasonRemaingTime.alpha = 0f;
        else lab_SeasonRemaingTime.text = TimeUtil.TimeStr.FormatSecond2DH_HMin_MinS(leftTime / 1000);
        nextCheckTime += intervalTime;
    }

    private static long ServerNow() => TimeUtil.TimeServer.GetServeTimeMil();
}
