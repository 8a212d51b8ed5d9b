using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.chests;

/// <summary>
/// The chest opening's result: the opened chest's picture, its name and the number of cards it gave, over a grid
/// of every reward, four cells to a row, each cell shown lent a card of the screen's card pool. A lure chest's cards are
/// taller than the others', so its rows are higher (305 units against 290); the list's row step on screen follows
/// from that. However long the result, the list is built of a few lines of cells that the recycling list fills
/// with the rewards in view as it scrolls. The count shows "X n" and stays empty for no cards, never a zero. Only once the server has confirmed
/// the chest do the cells' lure upgrade buttons come in (<see cref="ShowNodeBtns"/>), once per chest.
/// </summary>
public sealed class OpenBoxResultPanel : ViewMsgHelper, Game.items.cards.IResultPanel
{
    public const int LureCellHeight = 305, CellHeight = 290;

    /// <summary>
    /// How far short of the last row's own place the list stops following, in units of row height: the last row
    /// rests at the window's foot with the foot of the row before it above.
    /// </summary>
    public const int LastRowShort = 160;

    /// <summary>Cells in a row of the grid; the list follows the cells row by row.</summary>
    public const int ColumnsPerRow = 4;

    /// <summary>Screen pixels per unit of row height: the rows of a chest that is not a lure chest stand 200 apart.</summary>
    public const float RowUnit = 200f / CellHeight;

    /// <summary>Screen pixels between the cells of a row.</summary>
    public const float ColumnStep = 230f;

    /// <summary>The count shown until the chest's real count is set.</summary>
    public const string CountPlaceholder = "9999";

    /// <summary>
    /// The insert flag: the player's holdings received with the open reply already hold this chest's rewards. The
    /// screen sets it once per chest when the content has come; the result's cells read it to show each card's
    /// holdings after its reward.
    /// </summary>
    public bool hasInsert;

    public bool HasInsert => hasInsert;

    public void SetInsertState(bool _hasInsert) => hasInsert = _hasInsert;

    /// <summary>The result's own drawing layer, over the chest's and the reveal's.</summary>
    public UIPanel? panel;
    public CardsBag? cardsBag;
    public UILabel? lab_BagName;
    public UILabel? lab_CardsNum;

    /// <summary>The list's clip region: the cards' particle effects are cut at it while the result shows.</summary>
    public UIPanel? softClipPanel;

    /// <summary>The template of the cells; it is cell 0 and further cells are copies of it.</summary>
    public GameObject? cell;
    public CardsObjectPool? cardsPool;
    /// <summary>One node per cell made, by index; cells made for one chest stay for later chests.</summary>
    public readonly List<CardResNode> cardNodes = new();
    /// <summary>The chest is confirmed by the server and the buttons are shown.</summary>
    public bool GetChooseData;
    /// <summary>The cells are filled.</summary>
    public bool IsSetRewardData;
    private Vector3 m_BodyScale = Vector3.One;

    /// <summary>The row height of the chest shown, in units (see <see cref="CellHeightOf"/>).</summary>
    public int cellHeight = CellHeight;

    /// <summary>How far apart the rows of the list stand on screen for the chest shown.</summary>
    public float RowStep => cellHeight * RowUnit;

    /// <summary>The row height of a chest's result cells: lure chests 305, every other chest 290.</summary>
    public static int CellHeightOf(ChestType chestRewardType) => chestRewardType == ChestType.LureChest ? LureCellHeight : CellHeight;

    /// <summary>The count label's text: "X n", empty below one card.</summary>
    public static string CardNumText(int num) => num < 1 ? "" : "X " + num.ToString(CultureInfo.InvariantCulture);

    /// <summary>The chest picture's size and its height from the header's middle.</summary>
    public const int BagSize = 130;
    public const float BagY = -25f;

    /// <summary>
    /// Builds the header under <paramref name="parent"/>, centred at <paramref name="at"/> across a panel of
    /// <paramref name="width"/>: the chest picture at the left end, the name in the middle, the count at the right.
    /// </summary>
    public static OpenBoxResultPanel Build(Transform parent, Vector3 at, int width, int depth)
    {
        var info = new GameObject(parent.gameObject.world, "BagInfo", parent);
        info.transform.localPosition = at;
        var panel = parent.gameObject.AddComponent<OpenBoxResultPanel>();
        panel.panel = parent.gameObject.GetComponent<UIPanel>() ?? parent.gameObject.AddComponent<UIPanel>();
        // The picture sits on the panel's left end, over its border, and hangs down beside the list rather than up
        // past the panel's top: the player bar, shown over the opening, draws its name plate and level bar there.
        panel.cardsBag = CardArt.Bag(info.transform, "CardBag", new Vector3(-width / 2f + 70f, BagY, 0), BagSize);
        panel.cardsBag.Init();
        panel.cardsBag.SetDepth(depth);
        panel.lab_BagName = ChestArt.Label(info.transform, "Lab_BagName", "", width - 420, 60, 40, depth, Vector3.Zero, "Title", UIPalette.TextGold);
        panel.lab_CardsNum = ChestArt.Label(info.transform, "Lab_CardNum", CountPlaceholder, 180, 56, 40, depth, new Vector3(width / 2f - 120f, 0, 0), "Number", UIPalette.TextLight);
        return panel;
    }

    /// <summary>The chest's picture and name; the count shows its placeholder until <see cref="SetCardNum"/>; the row height by the chest's reward type.</summary>
    public void SetBagInfo(int chestID, ChestType chestType, ChestType chestRewardType, Game.protocol.CCItemDynamicParam? param)
    {
        cardsBag?.SetBagInfo(chestID, chestType, 0, param);
        if (lab_BagName != null)
            lab_BagName.text = Enum.IsDefined(chestType) ? Tools_QZ.TextUtil.GetChestName(chestID, chestType, false, param?.Values) : "";
        if (lab_CardsNum != null) lab_CardsNum.text = CountPlaceholder;
        cellHeight = CellHeightOf(chestRewardType);
    }

    public void SetCardNum(int num)
    {
        if (lab_CardsNum != null) lab_CardsNum.text = CardNumText(num);
    }

    /// <summary>
    /// Lines of four cells the pool holds beyond those the list's window shows at the shortest row step: one
    /// part-shown at each edge while the list scrolls. However long the result, no more lines of cells are built.
    /// </summary>
    public const int SpareRows = Game.items.rewards.RewardCardsPanel.SpareLines;

    /// <summary>The recycling list over the grid's lines: the lines in view are filled with their rewards as the list scrolls.</summary>
    public MyWrapContent? rows;

    private List<RewardItemData> m_Rewards = new();
    // The reward each shown cell stands for; a cell's place in the pool says nothing once the list has wrapped.
    private readonly Dictionary<CardResNode, int> m_IndexOf = new();

    /// <summary>Lines of cells the pool holds: those the window shows at the shortest row step (a part-shown one counted whole), and <see cref="SpareRows"/> more.</summary>
    public int PoolRows
    {
        get
        {
            float clip = softClipPanel?.baseClipRegion.W ?? 0f;
            int inView = clip <= 0f ? 1 : (int)MathF.Ceiling(clip / (CellHeight * RowUnit));
            return inView + SpareRows;
        }
    }

    /// <summary>
    /// Keeps the screen's card pool and makes the template cell the first cell of the list's first line; the chest
    /// picture's fish takes the grey-switch material, so it greys as the atlas sprites do when tinted black. The
    /// grid carries the cells' scale on screen, so the lines stand a whole number of units apart (the row heights
    /// themselves) and the recycling list's pitch is exact for every kind of chest.
    /// </summary>
    public void Init(CardsObjectPool? _cardsPool)
    {
        cardsPool = _cardsPool;
        cardsBag?.Init();
        if (cardsBag?.bagPartsLayout?.icon_SingleFish is { } fish)
            fish.material = new Engine.Rendering.Material(Engine.Rendering.UIMaterialShaders.TransparentOnlyGray) { name = "ChestFishOnlyGray" };
        if (cell?.GetComponent<CardResNode>() is not { } first || cardNodes.Contains(first) || cell.transform.parent is not { } grid) return;
        first.Init(this);
        if (first.transform.childCount > 0) m_BodyScale = first.transform.GetChild(0).localScale;
        grid.localScale = new Vector3(RowUnit, RowUnit, 1);
        var line = NewLine(grid, 0);
        first.transform.SetParent(line, false);
        first.transform.localPosition = Vector3.Zero;
        cardNodes.Add(first);
        for (int c = 1; c < ColumnsPerRow; c++) cardNodes.Add(NewNode(line, c));
        rows = grid.gameObject.AddComponent<MyWrapContent>();
        rows.itemSize = cellHeight;
        rows.minIndex = 0;
        rows.maxIndex = 0;
        rows.onInitializeItem = (go, _, row) => FillRow(go.transform, row);
        // Started now, so its first frame does not move the grid from where the screen lays it out.
        var at = grid.localPosition;
        rows.Reset();
        grid.localPosition = at;
    }

    /// <summary>
    /// Shows <paramref name="rewardsData"/>, four to a row, every one reachable by scrolling the list: the lines in
    /// view (and <see cref="SpareRows"/> more) are filled from the pool, each reward lent a card of its kind, and a
    /// line scrolled into view gives its old cards back and takes its new rewards' cards. A chest confirmed before
    /// its cells were filled gets its buttons as they fill, without animation.
    /// </summary>
    public void ShowGetRewardsResult(List<RewardItemData> rewardsData)
    {
        ArgumentNullException.ThrowIfNull(rewardsData);
        // Cards that go back to the pool leave the list's clip region with the cells they leave.
        ClipParticle(false);
        IsSetRewardData = false;
        foreach (var node in cardNodes)
        {
            // A cell refilled for a new result gives its old card back first, so no card is lent twice.
            GiveBack(node);
            node.gameObject.SetActive(false);
        }
        m_IndexOf.Clear();
        m_Rewards = rewardsData;
        int lineCount = rewardsData.Count == 0 ? 0 : (rewardsData.Count - 1) / ColumnsPerRow + 1;
        EnsureLines(Math.Min(lineCount, PoolRows));
        if (rows != null)
        {
            rows.itemSize = cellHeight;
            rows.minIndex = 0;
            rows.maxIndex = lineCount;
            rows.ResetForceChildPositions(null);
        }
        IsSetRewardData = true;
        ClipParticle(true);
    }

    /// <summary>The reward a shown cell stands for, by its index in the result; -1 for a cell that shows none.</summary>
    public int RewardIndexOf(CardResNode node) => m_IndexOf.TryGetValue(node, out int i) && node.gameObject.activeSelf ? i : -1;

    /// <summary>Where a cell stands in the list's window (the grid's parent), whichever line of the pool holds it.</summary>
    public Vector3 PlaceInList(CardResNode node)
    {
        var line = node.transform.parent;
        var grid = line?.parent;
        if (line == null || grid == null) return node.transform.localPosition;
        var inGrid = line.localPosition + node.transform.localPosition;
        return grid.localPosition + new Vector3(inGrid.X * grid.localScale.X, inGrid.Y * grid.localScale.Y, 0);
    }

    private static Transform NewLine(Transform grid, int index) =>
        new GameObject(grid.gameObject.world, index.ToString(CultureInfo.InvariantCulture), grid).transform;

    private void EnsureLines(int count)
    {
        if (rows == null || cell?.transform.parent?.parent is not { } grid) return;
        int have = cardNodes.Count / ColumnsPerRow;
        if (have >= count) return;
        for (int l = have; l < count; l++)
        {
            var line = NewLine(grid, l);
            line.localPosition = new Vector3(0, -l * cellHeight, 0);
            for (int c = 0; c < ColumnsPerRow; c++) cardNodes.Add(NewNode(line, c));
        }
        // The list's pool is the grid's lines, collected again in the order of their names.
        rows.CacheChild();
    }

    // One line of the list shows its row of rewards, centred on the list; its cells past the row's rewards hide.
    private void FillRow(Transform line, int row)
    {
        int count = m_Rewards.Count, inRow = Math.Clamp(count - row * ColumnsPerRow, 0, ColumnsPerRow);
        for (int c = 0; c < line.children.Count; c++)
        {
            if (line.children[c].gameObject.GetComponent<CardResNode>() is not { } node) continue;
            int index = row * ColumnsPerRow + c;
            if (node.card != null) ClipParticleOf(node, false);
            GiveBack(node);
            bool shown = c < inRow && row >= 0;
            node.gameObject.SetActive(shown);
            if (!shown) { m_IndexOf.Remove(node); continue; }
            m_IndexOf[node] = index;
            node.transform.localPosition = new Vector3((c - (inRow - 1) / 2f) * ColumnStep / RowUnit, 0, 0);
            var body = node.transform.childCount > 0 ? node.transform.GetChild(0) : node.transform;
            body.localScale = m_BodyScale;
            if (node.TakeCard(cardsPool, m_Rewards[index]) == null) continue;
            if (GetChooseData) node.EnableBtns(false);
            else node.btns_AnimCtrl?.ResetAniToBegin();
            // A line filled as the list scrolls cuts its new cards' effects at the clip as the first fill did.
            if (IsSetRewardData) ClipParticleOf(node, true);
        }
    }

    private void ClipParticleOf(CardResNode node, bool isClip)
    {
        var systems = node.gameObject.GetComponentsInChildren<Engine.Particles.ParticleSystem>(true).ToArray();
        if (isClip) Tools_QZ.UIUtil.ClipParticle(softClipPanel, systems);
        else Tools_QZ.UIUtil.ReleaseParticleClip(systems);
    }

    /// <summary>
    /// Cuts the particle effects of the cells' cards at the list's clip region (a card's glow must not draw over
    /// the header or the claim button as the list scrolls), or lets them out of it again.
    /// </summary>
    public void ClipParticle(bool isClip)
    {
        var systems = cardNodes.SelectMany(n => n.gameObject.GetComponentsInChildren<Engine.Particles.ParticleSystem>(true)).ToArray();
        if (isClip) Tools_QZ.UIUtil.ClipParticle(softClipPanel, systems);
        else Tools_QZ.UIUtil.ReleaseParticleClip(systems);
    }

    // Cell <paramref name="column"/> of a line: a copy of the template, named by its column.
    private CardResNode NewNode(Transform line, int column)
    {
        var copy = GameObject.Instantiate(cell!, line);
        copy.name = column.ToString(CultureInfo.InvariantCulture);
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localRotation = Quaternion.Identity;
        var node = copy.GetComponent<CardResNode>()!;
        node.Init(this);
        copy.SetActive(false);
        return node;
    }

    /// <summary>The cells shown (those of the lines in and about the list's window), in the order of their rewards.</summary>
    public IEnumerable<CardResNode> ShownNodes => cardNodes
        .Where(n => n.gameObject.activeSelf && n.transform.parent?.gameObject.activeSelf != false && m_IndexOf.ContainsKey(n))
        .OrderBy(n => m_IndexOf[n]);

    /// <summary>The server confirmed the chest: the cells' upgrade buttons come in (a lure that can now be upgraded animates its button in). Once per chest.</summary>
    public void ShowNodeBtns()
    {
        if (GetChooseData) return;
        GetChooseData = true;
        if (!IsSetRewardData) return;
        foreach (var node in ShownNodes) node.EnableBtns(true);
    }

    /// <summary>The player's holdings changed (a lure upgraded from here, cards sold): every shown card reads them again and its buttons follow at once.</summary>
    public void UpdateResData()
    {
        foreach (var node in ShownNodes)
        {
            if (node.card == null) continue;
            node.card.UpdateState();
            node.EnableBtns(false);
        }
    }

    /// <summary>Empties the grid: every card back to the pool, the cells shrunk with their buttons rewound, and the chest no longer confirmed.</summary>
    public void Reset()
    {
        ClipParticle(false);
        foreach (var node in cardNodes)
        {
            GiveBack(node);
            node.Reset();
        }
        hasInsert = false;
        GetChooseData = false;
        IsSetRewardData = false;
    }

    private void GiveBack(CardResNode node)
    {
        if (node.card == null) return;
        cardsPool?.UnspawnCard(node.card, (RewardType)(node.rewardData?.rewardType ?? 0));
        node.card = null;
    }
}
