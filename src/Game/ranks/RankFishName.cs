using System.Globalization;
using Game.catalog;
using Game.util;

namespace Game.ranks;

/// <summary>How the leaderboards name a fish: its catalogue name, else its fishery, else that it is unknown.</summary>
public static class RankFishName
{
    public const string Unknown = "Unknown fish";

    public static string Of(int fishId)
    {
        string name = Tools_QZ.TextUtil.GetFishName(fishId);
        if (!string.IsNullOrEmpty(name) && name != "???") return name;
        var row = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(fishId)?.dRFishTable;
        if (row == null) return Unknown;
        return Tools_QZ.TextUtil.GetResTextOr("Fish." + fishId.ToString(CultureInfo.InvariantCulture) + ".Name",
            "Fish of " + Tools_QZ.TextUtil.GetFisheryName(row.FisheryId));
    }
}
