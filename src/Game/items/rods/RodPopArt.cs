/*
 * Builds window contents in code: each public builder hangs named nodes, sprites and labels below
 * the transform it is given and keeps no state, so a second call on the same transform adds a
 * second tree. The node names are the contract with the readers: RodPerksInfoView calls
 * PerksInfoWindow when it finds no Grid, then looks up the scroll view, the grid and the template
 * row, and RodPerkInfo finds its widgets inside each row. Captions take their text at build time,
 * while labels created empty wait for a caller to fill them.
 */
using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Game.util;
using Widgets;
using Color = Engine.Math.Color;

namespace Game.items.rods;

/// <summary>
/// The widget trees of the rod information pop-ups and the pro licence pop-up, built from the art kit with the
/// names their views look up. Sizes are design units of the 1280-high interface.
/// </summary>
public static class RodPopArt
{
    public const int InfoWidth = 1700, InfoHeight = 980;
    /// <summary>
    /// Centres of the two columns: card, base values and bonuses are placed from the left one, perk
    /// slots and the change button from the right one.
    /// </summary>
    public const float InfoLeftX = -470f, InfoRightX = 330f;
    public const int BonusPerLine = 3, BonusCell = 190;

    /// <summary>
    /// The node joins its parent's world, and its position is local, so moving a holder moves
    /// everything built under it.
    /// </summary>
    private static GameObject Node(Transform parent, string name, Vector3 pos)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.transform.localPosition = pos;
        return go;
    }

    private static string T(string id) => Tools_QZ.TextUtil.GetResTextByID(id);

    /// <summary>
    /// The rod information pop-up: the rod's card and its two base values, its seven perk slots, the licence bonuses
    /// its owner has drawn in that fishery, and the jump to the rod page.
    /// </summary>
    public static void InfoPopWindow(Transform view)
    {
        var window = RodArt.Window(view, "rod_rods", InfoWidth, InfoHeight);
        var card = CardArt.SquareRod(window.transform, "SQCardRod_B");
        card.transform.localPosition = new Vector3(InfoLeftX - 170, 250, 0);
        card.transform.localScale = new Vector3(1.6f, 1.6f, 1);
        // The same name gives two lookups: "Value1" is the plate with its caption, "Lab_Value1"
        // the number.
        Value(window.transform, "Value1", "rod_instant_catch", new Vector3(InfoLeftX + 130, 300, 0));
        Value(window.transform, "Value2", "rod_point_add", new Vector3(InfoLeftX + 130, 200, 0));

        var props = Node(view, "RodProp", new Vector3(InfoRightX, 300, 0));
        for (int i = 1; i <= RodInfos.Slots; i++)
        {
            // Numbered from 1 and stacked downwards from the holder, the first at its origin;
            // RodPerkProp.BindSlots searches for exactly these names.
            var slot = RodArt.PerkSlot(props.transform, "RodProp" + i, new Vector3(0, -(i - 1) * RodArt.PerkStep, 0), 6, 860);
            // RodPerkProp.CallPerkBubble looks for the bubble on the slot's own object, so it is
            // added there and not on a child.
            var tip = slot.gameObject.AddComponent<Game.catalog.BubblePoint>();
            tip.bubbleWidth = 420;
            tip.bubbleDir = Game.catalog.BubbleDir.Dir_Top;
            tip.enabled = false;
        }

        var bonuses = Node(view, "Bonuses", new Vector3(InfoLeftX, -150, 0));
        RodArt.Panel(bonuses.transform, "Back", 660, 560, Vector3.Zero, 2, "UI_common_panel_inner").color = new Color(1f, 1f, 1f, 0.85f);
        var title = RodArt.Text(bonuses.transform, "LabT_rod_info_bonuses", T("rod_info_bonuses"), 600, 48, 32, new Vector3(0, 245, 0), 4, "Heading");
        title.color = UIPalette.TextGold;
        var none = RodArt.Text(bonuses.transform, "LabT_cards_nobonuses", T("cards_nobonuses"), 560, 60, 30, new Vector3(0, -10, 0), 4);
        none.color = UIPalette.TextSoft;
        // Three cells of 190 plus 20 spare make a view 590 wide, which fits the 660 wide back
        // panel.
        var (scroll, grid) = RodArt.ScrollGrid(bonuses.transform, "Scroll View", BonusPerLine * BonusCell + 20, 440, new Vector3(0, -30, 0), 12, BonusPerLine, BonusCell);
        // The row step follows the tile height, leaving 16 units between tiles if that height
        // changes.
        grid.cellHeight = RodArt.LicenceTileHeight + 16;
        var templates = Node(view, "Templates", Vector3.Zero);
        var cell = RodArt.LicenceTile(templates.transform, "Cell", Vector3.Zero, 14);
        // The bonuses' tooltips; the view turns those of a row's last cell inwards.
        for (int i = 0; i < LicenceProp.PropIconNames.Count; i++)
            if (Game.util.Tools_QZ.GetComponent<UISprite>(cell.transform, LicenceProp.PropIconNames[i]) is { } icon) RodArt.AddBonusTip(icon, i, new Vector2(48, 48));
        // Switching off the holder hides the template cell while leaving the cell's own active
        // flag alone.
        templates.SetActive(false);
        _ = scroll;

        RodArt.Button(view, "Btn_Change", "LabT_rod_info_change", T("rod_info_change"), "green", 420, 100, new Vector3(InfoRightX, -InfoHeight / 2f + 80, 0), 8);
    }

    /// <summary>
    /// Lays out one base value on a 420 wide plate: the 240 wide caption is centred 70 left of the
    /// middle, the 140 wide number 130 right of it, which leaves 10 units between them.
    /// </summary>
    private static void Value(Transform parent, string name, string textId, Vector3 pos)
    {
        var go = Node(parent, name, pos);
        RodArt.Panel(go.transform, "Back", 420, 80, Vector3.Zero, 4, "UI_common_panel_inner").color = new Color(1f, 1f, 1f, 0.9f);
        var t = RodArt.Text(go.transform, "LabT_" + textId, T(textId), 240, 36, 26, new Vector3(-70, 0, 0), 5);
        t.alignment = UILabel.Alignment.Left;
        t.color = UIPalette.TextSoft;
        // Parented beside the plate and not inside it, so the plate's position has to be added to
        // the offset.
        var v = RodArt.Text(parent, "Lab_" + name, "", 140, 44, 34, pos + new Vector3(130, 0, 0), 6, "Number");
        v.color = UIPalette.TextGold;
    }

    /// <summary>The single rod pop-up: full screen, the rod's big card and its perk slots; a tap anywhere or OK closes it.</summary>
    public static void SingleWindow(Transform view)
    {
        var back = CardArt.Sprite(view, "Icon_FullBackGround", CardArt.CommonAtlas, "UI_common_black", 2400, 1400, 0, Vector3.Zero, true);
        back.color = new Color(0f, 0.04f, 0.1f, 0.85f);
        // Matches the backdrop's size, so a tap on any part of the dark area can be caught.
        back.gameObject.AddComponent<BoxCollider>().size = new Vector2(2400, 1400);
        var glow = CardArt.Sprite(view, "Icon_Glow", CardArt.CommonAtlas, "UI_common_glow", 760, 760, 1, new Vector3(-460, 40, 0), false);
        glow.color = new Color(1f, 0.85f, 0.3f, 0.6f);
        var card = CardArt.Rod(view, "Card_Rod_Mid", CardPos.None);
        card.transform.localPosition = new Vector3(-460, 40, 0);
        card.transform.localScale = new Vector3(2.2f, 2.2f, 1);
        var props = Node(view, "Perks", new Vector3(330, 230, 0));
        // Same slot names and step as in the information window, so BindSlots can bind this column
        // too.
        for (int i = 1; i <= RodInfos.Slots; i++) RodArt.PerkSlot(props.transform, "RodProp" + i, new Vector3(0, -(i - 1) * RodArt.PerkStep, 0), 6, 860);
        RodArt.Button(view, "Btn_OK", "LabT_common_ok", T("common_ok"), "green", 320, 100, new Vector3(0, -480, 0), 8);
    }

    public const int PerksWidth = 1500, PerksHeight = 960, PerkRowHeight = 110;

    /// <summary>The perk list pop-up: one row per perk the rod has or its kind may still give.</summary>
    public static void PerksInfoWindow(Transform view)
    {
        var window = RodArt.Window(view, "rod_perks_title", PerksWidth, PerksHeight);
        var go = Node(window.transform, "Scroll View", new Vector3(0, -30, 0));
        var panel = go.AddComponent<UIPanel>();
        panel.depth = 12;
        panel.clipping = UIPanel.Clipping.SoftClip;
        // Centre, then size: 1400 wide and 960 - 190 = 770 high. The 190 is taken off again in the
        // grid's start height, so the two must change together.
        panel.baseClipRegion = new Vector4(0, 0, PerksWidth - 100, PerksHeight - 190);
        var scroll = go.AddComponent<UIScrollView>();
        scroll.movement = UIScrollView.Movement.Vertical;
        // Puts the first row just under the top of the clip region: 770 / 2 - 110 / 2 - 8 = 322. A
        // row plate is 98 high, so its top edge lies at 371, 14 below the region's edge at 385.
        var gridGo = Node(go.transform, "Grid", new Vector3(0, (PerksHeight - 190) / 2f - PerkRowHeight / 2f - 8, 0));
        var grid = gridGo.AddComponent<UIGrid>();
        grid.arrangement = UIGrid.Arrangement.Vertical;
        grid.cellHeight = PerkRowHeight;
        grid.cellWidth = PerksWidth - 120;
        // Zero sets no limit per line, so the vertical grid stays a single column however many
        // perks are listed.
        grid.maxPerLine = 0;
        var templates = Node(view, "Templates", Vector3.Zero);
        // The row is 1360 wide, inside the 1380 cell and the 1400 clip region. RodPerksInfoView
        // finds it as "Cell" under "Templates" and copies it for each entry.
        PerkRow(templates.transform, "Cell", PerksWidth - 140, 14);
        templates.SetActive(false);
    }

    /// <summary>
    /// Lays out a row from its middle, so left-hand items start at -w / 2 and the level label is
    /// measured back from w / 2. The child names must match those that RodPerkInfo.Init looks up; a
    /// renamed one would stay without its content.
    /// </summary>
    private static void PerkRow(Transform parent, string name, int w, int depth)
    {
        var go = Node(parent, name, Vector3.Zero);
        var back = RodArt.Panel(go.transform, "Icon_LabBack", w, PerkRowHeight - 12, Vector3.Zero, depth, "UI_common_panel_inner");
        back.color = new Color(1f, 1f, 1f, 0.92f);
        CardArt.Sprite(go.transform, "Icon_Prop", RodArt.BuffAtlas, "UI_Icon_03", 64, 64, depth + 2, new Vector3(-w / 2f + 50, 0, 0), false);
        // The centre is the left edge plus 100 plus half the label's width. At w = 1360 that is
        // -300, so the text starts at -580.
        var name1 = RodArt.Text(go.transform, "Lab_Prop", "", 560, 40, 30, new Vector3(-w / 2f + 100 + 280, 18, 0), depth + 2, "Heading");
        name1.alignment = UILabel.Alignment.Left;
        // Half of 900 is 450, which gives the same left edge of -580 as the name. It ends at 320,
        // 20 short of the level label, which spans 340 to 660.
        var des = RodArt.Text(go.transform, "Lab_PropDes", "", 900, 34, 24, new Vector3(-w / 2f + 100 + 450, -22, 0), depth + 2);
        des.alignment = UILabel.Alignment.Left;
        des.color = UIPalette.TextSoft;
        var lv = RodArt.Text(go.transform, "Lab_LV", "", 320, 40, 28, new Vector3(w / 2f - 180, 0, 0), depth + 2, "Number");
        lv.alignment = UILabel.Alignment.Right;
        lv.color = UIPalette.TextGold;
        // The view fetches the template by this component, so without it there would be no Cell
        // and no rows.
        go.AddComponent<RodPerkInfo>();
    }

    /// <summary>The pro licence pop-up: the fishery's licence in its pro look and the normal licence set against the pro one.</summary>
    public static void ProLicenceSingleWindow(Transform view)
    {
        // Hangs on the view and not on the centre node, so the shade keeps its full size while the
        // centre scales.
        var shade = CardArt.Sprite(view, "Shade", CardArt.CommonAtlas, "UI_common_black", 2400, 1400, 0, Vector3.Zero, true);
        shade.color = new Color(0f, 0.04f, 0.1f, 0.8f);
        shade.gameObject.AddComponent<BoxCollider>().size = new Vector2(2400, 1400);
        var centre = Node(view, "Anchor_Center", Vector3.Zero);
        var grow = centre.AddComponent<TweenScale>();
        grow.from = new Vector3(0.8f, 0.8f, 1);
        grow.to = Vector3.One;
        grow.duration = 0.25f;
        grow.method = UITweener.Method.EaseOut;
        // Left off so that building the window does not start the growth from 0.8 to full size; it
        // runs once something enables it.
        grow.enabled = false;
        centre.AddComponent<Game.ui.UIAnimationCtrl>();
        RodArt.Panel(centre.transform, "Frame", 1500, 820, Vector3.Zero, 1);
        var title = RodArt.Text(centre.transform, "LabT_licence_pro_title", T("licence_pro_title"), 900, 64, 46, new Vector3(0, 340, 0), 4, "Heading");
        title.color = UIPalette.TextGold;
        var card = CardArt.Licence(centre.transform, "CardLicence_Pro");
        card.transform.localPosition = new Vector3(-440, 20, 0);
        card.transform.localScale = new Vector3(1.5f, 1.5f, 1);
        CompareRows(centre.transform, new Vector3(260, 190, 0));
        RodArt.Button(centre.transform, "Btn_OK", "LabT_common_ok", T("common_ok"), "green", 320, 100, new Vector3(0, -330, 0), 8);
    }

    /// <summary>The comparison rows under "Icons_Prop": a heading per grade, then four rows of caption, normal value and pro value.</summary>
    public static void CompareRows(Transform parent, Vector3 pos, int width = 800)
    {
        var rows = Node(parent, "Icons_Prop", pos);
        var normal = RodArt.Text(rows.transform, "LabT_licence_normal", T("licence_normal"), 240, 46, 30, new Vector3(60, 0, 0), 6, "Heading");
        normal.color = UIPalette.TextSoft;
        var pro = RodArt.Text(rows.transform, "LabT_licence_pro", T("licence_pro"), 240, 46, 30, new Vector3(280, 0, 0), 6, "Heading");
        pro.color = UIPalette.TextGold;
        // One caption per row, read at i - 1: LicenceCompareRows.Rows must not exceed the four
        // entries here, or the loop runs past the end.
        string[] captions = { "licence_chance", "licence_speed", "licence_points", "licence_slots" };
        for (int i = 1; i <= LicenceCompareRows.Rows; i++)
        {
            // Row 1 sits at -86, below the headings at 0, and row 4 at -344; plates 74 high leave
            // gaps of 12.
            float y = -i * 86f;
            var row = RodArt.Panel(rows.transform, "Row" + i, width, 74, new Vector3(0, y, 0), 4, "UI_common_panel_inner");
            row.color = i % 2 == 1 ? new Color(0.85f, 0.93f, 1f, 0.95f) : new Color(1f, 1f, 1f, 0.95f);
            // Follows the plate's left edge: at width 800 the centre is -230 and the text starts
            // at -370, 30 inside the plate. The value columns stay at 60 and 280 whatever the
            // width, so a narrower plate brings the caption closer to them.
            var cap = RodArt.Text(rows.transform, "LabT_" + captions[i - 1], T(captions[i - 1]), 280, 40, 28, new Vector3(-width / 2f + 170, y, 0), 6);
            cap.alignment = UILabel.Alignment.Left;
            cap.color = UIPalette.TextLight;
            var b = RodArt.Text(rows.transform, "Lab_Info" + i, "", 200, 44, 32, new Vector3(60, y, 0), 6, "Number");
            b.color = UIPalette.TextSoft;
            // Row 2, for example, yields "Lab_Info2" for the normal value and "Lab_Info2_Pro" for
            // the pro one. This column reaches 380, so a width below 760 would let it stick out of
            // the plate.
            var p = RodArt.Text(rows.transform, "Lab_Info" + i + "_Pro", "", 200, 48, 36, new Vector3(280, y, 0), 6, "Number");
            p.color = UIPalette.TextGold;
        }
    }
}
