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

    public override IList<string> ListNotificationInterests() => new[] { Constant.ViewMessage.MSG_NOTIFY_UPDATE, Constant.ViewMessage.SETTING_SET_LANGUAGE };

    public override void HandleNotification(INotification notification)
    {
        if (m_view == null || !Visible) return;
        if (notification.Name == Constant.ViewMessage.SETTING_SET_LANGUAGE) UpdateLanguage(m_view);
        Refresh();
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        ButtonBase.SetClickEvent(m_view.btn_Close, _ => CloseForm(), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(m_view.btn_TabReward, _ => ShowTab(BattlePassTagType.eu_Reward), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(m_view.btn_TabMission, _ => ShowTab(BattlePassTagType.eu_Mission), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(m_view.btn_BuyLevel, _ => BuyLevel(), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(m_view.btn_ClaimAll, _ => ClaimAll(), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(m_view.btn_UnlockTop, _ => OnUnlockClick(), ButtonBase.TweenType.TweenScale_Self);
        UpdateLanguage(m_view);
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
        if (ngui_Form?.Panel is { } form && m_view.panel_Track != null) m_view.panel_Track.depth = form.depth + 1;
        proxy.CurrTagType = tab == BattlePassTagType.eu_none ? BattlePassTagType.eu_Reward : tab;
        ShowTab(proxy.CurrTagType);
    }

    public void ShowTab(BattlePassTagType tab)
    {
        m_Tab = tab;
        if (Proxy is { } proxy) proxy.CurrTagType = tab;
        m_view?.ShowTab(tab);
        Refresh();
    }

    private static T? Mgr<T>() where T : Data
    {
        var data = GameEntry.Data;
        return data != null && data.HasData<T>() ? data.GetData<T>() : null;
    }

    /// <summary>Tokens from the pass's sum to the next level, or null at the top level (or without its levels).</summary>
    public static int? TokensToNextLevel(BattlePassSingleData pass, IReadOnlyList<DRBattlePassLevelTable> levels)
    {
        int level = pass.Level;
        if (level < 1 || level >= levels.Count) return null;
        return Math.Max(1, levels[level].MinToken - pass.sum_token);
    }

    /// <summary>Redraws the shown pass from the store (the record is read again: every snapshot makes a new one).</summary>
    public void Refresh()
    {
        if (m_view is not { isInit: true } || Proxy is not { } proxy || proxy.CurrBattlePassData is not { } pass || proxy.CurrBattlePassEventTable is not { } ev) return;
        var inv = CultureInfo.InvariantCulture;
        if (m_view.lab_Title != null) m_view.lab_Title.text = Tools_QZ.TextUtil.GetResTextOr(ev.EventName, "Zelkon Pass");
        if (m_view.lab_Season != null)
            m_view.lab_Season.text = BattlePassEventDataMgr.GetShownSeason(ev) is int season ? "Season " + season.ToString(inv) : "";
        var levels = Mgr<BattlePassLevelDataMgr>()?.GetLevelsOfGroup(ev.LevelGroupId) ?? Array.Empty<DRBattlePassLevelTable>();
        if (m_view.lab_Level != null) m_view.lab_Level.text = pass.Level.ToString(inv);
        int? toNext = TokensToNextLevel(pass, levels);
        float progress = pass.currLevelTable is { } row && toNext != null ? BattlePassLevelDataMgr.GetLevelProgress(row, pass.sum_token) : 1f;
        if (m_view.bar_Fill != null)
        {
            int full = BattlePassMainView.BarWidth - 8;
            m_view.bar_Fill.width = Math.Max(1, (int)(full * progress));
            m_view.bar_Fill.transform.localPosition = new System.Numerics.Vector3(-full * (1f - progress) / 2f, 0, 0);
        }
        if (m_view.lab_Tokens != null)
            m_view.lab_Tokens.text = toNext != null && pass.Level < levels.Count
                ? pass.sum_token.ToString(inv) + " / " + levels[pass.Level].MinToken.ToString(inv)
                : pass.sum_token.ToString(inv) + "  MAX";
        if (m_view.lab_BuyLevel != null)
            m_view.lab_BuyLevel.text = toNext is int need && proxy.GemCostOfTokens(need) is int gems ? "Level up  " + gems.ToString(inv) + " gems" : "Top level";
        m_view.btn_UnlockTop?.gameObject.SetActive(pass.bp_type != (int)BattlePassType.eu_Super);
        if (m_view.lab_ClaimAll != null) m_view.lab_ClaimAll.text = pass.hasCanClaimReward() is { Count: > 0 } due ? "Claim all (" + due.Count.ToString(inv) + ")" : "Claim all";
        if (m_Tab == BattlePassTagType.eu_Mission) RefreshMissions(pass, ev);
        else RefreshTrack(proxy, pass, levels);
    }

    private void RefreshTrack(BattlePassProxy proxy, BattlePassSingleData pass, IReadOnlyList<DRBattlePassLevelTable> levels)
    {
        int count = Math.Min(levels.Count, BattlePassMainView.MaxNodes);
        for (int i = 0; i < count; i++)
        {
            int level = levels[i].Level;
            var node = m_view!.NodeAt(i, n =>
            {
                ButtonBase.SetClickEvent(n.free.back.transform, _ => Claim(n.free), ButtonBase.TweenType.TweenScale_Self);
                ButtonBase.SetClickEvent(n.advanced.back.transform, _ => Claim(n.advanced), ButtonBase.TweenType.TweenScale_Self);
            });
            node.gameObject.SetActive(true);
            node.level = level;
            node.lab_Level.text = level.ToString(CultureInfo.InvariantCulture);
            BattlePassRewardNode.Fill(node.free, proxy.GetFreeRewardsData(level),
                BattlePassRewardNode.LookOf(level, pass.Level, pass.free_rewards.Contains(level), trackOpen: true));
            BattlePassRewardNode.Fill(node.advanced, proxy.GetAdvanceRewardsData(level),
                BattlePassRewardNode.LookOf(level, pass.Level, pass.advance_rewards.Contains(level), pass.HasAdvance));
        }
        for (int i = count; i < m_view!.nodes.Count; i++) m_view.nodes[i].gameObject.SetActive(false);
    }

    private void RefreshMissions(BattlePassSingleData pass, DRBattlePassEventTable ev)
    {
        var quests = Mgr<BattlePassQuestDataMgr>();
        // The missions on offer by label; a pass that names none shows the missions it counts.
        var ids = pass.daily_gen_ids.Concat(pass.weekly_gen_ids).Concat(pass.season_gen_ids).Distinct().ToList();
        if (ids.Count == 0) ids = pass.dicItemsStates.Keys.ToList();
        int shown = 0;
        foreach (int id in ids)
        {
            if (shown >= BattlePassMainView.MaxMissions) break;
            if (quests?.GetQuestData(id) is not { } quest) continue;
            var stats = pass.GetBattlePassQuestById(id);
            var item = m_view!.MissionAt(shown++, row => ButtonBase.SetClickEvent(row.btn_Go.transform, _ => GoTo(row), ButtonBase.TweenType.TweenScale_Self));
            item.gameObject.SetActive(true);
            item.quest = quest;
            item.Fill(Describe(quest), stats?.quest_fin_count ?? 0, quest.QuestAmount, quest.QuestPointAmount, stats?.is_quest_arrive == true);
        }
        for (int i = shown; i < m_view!.missions.Count; i++) m_view.missions[i].gameObject.SetActive(false);
    }

    /// <summary>The host the go-to of a mission row works through; the lobby's by default, a test's own otherwise.</summary>
    public Func<Transform, Game.lobby.quests.IQuestJumpHost> JumpHost { get; set; } = button => new Game.lobby.quests.QuestJumpHost(button);

    /// <summary>
    /// A mission's go button: the pass closes and the player is taken where the mission is done; the page reached
    /// brings the player back to the pass on the mission tab by its back key.
    /// </summary>
    public void GoTo(BattlePassQuestItem row)
    {
        if (row.quest is not { } quest || Proxy?.CurrBattlePassData is not { } pass) return;
        var host = JumpHost(row.btn_Go.transform);
        Game.lobby.quests.QuestJump.OnClick(new Game.lobby.quests.QuestJump.Jump
        {
            Row = Game.lobby.quests.SaveActivityQuestData.Of(quest), EventItem = null, Host = host, KnockoutId = quest.KnockoutId,
            MatchFrom = Game.lobby.quests.QuestJump.MatchFromBattlePass,
            Leave = CloseForm,
            ReturnRecord = pass,
            ReturnTo = () =>
            {
                host.Send(Constant.ViewMessage.MENU_SWITCHPANEL, new Game.lobby.MenuBtnSelectModel((int)Game.lobby.EuMenuBtn.eu_fish, true, -1, -1));
                host.OpenForm(UIFormId.BattlePassForm, new OpenBattlePassFormData(pass, BattlePassTagType.eu_Mission, 0, false));
            },
        });
    }

    /// <summary>A mission's description (the pass's one wording of missions).</summary>
    public static string Describe(DRBattlePassQuestTable quest) => BattlePassQuestText.Describe(quest);

    /// <summary>Words made from a text id when no text is loaded.</summary>
    public static string Words(string key) => BattlePassQuestText.Words(key);

    private void Claim(BattlePassRewardNode.Card card)
    {
        if (card.row == null || Proxy is not { } proxy || card.look != BattlePassRewardLook.Claimable) return;
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button);
        proxy.ClaimSingle(card.row, RealTime());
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

    private void BuyLevel()
    {
        if (Proxy is not { CurrBattlePassData: { } pass, CurrBattlePassEventTable: { } ev } proxy) return;
        var levels = Mgr<BattlePassLevelDataMgr>()?.GetLevelsOfGroup(ev.LevelGroupId) ?? Array.Empty<DRBattlePassLevelTable>();
        if (TokensToNextLevel(pass, levels) is not int need) return;
        if (proxy.BuyTokens(need) == BattlePassProxy.BuyTokensResult.NotEnoughGems) ShowNotEnoughGems();
    }

    public override void OnPressEscapeKey()
    {
        if (!isEnableClose) return;
        CloseForm();
        EnableClose(false);
    }

    private void CloseForm() => ngui_Form?.Close(-1);
}
