using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.items.rewards;

/// <summary>
/// The cards of a reward notice's panel as a recycling list: a few lines of card nodes under the panel's grid,
/// <see cref="MostPerLine"/> nodes to a line, that the recycling list fills with the rewards of the lines in view
/// as the list scrolls. However long the reward list, no more than <see cref="PoolLines"/> lines of nodes are
/// built. Where the panel's layout gives the grid no scroll view, a clipped window of <see cref="OwnListLines"/>
/// lines is made for it. The panel makes its nodes and fills them with their rewards.
/// </summary>
public sealed class CardLineList<TNode> where TNode : Behaviour
{
    /// <summary>The most cards a line of the grid holds; a shorter line leaves its last nodes hidden.</summary>
    public const int MostPerLine = 4;

    /// <summary>
    /// Lines the recycled pool holds beyond those the list's clip shows whole: one part-shown at each edge while the
    /// list scrolls.
    /// </summary>
    public const int SpareLines = 2;

    /// <summary>Lines the list shows at once where a panel's layout has no scroll view of its own (one is made for it).</summary>
    public const int OwnListLines = 1;

    /// <summary>The room below a line's cells that a card's count takes, which a window made for the list adds.</summary>
    public const int CountRoom = 40;

    private readonly UIGrid m_Grid;
    private readonly List<TNode> m_Nodes;
    private readonly Func<Transform, int, TNode> m_NewNode;
    private readonly Action<TNode, int> m_Fill;
    private readonly Func<float> m_MostListHeight;
    private readonly UIScrollView? m_LayoutScroll;
    private UIScrollView? m_OwnScroll;
    private int m_PerLine = MostPerLine;
    private int m_Count;

    /// <summary>The recycling list over the grid's lines.</summary>
    public MyWrapContent Lines { get; }

    /// <summary>The clip region made for a list whose layout gives its grid none; null where the layout has one.</summary>
    public UIPanel? OwnClip { get; private set; }

    /// <summary>The scroll view the cards lie in: the layout's, or the one made for the list.</summary>
    public UIScrollView? Scroll => m_LayoutScroll ?? m_OwnScroll;

    /// <summary>
    /// Binds the list over <paramref name="grid"/>: its first cell <paramref name="first"/> (already set up) becomes
    /// the first node of line 0, <paramref name="newNode"/> makes the node of a line's column, and <paramref name="fill"/> shows a reward's index in a node as its line comes into
    /// view. <paramref name="nodes"/> is the panel's list of nodes, line by line, which the list grows.
    /// </summary>
    public CardLineList(UIGrid grid, TNode first, List<TNode> nodes, UIScrollView? layoutScroll,
        Func<float> mostListHeight, Func<Transform, int, TNode> newNode, Action<TNode, int> fill)
    {
        m_Grid = grid;
        m_Nodes = nodes;
        m_LayoutScroll = layoutScroll;
        m_MostListHeight = mostListHeight;
        m_NewNode = newNode;
        m_Fill = fill;
        // The grid lays its children (the lines) out one to a line at its pitch, as the recycling list does.
        grid.maxPerLine = 1;
        grid.hideInactive = false;
        var line = NewLine(0);
        first.transform.SetParent(line, false);
        first.transform.localPosition = Vector3.Zero;
        nodes.Add(first);
        for (int c = 1; c < MostPerLine; c++) nodes.Add(PlaceNode(line, c));
        if (layoutScroll == null) OwnList();
        Lines = grid.gameObject.AddComponent<MyWrapContent>();
        Lines.itemSize = Math.Max(1, (int)grid.cellHeight);
        Lines.minIndex = 0;
        Lines.maxIndex = 0;
        Lines.onInitializeItem = (go, _, row) => FillLine(go.transform, row);
        // Started now, so its first frame does not move the grid from where the panel lays it out: the list binds
        // to its clip's moves here, and the grid goes back to its place.
        var at = grid.transform.localPosition;
        Lines.Reset();
        grid.transform.localPosition = at;
    }

    /// <summary>Lines of cards the pool holds: those the list's clip shows (a part-shown one counted whole) and <see cref="SpareLines"/> more.</summary>
    public int PoolLines
    {
        get
        {
            float pitch = m_Grid.cellHeight;
            float clip = m_MostListHeight();
            int inView = pitch <= 0f || clip <= 0f ? OwnListLines : (int)MathF.Ceiling(clip / pitch);
            return Math.Max(1, inView) + SpareLines;
        }
    }

    /// <summary>
    /// A window made for the list shows <paramref name="lines"/> lines from the grid's first line where the grid
    /// stands now (a panel that moves its grid with its rows moves the window with it); nothing where the layout
    /// gives the list its own scroll view.
    /// </summary>
    public void FitOwnWindow(int lines)
    {
        if (OwnClip == null) return;
        float h = m_Grid.cellHeight, top = m_Grid.transform.localPosition.Y + h / 2f, height = Math.Max(1, lines) * h + CountRoom;
        var c = OwnClip.baseClipRegion;
        OwnClip.baseClipRegion = new Vector4(c.X, top - height / 2f, c.Z, height);
    }

    /// <summary>Cards on a line now.</summary>
    public int PerLine => m_PerLine;

    /// <summary>
    /// Lays out <paramref name="count"/> rewards <paramref name="perLine"/> to a line, the grid centred on its first
    /// line, the list at its top: the lines in view (and <see cref="SpareLines"/> more) are filled.
    /// </summary>
    public void Show(int count, int perLine)
    {
        m_PerLine = Math.Clamp(perLine, 1, MostPerLine);
        m_Count = Math.Max(0, count);
        int lineCount = m_Count == 0 ? 0 : (m_Count - 1) / m_PerLine + 1;
        EnsureLines(Math.Min(lineCount, PoolLines));
        // The lines the list fills show their nodes again; a node of a line it leaves out shows nothing.
        foreach (var node in m_Nodes) node.gameObject.SetActive(false);
        m_Grid.transform.localPosition = m_Grid.transform.localPosition with { X = -(Math.Min(m_Count, m_PerLine) - 1) / 2f * m_Grid.cellWidth };
        Lines.minIndex = 0;
        Lines.maxIndex = lineCount;
        Lines.ResetForceChildPositions(null);
    }

    /// <summary>
    /// Where a reward stands while the list is laid out from its first line: the node that shows it then, so a
    /// reward out of view still has a node of the panel (null when the list has none).
    /// </summary>
    public Transform? NodeAtStart(int index)
    {
        int lineCount = m_Nodes.Count / MostPerLine;
        if (lineCount == 0) return null;
        int line = index / m_PerLine % lineCount;
        return m_Nodes[line * MostPerLine + index % m_PerLine].transform;
    }

    /// <summary>The reward a shown node stands for, or null for a node of the pool that shows none.</summary>
    public int? IndexOf(TNode node)
    {
        if (!node.gameObject.activeSelf || node.transform.parent is not { } line) return null;
        int row = Lines.getRealIndex(line.localPosition);
        int col = -1;
        for (int c = 0; c < line.children.Count; c++) if (line.children[c] == node.transform) col = c;
        int index = row * m_PerLine + col;
        return col < m_PerLine && index >= 0 && index < m_Count ? index : null;
    }

    // A clipped, vertically scrolled window of OwnListLines lines around the grid, its top where the grid's first
    // line's top stands, so a list longer than the window scrolls rather than run off the screen.
    private void OwnList()
    {
        var gt = m_Grid.transform;
        var view = new GameObject(m_Grid.gameObject.world, "SubPanel", gt.parent);
        view.transform.localPosition = Vector3.Zero;
        var clip = view.AddComponent<UIPanel>();
        clip.clipping = UIPanel.Clipping.SoftClip;
        // Above the layer it lies in until the notice sets it by its own depth.
        clip.depth = (gt.parent?.gameObject.GetComponentInParent<UIPanel>()?.depth ?? 0) + 1;
        // The count under each card reaches below its cell: the window takes that room too.
        float h = m_Grid.cellHeight, top = gt.localPosition.Y + h / 2f, height = OwnListLines * h + CountRoom;
        clip.baseClipRegion = new Vector4(0, top - height / 2f, MostPerLine * m_Grid.cellWidth + 40, height);
        m_OwnScroll = view.AddComponent<UIScrollView>();
        m_OwnScroll.movement = UIScrollView.Movement.Vertical;
        gt.SetParent(view.transform, false);
        OwnClip = clip;
    }

    private Transform NewLine(int index) =>
        new GameObject(m_Grid.gameObject.world, index.ToString(CultureInfo.InvariantCulture), m_Grid.transform).transform;

    private void EnsureLines(int count)
    {
        int have = m_Nodes.Count / MostPerLine;
        if (have >= count) return;
        for (int l = have; l < count; l++)
        {
            var line = NewLine(l);
            line.localPosition = new Vector3(0, -l * m_Grid.cellHeight, 0);
            for (int c = 0; c < MostPerLine; c++) m_Nodes.Add(PlaceNode(line, c));
        }
        // The list's pool is the grid's lines, collected again in the order of their names.
        Lines.CacheChild();
    }

    // Node <paramref name="column"/> of a line: the panel's copy of its cell, named by its column and hidden until filled.
    private TNode PlaceNode(Transform line, int column)
    {
        var node = m_NewNode(line, column);
        node.gameObject.name = column.ToString(CultureInfo.InvariantCulture);
        node.transform.localPosition = new Vector3(column * m_Grid.cellWidth, 0, 0);
        node.transform.localRotation = Quaternion.Identity;
        node.gameObject.SetActive(false);
        return node;
    }

    // One line of the list shows its rewards: a node a reward, the nodes past the line's rewards hidden.
    private void FillLine(Transform line, int row)
    {
        for (int c = 0; c < line.children.Count; c++)
        {
            if (line.children[c].gameObject.GetComponent<TNode>() is not { } node) continue;
            int index = row * m_PerLine + c;
            bool shown = c < m_PerLine && index >= 0 && index < m_Count;
            node.gameObject.SetActive(shown);
            if (shown) m_Fill(node, index);
        }
    }
}
