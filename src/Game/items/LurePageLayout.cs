/*
 * Builds the lure page's object tree in one pass, giving each node its name, local position, draw
 * depth and starting state. Build is the way in: it returns early when the view already has a
 * LureWindow, otherwise it adds the backdrop and the window, then runs four section methods. The
 * carousel and the action buttons hang from LureWindow, while the two side columns hang from the
 * view itself. The sections work through the small Node, Button, Sprite and Label helpers, the
 * last two drawing through CardArt. The class keeps no changing state, so the node names are what
 * ties the tree to code that looks parts up.
 */
using Game.lobby;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.items.cards;
using Widgets;

namespace Game.items;

/// <summary>
/// The widget tree of the lobby's lure page, under the names the lure view looks up: the fish's details and its 3D
/// preview on the left, the card carousel with the action buttons under it in the middle, the record, the lure's
/// values and its rod on the right. Laid out for the lobby's design space (about 2276 × 1280, the top bar above
/// and the fishery strip and menu below).
/// </summary>
public static class LurePageLayout
{
    /// <summary>
    /// StarAtlas serves just the star sprites in the record block. The fish name tag and the grade
    /// line take their sprites from CardArt.ItemAtlas, so a sprite name moved between these must
    /// change its atlas too.
    /// </summary>
    public const string Atlas = "Common", StarAtlas = "NewCommonAtlas";

    /// <summary>The carousel's clipped width and the spacing of its card slots.</summary>
    public const int StripWidth = 1060, SlotSpacing = 250;

    /// <summary>The preview's picture, the shape of the fish camera's card on the screen (0.22 × 0.50 of it).</summary>
    public const int PreviewWidth = 265, PreviewHeight = 340;

    // The captions stand on the page's blue panels: light letters, as the props' own.
    private static readonly Color Ink = UIPalette.TextSoft;
    private static readonly Color Cream = new(1f, 0.97f, 0.88f, 1f);

    /// <summary>Builds the page under the view (once; a tree that is already there is kept).</summary>
    public static void Build(Transform view)
    {
        // LureWindow marks the whole tree as built. If it were renamed below but not here, a
        // second call would add another backdrop and another pair of side columns.
        if (view.Find("LureWindow") != null) return;
        var world = view.gameObject.world;
        // The 3D scene is off while the page shows: the fishery's picture stands behind the page.
        Game.ui.UIWidgetBuilder.FisheryBack(view, "Adapte_FullBack", Game.ui.UIWidgetBuilder.PageBackDepth, Game.ui.UIWidgetBuilder.PageBackShade);
        var window = Node(world, view, "LureWindow", Vector3.Zero);
        Node(world, window.transform, "Adapte_Self", Vector3.Zero).AddComponent<Game.ui.UIAnimationCtrl>();
        Carousel(world, window.transform);
        ActionFrame(world, window.transform);
        // The side columns are parented to the view, so moving or switching off LureWindow does
        // not touch them.
        Details(world, view);
        RightColumn(world, view);
        // The hint hangs from the upgrade button, so it moves and hides with it. ActionFrame must
        // have run by now: without UpgradeWindow the first lookup gives null and the second Find
        // throws.
        var hand = Node(world, window.transform.Find("UpgradeWindow")!.Find("Btn_Upgrade")!, "SingClickHand", new Vector3(120, 40, 0));
        // A quarter of pi about Z turns the arrow by 45 degrees. Depth 40 puts it over the
        // button's own sprite at 20 and its labels at 22; the tip text takes 41 to stay above its
        // bubble.
        Sprite(hand.transform, "Icon_Hand", Atlas, "UI_common_arrow", 56, 56, 40, Vector3.Zero, false).transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
        var bubble = Sprite(hand.transform, "Icon_Bubble", Atlas, "UI_common_chip", 260, 56, 40, new Vector3(60, 62, 0), true);
        bubble.color = new Color(0.95f, 0.45f, 0.2f, 1f);
        Label(bubble.transform, "Lab_Tips", T("ui_lure_upgrade_tip", "Upgrade your lure!"), 24, 240, 50, 41, Vector3.Zero, Color.white);
        // The hint starts hidden, arrow and bubble together, because both are children of this
        // node.
        hand.SetActive(false);
        Node(world, view, "fx_sibaobj", Vector3.Zero);
        // An empty node that holds a place near the upper left corner and starts switched off.
        Node(world, view, "LureIBOffer", new Vector3(-1000, 440, 0)).SetActive(false);
    }

    private static void Carousel(World world, Transform window)
    {
        // The carousel is centred at y 255 and clipped to 430 high, so cards show between y 40 and
        // 470 of the window.
        var sub = Node(world, window, "SubPanel", new Vector3(0, 255, 0));
        var panel = sub.AddComponent<UIPanel>();
        // Panels are drawn in the order of their depth, whatever the depths of the widgets inside
        // them. The action frame's panel has 14, so the buttons lie over the strip where the two
        // meet.
        panel.depth = 12;
        panel.clipping = UIPanel.Clipping.SoftClip;
        // The region is centre x, centre y, width, height. At 1060 wide it runs from -530 to 530,
        // which is where the inner edges of the side panels stand (800 less half of 540), so a
        // change of StripWidth has to be matched in both columns.
        panel.baseClipRegion = new Vector4(0, 0, StripWidth, 430);
        var scroll = sub.AddComponent<UIScrollView>();
        scroll.movement = UIScrollView.Movement.Horizontal;
        // Holding the content inside the panel's bounds would pull the first and last cards back
        // to the strip's edges. With that off, an end card can rest in the middle, and the
        // centring component on the grid settles the position.
        scroll.restrictWithinPanel = false;
        // The shelf is 40 wider than the strip, so at rest its rounded ends reach 20 past the clip
        // on each side and are cut away.
        var shelf = Sprite(sub.transform, "Icon_Shelf", Atlas, "UI_common_panel_inner", StripWidth + 40, 120, 1, new Vector3(0, -140, 0), true);
        shelf.color = new Color(0.05f, 0.23f, 0.4f, 0.55f);
        var grid = Node(world, sub.transform, "Grid", Vector3.Zero);
        grid.AddComponent<Game.ui.MyCenterOnChild>().springStrength = 10f;
        // The wrap step and the RightPos mark below both come from SlotSpacing and must stay in
        // step, or cards would come to rest beside the mark.
        grid.AddComponent<LureCardWrapContent>().itemSize = SlotSpacing;
        // The marks are siblings of SubPanel at the same position, not children, so scrolling the
        // strip leaves them still. RightPos is two slots out, at 500, which is 30 inside the
        // clip's right edge.
        var marks = Node(world, window, "Marks", new Vector3(0, 255, 0));
        Node(world, marks.transform, "CenterPos", Vector3.Zero);
        Node(world, marks.transform, "RightPos", new Vector3(SlotSpacing * 2, 0, 0));
        var cell = CardArt.LureOfLureForm(window, "CardCell");
        // The card is built outside the grid and kept inactive, so it is neither drawn nor counted
        // among the grid's children.
        cell.gameObject.SetActive(false);
        // The bar belongs to the window rather than to SubPanel, so it is neither clipped nor
        // scrolled with the cards.
        var collect = Sprite(window, "CollectBar", Atlas, "UI_common_chip", 300, 56, 14, new Vector3(0, 492, 0), true);
        collect.color = new Color(0.07f, 0.25f, 0.42f, 0.9f);
        Sprite(collect.transform, "Icon_Lure", Atlas, "UI_common_lure", 52, 52, 15, new Vector3(-112, 0, 0), false);
        Label(collect.transform, "Lab_Collect", "", 30, 220, 48, 15, new Vector3(20, 0, 0), Color.white);
    }

    private static void ActionFrame(World world, Transform window)
    {
        var frame = Node(world, window, "UpgradeWindow", new Vector3(0, -62, 0));
        frame.AddComponent<UIPanel>().depth = 14;
        frame.AddComponent<UpgradeFrame>();
        // Equip and GoFish have the same size and place, so they are alternatives: with both
        // active they would cover each other. This method leaves all the buttons active.
        var equip = Button(frame.transform, "Btn_Equip", "UI_common_btn_green", 300, 104, new Vector3(-170, 0, 0));
        Label(equip.transform, "Lab_Equip", T("ui_lure_equip", "EQUIP"), 40, 260, 70, 22, Vector3.Zero, Color.white);
        var go = Button(frame.transform, "Btn_GoFish", "UI_common_btn_blue", 300, 104, new Vector3(-170, 0, 0));
        Label(go.transform, "Lab_GoFish", T("ui_lure_go_fishing", "GO FISHING"), 34, 270, 70, 22, Vector3.Zero, Color.white);
        // Upgrade and Sale share the right-hand place in the same way. Their captions sit 20 above
        // the middle to leave room for the coin and the amount 22 below it.
        var up = Button(frame.transform, "Btn_Upgrade", "UI_common_btn_yellow", 300, 104, new Vector3(170, 0, 0));
        Label(up.transform, "Lab_Upgrade", T("ui_lure_upgrade", "UPGRADE"), 30, 260, 40, 22, new Vector3(0, 20, 0), Color.white);
        Sprite(up.transform, "Icon_UpgradeCost", Atlas, "UI_common_coin", 36, 36, 22, new Vector3(-52, -22, 0), false);
        Label(up.transform, "Lab_UpgradeCost", "", 28, 150, 36, 22, new Vector3(20, -22, 0), Color.white);
        var sale = Button(frame.transform, "Btn_Sale", "UI_common_btn_purple", 300, 104, new Vector3(170, 0, 0));
        Label(sale.transform, "Lab_Sale", T("ui_lure_sell_one", "SELL 1"), 30, 260, 40, 22, new Vector3(0, 20, 0), Color.white);
        Sprite(sale.transform, "Icon_Coin", Atlas, "UI_common_coin", 36, 36, 22, new Vector3(-52, -22, 0), false);
        Label(sale.transform, "Lab_SinglePrice", "", 28, 150, 36, 22, new Vector3(20, -22, 0), Color.white);
        // Sale ends at 170 + 150 = 320 and this button starts at 500 - 150 = 350, so the two can
        // stand side by side with a gap of 30.
        var all = Button(frame.transform, "Btn_SaleAll", "UI_common_btn_red", 300, 104, new Vector3(500, 0, 0));
        Label(all.transform, "Lab_SaleAll", T("ui_lure_sell_all", "SELL ALL"), 30, 260, 40, 22, new Vector3(0, 20, 0), Color.white);
        Sprite(all.transform, "Icon_Coin", Atlas, "UI_common_coin", 36, 36, 22, new Vector3(-52, -22, 0), false);
        Label(all.transform, "Lab_MulPrice", "", 28, 150, 36, 22, new Vector3(20, -22, 0), Color.white);
        // Centred, this button covers -150 to 150 and so overlaps the left pair (-320 to -20) and
        // the right pair (20 to 320). It is meant to stand without them.
        var get = Button(frame.transform, "Btn_Get", "UI_common_btn_blue", 300, 104, new Vector3(0, 0, 0));
        Label(get.transform, "Lab_Get", T("ui_lure_get_it", "GET IT"), 38, 260, 70, 22, Vector3.Zero, Color.white);
    }

    private static void Details(World world, Transform view)
    {
        // Everything in the column is placed relative to this node. With the panel 540 wide, the
        // column covers x -1070 to -530 of the view.
        var top = Node(world, view, "Anchor_Top", new Vector3(-800, 0, 0));
        var back = Sprite(top.transform, "Icon_Panel", Atlas, "UI_common_box", 540, 650, 2, new Vector3(0, 170, 0), true);
        back.color = new Color(1f, 1f, 1f, 0.92f);
        var name = Sprite(top.transform, "Icon_Border", Game.items.cards.CardArt.ItemAtlas, "UI_fishtag_default", 500, 86, 6, new Vector3(0, 455, 0), true);
        Label(name.transform, "Lab_FishName", "", 40, 440, 64, 7, new Vector3(0, 6, 0), Color.white).style = "Heading";
        var line = Sprite(top.transform, "Icon_GradeLine", Game.items.cards.CardArt.ItemAtlas, "UI_fish_title_common", 220, 38, 6, new Vector3(0, 385, 0), true);
        line.gameObject.AddComponent<Game.ui.UIAnimationCtrl>();
        Label(line.transform, "Lab_Grade", "", 24, 200, 34, 7, Vector3.Zero, Color.white);
        var preview = Sprite(top.transform, "Icon_PreviewBack", Atlas, "UI_common_panel_inner", 470, PreviewHeight, 3, new Vector3(0, 190, 0), true);
        preview.color = new Color(0.55f, 0.8f, 0.95f, 0.6f);
        var tex = new GameObject(world, "Tex_FishPreview", top.transform).AddComponent<UITexture>();
        // The size keeps the camera card's shape: 0.22 × 2276 by 0.50 × 1280 is about 501 × 640, a
        // ratio of 0.78, and 265 / 340 gives the same. Changing one side alone would stretch the
        // fish.
        tex.width = PreviewWidth;
        tex.height = PreviewHeight;
        tex.depth = 4;
        tex.transform.localPosition = new Vector3(0, 190, 0);
        // The fishery card's picture: the fishery's own, loaded when its card is shown.
        var fishery = new GameObject(world, "Icon_Fishery", top.transform).AddComponent<UITexture>();
        fishery.width = 300;
        fishery.height = 220;
        fishery.depth = 5;
        fishery.transform.localPosition = new Vector3(0, 190, 0);
        // The fishery picture shares the fish preview's place, one depth above it. Zero alpha
        // keeps it from covering the fish while its object stays active.
        fishery.alpha = 0f;
        var des = Label(top.transform, "Lab_FishDes", "", 26, 480, 70, 6, new Vector3(0, -40, 0), Ink);
        des.style = "Body";
        des.effectStyle = UILabel.Effect.None;
        // This label and the two after it share one line at y -110, so text in more than one of
        // them at a time would overlap.
        Label(top.transform, "LabT_cards_generallure", "", 26, 480, 40, 6, new Vector3(0, -110, 0), new Color(0.2f, 0.55f, 0.3f, 1f)).effectStyle = UILabel.Effect.None;
        Label(top.transform, "Lab_LockFisheryTip", "", 26, 480, 40, 6, new Vector3(0, -110, 0), new Color(0.8f, 0.3f, 0.2f, 1f)).effectStyle = UILabel.Effect.None;
        Label(top.transform, "Lab_UnlockFisheryTip", "", 24, 480, 40, 6, new Vector3(0, -110, 0), Ink);
        // Between the selected card's "Equipped" chip and the action buttons, clear of both.
        var protect = Sprite(view, "LabT_cards_fisherypro", Atlas, "UI_common_chip", 620, 46, 16, new Vector3(0, 26, 0), true);
        protect.color = new Color(0.85f, 0.35f, 0.2f, 0.95f);
        Label(protect.transform, "Lab_Protect", T("cards_fisherypro", "Fishery protection: catch more lures here!"), 24, 600, 44, 17, Vector3.Zero, Color.white);
        // The notice hangs from the view rather than from the left column, which centres it on the
        // page, and it starts hidden.
        protect.gameObject.SetActive(false);
    }

    private static void RightColumn(World world, Transform view)
    {
        var centre = Node(world, view, "Anchor_Center", new Vector3(800, 0, 0));
        var back = Sprite(centre.transform, "Icon_Panel", Atlas, "UI_common_box", 540, 650, 2, new Vector3(0, 170, 0), true);
        back.color = new Color(1f, 1f, 1f, 0.92f);

        // The block covers y 310 to 480, inside the back panel's -155 to 495. The property rows
        // come below it.
        var record = Sprite(centre.transform, "Record", Atlas, "UI_common_panel_inner", 500, 170, 3, new Vector3(0, 395, 0), true);
        record.color = new Color(0.1f, 0.3f, 0.5f, 0.85f);
        Fader(record.gameObject);
        Label(record.transform, "Lab_Best", T("ui_lure_best_catch", "BEST CATCH"), 24, 300, 34, 4, new Vector3(0, 58, 0), Cream);
        var stars = Node(world, record.transform, "Stars", new Vector3(0, 16, 0));
        var star = Node(world, stars.transform, "Star", Vector3.Zero);
        Sprite(star.transform, "Icon_Back", StarAtlas, "UI_fish_star_dark", 34, 34, 4, Vector3.Zero, false);
        Sprite(star.transform, "Icon_Front", StarAtlas, "UI_fish_star_gold", 34, 34, 5, Vector3.Zero, false);
        // Both front stars lie on the same spot at the same depth, the second being the gold
        // sprite tinted red, so one of them has to be hidden for the other to show properly.
        Sprite(star.transform, "Icon_Front_R", StarAtlas, "UI_fish_star_gold", 34, 34, 5, Vector3.Zero, false).color = new Color(1f, 0.35f, 0.3f, 1f);
        stars.AddComponent<Game.ui.StarControllor>().delayTime = 0.08f;
        var points = Label(record.transform, "Lab_Num", "0", 40, 260, 50, 5, new Vector3(-80, -44, 0), Color.white);
        points.gameObject.AddComponent<Game.ui.UIAnimationCtrl>();
        var rank = Button(record.transform, "Btn_Rank", "UI_common_btn_blue", 150, 56, new Vector3(160, -44, 0));
        Label(rank.transform, "Lab_Rank", T("ui_lure_rank", "RANK"), 26, 130, 40, 22, Vector3.Zero, Color.white);

        var props = Node(world, centre.transform, "Props", new Vector3(0, 170, 0));
        // The properties' own panel, which the page puts over the action frame.
        props.AddComponent<UIPanel>();
        props.AddComponent<Game.ui.UIAnimationCtrl>();
        var node = Node(world, props.transform, "PropNode", Vector3.Zero);
        Fader(node);
        // Rows are 62 high and 70 apart, which leaves a gap of 8. Row 1 is built without a gain
        // label, so a lookup of Lab_ExtraVal finds one in rows 2 and 3 alone.
        PropRow(node.transform, "1", T("ui_lure_health", "HEALTH"), "UI_common_gear", new Vector3(0, 70, 0), false);
        PropRow(node.transform, "2", T("ui_lure_weight", "WEIGHT"), "UI_common_fish", new Vector3(0, 0, 0), true);
        PropRow(node.transform, "3", T("ui_lure_chance", "CHANCE"), "UI_common_star", new Vector3(0, -70, 0), true);
        // This label is a child of Props, not of PropNode, so the rows' fade does not take it
        // along.
        var exp = Label(props.transform, "Lab_Exp", "", 24, 480, 36, 5, new Vector3(0, -128, 0), Ink);
        exp.effectStyle = UILabel.Effect.None;

        // The rod card fades with its caption.
        var rodHolder = Node(world, centre.transform, "RodCard", new Vector3(-150, -75, 0));
        Fader(rodHolder);
        CardArt.SquareRod(rodHolder.transform, "SQCardRod").transform.localScale = new Vector3(1.05f, 1.05f, 1f);
        Label(rodHolder.transform, "Lab_RodTitle", T("ui_lure_bound_rod", "BOUND ROD"), 26, 280, 40, 5, new Vector3(230, 20, 0), Ink).effectStyle = UILabel.Effect.None;
        Label(rodHolder.transform, "Lab_RodHint", T("ui_lure_bound_rod_hint", "the rod this lure is fished with"), 20, 300, 34, 5, new Vector3(230, -20, 0), Ink).effectStyle = UILabel.Effect.None;
    }

    /// <summary>The next level's gains pop up to this scale and settle in this time when they are highlighted.</summary>
    public const float GainPopScale = 1.35f, GainPopSeconds = 0.35f;

    /// <summary>How long the record block, the property rows and the rod card take to fade in or out.</summary>
    public const float GroupFadeSeconds = 0.2f;

    /// <summary>
    /// A group that fades as one: a panel of its own carries the alpha to everything inside it (a widget's alpha reaches
    /// none of its children), its fade runs from hidden to shown, and its animation controller plays it either way.
    /// </summary>
    private static void Fader(GameObject group)
    {
        // Being a panel, the group compares its widgets' depths among themselves, and as a whole
        // it is drawn below the carousel (12) and the action frame (14).
        group.AddComponent<UIPanel>().depth = 1;
        // The tween is set to drive the panel, which matters on Record, where the same object also
        // carries a sprite. It is left disabled so that nothing fades merely because the page was
        // built.
        var fade = group.AddComponent<TweenAlpha>();
        (fade.from, fade.to, fade.duration, fade.fadePanel, fade.enabled) = (0f, 1f, GroupFadeSeconds, true, false);
        group.AddComponent<Game.ui.UIAnimationCtrl>();
    }

    /// <summary>
    /// Builds one property row named by its number. Across its 480 width stand the icon, the title,
    /// the value and, when extra is true, the gain at the right end.
    /// </summary>
    private static void PropRow(Transform parent, string name, string title, string icon, Vector3 pos, bool extra)
    {
        var row = Sprite(parent, name, Atlas, "UI_common_panel_inner", 480, 62, 3, pos, true);
        row.color = new Color(0.16f, 0.42f, 0.66f, 0.95f);
        Sprite(row.transform, "Icon", Atlas, icon, 48, 48, 4, new Vector3(-200, 0, 0), false);
        Label(row.transform, "Lab_Title", title, 24, 150, 34, 4, new Vector3(-95, 0, 0), Cream);
        Label(row.transform, "Lab_ValuePercent", "", 30, 150, 40, 4, new Vector3(60, 0, 0), Color.white);
        if (!extra) return;
        // The gain's box covers 125 to 235, just inside the row's right edge at 240. Its pop
        // starts at 1.35 times the size, so 26-point letters begin at about 35, and the tween is
        // disabled until it is played.
        var gain = Label(row.transform, "Lab_ExtraVal", "", 26, 110, 36, 4, new Vector3(180, 0, 0), new Color(0.55f, 1f, 0.45f, 1f));
        // The gain's highlight: it pops up and settles.
        var pop = gain.gameObject.AddComponent<TweenScale>();
        (pop.from, pop.to, pop.duration, pop.method, pop.enabled) = (Vector3.One * GainPopScale, Vector3.One, GainPopSeconds, UITweener.Method.EaseOut, false);
        gain.gameObject.AddComponent<Game.ui.UIAnimationCtrl>();
    }

    /// <summary>
    /// Makes a bare object under the parent. The position is local, so moving a parent carries its
    /// whole subtree along.
    /// </summary>
    private static GameObject Node(World world, Transform parent, string name, Vector3 pos)
    {
        var go = new GameObject(world, name, parent);
        go.transform.localPosition = pos;
        return go;
    }

    /// <summary>
    /// Every button sits at depth 20, so captions and icons on it need a higher one; the page uses
    /// 22. The collider is what lets the sprite receive clicks, as a sprite alone is just drawn.
    /// </summary>
    private static UISprite Button(Transform parent, string name, string sprite, int w, int h, Vector3 pos)
    {
        var s = Sprite(parent, name, Atlas, sprite, w, h, 20, pos, true);
        s.gameObject.AddComponent<BoxCollider>();
        return s;
    }

    private static UISprite Sprite(Transform parent, string name, string atlas, string sprite, int w, int h, int depth, Vector3 pos, bool sliced) =>
        CardArt.Sprite(parent, name, atlas, sprite, w, h, depth, pos, sliced);

    // The page's own captions in the player's language; the English stands when the text table is not loaded.
    private static string T(string id, string english) => Game.util.Tools_QZ.TextUtil.GetResTextOr(id, english);

    private static UILabel Label(Transform parent, string name, string text, int size, int w, int h, int depth, Vector3 pos, Color color) =>
        CardArt.Label(parent, name, text, size, w, h, depth, pos, color);
}
