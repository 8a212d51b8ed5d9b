using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.lobby.eventcentre;
using Game.ui;
using Widgets;

namespace Game.ranks;

/// <summary>
/// The leaderboards window's widgets: the window with its title, the trophy, best-catch and club tabs, the world
/// and country switch of the trophy tab, the season countdown, and the page of rows with the own row pinned below.
/// </summary>
public sealed class RankView : BaseView
{
    public const string MediatorName = "Zezezad.RankMediator";
    public const int BoxWidth = RankPage.BoxWidth, BoxHeight = RankPage.BoxHeight;
    public const int PageRows = RankPage.PageRows;

    public UISprite? S_Bg;
    public UILabel? Lab_Title, Lab_Countdown;
    public GameObject? btn_Close, btn_Trophy, btn_Fish, btn_Club, btn_World, btn_Country;
    public RankPage? page;
    /// <summary>The best-catch tab's fishery strip.</summary>
    public FishRankPanel? fishPanel;
    /// <summary>Last season's top three on the trophy tab ("RankInfo1" to "RankInfo3"), each with its place, name and trophies.</summary>
    public readonly List<(GameObject Slot, UISprite Medal, UILabel Name, UILabel Point)> lastSeason = new();
    public UILabel? Lab_LastSeason;
    /// <summary>Each last-season slot's country tag ("Icon_Country"), in slot order.</summary>
    public readonly List<(UISprite Tag, UILabel Code)> lastSeasonCountry = new();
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
        float tabY = BoxHeight / 2f - 110;
        btn_Trophy = ScreenWidgets.Button(bg.transform, "Btn_Trophy", 6, 300, 84, new Vector2(-BoxWidth / 2f + 200, tabY), "UI_common_btn_blue", Game.util.Tools_QZ.TextUtil.GetResTextOr("ranking_duelranking", "Trophies"));
        btn_Fish = ScreenWidgets.Button(bg.transform, "Btn_Fish", 6, 300, 84, new Vector2(-BoxWidth / 2f + 520, tabY), "UI_common_btn_blue", Game.util.Tools_QZ.TextUtil.GetResTextOr("ranking_fishranking", "Best catch"));
        btn_Club = ScreenWidgets.Button(bg.transform, "Btn_Club", 6, 300, 84, new Vector2(-BoxWidth / 2f + 840, tabY), "UI_common_btn_blue", Game.util.Tools_QZ.TextUtil.GetResTextOr("clubcompetition_clubrank", "Clubs"));
        btn_World = ScreenWidgets.Button(bg.transform, "Btn_World", 6, 220, 72, new Vector2(BoxWidth / 2f - 400, tabY), "UI_common_btn_green", Game.util.Tools_QZ.TextUtil.GetResTextOr("ui_rank_world", "World"));
        btn_Country = ScreenWidgets.Button(bg.transform, "Btn_Country", 6, 220, 72, new Vector2(BoxWidth / 2f - 160, tabY), "UI_common_btn_gray", Game.util.Tools_QZ.TextUtil.GetResTextOr("ui_rank_country", "Country"));
        Lab_Countdown = ScreenWidgets.Label(bg.transform, "Lab_Countdown", 6, 300, 44, new Vector2(-BoxWidth / 2f + 190, LastSeasonY), UITypeScale.Body, UIPalette.TextSoft, UILabel.Alignment.Left);
        Lab_LastSeason = ScreenWidgets.Label(bg.transform, "Lab_LastSeason", 6, 200, 40, new Vector2(-BoxWidth / 2f + 450, LastSeasonY), UITypeScale.Caption, UIPalette.TextSoft, UILabel.Alignment.Right);
        Lab_LastSeason.text = Game.util.Tools_QZ.TextUtil.GetResTextOr("ranking_lastseason", "Last season:");
        for (int i = 0; i < 3; i++)
        {
            float x = -BoxWidth / 2f + 560 + i * LastSeasonSlotWidth + LastSeasonSlotWidth / 2f;
            var slot = new GameObject(bg.gameObject.world, "RankInfo" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), bg.transform);
            slot.transform.localPosition = new Vector3(x, LastSeasonY, 0);
            var medal = ScreenWidgets.Sprite(slot.transform, "Icon_Medal", SlotDepth, 50, 50, new Vector2(-LastSeasonSlotWidth / 2f + 30, 0), "UI_event_prize_4", RankItem.RankAtlas);
            var name = ScreenWidgets.Label(slot.transform, "Lab_PlayerName", 7, 150, 40, new Vector2(-LastSeasonSlotWidth / 2f + 135, 0), UITypeScale.Caption, UIPalette.TextLight, UILabel.Alignment.Left);
            var tag = ScreenWidgets.Sprite(slot.transform, "Icon_Country", SlotDepth, 52, 28, new Vector2(LastSeasonSlotWidth / 2f - 140, 0), "UI_common_chip", "Common", sliced: true);
            var code = ScreenWidgets.Label(tag.transform, "Lab_Country", SlotDepth + 1, 46, 24, Vector2.Zero, UITypeScale.Caption, UIPalette.TextLight);
            tag.gameObject.SetActive(false);
            lastSeasonCountry.Add((tag, code));
            name.overflowMethod = UILabel.Overflow.ShrinkContent;
            var point = ScreenWidgets.Label(slot.transform, "Lab_Point", 7, 100, 40, new Vector2(LastSeasonSlotWidth / 2f - 60, 0), UITypeScale.Caption, UIPalette.TextGold, UILabel.Alignment.Right);
            lastSeason.Add((slot, medal, name, point));
        }
        fishPanel = FishRankPanel.Create(bg.transform, p.Lab_Empty?.gameObject);
        clubPanel = GlobalClubRankPanel.Create(bg.transform);
        clubPanel.gameObject.SetActive(false);
    }

    /// <summary>
    /// Last season's top rows in the three slots: the first three show their medal, name and trophies, the rest
    /// "-" and no name. Names are other players' text, drawn without markup.
    /// </summary>
    public void SetLastSeason(IReadOnlyList<GlobalRankInfoItem> rows)
    {
        for (int i = 0; i < lastSeason.Count; i++)
        {
            var (_, medal, name, point) = lastSeason[i];
            var row = i < rows.Count ? rows[i] : null;
            medal.enabled = row != null;
            if (row != null) medal.spriteName = "UI_event_prize_" + Math.Clamp(RankRowText.Medal(row.No, row.trophy) is > 0 and var m ? m : 4, 1, 4).ToString(System.Globalization.CultureInfo.InvariantCulture);
            name.text = row == null ? "" : string.IsNullOrEmpty(row.name) ? "Angler" : row.name;
            name.SetPayingState(row?.GetWordType() ?? Game.protocol.NameStyle.None);
            point.text = row == null ? "-" : row.trophy.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
            if (i < lastSeasonCountry.Count)
            {
                var (tag, code) = lastSeasonCountry[i];
                string country = row == null ? "" : RankItem.CountryTag(row.country);
                tag.gameObject.SetActive(country.Length > 0);
                code.text = country;
            }
        }
    }

    /// <summary>Whether the world and country switch is offered: a player of the map without country boards sees the world board only.</summary>
    public bool AreaShown { get; private set; } = true;

    public void IsShowLocalRank(bool isRuMap) => AreaShown = !isRuMap;

    /// <summary>The tabs' look: the chosen tab on the blue tab with a black caption, the others dark with a grey one.</summary>
    public const string TabAtlas = "NewCommonAtlas", ChosenTab = "UI_tab_Bg_blue", OtherTab = "UI_tab_Bg_dark";
    public static readonly Color OtherTabCaption = new(191 / 255f, 191 / 255f, 191 / 255f, 1f);

    /// <summary>Marks the chosen tab and board: the chosen tab blue, the chosen board green.</summary>
    public void MarkTabs(RankPanelType tab, CupRankType board)
    {
        foreach (var (btn, on) in new[] { (btn_Trophy, tab == RankPanelType.GlobalRank), (btn_Fish, tab == RankPanelType.FishRank), (btn_Club, tab == RankPanelType.ClubRank) })
        {
            if (btn?.GetComponent<UISprite>() is { } s) (s.atlasName, s.spriteName) = (TabAtlas, on ? ChosenTab : OtherTab);
            if (btn?.transform.Find("Lab")?.gameObject.GetComponent<UILabel>() is { } caption) caption.color = on ? Color.black : OtherTabCaption;
        }
        bool trophy = tab == RankPanelType.GlobalRank && AreaShown;
        btn_World?.SetActive(trophy);
        btn_Country?.SetActive(trophy);
        Lab_LastSeason?.gameObject.SetActive(tab == RankPanelType.GlobalRank);
        foreach (var slot in lastSeason) slot.Slot.SetActive(tab == RankPanelType.GlobalRank);
        fishPanel?.gameObject.SetActive(tab == RankPanelType.FishRank);
        // The club tab has rows of its own; the shared page stays hidden under it.
        bool club = tab == RankPanelType.ClubRank;
        clubPanel?.gameObject.SetActive(club);
        page?.SetHidden(club);
        if (btn_World?.GetComponent<UISprite>() is { } w) w.spriteName = board == CupRankType.Global ? "UI_common_btn_green" : "UI_common_btn_gray";
        if (btn_Country?.GetComponent<UISprite>() is { } c) c.spriteName = board == CupRankType.Local ? "UI_common_btn_green" : "UI_common_btn_gray";
    }
}
