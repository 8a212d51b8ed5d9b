using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.tables.club;
using Game.ui;
using Widgets;
using Game.club.art;

namespace Game.club.screens;

/// <summary>
/// The advanced search conditions: trophy minimum, member range, reputation range and country, each with its
/// stepper buttons; saving writes them into the shared conditions for the next search.
/// </summary>
public sealed class ClubSsarchAdvancedPanel : ViewMsgHelper
{
    public readonly ClubSearchConditions values = new();
    public readonly Dictionary<string, UILabel> labels = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Transform> buttons = new(StringComparer.Ordinal);
    public Transform? btn_Save, btn_Close;
    public UILabel? lab_SelectedCountry;
    public int countryIndex;

    public bool IsShown => gameObject.activeSelf;

    private static IReadOnlyList<DRClubCountryTable> Countries =>
        Game.catalog.CatalogLookup.Mgr<ClubCountryDataMgr>()?.SelectableCountries ?? Array.Empty<DRClubCountryTable>();

    public static ClubSsarchAdvancedPanel Build(Transform parent, int depth)
    {
        var go = new GameObject(parent.gameObject.world, "AdvancedPanel", parent);
        go.AddComponent<UIPanel>().depth = depth;
        var p = go.AddComponent<ClubSsarchAdvancedPanel>();
        var t = go.transform;
        CardShade(t);
        var (box, _, close) = ClubScreenArt.Window(t, ClubScreenArt.T("club_advanced"), 1100, 760, 2);
        p.btn_Close = close;
        var b = box.transform;
        float y = 220;
        foreach (var (row, key) in new[] { ("Cup", "club_trophiesneeded"), ("MemberMin", "club_minmembers"), ("MemberMax", "club_maxmembers"),
                     ("PointMin", "club_minreputation"), ("PointMax", "club_maxreputation"), ("Country", "club_country") })
        {
            ClubScreenArt.Text(b, "LabT_" + row, UITypeScale.Body.Name, 32, 420, 50, 5, new Vector2(-280, y), UILabel.Alignment.Left).SetTextKey(key);
            p.buttons[row + "Des"] = ClubScreenArt.Button(b, "Btn_" + row + "Des", "UI_common_btn_blue", "-", 84, 72, 5, new Vector2(90, y), 44);
            p.buttons[row + "Ins"] = ClubScreenArt.Button(b, "Btn_" + row + "Ins", "UI_common_btn_blue", "+", 84, 72, 5, new Vector2(430, y), 44);
            var value = ClubScreenArt.Text(b, "Lab_" + row, UITypeScale.Number.Name, 34, 240, 56, 5, new Vector2(260, y));
            value.color = UIPalette.TextGold;
            p.labels[row] = value;
            y -= 84;
        }
        p.lab_SelectedCountry = p.labels["Country"];
        p.btn_Save = ClubScreenArt.Button(b, "Btn_Save", "UI_common_btn_green", ClubScreenArt.T("club_save"), 300, 90, 5, new Vector2(0, -300));
        go.SetActive(false);
        return p;
    }

    private static void CardShade(Transform t) => UIWidgetBuilder.Shade(t, "Icon_Black", 0.6f);

    /// <summary>Opens with the shared conditions.</summary>
    public void Show(ClubSearchModel s)
    {
        gameObject.SetActive(true);
        values.From(s);
        var countries = Countries;
        countryIndex = 0;
        for (int i = 0; i < countries.Count; i++)
            if (string.Equals(countries[i].PlayerCountryAbbreviation, string.IsNullOrEmpty(s.Country) ? ClubCountryDataMgr.WorldwideAbbreviation : s.Country, StringComparison.Ordinal)) countryIndex = i;
        Refresh();
    }

    public void Hide() => gameObject.SetActive(false);

    /// <summary>One stepper press by its row and direction.</summary>
    public void Press(string button)
    {
        var v = values;
        switch (button)
        {
            case "CupDes": v.CupDes(); break;
            case "CupIns": v.CupIns(); break;
            case "MemberMinDes": v.MemberMinDes(); break;
            case "MemberMinIns": v.MemberMinIns(); break;
            case "MemberMaxDes": v.MemberMaxDes(); break;
            case "MemberMaxIns": v.MemberMaxIns(); break;
            case "PointMinDes": v.PointMinDes(); break;
            case "PointMinIns": v.PointMinIns(); break;
            case "PointMaxDes": v.PointMaxDes(); break;
            case "PointMaxIns": v.PointMaxIns(); break;
            case "CountryDes": countryIndex = Wrap(countryIndex - 1); break;
            case "CountryIns": countryIndex = Wrap(countryIndex + 1); break;
        }
        Refresh();
    }

    private static int Wrap(int i)
    {
        int n = Countries.Count;
        return n == 0 ? 0 : ((i % n) + n) % n;
    }

    public string SelectedCountry
    {
        get
        {
            var c = Countries;
            return c.Count == 0 ? string.Empty : c[Math.Clamp(countryIndex, 0, c.Count - 1)].PlayerCountryAbbreviation;
        }
    }

    private void Refresh()
    {
        var v = values;
        labels["Cup"].text = v.CupMin.ToString(CultureInfo.InvariantCulture);
        labels["MemberMin"].text = v.MemberMin.ToString(CultureInfo.InvariantCulture);
        labels["MemberMax"].text = v.MemberMax.ToString(CultureInfo.InvariantCulture);
        labels["PointMin"].text = v.PointMin.ToString(CultureInfo.InvariantCulture);
        labels["PointMax"].text = v.PointMaxText;
        labels["Country"].text = ClubScreenArt.CountryName(SelectedCountry);
        Enable("CupDes", v.CupDesOn);
        Enable("CupIns", v.CupInsOn);
        Enable("MemberMinDes", v.MemberDesOn(v.MemberMin));
        Enable("MemberMinIns", v.MemberInsOn(v.MemberMin));
        Enable("MemberMaxDes", v.MemberDesOn(v.MemberMax));
        Enable("MemberMaxIns", v.MemberInsOn(v.MemberMax));
        Enable("PointMinDes", v.PointDesOn(v.PointMin));
        Enable("PointMinIns", v.PointInsOn(v.PointMin));
        Enable("PointMaxDes", v.PointDesOn(v.PointMax));
        Enable("PointMaxIns", v.PointInsOn(v.PointMax));
    }

    private void Enable(string name, bool on) => ButtonBase.SetButtonEnable(buttons[name], on);

    /// <summary>Saving: the conditions for the next search (worldwide as no country); no search yet.</summary>
    public void SaveClick(ClubProxy club, string name)
    {
        string country = SelectedCountry == ClubCountryDataMgr.WorldwideAbbreviation ? string.Empty : SelectedCountry;
        club.SetSearchType((int)ClubSearchType.eu_Advanced);
        club.SetSearchCondition(name, country, values.CupMin, values.MemberMin, values.MemberMax, values.PointMin, values.PointMax);
        Hide();
    }
}
