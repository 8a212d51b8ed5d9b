using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.lobby.eventcentre;
using Game.ui;
using Widgets;

namespace Game.ranks;

/// <summary>
/// The leaderboards window's widgets: the window with its title, the trophy, best-catch and club tabs, the world
/// and country switch of the trophy tab, the season countdown, and the page of rows with the own row pinned below
/// (the player's row in the list has its copy stuck to the list's edge while scrolled out of sight).
/// </summary>
public sealed class RankView : BaseView
{
    public const string MediatorName = "Zezezad.RankMediator";
    public const int BoxWidth = RankPage.BoxWidth, BoxHeight = RankPage.BoxHeight;
    public const int PageRows = RankPage.PageRows;

    public UISprite? S_Bg;
    public UILabel? Lab_Title;
    /// <summary>The season's countdown ("Lab_RemaingTime").</summary>
    public UILabel? lab_RemaingTime;
    public GameObject? btn_Close;
    /// <summary>The trophy, best-catch and club tabs ("Btn_GRank", "Btn_FishRank", "Btn_ClubRank").</summary>
    public GameObject? btn_GlobalRank, btn_FishRank, btn_ClubRank;
    /// <summary>Each tab's background ("Icon" under its button).</summary>
    public UISprite? icon_Global, icon_FishRank, icon_ClubRank;
    /// <summary>Each tab's caption.</summary>
    public UILabel? lab_Global, lab_FishRank, lab_ClubRank;
    /// <summary>The world/country switch's area ("AreaShow"), hidden on a map without country boards.</summary>
    public GameObject? gAreaShow;
    /// <summary>The world/country switch ("Btn_Area"): one tap flips the board.</summary>
    public GameObject? btn_Area;
    /// <summary>The switch's two sides: "Lab_World" on the left, "Lab_Local" on the right.</summary>
    public UILabel? lab_World, lab_Local;
    /// <summary>The switch's sliding knob ("Icon"), under the side of the board on show.</summary>
    public UISprite? t_Iconbackround;
    public RankPage? page;
    /// <summary>The trophy tab's panel ("GlobalRankPanel"): its top ("Anchor_Top": countdown and last season) and centre ("Anchor_Center": the list, its empty and loading states and the own rows).</summary>
    public GlobalRankPanel? gRankPanel;
    public GameObject? anchorTop, anchorCenter;
    /// <summary>The block below the switch ("Info"): the three tabs' panels, raised when the switch is not offered.</summary>
    public Transform? tInfo;
    /// <summary>Where "Info" stands when the switch is not offered (at 0 otherwise).</summary>
    public const float InfoYWithoutArea = 28;
    /// <summary>Shown when the board on show has no rows ("Lab_NoData").</summary>
    public UILabel? gNoData;
    /// <summary>Where "Loading" stands against "Lab_NoData" (in the middle of the list).</summary>
    public const float LoadingY = -80;
    /// <summary>Shown while the board on show is asked for ("Loading").</summary>
    public UILabel? gLoading;
    /// <summary>The player's own row pinned below the list ("SelfRankInfo"), with the player's place or without one.</summary>
    public RankSingleInfo? selfRankInfo;
    /// <summary>The best-catch tab's fishery strip.</summary>
    public FishRankPanel? fishPanel;
    /// <summary>Last season's top three on the trophy tab ("RankInfo1" to "RankInfo3"), each with its place, name and trophies.</summary>
    public readonly List<(GameObject Slot, UISprite Medal, UILabel Name, UILabel Point)> lastSeason = new();
    /// <summary>Each last-season slot's place ("Lab_Rank") on its medal, in slot order; "-" in an empty slot.</summary>
    public readonly List<UILabel> lab_Nos = new();
    public UILabel? Lab_LastSeason;
    /// <summary>Each last-season slot's country flag ("Icon_Country"), in slot order.</summary>
    public readonly List<UITexture> lastSeasonCountry = new();
    public const float LastSeasonY = BoxHeight / 2f - 190, LastSeasonSlotWidth = 380;
    private const int SlotDepth = 7;
    /// <summary>The club tab's rows.</summary>
    public GlobalClubRankPanel? clubPanel;

    public override string GetMediatorName() => MediatorName;

    public static float RowY(int i) => RankPage.RowY(i);

    public override void InitComponent()
    {
        base.InitComponent();
        var (bg, title, close, p) = RankPage.Build(transform, Game.util.Tools_QZ.TextUtil.GetResTextOr("ui_rank_title", "Leaderboards"));
        S_Bg = bg;
        Lab_Title = title;
        btn_Close = close;
        page = p;
        var world = bg.gameObject.world;
        tInfo = new GameObject(world, "Info", bg.transform).transform;
        var trophyPanel = new GameObject(world, "GlobalRankPanel", tInfo);
        gRankPanel = trophyPanel.AddComponent<GlobalRankPanel>();
        anchorTop = new GameObject(world, "Anchor_Top", trophyPanel.transform);
        anchorCenter = new GameObject(world, "Anchor_Center", trophyPanel.transform);
        // The shared page's list, own rows and empty text move under the centre, where they stand (the anchors sit at the box's middle).
        foreach (var part in new GameObject?[] { p.list?.Panel.gameObject, p.myPanel?.gameObject, p.myItem?.gameObject, p.Lab_Empty?.gameObject })
            part?.transform.SetParent(anchorCenter.transform, false);
        selfRankInfo = p.myItem;
        if (p.Lab_Empty != null) p.Lab_Empty.gameObject.name = "Lab_NoData";
        gNoData = p.Lab_Empty;
        // The trophy panel says when a board came back empty; the shared page leaves "Lab_NoData" to it.
        p.Lab_Empty = null;
        // Under "Lab_NoData", which a new ask leaves as it stood: the two never draw over each other.
        gLoading = ScreenWidgets.Label(anchorCenter.transform, "Loading", 12, 1200, 60, new Vector2(0, LoadingY), UITypeScale.Body, UIPalette.TextLight);
        gLoading.text = Game.util.Tools_QZ.TextUtil.GetResTextOr("club_loading", "Loading...");
        gLoading.gameObject.SetActive(false);
        float tabY = BoxHeight / 2f - 110;
        (btn_GlobalRank, icon_Global, lab_Global) = Tab(bg.transform, "Btn_GRank", "ranking_duelranking", "Trophies", new Vector2(-BoxWidth / 2f + 200, tabY));
        (btn_FishRank, icon_FishRank, lab_FishRank) = Tab(bg.transform, "Btn_FishRank", "ranking_fishranking", "Best catch", new Vector2(-BoxWidth / 2f + 520, tabY));
        (btn_ClubRank, icon_ClubRank, lab_ClubRank) = Tab(bg.transform, "Btn_ClubRank", "clubcompetition_clubrank", "Clubs", new Vector2(-BoxWidth / 2f + 840, tabY));
        // The switch belongs to the trophy panel: it goes with it when another tab is chosen.
        BuildAreaSwitch(trophyPanel.transform, new Vector2(BoxWidth / 2f - 220, tabY));
        lab_RemaingTime = ScreenWidgets.Label(anchorTop.transform, "Lab_RemaingTime", 6, 300, 44, new Vector2(-BoxWidth / 2f + 190, LastSeasonY), UITypeScale.Body, UIPalette.TextSoft, UILabel.Alignment.Left);
        Lab_LastSeason = ScreenWidgets.Label(anchorTop.transform, "Lab_LastSeason", 6, 200, 40, new Vector2(-BoxWidth / 2f + 450, LastSeasonY), UITypeScale.Caption, UIPalette.TextSoft, UILabel.Alignment.Right);
        Lab_LastSeason.text = Game.util.Tools_QZ.TextUtil.GetResTextOr("ranking_lastseason", "Last season:");
        for (int i = 0; i < 3; i++)
        {
            float x = -BoxWidth / 2f + 560 + i * LastSeasonSlotWidth + LastSeasonSlotWidth / 2f;
            var slot = new GameObject(world, "RankInfo" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), anchorTop.transform);
            slot.transform.localPosition = new Vector3(x, LastSeasonY, 0);
            var medal = ScreenWidgets.Sprite(slot.transform, "Icon_Medal", SlotDepth, 50, 50, new Vector2(-LastSeasonSlotWidth / 2f + 30, 0), "UI_event_prize_4", RankSingleInfo.RankAtlas);
            var no = ScreenWidgets.Label(slot.transform, "Lab_Rank", SlotDepth + 1, 50, 40, new Vector2(-LastSeasonSlotWidth / 2f + 30, 0), UITypeScale.Caption, UIPalette.TextLight);
            no.overflowMethod = UILabel.Overflow.ShrinkContent;
            lab_Nos.Add(no);
            var name = ScreenWidgets.Label(slot.transform, "Lab_PlayerName", 7, 150, 40, new Vector2(-LastSeasonSlotWidth / 2f + 135, 0), UITypeScale.Caption, UIPalette.TextLight, UILabel.Alignment.Left);
            var flag = UIWidgetBuilder.Widget<UITexture>(slot.transform, "Icon_Country", SlotDepth, 40, 28, new Vector2(LastSeasonSlotWidth / 2f - 140, 0));
            flag.gameObject.SetActive(false);
            lastSeasonCountry.Add(flag);
            name.overflowMethod = UILabel.Overflow.ShrinkContent;
            var point = ScreenWidgets.Label(slot.transform, "Lab_Point", 7, 100, 40, new Vector2(LastSeasonSlotWidth / 2f - 60, 0), UITypeScale.Caption, UIPalette.TextGold, UILabel.Alignment.Right);
            lastSeason.Add((slot, medal, name, point));
        }
        var g = gRankPanel;
        g.page = p;
        g.lab_RemaingTime = lab_RemaingTime;
        g.lab_Nos.AddRange(lab_Nos);
        foreach (var (_, medal, name, point) in lastSeason)
        {
            g.icon_Medals.Add(medal);
            g.lab_PlayerNames.Add(name);
            g.lab_Cups.Add(point);
        }
        g.icon_Country.AddRange(lastSeasonCountry);
        g.scrollView = p.list?.Scroll;
        g.panel = p.list?.Panel;
        g.wrapContent = p.list?.Content;
        g.gNoData = gNoData;
        g.gLoading = gLoading;
        g.selfRankInfo = selfRankInfo;
        g.myPanel = p.myPanel;
        g.btn_Area = btn_Area;
        g.lab_Local = lab_Local;
        g.lab_World = lab_World;
        g.t_Iconbackround = t_Iconbackround;
        fishPanel = FishRankPanel.Create(tInfo);
        clubPanel = GlobalClubRankPanel.Create(tInfo);
        clubPanel.gameObject.SetActive(false);
    }

    /// <summary>A tab: its button, the background "Icon" under it and its caption "LabT_" + the caption's text id.</summary>
    private static (GameObject Btn, UISprite Icon, UILabel Lab) Tab(Transform parent, string name, string textId, string fallback, Vector2 at)
    {
        const float W = 300, H = 84;
        const int TabDepth = 6;
        var btn = UIWidgetBuilder.Widget<UIWidget>(parent, name, 6, W, H, at);
        btn.gameObject.AddComponent<BoxCollider>().size = new Vector2(W, H);
        var icon = ScreenWidgets.Sprite(btn.transform, "Icon", TabDepth, W, H, Vector2.Zero, OtherTab, TabAtlas, sliced: true);
        var lab = ScreenWidgets.Label(btn.transform, "LabT_" + textId, 7, W - 20, H - 16, Vector2.Zero, UITypeScale.Button, UIPalette.TextLight);
        lab.text = Game.util.Tools_QZ.TextUtil.GetResTextOr(textId, fallback);
        return (btn.gameObject, icon, lab);
    }

    /// <summary>How far either side of the switch's middle the knob stands: left under the world, right under the country.</summary>
    public const float KnobX = 65;
    private const float AreaWidth = 290, AreaHeight = 76;
    private const int SwitchDepth = 6;

    /// <summary>The switch: a dark track with the two board names and a yellow knob under the chosen one.</summary>
    private void BuildAreaSwitch(Transform parent, Vector2 at)
    {
        var area = new GameObject(parent.gameObject.world, "AreaShow", parent);
        area.transform.localPosition = new Vector3(at, 0);
        gAreaShow = area;
        var track = ScreenWidgets.Sprite(area.transform, "Btn_Area", SwitchDepth, AreaWidth, AreaHeight, Vector2.Zero, "UI_common_chip", "Common", sliced: true);
        track.gameObject.AddComponent<BoxCollider>();
        btn_Area = track.gameObject;
        t_Iconbackround = ScreenWidgets.Sprite(track.transform, "Icon", SwitchDepth + 1, AreaWidth / 2f - 5, AreaHeight - 14, new Vector2(-KnobX, 0), "UI_common_btn_yellow", "Common", sliced: true);
        lab_World = SwitchSide(track.transform, "Lab_World", -KnobX, Game.util.Tools_QZ.TextUtil.GetResTextOr("ui_rank_world", "World"));
        lab_Local = SwitchSide(track.transform, "Lab_Local", KnobX, Game.util.Tools_QZ.TextUtil.GetResTextOr("ui_rank_country", "Country"));
    }

    private static UILabel SwitchSide(Transform track, string name, float x, string caption)
    {
        var l = ScreenWidgets.Label(track, name, SwitchDepth + 2, AreaWidth / 2f - 21, AreaHeight - 20, new Vector2(x, 2), UITypeScale.Button, UIPalette.TextLight);
        l.overflowMethod = UILabel.Overflow.ShrinkContent;
        l.text = caption;
        return l;
    }

    /// <summary>Where the knob stands for a board: −65 for the world, +65 for the country.</summary>
    public static float KnobXFor(CupRankType board) => board == CupRankType.Local ? KnobX : -KnobX;

    /// <summary>
    /// The switch's look for the board on show: the knob under its name, that name black on the knob and the other
    /// white on the track.
    /// </summary>
    public void SetBtnAreaState(CupRankType board)
    {
        bool local = board == CupRankType.Local;
        if (lab_World != null) lab_World.color = local ? Color.white : Color.black;
        if (lab_Local != null) lab_Local.color = local ? Color.black : Color.white;
        if (t_Iconbackround != null) t_Iconbackround.transform.localPosition = new Vector3(KnobXFor(board), 0, 0);
    }

    /// <summary>Last season's top rows in the three slots (the trophy panel's).</summary>
    public void SetLastSeason(IReadOnlyList<GlobalRankInfoItem> rows) => gRankPanel?.SetLastSeason(rows);

    /// <summary>Whether the world and country switch is offered: a player of the map without country boards sees the world board only.</summary>
    public bool AreaShown { get; private set; } = true;

    /// <summary>Offers the switch or not: without it the switch area hides and "Info" stands at y 28, with it at y 0.</summary>
    public void IsShowLocalRank(bool isRuMap)
    {
        AreaShown = !isRuMap;
        gAreaShow?.SetActive(AreaShown);
        if (tInfo != null)
        {
            var at = tInfo.localPosition;
            tInfo.localPosition = new Vector3(at.X, isRuMap ? InfoYWithoutArea : 0, at.Z);
        }
    }

    /// <summary>The tabs' look: the chosen tab on the blue tab with a black caption, the others dark with a grey one.</summary>
    public const string TabAtlas = "NewCommonAtlas", ChosenTab = "UI_tab_Bg_blue", OtherTab = "UI_tab_Bg_dark";
    public static readonly Color OtherTabCaption = new(191 / 255f, 191 / 255f, 191 / 255f, 1f);

    /// <summary>
    /// Each tab's panel active exactly while its tab is the current one; the current tab on the blue tab with a black
    /// caption, the others dark with a grey one.
    /// </summary>
    public void SetPanelActive(RankPanelType tab)
    {
        foreach (var (icon, caption, on) in new[]
        {
            (icon_Global, lab_Global, tab == RankPanelType.GlobalRank), (icon_FishRank, lab_FishRank, tab == RankPanelType.FishRank),
            (icon_ClubRank, lab_ClubRank, tab == RankPanelType.ClubRank),
        })
        {
            if (icon != null) (icon.atlasName, icon.spriteName) = (TabAtlas, on ? ChosenTab : OtherTab);
            if (caption != null) caption.color = on ? Color.black : OtherTabCaption;
        }
        gRankPanel?.gameObject.SetActive(tab == RankPanelType.GlobalRank);
        fishPanel?.gameObject.SetActive(tab == RankPanelType.FishRank);
        clubPanel?.gameObject.SetActive(tab == RankPanelType.ClubRank);
    }
}
