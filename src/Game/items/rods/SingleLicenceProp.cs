using System.Globalization;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.lobby;
using Game.player;
using Game.tables;
using Game.tables.equip;
using Game.ui;
using Game.util;
using Widgets;

using Game.items.cards;
using Game.player.equip;

namespace Game.items.rods;

/// <summary>
/// One slot row of the licence page: the slot's perk (or the no-bonus look), its draw button while the slot is open,
/// or the lock with the reason it is locked. The slot number is also the licence level that opens it.
/// </summary>
public sealed class SingleLicenceProp : ViewMsgHelper
{
    public LicenceProp? licenceProp;
    public GameObject? btn_Draw, gLock, gNormal;
    public UILabel? lab_Draw, lab_LockText;
    public UISprite? icon_Back;

    public bool IsLocked { get; private set; }

    /// <summary>The slot number, 1 … 12.</summary>
    public int Index { get; set; }

    /// <summary>The slot needs the pro licence (from its level row).</summary>
    public bool IsPro { get; private set; }

    public void Init()
    {
        licenceProp = Tools_QZ.GetComponent<LicenceProp>(transform, "LicenceProp");
        btn_Draw = Tools_QZ.CheckChild(transform, "Btn_Draw")?.gameObject;
        lab_Draw = Tools_QZ.GetComponent<UILabel>(btn_Draw?.transform, "Lab_Draw");
        gLock = Tools_QZ.CheckChild(transform, "Icon_Lock")?.gameObject;
        lab_LockText = gLock?.GetComponentInChildren<UILabel>(true);
        gNormal = Tools_QZ.CheckChild(transform, "Icon_PropBack")?.gameObject;
        icon_Back = Tools_QZ.GetComponent<UISprite>(transform, "Iocn_Back");
        if (btn_Draw != null) ButtonBase.SetClickEvent(btn_Draw, _ => OnDrawClick(), ButtonBase.TweenType.TweenScale);
        // Odd rows carry the stripe, even rows leave the list's own background.
        icon_Back?.gameObject.SetActive(Index % 2 != 0);
        licenceProp?.Init();
    }

    /// <summary>Reads from the slot's level row whether it needs the pro licence and which kind of perk it holds.</summary>
    public void SetProState()
    {
        int fishery = (InteractData as InteractDataProxy)?.CurrShowFisheryID ?? 0;
        if (CatalogLookup.Mgr<LicenceUpgradeMgr>()?.GetLicenceUpgrade(fishery, Index) is not { } row) return;
        IsPro = row.NeedProLicense;
        if (licenceProp != null) licenceProp.licencePropType = row.PerksType;
    }

    /// <summary>
    /// Shows the player's slot by its state. The lock text reads the pro flag of the previous update, which is then
    /// refreshed for the slot's level.
    /// </summary>
    public void SetPropInfo(PlayerLicenceItem? item)
    {
        switch (item?.state)
        {
            case PlayerLicenceItem.StateUnlockRewarded:
                SetLockState(false);
                licenceProp?.SetPropInfo(item);
                break;
            case PlayerLicenceItem.StateUnlockUnreward:
                SetLockState(false);
                licenceProp?.SetEmptyInfo();
                break;
            default:
                SetLockState(true);
                break;
        }
        SetProState();
    }

    public void SetLockState(bool locked)
    {
        if (locked)
        {
            licenceProp?.SetEmptyInfo();
            if (lab_LockText != null)
            {
                int fishery = (InteractData as InteractDataProxy)?.CurrShowFisheryID ?? 0;
                bool pro = (PlayerData as PlayerDataProxy)?.GetLicenceData(fishery)?.isProfessional ?? false;
                lab_LockText.text = Tools_QZ.TextUtil.GetResTextByID(IsPro && !pro ? "licence_needprolicence" : "licence_needhigherlevel");
            }
        }
        // A locked slot's button stays in its place, greyed, and takes no touches.
        if (btn_Draw?.GetComponent<BoxCollider>() is { } hit) hit.enabled = !locked;
        Tools_QZ.IconUtil.SetGray(btn_Draw, locked);
        if (lab_Draw != null) lab_Draw.text = Tools_QZ.TextUtil.GetResTextByID("licence_draw");
        gLock?.SetActive(locked);
        gNormal?.SetActive(!locked);
        IsLocked = locked;
    }

    private void OnDrawClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        Game.platform.Flurry.SetUITapPair("License", "license_drawperk_btn");
        SendNotification(Constant.ViewMessage.CLICK_LICENCEDRAW, Index);
    }
}
