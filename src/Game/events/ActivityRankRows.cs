using Game.player;
using Game.util;

namespace Game.events;

/// <summary>
/// Turns a room's rank reply into one rank list, for events, championships and challenges alike. Rows keep the
/// reply's order (best first) and equal scores share the rank of the first of them (50, 40, 40, 30 → 1, 2, 2, 4).
/// The two rules part only for a list out of order: a championship row takes the rank of the first row with
/// its score wherever that stands (50, 40, 50 → 1, 2, 1); the other lists start a new rank only where the score falls
/// below every earlier row (50, 40, 50 → 1, 2, 2).
/// The first row of the player's id is the own row, its name, level, trophies, picture, club and name style taken
/// from the player's profile; when the player is not listed, the reply's own row is appended with the reply's rank.
/// A rank counts as the player's only while their score is above 0.
/// </summary>
public static class ActivityRankRows
{
    /// <summary>Rows a list keeps at most; a room holds far fewer players.</summary>
    public const int MaxRows = 1000;

    public static ActivityRankData Build(ActivityType type, string roomId, IReadOnlyList<ActivityRankItemData> rows, ActivityRankItemData? mine,
        bool hasMyRank, int myRank, PlayerDataProxy? player, bool listedCountryFromRow)
    {
        // Equal scores share the rank of the first of them, and the ranks the server writes in the rows are not used.
        var firstOfScore = type == ActivityType.Championship ? new Dictionary<int, int>() : null;
        var data = new ActivityRankData { activityType = type, activityRoomId = roomId ?? "" };
        string me = player?.Id ?? "";
        int? lowest = null;
        int rank = 0;
        int count = ServerBounds.Cap(rows.Count, MaxRows, "rows of a room's rank list");
        for (int i = 0; i < count; i++)
        {
            var row = rows[i];
            if (firstOfScore != null)
            {
                if (!firstOfScore.TryGetValue(row.sumScore, out rank)) firstOfScore[row.sumScore] = rank = i + 1;
            }
            else if (lowest == null || row.sumScore < lowest)
            {
                lowest = row.sumScore;
                rank = i + 1;
            }
            row.rank = rank;
            if (data.myselfRankItemData == null && me.Length > 0 && row.userId == me)
            {
                FromProfile(row, player!, listedCountryFromRow);
                data.myselfRankItemData = row;
                data.selfIndex = i + 1;
                if (row.sumScore > 0) data.selfRank = rank;
            }
            data.activityRankItemDatas.Add(row);
        }
        if (data.myselfRankItemData != null) return data;
        if (mine != null && player != null)
        {
            mine.rank = myRank;
            FromProfile(mine, player, false);
            data.selfIndex = data.activityRankItemDatas.Count + 1;
            if (mine.sumScore > 0 && hasMyRank && myRank > 0) data.selfRank = myRank;
            data.activityRankItemDatas.Add(mine);
            data.myselfRankItemData = mine;
        }
        else if (hasMyRank && myRank > 0) data.selfRank = myRank;
        return data;
    }

    private static void FromProfile(ActivityRankItemData row, PlayerDataProxy p, bool keepCountry)
    {
        row.userId = p.Id;
        row.name = p.Name ?? "";
        row.lv = p.Lv;
        row.trophy = p.Trophy;
        row.facebookId = p.FacebookId ?? "";
        row.avatarId = p.AvatarId;
        row.avatarFrameId = p.AvatarFrameId;
        if (!keepCountry) row.country = p.Country ?? "";
        row.hasJoinClub = p.HasJoinClub;
        row.clubId = p.ClubId ?? "";
        row.FindClub();
        row.word_type = p.Word_Type;
        row.word_end_mil = p.Word_End_Mil;
    }
}
