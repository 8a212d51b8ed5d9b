using Game.player.club;
using Framework.Log;
using Game.club;
using Game.protocol;
using Game.util;

namespace Game.ranks;

/// <summary>
/// What a trophy board shows: its rows best first with shared places (900, 800, 800, 700 → 1, 2, 2, 4), the
/// player's own row and place, last season's top rows and the season's timing. Each row is marked against the
/// places of an earlier day's snapshot, and today's snapshot is saved from the rows and the further places of
/// <c>infos_200</c>.
/// </summary>
public class TrophyBoardContent
{
    /// <summary>Rows a board keeps at most; the server's own boards are far shorter.</summary>
    public const int MaxRows = 1000;
    /// <summary>The country board's place of a player outside the rows shown.</summary>
    public const int OutsideRows = 999;

    public GlobalRankInfoItem? selfRankInfo;
    public readonly List<GlobalRankInfoItem> rankInfoList = new();
    public readonly List<GlobalRankInfoItem> lastRankInfoList = new();
    public int selfIndex = -1;
    public long lastUpdateMil;
    public long update_dur_mil;

    /// <summary>Where the season ends less the server time; 0 once it has passed.</summary>
    public long RemaingTimeMil(long serverNowMil)
    {
        long left = unchecked(lastUpdateMil + update_dur_mil - serverNowMil);
        return left > 0 ? left : 0;
    }

    /// <summary>Builds the board from a successful reply; <paramref name="key"/> says which board (world or country) it is.</summary>
    public void Apply(SCGlobalRank reply, LocalRankDataType key, RankPlayer? player, Func<string, FullClubInfo?> findClub,
        Func<Dictionary<string, long>?> loadLast, Action<Dictionary<string, long>> saveToday)
    {
        ArgumentNullException.ThrowIfNull(reply);
        if (reply.MyInfo != null)
        {
            selfRankInfo = new GlobalRankInfoItem(reply.MyInfo, findClub);
            if (reply.HasMyIndex)
            {
                selfIndex = reply.MyIndex;
                selfRankInfo.No = reply.MyIndex;
            }
        }
        else
        {
            selfRankInfo = player == null ? null : new GlobalRankInfoItem(player.Id, player.Name, player.Lv, player.Trophy, player.Rank,
                player.Country, player.ClubId, player.HasJoinClub, player.WordType, player.WordEndMil, findClub)
            { faceboodID = player.FacebookId, avatarID = player.AvatarId, avatarBgID = player.AvatarFrameId };
            selfIndex = reply.HasMyIndex ? reply.MyIndex : 0;
        }
        if (reply.Infos.Count > 0) RebuildRows(reply, key, player, findClub, loadLast, saveToday);
        if (reply.LastTops.Count > 0)
        {
            lastRankInfoList.Clear();
            lastRankInfoList.AddRange(Rows(reply.LastTops, findClub, "last season's top rows"));
            GlobalRankInfoItem.Sort(lastRankInfoList);
            for (int i = 0; i < lastRankInfoList.Count; i++) lastRankInfoList[i].No = Place(lastRankInfoList, i);
        }
        if (reply.HasLastUpdateMil) lastUpdateMil = reply.LastUpdateMil;
        if (reply.HasUpdateDurMil) update_dur_mil = reply.UpdateDurMil;
    }

    private void RebuildRows(SCGlobalRank reply, LocalRankDataType key, RankPlayer? player, Func<string, FullClubInfo?> findClub,
        Func<Dictionary<string, long>?> loadLast, Action<Dictionary<string, long>> saveToday)
    {
        var last = loadLast();
        rankInfoList.Clear();
        rankInfoList.AddRange(Rows(reply.Infos, findClub, "board rows"));
        GlobalRankInfoItem.Sort(rankInfoList);
        int n = rankInfoList.Count;
        string me = player?.Id ?? string.Empty;
        bool found = false;
        for (int i = 0; i < n; i++)
        {
            var row = rankInfoList[i];
            row.No = Place(rankInfoList, i);
            if (last != null)
            {
                if (last.TryGetValue(row.id, out long place)) row.UpdateRankIndexState(ClampPlace(place));
                else row.SetNewMemberInRank();
            }
            // Every row of the player's (a player served twice has two) shows the player's current figures; the
            // own place and index follow the last of them.
            if (me.Length == 0 || row.id != me) continue;
            if (selfRankInfo != null)
                selfRankInfo.No = i == 0 ? 1 : player!.Trophy == rankInfoList[i - 1].trophy ? rankInfoList[i - 1].No : i + 1;
            selfIndex = i + 1;
            row.lv = player!.Lv;
            row.rank = player.Rank;
            row.trophy = player.Trophy;
            found = true;
        }
        var today = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var row in rankInfoList) today.TryAdd(row.id, row.No);
        if (!found && selfRankInfo != null)
        {
            rankInfoList.Add(selfRankInfo);
            if (key == LocalRankDataType.Local) selfIndex = OutsideRows;
            else today.TryAdd(selfRankInfo.id, selfRankInfo.No);
        }
        int further = ServerBounds.Cap(reply.Infos200.Count, MaxRows, "infos_200 of the trophy board");
        for (int j = 0; j < further; j++)
        {
            var uid = reply.Infos200[j].UserId ?? string.Empty;
            today.TryAdd(uid, n + 1 + j);
        }
        if (last != null && selfRankInfo != null)
        {
            if (last.TryGetValue(selfRankInfo.id, out long place)) selfRankInfo.UpdateRankIndexState(ClampPlace(place));
            else if (found) selfRankInfo.SetNewMemberInRank();
        }
        saveToday(today);
    }

    /// <summary>
    /// The rows of a reply list, one per entry as served (a player listed twice has two rows, so the row count and
    /// the further places counted from it stay the server's).
    /// </summary>
    private static List<GlobalRankInfoItem> Rows(IReadOnlyList<CCGlobalRankInfo> infos, Func<string, FullClubInfo?> findClub, string what)
    {
        int count = ServerBounds.Cap(infos.Count, MaxRows, what);
        var rows = new List<GlobalRankInfoItem>(count);
        for (int i = 0; i < count; i++) rows.Add(new GlobalRankInfoItem(infos[i], findClub));
        return rows;
    }

    /// <summary>The place of a sorted row: the place of the row above when the trophies are equal, else its position.</summary>
    private static int Place(List<GlobalRankInfoItem> rows, int i) =>
        i == 0 ? 1 : rows[i].trophy == rows[i - 1].trophy ? rows[i - 1].No : i + 1;

    private static int ClampPlace(long place) => (int)Math.Clamp(place, int.MinValue, int.MaxValue);
}
