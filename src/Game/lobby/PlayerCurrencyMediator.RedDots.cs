using Game.catalog;
using Game.core;
using Game.net;
using Game.player;
using Game.tables.battlepass;
using Game.tables.daily;
using Game.ui;
using Game.util;
using Game.player.battlepass;

namespace Game.lobby;

public sealed partial class PlayerCurrencyMediator
{
    /// <summary>
    /// The red dots the bar decides itself: achievements to claim, mail (a new mail, an invitation or unread news),
    /// collection rewards, the menu that holds those three, bingo while its button shows, and the daily button.
    /// </summary>
    public override void UpdateNotify()
    {
        var v = m_view;
        if (v == null) return;
        var facade = Mvc.Facade.Instance;
        bool ach = (facade?.RetrieveProxy(ILobbyAchievements.ProxyName) as ILobbyAchievements)?.CountClaimable() > 0;
        bool mail = (facade?.RetrieveProxy(ILobbyMailbox.ProxyName) as ILobbyMailbox)?.HasNew == true
            || (facade?.RetrieveProxy(INewsPopUps.ProxyName) as INewsPopUps)?.IsExistNoReadNews() == true;
        bool collection = (Player?.TotalCollectNum ?? 0) > 0;
        SetActive(v.Btn_Ach_Red, ach);
        SetActive(v.Btn_Mail_Red, mail);
        SetActive(v.Btn_Collection_Red, collection);
        SetActive(v.Btn_Set_Red, ach || mail || collection);
        if (v.Btn_Bingo is { } bingo && bingo.gameObject.activeSelf) SetActive(v.Btn_Bingo_Red, Player?.BingoHasNotGetTargetReward ?? false);
        isShowDailyBtn();
        if (State.CurrencyShowMode == CurrInfoShowMode.eu_normalM_A) CheckIceBreakShowState();
    }

    /// <summary>
    /// The daily sign-in button shows while a calendar runs, with its dot when a day or a gift can be taken;
    /// without a running calendar it hides.
    /// </summary>
    public void isShowDailyBtn()
    {
        var v = m_view;
        var entry = Player?.GetDailyActivityData().GetViableDailyData();
        if (v == null || Player == null) return;
        if (entry == null)
        {
            SetActive(v.Btn_Daily, false);
            return;
        }
        SetActive(v.Btn_Daily, true);
        var schedule = CatalogLookup.Mgr<DailyLogInScheduleDataMgr>()?.GetDailyLogInScheduleData(entry.daily_table_id);
        var rewards = CatalogLookup.Mgr<DailyLogInRewardsDataMgr>();
        var single = schedule == null || rewards == null ? Array.Empty<DRDailyLogInRewardsTable>() : rewards.GetRewardDataByGroupIdList(schedule.SingleRewardsId);
        var continuous = schedule == null || rewards == null ? Array.Empty<DRDailyLogInRewardsTable>() : rewards.GetRewardDataByGroupIdList(schedule.ContinuousLoginRewardsId);
        bool dot = DailyRedDotRule.ShowDot(entry, schedule, single, continuous, TimeUtil.TimeServer.GetServeTimeMil(), ChannelManager.ChannelMain.DailyOneDayMil);
        SetActive(v.Btn_Daily_Red, dot);
    }

    /// <summary>The battle pass reward dot, with the pass icon's glow; answers whether a reward can be taken.</summary>
    public bool ShowBattlePassRed(BattlePassSingleData? pass)
    {
        var passEvent = pass == null ? null : CatalogLookup.Mgr<BattlePassEventDataMgr>()?.GetBattlePassEventDataById(pass.event_id);
        bool result = BattlePassRedDotRule.HasClaimableReward(pass, passEvent, CatalogLookup.Mgr<BattlePassRewardsDataMgr>(), CatalogLookup.Mgr<BattlePassLevelDataMgr>());
        m_view?.SetBattlePassSpin(result);
        SetActive(m_view?.Btn_BattlePass_Red, result);
        return result;
    }

    /// <summary>
    /// Without a claimable reward, the dot also lights for a quest tab of the current pass the player has not looked
    /// at since it was refreshed; the device's record of the tabs is kept up to date and saved when it changes.
    /// </summary>
    public void IsShowBattleQuestNewState(bool isHasCleam)
    {
        if (isHasCleam) return;
        var pass = Player?.GetNowBattlePassSingleData();
        if (pass == null) return;
        var passEvent = CatalogLookup.Mgr<BattlePassEventDataMgr>()?.GetBattlePassEventDataById(pass.event_id);
        var labels = passEvent == null ? new List<int>() : CatalogLookup.Mgr<BattlePassQuestDataMgr>()?.GetBattlePassQuestLabelIdsByGroupId(passEvent.QuestGroupId) ?? new List<int>();
        var settings = GameEntry.Setting;
        var stored = settings != null && settings.HasSetting(Constant.LocalData.LocalBattlePassTimeData)
            ? settings.GetObject<BattlePassTimeData>(Constant.LocalData.LocalBattlePassTimeData) : null;
        int count = BattlePassRedDotRule.CountNewQuestTabs(stored, pass.event_id, labels, TimeUtil.TimeServer.GetServeTimeMil(), out var record, out bool changed);
        if (changed && settings != null)
        {
            settings.SetObject(Constant.LocalData.LocalBattlePassTimeData, record);
            settings.Save();
        }
        if (count > 0) SetActive(m_view?.Btn_BattlePass_Red, true);
    }
}
