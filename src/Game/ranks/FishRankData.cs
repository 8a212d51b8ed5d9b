using Game.club;
using Game.player;
using Game.protocol;
using Game.util;

namespace Game.ranks;

/// <summary>One player's best catch of one fish, with the rod and licence used. Names and clubs are other players' text.</summary>
public sealed class FishRankData
{
    public int fish_id;
    public string user_id = string.Empty;
    public int max_score;
    public int star;
    public float weight;
    public string name = string.Empty;
    public int lv;
    public int trophy;
    public string facebook_id = string.Empty;
    public int rodFishery_id;
    public PlayerLicenceData? licenceData;
    public PlayerRodItem? rodItem;
    public int rank;
    public int avatar_frame_id;
    public int avatar_id;
    /// <summary>1-based place; −1 without one.</summary>
    public int no = -1;
    public string country = string.Empty;
    public bool hasJoinClub;
    public string clubID = string.Empty;
    public FullClubInfo? clubInfo;
    public int word_type;
    public long word_end_mil;

    public FishRankData() { }

    public FishRankData(CCFishRankInfo info, Func<string, FullClubInfo?> findClub)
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
        rodFishery_id = info.RodFisheryId;
        hasJoinClub = info.HasJoinClub;
        clubID = info.ClubId ?? string.Empty;
        clubInfo = hasJoinClub ? findClub(clubID) : null;
        word_type = info.WordType;
        word_end_mil = info.WordEndMil;
        if (info.LicenceData != null)
        {
            licenceData = new PlayerLicenceData();
            licenceData.UpdateLicenceData(info.LicenceData);
        }
        if (info.RodItem != null) rodItem = new PlayerRodItem(info.RodItem);
    }

    public int GetWordType(long serverTimeMil) => serverTimeMil > word_end_mil ? -1 : word_type;

    public int GetWordType() => GetWordType(TimeUtil.TimeServer.GetServeTimeMil());

    /// <summary>Higher score first; equal scores by user id, so the order is the same every time.</summary>
    public static int Compare(FishRankData a, FishRankData b)
    {
        if (ReferenceEquals(a, b)) return 0;
        int score = b.max_score.CompareTo(a.max_score);
        return score != 0 ? score : Math.Sign(string.CompareOrdinal(a.user_id, b.user_id));
    }
}
