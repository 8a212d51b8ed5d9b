using Game.protocol;

namespace Game.player.club;

/// <summary>
/// The player's club packs, previous and current (the first current one is the pack shown). The two lists are the
/// same objects for the life of the record: an update refills them in place, so a holder sees the new packs.
/// </summary>
public sealed class PlayerClubPackData
{
    private readonly Func<long> _now;
    private readonly Func<(bool InClub, string ClubId)> _playerClub;

    public readonly List<PlayerClubPackSingleData> lastClubPackData = new();
    public readonly List<PlayerClubPackSingleData> nowClubPackData = new();

    /// <param name="now">The server clock (ms).</param>
    /// <param name="playerClub">Whether the player is in a club, and which.</param>
    public PlayerClubPackData(Func<long> now, Func<(bool InClub, string ClubId)> playerClub)
    {
        _now = now;
        _playerClub = playerClub;
    }

    public void UpdatePlayerClubPackData(CCClubPackData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        lastClubPackData.Clear();
        lastClubPackData.AddRange(data.LastDatas.Select(d => new PlayerClubPackSingleData(d)));
        nowClubPackData.Clear();
        nowClubPackData.AddRange(data.NowDatas.Select(d => new PlayerClubPackSingleData(d)));
    }

    /// <summary>
    /// The activity ids of the previous packs to claim, in list order. A manual claim takes every unclaimed
    /// reward; an automatic one takes the packs of the player's own club only while the current pack is running.
    /// </summary>
    public List<string> GetCanPostRewardIDs(bool IsAuto)
    {
        long now = _now();
        var phase = IsAuto && nowClubPackData.Count > 0 ? nowClubPackData[0].state(now) : ClubPackActivityType.DefaultState;
        var (inClub, clubId) = _playerClub();
        var ids = new List<string>();
        foreach (var pack in lastClubPackData)
        {
            if (!pack.CanClaim) continue;
            if (IsAuto && phase != ClubPackActivityType.Processiong && inClub && pack.club_id == clubId) continue;
            ids.Add(pack.activity_id);
        }
        return ids;
    }

    /// <summary>The first previous pack of that club with a reward not yet claimed; none when there is none.</summary>
    public PlayerClubPackSingleData? GetLastTopCanGetRewardData(string _clubID) =>
        lastClubPackData.FirstOrDefault(p => p.CanClaim && p.club_id == _clubID);

    /// <summary>
    /// Milliseconds until the earliest end of a current pack (negative when one has ended already); −1 without
    /// current packs.
    /// </summary>
    public long GetNotifyTime()
    {
        if (nowClubPackData.Count == 0) return -1;
        long now = _now();
        long result = long.MaxValue;
        foreach (var pack in nowClubPackData) result = Math.Min(result, pack.dur_end_mil - now);
        return result;
    }
}
