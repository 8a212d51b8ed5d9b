using Game.protocol;
using Game.tables.battlepass;
using Game.player.common;

namespace Game.player.battlepass;

/// <summary>
/// One battle pass season as the store reads it: its ids and times, tokens, claimed levels, mission counters,
/// purchases and mission bonuses, and the rows of the pass tables its tokens reach. A fresh record is made for
/// every snapshot; nothing is merged into an old one.
/// </summary>
public sealed class BattlePassSingleData
{
    public string activity_id = "";
    public int event_sche_id;
    public int event_id;
    public long join_mil;
    public long dur_end_mil;
    public long after_show_mil;
    public int sum_token;
    public int buy_token;
    public int bp_type;
    public List<int> free_rewards = new();
    public List<int> advance_rewards = new();
    public Dictionary<int, BattlePassItemStats> dicItemsStates = new();
    /// <summary>Ids of the quests whose target is reached, without repeats, in server order.</summary>
    public List<int> listFinishItemsStates = new();
    /// <summary>Purchases made per purchase row.</summary>
    public List<BattlePassOffer> offers = new();
    /// <summary>How many streak rewards past the top level have been granted.</summary>
    public int streak_reward_time;
    public long daily_gen_mil;
    public List<int> daily_gen_ids = new();
    public long weekly_gen_mil;
    public List<int> weekly_gen_ids = new();
    public long season_gen_mil;
    public List<int> season_gen_ids = new();
    public bool is_pack_time_short;
    /// <summary>The factor applied to chest unlock times while the pass shortens them.</summary>
    public float pack_short_mul;
    /// <summary>Mission labels that earn a bonus, parallel to <see cref="extra_quest_muls"/>.</summary>
    public List<int> extra_quest_labels = new();
    public List<float> extra_quest_muls = new();
    public DRBattlePassLevelTable? currLevelTable;
    public DRBattlePassEventTable? currEventTable;
    public DRBattlePassLevelTable? topLevelTable;
    public DRBattlePassRewardsTable? currLastRewardTable;
    public bool is_vs_work;
    public bool is_pack_work;
    /// <summary>Token sum at which the next streak reward falls due; 0 without the event's level and streak rows.</summary>
    public int nextLastRewardCoinNum;
    /// <summary>The level the tokens reach in the season's level group; null without the season's event row.</summary>
    public int? currLevel;

    private readonly IPlayerTableLookup? _tables;

    public BattlePassSingleData(CCBattlePassSingleData data, IPlayerTableLookup? tables)
    {
        _tables = tables;
        UpdateBattlePassSingleData(data);
    }

    /// <summary>Fills the record from the snapshot's pass message, then works out its level, top level and next streak threshold.</summary>
    public void UpdateBattlePassSingleData(CCBattlePassSingleData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var tables = _tables;
        foreach (var list in new System.Collections.IList[] { free_rewards, advance_rewards, listFinishItemsStates, offers, daily_gen_ids, weekly_gen_ids, season_gen_ids, extra_quest_labels, extra_quest_muls })
            list.Clear();
        dicItemsStates.Clear();
        (currEventTable, currLevelTable, topLevelTable, currLastRewardTable, nextLastRewardCoinNum, currLevel) = (null, null, null, null, 0, null);
        if (data.HasActivityId) activity_id = data.ActivityId;
        if (data.HasEventScheId) event_sche_id = data.EventScheId;
        if (data.HasEventId) event_id = data.EventId;
        if (data.HasJoinMil) join_mil = data.JoinMil;
        if (data.HasDurEndMil) dur_end_mil = data.DurEndMil;
        if (data.HasAfterShowMil) after_show_mil = data.AfterShowMil;
        if (data.HasSumToken) sum_token = data.SumToken;
        if (data.HasBuyToken) buy_token = data.BuyToken;
        if (data.HasBpType) bp_type = data.BpType;
        free_rewards.AddRange(data.FreeRewards);
        advance_rewards.AddRange(data.AdvancedRewards);
        foreach (var message in data.ItemsStats)
        {
            // A quest the quest table lacks is left out: the season never holds statistics of an unknown quest.
            var stats = new BattlePassItemStats(message);
            bool? arrived = tables?.IsBattlePassQuestArrived(stats.quest_id, stats.quest_fin_count, stats.stats_sum);
            if (arrived == null) continue;
            stats.is_quest_arrive = arrived.Value;
            dicItemsStates[message.QuestId] = stats;
            if (arrived.Value && !listFinishItemsStates.Contains(stats.quest_id)) listFinishItemsStates.Add(stats.quest_id);
        }
        // Each field only when the server gives it.
        foreach (var offer in data.Offers) offers.Add(new BattlePassOffer(offer.HasTableId ? offer.TableId : 0, offer.HasBuyTimes ? offer.BuyTimes : 0));
        if (offers.Count > 0) SetBattlePassPurchaseConfig();
        if (data.HasDailyGenMil) daily_gen_mil = data.DailyGenMil;
        if (data.HasWeeklyGenMil) weekly_gen_mil = data.WeeklyGenMil;
        if (data.HasSeasonGenMil) season_gen_mil = data.SeasonGenMil;
        daily_gen_ids.AddRange(data.DailyGenIds);
        weekly_gen_ids.AddRange(data.WeeklyGenIds);
        season_gen_ids.AddRange(data.SeasonGenIds);
        if (data.HasStreakRewardTime) streak_reward_time = data.StreakRewardTime;
        if (data.HasIsPackWork) is_pack_work = data.IsPackWork;
        if (data.HasIsVsWork) is_vs_work = data.IsVsWork;
        currLevel = tables?.GetBattlePassLevel(event_id, sum_token);
        if (tables?.GetBattlePassRows(event_id, sum_token) is { } rows)
        {
            currEventTable = rows.Event;
            currLevelTable = rows.Level;
            if (rows.Level != null)
            {
                topLevelTable = rows.TopLevel;
                currLastRewardTable = rows.Streak;
                if (topLevelTable != null && currLastRewardTable != null)
                    nextLastRewardCoinNum = (int)Math.Clamp(topLevelTable.MinToken + (long)currLastRewardTable.SortId * (streak_reward_time + 1L), int.MinValue, int.MaxValue);
            }
        }
        if (data.HasIsPackTimeShort) is_pack_time_short = data.IsPackTimeShort;
        if (data.HasPackShortMul) pack_short_mul = data.PackShortMul;
        extra_quest_labels.AddRange(data.ExtraQuestLabels);
        extra_quest_muls.AddRange(data.ExtraQuestMuls);
    }

    /// <summary>The phase of the pass at server time <paramref name="now"/> (ms): before, playing, shown after its end, over.</summary>
    public ActivityStateType state(long now)
    {
        if (now < join_mil) return ActivityStateType.showBeforeStart;
        if (now <= dur_end_mil) return ActivityStateType.duration;
        if (now > after_show_mil) return ActivityStateType.activityOver;
        return ActivityStateType.showAfterFisnish;
    }

    /// <summary>The player's level (the level row's number), or 0 without a level row.</summary>
    public int Level => currLevelTable?.Level ?? currLevel ?? 0;

    /// <summary>Whether the advanced track and the streak reward are open (any bought pass).</summary>
    public bool HasAdvance => bp_type > (int)BattlePassType.eu_Normal;

    /// <summary>
    /// Streak rewards due and not yet granted: one at <see cref="nextLastRewardCoinNum"/>, one more every streak
    /// step after it. None without the streak row (or with a step that is not positive). The screens show this count.
    /// </summary>
    public int StreakRewardsDue
    {
        get
        {
            int step = currLastRewardTable?.SortId ?? 0;
            if (step <= 0 || topLevelTable == null) return 0;
            long over = (long)sum_token + step - nextLastRewardCoinNum;
            return over <= 0 ? 0 : (int)Math.Min(over / step, int.MaxValue);
        }
    }

    /// <summary>The streak rewards one claim asks for: those due, at most <see cref="BattlePassRules.MaxStreakItems"/>; the rest stay due.</summary>
    public int StreakRewardsToClaim => Math.Min(StreakRewardsDue, BattlePassRules.MaxStreakItems);

    /// <summary>Everything the player can claim now, free track first, or null when nothing (or the pass's rows are missing).</summary>
    public List<CCBattlePassItem>? hasCanClaimReward()
    {
        if (currEventTable == null || currLevelTable == null) return null;
        var items = new List<CCBattlePassItem>();
        int level = Level;
        foreach (int sort in TrackLevels(advanced: false))
            if (sort <= level && !free_rewards.Contains(sort)) items.Add(BattlePassSerialize.GetCCBattlePassItem((int)BattlePassRewardType.eu_Normal, sort));
        if (HasAdvance)
        {
            foreach (int sort in TrackLevels(advanced: true))
                if (sort <= level && !advance_rewards.Contains(sort)) items.Add(BattlePassSerialize.GetCCBattlePassItem((int)BattlePassRewardType.eu_Advance, sort));
            for (int i = StreakRewardsToClaim; i > 0; i--) items.Add(BattlePassSerialize.GetCCBattlePassItem((int)BattlePassRewardType.eu_Streak, -1));
        }
        return items.Count == 0 ? null : items;
    }

    private IEnumerable<int> TrackLevels(bool advanced) =>
        _tables?.GetBattlePassTrack(event_id, advanced)?.Select(t => t.SortId) ?? Enumerable.Empty<int>();

    /// <summary>
    /// Hands the record's offers to the pass proxy, which rebuilds the purchase configuration from them (the bonus
    /// lists it refers to are this record's own, filled after the offers). Nothing without offers or without the proxy.
    /// </summary>
    public void SetBattlePassPurchaseConfig()
    {
        if (offers.Count == 0) return;
        (Mvc.Facade.Instance?.RetrieveProxy(IBattlePassPurchaseConfigHolder.ProxyName) as IBattlePassPurchaseConfigHolder)?.SetBattlePassPurchaseConfig(this);
    }

    public bool hasBuyUltraOffer(int labelId) => extra_quest_labels.Contains(labelId);

    public List<int>? GetBattlePassShowQuestIdsByLableId(BattlePassQuestLableType label) => label switch
    {
        BattlePassQuestLableType.DAILY_MISSIONS => daily_gen_ids,
        BattlePassQuestLableType.WEEKLY_MISSIONS => weekly_gen_ids,
        BattlePassQuestLableType.SEASON_MISSIONS => season_gen_ids,
        _ => null,
    };

    public BattlePassItemStats? GetBattlePassQuestById(int questId) => dicItemsStates.GetValueOrDefault(questId);
}
