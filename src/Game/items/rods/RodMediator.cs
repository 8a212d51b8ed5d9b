using Game.items;
using System.Globalization;
using Engine.Scene;
using Framework.UI;
using Game.catalog;
using Game.core;
using Game.items.cards;
using Game.lobby.navigation;
using Game.lobby;
using Game.net;
using Game.player;
using Game.protocol;
using Game.protocol.equipment;
using Game.skills;
using Game.tables;
using Game.ui;
using Game.util;
using Google.Protobuf;
using Mvc;
using Widgets;
using Game.player.equip;
using static Game.core.Constant.Enums;

namespace Game.items.rods;

/// <summary>
/// The rod page's mediator (page 1 of the lobby pager): tab switching, the lock of a locked fishery, the red dots,
/// the fishery choice, the waiting state while the fishery's rods are fetched (asked again every
/// <see cref="RetrySeconds"/> s, at most <see cref="MaxRetries"/> times), card selection, and the screens the page
/// opens: the merge, the perk re-roll and the licence perk draw; the pro licence purchase; and, from player level
/// <see cref="SkillsLevel"/>, the skills tab with the fishery's skill tree.
/// </summary>
public sealed partial class RodMediator : BaseMediator, IMainFormInterface
{
    public const string NAME = RodView.MediatorName;
    public const int PANELINDEX = (int)MainFormPanels.MainPanel_Rod;
    public const float RetrySeconds = 5f;
    /// <summary>A rod list that never comes is asked for this many more times, then the page stops waiting.</summary>
    public const int MaxRetries = 6;
    /// <summary>The player level from which the skills tab is offered.</summary>
    public const int SkillsLevel = 10;

    private readonly RodView? m_view;
    /// <summary>The second announcement of one page switch (both forwarders send it) is let pass.</summary>
    private readonly Game.lobby.navigation.PageShownOnce m_PageShown = new();

    private RodFormProxy? rodFormProxy;
    private float m_WaitLeft = -1f;
    private int m_Retries;

    public RodMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as GameObject)?.GetComponent<RodView>();
        if (m_view == null) Framework.Log.GameFrameworkLog.Warning("viewComponent is NULL");
    }

    public bool IsCurrShowPanel { get; set; }

    public RodView? View => m_view;

    private PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy;

    private InteractDataProxy? Interact => Facade.Instance?.RetrieveProxy(InteractDataProxy.NAME) as InteractDataProxy;

    private RodFormType Tab => Interact?.CurrRodFormType ?? RodFormType.Form_Rod;

    public override string[] ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, Constant.ViewMessage.MSG_RODS_UPDATE, Constant.ViewMessage.MSG_RODS_UPDATE_BYRQUEST,
        Constant.ViewMessage.MSG_LICENCE_UPDATE, Constant.ViewMessage.CLICK_RODCARD, Constant.ViewMessage.CLICK_UPGRADE_ROD,
        Constant.ViewMessage.CLICK_LICENCEDRAW, Constant.ViewMessage.MSG_BTN_RODPANEL, Constant.ViewMessage.MSG_BTN_LICENCEPANEL,
        Constant.ViewMessage.CLICK_AREABTN, "MSG_NOTIFY_UPDATE", Constant.ViewMessage.MSG_SKILL_UPDATE, Constant.ViewMessage.MSG_BTN_SKILLPANEL,
        Constant.ViewMessage.MSG_CHECK_NETMSG_IBOFFER, Constant.ViewMessage.SETTING_SET_LANGUAGE,
    };

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.MENUPAGE_CENTER_FIHISH:
                if (notification.Body is not MenuBtnSelectModel model) return;
                if (m_PageShown.IsRepeat(model, m_view?.gameObject.world)) return;
                if (model.euMenuBtn == PANELINDEX) OnShow();
                else OnHide();
                break;
            case Constant.ViewMessage.MSG_RODS_UPDATE:
                if (IsCurrShowPanel && CheckUnlockStateIsTrue())
                {
                    bool b = notification.Body is true;
                    UpdateRodsInfo(b, notification.Body is not bool || b, false);
                }
                break;
            case Constant.ViewMessage.MSG_RODS_UPDATE_BYRQUEST:
                if (IsCurrShowPanel && CheckUnlockStateIsTrue() && notification.Body is int fishery && fishery == Interact?.CurrShowFisheryID)
                    UpdateRodsInfo(false, true, true);
                break;
            case Constant.ViewMessage.MSG_LICENCE_UPDATE:
                if (IsCurrShowPanel && CheckUnlockStateIsTrue())
                {
                    UpdateLicenceInfo();
                    DisableLicenceDraw();
                }
                break;
            case Constant.ViewMessage.CLICK_RODCARD:
                if (notification.Body is SQCardRod card) OnRodCardClick(card);
                break;
            case Constant.ViewMessage.CLICK_UPGRADE_ROD:
                if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.RodUpgradeForm);
                break;
            case Constant.ViewMessage.CLICK_LICENCEDRAW:
                if (notification.Body is int slot && Interact is { } interact && GameEntry.UI is { } ui2)
                {
                    interact.CurrClickLicencePropIndex = slot;
                    UIExtension.OpenUIForm(ui2, UIFormId.DrawForm);
                }
                break;
            case Constant.ViewMessage.MSG_BTN_RODPANEL:
                OnRodsBtnClick();
                break;
            case Constant.ViewMessage.MSG_BTN_LICENCEPANEL:
                OnLicenceBtnClick();
                break;
            case Constant.ViewMessage.CLICK_AREABTN:
                // The strip's selection fills the stores and tells the tab to refresh; the page shows the fishery's
                // panel or lock picture and its background.
                if (notification.Body is int fid && IsCurrShowPanel)
                {
                    CheckUnlockStateIsTrue();
                    ShowFisheryBack(fid);
                }
                break;
            case "MSG_NOTIFY_UPDATE":
                UpdateNotify();
                break;
            case Constant.ViewMessage.MSG_SKILL_UPDATE:
                if (IsCurrShowPanel && CheckUnlockStateIsTrue()) UpdateSkillInfo(notification.Body is true);
                break;
            case Constant.ViewMessage.MSG_BTN_SKILLPANEL:
                OnSkillsBtnClick();
                break;
            case Constant.ViewMessage.MSG_CHECK_NETMSG_IBOFFER:
                OnOfferCheck(notification.Body);
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
        }
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view != null && !m_view.isInit)
        {
            m_view.InitComponent();
            Bind(m_view.btn_Rods?.gameObject, _ => OnRodsBtnClick());
            Bind(m_view.btn_Licence?.gameObject, _ => OnLicenceBtnClick());
            Bind(m_view.btn_Skills?.gameObject, _ => OnSkillsBtnClick());
            Bind(m_view.RodPanel?.btn_Upgrade, _ => OnUpgradeClick());
            Bind(m_view.RodPanel?.btn_DrawPerk, _ => OnDrawPerkClick());
            Bind(m_view.RodPanel?.btn_RodPerkInfo, _ => OnRodPerkInfoClick());
            Bind(m_view.RodPanel?.btn_Assign, _ => OnAssignBtnClick());
            Bind(m_view.btn_Back, _ => OnBackBtnClick());
            Bind(m_view.LicencePropPanel?.btn_Upgrade, _ => OnLicenceUpgradeClick());
            Bind(m_view.LicencePropPanel?.cardLicence?.gameObject, _ => OnLicenceClick());
            DisableLicenceDraw();
            Bind(m_view.LicenceUpgradePanel?.btn_UpgradeCost, _ => OnBuyProLicenceBtnClick());
            if (m_view.transform.parent != null && Facade.Instance?.RetrieveProxy(MainFormsProxy.NAME) is MainFormsProxy pager)
                pager.SetFormsIndex(PANELINDEX, m_view.transform.parent, this);
            rodFormProxy = Facade.Instance?.RetrieveProxy(RodFormProxy.NAME) as RodFormProxy;
            m_view.isInit = true;
            InitOfferNodes();
            // The page starts hidden; the pager shows it when it is centred.
            m_view.gameObject.SetActive(false);
        }
        rodFormProxy?.UpdateRodsData();
        rodFormProxy?.UpdateLicencesData();
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_EQUIP_UPGRADE, UpgradeFinish);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_EQUIP_UPGRADE, UpgradeFinish);
        base.OnClose(isShutdown, userData);
    }

    private static void Bind(GameObject? go, ButtonBase.OperateButtonDelegate handler)
    {
        if (go != null) ButtonBase.SetClickEvent(go, handler, ButtonBase.TweenType.TweenScale);
    }

    /// <summary>The page is centred: it shows itself and the fishery of a pending jump, else the equipped one.</summary>
    public void OnShow()
    {
        if (m_view == null) return;
        IsCurrShowPanel = true;
        if (m_view.tex_RodFormBack != null) m_view.tex_RodFormBack.alpha = 1f;
        // The page covers the screen: the fishery scene behind it stops drawing until the main page shows it again.
        GameEntry.Camera?.SetMainCameraShow(false);
        m_view.gameObject.SetActive(true);
        UpdateNotify();
        if (m_view.basePanel != null) m_view.basePanel.enabled = true;
        if (Interact is { } interact) interact.CurrSelectedPlayerRodItem = rodFormProxy?.CurrShowRodItem;
        UpdateLanguage(m_view);
        m_view.SetShowFormState(Tab);
        int first = rodFormProxy?.FirstShowFisheryID ?? -1;
        long rodSerial = rodFormProxy?.FirstShowRodSeridlID ?? -1;
        if (first == -1) SendNotification(Constant.CmdMessage.CMD_AREABTN_CLICK, Player?.GetEquidFisheryID ?? 1);
        else
        {
            SendNotification(Constant.CmdMessage.CMD_AREABTN_CLICK, first);
            if (rodSerial != -1) DelayShowRod(rodSerial);
            else SelectShownRodCard();
        }
        if (rodFormProxy != null)
        {
            rodFormProxy.FirstShowFisheryID = -1;
            rodFormProxy.FirstShowRodSeridlID = -1;
        }
        ShowLicenceAndCurrencies();
        m_view.RodPanel?.SetPreviewActive(Tab == RodFormType.Form_Rod);
        if (Tab == RodFormType.Form_Rod) SetTopBtnsActive(true);
        else if (Tab == RodFormType.Form_Skills)
        {
            SetTopBtnsActive(true);
            UpdateSkillInfo(true);
            SendNotification(Constant.ViewMessage.MSG_UPDATE_AREASELECT_INFO);
            m_view.SkillsPanel?.Open();
        }
    }

    /// <summary>After a jump to a fishery: the selected rod's card, else the equipped rod's, unless its rod is already the selected one.</summary>
    private void SelectShownRodCard()
    {
        var panel = m_view?.RodPanel;
        if (panel == null) return;
        var selected = rodFormProxy?.CurrShowRodItem;
        var card = selected == null ? null : panel.GetCard(selected.serialId);
        if (card == null && Player?.GetEquippedRod(Interact?.CurrShowFisheryID ?? -1) is { } equipped) card = panel.GetCard(equipped.serialId);
        if (card != null && card.PlayerRodItem != selected) OnRodCardClick(card);
    }

    private long m_DelayedRodSerial = -1;
    private long m_DelayedRodFrame;

    private long FrameNow => m_view?.gameObject.world.Time.frameCount ?? 0;

    /// <summary>A jump to a rod: its card is selected a frame later, once the fishery's selection has run.</summary>
    public void DelayShowRod(long serialId)
    {
        m_DelayedRodSerial = serialId;
        m_DelayedRodFrame = FrameNow;
    }

    private void RunDelayedShowRod()
    {
        long serial = m_DelayedRodSerial;
        if (serial == -1 || FrameNow == m_DelayedRodFrame) return;
        m_DelayedRodSerial = -1;
        // A rod with no card in the list cannot be selected: the marker goes.
        OnRodCardClick(m_view?.RodPanel?.GetCard(serial));
    }

    /// <summary>The licence of the shown fishery and, with it, the fishery strip and the currency bar for the tab's state.</summary>
    private void ShowLicenceAndCurrencies()
    {
        if (rodFormProxy != null) rodFormProxy.CurrShowLIcenceData = Player?.GetLicenceData(Interact?.CurrShowFisheryID ?? -1);
        bool upgrade = Interact?.currLicencePanelShowType == LicencePanelShowType.Panel_Upgrade;
        if (Tab == RodFormType.Form_Licence && upgrade)
        {
            UpdateLicenceInfo();
            SendNotification(Constant.ViewMessage.ACTIVE_AREASELECT, false);
        }
        else if (CheckUnlockStateIsTrue())
        {
            UpdateLicenceInfo();
            SendNotification(Constant.ViewMessage.ACTIVE_AREASELECT, true);
        }
        else if (upgrade)
        {
            SetTopBtnsActive(false);
            SendNotification(Constant.ViewMessage.ACTIVE_AREASELECT, true);
            SendNotification(Constant.ViewMessage.SET_CURRENCY_SHOWMODE, CurrInfoShowMode.eu_normal);
        }
        else
        {
            SetTopBtnsActive(true);
            SendNotification(Constant.ViewMessage.SET_CURRENCY_SHOWMODE, CurrInfoShowMode.eu_hide);
        }
    }

    /// <summary>Another page is centred: the page hides, a pending escape action is dropped and the rod model goes.</summary>
    public void OnHide()
    {
        if (m_view == null) return;
        if (m_view.basePanel != null) m_view.basePanel.enabled = false;
        m_view.gameObject.SetActive(false);
        m_view.RodPanel?.SetPreviewActive(false);
        OnEscapeActionCall = null;
        CloseFishModel();
        IsCurrShowPanel = false;
        StopWaiting();
    }

    private void CloseFishModel() => GameEntry.Event?.Fire(this, ShowRodInFisheryEventArgs.Create(false, 0, 0));

    /// <summary>How long the next fishery's background fades in over the one before.</summary>
    public const float BackFadeSeconds = 0.5f;

    /// <summary>
    /// The shown fishery's background: its picture loads into the layer not shown (cleared meanwhile) and, once
    /// there, fades in over the picture before, which then becomes the layer the next picture loads into.
    /// </summary>
    public void ShowFisheryBack(int fisheryId)
    {
        if (m_view?.currTopTex is not { } top || m_view.currBottomTex is not { } bottom) return;
        if (GameEntry.Data is not { } data || !data.HasData<ResourceUIDataMgr>()) return;
        var name = CatalogLookup.Mgr<FisheryDataMgr>()?.GetFisheryResourceIdData(fisheryId)?.drFisheryTableResourceId.RodBgId;
        if (string.IsNullOrEmpty(name) || data.GetData<ResourceUIDataMgr>()?.GetResourceUIData(name)?.drResourceUITable is not { } row) return;
        bottom.depth = RodArt.BackDepthBottom;
        top.mainTexture = default;
        // Told of the end even when the layer already holds that picture (a fishery chosen again after another):
        // otherwise the fade never runs and the other fishery's picture stays on top.
        Tools_QZ.IconUtil.SetTex(0, row.ResourceName, row.Path, top, ExChangeRodFormBack, alwaysDoOnFinish: true);
    }

    /// <summary>The picture just loaded becomes the one shown, fading in above the one before.</summary>
    public void ExChangeRodFormBack()
    {
        if (m_view?.currTopTex is not { } loaded || m_view.currBottomTex is not { } before) return;
        before.alpha = 1f;
        m_view.currTopTex = before;
        m_view.currBottomTex = loaded;
        loaded.alpha = 0f;
        loaded.depth = RodArt.BackDepthTop;
        loaded.gameObject.SetActive(true);
        Widgets.TweenAlpha.Begin(loaded.gameObject, BackFadeSeconds, 1f);
    }

    /// <summary>
    /// Shows the tab's panel for an unlocked fishery (with no tab, nothing changes), or the lock picture of the tab
    /// for a locked one; true for an unlocked fishery.
    /// </summary>
    public bool CheckUnlockStateIsTrue()
    {
        if (m_view == null || Interact is not { } interact || interact.CurrShowFisheryID <= 0) return false;
        bool unlocked = Player?.IsFisheryUnlock(interact.CurrShowFisheryID) ?? false;
        var tab = Tab;
        var firstView = FirstViewEvent(tab);
        // With no tab chosen an unlocked fishery's page stays as it is.
        if (unlocked && firstView == null) return true;
        m_view.gLockPanel?.SetActive(!unlocked);
        m_view.LicencePanel?.SetActive(unlocked && tab == RodFormType.Form_Licence);
        m_view.RodPanel?.gameObject.SetActive(unlocked && tab == RodFormType.Form_Rod);
        m_view.SkillsPanel?.gameObject.SetActive(unlocked && tab == RodFormType.Form_Skills);
        m_view.gLockRod?.SetActive(!unlocked && tab == RodFormType.Form_Rod);
        m_view.gLockLicence?.SetActive(!unlocked && tab == RodFormType.Form_Licence);
        if (!unlocked && tab == RodFormType.Form_Licence) m_view.LockHead?.UpdateSelfAvatar();
        m_view.gLockSkill?.SetActive(!unlocked && tab == RodFormType.Form_Skills);
        if (unlocked && firstView != null) Game.platform.AfAndFirebase.SetAfAndFirebaseFirstEventData(firstView);
        return unlocked;
    }

    /// <summary>The first-time event of a tab's first view on an unlocked fishery.</summary>
    private static string? FirstViewEvent(RodFormType tab) => tab switch
    {
        RodFormType.Form_Licence => "ce_first_view_license",
        RodFormType.Form_Rod => "ce_first_view_rod",
        RodFormType.Form_Skills => "ce_first_view_master",
        _ => null,
    };

    private void OnRodsBtnClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (Interact is not { } interact || interact.CurrRodFormType == RodFormType.Form_Rod) return;
        interact.CurrRodFormType = RodFormType.Form_Rod;
        m_view?.SetShowFormState(RodFormType.Form_Rod);
        bool unlocked = CheckUnlockStateIsTrue();
        if (interact.currLicencePanelShowType == LicencePanelShowType.Panel_Upgrade) SendNotification(Constant.ViewMessage.ACTIVE_AREASELECT, true);
        bool refetch = unlocked && (rodFormProxy?.GetUnEquipRodsDataTimeDicRods(interact.CurrShowFisheryID) ?? true);
        SetTopBtnsActive(true);
        SendNotification(Constant.ViewMessage.MSG_UPDATE_AREASELECT_INFO);
        m_view?.SkillsPanel?.ResetBtnsState();
        m_view?.RodPanel?.SetPreviewActive(true);
        if (refetch)
        {
            UpdateRodsInfo(false, true, false);
            SendRodRequest();
        }
        else UpdateRodsInfo(false, true, true);
        CheckOfferNodes();
    }

    private void OnLicenceBtnClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (Interact is not { } interact || interact.CurrRodFormType == RodFormType.Form_Licence) return;
        interact.CurrRodFormType = RodFormType.Form_Licence;
        m_view?.SetShowFormState(RodFormType.Form_Licence);
        // The rod's preview goes with the rods tab (it draws on its own camera, over whatever the page shows).
        m_view?.RodPanel?.SetPreviewActive(false);
        bool upgrade = interact.currLicencePanelShowType == LicencePanelShowType.Panel_Upgrade;
        bool unlocked = CheckUnlockStateIsTrue();
        SetTopBtnsActive(!upgrade);
        if (upgrade) SendNotification(Constant.ViewMessage.ACTIVE_AREASELECT, !unlocked);
        if (unlocked)
        {
            m_view?.SetLicencePanelState(upgrade ? LicencePanelShowType.Panel_Upgrade : LicencePanelShowType.Panel_Prop);
            if (upgrade) SetLicenceUpgradeInfo();
            else UpdateLicenceInfo();
        }
        SendNotification(Constant.ViewMessage.SET_CURRENCY_SHOWMODE, upgrade ? CurrInfoShowMode.eu_normal : CurrInfoShowMode.eu_hide);
        SendNotification(Constant.ViewMessage.MSG_UPDATE_AREASELECT_INFO);
        // The tab's tap shows the licence offer with the perks; the pro licence offer page has its own price.
        if (licenceIBOfferNode is { } offer && m_view?.LicencePropPanel?.gameObject.activeInHierarchy == true) offer.CheckIceBreakShowState();
    }

    /// <summary>The licence card: the offer page replaces the perks, the tabs and the fishery strip go.</summary>
    private void OnLicenceClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        ShowUpgradePanel(false);
    }

    /// <summary>The pro licence button: as the card's tap, with the currencies shown, and counted.</summary>
    private void OnLicenceUpgradeClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        ShowUpgradePanel(true);
        Game.platform.Flurry.SetUITapPair("License", "license_enterupg_btn");
    }

    private void ShowUpgradePanel(bool withCurrencies)
    {
        if (Interact is not { } interact || m_view == null) return;
        m_view.SetLicencePanelState(LicencePanelShowType.Panel_Upgrade);
        interact.currLicencePanelShowType = LicencePanelShowType.Panel_Upgrade;
        SendNotification(Constant.ViewMessage.ACTIVE_AREASELECT, false);
        SetLicenceUpgradeInfo();
        if (withCurrencies) SendNotification(Constant.ViewMessage.SET_CURRENCY_SHOWMODE, CurrInfoShowMode.eu_normal);
        SetTopBtnsActive(false);
    }

    private void SetLicenceUpgradeInfo() => m_view?.SetLicenceUpgradeInfo(rodFormProxy?.CurrShowLIcenceData);

    /// <summary>Back from the offer page to the licence perks, with the tabs and the fishery strip.</summary>
    public void LeaveFun()
    {
        if (Interact is not { } interact || m_view == null) return;
        m_view.SetLicencePanelState(LicencePanelShowType.Panel_Prop);
        interact.currLicencePanelShowType = LicencePanelShowType.Panel_Prop;
        SendNotification(Constant.ViewMessage.ACTIVE_AREASELECT, true);
        SendNotification(Constant.ViewMessage.SET_CURRENCY_SHOWMODE, CurrInfoShowMode.eu_hide);
        SetTopBtnsActive(true);
        // The perks shown again are the shown fishery's: another fishery may have been chosen on the offer page.
        UpdateLicenceInfo();
        licenceIBOfferNode?.CheckSendStartIBOfferNetMessage(Interact?.CurrShowFisheryID ?? -1);
    }

    /// <summary>The licence and rods tabs and the back button shown or hidden; the skills tab too while it shows or from its level.</summary>
    public void SetTopBtnsActive(bool active)
    {
        if (m_view == null) return;
        m_view.btn_Licence?.gameObject.SetActive(active);
        m_view.btn_Rods?.gameObject.SetActive(active);
        m_view.btn_Back?.SetActive(active);
        if (m_view.btn_Skills is { } skills && (skills.gameObject.activeSelf || (Player?.Lv ?? 0) > SkillsLevel - 1)) skills.gameObject.SetActive(active);
    }

    /// <summary>
    /// The skills tab: the guide comes up by itself on the first visit; the tree of the shown fishery opens with its
    /// pop-up closed and the fish details folded away.
    /// </summary>
    private void OnSkillsBtnClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (Interact is not { } interact || interact.CurrRodFormType == RodFormType.Form_Skills) return;
        if (SkillScreens.ShouldOpenGuideOnEntry() && GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.Guide_SkillForm);
        interact.CurrRodFormType = RodFormType.Form_Skills;
        m_view?.SetShowFormState(RodFormType.Form_Skills);
        m_view?.RodPanel?.SetPreviewActive(false);
        StopWaiting();
        CheckUnlockStateIsTrue();
        if (interact.currLicencePanelShowType == LicencePanelShowType.Panel_Upgrade) SendNotification(Constant.ViewMessage.ACTIVE_AREASELECT, true);
        SetTopBtnsActive(true);
        UpdateSkillInfo(true);
        SendNotification(Constant.ViewMessage.MSG_UPDATE_AREASELECT_INFO);
        m_view?.SkillsPanel?.Open();
        CheckOfferNodes();
    }

    /// <summary>
    /// Refreshes the skill tree of the shown fishery while the skills tab is shown (its red dot goes for the
    /// fishery): with <paramref name="UpdateScrollView"/> the pop-up closes, otherwise an open pop-up shows the new level.
    /// </summary>
    public void UpdateSkillInfo(bool UpdateScrollView)
    {
        var panel = m_view?.SkillsPanel;
        int fishery = Interact?.CurrShowFisheryID ?? -1;
        if (panel == null || !panel.gameObject.activeSelf || fishery <= 0) return;
        if (Tools_QZ.LocalShowUtil.Settings() != null) Tools_QZ.LocalShowUtil.SetShowSkillFisheryID(fishery);
        SendNotification(Constant.ViewMessage.MSG_UPDATE_AREASELECT_INFO);
        panel.CurrShowFisheryID = fishery;
        panel.UpdateBaseInfo();
        if (UpdateScrollView) panel.window?.gameObject.SetActive(false);
        else if (panel.window is { IsShown: true } window) window.UpdateSkillInfo();
        if (panel.scrollView?.gameObject.activeSelf ?? true) panel.UpdateNormalSkillInfo(UpdateScrollView);
        else panel.UpdateFishsSkillInfo(UpdateScrollView);
    }

    /// <summary>Refills the rod lists; a chosen fishery selects its equipped rod, otherwise the selection is kept while its card is listed.</summary>
    public void UpdateRodsInfo(bool isShowFishery, bool UpdateScrollView, bool isRequestDataFinished)
    {
        var panel = m_view?.RodPanel;
        if (panel == null || rodFormProxy == null) return;
        if (UpdateScrollView)
        {
            if (isRequestDataFinished || !panel.gameObject.activeSelf || !CheckUnlockStateIsTrue()) StopWaiting();
            else
            {
                panel.SetWaitRodDataIconState(true);
                m_WaitLeft = RetrySeconds;
                // A new wait: its requests are counted afresh.
                m_Retries = 0;
            }
        }
        // The marker comes out of its card before the lists are refilled, so it never goes with a card.
        if (m_view?.icon_Select is { } marker) marker.transform.SetParent(m_view.transform, false);
        panel.SetRodInfo(rodFormProxy.BindLureRods, rodFormProxy.NotBindLureRods, UpdateScrollView);
        var selected = rodFormProxy.CurrShowRodItem;
        if (!isShowFishery && selected != null && panel.GetCard(selected.serialId) is { } card)
        {
            OnRodCardClick(card);
            return;
        }
        var equipped = Player?.GetEquippedRod(Interact?.CurrShowFisheryID ?? -1);
        OnRodCardClick(equipped == null ? null : panel.GetCard(equipped.serialId));
    }

    private bool needUpdate;

    /// <summary>The lobby is the top form again with the rods tab on show: the rod lists are refreshed on the next frame.</summary>
    public override void OnReveal()
    {
        base.OnReveal();
        if (IsCurrShowPanel && Tab == RodFormType.Form_Rod && GameEntry.UI is { } ui && UIExtension.IsTopMainFormsIgnore(ui)) needUpdate = true;
    }

    private void StopWaiting()
    {
        m_view?.RodPanel?.SetWaitRodDataIconState(false);
        m_WaitLeft = -1f;
        m_Retries = 0;
    }

    // The rod list's poll stays off the request road's waits: it ends when the store holds the rods, and pauses while the page is hidden.
    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        RunDelayedShowRod();
        if (!IsCurrShowPanel || m_view?.RodPanel is not { } rodPanel || !rodPanel.gameObject.activeSelf) return;
        if (!rodPanel.IsWaiting)
        {
            if (!needUpdate) return;
            needUpdate = false;
            UpdateRodsInfo(true, true, false);
        }
        if (m_WaitLeft < 0f || !rodPanel.IsWaiting) return;
        m_WaitLeft -= elapseSeconds;
        if (m_WaitLeft > 0f) return;
        if (++m_Retries > MaxRetries)
        {
            // The server does not answer: stop asking and show the rods the store holds.
            StopWaiting();
            UpdateRodsInfo(false, true, true);
            return;
        }
        SendRodRequest();
        m_WaitLeft = RetrySeconds;
    }

    /// <summary>Request 79 for the shown fishery: its unbound rods once the store holds its rod record, else all its rods.</summary>
    public void SendRodRequest()
    {
        int fishery = Interact?.CurrShowFisheryID ?? -1;
        if (fishery <= 0) return;
        int type = RodRequestSerialize.TypeForFishery(Player?.GetRodData(fishery) != null);
        Send(Constant.CSMsg.CS_ROD_REQUEST, RodRequestSerialize.SerializeCS(type, fishery));
    }

    private static bool Send(int id, IMessage message) => ChannelRequests.Send(id, message);

    /// <summary>
    /// Selects a rod's card: the store and the page remember the rod, its model is shown, and the panel shows its
    /// values, perks and bound lures. No card only hides the marker: the panel keeps the rod its buttons act on.
    /// </summary>
    public void OnRodCardClick(SQCardRod? card)
    {
        var panel = m_view?.RodPanel;
        if (panel == null) return;
        if (card == null)
        {
            if (m_view?.icon_Select != null) m_view.icon_Select.enabled = false;
            return;
        }
        card.CardChecked();
        var rod = card.PlayerRodItem;
        if (rod != null)
        {
            if (Interact is { } interact) interact.CurrSelectedPlayerRodItem = rod;
            if (rodFormProxy != null) rodFormProxy.CurrShowRodItem = rod;
            SendNotification(Constant.CmdMessage.CMD_CLICK_RODCARD, rod);
        }
        panel.SetDefaultPropValue(card);
        panel.SetPreksInfo(rod);
        panel.SetBindLureInfo(Player?.GetBindLuresByRod(card.RodSerialID, Interact?.CurrShowFisheryID ?? -1));
        SetSelect(card);
        UpdateRodUPgradeGuideState(rod);
    }

    /// <summary>Where the selection marker sits on the card's face.</summary>
    public static readonly System.Numerics.Vector3 SelectMarkerAt = new(-4.5f, 4.7f, 0);

    /// <summary>The selection marker on the card's face (its first child), drawn again there.</summary>
    public void SetSelect(SQCardRod card)
    {
        var marker = m_view?.icon_Select;
        if (marker == null) return;
        var face = card.transform.childCount > 0 ? card.transform.GetChild(0) : card.transform;
        marker.transform.SetParent(face, false);
        marker.transform.localScale = System.Numerics.Vector3.One;
        marker.transform.localPosition = SelectMarkerAt;
        marker.enabled = false;
        marker.enabled = true;
    }

    /// <summary>How many level-1 rods the first fishery must hold before the upgrade hand shows.</summary>
    public const int UpgradeGuideRods = 6;

    /// <summary>The tutorial hand on the upgrade button until the first merge, for a level-1 rod of fishery 1 with enough rods to merge.</summary>
    private void UpdateRodUPgradeGuideState(PlayerRodItem? rod)
    {
        var hand = m_view?.RodPanel?.guideHand;
        if (hand == null) return;
        bool done = GameEntry.Setting?.GetBool("LocalUpgradeRodFinish", false) ?? false;
        int fishery = Interact?.CurrShowFisheryID ?? -1;
        if (done || rod == null || rod.level != 1 || fishery != 1)
        {
            hand.SetActive(false);
            return;
        }
        // Six level-1 rods of the first fishery call for the hand; with fewer it stays as it was.
        if ((Player?.GetRodData(1)?.GetRodItemsByLevel(1) ?? 0) >= UpgradeGuideRods) hand.SetActive(true);
    }

    private void OnUpgradeClick()
    {
        if (m_view?.RodPanel is not { } panel || panel.IsWaiting) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        Game.platform.Flurry.SetUITapPair("Rod", "rod_enterupg_btn");
        SendNotification(Constant.ViewMessage.CLICK_UPGRADE_ROD);
    }

    /// <summary>The lure binding screen of the selected rod.</summary>
    private void OnAssignBtnClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (rodFormProxy?.CurrShowRodItem is { } rod && GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.LureBindForm, rod);
    }

    /// <summary>The perk list of the selected rod.</summary>
    private void OnRodPerkInfoClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (rodFormProxy?.CurrShowRodItem is { } rod && GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.RodPerksInfoForm, rod);
    }

    private void OnDrawPerkClick()
    {
        if (m_view?.RodPanel is not { } panel || panel.IsWaiting) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        Game.platform.Flurry.SetUITapPair("Rod", "rod_drawperk_btn");
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.RodPropDrawForm);
    }

    public void UpdateLicenceInfo()
    {
        if (m_view == null) return;
        m_view.SetLicencePanelInfo(rodFormProxy?.CurrShowLIcenceData);
        UpdateDrawLicenceGuideState();
    }

    /// <summary>The tutorial hand on the first licence perk draw: on fishery 1's licence until that draw is made, never on another's.</summary>
    private void UpdateDrawLicenceGuideState()
    {
        bool showHand = rodFormProxy?.CurrShowLIcenceData?.fisheryId == 1 && !(GameEntry.Setting?.GetBool("LocalDrawLicencePropFinish", false) ?? false);
        m_view?.LicencePropPanel?.guideHand?.SetActive(showHand);
    }

    /// <summary>Buys the pro licence of the shown fishery when the gems suffice; otherwise the gem-shortage dialog and no request.</summary>
    private void OnBuyProLicenceBtnClick()
    {
        var licence = rodFormProxy?.CurrShowLIcenceData;
        var player = Player;
        if (licence == null || licence.isProfessional || player == null) return;
        BuyProLicence(licence, player);
        // Counted after the purchase or the shortage dialog, whether the shown fishery is unlocked or not.
        Game.platform.Flurry.SetUITapPair("License", "license_upg_btn");
    }

    private void BuyProLicence(PlayerLicenceData licence, PlayerDataProxy player)
    {
        if (!player.IsFisheryUnlock(Interact?.CurrShowFisheryID ?? -1)) return;
        var row = Game.catalog.CatalogLookup.Mgr<Game.tables.equip.LicenceMgr>()?.GetLicenceInfo(licence.fisheryId);
        if (row == null) return;
        if (player.HasEnoughGem(row.ProLicensePrice))
        {
            ChannelRequests.Send(Constant.CSMsg.CS_EQUIP_UPGRADE, EquipUpgradeSerialize.SerializeCS(UpgradeType.licence_pro_upgrade, licence.fisheryId, -1, player.Id));
            return;
        }
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        // Leaving the shop it leads to comes back to this fishery's licence tab.
        int fishery = Interact?.CurrShowFisheryID ?? -1;
        if (GameEntry.UI is { } ui) UIExtension.ShowDialogMsgInfo(ui, DialogGMsgType.eu_GemNotEnough, () =>
            Tools_QZ.GetMediator<BaseMediator>(UpgradeFrame.ShopMediatorName)?.SetOnEscapeActionCall(() =>
                SendNotification(Constant.CmdMessage.CMD_RODTRANSLATE, new TransRodFormInfo(RodFormType.Form_Licence, fishery))));
    }

    /// <summary>A successful upgrade: after a merge the page reloads that fishery; after the pro licence the licence shows its new look.</summary>
    private void UpgradeFinish(object? sender, SCMessage message)
    {
        if (message.scObject is not SCEquipUpgrade sc) return;
        if (sc.UpgradeType == UpgradeType.rod_upgrade && sc.Rod != null) SendNotification(Constant.CmdMessage.CMD_AREABTN_CLICK, sc.Rod.FisheryId);
        else if (sc.UpgradeType == UpgradeType.licence_pro_upgrade && m_view?.LicenceUpgradePanel?.gameObject.activeSelf == true)
        {
            // The reply's snapshot has already refreshed the licence perks (the licence update), so the page goes back to them.
            LeaveFun();
            m_view.LicencePropPanel?.UpgradeEffect();
        }
    }

    /// <summary>Red dots: new rods on the rods tab, licence slots waiting for their draw on the licence tab; "99+" from 100.</summary>
    public override void UpdateNotify()
    {
        base.UpdateNotify();
        if (m_view == null || Player is not { } player) return;
        Dot(m_view.gRedPointRod, m_view.lab_rodRedTips, player.TotalNewRodCount);
        Dot(m_view.gRedPointLicence, m_view.lab_LicenceRedTips, player.TotalLicenceUnrewardCount);
        bool skills = player.Lv >= SkillsLevel;
        m_view.LayOutTabs(skills);
        int unseen = Tools_QZ.LocalShowUtil.Settings() == null ? 0 : Tools_QZ.LocalShowUtil.GetNowShowAllFisherySkillNum();
        Dot(m_view.gRedPoinSkills, m_view.lab_SkillsTips, unseen);
        CheckOfferNodes();
    }

    private static void Dot(GameObject? dot, UILabel? label, int count)
    {
        dot?.SetActive(count > 0);
        if (label != null) label.text = count >= 100 ? "99+" : count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The page's back button: the exit click, then as the escape key.</summary>
    private void OnBackBtnClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        OnPressEscapeKey();
    }

    // The licence page's own draw button stays off: its slot rows carry the draw buttons.
    private void DisableLicenceDraw() => m_view?.LicencePropPanel?.btn_Draw?.SetActive(false);

    /// <summary>
    /// The layers over the page's depth d (its own panel within the lobby form): the scrolling lists at d + 3, the
    /// licence's first-draw hand at d + 4 and the pro licence offer page at d + 5 (see
    /// <see cref="RodView.ChangeScrollDepth"/>); the rod panel's upgrade hand and the skill tree's skill and fish
    /// lists at d + 4, its skill bubble at d + 5 and its offer at d + 6. The skill tree's backing has no panel of its
    /// own: it draws with the page, under its lists.
    /// </summary>
    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        if (m_view?.basePanel is not { } page) return;
        int d = page.depth;
        m_view.ChangeScrollDepth(d + 3);
        if (m_view.RodPanel?.guideHand?.GetComponent<UIPanel>() is { } hand) hand.depth = d + 4;
        if (m_view.SkillsPanel is not { } skills) return;
        if (skills.skillPanel != null) skills.skillPanel.depth = d + 4;
        if (skills.fishsPanel != null) skills.fishsPanel.depth = d + 4;
        if (skills.window?.panel is { } pop) pop.depth = d + 5;
        if (skills.offerPanel != null) skills.offerPanel.depth = d + 6;
    }

    public override void OnPressEscapeKey()
    {
        if (!IsCurrShowPanel || !UIExtension.IsShowMainForm) return;
        if (Interact?.currLicencePanelShowType == LicencePanelShowType.Panel_Upgrade)
        {
            CheckLicenceOfferOnLeave();
            LeaveFun();
            return;
        }
        if (OnEscapeActionCall != null) { CallEscapeAcion(); return; }
        SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel((int)MainFormPanels.MainPanel_MainUI, false, -1, -1));
    }
}
