using Engine.Scene;
using Game.lobby.eventcentre;
using System.Numerics;
using Game.ui;
using Widgets;

namespace Game.ranks;

/// <summary>
/// A page of leaderboard rows over a whole board, with the player's own row pinned below it: the wheel and the
/// arrow keys move the page, a tap on the own row brings the player's row into it. The leaderboards window and
/// the fish board window share it, and the frame they are drawn in.
/// </summary>
public sealed class RankPage
{
    public const int BoxWidth = 1760, BoxHeight = 1120;

    /// <summary>How far the title ribbon reaches above the box.</summary>
    public const float TitleAbove = 35;
    public const int PageRows = 6;
    public const int RowPitch = RankItem.Height + 10;
    public const float ListTop = 250;
    private const int BgDepth = 2;

    public readonly List<RankItem> rows = new();
    public RankItem? myItem;
    public UILabel? Lab_Empty;
    private List<RankRowData> m_Rows = new();
    private RankRowData? m_Mine;
    private string m_ScoreSprite = "UI_common_trophy";

    public int Offset { get; private set; }
    public IReadOnlyList<RankRowData> Rows => m_Rows;

    public static float RowY(int i) => ListTop - i * RowPitch;

    /// <summary>The window: shade, box, title ribbon and close button; the page's rows and own row inside it.</summary>
    public static (UISprite Bg, UILabel Title, GameObject Close, RankPage Page) Build(Transform parent, string title)
    {
        var center = new GameObject(parent.gameObject.world, "Anchor_Center", parent).transform;
        Game.ui.UIWidgetBuilder.Shade(center, "Shade", 0.72f);
        var bg = ScreenWidgets.Sprite(center, "S_Bg", BgDepth, BoxWidth, BoxHeight, Vector2.Zero, "UI_common_box", "Common", sliced: true);
        var ribbon = ScreenWidgets.Sprite(bg.transform, "S_Title", BgDepth + 2, 520, 90, new Vector2(0, BoxHeight / 2f - 10), "UI_common_btn_yellow", "Common", sliced: true);
        var label = ScreenWidgets.Label(ribbon.transform, "LabT_rank_title", 5, 480, 70, new Vector2(0, 3), UITypeScale.Heading, UIPalette.TextLight);
        label.text = title;
        var close = ScreenWidgets.Button(bg.transform, "Btn_Close", 8, 84, 84, new Vector2(BoxWidth / 2f - 40, BoxHeight / 2f - 40), "UI_common_btn_red", "X");
        // The title ribbon reaches 35 above the box.
        Game.ui.BarClearance.Place(bg.transform, BoxHeight, TitleAbove);
        var page = new RankPage();
        var list = new GameObject(parent.gameObject.world, "List", bg.transform).transform;
        for (int i = 0; i < PageRows; i++)
            page.rows.Add(RankItem.Create(list, "Rank" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), 10, new Vector2(0, RowY(i)), false));
        page.myItem = RankItem.Create(bg.transform, "UI_Rank_MyItem_Panel", 14, new Vector2(0, -BoxHeight / 2f + 80), true);
        page.myItem.gameObject.AddComponent<BoxCollider>();
        page.Lab_Empty = ScreenWidgets.Label(bg.transform, "Lab_Empty", 12, 1200, 60, Vector2.Zero, UITypeScale.Body, UIPalette.TextLight);
        page.Lab_Empty.text = "Loading...";
        ButtonBase.SetClickEvent(page.myItem.gameObject, _ => page.ScrollToMyItem(), ButtonBase.TweenType.None);
        return (bg, label, close, page);
    }

    /// <summary>Hides the page's rows, own row and empty text while another tab shows rows of its own.</summary>
    public void SetHidden(bool hidden)
    {
        m_Hidden = hidden;
        Draw();
    }

    private bool m_Hidden;

    /// <summary>Takes a board's rows and the own row; the page stays where it was, inside the new board.</summary>
    public void Set(List<RankRowData> rows, RankRowData? mine, string scoreSprite, bool reset)
    {
        m_Rows = rows;
        m_Mine = mine;
        m_ScoreSprite = scoreSprite;
        Offset = reset ? 0 : Math.Clamp(Offset, 0, MaxOffset);
        Draw();
    }

    /// <summary>The shown rows' entrance, top row first.</summary>
    public void ShowAnim()
    {
        int n = 0;
        foreach (var row in rows)
            if (row.gameObject.activeSelf) row.ShowAnim(n++);
    }

    public void HideAnim()
    {
        foreach (var row in rows) row.HideAnim();
    }

    private int MaxOffset => Math.Max(0, m_Rows.Count - PageRows);

    public void Draw()
    {
        for (int i = 0; i < rows.Count; i++)
        {
            int index = Offset + i;
            bool on = !m_Hidden && index < m_Rows.Count;
            rows[i].gameObject.SetActive(on);
            if (on) rows[i].Show(m_Rows[index], m_ScoreSprite);
        }
        myItem?.gameObject.SetActive(!m_Hidden && m_Mine != null);
        if (m_Mine != null) myItem!.Show(m_Mine, m_ScoreSprite);
        Lab_Empty?.gameObject.SetActive(!m_Hidden && m_Rows.Count == 0);
    }

    public void ScrollToMyItem()
    {
        int mine = -1;
        for (int i = 0; i < m_Rows.Count; i++)
            if (m_Rows[i].Mine) { mine = i; break; }
        if (mine < 0) return;
        Offset = Math.Clamp(mine - PageRows / 2, 0, MaxOffset);
        Draw();
    }

    public void Scroll(int by)
    {
        Offset = Math.Clamp(Offset + by, 0, MaxOffset);
        Draw();
    }

    /// <summary>The wheel and the up and down keys of this frame.</summary>
    public void ReadInput(Engine.Inputs.InputState input)
    {
        float wheel = input.mouseScrollDelta;
        if (wheel != 0) Scroll(wheel > 0 ? -1 : 1);
        if (input.GetKeyDown(Engine.Platform.KeyCode.Up)) Scroll(-1);
        if (input.GetKeyDown(Engine.Platform.KeyCode.Down)) Scroll(1);
    }
}
