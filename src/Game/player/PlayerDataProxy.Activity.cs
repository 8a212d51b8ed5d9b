/*
 * Answers queries about the player's timed activities, from championships and challenges to battle
 * passes, event tokens, coupons, notices and recharges, out of the records in playerData. Most
 * members pass a field or call straight through and read playerData each time, so a replaced model
 * is picked up at the next call, while a list the caller kept still belongs to the old one. A few
 * decide something against Now: whether a fish is in an opened activity, which chest-time factor
 * applies, whether a coupon is usable. GetDefaultCouponData depends on the order in which the
 * coupon list was last left.
 */
using Game.player.battlepass;
using Game.player.club;
using Game.player.common;
using Game.player.events;
using Game.player.profile;
using Game.player.shop;

namespace Game.player;

// The activity records' forwarding queries: events, championships, challenges, battle passes, event tokens and coupons.
public partial class PlayerDataProxy
{
    /// <summary>
    /// Null until the first championship update, and possibly empty after it. Each update stores a
    /// new list, so a reference kept across one goes stale.
    /// </summary>
    public List<ChampionshipSingleData>? NowChampionshipData => playerData.playerChampionshipData.nowChampionShip;
    public List<ChampionshipSingleData>? LastChampionshipData => playerData.playerChampionshipData.lastChampionShip;
    public PlayerChampionshipData GetPlayerChampionshipData() => playerData.playerChampionshipData;
    public List<ChallengeSingleData>? NowChallengeData => playerData.playerChallengeData.nowChallengeData;
    public List<ChallengeSingleData>? LastChallengeData => playerData.playerChallengeData.lastChallengeData;
    public PlayerChallengeData GetPlayerChallengeData() => playerData.playerChallengeData;
    public List<EventSingleData>? NowEventData => playerData.playerEventData.nowEventSingleData;
    public List<EventSingleData>? LastEventData => playerData.playerEventData.lastEventSingleData;
    public PlayerEventData GetPlayerEventData() => playerData.playerEventData;
    /// <summary>
    /// Null until the first club event update. An update replaces this list and the previous one,
    /// while the finished-quest maps in the same record live on.
    /// </summary>
    public List<ClubEventSingleData>? NowClubEventData => playerData.playerClubEventData.nowClubEventSingleData;
    public List<ClubEventSingleData>? LastClubEventData => playerData.playerClubEventData.lastClubEventSingleData;
    public PlayerClubEventData GetPlayerClubEventData() => playerData.playerClubEventData;
    public PlayerClubPackData GetClubPackData() => playerData.clubPackData;
    /// <summary>
    /// The club pack lists are declared non-null, unlike the championship, challenge and event
    /// lists above, so callers test for empty instead of null.
    /// </summary>
    public List<PlayerClubPackSingleData> GetNowClubPackData() => playerData.clubPackData.nowClubPackData;
    public List<PlayerClubPackSingleData> GetLastClubPackData() => playerData.clubPackData.lastClubPackData;
    public List<string> GetClubPackAutoRewardIDs(bool isAuto) => playerData.clubPackData.GetCanPostRewardIDs(isAuto);
    public PlayerClubPackSingleData? GetLastTopCanGetReward(string club_ID) => playerData.clubPackData.GetLastTopCanGetRewardData(club_ID);
    public List<ClubChallengeSingleData>? NowClubChallengeData => playerData.playerClubChallengeData.nowClubChallengeData;
    public List<ClubChallengeSingleData>? LastClubChallengeData => playerData.playerClubChallengeData.lastClubChallengeData;
    public PlayerClubChallengeData GetPlayerClubChallengeData() => playerData.playerClubChallengeData;

    /// <summary>
    /// Whether the fish is listed in a current challenge that has opened (joining or any later phase);
    /// <paramref name="score"/> gets the last match's score and keeps the caller's value without one.
    /// </summary>
    public bool IsIncludeFishInChallenge(int fishID, ref int score) => IsIncludeFish(NowChallengeData, c => c.fish_scores, fishID, ref score);

    /// <summary>
    /// Applies the same test to the club's challenges; while their list is still null the answer is
    /// false and score stays as passed in.
    /// </summary>
    public bool IsIncludeFishInClubChallenge(int fishID, ref int score) => IsIncludeFish(NowClubChallengeData, c => c.fish_scores, fishID, ref score);

    /// <summary>
    /// Searches the current championships only, so a fish listed just in LastChampionshipData is
    /// not found.
    /// </summary>
    public bool IsIncludeFishInChampion(int fishID, ref int score) => IsIncludeFish(NowChampionshipData, c => c.fish_scores, fishID, ref score);

    /// <summary>
    /// Shared scan behind the three fish queries: the type constraint supplies the times, the
    /// delegate the score list. An entry counts from join_mil on, provided before_mil has passed:
    /// with before_mil 1000 and join_mil 2000, a clock of 1500 skips it and 2000 counts it. No end
    /// time is tested, so an entry goes on counting for as long as the list holds it.
    /// </summary>
    private bool IsIncludeFish<T>(List<T>? entries, Func<T, List<FishScoreStar>> fishScores, int fishID, ref int score) where T : TimedActivityEntry
    {
        if (entries == null) return false;
        // Read once, so that all entries are judged at the same moment.
        long now = Now;
        bool found = false;
        foreach (var entry in entries)
        {
            // Opened means past the announcement: an entry not yet shown (before its join time) does not count either.
            if (now <= entry.before_mil || now < entry.join_mil) continue;
            foreach (var fish in fishScores(entry))
            {
                if (fish.id != fishID) continue;
                // The loops run on after a match, so the last one wins: 10 in the first entry and
                // 25 in the second leave 25. Returning here would answer with the first score
                // instead.
                score = fish.score;
                found = true;
            }
        }
        return found;
    }

    public PlayerBattlePassData GetPlayerBattlePassData() => playerData.battlePassData;
    public List<BattlePassSingleData> NowBattlePassSingleData => playerData.battlePassData.nowBattlePassData;
    public List<BattlePassSingleData> LastBattlePassSingleData => playerData.battlePassData.lastBattlePassData;
    public BattlePassSingleData? GetBattlePassDataByID(string activityID) => playerData.battlePassData.GetBattlePassSingleData(activityID);
    public BattlePassSingleData? GetNowBattlePassSingleData(int event_sche_id) => playerData.battlePassData.GetNowBattlePassSingleData(event_sche_id);
    public BattlePassSingleData? GetNowBattlePassSingleData() => playerData.battlePassData.GetNowBattlePassSingleData();

    public PlayerTokenSingleData? GetPlayerTokenSingleDataByID(string activityID) => playerData.playerTokenData.GetPlayerTokenSingleData(activityID);
    public List<PlayerTokenSingleData> GetAllNowTokenSingleData() => playerData.playerTokenData.GetAllNowTokens();

    /// <summary>
    /// Takes the head of the list in the order GetAllNowTokens gives it; the count test turns an
    /// empty list into null instead of an index error.
    /// </summary>
    public PlayerTokenSingleData? GetAllFirstTokenSingleData()
    {
        var tokens = playerData.playerTokenData.GetAllNowTokens();
        return tokens.Count > 0 ? tokens[0] : null;
    }

    public PlayerTokenSingleData? GetToeknByTableID(int id) => playerData.playerTokenData.GetTokenByTableID(id);
    public PlayerTokenSingleData? GetNowPlayerTokenSingleData() => playerData.playerTokenData.GetNowPlayerTokenSingleData();
    public List<PlayerTokenSingleData> NowPlayerTokenSingleData => playerData.playerTokenData.nowPlayerTokenSingleData;
    public List<PlayerTokenSingleData> LastPlayerTokenSingleData => playerData.playerTokenData.lastPlayerTokenSingleData;
    public PlayerTokenSingleData? GetBingoToeknByTokenID(int id) => playerData.playerTokenData.GetBingoToeknByTokenID(id);

    /// <summary>
    /// A target without a key in the map gives null, so callers must handle null as well as an
    /// empty list, as GetDefaultCouponData does.
    /// </summary>
    public List<CouponSingleData>? GetCouponDataByTargetType(CouponTargetType type) => playerData.couponData.dicCouponListByTarget.GetValueOrDefault(type);
    public CouponSingleData? GetCouponDataByID(long id) => playerData.couponData.dicCouponData.GetValueOrDefault(id);
    public void SortCouponData() => playerData.couponData.SortCouponSingleData();
    public bool GetCouponsRefreshState() => playerData.couponData.CheckCouponsStateUpdate();

    public List<NoticeSingleData> NowNoticeSingleDatas => playerData.playerNoticeData.nowNoticeSingleData;
    public List<NoticeSingleData> LastNoticeSingleDatas => playerData.playerNoticeData.lastNoticeSingleData;
    public NoticeSingleData? GetNoticeSingleDataByID(string activityId) => playerData.playerNoticeData.GetNoticeSingleData(activityId);
    public NoticeSingleData? GetFirstCanRewardNoticeSingleData() => playerData.playerNoticeData.GetFirstCanRewardNoticeSingleData();

    public List<AccRechargeSingleData> NowAccRechargeSingleData => playerData.playerRechargeData.nowAccRechargeSingleData;
    public List<AccRechargeSingleData> LastAccRechargeSingleData => playerData.playerRechargeData.lastAccRechargeSingleData;
    public AccRechargeSingleData? GetNowAccRechargeSingleData(string activityID) => playerData.playerRechargeData.GetNowAccRechargeSingleData(activityID);
    public AccRechargeSingleData? GetAccRechargeSingleDataByActivityID(string activityID) => playerData.playerRechargeData.GetAccRechargeSingleData(activityID);
    /// <summary>
    /// A property despite its verb-like name. It uses the overload without an activity id, which
    /// leaves the choice of entry to the recharge record.
    /// </summary>
    public AccRechargeSingleData? GetShowAccRechargeSingleData => playerData.playerRechargeData.GetNowAccRechargeSingleData();

    /// <summary>The chest unlock-time factor: the current pass's while it shortens chest times and runs, else 1.</summary>
    public float GetPackShortMul()
    {
        // A missing pass fails the pattern below just as one with either flag off does, and the
        // factor 1 leaves a multiplied time unchanged. The end is exclusive: with dur_end_mil 5000
        // and pack_short_mul 0.5, a clock of 4999 gives 0.5 and 5000 gives 1.
        var pass = playerData.battlePassData.GetNowBattlePassSingleData();
        return pass is { is_pack_time_short: true, is_pack_work: true } && Now < pass.dur_end_mil ? pass.pack_short_mul : 1f;
    }

    /// <summary>The first coupon of the target's list when it is usable now; none otherwise.</summary>
    public CouponSingleData? GetDefaultCouponData(CouponTargetType type)
    {
        var list = GetCouponDataByTargetType(type);
        if (list == null || list.Count == 0) return null;
        // Only the head is examined: when it is not in StateDuration the answer is null, even if a
        // later coupon is.
        return list[0].State(Now) == CouponSingleData.StateDuration ? list[0] : null;
    }

    /// <summary>
    /// Re-sorts the coupon list of one target; a target without a list sorts nothing. The shop asks by the kind of
    /// purchase (<c>SortCouponData</c> over a <c>ShopBuyType</c>, beside the shop's types).
    /// </summary>
    public void SortCouponTarget(CouponTargetType target)
    {
        // None is stopped here, before the cast to the int key that the coupon record's sort
        // takes.
        if (target != CouponTargetType.None) playerData.couponData.SortByTargetType((int)target);
    }
}
