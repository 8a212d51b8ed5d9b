using Game.core;
using Game.protocol;

namespace Game.flow;

/// <summary>
/// Which resource groups the player needs. Until the fishery, fish, rod and lure catalogues are loaded by the
/// start-up list, a fishery's groups are the fixed group "0" and the fishery's own group "Fishery{id}" (the
/// name the local server's resource folder uses); names that the version list does not define are dropped by
/// the download manager as present.
/// </summary>
public static class CheckResource
{
    public static string FisheryGroupName(int fisheryId) => "Fishery" + fisheryId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The not-ready groups of the equipped fishery of a login reply, or none.</summary>
    public static List<string>? PreloadResource(SCLogin? loginData)
    {
        var fishery = loginData?.UserData?.AssetsData?.Fishery;
        if (fishery == null) return null;
        var dr = GameEntry.DownloadResource;
        var list = new List<string>();
        foreach (var name in new[] { "0", FisheryGroupName(fishery.EquipId) })
            if (dr == null || !dr.GetResourceGroupIsReady(name)) list.Add(name);
        return list.Count == 0 ? null : list;
    }
}
