using Game.protocol;
using Game.player.battlepass;
using Game.player.common;

namespace Game.player;

/// <summary>
/// The player's battle pass seasons, and across snapshots which quests of each pass were newly finished and
/// how far its tokens and level had been shown, so the gain animation and the quest pop-up play once.
/// </summary>
public sealed class PlayerBattlePassData
{
    public List<BattlePassSingleData> lastBattlePassData = new();
    public List<BattlePassSingleData> nowBattlePassData = new();
    public Dictionary<string, BattlePassSingleData> dicBattlePass = new();
    public readonly Dictionary<string, List<int>> dicBattleLastPassFinishQuest = new();
    public readonly Dictionary<string, List<int>> dicBattleNewPassFinishQuest = new();
    public Dictionary<string, BattlePassSingleScore>? dicBattlePassSingleScore;

    private readonly Func<IPlayerTableLookup?> _tables;
    private readonly Func<IPlayerStoreNeighbours?> _neighbours;

    public PlayerBattlePassData() : this(() => null, () => null) { }

    public PlayerBattlePassData(Func<IPlayerTableLookup?> tables, Func<IPlayerStoreNeighbours?> neighbours)
    {
        _tables = tables;
        _neighbours = neighbours;
    }

    public void UpdateBattlepssData(CCBattlePassData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var tables = _tables();
        dicBattlePassSingleScore ??= new Dictionary<string, BattlePassSingleScore>();
        dicBattlePass = new Dictionary<string, BattlePassSingleData>();
        lastBattlePassData = new List<BattlePassSingleData>();
        foreach (var record in data.LastDatas)
        {
            var pass = new BattlePassSingleData(record, tables);
            lastBattlePassData.Add(pass);
            dicBattlePass[pass.activity_id] = pass;
            dicBattlePassSingleScore.Remove(pass.activity_id);
        }
        nowBattlePassData = new List<BattlePassSingleData>();
        foreach (var record in data.NowDatas)
        {
            var pass = new BattlePassSingleData(record, tables);
            nowBattlePassData.Add(pass);
            dicBattlePass[pass.activity_id] = pass;
            UpdateScore(pass);
            UpdateQuests(pass);
        }
        _neighbours()?.UpdateBattlePassRecord();
    }

    private void UpdateScore(BattlePassSingleData pass)
    {
        var scores = dicBattlePassSingleScore!;
        if (scores.TryGetValue(pass.activity_id, out var score))
        {
            score.newSumToken = pass.sum_token;
            if (pass.currLevel is { } level) score.newlevel = level;
        }
        else if (pass.currLevel is { } level)
        {
            // The first sight of a pass shows no gain.
            scores[pass.activity_id] = new BattlePassSingleScore
            {
                activity_id = pass.activity_id, oldSumToken = pass.sum_token, newSumToken = pass.sum_token, oldlevel = level, newlevel = level,
            };
        }
    }

    private void UpdateQuests(BattlePassSingleData pass)
    {
        var finished = pass.listFinishItemsStates;
        if (!dicBattleLastPassFinishQuest.TryGetValue(pass.activity_id, out var last))
        {
            // The quests finished at the first sight of a pass are not new.
            dicBattleLastPassFinishQuest[pass.activity_id] = new List<int>(finished);
            return;
        }
        foreach (int quest in finished)
        {
            if (last.Contains(quest)) continue;
            if (!dicBattleNewPassFinishQuest.TryGetValue(pass.activity_id, out var news)) dicBattleNewPassFinishQuest[pass.activity_id] = news = new List<int>();
            if (!news.Contains(quest)) news.Add(quest);
        }
        dicBattleLastPassFinishQuest[pass.activity_id] = new List<int>(finished);
    }

    public BattlePassSingleData? GetNowBattlePassSingleData() => nowBattlePassData.Count > 0 ? nowBattlePassData[0] : null;

    /// <summary>
    /// The current pass when one of its levels not yet claimed pays the token (event currency): the free track
    /// first, then the advanced one; <paramref name="index"/> gets that level's sort id, or −1 with none.
    /// </summary>
    public BattlePassSingleData? HasTokenByID(int tokenID, out int index) =>
        FindUnclaimed((tables, pass, advanced, got) => tables.BattlePassHasToken(pass.event_id, advanced, tokenID, got), out index);

    /// <summary>The same for a reward of that kind and id.</summary>
    public BattlePassSingleData? HasRewardByTD(int rewardType, int rewardID, out int index) =>
        FindUnclaimed((tables, pass, advanced, got) => tables.BattlePassHasTargetReward(pass.event_id, advanced, rewardType, rewardID, got), out index);

    // The rewards table answers for the current pass: the free track against the levels claimed on it, then the
    // advanced one against its own (whether the player owns the advanced track is the caller's question).
    private BattlePassSingleData? FindUnclaimed(Func<IPlayerTableLookup, BattlePassSingleData, bool, ICollection<int>, int> levelOf, out int index)
    {
        index = -1;
        var pass = GetNowBattlePassSingleData();
        var tables = _tables();
        if (pass == null || tables == null) return null;
        index = levelOf(tables, pass, false, pass.free_rewards);
        if (index != -1) return pass;
        index = levelOf(tables, pass, true, pass.advance_rewards);
        return index != -1 ? pass : null;
    }

    public BattlePassSingleData? GetNowBattlePassSingleData(int event_sche_id) => nowBattlePassData.Find(p => p.event_sche_id == event_sche_id);

    public BattlePassSingleData? GetBattlePassSingleData(string? activityID) =>
        activityID == null ? null : dicBattlePass.GetValueOrDefault(activityID);

    public BattlePassSingleScore? getBattlePassSingleScore(string? activityID) =>
        activityID == null ? null : dicBattlePassSingleScore?.GetValueOrDefault(activityID);

    /// <summary>Marks every pass's gains and new quests as shown.</summary>
    public void setToLastBattlePassSingleScore()
    {
        if (dicBattlePassSingleScore != null)
        {
            foreach (var id in dicBattlePassSingleScore.Keys.Reverse().ToList())
            {
                var score = dicBattlePassSingleScore[id];
                score.isLvUP();
                score.ResetScoreLast();
                if (dicBattleNewPassFinishQuest.TryGetValue(id, out var news)) news.Clear();
            }
        }
        if (_neighbours() is { } n) n.IsShowingBattlePassPopPanel = false;
    }

    /// <summary>The newly finished quests of the first pass that has any (the stored list itself), or null.</summary>
    public List<int>? GetHasNewBattlePassItemStats(out string? bpActivityId)
    {
        bpActivityId = null;
        foreach (var (id, list) in dicBattleNewPassFinishQuest)
        {
            if (list.Count == 0) continue;
            bpActivityId = id;
            return list;
        }
        return null;
    }

    public void ClearBattlePassItemStats()
    {
        foreach (var list in dicBattleNewPassFinishQuest.Values) list.Clear();
        if (_neighbours() is { } n) n.IsShowingBattlePassPopPanel = false;
    }

    public void RecoverBattlePassItemStats(string activityId, int deleteQuestId)
    {
        if (dicBattleNewPassFinishQuest.TryGetValue(activityId, out var list)) list.Remove(deleteQuestId);
    }
}
