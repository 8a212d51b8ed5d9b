/*
 * Runs the collection book window: it wires the view once, then turns strip picks, player updates
 * and frame ticks into redraws. A pick arrives as a notification and reaches ShowFishery, which
 * refreshes the shown fishery in place or hands a new one to SetFisheryInfo. That fills the blocks
 * at once when nothing is shown yet; otherwise OnUpdate counts the slide-out down and FinishSwitch
 * fills them. The shown fishery is kept in the interaction proxy, which the strip reads too, and
 * the star counts already shown are kept in the collection proxy, so SetStarsInfo must read them
 * before it overwrites them.
 */
using Game.tables;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.catalog;
using Game.core;
using Game.lobby.navigation;
using Game.lobby;
using Game.player;
using Game.tables.fish;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.player.equip;

namespace Game.collection;

/// <summary>
/// The fish collection book of one fishery at a time: the strip picks the fishery, the fish cards and the star
/// track show it, and stars earned since the book last showed it light up one by one. The claims go out from the
/// cards and the track; their replies' snapshots redraw the book (not while stars are lighting).
/// </summary>
public sealed class FishCollectionMediator : BaseMediator
{
    public const string NAME = FishCollectionView.MediatorName;

    private readonly FishCollectionView? m_view;
    private FishCollectionProxy? proxy;
    private AreaSelectProxy? areaSelectProxy;
    /// <summary>
    /// Cleared at the end of OnOpen, so the first OnUpdate after each opening fills the strip's
    /// buttons once more.
    /// </summary>
    private bool hasCheckAreaUpdate;
    /// <summary>
    /// Set only by the escape key. OnClose sends the activity reward check when it is set, so
    /// leaving through GoToLure does not trigger that check.
    /// </summary>
    private bool isSelfClose;

    // The block switch: blocks slide out, then the new fishery is filled and they slide back in.
    private float m_SwitchOut = -1f, m_SlideIn = -1f;
    /// <summary>
    /// The fishery waiting for the slide-out to end, -1 for none; FinishSwitch does nothing while
    /// it is negative.
    /// </summary>
    private int m_PendingFishery = -1;
    private bool m_PendingAnim;

    /// <summary>The player's records and where claims go; tests replace them.</summary>
    public Func<PlayerDataProxy?> Player = () => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
    /// <summary>Where the claims go out.</summary>
    public Game.net.IRequestRoad Road { get; set; } = Game.net.ChannelRequests.Live;

    /// <summary>
    /// Without a player the id is null and so is the encoded claim handed to the road. Nothing is
    /// redrawn here: the book changes when a later update notification reaches Refresh.
    /// </summary>
    private void SendClaim(CollectionRewardType type, int id, int stars) =>
        Road.Send(Constant.CSMsg.CS_COLLECTION_REWARD, CollectionRewardSerialize.SerializeCS(Player()?.Id, type, id, stars));

    public FishCollectionMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        // A component of another type, or an object without the view, leaves the field null and
        // only logs, which is why the methods below test the view before using it.
        m_view = (viewComponent as GameObject)?.GetComponent<FishCollectionView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    public FishCollectionView? View => m_view;

    private InteractDataProxy? Interact => InteractData as InteractDataProxy;

    /// <summary>
    /// Reads -1 when the proxy is missing, and a write is then dropped. The strip compares a
    /// clicked button with this same value and sends no pick for the fishery already shown.
    /// </summary>
    private int CurrentFishery
    {
        get => Interact?.CurrShowFisheryID_COLLECTION ?? -1;
        set { if (Interact is { } i) i.CurrShowFisheryID_COLLECTION = value; }
    }

    private static CollectionStarsRewardsDataMgr? Stars => CatalogLookup.Mgr<CollectionStarsRewardsDataMgr>();

    public override IList<string> ListNotificationInterests() =>
    [
        Constant.ViewMessage.MSG_FISHERY_UPDATE, Constant.ViewMessage.CLICK_COLLECT_AREABTN, Constant.ViewMessage.MSG_NOTIFY_UPDATE,
    ];

    public override void HandleNotification(INotification notification)
    {
        if (m_view == null) return;
        switch (notification.Name)
        {
            // A pick whose body is not an int matches no case and is ignored.
            case Constant.ViewMessage.CLICK_COLLECT_AREABTN when notification.Body is int fishery:
                ShowFishery(fishery);
                break;
            case Constant.ViewMessage.MSG_NOTIFY_UPDATE:
                Refresh();
                break;
            case Constant.ViewMessage.MSG_FISHERY_UPDATE:
                m_view.areaSelect?.SetAreasInfo(Fisheries(), true);
                break;
        }
    }

    /// <summary>
    /// An empty dictionary stands in for a missing proxy, so the strip is never handed null.
    /// </summary>
    private IReadOnlyDictionary<int, PlayerFisheryItem> Fisheries() =>
        areaSelectProxy?.GetFisheryData() ?? new Dictionary<int, PlayerFisheryItem>();

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        proxy = Facade.Instance?.RetrieveProxy(FishCollectionProxy.NAME) as FishCollectionProxy;
        areaSelectProxy = Facade.Instance?.RetrieveProxy(nameof(AreaSelectProxy)) as AreaSelectProxy;
        // The proxies are looked up on every init, but building the widgets and attaching the
        // handlers happens once per view, guarded by isInit.
        if (m_view != null && !m_view.isInit)
        {
            m_view.InitComponent();
            if (m_view.btn_Guide != null) ButtonBase.SetClickEvent(m_view.btn_Guide, _ => OnCollectionGuideClick(), ButtonBase.TweenType.TweenScale_Self);
            if (m_view.content != null)
            {
                m_view.content.onInitializeItem = UpdateFishInfoCard;
                m_view.content.enabled = true;
            }
            foreach (var card in m_view.fishInfoNodes)
            {
                // Wrapped in a lambda rather than assigned directly, so replacing the Player field
                // later still reaches the cards.
                card.Player = () => Player();
                card.SendClaim = (fish, stars) => SendClaim(CollectionRewardType.Fish, fish, stars);
                card.GoToLure = GoToLure;
            }
            if (m_view.starsInfo is { } list)
            {
                list.Player = () => Player();
                list.SendClaim = (fishery, stars) => SendClaim(CollectionRewardType.Fishery, fishery, stars);
            }
            m_view.areaSelect?.SetAreasInfo(Fisheries(), true);
            m_view.isInit = true;
        }
        UpdateLanguage(m_view);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (proxy == null) return;
        proxy.SyncShownStarsAfterLogin();
        // Hides the main forms only if they are showing and on top, and records it, so that
        // OnClose brings back only what was hidden here.
        if (GameEntry.UI is { } ui && UIExtension.IsShowMainForm && UIExtension.IsTopMainForms(ui))
        {
            UIExtension.SetMainFormsAlphaOnly(ui, false, false);
            proxy.IsCloseMainFormSelf = true;
        }
        if (GuideSettingsOpen() && !Tools_QZ.LocalShowUtil.HasShowGuideForm((int)UIFormId.Guide_FishCollectionForm) && GameEntry.UI is { } gui)
            UIExtension.OpenUIForm(gui, UIFormId.Guide_FishCollectionForm, null);
        EnableClose(true);
        if (userData is int fishery)
        {
            // Forgetting the shown fishery makes SetFisheryInfo fill the blocks directly, so a
            // book opened on a named fishery does not slide. An id the catalog lacks leaves it at
            // -1.
            CurrentFishery = -1;
            if (CatalogLookup.Mgr<FisheryDataMgr>()?.GetFisheryData(fishery) != null)
            {
                m_view?.areaSelect?.SetAreasInfo(Fisheries(), false);
                m_view?.areaSelect?.SetHighLightAreaBtn(fishery);
                // This mediator listens for the same message, so opening on a fishery takes the
                // path of a click in the strip.
                SendNotification(Constant.ViewMessage.CLICK_COLLECT_AREABTN, fishery);
            }
        }
        hasCheckAreaUpdate = false;
    }

    private static bool GuideSettingsOpen() => Tools_QZ.LocalShowUtil.Settings() != null;

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (!hasCheckAreaUpdate && m_view != null)
        {
            m_view.areaSelect?.SetAreasInfo(Fisheries(), true);
            hasCheckAreaUpdate = true;
        }
        // Counted down before the slide-out, so a slide-in started by FinishSwitch below keeps its
        // full time this frame. Both use real time.
        if (m_SlideIn >= 0) m_SlideIn -= realElapseSeconds;
        if (m_SwitchOut >= 0)
        {
            m_SwitchOut -= realElapseSeconds;
            // Runs once per switch, since a negative counter is no longer counted. With an outTime
            // of 0.2 and frames of 0.1 the counter goes 0.1, 0, -0.1, and the third frame finishes
            // the switch.
            if (m_SwitchOut < 0) FinishSwitch();
        }
    }

    /// <summary>Shows a fishery picked in the strip or named on opening; the one already shown is refreshed in place.</summary>
    public void ShowFishery(int fisheryId)
    {
        if (m_view == null || proxy == null) return;
        // Compared before anything is filled, because SetStarsInfo records the current count as
        // shown and the difference would be gone.
        bool needAnim = NeedShowStarAnim(fisheryId);
        if (fisheryId == CurrentFishery)
        {
            SetTotal(fisheryId);
            m_view.RefreshFishsCard();
            m_view.RefreshStarsInfo();
        }
        else SetFisheryInfo(fisheryId, needAnim);
        m_view.areaSelect?.UpdateRedPointInfo();
    }

    public bool NeedShowStarAnim(int fisheryId)
    {
        int unlocked = Player()?.GetUnlockStarsNum(fisheryId) ?? 0;
        // True for any difference, a lower count included; SetStarsInfo then decides whether stars
        // really light.
        return proxy != null && unlocked != proxy.ShownStars(fisheryId, unlocked);
    }

    public void SetFisheryInfo(int fisheryId, bool needAnim)
    {
        if (CurrentFishery == -1)
        {
            CurrentFishery = fisheryId;
            Fill(fisheryId, needAnim);
            return;
        }
        // A newer pick overwrites the waiting one: picking B and then C during the slide-out fills
        // only C.
        m_PendingFishery = fisheryId;
        m_PendingAnim = needAnim;
        if (!IsBlockTweenPlaying)
        {
            m_SwitchOut = m_view!.outTime;
            Slide(true, m_view.outTime);
        }
        else
        {
            // A second pick while the blocks move, out or back in: switch at once, with only the way back in.
            m_SwitchOut = -1f;
            FinishSwitch();
        }
    }

    /// <summary>Whether the blocks are moving, out for a fishery change or back in with the new one.</summary>
    public bool IsBlockTweenPlaying => m_SwitchOut >= 0 || m_SlideIn >= 0;

    private void FinishSwitch()
    {
        if (m_view == null || m_PendingFishery < 0) return;
        Slide(false, m_view.inTime);
        // Keeps IsBlockTweenPlaying true on the way back in, so a pick made then switches at once
        // instead of sliding out again.
        m_SlideIn = m_view.inTime;
        CurrentFishery = m_PendingFishery;
        Fill(m_PendingFishery, m_PendingAnim);
        m_PendingFishery = -1;
    }

    /// <summary>Whether the blocks are sliding out for a fishery change.</summary>
    public bool IsSwitching => m_SwitchOut >= 0;

    private void Slide(bool outward, float seconds)
    {
        if (m_view?.tp1 == null || m_view.tp2 == null) return;
        float d = outward ? FishCollectionView.SlideOut : 0f;
        // The blocks move apart by the same distance: with a SlideOut of 1000, a fish block
        // resting at -400 goes to -1400 and a star block at 500 to 1500. Inward the distance is 0,
        // which is the resting place.
        TweenPosition.Begin(m_view.tp1.gameObject, seconds, new Vector3(FishCollectionView.FishBlockAt.X - d, FishCollectionView.FishBlockAt.Y, 0));
        TweenPosition.Begin(m_view.tp2.gameObject, seconds, new Vector3(FishCollectionView.StarBlockAt.X + d, FishCollectionView.StarBlockAt.Y, 0));
    }

    private void Fill(int fisheryId, bool needAnim)
    {
        SetTotal(fisheryId);
        SetFishsInfo(fisheryId);
        SetStarsInfo(fisheryId, needAnim);
    }

    private void SetTotal(int fisheryId)
    {
        if (m_view?.lab_AllStarsInfo == null) return;
        m_view.lab_AllStarsInfo.text = FishCollectionAreaBtn.StarsText(Player()?.GetUnlockStarsNum(fisheryId) ?? 0, Stars?.GetMaxStarsByFisheryID(fisheryId) ?? 0);
    }

    public void SetFishsInfo(int fisheryId)
    {
        if (m_view?.content == null || proxy == null) return;
        var ids = CatalogLookup.Mgr<CollectionFishRewardsDataMgr>()?.GetFishIDsByFisheryID(fisheryId);
        // A fishery without collectible fish (or one the table lacks) shows no cards, never the last fishery's.
        proxy.SetFishCardsID(ids ?? Array.Empty<int>());
        // The sorted ids must already be in the proxy, since UpdateFishInfoCard looks each card's
        // fish up there by index.
        m_view.content.minIndex = 0;
        m_view.content.maxIndex = proxy.GetSortCardsList.Count;
        m_view.content.ResetForceChildPositions(null);
        m_view.fishScrollView?.ResetPosition();
    }

    public void SetStarsInfo(int fisheryId, bool needAnim)
    {
        if (m_view?.starsInfo == null || proxy == null) return;
        int max = Stars?.GetMaxStarsByFisheryID(fisheryId) ?? 0;
        int unlocked = Player()?.GetUnlockStarsNum(fisheryId) ?? 0;
        int shown = proxy.ShownStars(fisheryId, unlocked);
        // Turns star counts into zero-based row indexes. With 5 shown and 8 unlocked, the start is
        // 4 and the target 7; with none shown, the start is held at 0 rather than -1.
        int start = Math.Max(0, shown - 1);
        int target = needAnim ? unlocked - 1 : -1;
        // A lower count than was shown (the record went back) lights nothing.
        bool anim = needAnim && unlocked > shown;
        m_view.starsInfo.ResetData(max, start, target, anim);
        // Comes last, so these stars count as shown and do not light again on the next visit.
        proxy.UpdateAlreadyShowStarNum(fisheryId, unlocked);
    }

    private void UpdateFishInfoCard(GameObject go, int wrapIndex, int realIndex)
    {
        var list = proxy?.GetSortCardsList;
        if (list == null || m_view == null || m_view.content == null || m_view.content.maxIndex == 0) return;
        var card = go.GetComponent<FishInfoCard>();
        // maxIndex is set to the card count, one past the last valid index, so the upper bound is
        // checked here.
        if (card == null || realIndex < 0 || realIndex >= list.Count) return;
        card.SetFishInfo(list[realIndex]);
    }

    private void Refresh()
    {
        if (m_view == null || CatalogLookup.Mgr<FisheryDataMgr>()?.GetFisheryData(CurrentFishery) == null) return;
        // Redrawing a track row resets its star and ends a running fade, so an update that arrives
        // during the lighting is skipped whole.
        if (m_view.starsInfo is { anim: true }) return;
        m_view.areaSelect?.SetAreasInfo(Fisheries(), true);
        m_view.RefreshFishsCard();
        m_view.RefreshStarsInfo();
        SetTotal(CurrentFishery);
        m_view.areaSelect?.UpdateRedPointInfo();
    }

    private void OnCollectionGuideClick()
    {
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.Guide_FishCollectionForm, null);
    }

    /// <summary>From a card whose next step is out of reach: the lure page on the fish, and back to the book on escape there.</summary>
    private void GoToLure(FishInfoCard card)
    {
        if (card.fishData == null || GameEntry.UI is not { } ui) return;
        // Copied out of the card now, because the escape action below runs later, when the
        // recycled card may hold another fish.
        int fishery = card.fishData.dRFishTable.FisheryId, fish = card.currFishID;
        var lureMediator = Facade.Instance?.RetrieveMediator("Zezezad.LureMediator") as BaseMediator;
        UIExtension.CloseUIForm(ui, UIFormId.FishCollectionForm, true);
        SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel(3, false, fishery, fish));
        lureMediator?.SetOnEscapeActionCall(() =>
        {
            GameEntry.Event?.Fire(this, ShowLureInFisheryEventArgs.Create(false, 0, 0, false));
            SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel(2, false, -1, -1));
            // Passing the fishery as the form's data makes OnOpen show the same fishery again.
            if (GameEntry.UI is { } u) UIExtension.OpenUIForm(u, UIFormId.FishCollectionForm, fishery);
        });
    }

    public override void OnPressEscapeKey()
    {
        if (!isEnableClose || m_view is not { isInit: true }) return;
        // Must be set before the form is closed, as OnClose reads it and then clears it.
        isSelfClose = true;
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.FishCollectionForm, false);
        if (proxy is { IsCloseMainFormSelf: true }) SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel(2, false, -1, -1));
        // Further escape presses are ignored until OnOpen allows closing again.
        EnableClose(false);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        // Closing in the middle of a switch drops the waiting pick and puts both blocks back at
        // rest, so the next opening does not find them slid out.
        m_SwitchOut = m_SlideIn = -1f;
        m_PendingFishery = -1;
        if (m_view?.tp1 != null && m_view.tp2 != null)
        {
            m_view.tp1.localPosition = new Vector3(FishCollectionView.FishBlockAt, 0);
            m_view.tp2.localPosition = new Vector3(FishCollectionView.StarBlockAt, 0);
        }
        if (proxy is { IsCloseMainFormSelf: true } && GameEntry.UI is { } ui) UIExtension.SetMainFormsAlphaOnly(ui, true, false);
        if (isSelfClose) Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_CHECK_ACTIVITY_REWARD);
        if (proxy != null) proxy.IsCloseMainFormSelf = false;
        isSelfClose = false;
    }

    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        // Panels stack upward from the form's own depth, or the group's without a form. At 10, the
        // fish and track panels get 11 and the track's top panel 12, while the strip takes 11 to
        // 13.
        int d = ngui_Form?.Depth ?? uiGroupDepth;
        m_view?.areaSelect?.SetDepthChanged(d);
        if (m_view?.fishsPanel != null) m_view.fishsPanel.depth = d + 1;
        if (m_view?.starsInfo is { } stars)
        {
            if (stars.panel != null) stars.panel.depth = d + 1;
            if (stars.topPanel != null) stars.topPanel.depth = d + 2;
            stars.OnDepthChange(d + 3);
        }
    }
}
