using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.rewards;

/// <summary>
/// The reward summary's result page: one scrolling list of the plain rewards and, per opened chest, the chest's
/// picture and name over its contents. However many rewards and chests a result holds, the page builds only the
/// lines its window shows and a few more: the list is cut into lines of one pitch (a chest's heading takes one, a
/// line of cells two), and the recycling list over the pooled lines fills each line with its part of the result as
/// the list scrolls, so every reward is reachable by scrolling. The cards belong to the page's pool and are lent to
/// the cells of the lines in view.
/// </summary>
public sealed class ShowRewardResPanel : ViewMsgHelper
{
    /// <summary>Local x of a line without a widget under the table.</summary>
    public const float BagPartX = 0f;

    /// <summary>The list's pitch: the height of a chest's heading; a line of cells takes two pitches.</summary>
    public const int LinePitch = (int)ShowRewardResBagPart.BagHeaderHeight;

    /// <summary>How far below a chest section's top the jump leaves the visible area's middle.</summary>
    public const float JumpOffset = 250f;

    public const float JumpStrength = 8f;

    public Transform? Bottom;
    public Transform? Top;
    public SpringPanel? springPanel;
    public UIScrollView? scrollView;
    public UIPanel? panel;
    public UIAnimationCtrl? panelAnimCtrl;
    public CardsObjectPool? pool;
    /// <summary>The layout's plain section: its cell is the template of the cells; the plain rewards are lines of the list.</summary>
    public ShowRewardResPart? normalPart;
    /// <summary>The pooled lines of the list, copies of <see cref="bagPartCell"/>, in the order made; the pool grows to <see cref="PoolLines"/> at most.</summary>
    public readonly List<ShowRewardResBagPart> bagPart = new();
    public GameObject? bagPartCell;
    public UITable? table;
    /// <summary>The lines that show a part of the current result, in display order.</summary>
    public readonly List<ShowRewardResPart> activityPart = new();
    public GameObject? gIcon_Wait;
    public Transform? btn_Close;

    /// <summary>The recycling list over the pooled lines.</summary>
    public MyWrapContent? lines;

    /// <summary>
    /// How far the layout sets the window below the screen's middle: its title bar's top then meets the foot of the
    /// player bar's row, whose counters stay in view over the summary (64 design units, a whole 36 pixels at 720, so the
    /// box keeps its pixel rows; its foot then stands at the screen's bottom edge).
    /// </summary>
    public const float Drop = 64;

    /// <summary>What one line of the list shows.</summary>
    public enum RowKind { Heading, Cells, Blank }

    /// <summary>
    /// One line of the list: a chest's heading, a line of cells (<paramref name="First"/> and <paramref name="Count"/>
    /// into its rewards), or the lower half of a line of cells. <paramref name="Group"/> is the chest group, -1 for
    /// the plain rewards.
    /// </summary>
    public readonly record struct ResRow(RowKind Kind, int Group, int First, int Count);

    private readonly List<ResRow> m_Rows = new();
    private List<RewardItemData> m_Normal = new();
    private List<ShowRewardBagReward> m_Bags = new();
    private readonly Dictionary<ShowRewardResPart, int> m_RowOf = new();
    // The finishing step ran (the cards' effects are cut at the scroll area) and the buttons came in: a line filled
    // after it, scrolled into view, follows at once.
    private bool m_Finished, m_BtnsShown;

    /// <summary>The lines of the current result, from the top.</summary>
    public IReadOnlyList<ResRow> Rows => m_Rows;

    /// <summary>Cells in a line: the template section's grid's.</summary>
    public int CellsPerLine => Math.Max(1, normalPart?.grid?.maxPerLine ?? ShowRewardResPart.CellsPerRow);

    /// <summary>Pitches a line of cells takes.</summary>
    public int PitchesPerCellLine => Math.Max(1, (int)MathF.Ceiling((normalPart?.grid?.cellHeight ?? LinePitch) / LinePitch));

    /// <summary>
    /// Lines the pool holds. The recycling list keeps every line within half the pool of the window's middle, and a
    /// line reaches a line of cells' height below its top: the pool spans the window and that height twice, and
    /// <see cref="RewardCardsPanel.SpareLines"/> more, so each line the window shows any part of is in the pool.
    /// </summary>
    public int PoolLines
    {
        get
        {
            float clip = panel?.baseClipRegion.W ?? 0f;
            return (int)MathF.Ceiling((clip + 2f * PitchesPerCellLine * LinePitch) / LinePitch) + RewardCardsPanel.SpareLines;
        }
    }

    public void Init()
    {
        activityPart.Clear();
        var scroll = Tools_QZ.CheckChild(transform, "ScrollView");
        scrollView = scroll?.gameObject.GetComponent<UIScrollView>();
        panel = scroll?.gameObject.GetComponent<UIPanel>();
        panelAnimCtrl = scroll?.gameObject.GetComponent<UIAnimationCtrl>();
        pool = Tools_QZ.GetComponent<CardsObjectPool>(transform, "CardsInstances");
        bagPart.Clear();
        table = Tools_QZ.GetComponent<UITable>(transform, "Table");
        btn_Close = Tools_QZ.CheckChild(transform, "Btn_Close");
        gIcon_Wait = Tools_QZ.CheckChild(transform, "Icon_Wait")?.gameObject;
        Bottom ??= Tools_QZ.CheckChild(transform, "Bottom");
        Top ??= Tools_QZ.CheckChild(transform, "Top");
        normalPart ??= Tools_QZ.GetComponent<ShowRewardResPart>(transform, "NormalPart");
        bagPartCell ??= Tools_QZ.CheckChild(transform, "BagPartCell")?.gameObject;
        bagPartCell?.SetActive(false);
        pool?.Init();
        normalPart?.Init(pool);
        // The layout's plain section stands in the table; out of it, so the recycling list's pool is the lines alone.
        if (normalPart != null)
        {
            normalPart.gameObject.SetActive(false);
            normalPart.transform.SetParent(transform, false);
        }
        if (scrollView != null) scrollView.onMomentumMove = CheckAlphaState;
        BindLines();
    }

    // The table's object carries the recycling list; the list, not the table, places the lines.
    private void BindLines()
    {
        if (table == null || lines != null) return;
        table.enabled = false;
        lines = table.gameObject.AddComponent<MyWrapContent>();
        lines.itemSize = LinePitch;
        lines.cullContent = false;
        lines.minIndex = 0;
        lines.maxIndex = 0;
        lines.onInitializeItem = (go, _, row) => FillLine(go, row);
        // Started now, so its first frame does not move the table from where the layout puts it.
        var at = table.transform.localPosition;
        lines.Reset();
        table.transform.localPosition = at;
    }

    /// <summary>Lays out a result: the plain rewards first when there are any, then each chest group under its heading.</summary>
    public void SetRewardData(List<RewardItemData> normalReward, List<ShowRewardBagReward> bagReward)
    {
        ArgumentNullException.ThrowIfNull(normalReward);
        ArgumentNullException.ThrowIfNull(bagReward);
        activityPart.Clear();
        m_RowOf.Clear();
        m_Finished = m_BtnsShown = false;
        m_Normal = normalReward;
        m_Bags = bagReward;
        m_Rows.Clear();
        AddCellLines(-1, normalReward.Count);
        for (int g = 0; g < bagReward.Count; g++)
        {
            m_Rows.Add(new ResRow(RowKind.Heading, g, 0, 0));
            AddCellLines(g, bagReward[g].cardBagRewardsData.Count);
        }
        EnsureLines(Math.Min(m_Rows.Count, PoolLines));
        foreach (var line in bagPart)
        {
            line.Reset();
            if (line.widget != null) line.widget.alpha = 1f;
        }
        if (lines == null) return;
        lines.minIndex = 0;
        lines.maxIndex = m_Rows.Count;
        lines.ResetForceChildPositions(null);
        // Nothing more is laid out while the page is hidden; the result state shows the page before it lays out a result.
        if (!gameObject.activeInHierarchy) return;
        scrollView?.ResetPosition();
        lines.WrapContent();
        CheckAlphaState();
    }

    private void AddCellLines(int group, int count)
    {
        int per = CellsPerLine, pitches = PitchesPerCellLine;
        for (int first = 0; first < count; first += per)
        {
            m_Rows.Add(new ResRow(RowKind.Cells, group, first, Math.Min(per, count - first)));
            for (int p = 1; p < pitches; p++) m_Rows.Add(new ResRow(RowKind.Blank, group, first, 0));
        }
    }

    private void EnsureLines(int count)
    {
        if (bagPartCell == null || table == null || lines == null || bagPart.Count >= count) return;
        while (bagPart.Count < count)
        {
            var copy = GameObject.Instantiate(bagPartCell, table.transform);
            copy.name = bagPart.Count.ToString(CultureInfo.InvariantCulture);
            copy.SetActive(true);
            copy.transform.localScale = Vector3.One;
            var part = copy.GetComponent<ShowRewardResBagPart>()!;
            part.Init(pool);
            // The table's origin is the list's top left corner: a line stands with its middle across the width.
            float x = part.widget is { } w ? w.width * w.pivot.X : BagPartX;
            copy.transform.localPosition = new Vector3(x, -bagPart.Count * LinePitch, 0);
            bagPart.Add(part);
        }
        // The list's pool is the lines, collected again in the order of their names.
        lines.CacheChild();
    }

    // A pooled line shows the row of the list it stands at.
    private void FillLine(GameObject go, int row)
    {
        if (go.GetComponent<ShowRewardResBagPart>() is not { } line || row < 0 || row >= m_Rows.Count) return;
        if (m_Finished) line.ClipParticle(false);
        var r = m_Rows[row];
        var rewards = r.Group < 0 ? m_Normal : m_Bags[r.Group].cardBagRewardsData;
        switch (r.Kind)
        {
            case RowKind.Heading:
                line.SetRewardData(m_Bags[r.Group]);
                break;
            case RowKind.Cells:
                line.ShowCells(rewards.GetRange(r.First, r.Count));
                break;
            default:
                line.ShowCells(new List<RewardItemData>());
                line.height = LinePitch;
                break;
        }
        if (line.widget != null) line.widget.height = Math.Max(1, (int)MathF.Ceiling(line.height));
        BindDrag(line);
        if (r.Kind == RowKind.Blank) m_RowOf.Remove(line);
        else m_RowOf[line] = row;
        if (m_BtnsShown) foreach (var node in line.ShownNodes) node.EnableBtns(false);
        if (m_Finished) line.ClipParticle(true);
        activityPart.Clear();
        activityPart.AddRange(m_RowOf.Where(p => p.Key.gameObject.activeSelf).OrderBy(p => p.Value).Select(p => p.Key));
    }

    // A drag anywhere on a line scrolls the page: on its cards (their colliders hand the drag on) and on the room
    // between them (the line's own collider, under the cards, over the whole line).
    private void BindDrag(ShowRewardResPart line)
    {
        if (scrollView == null) return;
        if (line.widget is { } w)
        {
            var box = line.gameObject.GetComponent<BoxCollider>() ?? line.gameObject.AddComponent<BoxCollider>();
            box.size = new Vector2(w.width, w.height);
            box.center = new Vector2((0.5f - w.pivot.X) * w.width, (0.5f - w.pivot.Y) * w.height);
            Hand(line.gameObject);
        }
        foreach (var node in line.ShownNodes)
            if (node.card != null)
                foreach (var box in node.card.gameObject.GetComponentsInChildren<BoxCollider>(true)) Hand(box.gameObject);
    }

    private void Hand(GameObject go)
    {
        var drag = go.GetComponent<UIDragScrollView>() ?? go.AddComponent<UIDragScrollView>();
        drag.scrollView = scrollView;
    }

    /// <summary>The row a pooled line shows now; null for a line that shows none.</summary>
    public int? RowOf(ShowRewardResPart line) => m_RowOf.TryGetValue(line, out int row) && line.gameObject.activeSelf ? row : null;

    /// <summary>
    /// The cells the lines in and about the window show for a chest group (-1: the plain rewards), with the index of
    /// each one's reward in its group, in the order of the rewards.
    /// </summary>
    public IEnumerable<(int Index, CardResNode Node)> ShownCellsOf(int group) => activityPart
        .Where(l => RowOf(l) is int row && m_Rows[row].Group == group && m_Rows[row].Kind == RowKind.Cells)
        .SelectMany(l => l.ShownNodes.Select((n, c) => (m_Rows[RowOf(l)!.Value].First + c, n)))
        .OrderBy(p => p.Item1);

    /// <summary>The chest groups whose headings the lines in and about the window show, in display order.</summary>
    public IEnumerable<ShowRewardResBagPart> ShownHeadings => activityPart.OfType<ShowRewardResBagPart>()
        .Where(l => RowOf(l) is int row && m_Rows[row].Kind == RowKind.Heading);

    public void ShowBtns(bool isAnim)
    {
        m_BtnsShown = true;
        foreach (var part in activityPart)
            foreach (var node in part.ShownNodes) node.EnableBtns(isAnim);
    }

    public void Reset()
    {
        foreach (var part in activityPart) part.Reset();
        m_Finished = m_BtnsShown = false;
    }

    /// <summary>The finishing step of a shown result: the cards' particle effects are cut at the scroll area.</summary>
    public void ShowFinish()
    {
        m_Finished = true;
        foreach (var part in activityPart) part.ClipParticle(true);
    }

    /// <summary>The line of the list that heads the chest (id and type; rank and parameter are not compared); -1 when the result shows none.</summary>
    public int HeadingRowOf(int chestId, int chestType)
    {
        for (int i = 0; i < m_Rows.Count; i++)
        {
            if (m_Rows[i].Kind != RowKind.Heading) continue;
            var g = m_Bags[m_Rows[i].Group];
            if (ShowRewardResBagPart.IsPictured(g.chestType) && g.chestID == chestId && (int)g.chestType == chestType) return i;
        }
        return -1;
    }

    /// <summary>Scrolls to the heading of the chest (id and type; rank and parameter are not compared).</summary>
    public void JumpToBagDetial(BaseChestInfo chestInfo)
    {
        int row = HeadingRowOf(chestInfo.chestID, chestInfo.chestType);
        if (row < 0 || scrollView == null || !gameObject.activeInHierarchy) return;
        float y = -row * LinePitch;
        float h = panel?.GetViewSize().Y ?? 0f;
        springPanel = SpringPanel.Begin(scrollView.gameObject, new Vector3(0, -(y - h / 2f + JumpOffset), 0), JumpStrength);
    }

    /// <summary>Lines wholly outside the visible area are made transparent; the others opaque.</summary>
    public void CheckAlphaState()
    {
        if (activityPart.Count == 0 || Bottom == null || Top == null) return;
        foreach (var part in activityPart)
        {
            if (part.widget == null) continue;
            var world = part.transform.position;
            if (Bottom.InverseTransformPoint(world).Y < 0f) { part.widget.alpha = 0f; continue; }
            part.widget.alpha = Top.InverseTransformPoint(world).Y > part.height ? 0f : 1f;
        }
    }

    protected override void Update()
    {
        if (springPanel != null && springPanel.enabled) CheckAlphaState();
    }
}
