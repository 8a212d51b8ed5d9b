using System.Globalization;
using Engine.Scene;
using Game.catalog;
using Game.tables.equip;
using Game.util;
using Widgets;

namespace Game.items.rods;

/// <summary>
/// The four rows that set a fishery's normal licence against its pro licence, shared by the pro-licence upgrade
/// panel, the licence block of the reward presentation and the pro licence pop-up: the best catch chance bonus, the
/// best reel speed bonus, the licence point multiplier and the number of perk slots.
/// </summary>
public static class LicenceCompareRows
{
    public const int Rows = 4;

    /// <summary>The labels "Lab_Info1" … "Lab_Info4" and their "_Pro" partners under <paramref name="under"/>, in row order.</summary>
    public static void Find(Transform? under, List<UILabel> basicLabs, List<UILabel> proLabs)
    {
        basicLabs.Clear();
        proLabs.Clear();
        for (int i = 1; i <= Rows; i++)
        {
            string n = i.ToString(CultureInfo.InvariantCulture);
            if (Tools_QZ.GetComponent<UILabel>(under, "Lab_Info" + n) is { } b) basicLabs.Add(b);
            if (Tools_QZ.GetComponent<UILabel>(under, "Lab_Info" + n + "_Pro") is { } p) proLabs.Add(p);
        }
    }

    /// <summary>The texts of the four rows for a fishery: normal first, then pro.</summary>
    public static (string[] basic, string[] pro) Texts(int fisheryId)
    {
        var levels = CatalogLookup.Mgr<LicenceUpgradeMgr>();
        int points = CatalogLookup.Mgr<LicenceMgr>()?.GetLicenceInfo(fisheryId)?.ProLicensePointAdd ?? 1;
        string Pct(float v) => Tools_QZ.TextUtil.GetPercentString(v);
        var basic = new[]
        {
            Pct(levels?.GetMaxChanceAdd(fisheryId, false) ?? 0f),
            Pct(levels?.GetMaxSpeedAdd(fisheryId, false) ?? 0f),
            "1x",
            (levels?.GetMaxPropNum(fisheryId, false) ?? 0).ToString(CultureInfo.InvariantCulture),
        };
        var pro = new[]
        {
            Pct(levels?.GetMaxChanceAdd(fisheryId, true) ?? 0f),
            Pct(levels?.GetMaxSpeedAdd(fisheryId, true) ?? 0f),
            points.ToString(CultureInfo.InvariantCulture) + "x",
            (levels?.GetMaxPropNum(fisheryId, true) ?? 0).ToString(CultureInfo.InvariantCulture),
        };
        return (basic, pro);
    }

    public static void Fill(IReadOnlyList<UILabel> basicLabs, IReadOnlyList<UILabel> proLabs, int fisheryId)
    {
        var (basic, pro) = Texts(fisheryId);
        for (int i = 0; i < Rows; i++)
        {
            if (i < basicLabs.Count) basicLabs[i].text = basic[i];
            if (i < proLabs.Count) proLabs[i].text = pro[i];
        }
    }
}
