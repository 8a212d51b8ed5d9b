using Game.battlepass;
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

namespace Game.battlepasspage;

/// <summary>
/// The battle pass form: one pass's level and tokens, its reward track and its missions. A tap on a reachable
/// reward claims it (one claim a second), the claim-all button claims everything due, and the buy-level button buys
/// the tokens up to the next level for gems (the not-enough-gems dialog when the player holds fewer). Nothing is
/// marked claimed here: the reply's snapshot rebuilds the pass and the form redraws from the store's announcement.
/// </summary>
public sealed class BattlePassMainMediator : BaseMediator
{
    private readonly BattlePassMainView? m_view;
    private BattlePassTagType m_Tab = BattlePassTagType.eu_Reward;

    public BattlePassMainMediator(GameObject? viewComponent) : base(BattlePassMainView.MediatorName, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<BattlePassMainView>();
        CloseScreen = () => ngui_Form?.Close(-1);
    }

    public BattlePassMainView? View => m_view;

    public BattlePassTagType Tab => m_Tab;

    private static BattlePassProxy? Proxy => Facade.Instance?.RetrieveProxy(BattlePassProxy.NAME) as BattlePassProxy;

    /// <summary>The real clock single claims are spaced on; tests step their own.</summary>
    public Func<float> RealTime { get; set; } = () => TimerComponent.realtimeSinceStartup;

    /// <summary>The not-enough-gems dialog.</summary>
    public Action ShowNotEnoughGems { get; set; } = () =>
    {
        if (GameEntry.UI is { } ui) UIExtension.ShowDialogMsgInfo(ui, DialogGMsgType.eu_GemNotEnough, null);
    };

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.MSG_NOTIFY_UPDATE, Constant.ViewMessage.SETTING_SET_LANGUAGE, Constant.ViewMessage.MSG_BATTLEPASS_SLIDERANIMFINISH,
        Constant.ViewMessage.MSG_BATTLEPASS_GETSINGLEREWARD, Constant.ViewMessage.MSG_BATTLEPASS_SHOPBUY_RESULT, Constant.ViewMessage.MSG_UI_RECONNECT_REFRESH,
    };

    /// <summary>The screen closed itself (its close button, Escape, or its pass gone after a reconnection): the lobby then checks for rewards.</summary>
    private bool isSelfClose;

    private static PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    /// <summary>Every pass's gains count as shown: the lobby does not replay what this screen showed.</summary>
    private static void MarkScoresSeen() => Player?.GetPlayerBattlePassData().setToLastBattlePassSingleScore();

    /// <summary>
    /// The store applied a snapshot: a pass it no longer holds (its season dropped by the server) closes the screen,
    /// not as closing itself; otherwise the gains count as shown and the screen redraws, unless the bar animates (the
    /// header keeps the animation's numbers and its end refreshes it).
    /// </summary>
    public void OnDataUpdate()
    {
        if (Proxy?.CurrBattlePassData == null)
        {
            CloseForm();
            return;
        }
        MarkScoresSeen();
        if (!isPlayingAnim) UpdateMainInfo(-1);
    }

    /// <summary>
    /// The pass read again after a reconnection: a pass the store no longer holds closes the screen (as closing
    /// itself); otherwise the model takes the new record and the screen redraws.
    /// </summary>
    public void RefreshPanelData()
    {
        if (Proxy is not { } proxy) return;
        var pass = Player?.GetPlayerBattlePassData().GetBattlePassSingleData(proxy.CurrBattlePassID) ?? proxy.CurrBattlePassData;
        if (pass == null || !proxy.SetShownPass(pass))
        {
            isSelfClose = true;
            CloseForm();
            return;
        }
        if (!isPlayingAnim) m_view?.animSlider?.Init(pass);
        UpdateMainInfo(-1);
    }

    /// <summary>A level-up animation of the bar runs: the header waits for its end and Escape is ignored.</summary>
    public bool IsPlayingAnim => isPlayingAnim;
    private bool isPlayingAnim;

    private static Game.lobby.InteractDataProxy? Interact => Tools_QZ.GetProxy<Game.lobby.InteractDataProxy>(Game.lobby.InteractDataProxy.NAME);

    /// <summary>Whether the pass form is the top form (a level-up animation plays only then); the UI's answer by default.</summary>
    public Func<bool> IsTopForm { get; set; } = () =>
        GameEntry.UI is { } ui && ui.GetTopUIForm(true) is { } top && top.UIFormId == (int)UIFormId.BattlePassForm;

    public override void HandleNotification(INotification notification)
    {
        if (m_view == null || !Visible) return;
        switch (notification.Name)
        {
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                UpdateMainInfo(-1);
                break;
            case Constant.ViewMessage.MSG_BATTLEPASS_GETSINGLEREWARD:
                // A cell's background: the pass decides whether anything of the row is due.
                if (notification.Body is DRBattlePassRewardsTable claimRow)
                {
                    GameEntry.Sound?.PlayUISound((int)AudioClipType.Button);
                    GetSingleBattlePassReward(claimRow);
                }
                break;
            case Constant.ViewMessage.MSG_BATTLEPASS_SLIDERANIMFINISH:
                if (BattlePassRewardNode.Unlock.IsPlayAnim)
                {
                    PlayListAnim();
                    break;
                }
                isPlayingAnim = false;
                EnableClose(true);
                UpdateMainInfo(-1);
                break;
            case Constant.ViewMessage.MSG_UI_RECONNECT_REFRESH:
                RefreshPanelData();
                break;
            case Constant.ViewMessage.MSG_BATTLEPASS_SHOPBUY_RESULT:
                // A bought pass may add the ultra bonus to the shown missions.
                if (m_Tab == BattlePassTagType.eu_Mission && !isPlayingAnim) UpdateMainInfo(-1);
                break;
            default:
                OnDataUpdate();
                break;
        }
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        RegisterButtonsEvent(m_view);
        UpdateLanguage(m_view);
    }

    /// <summary>Binds the screen's controls: close, the two tabs, the level and pass buys, the claims and the mission rows' go-to.</summary>
    private void RegisterButtonsEvent(BattlePassMainView view)
    {
        ButtonBase.SetClickEvent(view.btn_Close, _ => CloseSelf(), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(view.btn_TabReward, _ => OnRewardClick(), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(view.btn_TabMission, _ => OnMissionClick(), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(view.btn_BuyLevel, _ => OnBuyLevelClick(), ButtonBase.TweenType.TweenScale_Self);
        if (view.unlockWindow?.btn_Buy is { } buy) ButtonBase.SetClickEvent(buy, _ => OnBuyTokenClick(), ButtonBase.TweenType.TweenScale_Self);
        if (view.trackPanel?.btn_BuyLevel is { } rowBuy) ButtonBase.SetClickEvent(rowBuy, _ => OnBuyLevelClick(), ButtonBase.TweenType.None);
        if (view.extraNode is { } extra)
        {
            if (extra.back != null) ButtonBase.SetClickEvent(extra.back.transform, _ => GetStreakRewardClick(), ButtonBase.TweenType.None);
            if (extra.btn_Unlock != null) ButtonBase.SetClickEvent(extra.btn_Unlock, _ => OnUnlockClick(), ButtonBase.TweenType.TweenScale_Self);
        }
        ButtonBase.SetClickEvent(view.btn_ClaimAll, _ => ClaimAll(), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(view.btn_UnlockTop, _ => OnUnlockClick(), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(view.btn_UrtraOnlyBuy, _ => OnUnlockClick(), ButtonBase.TweenType.TweenScale_Self);
        foreach (var row in view.missions)
        {
            row.JumpHost = button => JumpHost(button);
            row.KnockoutId = () => CurrentKnockoutId(ServerTimeMil());
            row.TargetOpen = TargetOpen;
        }
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        EnableClose(true);
        var (pass, tab) = userData switch
        {
            OpenBattlePassFormData open => (open.battlePassSingleData, open.battlePassTagType),
            BattlePassSingleData record => (record, BattlePassTagType.eu_Reward),
            _ => (null, BattlePassTagType.eu_Reward),
        };
        if (m_view == null || Proxy is not { } proxy || !proxy.SetShownPass(pass))
        {
            CloseForm();
            return;
        }
        // The pass's picture, cleared while it loads so another pass's picture never shows under this pass's title;
        // an event row whose picture has no resource row shows none.
        if (m_view.tex_Back is { } picture)
        {
            string? icon = proxy.CurrBattlePassEventTable?.EventIcon;
            picture.gameObject.SetActive(UIResourcePictures.Row(icon) != null);
            UIResourcePictures.SetTexture(picture, icon);
        }
        if (ngui_Form?.Panel is { } form)
        {
            if (m_view.panel_Track != null) m_view.panel_Track.depth = form.depth + 1;
            if (m_view.trackPanel?.topPanel is { } stage) stage.depth = form.depth + 2;
            if (m_view.unlockWindow?.panel is { } window) window.depth = form.depth + 3;
            if (m_view.panel_Missions is { } missions) missions.depth = form.depth + 4;
            if (m_view.StopPanel is { } stop) stop.depth = form.depth + 10;
            // Above the track's list, below the buy-levels window, whose shade covers the bottom buttons too.
            if (m_view.panel_Bottom is { } bottom) bottom.depth = form.depth + 2;
        }
        // A pass seen for the first time shows no gain (the store's neighbour that records it is not wired yet).
        Interact?.UpdateBattlePassRecord();
        MarkScoresSeen();
        // An animation cut short by a close is not replayed: the shown total catches up with the pass.
        if (isPlayingAnim && Interact is { } interact && proxy.CurrBattlePassData is { } shown)
        {
            interact.LastPlayAnimBattlePassFormTokenNum = shown.sum_token;
            interact.LastPlayAnimBattlePassLevelUnlock = shown.Level;
        }
        isPlayingAnim = false;
        BattlePassRewardNode.Unlock.IsPlayAnim = false;
        m_JumpIndex = userData is OpenBattlePassFormData { battlePassTagType: not BattlePassTagType.eu_Mission } jump ? jump.showIndex : -1;
        // The list is placed again for the level asked for, or the player's level.
        if (m_JumpIndex >= 2) isInitScrollPanel = false;
        if (proxy.CurrBattlePassData is { } shownPass) m_view.animSlider?.Init(shownPass);
        m_view.unlockWindow?.gameObject.SetActive(false);
        m_NextHeaderTick = 0f;
        proxy.CurrTagType = tab == BattlePassTagType.eu_none ? BattlePassTagType.eu_Reward : tab;
        // A mission's way back names its tab.
        if (userData is OpenBattlePassFormData { battlePassTagType: BattlePassTagType.eu_Mission, showIndex: > 0 } back) MissionLabel = back.showIndex;
        SwitchPanel(proxy.CurrTagType, true, userData is OpenBattlePassFormData opened ? opened.showIndex : 0);
        if (userData is OpenBattlePassFormData { isShowFirstAnim: true }) ShowFirstAnim();
    }

    /// <summary>The opening animation of a new season: the bar fills from below level 1 up to the pass's tokens.</summary>
    private void ShowFirstAnim()
    {
        if (m_view?.animSlider is not { } anim || Proxy?.CurrBattlePassData is not { } pass) return;
        isPlayingAnim = true;
        EnableClose(false);
        if (Interact is { } interact)
        {
            interact.LastPlayAnimBattlePassFormTokenNum = pass.sum_token;
            interact.LastPlayAnimBattlePassLevelUnlock = pass.Level;
        }
        anim.Play(0, pass.sum_token, true);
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
    /// nothing for a type that is neither tab. The header follows with <paramref name="defaultbtn"/> (the level the
    /// reward list is to show) on the reward tab and −1 on the mission tab.
    /// </summary>
    public void SwitchPanel(BattlePassTagType tab, bool force, int defaultbtn)
    {
        if (tab is not (BattlePassTagType.eu_Reward or BattlePassTagType.eu_Mission)) return;
        if (!force && (Proxy?.CurrTagType ?? m_Tab) == tab) return;
        m_Tab = tab;
        if (tab == BattlePassTagType.eu_Mission) m_view?.unlockWindow?.gameObject.SetActive(false);
        if (Proxy is { } proxy) proxy.CurrTagType = tab;
        m_view?.ShowTab(tab);
        if (tab == BattlePassTagType.eu_Mission) m_MissionRebuild = true;
        UpdateMainInfo(tab == BattlePassTagType.eu_Reward ? defaultbtn : -1);
    }

    private static T? Mgr<T>() where T : Data
    {
        var data = GameEntry.Data;
        return data != null && data.HasData<T>() ? data.GetData<T>() : null;
    }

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
    /// Redraws the shown pass from the store (the record is read again: every snapshot makes a new one). Tokens
    /// gained since the screen last showed the pass first replay on the bar, level by level; the header follows
    /// when the animation ends. A <paramref name="targetJumpIndex"/> of 2 or more is the level the reward list
    /// shows once placed (when no level unlocks one by one).
    /// </summary>
    public void UpdateMainInfo(int targetJumpIndex)
    {
        if (m_view is not { isInit: true } || Proxy is not { } proxy || proxy.CurrBattlePassData is not { } pass || proxy.CurrBattlePassEventTable is not { } ev) return;
        if (isPlayingAnim) return;
        if (targetJumpIndex >= 2) m_JumpIndex = targetJumpIndex;
        var inv = CultureInfo.InvariantCulture;
        var interact = Interact;
        if (interact != null && IsTopForm() && pass.sum_token != interact.LastPlayAnimBattlePassFormTokenNum && m_view.animSlider is { } anim)
        {
            isPlayingAnim = true;
            EnableClose(false);
            int from = interact.LastPlayAnimBattlePassFormTokenNum;
            int unlocked = interact.LastPlayAnimBattlePassLevelUnlock;
            // Levels gained since the screen last showed the pass turn one after another once the bar has filled.
            if (m_Tab != BattlePassTagType.eu_Mission && pass.topLevelTable is { } topRow && unlocked != pass.Level && unlocked <= topRow.Level && unlocked >= 0)
            {
                BattlePassRewardNode.Unlock.IsPlayAnim = true;
                BattlePassRewardNode.Unlock.TargetLevel = Math.Min(pass.Level, topRow.Level);
                BattlePassRewardNode.Unlock.CurrAnimLevel = unlocked + 1;
                isInitScrollPanel = false;
                m_JumpIndex = BattlePassRewardNode.Unlock.CurrAnimLevel;
            }
            interact.LastPlayAnimBattlePassFormTokenNum = pass.sum_token;
            interact.LastPlayAnimBattlePassLevelUnlock = pass.Level;
            anim.Init(pass);
            anim.Play(from, pass.sum_token, false);
            // The rows are drawn now; the header follows at the animation's end.
            if (m_Tab == BattlePassTagType.eu_Mission) RefreshMissions(pass, ev);
            else RefreshTrack(proxy, pass, Mgr<BattlePassLevelDataMgr>()?.GetLevelsOfGroup(ev.LevelGroupId) ?? Array.Empty<DRBattlePassLevelTable>());
            return;
        }
        if (interact != null)
        {
            interact.LastPlayAnimBattlePassFormTokenNum = pass.sum_token;
            interact.LastPlayAnimBattlePassLevelUnlock = pass.Level;
        }
        if (m_view.lab_Title != null) m_view.lab_Title.text = Tools_QZ.TextUtil.GetResTextOr(ev.EventName, "Zelkon Pass");
        string describe = Tools_QZ.TextUtil.GetResTextOr(ev.EventDescribe, "");
        if (m_view.lab_Des != null) m_view.lab_Des.text = describe;
        if (m_view.bubble is { } tip)
        {
            tip.gameObject.SetActive(describe.Length > 0);
            tip.SetStringID(ev.EventDescribe);
            tip.SetTextExtra(id => Tools_QZ.TextUtil.GetResTextOr(id, ""));
        }
        if (m_view.lab_Season != null)
            m_view.lab_Season.text = BattlePassEventDataMgr.GetShownSeason(ev) is int season
                ? TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextOr(SeasonTextId, "Season {0}"), season.ToString(inv)) : "";
        var levels = Mgr<BattlePassLevelDataMgr>()?.GetLevelsOfGroup(ev.LevelGroupId) ?? Array.Empty<DRBattlePassLevelTable>();
        int streakStep = pass.currLastRewardTable?.SortId ?? 0;
        if (pass.currLevelTable is { } row && pass.topLevelTable is { } top)
        {
            var (shown, inLevel, width) = HeaderOf(pass.sum_token, row, top, streakStep);
            if (m_view.lab_Level != null) m_view.lab_Level.text = shown.ToString(inv);
            if (m_view.sl_Progress != null) m_view.sl_Progress.value = inLevel / (float)width;
            if (m_view.lab_Tokens != null) m_view.lab_Tokens.text = inLevel.ToString(inv) + "/" + width.ToString(inv);
        }
        if (m_view.lab_BuyLevel != null)
            m_view.lab_BuyLevel.text = pass.Level < proxy.CurrFreeRewardDic.Count || pass.Level < levels.Count ? Game.util.Tools_QZ.TextUtil.GetResTextOr("zelkonpass_levelup", "Level up") : Game.util.Tools_QZ.TextUtil.GetResTextOr("zelkonpass_toplevel", "Top level");
        m_view.btn_UnlockTop?.gameObject.SetActive(pass.bp_type != (int)BattlePassType.eu_Super);
        int claimable = pass.hasCanClaimReward()?.Count ?? 0;
        if (m_view.lab_ClaimAll != null) m_view.lab_ClaimAll.text = Game.util.Tools_QZ.TextUtil.GetResTextOr(ClaimAllTextId, "Claim all") + (claimable > 0 ? " (" + claimable.ToString(inv) + ")" : "");
        m_view.rewardRedPoint?.gameObject.SetActive(claimable > 0);
        if (m_view.lab_CanClaimNum != null) m_view.lab_CanClaimNum.text = claimable.ToString(inv);
        if (m_Tab == BattlePassTagType.eu_Mission) RefreshMissions(pass, ev);
        else RefreshTrack(proxy, pass, levels);
        IsShowBattleQuestNewState(pass, ev);
    }

    /// <summary>The mission tab's red dot: shown while any mission tab is new (the device's record brought up to the pass event).</summary>
    private void IsShowBattleQuestNewState(BattlePassSingleData pass, DRBattlePassEventTable ev)
    {
        if (m_view?.rewardMissionRedPoint is not { } dot || Mgr<BattlePassQuestDataMgr>() is not { } quests) return;
        var labels = BattlePassMissionTabs.Labels(quests.GetBattlePassQuestLabelIdsByGroupId(ev.QuestGroupId)?.Count ?? 0);
        if (labels.Length == 0) return;
        var settings = Settings();
        var stored = settings != null && settings.HasSetting(Constant.LocalData.LocalBattlePassTimeData)
            ? settings.GetObject<Game.lobby.BattlePassTimeData>(Constant.LocalData.LocalBattlePassTimeData) : null;
        int count = Game.lobby.BattlePassRedDotRule.CountNewQuestTabs(stored, pass.event_id, labels, ServerTimeMil(), out var record, out bool changed);
        if (changed && settings != null)
        {
            settings.SetObject(Constant.LocalData.LocalBattlePassTimeData, record);
            settings.Save();
        }
        dot.gameObject.SetActive(count > 0);
    }

    public const string SeasonTextId = "zelkonpass_sub_name_season";
    public const string ClaimAllTextId = "recharge_reward_claim_all";

    /// <summary>The list has been positioned once (on the player's level, or the level asked for).</summary>
    private bool isInitScrollPanel;
    private int m_JumpIndex = -1;

    private void RefreshTrack(BattlePassProxy proxy, BattlePassSingleData pass, IReadOnlyList<DRBattlePassLevelTable> levels)
    {
        if (m_view?.trackPanel is not { content: { } list } panel) return;
        int count = Math.Min(proxy.CurrFreeRewardDic.Count, BattlePassMainView.MaxNodes);
        list.onInitializeItem = SetSingleRewardData;
        list.minIndex = 0;
        // One more row after the top level: the streak row.
        list.maxIndex = count + (pass.currLastRewardTable != null && count > 0 ? 1 : 0);
        if (!isInitScrollPanel)
        {
            isInitScrollPanel = true;
            int j = BattlePassRewardNode.Unlock.IsPlayAnim ? BattlePassRewardNode.Unlock.CurrAnimLevel : m_JumpIndex >= 2 ? m_JumpIndex : pass.currLevelTable?.Level ?? pass.Level;
            ResetSelfPos(Math.Clamp(j, 0, Math.Max(0, list.maxIndex - 1)));
        }
        else
        {
            list.RefreshChildData();
            panel.UpdateDynamicsInfoFast();
        }
    }

    /// <summary>Moves the list to a row at once and shows the key-level preview for it.</summary>
    private void ResetSelfPos(int targetLevel)
    {
        if (m_view?.trackPanel is not { content: { } list } panel) return;
        list.SetPosDataByIndex(targetLevel, false, null);
        panel.UpdateDynamicsInfoFast();
        list.RefreshChildData();
    }

    /// <summary>The list's fill: a row shows level i + 1, or the streak after the top level.</summary>
    public void SetSingleRewardData(GameObject go, int realIndex, int infoIndex)
    {
        if (Proxy is not { CurrBattlePassData: { } pass } proxy || go.GetComponent<BattlePassRewardNode>() is not { } row) return;
        int i = Math.Abs(infoIndex);
        int count = Math.Min(proxy.CurrFreeRewardDic.Count, BattlePassMainView.MaxNodes);
        go.name = i.ToString(CultureInfo.InvariantCulture);
        if (i < count)
        {
            if (row.tLevel is { } marker && marker.gameObject.GetComponent<ButtonBase>() == null)
                ButtonBase.SetClickEvent(marker.gameObject, _ => OnDimoandClick(row), ButtonBase.TweenType.TweenScale_Self);
            row.SetRewardData(i + 1, proxy.GetFreeRewardsData(i + 1), proxy.GetAdvanceRewardsData(i + 1), pass);
        }
        else if (i == count && m_view?.trackPanel?.extraNode is { } extra)
        {
            row.SetExtraNode(extra, pass.currLastRewardTable, pass);
            extra.btn_Unlock?.gameObject.SetActive(pass.bp_type == (int)BattlePassType.eu_Normal);
        }
    }

    /// <summary>The selected mission tab's label (1 daily, 2 weekly, 3 season); 0 until a tab is chosen.</summary>
    public int MissionLabel { get; private set; }
    private long m_MissionEnd;
    private bool m_MissionTimeEnd;
    private float m_NextMissionTick;

    /// <summary>The server clock in ms the mission countdown and new marks read; the session's by default.</summary>
    public Func<long> ServerTimeMil { get; set; } = TimeUtil.TimeServer.GetServeTimeMil;

    /// <summary>The settings store of the mission tabs' new marks; the client's by default.</summary>
    public Func<Framework.Setting.SettingComponent?> Settings { get; set; } = () => GameEntry.Setting;

    /// <summary>A mission tab's click: the tab shows its missions and loses its new mark until its next period.</summary>
    public void SelectMissionTab(int label)
    {
        // A tap on the shown tab only sounds.
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button);
        if (label == MissionLabel) return;
        GameEntry.Bubble?.CloseBubble(true);
        MissionLabel = label;
        m_MissionRebuild = true;
        UpdateMainInfo(-1);
    }

    /// <summary>The shown tab's missions in list order, as taken when the list was last built.</summary>
    private readonly List<DRBattlePassQuestTable> m_MissionItems = new();
    /// <summary>The list is built again at the next refresh (a tab shown or chosen), not only refilled.</summary>
    private bool m_MissionRebuild = true;
    /// <summary>The shown tab's missions, in list order.</summary>
    public IReadOnlyList<DRBattlePassQuestTable> MissionItems => m_MissionItems;

    private void RefreshMissions(BattlePassSingleData pass, DRBattlePassEventTable ev)
    {
        if (Mgr<BattlePassQuestDataMgr>() is not { } quests || m_view?.missionWrap is not { } wrap) return;
        // A new record of the pass while the list shows: the rows keep their missions and order and draw the new
        // progress; only a tab the ultra pass adds to is built again, for its bonus.
        if (!m_MissionRebuild && MissionLabel > 0 && !pass.extra_quest_labels.Contains(MissionLabel))
        {
            wrap.RefreshChildData();
            return;
        }
        m_MissionRebuild = false;
        var labels = BattlePassMissionTabs.Labels(quests.GetBattlePassQuestLabelIdsByGroupId(ev.QuestGroupId)?.Count ?? 0);
        var (width, xs) = BattlePassMissionTabs.Layout(labels.Length);
        if (labels.Length > 0 && Array.IndexOf(labels, MissionLabel) < 0) MissionLabel = labels[0];
        for (int i = 0; i < Math.Max(labels.Length, m_view.missionTabs.Count); i++)
        {
            if (i >= labels.Length)
            {
                m_view.missionTabs[i].SetItemActive(false);
                continue;
            }
            var tab = m_view.MissionTabAt(i, t => ButtonBase.SetClickEvent(t.s_btnBg?.transform, b => SelectMissionTab(t.index), ButtonBase.TweenType.TweenScale));
            tab.gameObject.SetActive(true);
            tab.SetBtnWidth(width);
            tab.transform.localPosition = new System.Numerics.Vector3(xs[i], 0, 0);
            tab.ShowTab(labels[i], BattlePassMissionTabs.Title(labels[i]));
            tab.SetHighLight(labels[i] == MissionLabel);
            if (tab.Collider is { } box) box.enabled = labels.Length > 1;
        }
        var ultra = Proxy?.getDicBattlePassPurchaseItem(BattlePassPurchaseBPType.ULTRA_BATTLE_PASS);
        var (buy, bottom, top, tip) = BattlePassMissionTabs.UltraBanner(ultra?.ExtraQuestBonus, MissionLabel);
        m_view.SetUltraBanner(buy, bottom, top, tip);

        m_MissionItems.Clear();
        var ids = BattlePassMissionTabs.MissionIds(pass, MissionLabel, quests, ev.QuestGroupId);
        // The server's ids in their order (an id given twice lists twice), ids the table lacks left out.
        var rows = quests.GetBattlePassQuestIdByIds(ids) ?? new List<DRBattlePassQuestTable>();
        if (rows.Count > BattlePassMainView.MaxMissions) rows.RemoveRange(BattlePassMainView.MaxMissions, rows.Count - BattlePassMainView.MaxMissions);
        // A tab none of whose missions the table knows lists nothing; its countdown and marks stay as they were.
        if (rows.Count > 0)
        {
            m_MissionEnd = BattlePassMissionTabs.EndTime(pass, MissionLabel);
            MarkMissionTabs(pass, MissionLabel);
            // Each mission's item (its row and the pass's progress of it) tells whether it is complete: those go last.
            var complete = rows.Distinct().ToDictionary(q => q, q => Game.battlepass.BattlePassQuestDataItem.Of(q, pass.GetBattlePassQuestById(q.Id)).IsComplete);
            m_MissionItems.AddRange(BattlePassMissionTabs.Order(rows, q => complete[q]));
        }
        // Row k shows mission k; every build shows the list from its top.
        wrap.onInitializeItem = OnInitializeMission;
        wrap.Init(1 - m_MissionItems.Count, 0);
        if (rows.Count == 0) return;
        m_MissionTimeEnd = false;
        m_NextMissionTick = 0f;
        UpdateMissionTime();
    }

    /// <summary>Fills a mission row for the place it scrolled to (0 at the top, negative below).</summary>
    private void OnInitializeMission(GameObject go, int wrapIndex, int realIndex)
    {
        int k = Math.Abs(realIndex);
        go.name = k.ToString(CultureInfo.InvariantCulture);
        if (k >= m_MissionItems.Count || Proxy?.CurrBattlePassData is not { } pass || m_view?.MissionOf(go) is not { } row) return;
        var quest = m_MissionItems[k];
        row.quest = quest;
        float? bonus = Bonus(pass, MissionLabel);
        row.SetShow(MissionLabel, m_MissionTimeEnd, bonus != null, pass, Game.battlepass.BattlePassQuestDataItem.Of(quest, pass.GetBattlePassQuestById(quest.Id)), 0, bonus ?? 0f);
    }

    /// <summary>
    /// Brings the device's new-mark record up to the pass event, marks the opened tab (label above 0) as seen until
    /// its period ends, shows the tabs' marks, and saves the record when it changed.
    /// </summary>
    private void MarkMissionTabs(BattlePassSingleData pass, int opened)
    {
        var settings = Settings();
        long now = ServerTimeMil();
        var stored = settings != null && settings.HasSetting(Constant.LocalData.LocalBattlePassTimeData)
            ? settings.GetObject<Game.lobby.BattlePassTimeData>(Constant.LocalData.LocalBattlePassTimeData) : null;
        var labelIds = m_view!.missionTabs.Where(t => t.index > 0).Select(t => t.index).ToList();
        Game.lobby.BattlePassRedDotRule.CountNewQuestTabs(stored, pass.event_id, labelIds, now, out var record, out bool changed);
        string key = opened.ToString(CultureInfo.InvariantCulture);
        if (opened > 0 && record.isQuestRefresh(key, now))
        {
            record.battlePassLableClickData[key] = BattlePassMissionTabs.EndTime(pass, opened);
            changed = true;
        }
        foreach (var tab in m_view.missionTabs)
            if (tab.index > 0) tab.ShowNewIconActive(record.isQuestRefresh(tab.index.ToString(CultureInfo.InvariantCulture), now));
        if (changed && settings != null)
        {
            settings.SetObject(Constant.LocalData.LocalBattlePassTimeData, record);
            settings.Save();
        }
    }

    /// <summary>The selected tab's countdown, once a second: its refresh or end, then the finished text.</summary>
    private void UpdateMissionTime()
    {
        if (m_MissionTimeEnd || m_view?.lab_MissionTime is not { } label) return;
        // Before the pass starts the missions wait behind the start hint, and the countdown runs to the start.
        long now = ServerTimeMil();
        bool notStarted = Proxy?.CurrBattlePassData is { } pass && now < pass.join_mil;
        m_view.missionList?.gameObject.SetActive(!notStarted);
        if (m_view.lab_startintips is { } hint)
        {
            if (notStarted && !hint.gameObject.activeSelf) hint.text = Tools_QZ.TextUtil.GetResTextOr("activity_startintips", "This event has not started yet");
            hint.gameObject.SetActive(notStarted);
        }
        if (notStarted)
        {
            label.text = BattlePassMissionTabs.StartCountdown(Proxy!.CurrBattlePassData!.join_mil, now);
            label.color = VarConst.ActTimeColor_Start;
            return;
        }
        int tabObjects = m_view.missionTabs.Count;
        var (text, finished) = BattlePassMissionTabs.Countdown(MissionLabel, tabObjects, m_MissionEnd, now);
        label.text = text;
        if (finished)
        {
            m_MissionTimeEnd = true;
            label.color = VarConst.ActTimeColor_Finish;
            // The tab's period is over: its rows are drawn once more as ended.
            m_view.missionWrap?.RefreshChildData();
        }
        else label.color = VarConst.ActTimeColor_EndIn;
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
                return (BattlePassMissionTabs.StartCountdown(pass.join_mil, now), false);
            case ActivityStateType.duration:
                return (Tools_QZ.TextUtil.GetResTextOr("activity_endin", "Ends in") + " " + TimeUtil.TimeStr.FormatSecond2DH_HM_MS(Math.Max(0L, pass.dur_end_mil - now) / 1000), false);
            default:
                return (Tools_QZ.TextUtil.GetResTextOr("activity_finished", "Finished"), true);
        }
    }

    private float m_NextHeaderTick;

    /// <summary>Once a second: the header's countdown; a season that has ended closes the screen.</summary>
    private void UpdateHeaderTime()
    {
        if (m_view?.lab_LeftTime is not { } label || Proxy?.CurrBattlePassData is not { } pass) return;
        float real = RealTime();
        if (real < m_NextHeaderTick) return;
        m_NextHeaderTick = real + 1f;
        var (text, ended) = HeaderCountdown(pass, ServerTimeMil());
        label.text = text;
        if (ended) CloseForm();
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        UpdateHeaderTime();
        if (m_Tab != BattlePassTagType.eu_Mission || m_MissionTimeEnd) return;
        float now = RealTime();
        if (now < m_NextMissionTick) return;
        m_NextMissionTick = now + 1f;
        UpdateMissionTime();
        // A tab whose period ran out while the screen shows gets its new mark back (the opened tab is not marked again).
        if (!m_MissionTimeEnd && m_view != null && Proxy?.CurrBattlePassData is { } pass) MarkMissionTabs(pass, 0);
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
    public void GetSingleBattlePassReward(DRBattlePassRewardsTable row)
    {
        if (Proxy is not { } proxy) return;
        proxy.ClaimSingle(row, RealTime());
    }

    /// <summary>After the bar: the rows turn to the reached look one level after another, from the first level gained.</summary>
    private void PlayListAnim()
    {
        if (m_view?.trackPanel is not { content: { } list } panel) return;
        list.SetPosDataByIndex(BattlePassRewardNode.Unlock.CurrAnimLevel, false, null);
        panel.UpdateDynamicsInfoFast();
        list.RefreshChildData();
        foreach (var row in panel.nodes)
            if (row.gameObject.activeInHierarchy && row.CurrRewardLevel == BattlePassRewardNode.Unlock.CurrAnimLevel)
            {
                row.PlayAnim();
                return;
            }
        // The level's row is not in the list: the animation ends here.
        BattlePassRewardNode.Unlock.IsPlayAnim = false;
        SendNotification(Constant.ViewMessage.MSG_BATTLEPASS_SLIDERANIMFINISH);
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
        if (GameEntry.UI is { } ui && !UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.BattlePassBuyForm)) UIExtension.OpenUIForm(ui, UIFormId.BattlePassBuyForm, null);
    }

    private void ClaimAll()
    {
        if (Proxy is { CurrBattlePassData: { } pass } proxy) proxy.ClaimAll(pass);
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

    private IReadOnlyList<DRBattlePassLevelTable> LevelsOf(DRBattlePassEventTable ev) =>
        Mgr<BattlePassLevelDataMgr>()?.GetLevelsOfGroup(ev.LevelGroupId) ?? Array.Empty<DRBattlePassLevelTable>();

    /// <summary>The buy-level button: the window offers the next level.</summary>
    private void OnBuyLevelClick()
    {
        if (Proxy?.CurrBattlePassData is { } pass) OnDimoandLevel(pass.Level + 1);
    }

    /// <summary>A level marker's tap: a level above the player's opens the buy-levels window; at the top level nothing opens.</summary>
    public void OnDimoandClick(BattlePassRewardNode node)
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button);
        OnDimoandLevel(node.level);
    }

    private void OnDimoandLevel(int level)
    {
        if (Proxy is not { CurrBattlePassData: { } pass } proxy) return;
        if (pass.Level >= proxy.CurrFreeRewardDic.Count || level <= pass.Level) return;
        ShowBuyLevelWindow(level);
    }

    /// <summary>Opens the buy-levels window for a target level with its tokens and gem price.</summary>
    public void ShowBuyLevelWindow(int targetLevel)
    {
        if (Proxy is not { CurrBattlePassData: { currLevelTable: { } current }, CurrBattlePassEventTable: { } ev } proxy) return;
        if (TokensToLevel(current, targetLevel, LevelsOf(ev)) is not int tokens || proxy.GemCostOfTokens(tokens) is not int price) return;
        m_view?.unlockWindow?.SetPriceInfo(targetLevel, tokens, price);
    }

    /// <summary>The window's buy button: the tokens for gems, or the not-enough-gems dialog with the window left open.</summary>
    public void OnBuyTokenClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button);
        if (Proxy is not { } proxy || m_view?.unlockWindow is not { } window) return;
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

    public override void OnPressEscapeKey()
    {
        if (m_view?.unlockWindow is { IsShown: true } window)
        {
            window.gameObject.SetActive(false);
            return;
        }
        CloseSelf();
    }

    /// <summary>The player's close (the close button or Escape): ignored while an animation runs.</summary>
    public void CloseSelf()
    {
        if (!isEnableClose) return;
        isSelfClose = true;
        CloseForm();
        EnableClose(false);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (isSelfClose && !isShutdown) SendNotification(Constant.ViewMessage.MSG_CHECK_ACTIVITY_REWARD);
        isSelfClose = false;
    }

    /// <summary>Closes the form; a test watches it instead.</summary>
    public Action CloseScreen { get; set; }

    private void CloseForm() => CloseScreen();
}
