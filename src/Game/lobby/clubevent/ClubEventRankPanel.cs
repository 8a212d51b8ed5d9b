using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.club;
using Game.ui;
using Widgets;
using Game.club.screens;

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
    /// <summary>The member rows: a few row widgets recycled as the list scrolls, however many members the ranking holds.</summary>
    public ClubRowList<ClubSingleRankInfo>? list;
    public const int Pitch = 105, Pool = ListHeight / Pitch + 3;
    /// <summary>A club's ranking never lists more members than a club can hold.</summary>
    public const int MaxRows = 200;
    public ClubSingleRankInfo? selfRankInfo;
    public UI_Rank_MyItem_Panel? myPanel;
    /// <summary>The line of a ranking without rows.</summary>
    public const string EmptyTextId = "ui_clubevent_rank_empty", EmptyText = "No member has points yet";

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
        p.tWindow = box.transform;
        box.gameObject.AddComponent<BoxCollider>().size = new Vector2(WindowWidth, WindowHeight);
        var bar = ClubEventArt.Sprite(box.transform, "TitleBar", ClubEventArt.Kit, "UI_common_bar", 720, 100, 4, new Vector2(0, WindowHeight / 2f - 10));
        p.lab_Title = ClubEventArt.Text(bar.transform, "LabT_clubcompetition_memberrank", UIPalette.TextLight, 48, 680, 80, 5, new Vector2(0, 4), style: "Heading");
        p.btn_Close = ClubEventArt.Button(box.transform, "Btn_Close", "UI_common_btn_red", "X", 90, 90, 6, new Vector2(WindowWidth / 2f - 40, WindowHeight / 2f - 40), 44);

        p.list = ClubRowList<ClubSingleRankInfo>.Build(box.transform, "SubPanel", ClubSingleRankInfo.Width + 20, ListHeight, Pitch, Pool, depth + 1, new Vector2(0, 60),
            (parent, i) =>
            {
                var row = ClubSingleRankInfo.Create(parent, i.ToString(CultureInfo.InvariantCulture), 10, false);
                // A widget of the row's size on the row itself, so the list measures whole rows.
                var size = row.gameObject.AddComponent<UIWidget>();
                (size.width, size.height, size.depth) = (ClubSingleRankInfo.Width, ClubSingleRankInfo.Height, 9);
                return row;
            });
        p.panel = p.list.Panel;
        p.scrollView = p.list.Scroll;
        p.list.Fill = p.SetSingleRankInfo;

        // The player's own row, pinned to the list's top or bottom edge while the player's row is scrolled out of sight.
        p.myPanel = UI_Rank_MyItem_Panel.Create(box.transform, "MyItemPanel", depth + 2, new Vector2(0, 60 + ListHeight / 2f - Pitch / 2f));
        p.selfRankInfo = ClubSingleRankInfo.Create(p.myPanel.MyItem!, "Rank", 10, true);
        if (p.selfRankInfo.ItemBg is { } own)
            ButtonBase.SetClickEvent(own.gameObject, _ => p.onMySelfItemClick(), ButtonBase.TweenType.TweenScale).targetTweenObj = p.selfRankInfo.animRoot?.gameObject;
        p.myPanel.InitPanel(p.list.Scroll, ListHeight, () => p.m_Rows.Count, p.selfRankInfo.ItemBg);
        p.gLoading = ClubEventArt.Text(box.transform, "Loading", UIPalette.TextSoft, 40, 600, 60, 8, new Vector2(0, 60)).gameObject;
        return p;
    }

    /// <summary>The window of the ranking, which slides in from the right when the panel opens.</summary>
    public Transform? tWindow;

    /// <summary>Seconds the window takes to slide in, and how far right of its place it starts.</summary>
    public const float OpenSeconds = 0.25f, OpenFrom = 900f;

    /// <summary>The opening: the shade fades in while the window slides in from the right to its place.</summary>
    public void PlayOpen()
    {
        if (tWindow != null)
        {
            tWindow.localPosition = new System.Numerics.Vector3(OpenFrom, 0, 0);
            TweenPosition.Begin(tWindow.gameObject, OpenSeconds, System.Numerics.Vector3.Zero);
        }
        if (tBackground?.GetComponent<UIWidget>() is { } shade)
        {
            float alpha = shade.alpha;
            shade.alpha = 0f;
            TweenAlpha.Begin(shade.gameObject, OpenSeconds, alpha);
        }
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
            SetRankItemsInfo(q.rankListInfo, q.selfRankInfo, q.selfCount);
        }
    }

    /// <summary>
    /// While the loading line stands in for the rows: it says the server does not answer once the ranking's request
    /// ran out of its wait (the screen keeps asking, and the panel closes as ever), and says loading again otherwise.
    /// </summary>
    public void ShowWaitFor(Game.util.AbsTimeData? query)
    {
        if (gLoading is not { activeSelf: true } || panel?.gameObject.activeSelf == true || gLoading.GetComponent<UILabel>() is not { } wait) return;
        string text = ClubEventArt.T(query?.HasTimedOut == true ? "club_requesttimeout" : "clubcompetition_loading");
        if (wait.text != text) wait.text = text;
    }

    public void Loading(bool on)
    {
        if (on && gLoading?.GetComponent<UILabel>() is { } wait) wait.text = ClubEventArt.T("clubcompetition_loading");
        gLoading?.SetActive(on);
        panel?.gameObject.SetActive(!on);
        if (on) myPanel?.Hide();
    }

    public void SetRankItemsInfo(IReadOnlyList<ClubEventRankData> rows, ClubEventRankData? self, int selfCount)
    {
        // The server sizes the list: a club's ranking never draws more rows than a club can hold.
        int n = Game.util.ServerBounds.Cap(rows.Count, MaxRows, "club event member ranking rows");
        m_Rows = rows.Take(n).ToList();
        m_SelfCount = selfCount;
        foreach (var row in list?.Rows ?? new List<ClubSingleRankInfo>()) row.Player = selfRankInfo?.Player ?? row.Player;
        ResetFirst();
        // Back to the top of the list.
        if (panel != null && scrollView != null)
        {
            panel.clipOffset = m_FirstClip;
            scrollView.transform.localPosition = m_FirstPos;
        }
        list?.Show(m_Rows.Count);
        // A ranking no member has scored in yet says so, where the rows would stand.
        if (gLoading?.GetComponent<UILabel>() is { } line)
        {
            if (m_Rows.Count == 0) line.text = Game.util.Tools_QZ.TextUtil.GetResTextOr(EmptyTextId, EmptyText);
            gLoading.SetActive(m_Rows.Count == 0);
        }
        if (selfRankInfo == null) return;
        bool ranked = self != null && selfCount >= 1;
        if (!ranked) selfRankInfo.SetNoData(true);
        else selfRankInfo.SetInfo(self!);
        myPanel?.UpdateState(ranked ? new MyRankItemParam(selfCount, Pitch, true) : new MyRankItemParam(m_Rows.Count, Pitch, false));
    }

    /// <summary>The rows the list shows now.</summary>
    public int ShownRows => m_Rows.Count;

    /// <summary>Fills a recycled row with the member at its place; a place outside the rows leaves it as it is.</summary>
    public void SetSingleRankInfo(ClubSingleRankInfo row, int infoIndex)
    {
        int i = Math.Abs(infoIndex);
        if (i >= m_Rows.Count) return;
        row.SetInfo(m_Rows[i]);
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

    /// <summary>Glides the list until the player's row is in the middle of it.</summary>
    /// <summary>
    /// Lays the panel over a form at <paramref name="formDepth"/>: the panel, its list above it, and the pinned own
    /// row above the list, so the pinned row is never drawn under the rows it stands for.
    /// </summary>
    public void SetDepth(int formDepth)
    {
        if (selfPanel != null) selfPanel.depth = formDepth + 4;
        if (panel != null) panel.depth = formDepth + 5;
        if (myPanel?.uiMyPanel != null) myPanel.uiMyPanel.depth = formDepth + 6;
    }

    public void onMySelfItemClick() => myPanel?.ScrollToMyItem();
}
