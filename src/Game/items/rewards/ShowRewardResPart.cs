using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.rewards;

/// <summary>
/// One line of the reward summary's result page: a grid of result cells, each lent a card of the page's card pool
/// for one reward. Cells are made on demand from the line's template cell and kept for later results; the page
/// hands a line at most one grid line of rewards.
/// </summary>
public class ShowRewardResPart : ViewMsgHelper
{
    /// <summary>Seconds between the pop-ins of consecutive cells.</summary>
    public const float CellPopDelay = 0.1f;

    public UIGrid? grid;
    /// <summary>The section's height, measured whenever the grid re-lays its cells.</summary>
    public float height;
    public UIWidget? widget;
    public UIPanel? panel;
    public CardsObjectPool? pool;
    /// <summary>The template cell; its node is the first of <see cref="cardNodes"/>.</summary>
    public GameObject? cell;
    public readonly List<CardResNode> cardNodes = new();

    public virtual void Init(CardsObjectPool? _pool)
    {
        pool = _pool;
        if (cell != null && cell.GetComponent<CardResNode>() is { } node)
        {
            node.Init(null);
            cardNodes.Add(node);
        }
        panel = FindClippingPanel();
        widget = GetComponent<UIWidget>();
        grid = GetComponent<UIGrid>() ?? Tools_QZ.GetComponent<UIGrid>(transform, "Grid");
    }

    private UIPanel? FindClippingPanel()
    {
        for (var t = transform.parent; t != null; t = t.parent)
            if (t.gameObject.GetComponent<UIPanel>() is { hasClipping: true } p) return p;
        return null;
    }

    /// <summary>The cells shown, in index order.</summary>
    public IEnumerable<CardResNode> ShownNodes => cardNodes.Where(n => n.gameObject.activeSelf);

    public void ShowGetRewardsResult(List<RewardItemData> rewardsData)
    {
        ArgumentNullException.ThrowIfNull(rewardsData);
        // The page cuts its rewards into lines of the grid: more is a fault of the caller, not of the data.
        int per = grid == null || grid.maxPerLine <= 0 ? CellsPerRow : grid.maxPerLine;
        if (rewardsData.Count > per) throw new ArgumentException($"A line shows at most {per} rewards, not {rewardsData.Count}.", nameof(rewardsData));
        int n = rewardsData.Count;
        while (cardNodes.Count < n) cardNodes.Add(GetNewNode(cardNodes.Count));
        for (int i = 0; i < n; i++) cardNodes[i].gameObject.SetActive(true);
        for (int i = cardNodes.Count - 1; i >= n; i--)
        {
            cardNodes[i].gameObject.SetActive(false);
            GiveBack(cardNodes[i]);
        }
        for (int i = 0; i < n; i++)
        {
            var node = cardNodes[i];
            // A cell refilled for a new result gives its old card back first, so no card is lent twice.
            GiveBack(node);
            if (node.TakeCard(pool, rewardsData[i]) is { } card) SetCardAlpha(card, 1f);
        }
        Relay();
    }

    public CardResNode GetNewNode(int index)
    {
        var parent = grid != null ? grid.transform : transform;
        var copy = GameObject.Instantiate(cell!, parent);
        copy.name = index.ToString(CultureInfo.InvariantCulture);
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localRotation = Quaternion.Identity;
        if (copy.transform.childCount > 0 && copy.transform.GetChild(0).gameObject.GetComponent<TweenScale>() is { } pop)
            pop.delay = index * CellPopDelay;
        var node = copy.GetComponent<CardResNode>()!;
        node.Init(null);
        return node;
    }

    public void Reset()
    {
        foreach (var node in cardNodes)
        {
            GiveBack(node);
            node.btns_AnimCtrl?.ResetAniToBegin();
        }
        gameObject.SetActive(false);
    }

    /// <summary>Cell and row steps, and cells per row, of a section laid out without its grid.</summary>
    public const float CellStep = 150f, RowStep = 280f;
    public const int CellsPerRow = 4;

    /// <summary>Lays the shown cells out in centred rows of at most four (a chest section re-lays its grid instead).</summary>
    public virtual void ResetPosotion() => Tools_QZ.UIUtil.SelfReposition(CellStep, RowStep, CellsPerRow, cardNodes);

    /// <summary>Cuts the particle effects of the section's cards at its scroll area, or lets them out of it again.</summary>
    public void ClipParticle(bool isClip)
    {
        var systems = gameObject.GetComponentsInChildren<Engine.Particles.ParticleSystem>(true).ToArray();
        if (isClip) Tools_QZ.UIUtil.ClipParticle(panel, systems);
        else Tools_QZ.UIUtil.ReleaseParticleClip(systems);
    }

    protected void Relay()
    {
        grid?.Reposition();
        int shown = cardNodes.Count(n => n.gameObject.activeSelf);
        int perLine = grid == null || grid.maxPerLine <= 0 ? Math.Max(1, shown) : grid.maxPerLine;
        // The grid lays its cells from its own place: it stands so that a full line sits centred in the section.
        if (grid != null)
            grid.transform.localPosition = grid.transform.localPosition with { X = -(Math.Min(shown, perLine) - 1) / 2f * grid.cellWidth };
        int rows = shown == 0 ? 0 : (shown + perLine - 1) / perLine;
        height = HeaderHeight + rows * (grid?.cellHeight ?? 0f);
    }

    /// <summary>The part of the section above its grid (the chest section's picture and name).</summary>
    protected virtual float HeaderHeight => 0f;

    private void GiveBack(CardResNode node)
    {
        if (node.card == null) return;
        SetCardAlpha(node.card, 0f);
        pool?.UnspawnCard(node.card, (RewardType)(node.rewardData?.rewardType ?? 0));
        node.card = null;
    }

    private static void SetCardAlpha(CardBase card, float alpha)
    {
        foreach (var w in card.gameObject.GetComponentsInChildren<UIWidget>(true)) w.alpha = alpha;
    }
}
