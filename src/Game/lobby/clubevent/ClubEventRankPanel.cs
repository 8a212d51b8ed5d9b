using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.club;
using Game.ui;
using Widgets;

namespace Game.lobby.clubevent;

/// <summary>
/// The club's member ranking of a club event, slid in over the screen: a shade that closes it, a window with the
/// recycled member rows, a loading mark until the screen's ranking has answered, and the player's own row pinned
/// at the bottom (tapping it scrolls the list to the player).
/// </summary>
public sealed class ClubEventRankPanel : Behaviour
{
    public const int WindowWidth = 1260, WindowHeight = 1080, ListHeight = 760;

    public UIPanel? selfPanel, panel;
    public UIScrollView? scrollView;
    /// <summary>Parent of the member rows, one row widget per member shown (made on demand, at most <see cref="MaxRows"/>).</summary>
    public Transform? grid;
    public const int MaxRows = 200;
    public readonly List<ClubSingleRankInfo> list = new();
    public ClubSingleRankInfo? selfRankInfo;
    public GameObject? gLoading;
    public Transform? btn_Close, tBackground;
    public ClubProxy? proxy;
    public bool ContentFirst;
    public UILabel? lab_Title;
    private List<ClubEventRankData> m_Rows = new();
    private int m_SelfCount;

    public static ClubEventRankPanel Create(Transform parent, int depth)
    {
        var root = ClubEventArt.Node(parent, "ClubEventRankPanel", Vector2.Zero);
        var p = root.AddComponent<ClubEventRankPanel>();
        p.selfPanel = root.AddComponent<UIPanel>();
        p.selfPanel.depth = depth;
        var shade = UIWidgetBuilder.Shade(root.transform, "Icon_FullBackGround", 0.6f);
        p.tBackground = shade.transform;
        var box = ClubEventArt.Sprite(root.transform, "Window", ClubEventArt.Kit, "UI_common_box_club", WindowWidth, WindowHeight, 2, Vector2.Zero);
        box.gameObject.AddComponent<BoxCollider>().size = new Vector2(WindowWidth, WindowHeight);
        var bar = ClubEventArt.Sprite(box.transform, "TitleBar", ClubEventArt.Kit, "UI_common_bar", 720, 100, 4, new Vector2(0, WindowHeight / 2f - 10));
        p.lab_Title = ClubEventArt.Text(bar.transform, "LabT_clubcompetition_memberrank", UIPalette.TextLight, 48, 680, 80, 5, new Vector2(0, 4), style: "Heading");
        p.btn_Close = ClubEventArt.Button(box.transform, "Btn_Close", "UI_common_btn_red", "X", 90, 90, 6, new Vector2(WindowWidth / 2f - 40, WindowHeight / 2f - 40), 44);

        var view = ClubEventArt.Node(box.transform, "SubPanel", new Vector2(0, 60));
        p.panel = view.AddComponent<UIPanel>();
        p.panel.depth = depth + 1;
        p.panel.clipping = UIPanel.Clipping.SoftClip;
        p.panel.baseClipRegion = new Vector4(0, 0, ClubSingleRankInfo.Width + 20, ListHeight);
        p.scrollView = view.AddComponent<UIScrollView>();
        p.scrollView.movement = UIScrollView.Movement.Vertical;
        p.grid = ClubEventArt.Node(view.transform, "Grid", Vector2.Zero).transform;

        var mine = ClubEventArt.Node(box.transform, "MyItemPanel", new Vector2(0, -WindowHeight / 2f + 110));
        mine.AddComponent<UIPanel>().depth = depth + 2;
        p.selfRankInfo = ClubSingleRankInfo.Create(mine.transform, "Rank", 10, true);
        if (p.selfRankInfo.ItemBg is { } own) UIEventListener.Get(own.gameObject).onClick = _ => p.onMySelfItemClick();
        p.gLoading = ClubEventArt.Text(box.transform, "Loading", UIPalette.TextSoft, 40, 600, 60, 8, new Vector2(0, 60)).gameObject;
        return p;
    }

    public void Init(ClubProxy? clubProxy)
    {
        proxy = clubProxy;
        if (lab_Title != null) lab_Title.text = ClubEventArt.T("clubcompetition_memberrank");
        if (gLoading?.GetComponent<UILabel>() is { } l) l.text = ClubEventArt.T("clubcompetition_loading");
    }

    /// <summary>Shows the loading mark, then the screen's member ranking once it has answered.</summary>
    public void OnShow(string activityID, string clubID, string roomID)
    {
        Loading(true);
        if (proxy?.CurrClubEventFormRankData is { } q && q.CurrDataState is Game.util.NetDataState.SUCCESS or Game.util.NetDataState.EXPIRED)
        {
            Loading(false);
            SetRankItemsInfo(q.rankList, q.selfRankInfo, q.selfCount);
        }
    }

    public void Loading(bool on)
    {
        gLoading?.SetActive(on);
        panel?.gameObject.SetActive(!on);
        selfRankInfo?.gameObject.SetActive(!on);
    }

    public void SetRankItemsInfo(IReadOnlyList<ClubEventRankData> rows, ClubEventRankData? self, int selfCount)
    {
        // The server sizes the list: a club's ranking never draws more rows than a club can hold.
        int n = Game.util.ServerBounds.Cap(rows.Count, MaxRows, "club event member ranking rows");
        m_Rows = rows.Take(n).ToList();
        m_SelfCount = selfCount;
        while (grid != null && list.Count < n)
        {
            var holder = ClubEventArt.Node(grid, list.Count.ToString(CultureInfo.InvariantCulture), Vector2.Zero);
            holder.transform.localPosition = new Vector3(0, ListHeight / 2f - 55 - list.Count * 105, 0);
            var row = ClubSingleRankInfo.Create(holder.transform, "Rank", 10, false);
            row.Player = selfRankInfo?.Player ?? row.Player;
            list.Add(row);
        }
        for (int i = 0; i < list.Count; i++)
        {
            var holder = list[i].transform.parent!;
            holder.gameObject.SetActive(i < m_Rows.Count);
            if (i < m_Rows.Count) SetSingleRankInfo(holder.gameObject, i, i);
        }
        ResetFirst();
        // Back to the top of the list.
        if (panel != null && scrollView != null)
        {
            panel.clipOffset = m_FirstClip;
            scrollView.transform.localPosition = m_FirstPos;
        }
        if (selfRankInfo == null) return;
        if (self == null || selfCount < 1) selfRankInfo.SetNoData(true);
        else selfRankInfo.SetInfo(self);
    }

    public void SetSingleRankInfo(GameObject item, int wrapIndex, int infoIndex)
    {
        int i = Math.Abs(infoIndex);
        item.name = i.ToString(CultureInfo.InvariantCulture);
        if (i >= m_Rows.Count) return;
        item.GetComponentInChildren<ClubSingleRankInfo>()?.SetInfo(m_Rows[i]);
    }

    private Vector2 m_FirstClip;
    private Vector3 m_FirstPos;

    public void ResetFirst()
    {
        if (ContentFirst || panel == null || scrollView == null) return;
        ContentFirst = true;
        m_FirstClip = panel.clipOffset;
        m_FirstPos = scrollView.transform.localPosition;
    }

    /// <summary>Scrolls the list so that the player's row is in view.</summary>
    public void onMySelfItemClick()
    {
        if (panel == null || scrollView == null || m_SelfCount < 1 || !ContentFirst) return;
        int top = Math.Clamp(m_SelfCount - 1, 0, Math.Max(0, m_Rows.Count - ListHeight / 105));
        panel.clipOffset = m_FirstClip + new Vector2(0, -top * 105);
        scrollView.transform.localPosition = m_FirstPos + new Vector3(0, top * 105, 0);
    }
}
