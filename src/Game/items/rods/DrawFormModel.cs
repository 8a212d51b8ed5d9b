using Game.tables.equip;

using Game.items.cards;

namespace Game.items.rods;

/// <summary>The licence perk draw's state: the slot and its perk kind, the results of the last draw and the pick, and whether a request is out.</summary>
public sealed class DrawFormModel
{
    public LicensePerkData? perkData;
    public int index = -1;
    public DRLicenseTable? currLicenceTable;
    public bool canDraw = true;
    public bool isFirstDraw;
    public LicencePropInfo? currInfo;
    public LicencePropInfo? singleRes;
    public List<LicencePropInfo> mulitRes = new();
    public LicencePropInfo? mulChoosedRes;
    public int chooseIndex = -1;
    public int drawType = 1;
    public bool waitResponse;
}
