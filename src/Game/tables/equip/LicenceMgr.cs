using System.Globalization;
using Framework.Log;
using Game.tables.common;

namespace Game.tables.equip;

/// <summary>The licence of each fishery, by fishery id.</summary>
public sealed class LicenceMgr : IdRowDataMgr<DRLicenseTable>
{
    public DRLicenseTable? GetLicenceInfo(int fisheryId)
    {
        var row = FindRow(fisheryId);
        if (row == null) GameFrameworkLog.Error("No LicenceInfo Such FisheryID:{0} ", fisheryId);
        return row;
    }

    /// <summary>The experience multiplier shown: "{n}x" with the pro licence, "1x" without.</summary>
    public static string GetPointAddText(DRLicenseTable licence, bool hasProLicence) =>
        hasProLicence ? licence.ProLicensePointAdd.ToString(CultureInfo.InvariantCulture) + "x" : "1x";
}
