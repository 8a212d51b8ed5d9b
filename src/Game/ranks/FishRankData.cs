using Game.util;
using Game.player.club;
using Game.club;
using Game.player;
using Game.protocol;
using Game.player.equip;

namespace Game.ranks;

/// <summary>One player's best catch of one fish, with the rod and licence used. Names and clubs are other players' text.</summary>
public sealed class FishRankData : FishCatchHolder
{
    public int rodFishery_id;
    public PlayerLicenceData? licenceData;
    public PlayerRodItem? rodItem;
    public string clubID = string.Empty;

    public FishRankData() { }

    public FishRankData(CCFishRankInfo info, Func<string, FullClubInfo?> findClub)
    {
        clubID = ReadHolder(info, findClub);
        rodFishery_id = info.RodFisheryId;
        if (info.LicenceData != null)
        {
            licenceData = new PlayerLicenceData();
            licenceData.UpdateLicenceData(info.LicenceData);
        }
        if (info.RodItem != null) rodItem = new PlayerRodItem(info.RodItem);
    }

    /// <summary>Higher score first; equal scores compare equal.</summary>
    public static int Compare(FishRankData a, FishRankData b) => b.max_score.CompareTo(a.max_score);

    /// <summary>Sorts rows with <see cref="Compare"/>, rows of equal scores staying in the order they came in.</summary>
    public static void Sort(List<FishRankData> rows) => ListSort.Stable(rows, Compare);
}
