using Game.protocol;

namespace Game.player;

/// <summary>The player's challenge runs, previous and current, and when the next current one ends.</summary>
public sealed class PlayerChallengeData
{
    public List<ChallengeSingleData>? lastChallengeData;
    public List<ChallengeSingleData>? nowChallengeData;

    private readonly Func<long> _now;

    public PlayerChallengeData() : this(() => 0) { }

    public PlayerChallengeData(Func<long> now) => _now = now;

    public void UpdatePlayerChallengeData(CCChallengeData challengeData)
    {
        ArgumentNullException.ThrowIfNull(challengeData);
        lastChallengeData = challengeData.LastDatas.Select(d => new ChallengeSingleData(d)).ToList();
        nowChallengeData = challengeData.NowDatas.Select(d => new ChallengeSingleData(d)).ToList();
    }

    /// <summary>Milliseconds until the earliest end of a current challenge still running; -1 when none runs.</summary>
    public long GetNotifyTime()
    {
        if (nowChallengeData == null || nowChallengeData.Count == 0) return -1;
        long now = _now();
        long result = -1;
        foreach (var c in nowChallengeData)
        {
            // An ended challenge has nothing left to announce; it must not hide the next one's end.
            long left = c.dur_end_mil - now;
            if (left > 0 && (result == -1 || left < result)) result = left;
        }
        return result;
    }
}
