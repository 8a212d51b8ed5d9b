namespace Game.tables;

/// <summary>The list of tables the start-up preload loads, in the order it starts them.</summary>
public static class DataTable
{
    /// <summary>Every name is a row type without its "DR" prefix; none carries a table name.</summary>
    public static readonly IReadOnlyList<string> TableNames =
    [
        "ChestDuelTable", "ChestLureTable", "ChestPropTable", "ChestRodTable", "ChestTimeTable", "ChestWinPointTable",
        "ChestRankTable", "ChestLuckTable", "ResourceChestUITable", "CurrencyTable", "ComboMessageTable",
        "DuelFisheryProbTable", "DuelMatchingAiRangeTable", "DuelMatchingRangeTable", "EventLevelGroupTable",
        "EventPointRewardsTable", "EventQuestTable", "EventRankingRewardsTable", "EventsScheduleTable", "EventTable",
        "FisheryTable", "FishAgressionTable", "FishTable", "FishSizeTable", "BossFishRewardsTable", "LevelTable",
        "LicensePerksTable", "LicensePerksPriceTable", "LicensePerksRankProbTable", "LicenseTable",
        "LicenseUpgradeTable", "LureSellPriceTable", "LureTable", "PictureCombineTable", "PowerUpTable", "RankTable",
        "ResourceSceneTable", "FisheryElementTable", "FisheryTableResourceId", "ResourceModelTable",
        "RodTableResourceId", "FishTableResourceId", "LureTableResourceId", "ResourceTextureTable",
        "ResourceTextTable", "ResourceUITable", "RodPerksPriceTable", "RodPerksTable", "RodTable",
        "ChallengeRewardsTable", "ChallengeTable", "ChampionshipRewardsTable", "ChampionshipTable", "ShopChestsTable",
        "ShopItemsTable", "ShopLabelsTable", "ShopLuresTable", "ShopOffersTable", "CollectionFishRewardsTable",
        "CollectionStarRewardsTable", "ShopPaymentTable", "Settings", "UIForm", "CountryPhoneTable",
        "DirtyWordsTable", "AchievementTable", "Sound", "PlayerVipTable", "FishModelTable",
        "AIInteractiveLibraryTable", "PlayerDecorationTable", "EventListFunction", "KnockoutTable",
        "KnockoutRewardsTable", "KnockoutMatchingRangeTable", "CountryRegion", "ClubCountryTable", "ClubUITable",
        "ClubRequestDonation", "ClubPackScheduleTable", "ClubPackRewardsTable", "ClubReputationGroupTable",
        "ClubEventRankRewardsTable", "ClubEventTable", "ClubEventScheduleTable", "ClubEventQuestTable",
        "ClubEventPointRewardsTable", "ClubChallengeTable", "ClubChallengeRewardsTable", "SpinTable",
        "DailyLogInRewardsTable", "DailyLogInScheduleTable", "BattlePassEventTable", "BattlePassLevelTable",
        "BattlePassPurchaseTable", "BattlePassQuestTable", "BattlePassRewardsTable", "BattlePassScheduleTable",
        "UIMatResource", "BattlePassResourceTable", "ZelkonIslandTable", "ChainOfferTable", "SkillTable",
        "SkillPackTable", "CouponTable", "RechargeTable", "RechargeScheduleTable", "BingoTable", "BingoScheduleTable",
        "NewsTable", "EventExchangeTable", "IceBreakingOfferTable",
    ];

    /// <summary>The names of <see cref="TableNames"/> whose row class exists, in list order.</summary>
    public static string[] NamesWithRowClass() => TableNames.Where(DataRowTypes.HasRowClass).ToArray();
}
