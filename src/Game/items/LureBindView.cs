/*
 * Builds the binding screen's widget tree in code, looks the widgets up again by name, and fills
 * two card groups from lists passed in by the caller. InitComponent has to run first, since it
 * sets the fields the other methods read. SetLureList is then called per group, and Reposition
 * afterwards, because it depends on the automatic group's card count and visibility. Both groups
 * draw on one pool of hidden cards, and a tap on a card only sends a notification carrying that
 * card.
 */
using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.core;
using Game.items.cards;
using Game.player;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.equip;
using static Game.items.LurePopupArt;

namespace Game.items;

/// <summary>
/// The lure binding screen's widgets: the rod being edited, its automatic lures and the other lures of the fishery
/// as two groups of small lure cards (cards reused), the selection frame with the lure's name and the action's
/// caption, and the action and close buttons. The tree is built here, under the names the screen looks up.
/// </summary>
public sealed class LureBindView : BaseView
{
    public const string MediatorName = "Zezezad.LureBindMediator";
    // Cards per row of a group and the spacing of the cards.
    public const int Columns = 7, Cell = 130;

    /// <summary>
    /// Null until InitComponent has run. The two group grids are children of a group node that also
    /// holds the heading, so hiding or moving a group is done on the grid's parent.
    /// </summary>
    public Transform? grid, table, gridAutoBind, gridBind, tBtnClose, tBtnClick;
    public UIScrollView? scrollView;
    public UIPanel? listPanel;
    public readonly List<SQCardLure> autoBindLureList = new();
    public readonly List<SQCardLure> bindLureList = new();
    /// <summary>
    /// Hidden cards waiting for reuse by either group. A card is either here or in one group's
    /// list, not both.
    /// </summary>
    public readonly List<SQCardLure> notUseLureList = new();
    public GameObject? gSelectFrame, CardCell;
    public UILabel? lab_BindText, lab_FishName, lab_Click;
    public SQCardRod? rodCard;

    private static readonly Color Ink = new(0.16f, 0.27f, 0.38f, 1f);

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        // Must come before the lookups below, which find the nodes by the names given in Build;
        // renaming a node there means renaming it here.
        Build(transform);
        base.InitComponent();
        var window = transform.Find("Window")!;
        var sub = window.Find("SubPanel")!;
        scrollView = sub.gameObject.GetComponent<UIScrollView>();
        listPanel = sub.gameObject.GetComponent<UIPanel>();
        grid = sub.Find("Grid");
        gSelectFrame = window.Find("SelectWindow")?.gameObject;
        lab_FishName = Tools_QZ.GetUILabel(gSelectFrame?.transform, "Lab_FishName");
        // The names cross over: the node Lab_Click in the selection frame feeds lab_BindText,
        // while lab_Click comes from Lab_Action on the button.
        lab_BindText = Tools_QZ.GetUILabel(gSelectFrame?.transform, "Lab_Click");
        tBtnClick = window.Find("Btn_Click");
        lab_Click = Tools_QZ.GetUILabel(tBtnClick, "Lab_Action");
        tBtnClose = transform.Find("Btn_Close");
        table = Tools_QZ.CheckChild(transform, "Table");
        gridAutoBind = table == null ? null : Tools_QZ.CheckChild(table, "AutoGrid");
        // Searched from the table, because SubPanel has another child called Grid, the one taken
        // directly above.
        gridBind = table == null ? null : Tools_QZ.CheckChild(table, "Grid");
        CardCell = transform.Find("CardCell")?.gameObject;
        rodCard = Tools_QZ.CheckChild(window, "SQCardRod")?.gameObject.GetComponent<SQCardRod>();
        rodCard?.InitCard();
    }

    /// <summary>Shows the lures of a group as cards (reusing hidden ones), each marked with its binding to the rod.</summary>
    public void SetLureList(List<PlayerLureItem> lureList, Transform? groupGrid, List<SQCardLure> targetList, PlayerRodItem? rodItem)
    {
        if (groupGrid == null) return;
        var group = groupGrid.parent!.gameObject;
        if (lureList.Count == 0)
        {
            // Hiding the whole group takes its heading along, and Reposition then gives its space
            // to the group below.
            group.SetActive(false);
            foreach (var c in targetList) Park(c);
            targetList.Clear();
            return;
        }
        if (!group.activeSelf) group.SetActive(true);
        // Only one of the two resizing loops runs: this one adds cards at the end, the later one
        // parks them from the end, so the cards already in place stay.
        while (targetList.Count < lureList.Count)
        {
            SQCardLure card;
            if (notUseLureList.Count > 0)
            {
                card = notUseLureList[0];
                notUseLureList.RemoveAt(0);
            }
            else
            {
                var copy = GameObject.Instantiate(CardCell!, groupGrid);
                card = copy.GetComponent<SQCardLure>()!;
                card.InitCard();
                // Attached once, when the card is created. The handler captures this card rather
                // than a lure, so it stays right when the card is reused for another lure or
                // group.
                ButtonBase.SetClickEvent(copy, _ => SendNotification(Constant.ViewMessage.CLICK_LURECARD_BIND, card));
            }
            // A pooled card may still hang under the other group's grid.
            card.transform.SetParent(groupGrid, false);
            card.gameObject.name = targetList.Count.ToString(CultureInfo.InvariantCulture);
            card.transform.localScale = Vector3.One;
            card.gameObject.SetActive(true);
            targetList.Add(card);
        }
        while (targetList.Count > lureList.Count)
        {
            Park(targetList[^1]);
            targetList.RemoveAt(targetList.Count - 1);
        }
        // Every card is refilled, kept ones included, since the lure at an index may have changed.
        // Rows are centred on the grid: with 7 columns and a cell of 130, card 0 sits at x -390,
        // and card 8 at x -260, y -130.
        for (int i = 0; i < targetList.Count; i++)
        {
            targetList[i].SetCardInfo(lureList[i]);
            targetList[i].SetBindState(rodItem);
            targetList[i].transform.localPosition = new Vector3((i % Columns - (Columns - 1) / 2f) * Cell, -(i / Columns) * Cell, 0);
        }
    }

    /// <summary>
    /// The card keeps its parent while hidden. The duplicate check matters because a card listed
    /// twice in the pool would be handed out for two lures.
    /// </summary>
    private void Park(SQCardLure card)
    {
        card.gameObject.SetActive(false);
        if (!notUseLureList.Contains(card)) notUseLureList.Add(card);
    }

    /// <summary>Stacks the two groups: the automatic group first, the other below it.</summary>
    public void Reposition()
    {
        // Counts the cards in autoBindLureList, so that list must have been the target when the
        // automatic group was filled. With 8 automatic cards there are 2 rows, and the other group
        // moves from 170 to 170 - (90 + 260) = -180; with the automatic group hidden it stays at
        // 170.
        if (gridAutoBind?.parent is not { } auto || gridBind?.parent is not { } other) return;
        float y = 170;
        auto.localPosition = new Vector3(0, y, 0);
        if (auto.gameObject.activeSelf) y -= 90 + Rows(autoBindLureList.Count) * Cell;
        other.localPosition = new Vector3(0, y, 0);
    }

    /// <summary>
    /// Rounds up to whole rows, with at least one: 0 and 7 cards give 1, 8 cards give 2.
    /// </summary>
    private static int Rows(int count) => Math.Max(1, (count + Columns - 1) / Columns);

    private static void Build(Transform root)
    {
        // A root that already has its window is left alone, so a repeated InitComponent does not
        // build a second tree.
        if (root.Find("Window") != null) return;
        var world = root.gameObject.world;
        var (window, title) = LurePopupArt.Frame(root, 1300);
        Label(title.transform, "Lab_Title", Game.util.Tools_QZ.TextUtil.GetResTextOr("lure_bind_title", "Assign lures"), 46, 580, 80, 4, new Vector3(0, 6, 0), Color.white).style = "Heading";
        var rodHolder = Node(world, window.transform, "RodHolder", new Vector3(-520, 300, 0));
        CardArt.SquareRod(rodHolder.transform, "SQCardRod");
        Label(window.transform, "Lab_RodTip", Game.util.Tools_QZ.TextUtil.GetResTextOr("lure_bind_tip", "Tap a lure, then assign it to this rod or take it off."), 26, 760, 40, 4, new Vector3(40, 300, 0), Ink).effectStyle = UILabel.Effect.None;

        var sub = Node(world, window.transform, "SubPanel", new Vector3(0, -40, 0));
        var panel = sub.AddComponent<UIPanel>();
        panel.clipping = UIPanel.Clipping.SoftClip;
        panel.baseClipRegion = new System.Numerics.Vector4(0, 0, 1200, 560);
        var scroll = sub.AddComponent<UIScrollView>();
        scroll.movement = UIScrollView.Movement.Vertical;
        Node(world, sub.transform, "Grid", Vector3.Zero);
        var tableNode = Node(world, sub.transform, "Table", Vector3.Zero);
        Group(world, tableNode.transform, "AutoGroup", "AutoGrid", Game.util.Tools_QZ.TextUtil.GetResTextOr("lure_bind_auto", "Bound to this rod automatically"));
        Group(world, tableNode.transform, "OtherGroup", "Grid", Game.util.Tools_QZ.TextUtil.GetResTextOr("lure_bind_other", "Assigned to this rod, then on other rods"));

        var select = Node(world, window.transform, "SelectWindow", Vector3.Zero);
        var ring = Sprite(select.transform, "Icon_Select", "UI_common_glow", 150, 150, 30, Vector3.Zero, false);
        ring.color = new Color(1f, 0.85f, 0.3f, 1f);
        var tag = Sprite(select.transform, "Icon_Tag", "UI_common_chip", 220, 44, 31, new Vector3(0, -82, 0), true);
        tag.color = new Color(0.07f, 0.25f, 0.42f, 0.95f);
        Label(tag.transform, "Lab_FishName", "", 22, 210, 36, 32, Vector3.Zero, Color.white);
        Label(select.transform, "Lab_Click", "", 22, 200, 30, 32, new Vector3(0, 80, 0), Color.white);
        select.SetActive(false);

        var act = Button(window.transform, "Btn_Click", "UI_common_btn_green", 320, 104, new Vector3(0, -365, 0));
        Label(act.transform, "Lab_Action", Game.util.Tools_QZ.TextUtil.GetResTextOr("rod_load", "Assign"), 36, 280, 60, 22, Vector3.Zero, Color.white);
        LurePopupArt.CloseButton(root, 620, "Lab_X");
        var cell = CardArt.SquareLure(root, "CardCell");
        // The template stays hidden; SetLureList clones it and activates each clone itself.
        cell.gameObject.SetActive(false);
    }

    /// <summary>
    /// The heading sits at the group's origin and the grid 100 below it, so cards are placed
    /// relative to the grid and the two move together.
    /// </summary>
    private static void Group(World world, Transform table, string name, string gridName, string caption)
    {
        var group = Node(world, table, name, Vector3.Zero);
        var head = Sprite(group.transform, "Icon_Head", "UI_common_chip", 600, 44, 4, new Vector3(0, 0, 0), true);
        head.color = new Color(0.16f, 0.42f, 0.66f, 0.95f);
        Label(head.transform, "Lab_Head", caption, 24, 580, 36, 5, Vector3.Zero, Color.white);
        Node(world, group.transform, gridName, new Vector3(0, -100, 0));
    }
}
