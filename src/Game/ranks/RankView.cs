using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Game.lobby.eventcentre;
using Game.ui;
using Widgets;

namespace Game.ranks;

/// <summary>
/// The leaderboards window's widgets: the window with its title, the trophy, best-catch and club tabs, the world
/// and country switch of the trophy tab, the season countdown, a page of rows and the player's own row pinned
/// under them.
/// </summary>
public sealed class RankView : BaseView
{
    public const string MediatorName = "Zezezad.RankMediator";
    public const int BoxWidth = 1760, BoxHeight = 1120;
    /// <summary>Rows on show at once; the wheel and the arrow keys move through longer boards.</summary>
    public const int PageRows = 6;
    public const int RowPitch = RankItem.Height + 10;
    public const float ListTop = 250;

    public UISprite? S_Bg;
    public UILabel? Lab_Title, Lab_Countdown, Lab_Empty;
    public GameObject? btn_Close, btn_Trophy, btn_Fish, btn_Club, btn_World, btn_Country;
    public readonly List<RankItem> rows = new();
    public RankItem? myItem;

    public override string GetMediatorName() => MediatorName;

    public static float RowY(int i) => ListTop - i * RowPitch;

    public override void InitComponent()
    {
        base.InitComponent();
        var center = new GameObject(gameObject.world, "Anchor_Center", transform).transform;
        CardArt.Shade(center, "Shade", 0.72f);
        S_Bg = ScreenWidgets.Sprite(center, "S_Bg", 2, BoxWidth, BoxHeight, Vector2.Zero, "UI_common_box", "Common", sliced: true);
        var bg = S_Bg.transform;
        var ribbon = ScreenWidgets.Sprite(bg, "S_Title", 4, 520, 90, new Vector2(0, BoxHeight / 2f - 10), "UI_common_btn_yellow", "Common", sliced: true);
        Lab_Title = ScreenWidgets.Label(ribbon.transform, "LabT_rank_title", 5, 480, 70, new Vector2(0, 3), UITypeScale.Heading, UIPalette.TextLight);
        Lab_Title.text = "Leaderboards";
        btn_Close = ScreenWidgets.Button(bg, "Btn_Close", 8, 84, 84, new Vector2(BoxWidth / 2f - 40, BoxHeight / 2f - 40), "UI_common_btn_red", "X");

        float tabY = BoxHeight / 2f - 110;
        btn_Trophy = ScreenWidgets.Button(bg, "Btn_Trophy", 6, 300, 84, new Vector2(-BoxWidth / 2f + 200, tabY), "UI_common_btn_blue", "Trophies");
        btn_Fish = ScreenWidgets.Button(bg, "Btn_Fish", 6, 300, 84, new Vector2(-BoxWidth / 2f + 520, tabY), "UI_common_btn_blue", "Best catch");
        btn_Club = ScreenWidgets.Button(bg, "Btn_Club", 6, 300, 84, new Vector2(-BoxWidth / 2f + 840, tabY), "UI_common_btn_blue", "Clubs");
        btn_World = ScreenWidgets.Button(bg, "Btn_World", 6, 220, 72, new Vector2(BoxWidth / 2f - 400, tabY), "UI_common_btn_green", "World");
        btn_Country = ScreenWidgets.Button(bg, "Btn_Country", 6, 220, 72, new Vector2(BoxWidth / 2f - 160, tabY), "UI_common_btn_gray", "Country");
        Lab_Countdown = ScreenWidgets.Label(bg, "Lab_Countdown", 6, 900, 44, new Vector2(0, tabY - 80), UITypeScale.Body, UIPalette.TextSoft);

        var list = new GameObject(gameObject.world, "List", bg).transform;
        for (int i = 0; i < PageRows; i++)
            rows.Add(RankItem.Create(list, "Rank" + i.ToString(CultureInfo.InvariantCulture), 10, new Vector2(0, RowY(i)), false));
        myItem = RankItem.Create(bg, "UI_Rank_MyItem_Panel", 14, new Vector2(0, -BoxHeight / 2f + 80), true);
        myItem.gameObject.AddComponent<BoxCollider>();
        Lab_Empty = ScreenWidgets.Label(bg, "Lab_Empty", 12, 1200, 60, new Vector2(0, 0), UITypeScale.Body, UIPalette.TextLight);
        Lab_Empty.text = "Loading...";
    }

    /// <summary>Marks the chosen tab and board: the chosen one yellow, the others blue or gray.</summary>
    public void MarkTabs(RankPanelType tab, CupRankType board)
    {
        foreach (var (btn, on) in new[] { (btn_Trophy, tab == RankPanelType.GlobalRank), (btn_Fish, tab == RankPanelType.FishRank), (btn_Club, tab == RankPanelType.ClubRank) })
            if (btn?.GetComponent<UISprite>() is { } s) s.spriteName = on ? "UI_common_btn_yellow" : "UI_common_btn_blue";
        bool trophy = tab == RankPanelType.GlobalRank;
        btn_World?.SetActive(trophy);
        btn_Country?.SetActive(trophy);
        if (btn_World?.GetComponent<UISprite>() is { } w) w.spriteName = board == CupRankType.Global ? "UI_common_btn_green" : "UI_common_btn_gray";
        if (btn_Country?.GetComponent<UISprite>() is { } c) c.spriteName = board == CupRankType.Local ? "UI_common_btn_green" : "UI_common_btn_gray";
    }
}
