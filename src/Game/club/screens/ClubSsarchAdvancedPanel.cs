using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.tables.club;
using Game.ui;
using Game.tables;
using Game.util;
using Widgets;
using Game.club.art;

namespace Game.club.screens;

/// <summary>
/// The advanced search conditions: trophy minimum, member range and reputation range, each with its stepper
/// buttons, and the country, picked from a list of every club country; saving writes them into the shared
/// conditions for the next search.
/// </summary>
public sealed class ClubSsarchAdvancedPanel : ViewMsgHelper
{
    public readonly ClubSearchConditions values = new();
    public readonly Dictionary<string, UILabel> labels = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Transform> buttons = new(StringComparer.Ordinal);
    public Transform? btn_Save, btn_Close, btn_ShowCountryList, btn_IconBack, selectedCountryBox;
    public UILabel? lab_SelectedCountry;
    public GameObject? gCountrySelect;
    public UIPanel? selfPanel, countryPanel;
    public ClubRowList<ClubCountryCell>? countries;

    /// <summary>The club country id the conditions name.</summary>
    public int Country;

    public bool IsShown => gameObject.activeSelf;

    public bool CountryListShown => gCountrySelect is { activeSelf: true };

    private static ClubCountryDataMgr? Mgr => Game.catalog.CatalogLookup.Mgr<ClubCountryDataMgr>();

    /// <summary>The countries a search offers: every club country in file order.</summary>
    public static IReadOnlyList<int> RealCountrySearchIDs => Mgr?.RealCountrySearchIDs ?? Array.Empty<int>();

    public static ClubSsarchAdvancedPanel Build(Transform parent, int depth)
    {
        var world = parent.gameObject.world;
        var go = new GameObject(world, "AdvancedSearchPanel", parent);
        var p = go.AddComponent<ClubSsarchAdvancedPanel>();
        p.selfPanel = go.AddComponent<UIPanel>();
        p.selfPanel.depth = depth;
        var t = go.transform;
        CardShade(t);
        var (box, _, close) = ClubScreenArt.Window(t, ClubScreenArt.T("club_advanced"), 1100, 760, 2);
        p.btn_Close = close;
        var b = box.transform;
        float y = 220;
        foreach (var (row, key) in new[] { ("Cup", "club_trophiesneeded"), ("MemberMin", "club_minmembers"), ("MemberMax", "club_maxmembers"),
                     ("PointMin", "club_minreputation"), ("PointMax", "club_maxreputation") })
        {
            ClubScreenArt.Text(b, "LabT_" + row, UITypeScale.Body.Name, 32, 420, 50, 5, new Vector2(-280, y), UILabel.Alignment.Left).SetTextKey(key);
            p.buttons[row + "Des"] = ClubScreenArt.Button(b, "Btn_" + row + "Des", "UI_common_btn_blue", "-", 84, 72, 5, new Vector2(90, y), 44);
            p.buttons[row + "Ins"] = ClubScreenArt.Button(b, "Btn_" + row + "Ins", "UI_common_btn_blue", "+", 84, 72, 5, new Vector2(430, y), 44);
            var value = ClubScreenArt.Text(b, "Lab_" + row, UITypeScale.Number.Name, 34, 240, 56, 5, new Vector2(260, y));
            value.color = UIPalette.TextGold;
            p.labels[row] = value;
            y -= 84;
        }
        ClubScreenArt.Text(b, "LabT_Country", UITypeScale.Body.Name, 32, 420, 50, 5, new Vector2(-280, y), UILabel.Alignment.Left).SetTextKey("club_country");
        var countryBox = ClubScreenArt.Sprite(b, "Lab_SelectedCountryBack", "UI_common_panel_light", 340, 72, 5, new Vector2(220, y));
        countryBox.gameObject.AddComponent<BoxCollider>().size = new Vector2(340, 72);
        p.selectedCountryBox = countryBox.transform;
        p.lab_SelectedCountry = ClubScreenArt.Text(countryBox.transform, "Lab_SelectedCountry", UITypeScale.Body.Name, 30, 320, 56, 6, Vector2.Zero);
        (p.lab_SelectedCountry.color, p.lab_SelectedCountry.effectStyle) = (UIPalette.Ink, UILabel.Effect.None);
        p.btn_ShowCountryList = ClubScreenArt.Button(b, "Icon_ArrowBack", "UI_common_btn_yellow", "v", 84, 72, 5, new Vector2(430, y), 36);
        p.btn_Save = ClubScreenArt.Button(b, "Btn_Save", "UI_common_btn_green", ClubScreenArt.T("club_save"), 300, 90, 5, new Vector2(0, -300));

        // The country list drops over the panel, on its own panel.
        var popup = new GameObject(world, "gCountrySelect", t);
        p.gCountrySelect = popup;
        p.countryPanel = popup.AddComponent<UIPanel>();
        p.btn_IconBack = UIWidgetBuilder.Shade(popup.transform, "Icon_Back", 0.3f).transform;
        var listPos = new Vector2(220, -20);
        var frame = ClubScreenArt.Sprite(popup.transform, "CountryFrame", "UI_common_box", ClubCountryCell.Width + 60, 520, 2, listPos);
        frame.gameObject.AddComponent<BoxCollider>().size = new Vector2(ClubCountryCell.Width + 60, 520);
        p.countries = ClubRowList<ClubCountryCell>.Build(popup.transform, "SelectPanel", ClubCountryCell.Width, 460, ClubCountryCell.Height, 9, depth + 2,
            listPos, ClubCountryCell.Build);
        p.countries.Fill = (cell, i) => p.SetCountryNameSingleInfo(cell, i);
        popup.SetActive(false);
        p.SetDepths(depth);
        go.SetActive(false);
        return p;
    }

    private static void CardShade(Transform t) => UIWidgetBuilder.Shade(t, "Icon_Black", 0.6f);

    /// <summary>The panel at <paramref name="depth"/>, its country list over it.</summary>
    public void SetDepths(int depth)
    {
        if (selfPanel != null) selfPanel.depth = depth;
        if (countryPanel != null) countryPanel.depth = depth + 1;
        if (countries != null) countries.Panel.depth = depth + 2;
    }

    /// <summary>
    /// Opens with the shared conditions, the country list closed; over a currency bar (its depth 0 or more) the
    /// panel stands <paramref name="overBar"/> above it and its country list one more.
    /// </summary>
    public void Show(ClubSearchModel s, int barDepth = -1, int overBar = 2)
    {
        gameObject.SetActive(true);
        if (barDepth >= 0) SetDepths(barDepth + overBar);
        ResetSearchCondition(s);
        gCountrySelect?.SetActive(false);
        ResetBtnEnable();
    }

    public void Hide() => gameObject.SetActive(false);

    /// <summary>The panel's values from the shared conditions; the trophy minimum always starts at 0.</summary>
    public void ResetSearchCondition(ClubSearchModel s)
    {
        values.From(s);
        Country = Mgr?.GetIDByAbbreviation(s.Country) ?? -1;
        if (lab_SelectedCountry != null) lab_SelectedCountry.text = ClubScreenArt.CountryName(s.Country);
        Refresh();
    }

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
        }
        Refresh();
    }

    /// <summary>The selected country's box, its arrow and the list's backdrop open and close the list; a country label picks it.</summary>
    public void BindCountryList(Action<Transform?, Action> bind)
    {
        if (selectedCountryBox != null)
            ButtonBase.SetClickEvent(selectedCountryBox.gameObject, _ => { Game.core.GameEntry.Sound?.PlayUISound(AudioClipType.Button); OnSelectCountry(); }, ButtonBase.TweenType.None);
        bind(btn_ShowCountryList, OnSelectCountry);
        if (btn_IconBack != null)
            ButtonBase.SetClickEvent(btn_IconBack.gameObject, _ => { Game.core.GameEntry.Sound?.PlayUISound(AudioClipType.Button); OnSelectCountry(); }, ButtonBase.TweenType.None);
        if (countries != null)
            foreach (var cell in countries.Rows)
            {
                var c = cell;
                ButtonBase.SetClickEvent(c.gameObject, _ => { Game.core.GameEntry.Sound?.PlayUISound(AudioClipType.Button); OnChildCountryClick(c); }, ButtonBase.TweenType.TweenScale_Self);
            }
    }

    /// <summary>The country list opens or closes; opening lays its labels from the top.</summary>
    public void OnSelectCountry()
    {
        if (gCountrySelect == null) return;
        bool show = !gCountrySelect.activeSelf;
        gCountrySelect.SetActive(show);
        if (show) countries?.Show(RealCountrySearchIDs.Count);
    }

    /// <summary>One country label of the list: named after its club country id, showing the country's name.</summary>
    public void SetCountryNameSingleInfo(ClubCountryCell cell, int realIndex)
    {
        var ids = RealCountrySearchIDs;
        cell.Show((uint)realIndex < (uint)ids.Count ? Mgr?.GetClubCountryData(ids[realIndex]) : null);
    }

    /// <summary>A country label tapped: it becomes the selected country, and the list closes.</summary>
    public void OnChildCountryClick(ClubCountryCell cell)
    {
        if (lab_SelectedCountry != null && cell.label != null) lab_SelectedCountry.text = cell.label.text;
        gCountrySelect?.SetActive(false);
        if (int.TryParse(cell.gameObject.name, System.Globalization.NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) Country = id;
    }

    private void Refresh()
    {
        var v = values;
        labels["Cup"].text = v.CupMin.ToString(CultureInfo.InvariantCulture);
        labels["MemberMin"].text = v.MemberMin.ToString(CultureInfo.InvariantCulture);
        labels["MemberMax"].text = v.MemberMax.ToString(CultureInfo.InvariantCulture);
        labels["PointMin"].text = v.PointMin.ToString(CultureInfo.InvariantCulture);
        labels["PointMax"].text = v.PointMaxText;
        ResetBtnEnable();
    }

    /// <summary>Every stepper button by its value: off only at the outer ends of its range.</summary>
    public void ResetBtnEnable()
    {
        var v = values;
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

    /// <summary>Saving: the conditions for the next search, the country by its abbreviation (none for an id the table lacks); no search yet.</summary>
    public void SaveClick(ClubProxy club, string name)
    {
        club.SetSearchType((int)ClubSearchType.eu_Advanced);
        club.SetSearchCondition(name, Mgr?.GetClubCountryByClubCountryID(Country) ?? string.Empty,
            values.CupMin, values.MemberMin, values.MemberMax, values.PointMin, values.PointMax);
        Hide();
    }
}
