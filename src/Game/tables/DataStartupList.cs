namespace Game.tables;

/// <summary>
/// The registry's start-up list as the start-up scene configures it: the full type name of every table manager
/// (and of the fight model, once it exists). Order does not matter to the results; keep it by subsystem.
/// </summary>
public static class DataStartupList
{
    public static readonly string[] DataTypeNames =
    {
        typeof(SettingDataMgr).FullName!,
        typeof(SoundDataMgr).FullName!,
        typeof(ResourceModelDataMgr).FullName!,
        typeof(ResourceSceneDataMgr).FullName!,
        typeof(ResourceTextureDataMgr).FullName!,
        typeof(ResourceUIDataMgr).FullName!,
        typeof(UIMatDataMgr).FullName!,
        typeof(ResourceTextDataMgr).FullName!,
        typeof(ResourceChestUITableDataMgr).FullName!,

        // Matches, ranks, battle pass, events, sign-in, luck games and clubs.
        typeof(knockout.KnockoutDataMgr).FullName!,
        typeof(knockout.KnockoutRewardsDataMgr).FullName!,
        typeof(knockout.ZelkonIslandDataMgr).FullName!,
        typeof(rank.RankDataMgr).FullName!,
        typeof(rank.ChampionshipDataMgr).FullName!,
        typeof(rank.ChampionshipRankRewardsDataMgr).FullName!,
        typeof(rank.ChallengeDataMgr).FullName!,
        typeof(rank.ChallengeRewardsDataMgr).FullName!,
        typeof(battlepass.BattlePassScheduleDataMgr).FullName!,
        typeof(battlepass.BattlePassEventDataMgr).FullName!,
        typeof(battlepass.BattlePassLevelDataMgr).FullName!,
        typeof(battlepass.BattlePassQuestDataMgr).FullName!,
        typeof(battlepass.BattlePassRewardsDataMgr).FullName!,
        typeof(battlepass.BattlePassPurchaseDataMgr).FullName!,
        typeof(battlepass.BattlePassResourceDataMgr).FullName!,
        typeof(events.EventsScheduleDataMgr).FullName!,
        typeof(events.EventDataMgr).FullName!,
        typeof(events.EventListFunctionDataMgr).FullName!,
        typeof(events.EventQuestDataMgr).FullName!,
        typeof(events.EventPointRewardsDataMgr).FullName!,
        typeof(events.EventRankRewardsDataMgr).FullName!,
        typeof(events.EventExchangeMgr).FullName!,
        typeof(daily.DailyLogInScheduleDataMgr).FullName!,
        typeof(daily.DailyLogInRewardsDataMgr).FullName!,
        typeof(daily.AchievementDataMgr).FullName!,
        typeof(luck.SpinDataMgr).FullName!,
        typeof(luck.BingoScheDataMgr).FullName!,
        typeof(luck.BingoDataMgr).FullName!,
        typeof(club.ClubEventDataMgr).FullName!,
        typeof(club.ClubEventScheduleDataMgr).FullName!,
        typeof(club.ClubEventQuestDataMgr).FullName!,
        typeof(club.ClubEventPointRewardsDataMgr).FullName!,
        typeof(club.ClubEventRankRewardsDataMgr).FullName!,
        typeof(club.ClubChallengeDataMgr).FullName!,
        typeof(club.ClubChallengeRewardsDataMgr).FullName!,
        typeof(club.ClubCountryDataMgr).FullName!,
        typeof(club.ClubUIDataMgr).FullName!,
        typeof(club.ClubReputationGroupDataMgr).FullName!,
        typeof(club.ClubRequestDonationMgr).FullName!,
        typeof(club.ClubPackScheduleDataMgr).FullName!,
        typeof(club.ClubPackRewardsDataMgr).FullName!,
    };

    /// <summary>A fresh start-up list, one enabled entry per name.</summary>
    public static DataItem[] CreateItems() => Array.ConvertAll(DataTypeNames, n => new DataItem(n));
}
