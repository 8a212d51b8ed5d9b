using Game.club;
using Game.protocol;
using Game.util;

namespace Game.ranks;

/// <summary>One fish's best catch on a fishery board, with its holder. Names and clubs are other players' text.</summary>
public sealed class FishMaxRankData
{
    public int fish_id;
    public string user_id = string.Empty;
    public int max_score;
    public int star;
    public float weight;
    public string name = string.Empty;
    public string country = string.Empty;
    public int lv;
    public int trophy;
    public string facebook_id = string.Empty;
    public int avatar_id;
    public int rank;
    public int avatar_frame_id;
    /// <summary>1-based place; −1 for a record without a score.</summary>
    public int no = -1;
    public bool hasJoinClub;
    public string clubId = string.Empty;
    public FullClubInfo? clubInfo;
    public int word_type;
    public long word_end_mil;

    /// <summary>A fish that nobody has caught yet: its id, score 0.</summary>
    public FishMaxRankData(int fishId) => fish_id = fishId;

    public FishMaxRankData(CCFishMaxScoreInfo info, Func<string, FullClubInfo?> findClub)
    {
        ArgumentNullException.ThrowIfNull(info);
        fish_id = info.FishId;
        user_id = info.UserId ?? string.Empty;
        max_score = info.MaxScore;
        star = info.Star;
        weight = info.Weight;
        name = info.Name ?? string.Empty;
        country = info.Country ?? string.Empty;
        lv = info.Lv;
        trophy = info.Trophy;
        facebook_id = info.FacebookId ?? string.Empty;
        avatar_id = info.AvatarId;
        rank = info.Rank;
        avatar_frame_id = info.AvatarFrameId;
        hasJoinClub = info.HasJoinClub;
        clubId = info.ClubId ?? string.Empty;
        clubInfo = hasJoinClub ? findClub(clubId) : null;
        word_type = info.WordType;
        word_end_mil = info.WordEndMil;
    }

    public int GetWordType(long serverTimeMil) => serverTimeMil > word_end_mil ? -1 : word_type;

    public int GetWordType() => GetWordType(TimeUtil.TimeServer.GetServeTimeMil());

    /// <summary>Higher score first; equal scores by the lower fish id.</summary>
    public static int Compare(FishMaxRankData a, FishMaxRankData b)
    {
        if (ReferenceEquals(a, b)) return 0;
        int score = b.max_score.CompareTo(a.max_score);
        return score != 0 ? score : a.fish_id.CompareTo(b.fish_id);
    }
}
