using Game.protocol;
using Game.player.chest;
using Game.player.club;
using Game.player.common;
using Game.player.daily;
using Game.player.duel;
using Game.player.equip;
using Game.player.events;
using Game.player.profile;
using Game.player.shop;

namespace Game.player;

/// <summary>
/// The records of the player's own server state, as the snapshots left them. A plain record: the proxy applies
/// snapshots and answers queries; <see cref="PlayerDataProxy.ClearAllData"/> replaces it whole.
/// </summary>
public sealed class PlayerDataModel
{
    // Account part. "nil" means unset (and, for a linked-account id, not linked).
    public string id = "nil";
    public string token = "nil";
    public string facebook_id = "nil";
    public string mail_addr = "nil";
    public string phone_no = "nil";
    public string google_id = "nil";
    public string apple_id = "nil";

    // Activity part: the records built so far; the rest of the part is kept as received until its step is built.
    public UniqueFishData uniqueFishsData;
    public PlayerKnockoutData playerKnockoutData;
    public PlayerZelkonIslandData zelkonIslandData;
    public PlayerChainOfferData chainOfferData;
    public List<int> joined_event = new();
    public PlayerClubPackData clubPackData;
    public PlayerClubEventData playerClubEventData = new();
    public AchievementData achievementData = new();
    public SpinActivityData spinActivityData;
    public DailyActivityData dailyActivityData;
    public PlayerBingoData playerBingoData;
    public List<int> joined_daily = new();
    public PlayerChampionshipData playerChampionshipData = new();
    public PlayerChallengeData playerChallengeData;
    public PlayerEventData playerEventData;
    public ShopData shopData;
    /// <summary>The club's challenges: the challenge record type, filled from the club challenge field.</summary>
    public PlayerClubChallengeData playerClubChallengeData;
    public PlayerBattlePassData battlePassData;
    public PlayerTokenData playerTokenData;
    public PlayerCouponData couponData;
    public PlayerRechargeData playerRechargeData;
    public PlayerNoticeData playerNoticeData;
    /// <summary>The last activity part received, held whole for the activity step.</summary>
    public CCUserDataActivity? receivedActivityData;

    // Assets part.
    public long coin;
    public long gem;
    public PlayerPowerUpData powerUpData = new();
    public Dictionary<int, PlayerPowerUpItem> lastPowerUPItemState = new();
    public PlayerFisheryData fisheryData;
    public Dictionary<int, PlayerLureData> lureData = new();
    public int totalLureNewCount;
    public int totalCanUpgtadeLureCount;
    public int totalAlreadyHaveNormalLureCount;
    /// <summary>Rod records by fishery, in the order they were first made.</summary>
    public OrderedDictionary<int, PlayerRodData> rodData = new();
    public int totalRodNewCount;
    public Dictionary<int, PlayerLicenceData> licenceData = new();
    public Dictionary<int, PlayerSkillsData> skillData = new();
    public int totalUnrewardLicenceCount;
    public int instantCatchs;
    public long vipPoint;
    public long vipLv;
    public string name = "nil";
    public int lv = 1;
    public long exp;
    public int avatar_id = 1;
    public int avatar_frame_id = 1;
    public int lv_reward = 1;
    public string? country;
    public List<int> equipEmoji = new();
    public List<int> allEquipEmoji = new();
    public List<int> canGetEmoji = new();
    public List<int> allGetAvatarId = new();
    public List<int> canGetAvatarId = new();
    public List<int> allGetAvatarFrameId = new();
    public List<int> canGetAvatarFrameId = new();
    public int avatar_info_bg_id = 1;
    public List<int> allGetAvatarInfoBgId = new();
    public List<int> canaGetAvatarInfoBgId = new();
    public List<int> equipBadges = new();
    public List<int> allBadges = new();
    public bool hasJoinClub;
    public string clubId = "";
    public long club_re_lure_mil;
    public int word_type;
    public long word_end_mil;
    public long offline_mil;

    // Chest records, filled by the chest step of the assets part.
    public PlayerPointChestsData pointChestsData;
    public PlayerTimeChestsData timeChestsData;
    public PlayerDuelChestsData duelChestsData;
    public PlayerChestLvData chestLvDatas = new();
    public PlayerChestRewardData chestRewardData;
    public PlayerChestEvent chestEvent = new();
    public PlayerChestChampionship chestChampionship = new();
    public PlayerChestChallenge chestChallenge = new();
    public PlayerChestShopData chestShop = new();
    public PlayerChestsAchData achChest = new();
    public PlayerMailChestsData mailChests = new();
    public PlayerChestKnockoutData knockoutChests = new();
    public PlayerClubPackChestsData clubPackChest = new();
    public PlayerChestCollectionData collectionChests = new();
    public SpinChest chestSpin = new();
    public DailyChest dailyChest = new();
    public PlayerBingoChests bingoChest = new();
    public PlayerClubChestEvent clubEventChests = new();
    public PlayerChestClubChallenge chestClubChallenge = new();
    public PlayerBattlePassChest battlePassChest = new();
    public PlayerChestBattlePassBuy battlePassBuyChest = new();
    public PlayerZelkonIslandChest zelkonIslandChest = new();
    public PlayerChainOfferChest chainOfferChest = new();
    public PlayerRechargeChest rechargeChest = new();
    public PlayerNoticeChests noticeChests = new();

    /// <summary>The pending licence choice: the snapshot's own record; none until a snapshot carries one.</summary>
    public CCLicenceChoose? LicenceChoose { get; set; }

    /// <summary>Rewards of chests opened together that have not been shown yet; rebuilt by every assets part.</summary>
    public List<PlayerChestRewardData> chestRewardDatas = new();

    // Statistics part.
    /// <summary>Ids of players met in matches: the snapshot's own list, held as received; null until a part carries one.</summary>
    public IReadOnlyList<string>? matched_uids;
    public int duel_times;
    public int con_win_lose;
    public int duel_wins;
    public int max_Trophy;
    public int caught_Fishs;
    public int championship_Champ;
    public int challenge_Champ;
    public int event_Best_rank;
    public int trophy_Best_rank;
    public int world_Record_Hold;
    public bool has_rate_reward;
    public long fish_coin_start_mil;
    public int fish_coin_get_times;
    public int max_win_streak;
    public bool club_bt_kickout;
    public bool is_ru_map;
    public List<int>? last_vs_fi_ids;
    public List<int>? last_knock_rank;
    public List<CCUnimpShopReward> shop_rewards = new();
    public long last_login_mil;
    public long first_login_mil;
    public long last_buy_mil;
    public long first_buy_mil;
    public int buy_Time;

    // Versus part.
    public string vsPlayerId = "nil";
    public int trophy;
    public int legend_Trophy;
    public int TotalCanGetRewardNum;
    public Dictionary<int, List<int>> dicCanGetCollectRewradFishs = new();
    public Dictionary<int, int> dicCanGetCollectionRewardFishery = new();
    public PlayerFisheryVsData playerFisheryVsData;
    public PlayerFishVsData playerFishVsData;
    public PlayerVsTrophyData playerVsTrophyData;

    public PlayerDataModel() : this(() => null) { }

    /// <summary>A model whose fishery record reaches the lobby and session stores through <paramref name="neighbours"/>.</summary>
    public PlayerDataModel(Func<IPlayerStoreNeighbours?> neighbours) : this(neighbours, () => null) { }

    /// <summary>... and whose chain offer look-ups read the chain tables through <paramref name="tables"/>.</summary>
    public PlayerDataModel(Func<IPlayerStoreNeighbours?> neighbours, Func<IPlayerTableLookup?> tables)
        : this(neighbours, tables, () => null) { }

    /// <summary>... and whose trophy season record is kept in <paramref name="settings"/>.</summary>
    public PlayerDataModel(Func<IPlayerStoreNeighbours?> neighbours, Func<IPlayerTableLookup?> tables, Func<Framework.Setting.SettingStore?> settings)
        : this(neighbours, tables, settings, () => 0) { }

    /// <summary>... and whose chest timers read the server clock <paramref name="now"/> (ms).</summary>
    /// <param name="coupons">Where the coupon records keep the run's earliest coupon end; the run's own when not given.</param>
    public PlayerDataModel(Func<IPlayerStoreNeighbours?> neighbours, Func<IPlayerTableLookup?> tables, Func<Framework.Setting.SettingStore?> settings, Func<long> now,
        Func<CouponRunState>? coupons = null)
    {
        playerChallengeData = new PlayerChallengeData(now, tables);
        playerKnockoutData = new PlayerKnockoutData(tables);
        zelkonIslandData = new PlayerZelkonIslandData(tables);
        playerChampionshipData = new PlayerChampionshipData(now, tables);
        playerClubChallengeData = new PlayerClubChallengeData();
        playerEventData = new PlayerEventData(tables);
        battlePassData = new PlayerBattlePassData(tables, neighbours);
        playerTokenData = new PlayerTokenData(now, tables);
        couponData = new PlayerCouponData(now, tables, coupons);
        playerRechargeData = new PlayerRechargeData(now, tables);
        playerNoticeData = new PlayerNoticeData(now);
        pointChestsData = new PlayerPointChestsData(now, tables);
        timeChestsData = new PlayerTimeChestsData(now);
        duelChestsData = new PlayerDuelChestsData(now);
        chestRewardData = new PlayerChestRewardData(tables);
        playerFisheryVsData = new PlayerFisheryVsData(tables, neighbours);
        playerFishVsData = new PlayerFishVsData(tables);
        playerVsTrophyData = new PlayerVsTrophyData(settings);
        fisheryData = new PlayerFisheryData(neighbours);
        chainOfferData = new PlayerChainOfferData(tables);
        uniqueFishsData = new UniqueFishData(tables);
        shopData = new ShopData(tables);
        clubPackData = new PlayerClubPackData(now, () => (hasJoinClub, clubId));
        spinActivityData = new SpinActivityData(tables, now);
        dailyActivityData = new DailyActivityData(now);
        playerBingoData = new PlayerBingoData(tables, now);
    }
}
