using Game.protocol;
using Game.player.common;

namespace Game.player.events;

/// <summary>The player's challenge runs, previous and current, and when the next current one ends.</summary>
public sealed class PlayerChallengeData
{
    public List<ChallengeSingleData>? lastChallengeData;
    public List<ChallengeSingleData>? nowChallengeData;

    private readonly Func<long> _now;
    private readonly Func<IPlayerTableLookup?> _tables;

    public PlayerChallengeData() : this(() => 0) { }

    public PlayerChallengeData(Func<long> now) : this(now, () => null) { }

    /// <summary>... and whose token and reward look-ups read the challenge tables through <paramref name="tables"/>.</summary>
    public PlayerChallengeData(Func<long> now, Func<IPlayerTableLookup?> tables)
    {
        _now = now;
        _tables = tables;
    }

    /// <summary>The current challenges whose rank rewards pay that token (event currency); a new list.</summary>
    public List<ChallengeSingleData> HasDataByTokenID(int tokenID) => HasDataByTD(PlayerEventData.TokenRewardType, tokenID);

    /// <summary>The current challenges whose rank rewards pay that reward kind and id; a new list. Challenges without a row are never listed.</summary>
    public List<ChallengeSingleData> HasDataByTD(int rewardType, int rewardID)
    {
        var result = new List<ChallengeSingleData>();
        var tables = _tables();
        if (tables == null || nowChallengeData == null) return result;
        foreach (var entry in nowChallengeData)
            if (tables.GetChallengeRankRewards(entry.event_id)?.Contains((rewardType, rewardID)) == true) result.Add(entry);
        return result;
    }

    public void UpdatePlayerChallengeData(CCChallengeData challengeData)
    {
        ArgumentNullException.ThrowIfNull(challengeData);
        lastChallengeData = challengeData.LastDatas.Select(d => new ChallengeSingleData(d)).ToList();
        nowChallengeData = challengeData.NowDatas.Select(d => new ChallengeSingleData(d)).ToList();
    }

    /// <summary>Milliseconds until the earliest end of a current challenge (negative once one has ended); -1 without current challenges.</summary>
    public long GetNotifyTime()
    {
        if (nowChallengeData == null || nowChallengeData.Count == 0) return -1;
        long now = _now();
        // The earliest end among the current challenges, an ended one included (it then gives a negative time, and
        // the caller schedules no notice), as for the championships and the club packs.
        long result = long.MaxValue;
        foreach (var c in nowChallengeData) result = Math.Min(result, c.dur_end_mil - now);
        return result;
    }
}
