/*
 * Applies the versus and statistics parts of a snapshot to the shared player model and answers
 * queries from that same model. UpdatePlayerData calls both update methods, the versus one first,
 * each inside a guard that logs an exception and goes on. The versus step stores the new fish and
 * fishery records, then derives the claimable collection rewards from them, and only then
 * announces the change. The claimable queries read those derived results, so they are as fresh as
 * the last run of UpdateCollectRewardData. The fish-coin claims left are worked out on each read
 * from the stored window start, the claims used, the VIP points and the server clock.
 */
using Framework.Log;
using Game.core;
using Game.protocol;
using Game.player.common;
using Game.player.duel;
using static Game.core.Constant.Enums;

namespace Game.player;

// The versus and statistics steps of a snapshot, and the queries over trophies, the fish collection book,
// the claimable collection rewards, the fish-coin claims and the counters.
public partial class PlayerDataProxy
{
    /// <summary>Fish-coin claims refill once this much server time (25 hours less 1 ms) has passed since the window started.</summary>
    public const long FishCoinWindowMil = 89_999_999;

    // --- Versus part ---

    /// <summary>Applies the versus part; <paramref name="SaveUserId"/> has no effect here.</summary>
    public void UpdatePlayerVsData(CCUserDataVs userDataVs, bool SaveUserId)
    {
        ArgumentNullException.ThrowIfNull(userDataVs);
        var m = playerData;
        // A missing or non-digit id skips both the id and the versus trophy record, while the
        // trophies, fish and fisheries below are still applied.
        if (userDataVs.HasId && IsPlayerIdVsValid(userDataVs.Id))
        {
            m.vsPlayerId = userDataVs.Id;
            m.playerVsTrophyData.UpdatePlayerVsTrophyData(userDataVs);
        }
        // The presence flag decides, not the value: a sent 0 overwrites the trophies, an absent
        // field keeps them.
        if (userDataVs.HasTrophy) m.trophy = userDataVs.Trophy;
        if (userDataVs.HasLegendTrophy) m.legend_Trophy = userDataVs.LegendTrophy;
        // An empty list counts as nothing sent, so the fish records held stay as they are; the
        // fisheries below follow the same rule.
        if (userDataVs.Fishs.Count > 0) m.playerFishVsData.UpdatePlayerFishVsData(userDataVs.Fishs.ToList());
        if (userDataVs.Fisherys.Count > 0) m.playerFisheryVsData.UpdatePlayerFisheryVsData(userDataVs.Fisherys.ToList());
        // Runs even when no fish or fishery came, and must follow both record updates because it
        // compares the best stars with those already rewarded.
        UpdateCollectRewardData();
        // Sent last, so a listener that reads the claimable counts finds the recomputed ones.
        SendNotification(Constant.CmdMessage.CMD_UPDATE_PLAYERINFO);
    }

    /// <summary>The versus id is one or more ASCII digits and nothing else.</summary>
    public static bool IsPlayerIdVsValid(string? id) => IsIdValid(id);

    /// <summary>Recomputes the claimable fish and star rewards of every fishery with a record, and their sum.</summary>
    public void UpdateCollectRewardData()
    {
        var m = playerData;
        // Both maps are emptied first, or a fishery whose rewards have all been claimed would keep
        // its old entry, since entries are written below only for counts above zero.
        m.dicCanGetCollectRewradFishs.Clear();
        m.dicCanGetCollectionRewardFishery.Clear();
        int sum = 0;
        var tables = Tables;
        // Only fisheries with a versus record are visited, so a claimable fish of a fishery
        // without one is not counted.
        foreach (var (fisheryId, fishery) in m.playerFisheryVsData.dicfisheryVsDatas)
        {
            var fishIds = tables.GetFishIDsByFisheryID(fisheryId);
            // Without a fish list for the fishery only the fish are skipped; its star rewards are
            // still counted below.
            if (fishIds != null)
            {
                var claimable = new List<int>();
                foreach (int fishId in fishIds)
                {
                    var fish = m.playerFishVsData.dicfishVsDatas.GetValueOrDefault(fishId);
                    // Each fish is listed once however many of its stars are unclaimed, so the sum
                    // counts fish here, not stars.
                    if (fish != null && tables.HasCanClaimableReward(fishId, fish.max_star, fish.reward_Star)) claimable.Add(fishId);
                }
                // An empty list is not stored: a missing key means nothing to claim, which the
                // queries turn into false or 0.
                if (claimable.Count > 0)
                {
                    m.dicCanGetCollectRewradFishs[fisheryId] = claimable;
                    sum += claimable.Count;
                }
            }
            int stars = tables.GetFIsheryCanGetRewardTotalNum(fishery.fisheryId, fishery.all_Star, fishery.rewardedStar);
            if (stars > 0)
            {
                m.dicCanGetCollectionRewardFishery[fisheryId] = stars;
                sum += stars;
            }
        }
        // For example, two fisheries with 2 claimable fish and 3 star rewards, and 1 fish and no
        // star rewards, give 5 + 1 = 6.
        m.TotalCanGetRewardNum = sum;
    }

    public string PlayerIdVs { get => playerData.vsPlayerId; set => playerData.vsPlayerId = value; }
    /// <summary>
    /// The setter writes the model alone: no notification goes out, and GetRankByCups uses the new
    /// value on its next call.
    /// </summary>
    public int Trophy { get => playerData.trophy; set => playerData.trophy = value; }
    public int Legend_Trophy { get => playerData.legend_Trophy; set => playerData.legend_Trophy = value; }
    /// <summary>
    /// Setting this record or the fishery record below leaves the claimable maps and their total
    /// unchanged until UpdateCollectRewardData runs again.
    /// </summary>
    public PlayerFishVsData playerFishVsData { get => playerData.playerFishVsData; set => playerData.playerFishVsData = value; }
    public PlayerFisheryVsData playerFisheryVsData { get => playerData.playerFisheryVsData; set => playerData.playerFisheryVsData = value; }
    public PlayerVsTrophyData playerVsTrophyData { get => playerData.playerVsTrophyData; set => playerData.playerVsTrophyData = value; }

    /// <summary>The trophy rank of the trophies and level; 1 without the rank table or a fitting row.</summary>
    public int GetRankByCups() => Tables.GetRankByCups(playerData.trophy, playerData.lv) ?? 1;

    /// <summary>
    /// A missing fish is an ordinary null without a log entry; only a missing record as a whole is
    /// logged as an error.
    /// </summary>
    public FishVsData? GetFishVsDataByFishId(int fishId)
    {
        var fish = playerData.playerFishVsData;
        if (fish == null)
        {
            GameFrameworkLog.Error("NODATA (VSFISHDATA)");
            return null;
        }
        return fish.dicfishVsDatas.GetValueOrDefault(fishId);
    }

    public FisheryVsData? GetFisheryVSData(int fisheryID) => playerData.playerFisheryVsData.dicfisheryVsDatas.GetValueOrDefault(fisheryID);

    public FisheryVsData? GetFisheryVsDataByFisheryId(int fisheryId) => GetFisheryVSData(fisheryId);

    public int GetUnlockStarsNum(int fisheryID) => GetFisheryVSData(fisheryID)?.all_Star ?? 0;

    public int GetFishCollectionCurrRewardStarNum(int fisheryID) => 0;

    public List<int>? GetNormalFishs(int fisheryID) => playerData.playerFishVsData.normalFishDic.GetValueOrDefault(fisheryID);

    public int GetNormalFishsNum(int fisheryID) => GetNormalFishs(fisheryID)?.Count ?? 0;

    /// <summary>
    /// 0 stands both for a fish without a record and for a recorded score of 0; use
    /// GetFishVsDataByFishId to tell them apart. The star and weight queries below behave alike.
    /// </summary>
    public int GetFishPointByFishID(int FishID) => GetFishVsDataByFishId(FishID)?.max_score ?? 0;

    public int GetFishStarByFishID(int FishID) => GetFishVsDataByFishId(FishID)?.max_star ?? 0;

    public float GetFishWeightByFishID(int FishID) => GetFishVsDataByFishId(FishID)?.weight ?? 0f;

    public int GetBestFishPointByRank(GradeType grade) => playerData.playerFishVsData.dicBestFishPoint.GetValueOrDefault(grade);

    public bool IsCanGetRewardFish(int fishID, int fisheryID) =>
        playerData.dicCanGetCollectRewradFishs.TryGetValue(fisheryID, out var l) && l.Contains(fishID);

    public int CanGetRewardFishNum(int fisheryID) => playerData.dicCanGetCollectRewradFishs.GetValueOrDefault(fisheryID)?.Count ?? 0;

    public int GetFisheryCanGetRewardNum(int fisheryID) => playerData.dicCanGetCollectionRewardFishery.GetValueOrDefault(fisheryID);

    /// <summary>
    /// Fish plus star rewards, the same two amounts the recompute adds to the total: 2 claimable
    /// fish and 3 star rewards give 5.
    /// </summary>
    public int GetSingleFisheryCanGetRewardTotal(int fisheryID) => CanGetRewardFishNum(fisheryID) + GetFisheryCanGetRewardNum(fisheryID);

    public int TotalCollectNum => playerData.TotalCanGetRewardNum;

    // --- Statistics part ---

    /// <summary>Applies the statistics part: each present field, in order; the three lists every time.</summary>
    public void UpdateUnimportantData(CCUserDataUnimportant data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var m = playerData;
        // The message's list is assigned without a copy here, unlike the lists further down, and
        // an empty one keeps the earlier ids.
        if (data.MatchedUids.Count > 0) m.matched_uids = data.MatchedUids;
        // Goes through the property, not the field, so that the emoji record is ensured before the
        // count is stored.
        if (data.HasDuelTimes) Duel_Times = data.DuelTimes;
        if (data.HasConWinLose)
        {
            m.con_win_lose = data.ConWinLose;
            if (m.con_win_lose > 3) Neighbours.SetAfAndFirebaseFirstEventData("ce_first_win_streak3");
        }
        if (data.HasDuelWins) m.duel_wins = data.DuelWins;
        if (data.HasMaxTrophy) m.max_Trophy = data.MaxTrophy;
        if (data.HasCaughtFishs)
        {
            m.caught_Fishs = data.CaughtFishs;
            // Totals 1 to 4 report the event; a player whose first statistics part already brings
            // 5 or more reports nothing here.
            if (m.caught_Fishs is >= 1 and <= 4) Neighbours.SetAfAndFirebaseFirstEventData("ce_first_cast_fish");
        }
        if (data.HasChampionshipChamp) m.championship_Champ = data.ChampionshipChamp;
        if (data.HasChallengeChamp) m.challenge_Champ = data.ChallengeChamp;
        if (data.HasEventBestRank) m.event_Best_rank = data.EventBestRank;
        if (data.HasTrophyBestRank) m.trophy_Best_rank = data.TrophyBestRank;
        if (data.HasWorldRecordHeld) m.world_Record_Hold = data.WorldRecordHeld;
        // The doubled Has is the presence flag; HasRateReward is the value itself, so a sent false
        // is applied too.
        if (data.HasHasRateReward) m.has_rate_reward = data.HasRateReward;
        if (data.HasFishCoinStartMil) m.fish_coin_start_mil = data.FishCoinStartMil;
        if (data.HasFishCoinGetTimes) m.fish_coin_get_times = data.FishCoinGetTimes;
        if (data.HasClubBeKickout) m.club_bt_kickout = data.ClubBeKickout;
        if (data.HasMaxWinStreak) m.max_win_streak = data.MaxWinStreak;
        if (data.HasIsRuMap) m.is_ru_map = data.IsRuMap;
        // These lists have no presence test: an empty one in the message empties the one held.
        m.last_vs_fi_ids = new List<int>(data.LastVsFiIds);
        m.last_knock_rank = new List<int>(data.LastKnockRanks);
        // Clearing empties the existing list in place, and new rewards go into a fresh list. A
        // reference taken earlier through ShopRewards therefore ends up empty, so read the
        // property again after each statistics part.
        m.shop_rewards.Clear();
        if (data.ShopRewards.Count > 0) m.shop_rewards = new List<CCUnimpShopReward>(data.ShopRewards);
        if (data.HasLastLoginMil) m.last_login_mil = data.LastLoginMil;
        if (data.HasLastBuyMil) m.last_buy_mil = data.LastBuyMil;
        if (data.HasFirstBuyMil) m.first_buy_mil = data.FirstBuyMil;
        if (data.HasBuyTimes) m.buy_Time = data.BuyTimes;
        if (data.HasFirstLoginMil) m.first_login_mil = data.FirstLoginMil;
    }

    public IReadOnlyList<string>? Macthed_Uids { get => playerData.matched_uids; set => playerData.matched_uids = value; }

    /// <summary>Setting it first makes sure the duel emoji record exists, which the duels read.</summary>
    public int Duel_Times
    {
        get => playerData.duel_times;
        set
        {
            Neighbours.EnsureAiEmojiData();
            playerData.duel_times = value;
        }
    }

    public int Con_Win_Lose { get => playerData.con_win_lose; set => playerData.con_win_lose = value; }
    public int Duel_Wins { get => playerData.duel_wins; set => playerData.duel_wins = value; }
    public int Total_Win_Duel => playerData.duel_wins;
    public int Max_Trophy { get => playerData.max_Trophy; set => playerData.max_Trophy = value; }
    public int Caught_Fishs { get => playerData.caught_Fishs; set => playerData.caught_Fishs = value; }
    public int Championship_Champ { get => playerData.championship_Champ; set => playerData.championship_Champ = value; }
    public int Challenge_Champ { get => playerData.challenge_Champ; set => playerData.challenge_Champ = value; }
    public int Event_Best_Rank { get => playerData.event_Best_rank; set => playerData.event_Best_rank = value; }
    public int Trophy_Best_Rank { get => playerData.trophy_Best_rank; set => playerData.trophy_Best_rank = value; }
    public int World_Record_Hold { get => playerData.world_Record_Hold; set => playerData.world_Record_Hold = value; }
    public bool Rate_Rewarded { get => playerData.has_rate_reward; set => playerData.has_rate_reward = value; }
    public long fishCoinStartMil { get => playerData.fish_coin_start_mil; set => playerData.fish_coin_start_mil = value; }

    /// <summary>The fish-coin claims of the player's VIP level.</summary>
    public int fishCoinMaxGetTimes => Tables.GetVipCoinAmontByVipLv(Tables.GetVipLvByPoint(playerData.vipPoint));

    /// <summary>
    /// Read: the claims left, all of them once the window has passed, else the VIP amount less the claims used
    /// (also for a window start in the future), never below none. Write: the claims used.
    /// </summary>
    public int fishCoinGetTimes
    {
        get
        {
            // Looked up on each read, so VIP points that reach a level with a larger amount raise
            // the claims left at once.
            int max = fishCoinMaxGetTimes;
            // The test is strict: 89,999,999 ms after the start the window still holds, and at
            // 90,000,000 ms all claims are back. Inside it, 5 allowed and 2 used leave 3, while 5
            // allowed and 7 used, possible after the allowance shrinks, give 0.
            return Now - playerData.fish_coin_start_mil > FishCoinWindowMil ? max : Math.Max(0, max - playerData.fish_coin_get_times);
        }
        // Reading does not return what was written: with 5 allowed, writing 2 reads back as 3
        // inside the window. An increment through this property would thus read 3 left and store 4
        // used. The window start is not moved here; it has its own property, fishCoinStartMil.
        set => playerData.fish_coin_get_times = value;
    }

    public int MaxWinStreak { get => playerData.max_win_streak; set => playerData.max_win_streak = value; }
    public bool club_be_kickout { get => playerData.club_bt_kickout; set => playerData.club_bt_kickout = value; }
    public bool isRuMap { get => playerData.is_ru_map; set => playerData.is_ru_map = value; }
    public List<CCUnimpShopReward> ShopRewards { get => playerData.shop_rewards; set => playerData.shop_rewards = value; }
    public List<int>? Last_vs_fi_ids => playerData.last_vs_fi_ids;
    public List<int>? Last_knock_rank => playerData.last_knock_rank;
    public long Last_Login_Mil => playerData.last_login_mil;
    public long First_Login_Mil => playerData.first_login_mil;
    public long Last_Buy_Mil => playerData.last_buy_mil;
    public long First_Buy_Mil => playerData.first_buy_mil;
    public int BuyTime => playerData.buy_Time;
}
