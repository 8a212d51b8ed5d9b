using Game.lobby;
using System.Collections;
using System.Globalization;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.catalog;
using Game.core;
using Game.items.cards;
using Game.items.rods;
using Game.lobby.navigation;
using Game.net;
using Game.player;
using Game.protocol;
using Game.protocol.equipment;
using Game.scene;
using Game.tables;
using Game.tables.equip;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.player.equip;
using static Game.core.Constant.Enums;

namespace Game.items;

/// <summary>
/// The lobby's lure page: for the fishery the strip shows, one lure card per fish in a self-centring carousel and,
/// for the centred card, the fish's (or the fishery's) details, the player's record, the lure's values and rod, the
/// action buttons and the fish's 3D preview. After an equip it goes back to the main page once the reply and, when
/// the equip changed the fishery, the fishery's scene are both in.
/// </summary>
public sealed partial class LureMediator : BaseMediator, ILureSaleButtons, Game.catalog.ILurePreview
{
    public const string NAME = ILureSaleButtons.MediatorName;

    /// <summary>The lure screen's form is active and shown.</summary>
    public bool IsShowing => ngui_Form is { } form && form.gameObject.activeInHierarchy && form.Visible;

    /// <summary>The preview's fish model has been taken and its show started.</summary>
    public bool isShowFishAnim { get; private set; }

    /// <summary>
    /// A fish model shown in the preview: once per model (the same animator again does nothing), the camera move
    /// plays, the model's root height is pinned and its own show animation plays.
    /// </summary>
    public void ShowFish(Engine.Animation.Animator? animator)
    {
        var view = m_view;
        if (view == null || animator == null || ReferenceEquals(animator, view.fishAnimator)) return;
        view.BindPreviewCamera();
        view.cameraAnimCtrl?.PlayAniForward(null, -1);
        view.fishAnimator = animator;
        var pin = animator.gameObject.GetComponent<Game.catalog.FixPosY>();
        if (pin == null)
        {
            // Our models set no pin of their own: it starts leaving the animated height alone (factor 1).
            pin = animator.gameObject.AddComponent<Game.catalog.FixPosY>();
            pin.factor = 1f;
        }
        pin.enabled = true;
        animator.gameObject.GetComponent<UIAnimationCtrl>()?.PlayAniForward(null, -1);
        isShowFishAnim = true;
    }
    public const int PANELINDEX = (int)MainFormPanels.MainPanel_Lure;

    public bool IsCurrShowPanel;
    private readonly LureView? m_view;
    /// <summary>The second announcement of one page switch (both forwarders send it) is let pass.</summary>
    private readonly Game.lobby.navigation.PageShownOnce m_PageShown = new();

    private LureFormProxy? lureFormProxy;
    public bool IsChangeArea, IsLoadScene;
    public Transform? guideParent;
    public bool TargetShow;
    private bool m_Subscribed;
    private int m_EquipFishery = -1;

    /// <summary>Times the page went back to the main page (the equip-return meeting point asks for exactly one).</summary>
    public int MainPageReturns { get; private set; }

    public LureMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as GameObject)?.GetComponent<LureView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    public LureView? View => m_view;

    private PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy;
    private InteractDataProxy? Interact => Facade.Instance?.RetrieveProxy(InteractDataProxy.NAME) as InteractDataProxy;
    private LureFormModel? Data => lureFormProxy?.Model;

    public override string[] ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, Constant.ViewMessage.MSG_LURES_UPDATE, Constant.ViewMessage.CLICK_LURECARD,
        Constant.ViewMessage.CLICK_UPGRADE, Constant.ViewMessage.MSG_NOTIFY_UPDATE, Constant.ViewMessage.MSG_EQUIP_TOMAINUI,
        Constant.ViewMessage.MSG_LURE_UPGRAGE_CLOSE, Constant.ViewMessage.MSG_LURE_UPGRAGE_FINISHED, Constant.ViewMessage.SETTING_SET_LANGUAGE,
        // Heard but left to the other listeners: the page has nothing to do on these.
        Constant.ViewMessage.CLICK_CURRlURECARD, Constant.ViewMessage.AREA_CHANGE, Constant.ViewMessage.MSG_SHOW_LUREINFO,
        Constant.ViewMessage.MSG_UI_RECONNECT_REFRESH, Constant.ViewMessage.MSG_GUIDE_LURE_EQUIP,
    };

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.MENUPAGE_CENTER_FIHISH:
                if (notification.Body is not MenuBtnSelectModel model) return;
                if (m_PageShown.IsRepeat(model, m_view?.gameObject.world)) return;
                if (model.euMenuBtn == PANELINDEX)
                {
                    ShowPage(model);
                    OnPageCentred();
                }
                else OnHide();
                break;
            case Constant.ViewMessage.MSG_NOTIFY_UPDATE:
                CheckOfferNode();
                break;
            case Constant.ViewMessage.MSG_LURES_UPDATE:
                Refresh(notification.Body is true);
                break;
            case Constant.ViewMessage.CLICK_LURECARD:
                if (notification.Body is not CardLure card) return;
                if (Interact is { } interact) interact.CurrSelectedLureFishID = card.fishId;
                OnLureCardClick(m_view?.GetCard(card.fishId), notification.Type == "True");
                break;
            case Constant.ViewMessage.CLICK_UPGRADE:
                if (GameEntry.UI != null && UIServices.FormRows.GetRow((int)UIFormId.LureUpgradeForm) != null)
                    UIExtension.OpenUIForm(GameEntry.UI, UIFormId.LureUpgradeForm, null);
                break;
            case Constant.ViewMessage.MSG_EQUIP_TOMAINUI:
                IsLoadScene = true;
                if (IsChangeArea)
                {
                    IsChangeArea = IsLoadScene = false;
                    if (Interact is { } equipped) equipped.isEquipLure = false;
                    GotoMainUIForm();
                }
                break;
            case Constant.ViewMessage.MSG_LURE_UPGRAGE_FINISHED:
                CheckHadReward();
                break;
            case Constant.ViewMessage.MSG_LURE_UPGRAGE_CLOSE:
                ShowGuideCard();
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
        }
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        lureFormProxy = Facade.Instance?.RetrieveProxy(LureFormProxy.NAME) as LureFormProxy;
        if (m_view != null && !m_view.isInit)
        {
            m_view.InitComponent();
            m_view.frame?.InitComponent(this);
            if (m_view.transform.parent != null && Facade.Instance?.RetrieveProxy(MainFormsProxy.NAME) is MainFormsProxy pager)
                pager.SetFormsIndex(PANELINDEX, m_view.transform.parent, this);
            m_view.isInit = true;
            m_view.RegisterButtonEvents();
            InitOfferNode();
            if (m_view.center != null)
            {
                m_view.center.onFinished = AutoClickCard;
                m_view.center.pageChanged = OnCenterCardChange;
            }
            if (m_view.scrollView != null) m_view.scrollView.onDragStarted = () => TargetShow = false;
            ButtonBase.SetClickEvent(m_view.btn_Rank, _ => OnRankClick(), ButtonBase.TweenType.None);
            ButtonBase.SetClickEvent(m_view.frame?.btn_GoFish, _ => GotoMainUIForm(), ButtonBase.TweenType.None);
            ButtonBase.SetClickEvent(m_view.props?.cardRod?.transform, _ => OnRodBtnClick());
            m_view.gameObject.SetActive(false);
        }
        // The page may open on a locked fishery: the proxy then lists that fishery's locked cards.
        var interact = Interact;
        if (lureFormProxy != null && interact != null && Player is { } player)
        {
            if (interact.CurrShowFisheryID < 1) interact.CurrShowFisheryID = Math.Max(1, player.GetEquidFisheryID);
            if (player.GetLureData(interact.CurrShowFisheryID) is { } records) lureFormProxy.SetClickLure(records);
            else lureFormProxy.SetlockLureData();
        }
        lureFormProxy?.UpdateLuresData();
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // The cards are laid out afresh each time the lobby opens.
        UpdatePanelInfo(true);
        guideParent = null;
        if (!m_Subscribed)
        {
            ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_EQUIP_CHOOSE, OnEquipReply);
            m_Subscribed = true;
        }
        UpdateLanguage(m_view);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (m_Subscribed) ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_EQUIP_CHOOSE, OnEquipReply);
        m_Subscribed = false;
        CloseFishModel();
        CloseAllGuide();
        guideParent = null;
    }

    // Over the page's own panel: the fading blocks, then the buttons, the properties, and the card carousel on top.
    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        int page = m_view?.basePanel?.depth ?? uiGroupDepth;
        if (m_view != null) foreach (var fade in m_view.FadePanels) fade.depth = page + 1;
        if (m_view?.gUpgradeFrame?.GetComponent<UIPanel>() is { } frame) frame.depth = page + 2;
        if (m_view?.propPanel != null) m_view.propPanel.depth = page + 4;
        if (m_view?.softPanel != null) m_view.softPanel.depth = page + 100;
    }

    public override void OnPressEscapeKey()
    {
        if (OnEscapeActionCall is { } action)
        {
            CloseFishModel();
            SetOnEscapeActionCall(null);
            action();
            return;
        }
        GotoMainUIForm();
    }

    /// <summary>The page became the lobby's current page; <paramref name="model"/> may name a fish to show first.</summary>
    private void ShowPage(MenuBtnSelectModel model)
    {
        IsCurrShowPanel = true;
        OnShow();
        var data = Data;
        var interact = Interact;
        var player = Player;
        if (data != null) data.showFirstFishID = model.selectId;
        var fishes = CatalogLookup.Mgr<FishDataMgr>();
        var fish = model.selectId > 0 ? fishes?.GetFishData(model.selectId)?.dRFishTable : null;
        if (fish != null && interact != null && player != null && lureFormProxy != null)
        {
            int f = fish.FisheryId;
            bool expired = fish.Rank == (int)GradeType.Grade_special && !player.IsValidabelUniqueFish(fish.Id);
            var records = player.GetFisheryItem(f) != null ? player.GetLureData(f) : null;
            if (records != null && !expired)
            {
                lureFormProxy.SetClickLure(records);
                interact.CurrSelectedLureFishID = model.selectId;
                interact.CurrShowFisheryID = f;
                UpdatePanelInfo(false);
                OnLureCardClick(m_view?.GetCard(model.selectId), true);
            }
            else if (records != null)
            {
                // The expired unique fish gives way to the fishery's boss lure: the panel update replaces it with the
                // boss lure of the shown records, so those are this fishery's before it runs.
                var boss = player.GetFisheryBossLureItem(f);
                interact.CurrSelectedLureFishID = model.selectId;
                interact.CurrShowFisheryID = f;
                lureFormProxy.SetClickLure(records);
                UpdatePanelInfo(false);
                if (boss != null) interact.CurrSelectedLureFishID = boss.fishId;
            }
            else
            {
                // A fishery the player has not reached shows its locked cards; an expired unique fish there shows the
                // fishery's first boss fish instead.
                int shown = expired && fishes?.GetBossFishsList(f) is { Count: > 0 } bosses ? bosses[0] : model.selectId;
                interact.CurrSelectedLureFishID = shown;
                interact.CurrShowFisheryID = f;
                lureFormProxy.SetlockLureData();
                m_view?.ReleaseUpgradeFrame(fishes?.GetFishData(model.selectId));
                m_view?.props?.SetAllNull(true);
                UpdatePanelInfo(false);
                OnLureCardClick(m_view?.GetCard(shown), true);
            }
            (Facade.Instance?.RetrieveMediator(MainFormsMediator.NAME) as MainFormsMediator)?.SetAreaHighLight(f);
        }
        else
        {
            int fishery = model.fisheryId > 0 ? model.fisheryId : interact?.CurrShowFisheryID is > 0 and var shown ? shown : Math.Max(1, player?.GetEquidFisheryID ?? 1);
            SendNotification(Constant.CmdMessage.CMD_AREABTN_CLICK, fishery);
        }
        SendNotification(Constant.ViewMessage.ACTIVE_AREASELECT, true);
        // The page fades in from the faint state leaving it left it in.
        if (m_view?.transform.parent is { } parent) TweenAlpha.Begin(parent.gameObject, PageFadeSeconds, 1f);
    }

    /// <summary>How long the page takes to fade in once the pager has centred on it.</summary>
    public const float PageFadeSeconds = 0.2f;

    /// <summary>The page's alpha while another page is shown (its panel is off as well).</summary>
    public const float HiddenAlpha = 0.1f;

    private void OnShow()
    {
        if (m_view == null) return;
        if (m_view.frame != null) m_view.frame.CurrShowFishID = -1;
        m_view.gameObject.SetActive(true);
        m_view.tLureWindow?.gameObject.SetActive(true);
        // The page covers the screen: the lure scene's camera draws and the fishery scene behind stops.
        GameEntry.Camera?.SetSceneShowCamera(true);
        GameEntry.Camera?.SetMainCameraShow(false);
        if (m_view.basePanel != null) m_view.basePanel.enabled = true;
        int fishery = Interact?.CurrShowFisheryID ?? 1;
        LightPreview(fishery);
        if (m_view.icon_Fishery != null) m_view.icon_Fishery.alpha = 0f;
        m_view.content?.WrapContent(null);
    }

    private Engine.Rendering.RenderTexture? m_FishPicture;

    /// <summary>The picture the fish viewer's camera draws into for the preview, made with the preview's size in pixels.</summary>
    public Engine.Rendering.RenderTexture? FishPicture => m_FishPicture;

    /// <summary>
    /// The fish preview shows the fish viewer camera's picture, lit with the lure page's light of the fishery; a drag
    /// over the preview turns the fish.
    /// </summary>
    private void LightPreview(int fishery)
    {
        m_view?.BindPreviewCamera();
        if (m_view?.tex_FishPreview is { } tex && GameEntry.Camera?.GetCamera(CameraLayer.RenderFish) is { } cam)
        {
            var root = tex.gameObject.GetComponentInParent<UIRoot>();
            if (m_FishPicture == null && root != null)
            {
                var r = root.DesignToScreen(tex.GetRootRect());
                m_FishPicture = ModelRenderCameras.Picture((int)r.width, (int)r.height);
            }
            cam.targetTexture = m_FishPicture;
            tex.renderTexture = m_FishPicture;
            if (cam.gameObject.GetComponent<TempFishsShowCtrl>() is { } turn && root != null)
                turn.RaycastUI = p => tex.gameObject.activeInHierarchy && root.DesignToScreen(tex.GetRootRect()).Contains(p) ? TempFishsShowCtrl.TouchAreaName : null;
        }
        GameEntry.Camera?.GetCameraCompont<IFishLight>(CameraLayer.Main)?.SetLureFormFishLight(fishery);
    }

    private void OnHide()
    {
        if (IsCurrShowPanel && m_view != null)
        {
            if (m_view.transform.parent is { } parent) SetAlphaNow(parent.gameObject, HiddenAlpha);
            m_view.tLureWindow?.gameObject.SetActive(false);
            m_view.ReleaseUpgradeFrame(null);
            m_view.animCtrl?.ResetAniToBegin();
            if (m_view.frame != null) m_view.frame.CurrShowFishID = -1;
            if (m_view.basePanel != null) m_view.basePanel.enabled = false;
            IsCurrShowPanel = false;
            // The next showing starts the preview afresh: the same fish's model plays its camera move again.
            m_view.fishAnimator = null;
            m_view.cameraAnimCtrl?.ResetAniToBegin();
            if (Player is { } player) GameEntry.Camera?.GetCameraCompont<IFishLight>(CameraLayer.Main)?.setFishLight(player.GetEquidFisheryID);
        }
        if (m_view != null && m_view.gameObject.activeSelf) m_view.gameObject.SetActive(false);
        SetOnEscapeActionCall(null);
    }

    /// <summary>The page's data changed (<paramref name="reselect"/>: another fishery was picked): the cards and details redraw.</summary>
    private void Refresh(bool reselect)
    {
        if (!IsCurrShowPanel || m_view == null) return;
        // Lure data changed: the lure achievements (group 2) may have been reached.
        if (GameEntry.UI is { } ui && UIExtension.IsTopMainFormsIgnore(ui))
            SendNotification(Constant.CmdMessage.CMD_SHOW_CHECK_ACH_WINDOW, new List<int> { LureAchievementGroup });
        var interact = Interact;
        var player = Player;
        if (reselect && interact != null && lureFormProxy != null)
        {
            // The strip picked another fishery: the page shows that fishery's records, or its locked cards.
            if (player?.GetLureData(interact.CurrShowFisheryID) is { } records && player.IsFisheryUnlock(interact.CurrShowFisheryID))
                lureFormProxy.SetClickLure(records);
            else lureFormProxy.SetlockLureData();
            LightPreview(interact.CurrShowFisheryID);
        }
        UpdatePanelInfo(false);
        if (reselect)
        {
            int selected = interact?.CurrSelectedLureFishID ?? -1;
            var card = m_view.GetCard(selected) ?? m_view.GetCard(player?.GetFisheryBossLureItem(player.GetEquidFisheryID)?.fishId ?? -1);
            // Without a card to show (a fishery without fish) nothing is selected; asking the strip again would loop.
            if (card != null) OnLureCardClick(card, true);
        }
        else if (m_view.frame?.CurrShowFishID is int shown and not -1 && m_view.GetCard(shown) is { } current)
            ShowLureInfos(current, true);
        if (m_view.gameObject.activeInHierarchy) lureIBOfferNode?.CheckIceBreakShowState();
    }

    /// <summary>The achievement group of the lure collection.</summary>
    public const int LureAchievementGroup = 2;

    /// <summary>Redraws the cards and the frame; an expired unique fish in the selection gives way to the fishery lure.</summary>
    public void UpdatePanelInfo(bool UpdateScrollView)
    {
        if (m_view == null || lureFormProxy == null) return;
        UpdateHintHand();
        var interact = Interact;
        var player = Player;
        int selected = interact?.CurrSelectedLureFishID ?? -1;
        if (UpdateScrollView) m_view.ReleaseUpgradeFrame(CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(selected));
        var fish = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(selected)?.dRFishTable;
        if (fish is { Rank: (int)GradeType.Grade_special } && player != null && !player.IsValidabelUniqueFish(selected) && lureFormProxy.CurrLureData is { } records)
        {
            int boss = player.GetFisheryBossLureItem(records.fisheryId)?.fishId ?? -1;
            if (interact != null) interact.CurrSelectedLureFishID = boss;
            lureFormProxy.CurrShowFishID = boss;
            if (m_view.GetCard(boss) is { lureItem: not null, lureData: { } row }) m_view.frame?.SetUpgradeInfo(row);
            CardRefresh(false);
            OnLureCardClick(m_view.GetCard(boss), true);
            if (player.GetCurrEquippedFishID() != selected) SendNotification(Constant.ViewMessage.MSG_NOTIFY_UPDATE);
            else if (GameEntry.UI != null && UIExtension.IsTopMainFormsIgnore(GameEntry.UI) && m_view.cardsList.Count > 0 && m_view.cardsList[0].lureData is { } first)
                SendEquip(first.Id);
            return;
        }
        m_view.frame?.UpdateState();
        CardRefresh(UpdateScrollView);
        ShowGuideCard();
    }

    private void CardRefresh(bool UpdateScrollView)
    {
        if (m_view == null || lureFormProxy == null) return;
        m_view.SetLureCardsInfo(lureFormProxy.GetSortCardsList, UpdateScrollView);
        if (m_view.props?.cardRod?.boxCollider is { } box) box.enabled = true;
        m_view.props?.SetProps(lureFormProxy.CurrShowFishID);
        SetFishertProtectState(lureFormProxy.CurrLureData);
    }

    /// <summary>The protection notice shows while fewer than about half of the fishery's normal fish have a lure.</summary>
    private void SetFishertProtectState(PlayerLureData? data)
    {
        if (m_view?.gFisheryProtection == null) return;
        bool show = data != null && (CatalogLookup.Mgr<FishDataMgr>()?.GetNormalFishNum(data.fisheryId) ?? 0) >= 2 * data.alreadyHaveNormalLureCount - 2;
        m_view.gFisheryProtection.SetActive(show);
    }

    // A new player below level 10 who never upgraded a lure is shown the upgrade hint.
    private void UpdateHintHand()
    {
        if (m_view?.obj_Hand == null) return;
        var setting = GameEntry.Setting;
        bool hide = setting == null || setting.HasSetting("LocalNewGuideData") || setting.GetBool("LocalUpgradeFish", false) || (Player?.Lv ?? 0) >= 10;
        m_view.obj_Hand.SetActive(!hide);
        m_view.obj_UpgradeTips?.SetActive(!hide);
    }

    /// <summary>Selects a card: centres the carousel on it (a card already centred is only announced again, unless forced).</summary>
    public void OnLureCardClick(CardLure? card, bool isForce)
    {
        TargetShow = true;
        if (card == null)
        {
            SendNotification(Constant.CmdMessage.CMD_AREABTN_CLICK, Interact?.CurrShowFisheryID ?? 1);
            return;
        }
        if (m_view == null || !m_view.gameObject.activeInHierarchy) return;
        m_view.StartCoroutine(CardClickSequence(card, isForce));
    }

    private IEnumerator CardClickSequence(CardLure card, bool isForce)
    {
        yield return null;
        var center = m_view?.center;
        var slot = card.transform.parent;
        if (center == null || slot == null) yield break;
        if (center.centeredObject != slot.gameObject || isForce)
        {
            center.CenterOn(slot);
            // The centring reports its end through the finish callback; one already at rest ends now.
            if (center.centeredObject == slot.gameObject) AutoClickCard();
        }
        else if (lureFormProxy != null) lureFormProxy.CurrShowFishID = card.fishId;
    }

    /// <summary>The centring came to rest: the centred card's details show.</summary>
    public void AutoClickCard()
    {
        var centred = m_view?.center?.centeredObject;
        if (centred == null || centred.transform.childCount == 0) return;
        var card = centred.transform.GetChild(0).gameObject.GetComponent<CardLure>();
        if (card != null) ShowLureInfos(card, false);
        ShowGuideCard();
    }

    /// <summary>A momentum scroll that reaches the end cards settles the list on them.</summary>
    public void OnCenterCardChange(Transform t)
    {
        var view = m_view;
        if (view?.center?.lastedCenterObj == null || view.cardsList.Count == 0) return;
        bool edge = t == view.cardsList[0].transform.parent || t == view.cardsList[^1].transform.parent;
        if (edge && view.scrollView is { isPressed: false } && !TargetShow)
        {
            TargetShow = false;
            // The momentum's spring stops; the centring starts its own.
            if (view.springPanel != null) view.springPanel.enabled = false;
            view.center.CenterOn(t);
        }
    }

    /// <summary>The details of the selected card: name, grade, description, record, values, rod, buttons and preview.</summary>
    /// <summary>How long the fishery card's picture takes to fade in.</summary>
    public const float FisheryFadeSeconds = 0.25f;

    public void ShowLureInfos(CardLure card, bool sameCard)
    {
        var view = m_view;
        var data = Data;
        if (view == null || data == null || lureFormProxy == null) return;
        data.showFirstFishID = -1;
        var fish = card.fishData?.dRFishTable;
        var player = Player;
        bool boss = fish?.IsBossFish ?? (card.fishId % 1000 == 1 && CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(card.fishId) == null);
        if (view.frame != null && view.frame.CurrShowFishID == card.fishId)
        {
            if (!boss) view.recordPointAnimCtrl?.ResetAniToEnd();
        }
        else
        {
            view.animCtrl?.PlayAniForward(null, -1);
            // The grade line moves only when the grade changes.
            var shown = view.frame == null ? null : CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(view.frame.CurrShowFishID)?.dRFishTable;
            if (shown != null && fish != null && shown.Rank == fish.Rank) view.gradeAnimCtrl?.ResetAniToEnd();
            else view.gradeAnimCtrl?.PlayAniForward(null, -1);
            if (view.frame != null) view.frame.CurrShowFishID = card.fishId;
            if (!boss) view.recordPointAnimCtrl?.PlayAniForward(null, -1);
        }
        // The fishery card has no record of its own.
        if (!boss) ShowRecord(card.fishId);
        card.CardChecked();
        if (fish != null && fish.IsBossFish)
        {
            int fishery = fish.FisheryId;
            // The fishery card has no record: the block fades out.
            if (view.RecordAlpha > 0.9f) view.recordAnimCtrl?.PlayAniReverse(null, -1);
            // The fishery's picture fades in over a quarter second.
            if (view.icon_Fishery != null)
            {
                view.icon_Fishery.gameObject.SetActive(true);
                Widgets.TweenAlpha.Begin(view.icon_Fishery.gameObject, FisheryFadeSeconds, 1f);
            }
            var fisheries = CatalogLookup.Mgr<FisheryDataMgr>();
            var look = fisheries?.GetFisheryResourceIdData(fishery)?.drFisheryTableResourceId;
            var fisheryData = fisheries?.GetFisheryData(fishery);
            if (look != null && (player?.IsFisheryUnlock(fishery) ?? false))
            {
                if (view.LabT_cards_generallure != null)
                {
                    view.LabT_cards_generallure.gameObject.SetActive(true);
                    view.LabT_cards_generallure.text = Tools_QZ.TextUtil.GetResTextByID("cards_generallure");
                }
                view.lab_LockFisheryTip?.gameObject.SetActive(false);
            }
            else if (fisheryData != null)
            {
                view.LabT_cards_generallure?.gameObject.SetActive(false);
                if (view.lab_LockFisheryTip != null)
                {
                    view.lab_LockFisheryTip.gameObject.SetActive(true);
                    // A fishery in its special season opens at its seasonal level.
                    int level = fisheryData.IsInSpecial ? fisheryData.dRFisheryTable.SeasonalUnlockLevelMin : fisheryData.dRFisheryTable.UnlockLevel;
                    view.lab_LockFisheryTip.text = TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextByID("cards_describe_fisheryunlock"), level);
                }
            }
            // A fishery without a look row shows no name, description or picture, rather than the last card's.
            if (look != null)
            {
                if (view.lab_FishName != null) view.lab_FishName.text = UILabel.EscapeMarkup(Tools_QZ.TextUtil.GetFisheryName(fishery, true));
                if (view.lab_FishDes != null) view.lab_FishDes.text = Text(look.TextDescribeId);
                UIResourcePictures.SetTexture(view.icon_Fishery, look.IconId);
            }
            else
            {
                if (view.lab_FishName != null) view.lab_FishName.text = string.Empty;
                if (view.lab_FishDes != null) view.lab_FishDes.text = string.Empty;
                if (view.icon_Fishery != null) Tools_QZ.IconUtil.Loader.ReleaseTexInfo(view.icon_Fishery);
            }
            Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_lure_fishery", "fishery_id", fishery);
            // The fishery card is the fishery's general lure: it wears the plain grade line, not the boss's.
            SetGrade((int)GradeType.Grade_basic);
        }
        else
        {
            if (view.icon_Fishery != null) SetAlphaNow(view.icon_Fishery.gameObject, 0f);
            if (view.RecordAlpha < 0.1f) view.recordAnimCtrl?.PlayAniForward(null, -1);
            view.icon_Fishery?.gameObject.SetActive(false);
            view.btn_Rank?.gameObject.SetActive(true);
            if (card.lureData != null) Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_lure", "lure_id", card.lureData.Id);
            view.LabT_cards_generallure?.gameObject.SetActive(false);
            view.lab_LockFisheryTip?.gameObject.SetActive(false);
            // A fish without a look row keeps the name, description and grade shown before.
            if (fish != null && CatalogLookup.Mgr<FishTableResourceIdDataMgr>()?.GetFishTableResourceIdData(fish.Id)?.dRFishTableResourceId is { } res)
            {
                if (view.lab_FishName != null) view.lab_FishName.text = UILabel.EscapeMarkup(Tools_QZ.TextUtil.GetFishName(fish.Id));
                if (view.lab_FishDes != null) view.lab_FishDes.text = Text(res.TextDescribeId);
                SetGrade(fish.Rank);
            }
        }
        if (view.props?.cardRod?.boxCollider is { } box) box.enabled = true;
        view.props?.SetProps(card);
        lureFormProxy.CurrShowFishID = card.fishId;
        var interact = Interact;
        if (card.currCardState == CardState.Card_Locked || card.lureItem == null)
        {
            lureFormProxy.CurrSelectedLureCard = null;
            view.ReleaseUpgradeFrame(card.fishData);
        }
        else
        {
            lureFormProxy.CurrSelectedLureCard = card;
            view.frame?.SetUpgradeInfo(card.lureData);
        }
    }

    // Sets an alpha at once, ending a fade that is still running on the object.
    private static void SetAlphaNow(GameObject go, float alpha) => TweenAlpha.Begin(go, 0f, alpha);

    /// <summary>The grade line and the name tag in the sprites of a grade; the line's caption names the grade.</summary>
    private void SetGrade(int rank)
    {
        var view = m_view;
        if (view == null) return;
        var grade = (GradeType)Math.Clamp(rank, 0, 7);
        if (view.icon_GradeLine != null) view.icon_GradeLine.spriteName = UISpriteNames.LureFormGetLineColor(grade);
        if (view.icon_Grade != null) view.icon_Grade.spriteName = UISpriteNames.LureFormGetLineColroText(grade);
        if (view.lab_Grade != null) view.lab_Grade.text = Constant.VarDics.GetGradeText(grade);
    }

    private static string Text(string? id) => string.IsNullOrEmpty(id) ? "" : Tools_QZ.TextUtil.GetResTextByID(id);

    /// <summary>The record of the fish: its best score and best stars (added with animation when more than shown).</summary>
    private void ShowRecord(int fishId)
    {
        var view = m_view;
        if (view == null) return;
        var record = Player?.GetFishVsDataByFishId(fishId);
        if (record == null)
        {
            if (view.lab_Point != null) view.lab_Point.text = "0";
            view.stars?.ShowStar(0, true);
            return;
        }
        if (view.lab_Point != null) view.lab_Point.text = record.max_score.ToString(CultureInfo.InvariantCulture);
        var stars = view.stars;
        if (stars == null) return;
        if (stars.CurrShowNum < record.max_star) stars.AddShowStar(record.max_star, record.max_star - stars.playList.Count);
        else stars.ShowStar(record.max_star, true);
    }

    /// <summary>The rank button of the shown lure's record: the board of its fish.</summary>
    private void OnRankClick()
    {
        int fish = lureFormProxy?.CurrShowFishID is int shown and > 0 ? shown : Interact?.CurrSelectedLureFishID ?? -1;
        // A boss fish or a fish the tables do not know has no board.
        if (CatalogLookup.Mgr<FishDataMgr>()?.CanShowFishRank(fish) != true || GameEntry.UI == null) return;
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_lure_rank", "", null);
        UIExtension.OpenUIForm(GameEntry.UI, UIFormId.FishRankForm, new Game.ranks.FishRankUserData(fish, Game.ranks.FishRankUserData.NoStart, Game.ranks.FishRankUserData.NoStart));
    }

    /// <summary>
    /// The rod card: the rod information pop-up of the card's rod with the shown fishery's licence (its drawn perks
    /// are the rod's bonuses there), as the player's own, with the button that leads on to the rod screen.
    /// </summary>
    private void OnRodBtnClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        var rod = m_view?.props?.cardRod?.PlayerRodItem;
        if (rod == null || GameEntry.UI == null || UIServices.FormRows.GetRow((int)UIFormId.RodInfoPopForm) == null) return;
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_lure_rod", "", null);
        int fishery = Interact?.CurrShowFisheryID ?? Player?.GetEquidFisheryID ?? -1;
        UIExtension.OpenUIForm(GameEntry.UI, UIFormId.RodInfoPopForm, new RodPopInfoData(rod, Player?.GetLicenceData(fishery), PlayerInfoTarget.self, true));
    }

    private void SendEquip(int lureId)
    {
        var uid = Player?.Id;
        if (string.IsNullOrEmpty(uid)) return;
        ChannelRequests.Send(Constant.CSMsg.CS_EQUIP_CHOOSE, EquipChooseSerialize.SerializeCS(uid, UpgradeFrame.EquipTypeLure, lureId, false));
    }

    /// <summary>An equip request went out for a lure of <paramref name="fishery"/>; the reply decides what follows.</summary>
    public void OnEquipSent(int fishery) => m_EquipFishery = fishery;

    /// <summary>
    /// Reply 205 of a lure. Equipped: without a change of fishery scene the page goes back to the main page now;
    /// with one the scene of the lure's fishery starts loading and the page goes back once it is in. Refused: the
    /// page shows the fishery and lure the player still has equipped.
    /// </summary>
    private void OnEquipReply(object? sender, SCMessage message)
    {
        if (message.scObject is not SCEquipChoose reply || reply.EquipType != UpgradeFrame.EquipTypeLure) return;
        GameEntry.Reconnect?.Screens?.CloseWaitForm();
        var interact = Interact;
        int fishery = m_EquipFishery;
        m_EquipFishery = -1;
        if (interact == null) return;
        interact.isEquipLure = false;
        if (reply.Result != 0)
        {
            IsChangeArea = IsLoadScene = false;
            if (Player is { } player && player.GetEquidFisheryID > 0)
                SendNotification(Constant.CmdMessage.CMD_AREABTN_CLICK, player.GetEquidFisheryID);
            return;
        }
        var setting = GameEntry.Setting;
        int next = setting?.GetInt("NextSceneId", -1) ?? -1;
        if (fishery == -1 || fishery == next)
        {
            GotoMainUIForm();
            return;
        }
        setting?.SetInt("NextSceneId", fishery);
        // The scene load ends with "MSG_EQUIP_TOMAINUI"; a load that finished before stays noted until now.
        IsChangeArea = true;
        IsLoadScene = false;
        interact.isEquipLure = true;
        GameEntry.Event?.Fire(this, UI2GFEventArgs.Create(UI2GFEventType.ChangeFishery, null));
    }

    /// <summary>Back to the lobby's main page, when this page is shown and the lobby is visible.</summary>
    public void GotoMainUIForm()
    {
        if (!IsCurrShowPanel || !UIExtension.IsShowMainForm) return;
        MainPageReturns++;
        SetOnEscapeActionCall(null);
        GameEntry.Camera?.SetSceneShowCamera(false);
        CloseFishModel();
        SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel((int)EuMenuBtn.eu_fish, false, -1, -1));
        SendNotification(Constant.ViewMessage.SET_CURRENCY_SHOWMODE, CurrInfoShowMode.eu_main);
    }

    private void CloseFishModel() => GameEntry.Event?.Fire(this, ShowLureInFisheryEventArgs.Create(false, 0, 0, false));

    public UIWidget? SaleButton(bool all) =>
        (all ? m_view?.frame?.btn_SaleAll : m_view?.frame?.btn_Sale)?.gameObject.GetComponent<UIWidget>();

}
