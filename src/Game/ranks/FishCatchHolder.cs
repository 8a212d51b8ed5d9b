using Game.player.club;
using Game.club;
using Game.protocol;
using Game.util;

namespace Game.ranks;

/// <summary>
/// A catch on a fish board and its holder, as a player's board row and a fish's best-catch row both show it. Names and
/// clubs are other players' text.
/// </summary>
public abstract class FishCatchHolder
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
    /// <summary>1-based place; −1 without one (a record without a score has none).</summary>
    public int no = -1;
    public bool hasJoinClub;
    public FullClubInfo? clubInfo;
    public int word_type;
    public long word_end_mil;

    /// <summary>Reads the catch and its holder; the holder's club is looked up only when he is in one. Returns the club id.</summary>
    protected string ReadHolder(IFishCatchFields info, Func<string, FullClubInfo?> findClub)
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
        string clubId = info.ClubId ?? string.Empty;
        clubInfo = hasJoinClub ? findClub(clubId) : null;
        word_type = info.WordType;
        word_end_mil = info.WordEndMil;
        return clubId;
    }

    public int GetWordType(long serverTimeMil) => serverTimeMil > word_end_mil ? -1 : word_type;

    public int GetWordType() => GetWordType(TimeUtil.TimeServer.GetServeTimeMil());

    /// <summary>Higher score first; equal scores by <paramref name="tie"/>, so the order is the same every time.</summary>
    protected static int CompareScores<T>(T a, T b, Comparison<T> tie) where T : FishCatchHolder
    {
        if (ReferenceEquals(a, b)) return 0;
        int score = b.max_score.CompareTo(a.max_score);
        return score != 0 ? score : tie(a, b);
    }
}
