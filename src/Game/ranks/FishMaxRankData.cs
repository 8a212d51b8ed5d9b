using Game.player.club;
using Game.club;
using Game.protocol;

namespace Game.ranks;

/// <summary>One fish's best catch on a fishery board, with its holder. Names and clubs are other players' text.</summary>
public sealed class FishMaxRankData : FishCatchHolder
{
    public string clubId = string.Empty;

    /// <summary>A fish that nobody has caught yet: its id, score 0.</summary>
    public FishMaxRankData(int fishId) => fish_id = fishId;

    public FishMaxRankData(CCFishMaxScoreInfo info, Func<string, FullClubInfo?> findClub) => clubId = ReadHolder(info, findClub);

    /// <summary>Higher score first; equal scores by the lower fish id.</summary>
    public static int Compare(FishMaxRankData a, FishMaxRankData b) =>
        CompareScores(a, b, static (x, y) => x.fish_id.CompareTo(y.fish_id));
}
