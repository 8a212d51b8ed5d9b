using Game.battlepass;
using System.Collections;
using System.Globalization;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.player;
using Game.tables;
using Game.tables.battlepass;
using Game.ui;
using Game.util;
using Mvc;
using Game.player.battlepass;
using Game.player.common;
using Game.player.events;

namespace Game.battlepasspage;

/// <summary>
/// The battle pass form: one pass's header (title, season, description, time left, level and token bar), its reward
/// track and its missions, the buy-levels window, and the level-up animation that replays the tokens gained since
/// the screen last showed the pass. A tap on a reachable reward claims it (one claim a second) and a level marker
/// above the player's level offers its tokens for gems (the not-enough-gems dialog when the player holds fewer).
/// Nothing is marked claimed here: the reply's snapshot rebuilds the pass and the form redraws from the store's
/// announcement. Escape closes it, unless an animation runs.
/// </summary>
public sealed class BattlePassMainMediator : BaseMediator
{
    public const string NAME = BattlePassMainView.MediatorName;
    public const string OpenErrorLog = "can't Show BattlePass Form, BattlePassSingleData is Error! ";

    private readonly BattlePassMainView? m_view;
    private BattlePassRewardsDataMgr? rewardMgr;
    private BattlePassEventDataMgr? eventMgr;
    private BattlePassLevelDataMgr? levelMgr;
    /// <summary>Armed by the first mission red-dot pass that found mission labels; only its enabled flag is read.</summary>
    private readonly FlexibleTimeRegulator timeRegulator = new();
    private bool isPlayingAnim;
    /// <summary>The reward list has been placed once; never cleared.</summary>
    private bool isInitScrollPanel;
    /// <summary>The opening animation is still to start.</summary>
    private bool needShowFisrtAnim;
    private long nowTime, leftTime;
    private float nextUpdateTime;
    private readonly float updateInterval = 1f;
    /// <summary>The screen closed itself (Escape, or its pass gone from the store on a refresh): the lobby then checks for rewards.</summary>
    private bool isSelfClose;
    /// <summary>Positionings of the reward list started and finished, so that a late one yields to one done since.</summary>
    private int m_PositionStarted, m_PositionFinished;

    public BattlePassMainMediator(GameObject? viewComponent) : base(NAME, viewComponent)
    {
        timeRegulator.DisableRegulator();
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<BattlePassMainView>();
        CloseScreen = () => ngui_Form?.Close(-1);
    }

    public BattlePassMainView? View => m_view;

    /// <summary>The shown tab.</summary>
    public BattlePassTagType Tab => Proxy?.CurrTagType ?? BattlePassTagType.eu_none;

    private static BattlePassProxy? Proxy => Facade.Instance?.RetrieveProxy(BattlePassProxy.NAME) as BattlePassProxy;

    private static PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    private static Game.lobby.InteractDataProxy? Interact => Tools_QZ.GetProxy<Game.lobby.InteractDataProxy>(Game.lobby.InteractDataProxy.NAME);

    /// <summary>The real clock single claims and the countdown are paced on; tests step their own.</summary>
    public Func<float> RealTime { get; set; } = () => TimerComponent.realtimeSinceStartup;

    /// <summary>The server clock in ms; the session's by default.</summary>
    public Func<long> ServerTimeMil { get; set; } = TimeUtil.TimeServer.GetServeTimeMil;

    /// <summary>The settings store of the mission red dot and the tabs' new marks; the client's by default.</summary>
    public Func<Framework.Setting.SettingComponent?> Settings { get; set; } = () => GameEntry.Setting;

    /// <summary>The not-enough-gems dialog.</summary>
    public Action ShowNotEnoughGems { get; set; } = () =>
    {
        if (GameEntry.UI is { } ui) UIExtension.ShowDialogMsgInfo(ui, DialogGMsgType.eu_GemNotEnough, null);
    };

    /// <summary>Whether the pass form is the top form (a level-up animation plays only then); the UI's answer by default.</summary>
    public Func<bool> IsTopForm { get; set; } = () =>
        GameEntry.UI is { } ui && ui.GetTopUIForm(true) is { } top && top.UIFormId == (int)UIFormId.BattlePassForm;

    /// <summary>A level-up or opening animation runs: the header waits for its end and Escape is ignored.</summary>
    public bool IsPlayingAnim => isPlayingAnim;

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.SETTING_SET_LANGUAGE, Constant.ViewMessage.MSG_BATTLEPASS_GETSINGLEREWARD, Constant.ViewMessage.MSG_BATTLEPASS_SHOPBUY_RESULT,
        Constant.ViewMessage.MSG_NOTIFY_UPDATE, Constant.ViewMessage.MSG_BATTLEPASS_SLIDERANIMFINISH, Constant.ViewMessage.MSG_UI_RECONNECT_REFRESH,
    };

    public override void HandleNotification(INotification notification)
    {
        if (m_view == null) return;
        switch (notification.Name)
        {
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
            case Constant.ViewMessage.MSG_BATTLEPASS_GETSINGLEREWARD:
                if (notification.Body != null) GetSingleBattlePassReward((DRBattlePassRewardsTable)notification.Body);
                break;
            case Constant.ViewMessage.MSG_BATTLEPASS_SHOPBUY_RESULT:
                // A bought pass may add the ultra bonus to the shown missions.
                m_view.questPanel?.RefreshShowInfo(Proxy?.CurrBattlePassData);
                break;
            case Constant.ViewMessage.MSG_NOTIFY_UPDATE:
                OnDataUpdate();
                break;
            case Constant.ViewMessage.MSG_BATTLEPASS_SLIDERANIMFINISH:
                OnSliderAnimFinish();
                break;
            case Constant.ViewMessage.MSG_UI_RECONNECT_REFRESH:
                RefreshPanelData();
                break;
        }
    }

    /// <summary>Every pass's gains count as shown: the lobby does not replay what this screen showed.</summary>
    private static void MarkScoresSeen() => Player?.GetPlayerBattlePassData().setToLastBattlePassSingleScore();

    /// <summary>
    /// The store applied a snapshot: a pass it no longer holds closes the screen, not as closing itself; otherwise
    /// the gains count as shown and, unless an animation runs (its end refreshes the header), the screen redraws
    /// and reads the pass again.
    /// </summary>
    public void OnDataUpdate()
    {
        if (Proxy?.CurrBattlePassData == null)
        {
            CloseForm();
            return;
        }
        MarkScoresSeen();
        if (isPlayingAnim) return;
        UpdateMainInfo(-1);
        RefreshPanelData();
    }

    /// <summary>
    /// The pass read again from the player's store: a pass it no longer holds closes the screen (as closing itself);
    /// otherwise the model takes the new record, the bar and the shown missions follow, and the header redraws.
    /// </summary>
    public void RefreshPanelData()
    {
        if (Proxy is not { } proxy) return;
        var pass = proxy.Store()?.GetPlayerBattlePassData().GetBattlePassSingleData(proxy.CurrBattlePassID);
        if (pass == null)
        {
            isSelfClose = true;
            CloseForm();
            return;
        }
        proxy.SetShownPass(pass);
        m_view?.animSlider?.Init(pass);
        if (m_view?.questPanel is { } quests && quests.gameObject.activeInHierarchy) quests.RefreshShowInfo(pass);
        UpdateMainInfo(-1);
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        rewardMgr = Mgr<BattlePassRewardsDataMgr>();
        eventMgr = Mgr<BattlePassEventDataMgr>();
        levelMgr = Mgr<BattlePassLevelDataMgr>();
        m_view.InitComponent();
        RegisterButtonsEvent(m_view);
    }

    private static T? Mgr<T>() where T : Data
    {
        var data = GameEntry.Data;
        return data != null && data.HasData<T>() ? data.GetData<T>() : null;
    }

    /// <summary>Binds the screen's controls: the pass purchases, the two tabs, the level buys, the streak claim and the mission rows' go-to.</summary>
    private void RegisterButtonsEvent(BattlePassMainView view)
    {
        ButtonBase.SetClickEvent(view.btn_Unlock, _ => OnUnlockClick(), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(view.btn_UnlockTop, _ => OnUnlockClick(), ButtonBase.TweenType.TweenScale_Self);
        if (view.questPanel?.btn_UrtraOnlyBuy is { } ultra) ButtonBase.SetClickEvent(ultra, _ => OnUnlockClick(), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(view.btn_Reward, _ => OnRewardClick(), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(view.btn_Mission, _ => OnMissionClick(), ButtonBase.TweenType.TweenScale_Self);
        if (view.rewardPanel?.btn_BuyLevel is { } buyLevel) ButtonBase.SetClickEvent(buyLevel, OnDimoandClick, ButtonBase.TweenType.None);
        foreach (var row in view.nodes)
            if (row.tLevel is { } marker) ButtonBase.SetClickEvent(marker, OnDimoandClick, ButtonBase.TweenType.TweenScale_Self);
        if (view.unlockPanel?.btn_Buy is { } buy) ButtonBase.SetClickEvent(buy, _ => OnBuyTokenClick(), ButtonBase.TweenType.TweenScale_Self);
        if (view.extraNode is { } extra)
        {
            if (extra.back != null) ButtonBase.SetClickEvent(extra.back.transform, _ => GetStreakRewardClick(), ButtonBase.TweenType.None);
            if (extra.btn_Unlock != null) ButtonBase.SetClickEvent(extra.btn_Unlock, _ => OnUnlockClick(), ButtonBase.TweenType.TweenScale_Self);
        }
        if (view.questPanel is { } quests)
        {
            quests.ServerTimeMil = () => ServerTimeMil();
            quests.RealTime = () => RealTime();
            quests.Settings = () => Settings();
            foreach (var row in quests.battlePassQuestItems)
            {
                row.JumpHost = button => JumpHost(button);
                row.KnockoutId = () => CurrentKnockoutId(ServerTimeMil());
                row.TargetOpen = TargetOpen;
            }
        }
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        EnableClose(true);
        timeRegulator.DisableRegulator();
        // Opening data of another kind fails the opening as missing data does.
        if (userData is not OpenBattlePassFormData open || m_view == null)
        {
            OpenFailed();
            return;
        }
        var pass = open.battlePassSingleData;
        m_view.rewardRedPoint?.gameObject.SetActive(false);
        m_view.rewardMissionRedPoint?.gameObject.SetActive(false);
        UIExtension.IsAllowTransShop = true;
        BattlePassRewardNode.IsPlayAnim = false;
        needShowFisrtAnim = open.isShowFirstAnim;
        var ev = pass != null ? (eventMgr ?? Mgr<BattlePassEventDataMgr>())?.GetBattlePassEventDataById(pass.event_id) : null;
        if (pass == null || ev == null || Proxy is not { } proxy)
        {
            OpenFailed();
            return;
        }
        // An animation cut short by a close is not replayed: the shown total catches up with the pass.
        if (isPlayingAnim && Interact is { } interact)
        {
            interact.LastPlayAnimBattlePassFormTokenNum = pass.sum_token;
            interact.LastPlayAnimBattlePassLevelUnlock = pass.currLevelTable?.Level ?? pass.Level;
        }
        // The header's refreshes are not left waiting for the finish of an animation that was cut short.
        isPlayingAnim = false;
        // The pass's picture, cleared while it loads so another pass's picture never shows under this pass's title;
        // an event row whose picture has no resource row shows none.
        if (m_view.tex_Back is { } picture)
        {
            picture.gameObject.SetActive(UIResourcePictures.Row(ev.EventIcon) != null);
            UIResourcePictures.SetTexture(picture, ev.EventIcon);
        }
        string describe = Tools_QZ.TextUtil.GetResTextOr(ev.EventDescribe, "");
        if (m_view.bubble is { } tip)
        {
            tip.SetStringID(ev.EventDescribe);
            tip.SetTextExtra(id => Tools_QZ.TextUtil.GetResTextOr(id, ""));
        }
        if (m_view.lab_Des != null) m_view.lab_Des.text = describe;
        ShowSeason(m_view, ev);
        if (m_view.lab_Title != null) m_view.lab_Title.text = Tools_QZ.TextUtil.GetResTextOr(ev.EventName, "Zelkon Pass");
        proxy.SetShownPass(pass);
        m_view.animSlider?.Init(pass);
        SwitchPanel(open.battlePassTagType, true, open.showIndex);
        m_view.unlockPanel?.gameObject.SetActive(false);
        MarkScoresSeen();
        if (needShowFisrtAnim)
        {
            m_view.StartCoroutine(ShowFirstAnim());
            needShowFisrtAnim = false;
        }
        UpdateLanguage(m_view);
    }

    private void OpenFailed()
    {
        CloseForm();
        GameFrameworkLog.Error(OpenErrorLog);
        UpdateLanguage(m_view);
    }

    public const string SeasonTextId = "zelkonpass_sub_name_season";

    /// <summary>The season line: hidden below season 1, the title and countdown then standing on one line.</summary>
    public static void ShowSeason(BattlePassMainView view, DRBattlePassEventTable ev)
    {
        var places = ev.SeasonId < 1 ? BattlePassMainView.PlainPlaces : BattlePassMainView.SeasonPlaces;
        if (view.lab_Season is { } season)
        {
            season.gameObject.SetActive(ev.SeasonId >= 1);
            if (ev.SeasonId >= 1)
                season.text = TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextOr(SeasonTextId, "Season {0}"), ev.SeasonId.ToString(CultureInfo.InvariantCulture));
        }
        if (view.lab_Title is { } title)
        {
            var p = title.transform.localPosition;
            title.transform.localPosition = new System.Numerics.Vector3(p.X, places.TitleY, p.Z);
        }
        if (view.gLeftTime is { } time)
        {
            var p = time.localPosition;
            time.localPosition = new System.Numerics.Vector3(places.TimeX, places.TimeY, p.Z);
        }
    }

    /// <summary>The reward tab's button.</summary>
    public void OnRewardClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button);
        SwitchPanel(BattlePassTagType.eu_Reward, false, 1);
    }

    /// <summary>The mission tab's button.</summary>
    public void OnMissionClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button);
        SwitchPanel(BattlePassTagType.eu_Mission, false, 1);
    }

    /// <summary>
    /// Shows a tab: nothing for the tab already shown unless <paramref name="force"/> says so (opening does), and
    /// nothing for a type that is neither tab. The missions open on the group <paramref name="defaultbtn"/>; the
    /// reward list, when no level-up animation is due, is placed on the level <paramref name="defaultbtn"/> names
    /// (2 or more) or else on the player's level.
    /// </summary>
    public void SwitchPanel(BattlePassTagType tab, bool force, int defaultbtn)
    {
        if (Proxy is not { } proxy || m_view == null) return;
        if (tab == proxy.CurrTagType && !force) return;
        if (tab is not (BattlePassTagType.eu_Reward or BattlePassTagType.eu_Mission)) return;
        var view = m_view;
        var pass = proxy.CurrBattlePassData;
        if (tab == BattlePassTagType.eu_Mission)
        {
            if (view.unlockPanel is { IsShown: true } window) window.gameObject.SetActive(false);
            if (view.icon_BottomBack != null) view.icon_BottomBack.height = BattlePassMainView.MissionBottomTop;
            view.rewardPanel?.gameObject.SetActive(false);
            view.questPanel?.gameObject.SetActive(true);
            view.questPanel?.ShowInfo(pass, defaultbtn);
            BattlePassMainView.MarkTab(view.icon_Btn_Reward, view.icon_Reward, view.lab_Btn_Reward, false);
            BattlePassMainView.MarkTab(view.icon_Btn_Mission, view.icon_Mission, view.lab_Btn_Mission, true);
            proxy.CurrTagType = BattlePassTagType.eu_Mission;
            IsShowBattleQuestNewState();
            UpdateMainInfo(-1);
            return;
        }
        if (view.icon_BottomBack != null) view.icon_BottomBack.height = BattlePassMainView.RewardBottomTop;
        view.rewardPanel?.gameObject.SetActive(true);
        view.rewardPanel?.stageNode?.gameObject.SetActive(false);
        view.questPanel?.gameObject.SetActive(false);
        view.rewardPanel?.btn_BuyLevel?.gameObject.SetActive(false);
        if (view.rewardPanel is { content: { } list } panel)
        {
            // A glide left from an earlier visit would carry the list past the level it is placed on.
            if (panel.scrollView is { } scroll)
            {
                scroll.currentMomentum = System.Numerics.Vector3.Zero;
                scroll.DisableSpring();
            }
            list.minIndex = 0;
            // The list recycles its rows, so every level of the table is listed.
            int count = proxy.CurrFreeRewardDic.Count;
            // One more row after the top level: the streak row (drawn empty when the pass has no streak row).
            list.maxIndex = count + 1;
            list.onInitializeItem = SetSingleRewardData;
            if (pass != null && pass.sum_token == Interact?.LastPlayAnimBattlePassFormTokenNum)
                DelayReset(ListIndex(defaultbtn, pass, list.maxIndex));
        }
        BattlePassMainView.MarkTab(view.icon_Btn_Reward, view.icon_Reward, view.lab_Btn_Reward, true);
        BattlePassMainView.MarkTab(view.icon_Btn_Mission, view.icon_Mission, view.lab_Btn_Mission, false);
        proxy.CurrTagType = BattlePassTagType.eu_Reward;
        IsShowBattleQuestNewState();
        UpdateMainInfo(defaultbtn);
    }

    /// <summary>The list index to place the reward list on: a jump of 2 or more, else the player's level, within the list.</summary>
    public static int ListIndex(int jump, BattlePassSingleData pass, int maxIndex) =>
        Math.Clamp(jump >= 2 ? jump : pass.currLevelTable?.Level ?? pass.Level, 0, Math.Max(0, maxIndex - 1));

    /// <summary>
    /// The header's level and bar for a token total: the level filled toward (past the top level one more per streak
    /// step) and the tokens inside it over its width. <paramref name="level"/> is the level row the tokens reach.
    /// </summary>
    public static (int Level, int InLevel, int Width) HeaderOf(int sumToken, DRBattlePassLevelTable level, DRBattlePassLevelTable top, int streakStep)
    {
        int s = Math.Max(1, streakStep);
        long past = Math.Max(0L, ((long)sumToken - top.MinToken) / s);
        int shown = (int)Math.Min(int.MaxValue, level.Level + past + 1);
        if (level.Level == top.Level) return (shown, (int)(((long)sumToken - top.MinToken) % s), s);
        return (shown, sumToken - level.MinToken, (int)Math.Max(1L, (long)level.MaxToken - level.MinToken + 1));
    }

    /// <summary>
    /// The header's countdown at server time <paramref name="now"/>: to the start before the season, to its end while
    /// it runs, and the finished text once it has ended (the screen then closes).
    /// </summary>
    public static (string Text, bool Ended) HeaderCountdown(BattlePassSingleData pass, long now)
    {
        ArgumentNullException.ThrowIfNull(pass);
        switch (pass.state(now))
        {
            case ActivityStateType.showBeforeStart:
                return (Tools_QZ.TextUtil.GetResTextOr("activity_startin", "Starts in") + " " + TimeUtil.TimeStr.FormatSecond2DH_HM_MS(Math.Max(0L, pass.join_mil - now) / 1000), false);
            case ActivityStateType.duration:
                return (Tools_QZ.TextUtil.GetResTextOr("activity_endin", "Ends in") + " " + TimeUtil.TimeStr.FormatSecond2DH_HM_MS(Math.Max(0L, pass.dur_end_mil - now) / 1000), false);
            default:
                return (Tools_QZ.TextUtil.GetResTextOr("activity_finished", "Finished"), true);
        }
    }

    /// <summary>
    /// Redraws the header from the shown pass, unless an animation runs. Tokens gained since the screen last showed
    /// the pass (while it is the top form and no opening animation waits) replay on the bar instead, and on the
    /// reward tab the levels reached turn one after another; the header follows at the animation's end. A
    /// <paramref name="targetJumpIndex"/> of 2 or more is where the list is placed when such an animation starts
    /// without levels to turn.
    /// </summary>
    public void UpdateMainInfo(int targetJumpIndex)
    {
        if (m_view is not { isInit: true } view || Proxy is not { } proxy || proxy.CurrBattlePassData is not { } pass) return;
        if (isPlayingAnim) return;
        view.btn_UnlockTop?.gameObject.SetActive(pass.bp_type != (int)BattlePassType.eu_Super);
        var interact = Interact;
        if (interact != null && IsTopForm() && pass.sum_token != interact.LastPlayAnimBattlePassFormTokenNum && !needShowFisrtAnim)
        {
            StartLevelUpAnim(proxy, pass, interact, targetJumpIndex);
            return;
        }
        if (view.rewardPanel is { content: { } list } panel)
        {
            list.RefreshChildData();
            panel.UpdateDynamicsInfoFast();
        }
        BattlePassRewardNode.IsPlayAnim = false;
        isPlayingAnim = false;
        if (interact != null)
        {
            interact.LastPlayAnimBattlePassFormTokenNum = pass.sum_token;
            interact.LastPlayAnimBattlePassLevelUnlock = pass.currLevelTable?.Level ?? pass.Level;
        }
        var inv = CultureInfo.InvariantCulture;
        int streakStep = pass.currLastRewardTable?.SortId ?? 0;
        if (pass.currLevelTable is { } row && pass.topLevelTable is { } top)
        {
            var (shown, inLevel, width) = HeaderOf(pass.sum_token, row, top, streakStep);
            if (needShowFisrtAnim) inLevel = 0;
            if (view.lab_Level != null) view.lab_Level.text = shown.ToString(inv);
            if (view.sl_Progress != null) view.sl_Progress.value = inLevel / (float)width;
            if (view.lab_Progress != null) view.lab_Progress.text = inLevel.ToString(inv) + "/" + width.ToString(inv);
        }
        int claimable = ClaimableCount(pass, proxy.CurrFreeRewardDic, proxy.CurrAdvanceRewardDic);
        view.rewardRedPoint?.gameObject.SetActive(claimable > 0);
        if (view.lab_CanClaimNum != null) view.lab_CanClaimNum.text = claimable.ToString(inv);
        if (view.extraNode?.lab_CanGetNum is { } due) due.text = "x" + pass.StreakRewardsDue.ToString(inv);
    }

    /// <summary>
    /// Rewards the reward tab's dot counts: reached levels of the free track not claimed, and with a bought pass
    /// those of the advanced track and the streak rewards due.
    /// </summary>
    public static int ClaimableCount(BattlePassSingleData pass, IReadOnlyDictionary<int, DRBattlePassRewardsTable> free, IReadOnlyDictionary<int, DRBattlePassRewardsTable> advanced)
    {
        ArgumentNullException.ThrowIfNull(pass);
        int level = pass.currLevelTable?.Level ?? pass.Level;
        int count = free.Keys.Count(k => k <= level && !pass.free_rewards.Contains(k));
        if (pass.bp_type > (int)BattlePassType.eu_Normal)
        {
            count += advanced.Keys.Count(k => k <= level && !pass.advance_rewards.Contains(k));
            count = (int)Math.Min(int.MaxValue, (long)count + pass.StreakRewardsDue);
        }
        return count;
    }

    private void StartLevelUpAnim(BattlePassProxy proxy, BattlePassSingleData pass, Game.lobby.InteractDataProxy interact, int targetJumpIndex)
    {
        isPlayingAnim = true;
        UIExtension.IsAllowTransShop = false;
        EnableClose(false);
        m_view?.animSlider?.Play(interact.LastPlayAnimBattlePassFormTokenNum, pass.sum_token, false);
        interact.LastPlayAnimBattlePassFormTokenNum = pass.sum_token;
        int unlocked = interact.LastPlayAnimBattlePassLevelUnlock;
        int level = pass.currLevelTable?.Level ?? pass.Level;
        if (proxy.CurrTagType == BattlePassTagType.eu_Reward && pass.topLevelTable is { } top && unlocked != level && unlocked <= top.Level)
        {
            // Levels gained since the screen last showed the pass turn one after another once the bar has filled.
            BattlePassRewardNode.IsPlayAnim = true;
            BattlePassRewardNode.TargetLevel = Math.Min(level, top.Level);
            BattlePassRewardNode.CurrAnimLevel = unlocked + 1;
            DelayReset(BattlePassRewardNode.CurrAnimLevel);
        }
        else DelayReset(ListIndex(targetJumpIndex, pass, m_view?.rewardPanel?.content?.maxIndex ?? 0));
        interact.LastPlayAnimBattlePassLevelUnlock = level;
    }

    /// <summary>The bar's or the rows' animation reports its end: the next level turns, or the screen is idle again.</summary>
    private void OnSliderAnimFinish()
    {
        if (BattlePassRewardNode.IsPlayAnim)
        {
            PlayListAnim();
            return;
        }
        isPlayingAnim = false;
        UIExtension.IsAllowTransShop = true;
        EnableClose(true);
        UpdateMainInfo(-1);
        ClipParticles();
    }

    /// <summary>After the bar: the rows turn to the reached look one level after another, from the first level gained.</summary>
    private void PlayListAnim()
    {
        if (m_view?.rewardPanel is not { content: { } list } panel) return;
        list.SetPosDataByIndex(BattlePassRewardNode.CurrAnimLevel, false, null);
        panel.UpdateDynamicsInfoFast();
        list.RefreshChildData();
        if (RowAt(BattlePassRewardNode.CurrAnimLevel) is { } row)
        {
            row.PlayAnim();
            return;
        }
        // The level's row is not in the list: the animation ends here rather than wait for a row that never reports.
        BattlePassRewardNode.IsPlayAnim = false;
        SendNotification(Constant.ViewMessage.MSG_BATTLEPASS_SLIDERANIMFINISH);
    }

    /// <summary>The first active row of the list that shows a level.</summary>
    private BattlePassRewardNode? RowAt(int level) =>
        m_view?.nodes.FirstOrDefault(n => n.gameObject.activeInHierarchy && n.CurrRewardLevel == level);

    /// <summary>Places the list on a row: the first time a frame later (the list lays its rows out first), then at once.</summary>
    private void DelayReset(int targetLevel)
    {
        if (m_view == null) return;
        int serial = ++m_PositionStarted;
        if (isInitScrollPanel || !m_view.gameObject.activeInHierarchy)
        {
            ResetSelfPos(targetLevel, serial);
            isInitScrollPanel = true;
            return;
        }
        m_view.StartCoroutine(ResetNextFrame(targetLevel, serial));
    }

    private IEnumerator ResetNextFrame(int targetLevel, int serial)
    {
        yield return null;
        // A later positioning that finished in between stands.
        if (m_PositionFinished < serial) ResetSelfPos(targetLevel, serial);
        isInitScrollPanel = true;
    }

    /// <summary>Moves the list to a row at once; during the level-up the buy-level button waits on the row that turns first.</summary>
    private void ResetSelfPos(int targetLevel, int serial)
    {
        m_PositionFinished = Math.Max(m_PositionFinished, serial);
        if (m_view?.rewardPanel is not { content: { } list } panel) return;
        list.SetPosDataByIndex(targetLevel, false, null);
        panel.UpdateDynamicsInfoFast();
        ClipParticles();
        if (!BattlePassRewardNode.IsPlayAnim)
        {
            list.RefreshChildData();
            return;
        }
        ParkBuyLevel(BattlePassRewardNode.CurrAnimLevel);
    }

    private void ParkBuyLevel(int level)
    {
        if (RowAt(level) is not { tBuyNode: { } node } || m_view?.rewardPanel?.btn_BuyLevel is not { } buy) return;
        buy.SetParent(node, false);
        buy.localPosition = System.Numerics.Vector3.Zero;
        buy.localScale = System.Numerics.Vector3.One;
        buy.gameObject.SetActive(false);
        buy.gameObject.SetActive(true);
    }

    /// <summary>Particles under the reward list and the streak node draw only inside the list's window.</summary>
    private void ClipParticles()
    {
        if (m_view?.rewardPanel is not { scrollPanel: { } clip } panel) return;
        Tools_QZ.UIUtil.ClipParticle(clip, clip.gameObject.GetComponentsInChildren<Engine.Particles.ParticleSystem>(true).ToArray<Engine.Particles.ParticleSystem?>());
        if (panel.extraNode is { } extra)
            Tools_QZ.UIUtil.ClipParticle(clip, extra.gameObject.GetComponentsInChildren<Engine.Particles.ParticleSystem>(true).ToArray<Engine.Particles.ParticleSystem?>());
    }

    /// <summary>A new season's opening: the list from level 1, the bar filling from nothing up to the pass's tokens.</summary>
    private IEnumerator ShowFirstAnim()
    {
        yield return null;
        if (Proxy?.CurrBattlePassData is not { } pass || m_view == null) yield break;
        EnableClose(false);
        isPlayingAnim = true;
        int level = pass.currLevelTable?.Level ?? pass.Level;
        BattlePassRewardNode.IsPlayAnim = true;
        BattlePassRewardNode.TargetLevel = Math.Min(level, pass.topLevelTable?.Level ?? level);
        BattlePassRewardNode.CurrAnimLevel = 1;
        if (m_view.rewardPanel is { content: { } list } panel)
        {
            list.SetPosDataByIndex(1, false, null);
            panel.UpdateDynamicsInfoFast();
            list.RefreshChildData();
        }
        if (m_view.lab_Level != null) m_view.lab_Level.text = "1";
        ParkBuyLevel(1);
        yield return new WaitForSeconds(1f);
        PlayListAnimFirst(pass);
    }

    private void PlayListAnimFirst(BattlePassSingleData pass) => m_view?.animSlider?.Play(0, pass.sum_token, true);

    /// <summary>The mission tab's red dot: shown while any mission label is new (the device's record brought up to the pass event).</summary>
    private void IsShowBattleQuestNewState()
    {
        if (Proxy?.CurrBattlePassData is not { } pass) return;
        var ev = (eventMgr ?? Mgr<BattlePassEventDataMgr>())?.GetBattlePassEventDataById(pass.event_id);
        var labels = ev != null ? Mgr<BattlePassQuestDataMgr>()?.GetBattlePassQuestLabelIdsByGroupId(ev.QuestGroupId) : null;
        if (labels == null || labels.Count == 0) return;
        var settings = Settings();
        var stored = settings != null && settings.HasSetting(Constant.LocalData.LocalBattlePassTimeData)
            ? settings.GetObject<Game.lobby.BattlePassTimeData>(Constant.LocalData.LocalBattlePassTimeData) : null;
        int count = Game.lobby.BattlePassRedDotRule.CountNewQuestTabs(stored, pass.event_id, labels, ServerTimeMil(), out var record, out bool changed);
        if (changed && settings != null)
        {
            settings.SetObject(Constant.LocalData.LocalBattlePassTimeData, record);
            settings.Save();
        }
        m_view?.rewardMissionRedPoint?.gameObject.SetActive(count > 0);
        timeRegulator.enable = true;
    }

    /// <summary>Whether the mission red dot is refreshed (armed by its first pass that found mission labels).</summary>
    public bool MissionDotArmed => timeRegulator.IsTimeEnable();

    /// <summary>The list's fill: a row shows level i + 1, or the streak after the top level.</summary>
    public void SetSingleRewardData(GameObject go, int realIndex, int infoIndex)
    {
        if (Proxy is not { CurrBattlePassData: { } pass } proxy || m_view == null) return;
        int i = Math.Abs(infoIndex);
        int count = proxy.CurrFreeRewardDic.Count;
        go.name = i.ToString(CultureInfo.InvariantCulture);
        // The row component on the object the list fills (the pool's order may differ from the list's).
        if (go.GetComponent<BattlePassRewardNode>() is not { } row) return;
        if (i < count) row.SetRewardData(i + 1, proxy.GetFreeRewardsData(i + 1), proxy.GetAdvanceRewardsData(i + 1), pass);
        else if (i == count && m_view.rewardPanel?.extraNode is { } extra)
        {
            row.SetExtraNode(extra, pass.currLastRewardTable, pass);
            extra.btn_Unlock?.gameObject.SetActive(pass.bp_type == (int)BattlePassType.eu_Normal);
        }
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (Proxy?.CurrBattlePassData is { } pass)
        {
            nowTime = ServerTimeMil();
            var state = pass.state(nowTime);
            if (state is ActivityStateType.showAfterFisnish or ActivityStateType.activityOver or ActivityStateType.showBeforeStart or ActivityStateType.duration)
            {
                float real = RealTime();
                if (real < nextUpdateTime) return;
                nextUpdateTime = real + updateInterval;
                leftTime = state switch
                {
                    ActivityStateType.showBeforeStart => pass.join_mil - nowTime,
                    ActivityStateType.duration => pass.dur_end_mil - nowTime,
                    _ => leftTime,
                };
                var (text, ended) = HeaderCountdown(pass, nowTime);
                if (m_view?.lab_LeftTime is { } label) label.text = text;
                if (ended) CloseForm();
            }
        }
        if (timeRegulator.IsTimeEnable()) IsShowBattleQuestNewState();
    }

    /// <summary>
    /// Tokens that take the pass from its level's start to <paramref name="targetLevel"/>: whole level widths, the
    /// partial progress inside the current level kept on top; the current level itself costs its full width.
    /// Null when the level is unknown or already reached.
    /// </summary>
    public static int? TokensToLevel(DRBattlePassLevelTable current, int targetLevel, IReadOnlyList<DRBattlePassLevelTable> levels)
    {
        long end = targetLevel == current.Level ? (long)current.MaxToken + 1
            : targetLevel >= 1 && targetLevel <= levels.Count ? levels[targetLevel - 1].MinToken : long.MinValue;
        long tokens = end - current.MinToken;
        return end == long.MinValue || tokens <= 0 || tokens > int.MaxValue ? null : (int)tokens;
    }

    /// <summary>The host the go-to of a mission row works through; the lobby's by default, a test's own otherwise.</summary>
    public Func<Transform, Game.lobby.quests.IQuestJumpHost> JumpHost { get; set; } = button => new PassJumpHost(button);

    /// <summary>The lobby's jump host, whose island target reopens the pass when the player leaves the island.</summary>
    private sealed class PassJumpHost : Game.lobby.quests.QuestJumpHost
    {
        public PassJumpHost(Transform button) : base(button) { }

        public override void SetIslandCloseAction(Action back) =>
            (Facade.Instance?.RetrieveProxy(Game.island.ZelkonIslandProxy.NAME) as Game.island.ZelkonIslandProxy)?.setCloseAction(back);
    }

    /// <summary>The bonus the ultra pass adds to a tab's missions, as a fraction of their points; none without it.</summary>
    public static float? Bonus(BattlePassSingleData pass, int label)
    {
        ArgumentNullException.ThrowIfNull(pass);
        int at = pass.extra_quest_labels.IndexOf(label);
        return at >= 0 && at < pass.extra_quest_muls.Count ? pass.extra_quest_muls[at] : null;
    }

    /// <summary>Whether the place a mission of that kind leads to is there now (a closed one darkens the go button).</summary>
    public bool TargetOpen(Game.tables.activity.ActivityQuestType kind)
    {
        long now = ServerTimeMil();
        var lists = (Facade.Instance?.RetrieveProxy(Game.events.ActivityDataProxy.NAME) as Game.events.ActivityDataProxy)?.eventTypeCount;
        bool Listed(ActivityType type) => lists?.eventTypeShowLists.TryGetValue(type, out var list) == true && list != null;
        switch (kind)
        {
            case Game.tables.activity.ActivityQuestType.Championship: return Listed(ActivityType.Championship);
            case Game.tables.activity.ActivityQuestType.Challenge: return Listed(ActivityType.Challenge);
            case Game.tables.activity.ActivityQuestType.ClubChallenge: return Listed(ActivityType.ClubChallenge);
            case Game.tables.activity.ActivityQuestType.Knockout: return CurrentKnockoutId(now) > 0;
            case Game.tables.activity.ActivityQuestType.ZelkonIsland:
                Interact?.UpdateVliableZelkonIslandSingleData();
                return Interact?.CurrVliableZelkonIslandData is { } island && now < island.dur_end_nil;
            default: return true;
        }
    }

    /// <summary>
    /// The knockout a mission's go button enters now: the player's first knockout while its schedule is known, it has
    /// begun and a second of it is left; else the overview's knockout on offer with a second left; else none (0).
    /// </summary>
    public static int CurrentKnockoutId(KnockoutSingleData? first, Func<int, bool> scheduled, Game.match.ShowKnockout? offered, long now) =>
        Game.lobby.quests.ActivityQuestItem.CurrentKnockoutId(first, scheduled, offered, now);

    private int CurrentKnockoutId(long now)
    {
        var player = Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
        var lists = (Facade.Instance?.RetrieveProxy(Game.events.ActivityDataProxy.NAME) as Game.events.ActivityDataProxy)?.eventTypeCount;
        return CurrentKnockoutId(player?.getfirstKnockoutSingle(), id => player?.Tables.GetEventsScheduleDataById(id) != null, lists?.showKnockout, now);
    }

    /// <summary>A mission's description (the pass's one wording of missions).</summary>
    public static string Describe(DRBattlePassQuestTable quest) => BattlePassQuestText.Describe(quest);

    /// <summary>Words made from a text id when no text is loaded.</summary>
    public static string Words(string key) => BattlePassQuestText.Words(key);

    /// <summary>One reward row's claim (a free or advanced level, or the streak row), at most one request a second.</summary>
    public void GetSingleBattlePassReward(DRBattlePassRewardsTable? row)
    {
        if (row == null || Proxy is not { } proxy) return;
        proxy.ClaimSingle(row, RealTime());
    }

    /// <summary>While closing is not allowed (an animation runs) the blocker over the screen takes every tap.</summary>
    public override void EnableClose(bool enable)
    {
        base.EnableClose(enable);
        m_view?.icon_Stop?.gameObject.SetActive(!enable);
    }

    /// <summary>Opens the pass purchase form.</summary>
    public void OnUnlockClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button);
        // One purchase form: a tap while it loads or shows opens no second one.
        if (GameEntry.UI is { } ui && !UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.BattlePassBuyForm)) UIExtension.OpenUIForm(ui, UIFormId.BattlePassBuyForm, null);
    }

    /// <summary>
    /// A level marker's or the buy-level button's tap: the row it stands on, when its level is above the player's,
    /// opens the buy-levels window for that level; at the top level nothing opens.
    /// </summary>
    public void OnDimoandClick(ButtonBase? button)
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button);
        if (Proxy is not { CurrBattlePassData: { } pass } proxy) return;
        int level = pass.currLevelTable?.Level ?? pass.Level;
        if (level == proxy.CurrFreeRewardDic.Count) return;
        BattlePassRewardNode? node = null;
        for (var t = button?.transform; t != null && node == null; t = t.parent) node = t.gameObject.GetComponent<BattlePassRewardNode>();
        if (node != null && node.CurrRewardLevel > level) ShowBuyLevelWindow(node.CurrRewardLevel);
    }

    /// <summary>Opens the buy-levels window for a target level with its tokens and gem price.</summary>
    public void ShowBuyLevelWindow(int targetLevel)
    {
        if (Proxy is not { CurrBattlePassData: { currLevelTable: { } current }, CurrBattlePassEventTable: { } ev } proxy) return;
        var levels = (levelMgr ?? Mgr<BattlePassLevelDataMgr>())?.GetLevelsOfGroup(ev.LevelGroupId) ?? Array.Empty<DRBattlePassLevelTable>();
        if (TokensToLevel(current, targetLevel, levels) is not int tokens || proxy.GemCostOfTokens(tokens) is not int price) return;
        m_view?.unlockPanel?.SetPriceInfo(targetLevel, tokens, price);
    }

    /// <summary>The window's buy button: the tokens for gems, or the not-enough-gems dialog with the window left open.</summary>
    public void OnBuyTokenClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button);
        if (Proxy is not { } proxy || m_view?.unlockPanel is not { } window) return;
        switch (proxy.BuyTokens(window.SumTokenNum))
        {
            case BattlePassProxy.BuyTokensResult.NotEnoughGems:
                ShowNotEnoughGems();
                break;
            case BattlePassProxy.BuyTokensResult.Sent:
                window.gameObject.SetActive(false);
                break;
        }
    }

    /// <summary>The streak node's tap: every streak reward due, when the pass opens them.</summary>
    public void GetStreakRewardClick()
    {
        if (Proxy is { CurrBattlePassData: { currLastRewardTable: { } streak } }) GetSingleBattlePassReward(streak);
    }

    /// <summary>The form's layers: the list, its key-level strip, the buy-levels window, the missions, the bottom strip and the blocker.</summary>
    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        if (m_view == null || ngui_Form == null) return;
        int f = ngui_Form.Depth;
        if (m_view.unlockBtnPanel != null) m_view.unlockBtnPanel.depth = f + 2;
        if (m_view.rewardPanel?.scrollPanel is { } list) list.depth = f + 1;
        if (m_view.rewardPanel?.topPanel is { } stage) stage.depth = f + 2;
        if (m_view.unlockPanel?.panel is { } window) window.depth = f + 3;
        m_view.questPanel?.ChangeScrollDepth(f);
        if (m_view.StopPanel != null) m_view.StopPanel.depth = f + 10;
        if (m_view.panel_Bottom != null) m_view.panel_Bottom.depth = f + 4;
    }

    /// <summary>Escape: the buy-levels window closes first; otherwise the screen closes, unless an animation runs.</summary>
    public override void OnPressEscapeKey()
    {
        if (m_view?.unlockPanel is { IsShown: true } window)
        {
            window.gameObject.SetActive(false);
            return;
        }
        if (!isEnableClose) return;
        isSelfClose = true;
        EnableClose(false);
        CloseForm();
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        if (userData != null) return;
        base.OnClose(isShutdown, userData);
        timeRegulator.DisableRegulator();
        if (isSelfClose) SendNotification(Constant.ViewMessage.MSG_CHECK_ACTIVITY_REWARD);
        isSelfClose = false;
    }

    /// <summary>Closes the form; a test watches it instead.</summary>
    public Action CloseScreen { get; set; }

    private void CloseForm() => CloseScreen();
}
