using Engine.Scene;
using Game.club;
using Game.core;
using Game.tables;
using Game.util;
using Game.lobby.eventcentre;
using System.Numerics;
using Game.ui;
using Widgets;
using Game.club.screens;

namespace Game.ranks;

/// <summary>
/// A board's rows in a clipped list of a few recycled row widgets, dragged (with momentum and a spring at the
/// ends) or wheeled through, the arrow keys stepping a row, and the player's own row pinned below it. While the
/// player's row is scrolled out of sight a copy of it sticks to the list's top or bottom edge; a tap on the pinned
/// own row or on the copy glides the list until the player's row stands in the middle. The leaderboards window,
/// the fish board window and the tier prize window share it, and the frame they are drawn in.
/// </summary>
public sealed class RankPage
{
    public const int BoxWidth = 1760, BoxHeight = 1120;

    /// <summary>How far the title ribbon reaches above the box.</summary>
    public const float TitleAbove = 35;
    /// <summary>Rows the view shows at once.</summary>
    public const int PageRows = 6;
    public const int RowPitch = RankSingleInfo.Height + 10;
    public const int ViewHeight = PageRows * RowPitch;
    /// <summary>
    /// Row widgets made: the rows that fit in the view and two more, made odd, so a row is always ready on either
    /// side of the view when the list wraps.
    /// </summary>
    public const int Pool = PageRows % 2 == 0 ? PageRows + 3 : PageRows + 2;
    public const float ListTop = 250;
    private const int BgDepth = 2;

    /// <summary>The recycled row widgets (each shows the row of its place in the list).</summary>
    public readonly List<RankSingleInfo> rows = new();
    /// <summary>The name every rank window finds its pinned own row by.</summary>
    public const string SelfRankInfoName = "SelfRankInfo";
    /// <summary>The player's own row, pinned below the list.</summary>
    public RankSingleInfo? myItem;
    /// <summary>The copy of the own row that sticks to the list's edge while the row itself is out of sight.</summary>
    public RankSingleInfo? stickyItem;
    public UI_Rank_MyItem_Panel? myPanel;
    public ClubRowList<RankSingleInfo>? list;
    public UILabel? Lab_Empty;
    private List<RankRowData> m_Rows = new();
    private RankRowData? m_Mine;
    private string m_ScoreSprite = "UI_common_trophy";
    private float m_FirstClip;

    /// <summary>The board's index of the row at the top of the view.</summary>
    public int Offset => list == null ? 0 : Math.Max(0, (int)MathF.Round((m_FirstClip - list.Panel.clipOffset.Y) / RowPitch));
    public IReadOnlyList<RankRowData> Rows => m_Rows;

    public static float RowY(int i) => ListTop - i * RowPitch;

    /// <summary>The frame the rank windows are drawn in: shade, box, title ribbon and close button, clear of the bars.</summary>
    public static (UISprite Bg, UILabel Title, GameObject Close) Window(Transform parent, string title)
    {
        var center = new GameObject(parent.gameObject.world, "Anchor_Center", parent).transform;
        Game.ui.UIWidgetBuilder.Shade(center, "Shade", 0.72f);
        var bg = ScreenWidgets.Sprite(center, "S_Bg", BgDepth, BoxWidth, BoxHeight, Vector2.Zero, "UI_common_box", "Common", sliced: true);
        var ribbon = ScreenWidgets.Sprite(bg.transform, "S_Title", BgDepth + 2, 520, 90, new Vector2(0, BoxHeight / 2f - 10), "UI_common_btn_yellow", "Common", sliced: true);
        var label = UIWidgetBuilder.RibbonTitle(ribbon.transform, "LabT_rank_title", 5, 480, 70, new Vector2(0, 3));
        label.text = title;
        var close = ScreenWidgets.Button(bg.transform, "Btn_Close", 8, 84, 84, new Vector2(BoxWidth / 2f - 40, BoxHeight / 2f - 40), "UI_common_btn_red", "X");
        // The title ribbon reaches 35 above the box.
        Game.ui.BarClearance.Place(bg.transform, BoxHeight, TitleAbove);
        return (bg, label, close);
    }

    /// <summary>The window: shade, box, title ribbon and close button; the list, its sticky copy and the own row inside it.</summary>
    public static (UISprite Bg, UILabel Title, GameObject Close, RankPage Page) Build(Transform parent, string title)
    {
        var (bg, label, close) = Window(parent, title);
        var page = new RankPage();
        // The first row's centre stands at RowY(0), the view reaching PageRows rows down from there.
        page.list = ClubRowList<RankSingleInfo>.Build(bg.transform, "SubPanel", RankSingleInfo.Width + 20, ViewHeight, RowPitch, Pool, BgDepth + 1,
            new Vector2(0, RowY(0) - ViewHeight / 2f + RowPitch / 2f), (p, i) =>
            {
                // Named "1", "2", … as made; a recycled row takes the number of the board's row it shows.
                var row = RankSingleInfo.Create(p, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 10, Vector2.Zero, false);
                row.gameObject.AddComponent<UIDragScrollView>();
                page.rows.Add(row);
                return row;
            });
        page.list.Fill = page.Fill;
        page.m_FirstClip = page.list.Panel.clipOffset.Y;
        // A drag that starts on a row undoes the press feedback it interrupted (a press shrinks the row's bar, its first child).
        page.list.Scroll.onDragStarted = () =>
        {
            foreach (var row in page.rows)
                if (row.transform.childCount > 0) row.transform.GetChild(0).localScale = Vector3.One;
        };
        page.myPanel = UI_Rank_MyItem_Panel.Create(bg.transform, "MyItemPanel", BgDepth + 2, new Vector2(0, RowY(0)));
        // Light text on the light panel, which takes the edge's tint whole.
        page.stickyItem = RankSingleInfo.Create(page.myPanel.MyItem!, "SelfRank", 10, Vector2.Zero, false);
        page.stickyItem.TintedCopy = true;
        if (page.stickyItem.s_Bg != null) (page.stickyItem.s_Bg.atlasName, page.stickyItem.s_Bg.spriteName) = ("Common", "UI_common_panel_light");
        page.stickyItem.gameObject.AddComponent<BoxCollider>();
        ButtonBase.SetClickEvent(page.stickyItem.gameObject, _ => page.OnSelfRankClick(), ButtonBase.TweenType.TweenScale);
        page.myPanel.InitPanel(page.list.Scroll, ViewHeight, () => page.m_Rows.Count, page.stickyItem.s_Bg);
        page.myItem = RankSingleInfo.Create(bg.transform, SelfRankInfoName, 14, new Vector2(0, -BoxHeight / 2f + 80), true);
        page.myItem.gameObject.AddComponent<BoxCollider>();
        page.Lab_Empty = ScreenWidgets.Label(bg.transform, "Lab_Empty", 12, 1200, 60, Vector2.Zero, UITypeScale.Body, UIPalette.TextLight);
        page.Lab_Empty.text = Game.util.Tools_QZ.TextUtil.GetResTextOr("club_loading", "Loading...");
        ButtonBase.SetClickEvent(page.myItem.gameObject, _ => page.OnSelfRankClick(), ButtonBase.TweenType.TweenScale);
        return (bg, label, close, page);
    }

    /// <summary>Hides the list, own rows and empty text while another tab shows rows of its own.</summary>
    public void SetHidden(bool hidden)
    {
        m_Hidden = hidden;
        Draw();
        if (!hidden) Track();
    }

    private bool m_Hidden;

    /// <summary>
    /// Takes a board's rows and the own row: from the top of the list (<paramref name="reset"/>), or where the list
    /// stood, inside the new board.
    /// </summary>
    public void Set(List<RankRowData> rows, RankRowData? mine, string scoreSprite, bool reset)
    {
        m_NoPlace = null;
        m_Sticky = null;
        SetRows(rows, mine, scoreSprite, reset);
    }

    /// <summary>As <see cref="Set(List{RankRowData}, RankRowData?, string, bool)"/>, the sticky copy told the own row's place by the board.</summary>
    public void Set(List<RankRowData> rows, RankRowData? mine, string scoreSprite, bool reset, MyRankItemParam sticky)
    {
        m_NoPlace = null;
        m_Sticky = sticky;
        SetRows(rows, mine, scoreSprite, reset);
    }

    /// <summary>
    /// A board's rows on which the player has no place: the fixed own row shows the player without a place and the
    /// sticky copy, told so, stays away.
    /// </summary>
    public void SetRowsWithoutPlace(List<RankRowData> rows, RankRowData player, MyRankItemParam sticky, string scoreSprite = "UI_common_trophy", bool reset = true)
    {
        m_NoPlace = player;
        m_Sticky = sticky;
        if (myPanel != null) myPanel.myRankItemParam = sticky;
        SetRows(rows, null, scoreSprite, reset);
    }

    /// <summary>What the sticky copy was last told of the own row's place by the board; none when the page works it out.</summary>
    public MyRankItemParam? StickyParam => m_Sticky;
    private MyRankItemParam? m_Sticky;


    /// <summary>
    /// No board to show yet: the list hidden and empty, the sticky copy off, and the pinned own row showing the
    /// player without a place.
    /// </summary>
    public void SetNoPlace(RankRowData player, string scoreSprite)
    {
        m_NoPlace = player;
        m_Sticky = null;
        SetRows(new List<RankRowData>(), null, scoreSprite, true);
    }

    /// <summary>The player shown without a place in the pinned own row, while there is no board to show.</summary>
    public RankRowData? NoPlace => m_NoPlace;
    private RankRowData? m_NoPlace;

    private void SetRows(List<RankRowData> rows, RankRowData? mine, string scoreSprite, bool reset)
    {
        int keep = Offset;
        m_Rows = rows;
        m_Mine = mine;
        m_ScoreSprite = scoreSprite;
        if (list != null)
        {
            list.Scroll.currentMomentum = Vector3.Zero;
            if (reset || list.Content.MChildren.Count == 0)
            {
                list.Scroll.ResetPosition();
                list.Show(m_Rows.Count);
            }
            else
            {
                // A refresh of the board on show: the rows stay where the player left them, inside the new ends.
                list.Content.minIndex = 0;
                list.Content.maxIndex = m_Rows.Count;
                list.Content.WrapContent();
                MoveTo(keep);
            }
        }
        Draw();
        Track();
    }

    /// <summary>The shown rows' entrance, top row first.</summary>
    public void ShowAnim()
    {
        int n = 0;
        foreach (var row in rows.OrderByDescending(r => r.transform.localPosition.Y))
            if (row.gameObject.activeSelf && InView(row)) row.ShowAnim(n++);
    }

    public void HideAnim()
    {
        foreach (var row in rows) row.HideAnim();
    }

    private bool InView(RankSingleInfo row)
    {
        if (list == null) return true;
        // Content y of the row against the top of the view, both measured from the list's first row.
        float down = m_FirstClip - list.Panel.clipOffset.Y;
        float rowDown = -row.transform.localPosition.Y;
        return rowDown > down - RowPitch / 2f && rowDown < down + ViewHeight - RowPitch / 2f;
    }

    private float MaxDown => Math.Max(0, m_Rows.Count * RowPitch - ViewHeight);

    private void Fill(RankSingleInfo row, int index)
    {
        int i = Math.Abs(index);
        row.gameObject.name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (i < m_Rows.Count) row.Show(m_Rows[i], m_ScoreSprite);
    }

    public void Draw()
    {
        list?.Panel.gameObject.SetActive(!m_Hidden && m_Rows.Count > 0);
        if (!m_Hidden && m_Rows.Count > 0) list?.Refill();
        // The pinned row always says where the player stands, also while the list shows the player's row: it is the
        // window's standing footer (a tap on it brings the list to that row), not a second copy of a list row.
        myItem?.gameObject.SetActive(!m_Hidden && (m_Mine != null || m_NoPlace != null));
        if (m_Mine != null)
        {
            myItem!.Show(m_Mine, m_ScoreSprite);
            stickyItem?.Show(m_Mine, m_ScoreSprite);
        }
        else if (m_NoPlace != null)
        {
            myItem?.SetNoData(m_NoPlace, m_ScoreSprite);
            stickyItem?.SetNoData(m_NoPlace, m_ScoreSprite);
        }
        // A board that told the copy the player's place (ranked or not) keeps it tracked; otherwise the copy needs a row.
        if (m_Hidden || (m_Mine == null && m_Sticky == null)) myPanel?.Hide();
        Lab_Empty?.gameObject.SetActive(!m_Hidden && m_Rows.Count == 0);
    }

    /// <summary>Where the own row stands in the list: its 1-based place, or past the end when the player has no row in it.</summary>
    private void Track()
    {
        if (myPanel == null || m_Hidden) return;
        if (m_Sticky != null)
        {
            myPanel.UpdateState(m_Sticky);
            return;
        }
        if (m_Mine == null) return;
        int mine = MineIndex();
        myPanel.UpdateState(mine >= 0 ? new MyRankItemParam(mine + 1, RowPitch, true) : new MyRankItemParam(m_Rows.Count + 1, RowPitch, false));
    }

    private int MineIndex()
    {
        for (int i = 0; i < m_Rows.Count; i++)
            if (m_Rows[i].Mine) return i;
        return -1;
    }

    /// <summary>
    /// A tap on the own row (the fixed one or the sticky copy): the list glides until the player's place stands in the
    /// middle of the view, or to the end nearest it when the place is outside the rows. A board that told the copy
    /// the place (ranked or not) is followed; otherwise the player needs a row in the list.
    /// </summary>
    public void OnSelfRankClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (m_Sticky == null && MineIndex() < 0) return;
        Track();
        myPanel?.ScrollToMyItem();
    }

    /// <summary>Whether the glide to the own row is still under way.</summary>
    public bool Gliding => myPanel?.isUpToShow == true;

    /// <summary>Moves the list by whole rows, inside its ends.</summary>
    public void Scroll(int by) => MoveTo(Offset + by);

    private void MoveTo(int top)
    {
        if (list == null) return;
        float down = Math.Clamp(top * (float)RowPitch, 0, MaxDown);
        float now = m_FirstClip - list.Panel.clipOffset.Y;
        list.Scroll.MoveRelative(new Vector2(0, down - now));
    }

    /// <summary>The up and down keys of this frame step a row (the wheel reaches the list's scroll view itself).</summary>
    public void ReadInput(Engine.Inputs.InputState input)
    {
        if (input.GetKeyDown(Engine.Platform.KeyCode.Up)) Scroll(-1);
        if (input.GetKeyDown(Engine.Platform.KeyCode.Down)) Scroll(1);
    }
}
