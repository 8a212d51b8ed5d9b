using Framework.Log;
using Game.tables.common;

namespace Game.tables.equip;

/// <summary>Gem prices of drawing licence perks, by draw type (1 single, 2 multiple).</summary>
public sealed class LicencePerkPriceMgr : IdRowDataMgr<DRLicensePerksPriceTable>
{
    /// <summary>Text shown instead of the single-draw price while a slot's first draw is free.</summary>
    public const string FreeTextId = "licence_free";

    public DRLicensePerksPriceTable? GetPrizeInfoByID(int drawType)
    {
        var row = FindRow(drawType);
        if (row == null) GameFrameworkLog.Error("No Such Type From Dic LicencePerkPrice ID:{0}", drawType);
        return row;
    }
}
