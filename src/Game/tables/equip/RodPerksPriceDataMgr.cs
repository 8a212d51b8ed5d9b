using Framework.Log;
using Game.tables.common;

namespace Game.tables.equip;

/// <summary>Gem prices of re-drawing a rod's perks, by draw type (1 single, 2 multiple).</summary>
public sealed class RodPerksPriceDataMgr : IdRowDataMgr<DRRodPerksPriceTable>
{
    public DRRodPerksPriceTable? GetPrizeInfoByID(int drawType)
    {
        var row = FindRow(drawType);
        if (row == null) GameFrameworkLog.Warning("No Such Type From Dic RodPerkPriceTable ID:{0}", drawType);
        return row;
    }
}
