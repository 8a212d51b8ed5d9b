using System.Globalization;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.level;
using Game.lobby;
using Game.net;
using Game.player;
using Game.protocol;
using Game.tables.knockout;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.player.events;
using static Game.core.Constant.Enums;

namespace Game.island;

/// <summary>
/// The island ladder screen: the levels with their rewards, the lines left, the refresh countdown; starting a
/// level's match, buying lines when none are left, starting the ladder over, claiming rewards; after a won match
/// the passing of the won level (its node turns green, its reward is claimed and shown, the next level's
/// connector fills). Opened with the player's island record.
/// </summary>
public sealed class ZelkonIslandMediator : BaseMediator
{
    /// <summary>Seconds a reward claim of the passing waits before it goes out again, and how often it may.</summary>
    public const float RewardGuardSeconds = 20f, ShareGuardSeconds = 10f;
    public const int RewardResendCap = 3;

    public static readonly IReadOnlyList<int> AchievementGroups = Array.AsReadOnly(new[] { 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 17 });

    /// <summary>The passing flags shared with the level nodes (the passing runs: escape is ignored, the lobby's checks wait).</summary>
    private static ZelkonIslandPassing Passing => ZelkonIslandPassing.Current;

    /// <summary>The passing of a won level runs: the escape key is ignored and the reward screens hand back to the ladder.</summary>
    public static bool isPlayAnim { get => Passing.isPlayAnim; set => Passing.isPlayAnim = value; }

    /// <summary>The next positioning of the level list plays the next level's entry.</summary>
    public static bool needShowFirstAnim { get => Passing.needShowFirstAnim; set => Passing.needShowFirstAnim = value; }

    private readonly ZelkonIslandView? m_view;
    public float updateInterval = 1f;
    private float nextUpdateTime;
    public bool isWaitBuyLine, isWaitNewData;
    /// <summary>The level list has been positioned once since this screen was made (later positionings wait less).</summary>
    public bool isInitScrollPanel;
    private Coroutine? m_Positioning;
    /// <summary>The guard of the passing's reward claim (20 s) and of a share (10 s), on the game clock.</summary>
    public readonly FlexibleTimeRegulator timeRegulator = new(), sharedTimeRegulator = new();
    private int m_RewardResends;
    /// <summary>The won level's claim of the passing is out (a refusal ends the passing rather than asking again).</summary>
    private bool m_Claiming;
    /// <summary>
    /// The won level's reward is on its notice: its screens hand back with the next-level step when they close. A
    /// notice taken away without its hand-off (closed from outside) must not leave the passing waiting for good, so
    /// once no reward screen is up the next-level step runs anyway.
    /// </summary>
    private bool m_AwaitNext;
    private RequestCall? m_Pending;

    public ZelkonIslandMediator(GameObject? viewComponent) : base(ZelkonIslandView.MediatorName, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<ZelkonIslandView>();
    }

    public ZelkonIslandView? View => m_view;

    /// <summary>The real clock the screen's waits run on; tests step their own.</summary>
    public Func<float> RealTime { get; set; } = () => TimerComponent.realtimeSinceStartup;

    private static ZelkonIslandProxy? Proxy => ZelkonIslandProxy.Instance;
    private static PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
    private static InteractDataProxy? Interact => Facade.Instance?.RetrieveProxy(InteractDataProxy.NAME) as InteractDataProxy;
    private static ZelkonIslandDataMgr? Mgr => GameEntry.Data is { } d && d.HasData<ZelkonIslandDataMgr>() ? d.GetData<ZelkonIslandDataMgr>() : null;

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.MSG_ZELKONISLAND_UPDATEBASEINFO, Constant.ViewMessage.MSG_ZELKONISLAND_RESETALLINFO, "MSG_NOTIFY_UPDATE",
        Constant.ViewMessage.MSG_ZELKONISLAND_REQUESTREWARD, Constant.ViewMessage.MSG_ZELKONISLAND_SHOWNEXTLEVELANIM,
        Constant.ViewMessage.MSG_ZELKONISLAND_GETREWARD_FINISH, "view_SETTING_SET_LANGUAGE", Constant.ViewMessage.MSG_SHARE_ZELKONISLAND,
    };

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.MSG_ZELKONISLAND_UPDATEBASEINFO:
                RefreshVisibleNodes();
                UpdateBaseInfo();
                SendNotification(Constant.CmdMessage.CMD_SHOW_CHECK_ACH_WINDOW, AchievementGroups.ToArray());
                break;
            case Constant.ViewMessage.MSG_ZELKONISLAND_RESETALLINFO:
                JumpTo(0);
                RefreshVisibleNodes();
                UpdateBaseInfo();
                break;
            case "MSG_NOTIFY_UPDATE":
                if (Proxy?.CurrZelkonIslandData == null) { Close(); return; }
                UpdateBaseInfo();
                UpdateOfferInfo();
                if (isWaitNewData)
                {
                    JumpTo(0);
                    RefreshVisibleNodes();
                    isWaitNewData = false;
                }
                break;
            case Constant.ViewMessage.MSG_ZELKONISLAND_REQUESTREWARD:
                CheckNowReward();
                break;
            case Constant.ViewMessage.MSG_ZELKONISLAND_GETREWARD_FINISH:
                timeRegulator.DisableRegulator();
                m_Claiming = false;
                m_AwaitNext = Passing.isPlayAnim;
                break;
            case Constant.ViewMessage.MSG_ZELKONISLAND_SHOWNEXTLEVELANIM:
                ShowNextLevel();
                break;
            case "view_SETTING_SET_LANGUAGE":
                m_view?.UpdateLanguage();
                UpdateBaseInfo();
                if (m_view?.BuyWindow is { activeSelf: true }) SetBuyWindowInfo();
                UpdateCountdown(TimeUtil.TimeServer.GetServeTimeMil());
                break;
            case Constant.ViewMessage.MSG_SHARE_ZELKONISLAND:
                // The share went to the club chat: the club's screen takes over.
                if (GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.UIWaitResponseForm))
                    UIExtension.CloseUIForm(ui, UIFormId.UIWaitResponseForm, true);
                if (!string.IsNullOrEmpty(Player?.ClubId) && GameEntry.UI is { } club)
                {
                    UIExtension.OpenUIForm(club, UIFormId.ClubMainForm, null);
                    Close();
                }
                break;
        }
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        // A reward notice closing over the ladder hands the passing on to its next level.
        Game.items.rewards.RewardHandOff.Current.IslandPassing = () =>
            Passing.isPlayAnim && GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ZelkonIslandForm);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        var v = m_view;
        ButtonBase.SetClickEvent(v.btn_Zelkon, _ => OnZelkonClick());
        ButtonBase.SetClickEvent(v.Btn_Retry, _ => OnRetryClick());
        ButtonBase.SetClickEvent(v.Btn_Info, _ => OnInfoClick());
        ButtonBase.SetClickEvent(v.Btn_Share, _ => OnSharedClick());
        if (v.offerInfo != null) ButtonBase.SetClickEvent(v.offerInfo.gameObject, _ => OnOfferClick(), ButtonBase.TweenType.TweenScale_Self);
        if (v.WrapContent != null) v.WrapContent.onInitializeItem = SetSingleRewardData;
        ButtonBase.SetClickEvent(v.Btn_BuyClose, _ => BuyWinCloseClick());
        ButtonBase.SetClickEvent(v.Btn_BuyCancel, _ => BuyWinCancelClick());
        ButtonBase.SetClickEvent(v.Btn_Buy1, _ => BuyWinBuy1Click());
        ButtonBase.SetClickEvent(v.Btn_BuyAll, _ => BuyWinBuyAllClick());
        ButtonBase.SetClickEvent(v.Btn_RetryClose, _ => OnRetryWinCloseClick());
        ButtonBase.SetClickEvent(v.Btn_RetryCancel, _ => OnRetryWinCancelClick());
        ButtonBase.SetClickEvent(v.Btn_RetryRetry, _ => OnRetryWinRetryClick());
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // The ladder takes the place of an open rod draw window rather than opening beside it.
        if (GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.DrawForm)) UIExtension.CloseUIForm(ui, UIFormId.DrawForm, true);
        timeRegulator.DisableRegulator();
        sharedTimeRegulator.DisableRegulator();
        m_RewardResends = 0;
        Passing.isPlayAnim = Passing.needShowFirstAnim = isWaitBuyLine = isWaitNewData = false;
        Passing.nodeIsPlayAnim = false;
        m_Claiming = m_AwaitNext = false;
        dialogParams = null;
        EnableClose(true);
        var v = m_view;
        ShowWindow(v?.BuyWindow, false);
        ShowWindow(v?.RetryWindow, false);
        v?.StopPanel?.SetActive(false);
        v?.LevelList?.gameObject.SetActive(true);
        if (v?.Lab_Tip != null) v.Lab_Tip.text = "";
        var record = userData as ZelkonIslandSingleData;
        var row = record == null ? null : Mgr?.GetZelkonIslandDataByID(record.zelkon_island_id);
        var proxy = Proxy;
        if (record == null || row == null || proxy == null)
        {
            Close();
            return;
        }
        proxy.CurrZelkonIslandData = record;
        proxy.CurrZelkonIslandID = record.activity_id;
        proxy.CurrZelkonIslandTable = row;
        proxy.CurrRewardItems = Mgr?.GetRewardItemsByID(row.Id) ?? new List<List<RewardItemData>>();
        var interact = Interact;
        if (interact != null && ZelkonIslandLadder.IsFreshWin(record, interact.ZelkonIslandLeftAcitvityID, interact.ZelkonIslandLeftRefreshTime, interact.ZelkonIslandLeftPassCount))
        {
            v?.StopPanel?.SetActive(true);
            Passing.isPlayAnim = Passing.nodeIsPlayAnim = true;
            // No jump to the shop while the passing plays: its reward notice and line must finish here.
            UIExtension.IsAllowTransShop = false;
            interact.NotGetReward = true;
            int won = interact.ZelkonIslandLeftPassCount;
            interact.ZelkonIslandLeftPassCount = -1;
            interact.ZelkonIslandLeftRefreshTime = -1;
            interact.ZelkonIslandLeftAcitvityID = "";
            // The list comes to the won level, whose node then plays the pass; its end asks for the reward step.
            DelayReset(won);
        }
        else
        {
            if (interact != null) interact.NotGetReward = false;
            // The list comes to the next level to play, which then grows into place.
            Passing.needShowFirstAnim = true;
            DelayReset(record.passed_lv_count);
            if (!GetZelkonIslandReward(record))
            {
                SendNotification(Constant.CmdMessage.CMD_SHOW_CHECK_ACH_WINDOW, AchievementGroups.ToArray());
                StarNotice();
            }
        }
        UpdateLinesBaseState();
        UpdateBaseInfo();
        UpdateOfferInfo();
        nextUpdateTime = 0;
        UpdateCountdown(TimeUtil.TimeServer.GetServeTimeMil());
    }

    /// <summary>The island's event offer, −1 when there is none to buy.</summary>
    public int OfferID { get; private set; } = -1;

    /// <summary>Where the event offer of a schedule is read; tests give their own.</summary>
    public Func<int, int> EventOffer { get; set; } = schedule => Player?.HasVailableEventOffer(schedule) ?? -1;

    /// <summary>The offer node: shown with its offer while the record's season runs and the offer can still be bought.</summary>
    public void UpdateOfferInfo()
    {
        var record = Proxy?.CurrZelkonIslandData;
        OfferID = record == null ? -1 : EventOffer(record.event_sche_id);
        bool shown = record != null && OfferID != -1 && TimeUtil.TimeServer.GetServeTimeMil() <= record.dur_end_nil;
        if (shown) m_view?.offerInfo?.SetOfferInfo(OfferID);
        m_view?.offerInfo?.gameObject.SetActive(shown);
        // The offer's backdrop comes up with it and the level list makes room above it.
        if (m_view?.BottomBack != null) m_view.BottomBack.alpha = shown ? 1f : ZelkonIslandView.NoOfferAlpha;
        m_view?.SetListBackBottom(shown ? ZelkonIslandView.OfferListLift : 0);
    }

    /// <summary>The offer node's tap opens the offer's pop-up; nothing when the shop has no entry for it.</summary>
    public void OnOfferClick()
    {
        if (Facade.Instance?.RetrieveProxy(Game.shop.ShopProxy.NAME) is not Game.shop.ShopProxy shop) return;
        var info = shop.GetShopItemInfoByID((int)Game.shop.ShopLabelType.SpecialOffers, OfferID);
        if (info.eventID == -1 || GameEntry.UI is not { } ui) return;
        Analytics("UI_zelkonisland_offer");
        UIExtension.OpenUIForm(ui, UIFormId.OfferPopForm, info);
    }

    /// <summary>The levels of the ladder: the table row's level count.</summary>
    private static int LevelNum => Proxy?.CurrZelkonIslandTable?.LevelNum ?? 0;

    /// <summary>The list's entries: one per level with rewards.</summary>
    private static int EntryCount => Proxy?.CurrRewardItems?.Count ?? 0;

    /// <summary>Whether the ladder's levels all fit in the strip's width (it then stands centred and does not scroll).</summary>
    public bool ListFits => EntryCount * ZelkonIslandView.NodePitch <= ZelkonIslandView.ListWidth;

    /// <summary>
    /// Brings the level list to level <paramref name="target"/> + 1 (0-based target, clamped to the ladder) over a few
    /// frames: the list is rebuilt for the store's levels and jumped there; then, while a passing runs, every node of
    /// that level plays the pass, otherwise (when asked) the next level's node plays its entry. The first positioning
    /// after the screen is made waits a frame more on each side, for the list's layout to settle.
    /// </summary>
    public void DelayReset(int target)
    {
        var v = m_view;
        if (v == null || Proxy?.CurrZelkonIslandTable == null) return;
        if (m_Positioning != null) v.StopCoroutine(m_Positioning);
        m_Positioning = v.gameObject.activeInHierarchy ? v.StartCoroutine(Positioning(target)) : null;
    }

    /// <summary>Whether a positioning of the level list is still under way.</summary>
    public bool IsPositioning => m_Positioning is { IsDone: false };

    private System.Collections.IEnumerator Positioning(int target)
    {
        int t = Math.Clamp(target, 0, Math.Max(0, LevelNum - 1));
        StopList();
        if (isInitScrollPanel)
        {
            RebuildList();
            JumpTo(t);
            yield return null;
        }
        else
        {
            yield return null;
            RebuildList();
            yield return null;
            JumpTo(t);
            yield return null;
        }
        var nodes = m_view?.Nodes ?? new List<ZelkonIslandNode>();
        if (Passing.isPlayAnim)
        {
            ZelkonIslandNode.passTargetLevel = t + 1;
            foreach (var node in nodes)
                if (node.root.gameObject.activeSelf && node.levelIndex == t + 1) node.PlayAnim();
        }
        else if (Passing.needShowFirstAnim)
        {
            // A finished ladder has no next level to grow into place.
            if (Proxy?.CurrZelkonIslandData is { } record && record.passed_lv_count != LevelNum)
                foreach (var node in nodes)
                    if (node.levelIndex == t + 1) node.PlayFirstAnim();
            Passing.needShowFirstAnim = false;
        }
        isInitScrollPanel = true;
        m_Positioning = null;
    }

    /// <summary>The strip stops where it is: no coasting, no spring.</summary>
    private void StopList()
    {
        if (m_view?.ScrollView is not { } sv) return;
        sv.currentMomentum = System.Numerics.Vector3.Zero;
        sv.DisableSpring();
    }

    /// <summary>
    /// The list rebuilt for the store's levels: one entry per level with rewards, the node widgets laid out from the
    /// first level again. A ladder that fits the strip stands centred in it and the wheel and drags leave it; a
    /// longer one scrolls and is held at its ends.
    /// </summary>
    private void RebuildList()
    {
        var v = m_view;
        if (v?.WrapContent is not { } wrap || v.ScrollView is not { } sv) return;
        int entries = EntryCount;
        bool fits = ListFits;
        sv.ResetPosition();
        wrap.transform.localPosition = new System.Numerics.Vector3(
            fits ? -(entries - 1) * ZelkonIslandView.NodePitch / 2f : -ZelkonIslandView.ListWidth / 2f + ZelkonIslandView.NodePitch / 2f,
            wrap.transform.localPosition.Y, 0);
        sv.restrictWithinPanel = !fits;
        sv.scrollWheelFactor = fits ? 0f : ZelkonIslandView.NodePitch / 2f;
        sv.dragFirst = fits ? _ => true : null;
        wrap.minIndex = 0;
        wrap.maxIndex = entries;
        wrap.onInitializeItem = SetSingleRewardData;
        wrap.Reset();
    }

    /// <summary>The list jumps to level <paramref name="position"/> + 1 at its left (as far as its end allows).</summary>
    public void JumpTo(int position)
    {
        var v = m_view;
        if (v?.WrapContent is not { } wrap || EntryCount == 0) return;
        StopList();
        wrap.SetPosDataByIndex(Math.Clamp(position, 0, EntryCount - 1), false, null);
    }

    /// <summary>Every node the list shows is drawn again from the store.</summary>
    public void RefreshVisibleNodes() => m_view?.WrapContent?.RefreshChildData();

    /// <summary>
    /// Fills one list entry: the entry widget takes the decimal of |<paramref name="position"/>| as its name, and
    /// while that is a level of the ladder, the node at <paramref name="index"/> of the view's nodes shows level
    /// <paramref name="position"/> + 1 with that level's rewards.
    /// </summary>
    public void SetSingleRewardData(GameObject entry, int index, int position)
    {
        int p = Math.Abs(position);
        entry.name = p.ToString(CultureInfo.InvariantCulture);
        var v = m_view;
        var proxy = Proxy;
        if (v == null || proxy?.CurrRewardItems is not { } rewards) return;
        if (p >= Math.Min(LevelNum, rewards.Count)) return;
        // The pool's order follows the nodes' order; the entry's own node is taken should they ever differ.
        var node = index >= 0 && index < v.Nodes.Count && v.Nodes[index].gameObject == entry ? v.Nodes[index] : entry.GetComponent<ZelkonIslandNode>();
        if (node == null) return;
        node.proxy ??= proxy;
        node.SetNodeData(p + 1, rewards[p]);
    }

    /// <summary>Seconds the line lost in the match just played stays full before it shrinks away.</summary>
    public const float LostLineSeconds = 0.5f;
    /// <summary>The delay between the refilled lines' entries, slot after slot.</summary>
    public const float RefillStepSeconds = 0.1f;
    private int m_LostLine = -1;

    /// <summary>The slot of the line lost in the match just played, while its animation runs; −1 when none.</summary>
    public int LostLineSlot => m_LostLine;

    /// <summary>A line slot's animation at its end: the slot at its full size, nothing running.</summary>
    private static void ToEnd(TweenScale tween)
    {
        tween.tweenFactor = 1f;
        tween.Sample(1f, true);
        tween.enabled = false;
    }

    /// <summary>
    /// The lines row: one slot per line of the stock (at most five), full for the lines left. Back from a match
    /// started here, the line it cost shows full, shrinks away after a moment and comes back empty.
    /// </summary>
    public void UpdateLinesBaseState()
    {
        var v = m_view;
        var proxy = Proxy;
        if (v == null || proxy?.CurrZelkonIslandTable is not { } row || proxy.CurrZelkonIslandData is not { } record) return;
        var (shown, scale, cell) = ZelkonIslandLadder.LineLayout(row.LineNum);
        int left = record.line_left_count;
        var interact = Interact;
        int before = interact?.ZelkonIslandLeftLineCount ?? -1;
        for (int i = 0; i < v.Lines.Length; i++)
        {
            var slot = v.Lines[i];
            var tween = v.LineTweens[i];
            slot.gameObject.SetActive(i < shown);
            tween.to = new System.Numerics.Vector3(scale, scale, 1);
            tween.delay = 0f;
            tween.onFinished.Clear();
            slot.transform.localPosition = new System.Numerics.Vector3((i - (shown - 1) / 2f) * cell, 0, 0);
            bool lost = before != -1 && i + 1 == before && i >= left;
            slot.spriteName = i < left || lost ? "UI_zk_life" : "UI_zk_life_x";
            ToEnd(tween);
            if (!lost) continue;
            m_LostLine = i;
            tween.delay = LostLineSeconds;
            tween.SetOnFinished(() =>
            {
                tween.onFinished.Clear();
                tween.delay = 0f;
                slot.spriteName = "UI_zk_life_x";
                tween.PlayForward();
                m_LostLine = -1;
            });
            tween.PlayReverse();
        }
        if (before != -1 && interact != null) interact.ZelkonIslandLeftLineCount = -1;
    }

    /// <summary>The buttons for the record: share on a finished ladder, buy and start over without lines, play otherwise.</summary>
    public void UpdateBaseInfo()
    {
        var v = m_view;
        var proxy = Proxy;
        if (v == null || proxy?.CurrZelkonIslandTable is not { } row) return;
        if (proxy.CurrZelkonIslandData is not { } record) { Close(); return; }
        bool finished = ZelkonIslandDataMgr.IsAllLevelsPassed(row, record.passed_lv_count);
        if (finished)
        {
            bool inClub = !string.IsNullOrEmpty(Player?.ClubId);
            bool canShare = !record.isShared && inClub;
            if (!canShare && GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.UIWaitResponseForm))
                UIExtension.CloseUIForm(ui, UIFormId.UIWaitResponseForm, true);
            // Nothing left to do here: the panel goes clear (its buttons hidden too, so nothing unseen takes a tap).
            SetButtonPanelShown(canShare);
            v.btn_Zelkon?.gameObject.SetActive(false);
            v.Btn_Retry?.gameObject.SetActive(false);
            v.Btn_Share?.gameObject.SetActive(canShare);
            if (canShare)
            {
                Game.duel.screens.LureUpgradeButtons.SetEnabled(v.Btn_Share, true);
                v.SetButtonBackAnchors(160, 67);
            }
            return;
        }
        v.btn_Zelkon?.gameObject.SetActive(true);
        v.Btn_Share?.gameObject.SetActive(false);
        SetButtonPanelShown(true);
        bool noLines = record.line_left_count < 1;
        // The backdrop stands taller while the start-over button shows above the main one.
        if (noLines) v.SetButtonBackAnchors(240, 20);
        else v.SetButtonBackAnchors(160, 20);
        v.Btn_Retry?.gameObject.SetActive(noLines);
        if (v.Lab_Main != null) v.Lab_Main.text = ZelkonIslandTexts.Get(noLines ? "zelkon_island_button_buy" : "zelkon_island_button_zelkon");
        if (!noLines)
        {
            ShowWindow(v.BuyWindow, false);
            ShowWindow(v.RetryWindow, false);
            int lines = Math.Min(record.line_left_count, v.Lines.Length);
            if (isWaitBuyLine)
            {
                // Bought or started over: the lines come in one after another.
                for (int i = 0; i < lines; i++)
                {
                    v.Lines[i].spriteName = "UI_zk_life";
                    var tween = v.LineTweens[i];
                    tween.onFinished.Clear();
                    tween.ResetToBeginning();
                    tween.delay = i * RefillStepSeconds;
                    tween.PlayForward();
                }
                isWaitBuyLine = false;
            }
            else if (!Enumerable.Range(0, lines).Any(i => v.LineTweens[i].enabled))
                for (int i = 0; i < lines; i++)
                {
                    v.Lines[i].spriteName = "UI_zk_life";
                    ToEnd(v.LineTweens[i]);
                }
        }
        else if (v.BuyWindow is { activeSelf: true }) SetBuyWindowInfo();
    }

    /// <summary>The button panel shown (alpha 1) or cleared (alpha 0).</summary>
    private void SetButtonPanelShown(bool shown)
    {
        if (m_view?.ButtonsPanel is { } panel) panel.alpha = shown ? 1f : 0f;
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        var proxy = Proxy;
        if (proxy?.CurrZelkonIslandTable == null) return;
        float now = RealTime();
        if (m_AwaitNext && GameEntry.UI is { } shown && !UIExtension.IsLoadingOrOpenedUIForm(shown, UIFormId.FullScreenNotify)
            && !UIExtension.IsLoadingOrOpenedUIForm(shown, UIFormId.ShowRewardForm))
            ShowNextLevel();
        if (Passing.isPlayAnim && timeRegulator.IsTimeEnd()) RewardGuardRanOut();
        if (sharedTimeRegulator.IsTimeEnd()) ShareGuardRanOut();
        var record = proxy.CurrZelkonIslandData;
        if (record == null) { Close(); return; }
        long serverNow = TimeUtil.TimeServer.GetServeTimeMil();
        if (serverNow >= record.dur_end_nil)
        {
            FireLevelCheck();
            Close();
            return;
        }
        if (now >= nextUpdateTime) UpdateCountdown(serverNow);
    }

    /// <summary>The countdown to the next refresh; once it passes, the record moves to the next period and fresh data is asked for, once.</summary>
    public void UpdateCountdown(long serverNow)
    {
        nextUpdateTime = RealTime() + updateInterval;
        var proxy = Proxy;
        if (proxy?.CurrZelkonIslandData is not { } record || proxy.CurrZelkonIslandTable is not { } row) return;
        long left = Math.Max(0, (record.next_refresh_mil - serverNow) / 1000);
        if (m_view?.Lab_Time != null) m_view.Lab_Time.text = ZelkonIslandTexts.Get(ZelkonIslandTexts.EndsInId) + " " + TimeUtil.TimeStr.FormatSecond2DH_HM_MS(left);
        // A record without a refresh time has no period to move on to (it would ask every second for good).
        if (record.next_refresh_mil == 0 || serverNow <= record.next_refresh_mil) return;
        // On by one period, with fresh data asked for each time a period end has passed.
        isWaitNewData = true;
        record.next_refresh_mil += Math.Max(1, row.UnitDuration) * 1000L;
        RequestOwnData();
    }

    private static void RequestOwnData()
    {
        if (Player is not { } player) return;
        var bytes = UpdateUserDataSerialize.SerializeCS(out _, player.Id, 0, null, false);
        ChannelRequests.Send(Constant.CSMsg.CS_GET_PLAYER_INFO, bytes);
    }

    /// <summary>Play when lines are left; the purchase window when none are left and purchases are allowed.</summary>
    public void OnZelkonClick()
    {
        var proxy = Proxy;
        if (proxy?.CurrZelkonIslandData is not { } record || proxy.CurrZelkonIslandTable is not { } row || Passing.isPlayAnim) return;
        if (!isCanDuel(row)) return;
        if (record.line_left_count < 1)
        {
            if (!row.RefillLineBool)
            {
                GameFrameworkLog.Error("CAN NOT BUY LINES");
                return;
            }
            Analytics("UI_zelkonisland_buy");
            ShowWindow(m_view?.BuyWindow, true, animate: true);
            SetBuyWindowInfo();
            return;
        }
        proxy.setCloseAction(null);
        if (Interact is { } interact)
        {
            interact.ZelkonIslandLeftAcitvityID = record.activity_id;
            interact.ZelkonIslandLeftRefreshTime = record.next_refresh_mil;
            interact.ZelkonIslandLeftPassCount = record.passed_lv_count;
            interact.ZelkonIslandLeftLineCount = record.line_left_count;
        }
        SendNotification(Constant.CmdMessage.CMD_STARTFISHING_BATTLE, BattleType.BattleType_ZelkonIsland);
    }

    /// <summary>Serial of the fishery download a tap on the main button queued; 0 while none runs.</summary>
    public long m_UpdateSerialId { get; private set; }

    /// <summary>The download notice on screen, so that its own close takes away only that notice.</summary>
    public DialogParams? dialogParams { get; private set; }

    /// <summary>
    /// Whether the match's fisheries (the island's own, or every unlocked one when it names none) are all on the
    /// device. Otherwise their download is queued and the download notice opens; the player taps again when it
    /// has ended (the match does not start by itself).
    /// </summary>
    private bool isCanDuel(DRZelkonIslandTable row)
    {
        if (Game.flow.CheckResource.GroupQueue is not { } downloads) return true;
        var missing = row.TargetFisheries is { Count: > 0 } fisheries
            ? Game.flow.CheckResource.getUnLockFisheryResourceByIds(fisheries)
            : Game.flow.CheckResource.getAllUnLockFisheryResource(out _);
        if (missing.Count == 0) return true;
        m_UpdateSerialId = downloads.AddDownload(Game.flow.DownloadLevel.High, missing, DownResourceFishinCallback, 0f);
        if (m_UpdateSerialId < 1)
        {
            m_UpdateSerialId = 0;
            return true;
        }
        PopDownLoadTips();
        return false;
    }

    private void PopDownLoadTips()
    {
        dialogParams = new DialogParams
        {
            Mode = 1, Title = ZelkonIslandTexts.Get("download_fishery_title"), Message = ZelkonIslandTexts.Get("download_fishery_tips"),
            ConfirmText = ZelkonIslandTexts.Get("facebook_yes"), BtnColorType = 2,
        };
        if (GameEntry.UI is { } ui) UIExtension.OpenDialogForm(ui, dialogParams);
    }

    /// <summary>The download ended: its notice goes, if the dialog still shows that very notice (a later dialog stays).</summary>
    public void DownResourceFishinCallback(bool finished, List<string>? groups)
    {
        m_UpdateSerialId = 0;
        if (dialogParams is { } notice && GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.DialogFormG)
            && Facade.Instance?.RetrieveMediator(DialogFormGMediator.NAME) is DialogFormGMediator { Shown: var shown } && ReferenceEquals(shown, notice))
            UIExtension.CloseUIForm(ui, UIFormId.DialogFormG, true);
        dialogParams = null;
    }

    public void SetBuyWindowInfo()
    {
        var v = m_view;
        var proxy = Proxy;
        if (v == null || proxy?.CurrZelkonIslandData is not { } record || proxy.CurrZelkonIslandTable is not { } row) return;
        var (full, left) = ZelkonIslandLadder.BuyWindow(row, record);
        if (v.Lab_BuyLeft != null)
        {
            v.Lab_BuyLeft.gameObject.SetActive(left != null);
            v.Lab_BuyLeft.text = ZelkonIslandTexts.Get("fishing_left") + " " + (left ?? 0).ToString(CultureInfo.InvariantCulture);
        }
        if (v.Lab_BuyAllCount != null) v.Lab_BuyAllCount.text = "X" + full.ToString(CultureInfo.InvariantCulture);
        if (v.Lab_Buy1Price != null) v.Lab_Buy1Price.text = row.RefillCost.ToString(CultureInfo.InvariantCulture);
        if (v.Lab_BuyAllPrice != null) v.Lab_BuyAllPrice.text = ZelkonIslandLadder.Cost(row, full).ToString(CultureInfo.InvariantCulture);
        SetEnabled(v.Btn_Buy1, full > 0);
        SetEnabled(v.Btn_BuyAll, full > 0);
    }

    private static void SetEnabled(Transform? button, bool enabled)
    {
        if (button == null) return;
        if (button.GetComponent<BoxCollider>() is { } box) box.enabled = enabled;
        if (button.GetComponent<UISprite>() is { } s) s.spriteName = enabled ? (button.name == "Btn_Buy1" ? "UI_common_btn_green" : "UI_common_btn_yellow") : "UI_common_btn_gray";
    }

    public void BuyWinBuy1Click() => Buy(1, "UI_zelkonisland_buy_1time");

    public void BuyWinBuyAllClick()
    {
        var proxy = Proxy;
        if (proxy?.CurrZelkonIslandData is not { } record || proxy.CurrZelkonIslandTable is not { } row) return;
        Buy(ZelkonIslandLadder.BuyWindow(row, record).FullCount, "UI_zelkonisland_buy_full");
    }

    private void Buy(int count, string key)
    {
        var proxy = Proxy;
        if (proxy?.CurrZelkonIslandData is not { } record || proxy.CurrZelkonIslandTable is not { } row) return;
        if ((Player?.Gem ?? 0) < ZelkonIslandLadder.Cost(row, count))
        {
            if (UI is { } ui) UIExtension.ShowDialogMsgInfo(ui, DialogGMsgType.eu_GemNotEnough, null);
            return;
        }
        Analytics(key);
        // A full purchase with nothing left to buy reports the tap and sends nothing.
        if (count < 1) return;
        isWaitBuyLine = true;
        Send(ZelkonIslandSerilize.BuyZelkonIslandLine(record.activity_id, count), "buying island lines", true);
    }

    public void OnRetryClick()
    {
        Analytics("UI_zelkonisland_retry");
        ShowWindow(m_view?.RetryWindow, true, animate: true);
    }

    public void OnRetryWinRetryClick()
    {
        if (Proxy?.CurrZelkonIslandData is not { } record) return;
        Analytics("UI_zelkonisland_retry_retry");
        isWaitBuyLine = true;
        Send(ZelkonIslandSerilize.ResetZelkonIslandData(record.activity_id), "the island ladder's reset", false);
    }

    public void BuyWinCloseClick() => HideBuyWindow("UI_close");

    public void BuyWinCancelClick() => HideBuyWindow("UI_zelkonisland_buy_cancel");

    public void OnRetryWinCloseClick() => HideRetryWindow("UI_close");

    public void OnRetryWinCancelClick() => HideRetryWindow("UI_zelkonisland_retry_cancel");

    private void HideBuyWindow(string key)
    {
        Analytics(key);
        ShowWindow(m_view?.BuyWindow, false);
    }

    private void HideRetryWindow(string key)
    {
        Analytics(key);
        ShowWindow(m_view?.RetryWindow, false);
    }

    /// <summary>
    /// Shares the finished ladder to the club chat (request 57) once: the button is disabled and the wait form shown
    /// until the share's answer; without one, the player's own data is asked for after 10 s, and the next update
    /// enables the button again while the ladder is still not shared.
    /// </summary>
    public void OnSharedClick()
    {
        if (Proxy?.CurrZelkonIslandData is not { isShared: false } record) return;
        if (Game.club.ClubMessageDataSerialize.ZelkonIslandShare(record.activity_id) is not { } bytes) return;
        var call = new RequestCall(Constant.CSMsg.CS_CLUB_MESSAGE, "sharing the island ladder") { WaitFormAfterMs = 0 };
        if (!ChannelRequests.Current.Request(call, bytes)) return;
        Game.duel.screens.LureUpgradeButtons.SetEnabled(m_view?.Btn_Share, false);
        sharedTimeRegulator.ResetPeriodTime(ShareGuardSeconds);
    }

    /// <summary>The share's answer did not come in time: the player's own data is asked for, which refreshes the buttons.</summary>
    private void ShareGuardRanOut()
    {
        sharedTimeRegulator.DisableRegulator();
        RequestOwnData();
    }

    public void OnInfoClick()
    {
        if (GameEntry.UI is not { } ui || UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ZelkonIslandGuideForm)) return;
        Analytics("UI_zelkonisland_popinfo");
        UIExtension.OpenUIForm(ui, UIFormId.ZelkonIslandGuideForm, null);
    }

    /// <summary>Claims the highest passed level not yet claimed; false when every passed level is claimed.</summary>
    public bool GetZelkonIslandReward(ZelkonIslandSingleData record)
    {
        if (ZelkonIslandLadder.LevelToClaim(record) is not int level) return false;
        if (m_Pending != null) return true;
        return Send(ZelkonIslandSerilize.GetZelkonIslandReward(record.activity_id, ZelkonIslandSerilize.GetCCZelkonIslandItem(level)), "the island level reward", true);
    }

    private bool Send(byte[]? request, string what, bool waitForm)
    {
        RequestCall? call = null;
        call = new RequestCall(Constant.CSMsg.CS_ZELKON_ISLAND, what)
        {
            WaitFormAfterMs = waitForm ? 0 : null,
            Done = outcome =>
            {
                if (ReferenceEquals(m_Pending, call)) m_Pending = null;
                if (outcome.Succeeded) return;
                ClearPending();
                // A claim of the passing that the server refuses is not asked again: the passing ends with the tip.
                if (outcome.End == RequestEnd.Refused && Passing.isPlayAnim && m_Claiming)
                {
                    m_RewardResends = RewardResendCap;
                    RewardGuardRanOut();
                }
            },
        };
        if (!ChannelRequests.Current.Request(call, request)) return false;
        m_Pending = call;
        return true;
    }

    /// <summary>A request refused or unanswered: nothing is waited for any more and the buttons show the record as it is.</summary>
    public void ClearPending()
    {
        isWaitBuyLine = false;
        if (GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.UIWaitResponseForm))
            UIExtension.CloseUIForm(ui, UIFormId.UIWaitResponseForm, true);
        if (Passing.isPlayAnim && m_Claiming) return;
        UpdateBaseInfo();
    }

    /// <summary>
    /// The reward step of the passing: the highest passed level not yet claimed is claimed (its reward screens hand
    /// back with the next-level step); with every passed level claimed the passing ends here.
    /// </summary>
    public void CheckNowReward()
    {
        if (Player?.NowZelkonIslandSingleData is not { Count: > 0 } now) return;
        var record = now[0];
        if (GetZelkonIslandReward(record))
        {
            if (Passing.isPlayAnim)
            {
                m_Claiming = true;
                timeRegulator.ResetPeriodTime(RewardGuardSeconds);
            }
            return;
        }
        Passing.isPlayAnim = Passing.nodeIsPlayAnim = false;
        UIExtension.IsAllowTransShop = true;
        if (Interact is { } interact) interact.NotGetReward = false;
        m_view?.StopPanel?.SetActive(false);
        SendNotification(Constant.CmdMessage.CMD_SHOW_CHECK_ACH_WINDOW, AchievementGroups.ToArray());
        StarNotice();
        DelayReset(record.passed_lv_count);
        timeRegulator.DisableRegulator();
        m_Claiming = false;
        FireLevelCheck();
    }

    /// <summary>The claim of the passing had no answer in time: sent again a few times, then the passing ends with a tip.</summary>
    private void RewardGuardRanOut()
    {
        timeRegulator.DisableRegulator();
        if (m_Pending != null) ChannelRequests.Current.Cancel(m_Pending);
        m_Pending = null;
        if (++m_RewardResends <= RewardResendCap)
        {
            CheckNowReward();
            return;
        }
        if (GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.UIWaitResponseForm))
            UIExtension.CloseUIForm(ui, UIFormId.UIWaitResponseForm, true);
        if (m_view?.Lab_Tip != null) m_view.Lab_Tip.text = ZelkonIslandTexts.Get("zelkon_island_claim_failed");
        ShowNextLevel();
    }

    /// <summary>
    /// The next-level step, when the won level's reward screens have closed: the won level shows as claimed and the
    /// next level's connector animation takes the passing to its end; with the last level won the passing ends here.
    /// </summary>
    public void ShowNextLevel()
    {
        m_Claiming = false;
        m_AwaitNext = false;
        if (!Passing.isPlayAnim || !Passing.nodeIsPlayAnim)
        {
            if (Interact is { } interact) interact.NotGetReward = false;
            UIExtension.IsAllowTransShop = true;
            FireLevelCheck();
            return;
        }
        int next = (Proxy?.CurrZelkonIslandData?.passed_lv_count ?? 0) + 1;
        foreach (var node in m_view?.Nodes ?? new List<ZelkonIslandNode>())
        {
            if (!node.root.gameObject.activeSelf) continue;
            if (node.levelIndex == Passing.passTargetLevel) node.ShowRewarded();
            if (node.levelIndex == next)
            {
                // The step comes once per reward; a second hand-off of the same notice does not fill the connector again.
                if (!node.IsAnimating) node.PlayLineAnim();
                return;
            }
        }
        Passing.isPlayAnim = Passing.nodeIsPlayAnim = false;
        if (Interact is { } i) i.NotGetReward = false;
        UIExtension.IsAllowTransShop = true;
        m_view?.StopPanel?.SetActive(false);
        FireLevelCheck();
        SendNotification(Constant.CmdMessage.CMD_SHOW_CHECK_ACH_WINDOW, AchievementGroups.ToArray());
    }

    private static void StarNotice()
    {
        if (Player is { } player) Game.lobby.MainUICheckReward.ShowStarNotice(player);
    }

    /// <summary>Whether the passing sequence still runs (tests watch it end).</summary>
    public bool IsPassing => Passing.isPlayAnim || (m_view?.Nodes.Any(n => n.IsAnimating) ?? false);

    private static void FireLevelCheck() => GameEntry.Event?.Fire(typeof(ZelkonIslandMediator), CheckLvUpgradeRewardEventArgs.Create(Player?.LvReward ?? 0));

    private static void Analytics(string key) => Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData(key, "", null);

    public override void OnPressEscapeKey()
    {
        if (Passing.isPlayAnim || !isEnableClose) return;
        var v = m_view;
        if (v?.BuyWindow is { activeSelf: true }) { BuyWinCancelClick(); return; }
        if (v?.RetryWindow is { activeSelf: true }) { OnRetryWinCancelClick(); return; }
        EnableClose(false);
        Close();
        if (Proxy?.OnCloseAction is { } action)
        {
            Proxy.setCloseAction(null);
            action();
        }
        else FireLevelCheck();
    }

    private void Close() => ngui_Form?.Close(-1);

    /// <summary>A purchase or start-over window over the ladder (in its own layer above it); opening it plays its pop.</summary>
    private void ShowWindow(GameObject? window, bool shown, bool animate = false)
    {
        if (window == null) return;
        window.SetActive(shown);
        if (!shown || !animate) return;
        var anim = window == m_view?.BuyWindow ? m_view?.BuyWindowAnim : m_view?.RetryWindowAnim;
        anim?.PlayAniForward(null, -1);
    }

    /// <summary>The screen's layers follow the form's depth.</summary>
    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        m_view?.SetDepths(ngui_Form?.Depth ?? uiGroupDepth);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        if (Interact is { } interact) interact.NotGetReward = false;
        UIExtension.IsAllowTransShop = true;
        timeRegulator.DisableRegulator();
        sharedTimeRegulator.DisableRegulator();
        if (m_Pending != null) ChannelRequests.Current.Cancel(m_Pending);
        m_Pending = null;
        m_Claiming = m_AwaitNext = false;
        Passing.isPlayAnim = Passing.nodeIsPlayAnim = false;
        base.OnClose(isShutdown, userData);
    }
}
