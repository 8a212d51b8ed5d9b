using System.Numerics;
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
    /// <summary>The club tab's rows.</summary>
    public GlobalClubRankPanel? clubPanel;

    public override string GetMediatorName() => MediatorName;

    public static float RowY(int i) => RankPage.RowY(i);

    public override void InitComponent()
    {
        base.InitComponent();
        var (bg, title, close, p) = RankPage.Build(transform, "Leaderboards");
        S_Bg = bg;
        Lab_Title = title;
        btn_Close = close;
        page = p;
        float tabY = BoxHeight / 2f - 110;
        btn_Trophy = ScreenWidgets.Button(bg.transform, "Btn_Trophy", 6, 300, 84, new Vector2(-BoxWidth / 2f + 200, tabY), "UI_common_btn_blue", "Trophies");
        btn_Fish = ScreenWidgets.Button(bg.transform, "Btn_Fish", 6, 300, 84, new Vector2(-BoxWidth / 2f + 520, tabY), "UI_common_btn_blue", "Best catch");
        btn_Club = ScreenWidgets.Button(bg.transform, "Btn_Club", 6, 300, 84, new Vector2(-BoxWidth / 2f + 840, tabY), "UI_common_btn_blue", "Clubs");
        btn_World = ScreenWidgets.Button(bg.transform, "Btn_World", 6, 220, 72, new Vector2(BoxWidth / 2f - 400, tabY), "UI_common_btn_green", "World");
        btn_Country = ScreenWidgets.Button(bg.transform, "Btn_Country", 6, 220, 72, new Vector2(BoxWidth / 2f - 160, tabY), "UI_common_btn_gray", "Country");
        Lab_Countdown = ScreenWidgets.Label(bg.transform, "Lab_Countdown", 6, 900, 44, new Vector2(0, tabY - 80), UITypeScale.Body, UIPalette.TextSoft);
        fishPanel = FishRankPanel.Create(bg.transform, p.Lab_Empty?.gameObject);
        clubPanel = GlobalClubRankPanel.Create(bg.transform);
        clubPanel.gameObject.SetActive(false);
    }

    /// <summary>Marks the chosen tab and board: the chosen tab yellow, the chosen board green.</summary>
    public void MarkTabs(RankPanelType tab, CupRankType board)
    {
        foreach (var (btn, on) in new[] { (btn_Trophy, tab == RankPanelType.GlobalRank), (btn_Fish, tab == RankPanelType.FishRank), (btn_Club, tab == RankPanelType.ClubRank) })
            if (btn?.GetComponent<UISprite>() is { } s) s.spriteName = on ? "UI_common_btn_yellow" : "UI_common_btn_blue";
        bool trophy = tab == RankPanelType.GlobalRank;
        btn_World?.SetActive(trophy);
        btn_Country?.SetActive(trophy);
        fishPanel?.gameObject.SetActive(tab == RankPanelType.FishRank);
        // The club tab has rows of its own; the shared page stays hidden under it.
        bool club = tab == RankPanelType.ClubRank;
        clubPanel?.gameObject.SetActive(club);
        page?.SetHidden(club);
        if (btn_World?.GetComponent<UISprite>() is { } w) w.spriteName = board == CupRankType.Global ? "UI_common_btn_green" : "UI_common_btn_gray";
        if (btn_Country?.GetComponent<UISprite>() is { } c) c.spriteName = board == CupRankType.Local ? "UI_common_btn_green" : "UI_common_btn_gray";
    }
}
