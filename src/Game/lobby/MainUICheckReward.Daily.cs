using Game.core;
using Game.events;
using Game.player;
using Game.tables.daily;
using Game.ui;
using Game.util;

namespace Game.lobby;

// The daily bonus opens by itself once per bonus day: on the first return to the lobby of a day, after the player's
// first catch, while the day's sign-in is open, with nothing over the lobby and the tutorial done. The check stamps
// the day when it opens the window, so it does not come back.
public static partial class MainUICheckReward
{
    public static bool NeedToOpenDailyBonusForm(PlayerDataProxy player)
    {
        if (!FormBuilt(UIFormId.DailyBonusForm) || LoadingOrOpen(UIFormId.DailyBonusForm) || GameEntry.Setting is not { } settings) return false;
        if (player.GetDailyActivityData()?.GetViableDailyData() is not { } daily) return false;
        var schedule = Game.catalog.CatalogLookup.Mgr<DailyLogInScheduleDataMgr>()?.GetDailyLogInScheduleData(daily.daily_table_id);
        var rewards = Game.catalog.CatalogLookup.Mgr<DailyLogInRewardsDataMgr>();
        int dayRows = schedule == null || rewards == null ? 0 : rewards.GetRewardDataByGroupIdList(schedule.SingleRewardsId).Count;
        var stamp = DailyBonusRules.ReadStamp(settings.HasSetting(Constant.LocalData.DailySignInFirstTime), settings.GetString(Constant.LocalData.DailySignInFirstTime));
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        long dayMil = Game.net.ChannelManager.ChannelMain.DailyOneDayMil;
        if (schedule == null || !DailyBonusRules.ShouldAutoOpen(daily, schedule, dayRows, player.playerFishVsData.HasFishingFirst(), stamp, now, dayMil))
            return false;
        // Only straight over the lobby, and not over a new player's tutorial: the bonus waits for its end.
        if (GameEntry.UI is not { } ui || ui.GetTopUIForm(true) is { } top && top.UIFormId != (int)UIFormId.MainForms || IsInGuide()) return false;
        // Stamped here and not only by the window: the window leaves a stamp exactly one day old in place, and the
        // next lobby visit of the same day would open it again.
        if (DailyBonusRules.DayStamp(daily, schedule, now, dayMil) is { } day)
        {
            settings.SetString(Constant.LocalData.DailySignInFirstTime, day.ToString(System.Globalization.CultureInfo.InvariantCulture));
            settings.Save();
        }
        return OpenNotice(UIFormId.DailyBonusForm, daily);
    }
}
