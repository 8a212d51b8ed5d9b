using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Game.ui;
using Widgets;
using Color = Engine.Math.Color;

namespace Game.items.rods;

/// <summary>
/// The widget trees of the rod and licence screens, built from the art kit with the names the screens bind: the
/// rod page (rods and licence tabs), perk slots, licence perk tiles, and the windows of the merge, the material
/// choice, the perk re-roll and the licence perk draw. Sizes are design units of the 1280-high interface.
/// </summary>
public static class RodArt
{
    public const string BuffAtlas = LicencePropArt.BuffAtlas;

    public static readonly Color BarColor = new(1f, 0.62f, 0.18f, 1f);
    public static readonly Color Better = new(0.35f, 0.9f, 0.35f, 1f);
    public static readonly Color Worse = new(1f, 0.4f, 0.35f, 1f);

    public const int PerkWidth = 660, PerkHeight = 58, PerkStep = 64;
    public const int PreviewWidth = 385, PreviewHeight = 524;

    /// <summary>The strip of the selected rod's bound lures over its preview, and the pitch of its cards.</summary>
    public const int BindStripWidth = 380, BindStripHeight = 76, BindLureStep = 70;
    public const int LicenceTileWidth = LicencePropArt.TileWidth, LicenceTileHeight = LicencePropArt.TileHeight;

    // ---- shared pieces ----

    public static UISprite Panel(Transform parent, string name, int w, int h, Vector3 pos, int depth, string sprite = "UI_common_box")
    {
        var s = CardArt.Sprite(parent, name, CardArt.CommonAtlas, sprite, w, h, depth, pos, true);
        return s;
    }

    public static UILabel Text(Transform parent, string name, string text, int w, int h, int size, Vector3 pos, int depth, string style = "Body")
    {
        var l = CardArt.Label(parent, name, w, h, size, depth, pos);
        l.style = style;
        l.text = text;
        return l;
    }

    /// <summary>A pill button of the kit: a coloured sliced sprite that takes taps, with its label.</summary>
    public static UISprite Button(Transform parent, string name, string labelName, string text, string colour, int w, int h, Vector3 pos, int depth)
    {
        var b = CardArt.Sprite(parent, name, CardArt.CommonAtlas, "UI_common_btn_" + colour, w, h, depth, pos, true);
        b.gameObject.AddComponent<BoxCollider>().size = new Vector2(w, h);
        Text(b.transform, labelName, text, w - 24, h - 16, Math.Min(40, h / 2), Vector3.Zero, depth + 1, "Heading");
        return b;
    }

    private static GameObject Node(Transform parent, string name, Vector3 pos)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.transform.localPosition = pos;
        return go;
    }

    /// <summary>A scroll view of its own clipping panel holding a grid; the grid lays out its cards.</summary>
    public static (UIScrollView view, UIGrid grid) ScrollGrid(Transform parent, string name, int w, int h, Vector3 pos, int panelDepth, int perLine, float cell)
    {
        var go = Node(parent, name, pos);
        var panel = go.AddComponent<UIPanel>();
        panel.depth = panelDepth;
        panel.clipping = UIPanel.Clipping.SoftClip;
        panel.baseClipRegion = new Vector4(0, 0, w, h);
        var view = go.AddComponent<UIScrollView>();
        view.movement = UIScrollView.Movement.Vertical;
        var gridGo = Node(go.transform, "Grid", new Vector3(-w / 2f + cell / 2f + 6, h / 2f - cell / 2f - 6, 0));
        var grid = gridGo.AddComponent<UIGrid>();
        grid.cellWidth = cell;
        grid.cellHeight = cell;
        grid.maxPerLine = perLine;
        return (view, grid);
    }

    /// <summary>
    /// Puts a list's clipping panel just above the panel it sits in. The form lays its panels in its depth band
    /// when it opens; a list built after that would otherwise draw under the page it belongs to.
    /// </summary>
    public static void KeepAbove(UIScrollView? view)
    {
        var own = view?.gameObject.GetComponent<UIPanel>();
        var parent = view?.transform.parent;
        UIPanel? outer = null;
        for (var t = parent; t != null && outer == null; t = t.parent) outer = t.gameObject.GetComponent<UIPanel>();
        if (own != null && outer != null) own.depth = outer.depth + 2;
    }

    /// <summary>A perk slot row: icon, name, value, the bar with its sign, and the lock text.</summary>
    public static RodPerkProp PerkSlot(Transform parent, string name, Vector3 pos, int depth, int width = PerkWidth) => PerkSlot<RodPerkProp>(parent, name, pos, depth, width);

    /// <param name="height">The row's height; a row lower than <see cref="PerkHeight"/> takes smaller icons and text to match.</param>
    public static T PerkSlot<T>(Transform parent, string name, Vector3 pos, int depth, int width, int height = PerkHeight) where T : RodPerkProp, new()
    {
        var go = Node(parent, name, pos);
        go.AddComponent<BoxCollider>().size = new Vector2(width, height);
        var back = Panel(go.transform, "Back", width, height, Vector3.Zero, depth, "UI_common_panel_inner");
        back.color = new Color(1f, 1f, 1f, 0.9f);
        int icon = Math.Min(46, height - 6), text = Math.Min(26, height - 8), number = Math.Min(28, height - 6), bar = Math.Min(24, height - 12);
        var prop = Node(go.transform, "Prop", Vector3.Zero);
        CardArt.Sprite(prop.transform, "Icon_Prop", BuffAtlas, "UI_Icon_03", icon, icon, depth + 2, new Vector3(-width / 2f + 34, 0, 0), false);
        var label = Text(prop.transform, "Lab_Prop", "", width / 2 - 40, height - 4, text, new Vector3(-width / 2f + 70 + (width / 2 - 40) / 2f, 0, 0), depth + 2);
        label.alignment = UILabel.Alignment.Left;
        var track = CardArt.Sprite(prop.transform, "Icon_Track", CardArt.CommonAtlas, "UI_common_track", width / 2 - 120, bar, depth + 1, new Vector3(width / 4f - 30, 0, 0), true);
        var fill = CardArt.Sprite(prop.transform, "Icon_LabBack", CardArt.CommonAtlas, "UI_common_fill", width / 2 - 124, bar - 4, depth + 2, new Vector3(width / 4f - 30, 0, 0), false);
        fill.type = UISprite.Type.Filled;
        fill.fillAmount = 0f;
        fill.color = BarColor;
        CardArt.Sprite(prop.transform, "Icon_PropBack", CardArt.CommonAtlas, RodPerkProp.BarSignOrange, bar + 6, bar + 6, depth + 3, new Vector3(width / 2f - 148, 0, 0), false);
        _ = track;
        var value = Text(prop.transform, "Lab_PropValue", "", 110, height - 4, number, new Vector3(width / 2f - 64, 0, 0), depth + 2, "Number");
        value.color = UIPalette.TextGold;
        var locked = Text(go.transform, "Lab_Lock", "", width / 2 - 40, height - 4, text, new Vector3(-width / 2f + 70 + (width / 2 - 40) / 2f, 0, 0), depth + 2);
        locked.alignment = UILabel.Alignment.Left;
        locked.color = UIPalette.TextSoft;
        locked.gameObject.SetActive(false);
        return go.AddComponent<T>();
    }

    // ---- the rod page ----

    public const float TabsY = 430f;
    /// <summary>
    /// The tabs' row: the rods and licence tabs alone are 310 wide at x −184 and 133, with the skills tab all three
    /// are 205 wide, the rods and licence tabs at −237.3 and −26; the row stands <see cref="TabsX"/> right so it centres.
    /// </summary>
    public const int TabWide = 310, TabNarrow = 205;
    public const float TabsX = 26f, RodsTabX = -184f, LicenceTabX = 133f, RodsTabNarrowX = -237.3f, LicenceTabNarrowX = -26f, SkillsTabX = 185.3f;
    /// <summary>Where the skill tree sits on the page and how it is scaled to fit under the tabs.</summary>
    public const float SkillsY = 92f, SkillsScale = 0.54f;

    /// <summary>The rod page's tree under its view: tabs, the rods panel, the licence panel, and the lock pictures.</summary>
    /// <summary>
    /// The two layers of the fishery's background picture, covering the screen: the picture shown at −1, the one
    /// fading in over it at 0. They are the page's first children, so its widgets at depth 0 still draw over them.
    /// </summary>
    public const int BackWidth = 2700, BackHeight = 1400, BackDepthBottom = -1, BackDepthTop = 0;

    public const int CloseMainSize = 96;
    public static readonly Vector3 CloseMainAt = new(-1060, 560, 0);

    public static void RodPage(Transform view)
    {
        var back = Node(view, "Adapte_FullBack", Vector3.Zero);
        // Until a fishery's own picture is loaded over it, the drawn fishery stands behind the page (the 3D scene is off).
        UIWidgetBuilder.FisheryBack(back.transform, "Scene", BackDepthBottom - 3, Game.ui.UIWidgetBuilder.PageBackShade);
        foreach (var (name, depth) in new[] { ("Icon_BackGround1", BackDepthTop), ("Icon_BackGround2", BackDepthBottom) })
            CardArt.Texture(back.transform, name, BackWidth, BackHeight, depth, Vector3.Zero).gameObject.SetActive(false);
        var tabs = Node(view, "Tabs", new Vector3(TabsX, TabsY, 0));
        Tab(tabs.transform, "Btn_Rods", "LabT_rod_rods", "rod_rods", "Lab_RodTips", new Vector3(RodsTabX, 0, 0), TabWide);
        Tab(tabs.transform, "Btn_Licence", "LabT_rod_licence", "rod_licence", "Lab_LicenceTips", new Vector3(LicenceTabX, 0, 0), TabWide);
        Tab(tabs.transform, "Btn_Skills", "LabT_skill_title", "UI_skill_title", "Lab_SkillTips", new Vector3(SkillsTabX, 0, 0), TabNarrow).gameObject.SetActive(false);
        // Back to the lobby's main screen, in the page's top left corner, left clear by the player bar while the tabs show.
        var close = CardArt.Sprite(view, "Btn_CloseMain", CardArt.CommonAtlas, "UI_common_badge_blue", CloseMainSize, CloseMainSize, 8, CloseMainAt, false);
        close.gameObject.AddComponent<BoxCollider>().size = new Vector2(CloseMainSize, CloseMainSize);
        var backArrow = CardArt.Sprite(close.transform, "Icon_Back", CardArt.CommonAtlas, "UI_common_arrow", 56, 56, 9, Vector3.Zero, false);
        // The kit's arrow points down; a quarter turn the other way points it back.
        backArrow.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);

        RodPanelTree(view);
        LicencePanelTree(view);

        var lockPanel = Node(view, "LockPanel", new Vector3(0, 60, 0));
        var lockBack = Panel(lockPanel.transform, "Back", 1200, 560, Vector3.Zero, 4);
        lockBack.color = new Color(1f, 1f, 1f, 0.92f);
        foreach (var (n, t) in new[] { ("LockRod", "rod_lock_rods"), ("LockLicence", "rod_lock_licence"), ("LockSkills", "rod_lock_skills") })
        {
            var l = Node(lockPanel.transform, n, Vector3.Zero);
            // The locked rods show a level-1 rod card's back under the lock.
            if (n == "LockRod")
                CardArt.Sprite(l.transform, "Tex_LockRodCard", CardArt.ItemAtlas, Game.tables.sprites.UISpriteNames.GetSQCardRodBackSpriteName(1), 220, 220, 5, new Vector3(0, 80, 0), false);
            CardArt.Sprite(l.transform, "Icon_Lock", CardArt.CommonAtlas, "UI_common_lock", 180, 180, 6, new Vector3(0, 80, 0), false);
            var lab = Text(l.transform, "LabT_" + t, Game.util.Tools_QZ.TextUtil.GetResTextByID(t), 1000, 80, 40, new Vector3(0, -110, 0), 6);
            lab.color = UIPalette.Ink;
            lab.effectStyle = UILabel.Effect.None;
            // The locked licence carries the player's own head beside its lock, drawn over the lock picture's back.
            if (n == "LockLicence")
            {
                var head = CardArt.Sprite(l.transform, "Icon_headbg", CardArt.CommonAtlas, "UI_common_avatar", 1, 1, 6, new Vector3(-230, 80, 0), false);
                head.enabled = false;
                head.gameObject.AddComponent<Game.catalog.PlayerHeadShow>();
            }
        }
        lockPanel.SetActive(false);
    }

    private static UISprite Tab(Transform parent, string name, string labelName, string textId, string tipsName, Vector3 pos, int width)
    {
        // The tab's root takes the tap; its "Icon" is the face that lights when the tab is chosen.
        var b = CardArt.Sprite(parent, name, "NewCommonAtlas", "UI_tab_Bg_dark", width, 86, 6, pos, true);
        b.enabled = false;
        b.gameObject.AddComponent<BoxCollider>().size = new Vector2(width, 86);
        CardArt.Sprite(b.transform, "Icon", "NewCommonAtlas", "UI_tab_Bg_dark", width, 86, 6, Vector3.Zero, true);
        // A "LabT_" name whose text is another key (the skills tab's) is read by that key on a language change.
        Text(b.transform, labelName, Game.util.Tools_QZ.TextUtil.GetResTextByID(textId), 190, 60, 38, Vector3.Zero, 7, "Heading").textKey = textId;
        var dot = CardArt.Sprite(b.transform, "Icon_RedPoint", CardArt.CommonAtlas, "UI_common_dot_red", 40, 40, 8, new Vector3(width / 2f - 15, 34, 0), false);
        Text(dot.transform, tipsName, "", 36, 30, 22, Vector3.Zero, 9, "Number");
        dot.gameObject.SetActive(false);
        return b;
    }

    /// <summary>Centres of the rods tab's three columns.</summary>
    public const float ListX = -760f, PreviewX = -80f, InfoX = 640f, ContentY = 90f;

    public const int ListWidth = 660, ListHeight = 600;

    private static void RodPanelTree(Transform view)
    {
        var panel = Node(view, "RodPanel", Vector3.Zero);
        var top = Node(panel.transform, "Anchor_Top", Vector3.Zero);
        var bottom = Node(panel.transform, "Anchor_Bottom", Vector3.Zero);

        // The list column: rods a lure is bound to over the others.
        var listBack = Panel(bottom.transform, "ListBack", ListWidth + 30, ListHeight + 30, new Vector3(ListX, ContentY, 0), 3);
        listBack.color = new Color(1f, 1f, 1f, 0.95f);
        var usedTitle = Text(bottom.transform, "LabT_rod_equipped", Game.util.Tools_QZ.TextUtil.GetResTextByID("rod_equipped"), ListWidth - 40, 44, 30, new Vector3(ListX, ContentY + ListHeight / 2f - 30, 0), 5, "Heading");
        usedTitle.alignment = UILabel.Alignment.Left;
        ScrollGrid(bottom.transform, "SubPanel_Used", ListWidth - 20, 150, new Vector3(ListX, ContentY + ListHeight / 2f - 140, 0), 12, 4, 150);
        var unuse = Node(bottom.transform, "RodUnuse", new Vector3(ListX, ContentY - 110, 0));
        var unusedTitle = Text(unuse.transform, "LabT_rod_others", Game.util.Tools_QZ.TextUtil.GetResTextByID("rod_others"), ListWidth - 40, 44, 30, new Vector3(0, 165, 0), 5, "Heading");
        unusedTitle.alignment = UILabel.Alignment.Left;
        ScrollGrid(unuse.transform, "SubPanel_UnUse", ListWidth - 20, 300, new Vector3(0, -10, 0), 12, 4, 150);
        CardArt.Sprite(unuse.transform, "Icon_Wait", CardArt.CommonAtlas, "UI_common_wait", 90, 90, 6, new Vector3(0, -10, 0), false);
        var empty = Text(unuse.transform, "LabT_rod_emptytips", Game.util.Tools_QZ.TextUtil.GetResTextByID("rod_emptytips"), ListWidth - 60, 60, 30, new Vector3(0, -10, 0), 6);
        empty.color = UIPalette.Ink;
        empty.effectStyle = UILabel.Effect.None;
        var templates = Node(panel.transform, "Templates", Vector3.Zero);
        var cell = CardArt.SquareRodOfRodForm(templates.transform, "RodCell");
        cell.transform.localScale = new Vector3(1.25f, 1.25f, 1);
        var lureCell = CardArt.SquareLure(templates.transform, "LureCell");
        templates.SetActive(false);

        // The preview column: the rod drawn by its own camera, on a lit backdrop.
        var stage = Panel(top.transform, "PreviewBack", PreviewWidth + 60, PreviewHeight + 60, new Vector3(PreviewX, ContentY, 0), 3, "UI_common_panel_light");
        stage.color = new Color(0.75f, 0.9f, 1f, 0.9f);
        var tex = new GameObject(view.gameObject.world, "Tex_RodRender", top.transform).AddComponent<UITexture>();
        tex.width = PreviewWidth;
        tex.height = PreviewHeight;
        tex.depth = 5;
        tex.transform.localPosition = new Vector3(PreviewX, ContentY, 0);
        tex.gameObject.AddComponent<BoxCollider>().size = new Vector2(PreviewWidth, PreviewHeight);
        var hint = Text(top.transform, "LabT_rod_turn", Game.util.Tools_QZ.TextUtil.GetResTextByID("rod_turn"), PreviewWidth, 36, 24, new Vector3(PreviewX, ContentY - PreviewHeight / 2f - 10, 0), 6);
        hint.color = UIPalette.TextSoft;

        // The information column: name, base values, perks, buttons.
        var infoBack = Panel(top.transform, "InfoBack", 760, ListHeight + 30, new Vector3(InfoX, ContentY, 0), 3);
        infoBack.color = new Color(1f, 1f, 1f, 0.95f);
        var name = Text(top.transform, "Lab_RodName", "", 700, 50, 38, new Vector3(InfoX, ContentY + ListHeight / 2f - 36, 0), 5, "Heading");
        name.color = UIPalette.TextGold;
        BaseValue(top.transform, "Value1", "rod_instant_catch", new Vector3(InfoX - 180, ContentY + ListHeight / 2f - 100, 0));
        BaseValue(top.transform, "Value2", "rod_point_add", new Vector3(InfoX + 180, ContentY + ListHeight / 2f - 100, 0));
        var grid = Node(top.transform, "Grid", new Vector3(InfoX, ContentY + ListHeight / 2f - 170, 0));
        var g = grid.AddComponent<UIGrid>();
        g.arrangement = UIGrid.Arrangement.Vertical;
        g.cellHeight = PerkStep;
        g.cellWidth = PerkWidth;
        g.maxPerLine = 7;
        for (int i = 1; i <= 7; i++)
        {
            var slot = PerkSlot(grid.transform, "RodProp" + i, new Vector3(0, -(i - 1) * PerkStep, 0), 6);
            var tip = slot.gameObject.AddComponent<Game.catalog.BubblePoint>();
            tip.bubbleWidth = 420;
            tip.bubbleDir = Game.catalog.BubbleDir.Dir_Top;
            tip.enabled = false;
        }
        var lureBind = Node(top.transform, "LureBindInfo", new Vector3(InfoX, ContentY - ListHeight / 2f - 70, 0));
        // The lure binding of the selected rod: a round lure button at the other end of the name row from the "i".
        var assign = CardArt.Sprite(lureBind.transform, "Btn_Assign", CardArt.CommonAtlas, "UI_common_badge_blue", 64, 64, 7,
            new Vector3(-330, ListHeight + 34, 0), false);
        assign.gameObject.AddComponent<BoxCollider>().size = new Vector2(72, 72);
        CardArt.Sprite(assign.transform, "Icon_Lure", CardArt.CommonAtlas, "UI_common_lure", 44, 44, 8, Vector3.Zero, false);
        // The selected rod's bound lures: a row of small cards along the top of the rod's preview.
        var (bindView, bindGrid) = ScrollGrid(top.transform, "LureBind_Panel", BindStripWidth, BindStripHeight,
            new Vector3(PreviewX, ContentY + PreviewHeight / 2f - BindStripHeight / 2f - 6, 0), 12, 0, BindLureStep);
        bindView.movement = UIScrollView.Movement.Horizontal;
        bindGrid.arrangement = UIGrid.Arrangement.Horizontal;
        bindGrid.transform.localPosition = new Vector3(-BindStripWidth / 2f + BindLureStep / 2f + 6, 0, 0);
        lureCell.gameObject.name = "LureCell";
        float by = ContentY - ListHeight / 2f + 46;
        Button(top.transform, "Btn_Upgrade", "LabT_rod_upgrade", Game.util.Tools_QZ.TextUtil.GetResTextByID("rod_upgrade"), "green", 330, 90, new Vector3(InfoX - 180, by, 0), 7);
        Button(top.transform, "Btn_PerkDraw", "LabT_rod_drawperk", Game.util.Tools_QZ.TextUtil.GetResTextByID("rod_drawperk"), "purple", 330, 90, new Vector3(InfoX + 180, by, 0), 7);
        // The perk list: a round "i" beside the perks' title row.
        var info = CardArt.Sprite(top.transform, "Btn_RodPerkInfo", CardArt.CommonAtlas, "UI_common_badge_blue", 64, 64, 7, new Vector3(InfoX + 330, ContentY + ListHeight / 2f - 36, 0), false);
        info.gameObject.AddComponent<BoxCollider>().size = new Vector2(72, 72);
        Text(info.transform, "Lab_I", "i", 50, 50, 40, Vector3.Zero, 8, "Heading");
        // The kit's arrow points down: the hand sits above what it points at.
        var hand = CardArt.Sprite(top.transform, "SingClickHand", CardArt.CommonAtlas, "UI_common_arrow", 64, 64, 9, new Vector3(InfoX - 180, by + 80, 0), false);
        hand.color = UIPalette.SunnyYellow;
        // The hand's own panel, which the page puts over the lists.
        hand.gameObject.AddComponent<UIPanel>();
        hand.gameObject.SetActive(false);
        CardArt.Sprite(panel.transform, "Icon_Select", CardArt.CommonAtlas, "UI_common_glow", 150, 150, 8, Vector3.Zero, true).color = new Color(1f, 0.85f, 0.3f, 1f);
    }

    private static void BaseValue(Transform parent, string name, string textId, Vector3 pos)
    {
        var go = Node(parent, name, pos);
        var back = Panel(go.transform, "Back", 340, 80, Vector3.Zero, 4, "UI_common_panel_inner");
        back.color = new Color(1f, 1f, 1f, 0.9f);
        var t = Text(go.transform, "LabT_" + textId, Game.util.Tools_QZ.TextUtil.GetResTextByID(textId), 200, 36, 24, new Vector3(-60, 0, 0), 5);
        t.alignment = UILabel.Alignment.Left;
        var v = Text(go.transform, "Lab_" + name, "", 120, 44, 32, new Vector3(100, 0, 0), 5, "Number");
        v.color = UIPalette.TextGold;
    }

    // ---- the licence tab ----

    public const float CardX = -620f, SlotsX = 440f;

    /// <summary>Columns of the licence tab: the card, the level's bonuses, the slot list.</summary>
    public const float BonusX = -60f, SlotListX = 600f;
    public const int SlotListWidth = 880, SlotListHeight = 500, SlotRowHeight = 96;

    private static void LicencePanelTree(Transform view)
    {
        var holder = Node(view, "LicencePanel", Vector3.Zero);
        var props = Node(holder.transform, "LicencePropPanel", Vector3.Zero);
        // Below the licence card (whose sprites start at depth 1).
        var back = Panel(props.transform, "Back", 2140, ListHeight + 30, new Vector3(0, ContentY, 0), 0);
        back.color = new Color(1f, 1f, 1f, 0.95f);
        var name = Text(props.transform, "Lab_FisheryName", "", 600, 48, 32, new Vector3(CardX, ContentY + 262, 0), 5, "Heading");
        name.color = UIPalette.Ink;
        name.effectStyle = UILabel.Effect.None;
        // The pro licence's frame, behind the card.
        var proFrame = Panel(props.transform, "Icon_ProBack", (int)(CardArt.LicenceWidth * 1.4f) + 36, (int)(CardArt.LicenceHeight * 1.4f) + 36, new Vector3(CardX, ContentY + 80, 0), 1, "UI_common_panel_inner");
        proFrame.color = new Color(1f, 0.8f, 0.25f, 1f);
        proFrame.gameObject.SetActive(false);
        var card = CardArt.Licence(props.transform, "CardLicence");
        card.transform.localPosition = new Vector3(CardX, ContentY + 80, 0);
        // The page's own draw button under the card: the slot rows draw, so the rod screen keeps this one off.
        Button(props.transform, "Btn_Draw", "Lab_Draw", "", "green", 140, 66, new Vector3(CardX, ContentY - 200, 0), 6);
        card.transform.localScale = new Vector3(1.4f, 1.4f, 1);
        ChestFx.Build(card.transform, "fx_gaojizhizhao", "UI_common_star", new Color(1f, 0.88f, 0.35f), 60f, 240f, 12, 61, 1.4f).gameObject.SetActive(false);
        var lv = Text(props.transform, "Lab_LV", "", 300, 44, 32, new Vector3(CardX, ContentY - 115, 0), 5, "Heading");
        lv.color = UIPalette.Ink;
        lv.effectStyle = UILabel.Effect.None;
        CardArt.Sprite(props.transform, "Icon_Track", CardArt.CommonAtlas, "UI_common_track", 520, 30, 5, new Vector3(CardX, ContentY - 165, 0), true);
        var fill = CardArt.Sprite(props.transform, "UpgradeProgress", CardArt.CommonAtlas, "UI_common_fill_green", 512, 24, 6, new Vector3(CardX, ContentY - 165, 0), false);
        fill.type = UISprite.Type.Filled;
        Text(fill.transform, "Lab_Value", "", 500, 28, 22, Vector3.Zero, 7, "Number");
        Button(props.transform, "Btn_Upgrade", "Lab_ProLicence", Game.util.Tools_QZ.TextUtil.GetResTextByID("licence_pro_title"), "yellow", 520, 86, new Vector3(CardX, ContentY - 250, 0), 7);

        // The level's bonuses: catch chance, reel speed, the points multiplier and the slots of the grade.
        var bonus = Node(props.transform, "LicenceProps", new Vector3(BonusX, ContentY + 20, 0));
        Panel(bonus.transform, "Back", 380, 520, Vector3.Zero, 2, "UI_common_panel_inner").color = new Color(1f, 1f, 1f, 0.9f);
        var rows = new (string icon, string atlas, string sprite, string caption, string value)[]
        {
            ("Icon_Chance", BuffAtlas, "UI_icon_chance", "licence_chance", "Lab_ChanceValue"),
            ("Icon_Damage", BuffAtlas, "UI_icon_stopwatch", "licence_speed", "Lab_DpsValue"),
            ("Icon_Exp", CardArt.CommonAtlas, "UI_common_star", "licence_points", "Lab_ExpValue"),
            ("Icon_Props", CardArt.CommonAtlas, "UI_common_gift", "licence_slots", "Lab_Props"),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            float y = 180 - i * 120;
            var r = rows[i];
            CardArt.Sprite(bonus.transform, r.icon, r.atlas, r.sprite, 64, 64, 4, new Vector3(-140, y, 0), false);
            var caption = Text(bonus.transform, "LabT_" + r.caption, Game.util.Tools_QZ.TextUtil.GetResTextByID(r.caption), 190, 40, 24, new Vector3(0, y, 0), 4);
            caption.alignment = UILabel.Alignment.Left;
            caption.color = UIPalette.Ink;
            caption.effectStyle = UILabel.Effect.None;
            var value = Text(bonus.transform, r.value, "", 90, 44, 30, new Vector3(140, y, 0), 4, "Number");
            value.color = UIPalette.TextGold;
        }

        var count = Text(props.transform, "Lab_Bounses", "", SlotListWidth, 50, 30, new Vector3(SlotListX, ContentY + 262, 0), 5, "Heading");
        count.color = UIPalette.Ink;
        count.effectStyle = UILabel.Effect.None;
        var (list, grid) = ScrollGrid(props.transform, "Scroll View", SlotListWidth, SlotListHeight, new Vector3(SlotListX, ContentY - 10, 0), 3, 1, SlotRowHeight);
        grid.cellWidth = SlotListWidth;
        grid.transform.localPosition = new Vector3(0, SlotListHeight / 2f - SlotRowHeight / 2f - 4, 0);
        LicenceSlotRow(list.transform, "Cell");
        var hand = Node(props.transform, "SingClickHand", Vector3.Zero);
        // Left of the button it points at, turned to point right: the rows above and below keep their buttons clear.
        var arrow = CardArt.Sprite(hand.transform, "Icon_Hand", CardArt.CommonAtlas, "UI_common_arrow", 56, 56, 14, new Vector3(-100, 0, 0), false);
        arrow.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        arrow.color = UIPalette.SunnyYellow;
        // The licence tip panel: the hand's own, which the page puts just over the slot list it points into.
        hand.AddComponent<UIPanel>();
        hand.SetActive(false);
        LicenceUpgradeTree(holder.transform);
    }

    /// <summary>
    /// The template of a slot row: the stripe, the perk's background, the perk (its fish or the versus mark, its name
    /// and three bonuses), the lock with its reason, and the draw button.
    /// </summary>
    /// <summary>A licence perk as a row: the fish (or versus mark, or no-bonus mark), its name and its three bonuses.</summary>
    private static LicenceProp LicenceRowProp(Transform parent, int d)
    {
        var prop = Node(parent, "LicenceProp", Vector3.Zero);
        LicencePropArt.FishCard(prop.transform, 70, d, new Vector3(-385, 0, 0));
        CardArt.Sprite(prop.transform, "Icon_VS", CardArt.CommonAtlas, "UI_common_trophy", 66, 66, d + 1, new Vector3(-385, 0, 0), false).gameObject.SetActive(false);
        CardArt.Sprite(prop.transform, "Icon_Null", CardArt.CommonAtlas, "UI_common_gift", 56, 56, d + 1, new Vector3(-385, 0, 0), false).gameObject.SetActive(false);
        var fish = Text(prop.transform, "Lab_FishName", "", 170, 36, 24, new Vector3(-255, 0, 0), d + 1);
        fish.alignment = UILabel.Alignment.Left;
        fish.color = UIPalette.TextLight;
        for (int i = 0; i < 3; i++)
        {
            var icon = PerkBonusIcon(prop.transform, i, new Vector3(-140 + i * 135, 0, 0), 44, new Vector3(62, -ValueIconRaise, 0), d + 1);
            AddBonusTip(icon, i, new Vector2(130, 44));
        }
        var state = Text(prop.transform, "Lab_State", "", 190, 36, 24, new Vector3(-245, 0, 0), d + 2, "Heading");
        state.alignment = UILabel.Alignment.Left;
        state.gameObject.SetActive(false);
        return prop.AddComponent<LicenceProp>();
    }

    private static void LicenceSlotRow(Transform parent, string name)
    {
        var row = Node(parent, name, Vector3.Zero);
        CardArt.Sprite(row.transform, "Iocn_Back", CardArt.CommonAtlas, "UI_common_panel_inner", SlotListWidth - 12, SlotRowHeight - 6, 4, Vector3.Zero, true).color = new Color(0.85f, 0.92f, 1f, 0.55f);
        CardArt.Sprite(row.transform, "Icon_PropBack", CardArt.CommonAtlas, "UI_common_panel_inner", 600, SlotRowHeight - 16, 5, new Vector3(-120, 0, 0), true).color = new Color(1f, 0.97f, 0.85f, 0.9f);
        int d = 6;
        LicenceRowProp(row.transform, d);
        var locked = Node(row.transform, "Icon_Lock", new Vector3(10, 0, 0));
        CardArt.Sprite(locked.transform, "Icon_LockMark", CardArt.CommonAtlas, "UI_common_lock", 44, 44, d + 2, Vector3.Zero, false);
        var reason = Text(locked.transform, "Lab_LockText", "", 230, 70, 20, new Vector3(145, 0, 0), d + 2);
        reason.alignment = UILabel.Alignment.Left;
        reason.color = UIPalette.Ink;
        reason.effectStyle = UILabel.Effect.None;
        locked.SetActive(false);
        Button(row.transform, "Btn_Draw", "Lab_Draw", "", "green", 140, 66, new Vector3(355, 0, 0), d + 2);
        row.AddComponent<SingleLicenceProp>();
    }

    public const float CompareX = 380f, CompareStep = 92f;
    public const int UpgradeBackHeight = 900;
    public const float UpgradeBackY = ContentY + (ListHeight + 30) / 2f - UpgradeBackHeight / 2f, UpgradeButtonsY = UpgradeBackY - UpgradeBackHeight / 2f + 90;

    /// <summary>
    /// The pro licence offer page: the licence card in its pro look on the left, the normal licence set against the
    /// pro licence row by row on the right, the price on the buy button (escape leads back to the perks).
    /// </summary>
    private static void LicenceUpgradeTree(Transform holder)
    {
        var upgrade = Node(holder, "LicenceUpgradePanel", Vector3.Zero);
        // Its own panel, which the page puts over its lists.
        upgrade.AddComponent<UIPanel>();
        upgrade.AddComponent<LicenceUpgradePanel>();
        // The fishery strip is hidden on this page: the page reaches down to the menu bar. The card lies above the back.
        var back = Panel(upgrade.transform, "Back", 2140, UpgradeBackHeight, new Vector3(0, UpgradeBackY, 0), 0);
        back.color = new Color(1f, 1f, 1f, 0.95f);
        var top = Node(upgrade.transform, "Anchor_Top", new Vector3(CardX, ContentY + 40, 0));
        var grow = top.AddComponent<TweenScale>();
        grow.from = new Vector3(0.85f, 0.85f, 1);
        grow.to = Vector3.One;
        grow.duration = 0.25f;
        grow.method = UITweener.Method.EaseOut;
        grow.enabled = false;
        top.AddComponent<Game.ui.UIAnimationCtrl>();
        var card = CardArt.Licence(top.transform, "CardLicence_Pro");
        card.transform.localScale = new Vector3(1.6f, 1.6f, 1);
        var title = Text(upgrade.transform, "LabT_licence_pro_title", Game.util.Tools_QZ.TextUtil.GetResTextByID("licence_pro_title"), 1100, 56, 38, new Vector3(CompareX, ContentY + ListHeight / 2f - 44, 0), 5, "Heading");
        title.color = UIPalette.TextGold;
        var rows = Node(upgrade.transform, "Icons_Prop", new Vector3(CompareX, ContentY + 150, 0));
        Heading(rows.transform, "LabT_licence_normal", "licence_normal", new Vector3(60, 0, 0), UIPalette.TextSoft);
        Heading(rows.transform, "LabT_licence_pro", "licence_pro", new Vector3(380, 0, 0), UIPalette.TextGold);
        string[] captions = { "licence_chance", "licence_speed", "licence_points", "licence_slots" };
        string[] icons = { "UI_common_fish", "UI_common_hook", "UI_common_star", "UI_common_gift" };
        for (int i = 1; i <= LicenceCompareRows.Rows; i++)
        {
            float y = -i * CompareStep;
            var row = Panel(rows.transform, "Row" + i, 1000, (int)CompareStep - 12, new Vector3(0, y, 0), 4, "UI_common_panel_inner");
            row.color = i % 2 == 1 ? new Color(0.85f, 0.93f, 1f, 0.95f) : new Color(1f, 1f, 1f, 0.95f);
            CardArt.Sprite(rows.transform, "Icon_Row" + i, CardArt.CommonAtlas, icons[i - 1], 52, 52, 6, new Vector3(-450, y, 0), false);
            var cap = Text(rows.transform, "LabT_" + captions[i - 1], Game.util.Tools_QZ.TextUtil.GetResTextByID(captions[i - 1]), 300, 44, 30, new Vector3(-260, y, 0), 6);
            cap.alignment = UILabel.Alignment.Left;
            cap.color = UIPalette.TextLight;
            var basic = Text(rows.transform, "Lab_Info" + i, "", 240, 48, 34, new Vector3(60, y, 0), 6, "Number");
            basic.color = UIPalette.TextSoft;
            var arrow = CardArt.Sprite(rows.transform, "Icon_Arrow" + i, CardArt.CommonAtlas, "UI_common_arrow", 40, 40, 6, new Vector3(220, y, 0), false);
            arrow.color = UIPalette.SunnyYellow;
            arrow.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
            var pro = Text(rows.transform, "Lab_Info" + i + "_Pro", "", 240, 52, 38, new Vector3(380, y, 0), 6, "Number");
            pro.color = UIPalette.TextGold;
        }
        var buy = Button(upgrade.transform, "Btn_Upgrade", "LabT_licence_buy", Game.util.Tools_QZ.TextUtil.GetResTextByID("licence_buy"), "yellow", 460, 110, new Vector3(CompareX, UpgradeButtonsY, 0), 7);
        var buyLabel = buy.transform.Find("LabT_licence_buy");
        if (buyLabel != null) buyLabel.localPosition = new Vector3(0, 22, 0);
        CardArt.Sprite(buy.transform, "Icon_Gem", CardArt.CommonAtlas, "UI_common_gem", 40, 40, 9, new Vector3(-40, -26, 0), false);
        var cost = Text(buy.transform, "Lab_Cost", "", 160, 40, 32, new Vector3(50, -26, 0), 9, "Number");
        cost.alignment = UILabel.Alignment.Left;
        upgrade.SetActive(false);
    }

    private static void Heading(Transform parent, string name, string textId, Vector3 pos, Color colour)
    {
        var h = Text(parent, name, Game.util.Tools_QZ.TextUtil.GetResTextByID(textId), 280, 50, 34, pos, 6, "Heading");
        h.color = colour;
    }

    /// <summary>A licence perk tile: the perk's fish (or the versus mark), its three bonuses, and its state.</summary>
    public static LicenceProp LicenceTile(Transform parent, string name, Vector3 pos, int depth) => LicencePropArt.LicenceTile(parent, name, pos, depth);

    /// <summary>A tap on a perk's bonus icon tells the most a perk of its kind can give of that bonus.</summary>
    public static Game.catalog.BubblePoint AddBonusTip(UISprite icon, int i, Vector2 size)
    {
        icon.gameObject.AddComponent<BoxCollider>().size = size;
        var tip = icon.gameObject.AddComponent<Game.catalog.BubblePoint>();
        tip.SetStringID(new[] { "popup_increaseweight", "popup_increasechance", "popup_increasespeed" }[i]);
        return tip;
    }

    // An icon raised by this much shows its value under it.
    private const float ValueIconRaise = LicenceProp.ValueIconY;

    private static UISprite PerkBonusIcon(Transform parent, int i, Vector3 at, int size, Vector3 labelAt, int depth) =>
        LicencePropArt.PerkBonusIcon(parent, i, at, size, labelAt, depth);

    // ---- windows ----

    /// <summary>A window over a shade: the frame, its title and its close button.</summary>
    public static GameObject Window(Transform view, string titleId, int w, int h)
    {
        // As large as the kit's shade: it covers a 4:3 screen too, whose layout is taller than the 16:9 one.
        var shade = CardArt.Sprite(view, "Shade", CardArt.CommonAtlas, "UI_common_black", 4000, 3000, 0, Vector3.Zero, true);
        shade.color = new Color(0f, 0.04f, 0.1f, 0.72f);
        shade.gameObject.AddComponent<BoxCollider>().size = new Vector2(4000, 3000);
        var window = Node(view, "Window", Vector3.Zero);
        Panel(window.transform, "Frame", w, h, Vector3.Zero, 1);
        var bar = CardArt.Sprite(window.transform, "TitleBar", CardArt.CommonAtlas, "UI_common_bar", Math.Min(w - 200, 760), 100, 3, new Vector3(0, h / 2f - 10, 0), true);
        Text(bar.transform, "LabT_" + titleId, Game.util.Tools_QZ.TextUtil.GetResTextByID(titleId), Math.Min(w - 260, 700), 70, 46, new Vector3(0, 8, 0), 4, "Heading");
        var close = CardArt.Sprite(window.transform, "Btn_Close", CardArt.CommonAtlas, "UI_common_btn_red", 86, 86, 5, new Vector3(w / 2f - 30, h / 2f - 30, 0), true);
        close.gameObject.AddComponent<BoxCollider>().size = new Vector2(86, 86);
        Text(close.transform, "Lab_X", "X", 60, 60, 44, Vector3.Zero, 6, "Heading");
        return window;
    }

    public const int UpgradeWindowWidth = 1700, UpgradeWindowHeight = 1000;

    /// <summary>
    /// The merge window's normal panel is laid in its own units, the rod now ("Down") at (−181, 190) and after ("Up")
    /// at (181, 190) with the arrow between them, and scaled to the window; what each block holds is drawn at the
    /// kit's sizes in a holder that takes the scale back.
    /// </summary>
    public const float UpgradePanelScale = 1.9f;
    public static readonly Vector3 DownAt = new(-181, 190, 0), UpAt = new(181, 190, 0), ArrowAt = new(0, 190, 0);
    public const float MaterialsY = -63f, UpgradeButtonY = -221f, MaterialStep = 170f;
    /// <summary>
    /// A block's size at the kit's sizes and how far its middle sits below the block's place: low enough that the
    /// rod at its highest level, alone at the middle and half as large again, stays clear of the upgrade button.
    /// </summary>
    public const int BlockWidth = 600, BlockHeight = 300, BlockPerkWidth = 440, BlockPerkHeight = 32, BlockPerkStep = 34;
    public const float BlockMiddleY = -85f;
    /// <summary>The tutorial hand's finger above what it points at, and its bubble above the finger, at the kit's sizes.</summary>
    public static readonly Vector3 HandFingerAt = new(0, 85, 0), HandBubbleAt = new(0, 150, 0), HandBubbleArrowAt = new(0, -38, 0);

    /// <summary>A holder under a node of the scaled panel in which the kit's sizes hold again.</summary>
    private static Transform KitSized(Transform node)
    {
        var art = Node(node, "Art", Vector3.Zero).transform;
        art.localScale = new Vector3(1f / UpgradePanelScale, 1f / UpgradePanelScale, 1);
        return art;
    }

    /// <summary>The merge window: the rod now ("Down") and after ("Up"), the material slots and the upgrade button; the animation panel over them.</summary>
    public static void UpgradeWindow(Transform view)
    {
        var window = Window(view, "rod_upgrade_title", UpgradeWindowWidth, UpgradeWindowHeight);
        var basePanel = Node(window.transform, "UpgradePanel", Vector3.Zero);
        basePanel.transform.localScale = new Vector3(UpgradePanelScale, UpgradePanelScale, 1);
        Block(basePanel.transform, "Down", DownAt);
        Block(basePanel.transform, "Up", UpAt);
        var arrow = CardArt.Sprite(basePanel.transform, "Arrow", CardArt.CommonAtlas, "UI_common_arrow", 40, 40, 6, ArrowAt, false);
        arrow.color = UIPalette.SunnyYellow;
        // The kit's arrow points down; a quarter turn points it from the rod now to the rod after.
        arrow.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var mats = Node(basePanel.transform, "RodMaterials", new Vector3(0, MaterialsY, 0));
        var matsArt = KitSized(mats.transform);
        // The caption under the slots: above them is where the tutorial's finger and bubble point from.
        var matsTitle = Text(matsArt, "LabT_rod_materials", Game.util.Tools_QZ.TextUtil.GetResTextByID("rod_materials"), 900, 44, 30, new Vector3(0, -95, 0), 6);
        matsTitle.color = UIPalette.TextSoft;
        var grid = Node(matsArt, "Materials", Vector3.Zero);
        for (int i = 1; i <= RodUpgradeRules.MaxMaterials; i++) MaterialSlot(grid.transform, i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3((i - 3) * MaterialStep, 0, 0));
        var buttonNode = Node(basePanel.transform, "UpgradeButton", new Vector3(0, UpgradeButtonY, 0));
        Button(KitSized(buttonNode.transform), "Btn_Upgrade", "LabT_cards_upgrade", Game.util.Tools_QZ.TextUtil.GetResTextByID("cards_upgrade"), "green", 380, 100, Vector3.Zero, 7);
        // The hand is a node the window puts on what it points at: its finger above that, its bubble above the finger.
        var hand = Node(KitSized(basePanel.transform), "SingClickHand", Vector3.Zero);
        // The hint's art, over what it points at as a guide's finger part is.
        var art = Node(hand.transform, "E_FingerClick", Vector3.Zero);
        var finger = CardArt.Sprite(art.transform, "Icon_Finger", CardArt.CommonAtlas, "UI_common_arrow", 64, 64, 12, HandFingerAt, false);
        finger.color = UIPalette.SunnyYellow;
        var bubble = CardArt.Sprite(art.transform, "Icon_Bubble", CardArt.CommonAtlas, "UI_common_chip", 420, 60, 12, HandBubbleAt, true);
        // The bubble's pointer under it: the kit's arrow, pointing down at the finger.
        var pointer = CardArt.Sprite(bubble.transform, "Icon_Arrow", CardArt.CommonAtlas, "UI_common_arrow", 28, 18, 12, HandBubbleArrowAt, false);
        pointer.color = bubble.color;
        Text(bubble.transform, "Lab_GuideText", "", 400, 50, 24, Vector3.Zero, 13);
        hand.SetActive(false);

        var anim = Node(window.transform, "UpgradeAnimPanel", Vector3.Zero);
        var heading = Text(anim.transform, "LabT_rod_newrod", Game.util.Tools_QZ.TextUtil.GetResTextByID("rod_upgrade_done"), 1000, 80, 54, new Vector3(0, 395, 0), 12, "Heading");
        // The layout's name keeps its "LabT_" form while its text is another key's: the language pass reads the key.
        heading.textKey = "rod_upgrade_done";
        heading.color = UIPalette.TextGold;
        var burst = ChestFx.Build(anim.transform, "fx_diaoyugan", "UI_common_star", new Color(1f, 0.88f, 0.35f), 60f, 260f, 11, 41, 1.4f);
        burst.loop = false;
        burst.transform.localPosition = UpgradeAnimPanel.TargetCardHome;
        var target = Node(anim.transform, "TargetNode", Vector3.Zero);
        var card = CardArt.SquareRod(target.transform, "SqCardRod_Target");
        card.transform.localPosition = UpgradeAnimPanel.TargetCardHome;
        card.transform.localScale = new Vector3(2.4f, 2.4f, 1);
        var values = Node(target.transform, "DefaultProp", new Vector3(0, -10, 0));
        Value(values.transform, "Icon_Prop1", "Lab_Value1", "rod_instant_catch", 0);
        Value(values.transform, "Icon_Prop2", "Lab_Value2", "rod_point_add", -66);
        var flying = Node(anim.transform, "Mats", Vector3.Zero);
        for (int i = 1; i <= UpgradeAnimPanel.MaterialCards; i++)
        {
            var box = Node(flying.transform, "Mat" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(0, UpgradeAnimPanel.MaterialRowY, 0));
            var mat = CardArt.SquareRod(box.transform, "SQCardRod_B" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            mat.transform.localScale = new Vector3(1.2f, 1.2f, 1);
            ChestFx.Build(box.transform, "FlyLight", "UI_common_glow", new Color(1f, 0.9f, 0.5f), 6f, 40f, 10, 50 + i, 1.2f);
            box.SetActive(false);
        }
        var perks = Node(anim.transform, "RodInfos", new Vector3(330, 250, 0));
        // The perk block drawn a quarter larger: its narrow slots keep the mark's place and read at the window's size.
        perks.transform.localScale = new Vector3(1.25f, 1.25f, 1);
        for (int i = 0; i < UpgradeAnimPanel.PerkSlots; i++) PerkSlot(perks.transform, i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(0, -i * PerkStep, 0), 12, UpgradeAnimPanel.PerkSlotWidth);
        var isNew = Text(perks.transform, "LabT_rod_new", Game.util.Tools_QZ.TextUtil.GetResTextByID("rod_newproperty"), 116, 40, 22, Vector3.Zero, 16, "Heading");
        isNew.textKey = "rod_newproperty";
        isNew.color = UIPalette.SunnyYellow;
        Button(anim.transform, "Btn_OK", "LabT_common_ok", Game.util.Tools_QZ.TextUtil.GetResTextByID("common_ok"), "green", 320, 96, new Vector3(0, -UpgradeWindowHeight / 2f + 80, 0), 13);
        anim.SetActive(false);
    }

    // One of the animation's values: its chip, the value, and the arrow that rises when it grows.
    private static void Value(Transform parent, string node, string label, string titleId, float y)
    {
        var chip = CardArt.Sprite(parent, node, CardArt.CommonAtlas, "UI_common_chip", 460, 56, 11, new Vector3(0, y, 0), true);
        var title = Text(chip.transform, "Lab_Title", Game.util.Tools_QZ.TextUtil.GetResTextByID(titleId), 260, 44, 26, new Vector3(-80, 0, 0), 12);
        title.alignment = UILabel.Alignment.Left;
        var value = Text(chip.transform, label, "", 130, 44, 32, new Vector3(120, 0, 0), 12, "Number");
        value.color = UIPalette.TextGold;
        var arrow = CardArt.Sprite(chip.transform, "Icon_Arrow", CardArt.CommonAtlas, "UI_common_arrow", 36, 36, 13, new Vector3(205, 0, 0), false);
        arrow.color = RodArt.Better;
        // The kit's arrow points down; turned over it shows the rise.
        arrow.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        arrow.gameObject.SetActive(false);
    }

    // A rod's block: its card on the left; on the right its two values side by side over its seven perk rows.
    private static void Block(Transform parent, string name, Vector3 pos)
    {
        var block = KitSized(Node(parent, name, pos).transform);
        float top = BlockMiddleY + BlockHeight / 2f, column = BlockWidth / 2f - 10 - BlockPerkWidth / 2f;
        Panel(block, "Back", BlockWidth, BlockHeight, new Vector3(0, BlockMiddleY, 0), 2, "UI_common_panel_inner").color = new Color(1f, 1f, 1f, 0.9f);
        var card = CardArt.SquareRod(block, "SQCardRod_B");
        card.transform.localPosition = new Vector3(-BlockWidth / 2f + 12 + CardArt.SquareSize * 0.55f, top - 10 - CardArt.SquareSize * 0.55f, 0);
        card.transform.localScale = new Vector3(1.1f, 1.1f, 1);
        var v1 = Text(block, "Lab_Value1", "", BlockPerkWidth / 2 - 6, 36, 26, new Vector3(column - BlockPerkWidth / 4f, top - 26, 0), 5, "Number");
        v1.color = UIPalette.TextGold;
        var v2 = Text(block, "Lab_Value2", "", BlockPerkWidth / 2 - 6, 36, 26, new Vector3(column + BlockPerkWidth / 4f, top - 26, 0), 5, "Number");
        v2.color = UIPalette.TextGold;
        float firstRow = top - 52 - BlockPerkHeight / 2f;
        var infos = Node(block, "RodInfos_" + (name == "Down" ? "L" : "R"), new Vector3(column, firstRow, 0));
        for (int i = 1; i <= 7; i++)
        {
            var slot = PerkSlot<RodPerkProp>(infos.transform, "RodProp" + i, new Vector3(0, -(i - 1) * BlockPerkStep, 0), 4, BlockPerkWidth, BlockPerkHeight);
            var tip = slot.gameObject.AddComponent<Game.catalog.BubblePoint>();
            tip.bubbleWidth = 420;
            tip.bubbleDir = Game.catalog.BubbleDir.Dir_Top;
            tip.enabled = false;
        }
    }

    private static RodUpgradeMaterial MaterialSlot(Transform parent, string name, Vector3 pos)
    {
        var go = Node(parent, name, pos);
        go.AddComponent<BoxCollider>().size = new Vector2(140, 140);
        var back = Panel(go.transform, "Back", 140, 140, Vector3.Zero, 4, "UI_common_panel_light");
        back.color = new Color(0.8f, 0.9f, 1f, 0.6f);
        var plus = Text(go.transform, "Lab_Plus", "+", 100, 100, 80, Vector3.Zero, 5, "Heading");
        // The empty slot's plus in the window's deep blue: white on the slot's light face hardly showed.
        plus.color = UIPalette.PanelBottom;
        var card = CardArt.SquareRod(go.transform, "SQCardRod");
        card.transform.localScale = new Vector3(1.25f, 1.25f, 1);
        return go.AddComponent<RodUpgradeMaterial>();
    }

    public const int ChooseWindowWidth = 1500, ChooseWindowHeight = 860;
    public const int ChooseListWidth = 1360, ChooseListHeight = 500, ChooseRowWidth = 660, ChooseLineStep = 62;
    public const float ChooseStripY = 250f, ChooseListY = -110f, ChooseSlotScale = 0.8f;

    /// <summary>
    /// The material choice window: the strip of material slots with the counter at the top, and under it the list
    /// of candidate rows (two to a line), each a rod card beside its perk lines; the row template is the view's
    /// "Cell", kept out of the list.
    /// </summary>
    public static void MaterialChooseWindow(Transform view)
    {
        var window = Window(view, "rod_choose_materials", ChooseWindowWidth, ChooseWindowHeight);
        var strip = Node(window.transform, "RodMaterials", new Vector3(0, ChooseStripY, 0));
        var slots = Node(strip.transform, "Materials", Vector3.Zero);
        slots.transform.localScale = new Vector3(ChooseSlotScale, ChooseSlotScale, 1);
        for (int i = 1; i <= RodUpgradeRules.MaxMaterials; i++) MaterialSlot(slots.transform, i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3((i - 3) * MaterialStep, 0, 0));
        var count = Text(strip.transform, "Lab_Num", "", 220, 56, 40, new Vector3(ChooseWindowWidth / 2f - 190, 0, 0), 6, "Number");
        count.color = UIPalette.TextGold;

        var list = Node(window.transform, "Scroll View", new Vector3(0, ChooseListY, 0));
        var panel = list.AddComponent<UIPanel>();
        panel.depth = 20;
        panel.clipping = UIPanel.Clipping.SoftClip;
        panel.baseClipRegion = new Vector4(0, 0, ChooseListWidth, ChooseListHeight);
        var scroll = list.AddComponent<UIScrollView>();
        scroll.movement = UIScrollView.Movement.Vertical;
        var table = Node(list.transform, "Table", new Vector3(-ChooseListWidth / 2f + 10, ChooseListHeight / 2f - 6, 0)).AddComponent<UITable>();
        table.columns = 2;
        table.padding = new Vector2(6, 5);

        // The hand goes to the row's centre; its arrow points at the row's card, its bubble beside it.
        var hand = Node(view, "SingClickHand", Vector3.Zero);
        var arrow = CardArt.Sprite(hand.transform, "Icon_Hand", CardArt.CommonAtlas, "UI_common_arrow", 56, 56, 30, new Vector3(-ChooseRowWidth / 2f + 74, 50, 0), false);
        arrow.color = UIPalette.SunnyYellow;
        var bubble = CardArt.Sprite(hand.transform, "Icon_Bubble", CardArt.CommonAtlas, "UI_common_chip", 420, 56, 30, new Vector3(-ChooseRowWidth / 2f + 74 + 260, 58, 0), true);
        Text(bubble.transform, "Lab_GuideText", Game.util.Tools_QZ.TextUtil.GetResTextByID("popup_clickenterchooserods"), 400, 48, 24, Vector3.Zero, 31);
        hand.SetActive(false);

        var templates = Node(view, "Templates", Vector3.Zero);
        MaterialRow(templates.transform, "Cell");
        templates.SetActive(false);
    }

    /// <summary>A candidate row's cell: its size for the list, and under it the row with its background, card, perk lines and chosen mask.</summary>
    public static GameObject MaterialRow(Transform parent, string name)
    {
        var cell = Node(parent, name, Vector3.Zero);
        var size = cell.AddComponent<UIWidget>();
        size.width = ChooseRowWidth;
        size.height = (int)RodUpgradeMaterialInfo.MinBackgroundHeight;
        var row = Node(cell.transform, "Row", Vector3.Zero);
        var back = Panel(row.transform, "Infos", ChooseRowWidth, (int)RodUpgradeMaterialInfo.MinBackgroundHeight, Vector3.Zero, 2, "UI_common_panel_inner");
        back.color = new Color(1f, 1f, 1f, 0.92f);
        back.gameObject.AddComponent<BoxCollider>().size = new Vector2(ChooseRowWidth, RodUpgradeMaterialInfo.MinBackgroundHeight);
        var card = CardArt.SquareRod(row.transform, "SQCardRod");
        card.transform.localPosition = new Vector3(-ChooseRowWidth / 2f + 74, 0, 0);
        card.transform.localScale = new Vector3(1.1f, 1.1f, 1);
        var grid = Node(row.transform, "Grid", new Vector3(74, 0, 0)).AddComponent<UIGrid>();
        grid.arrangement = UIGrid.Arrangement.Vertical;
        grid.cellHeight = ChooseLineStep;
        grid.maxPerLine = 0;
        for (int i = 0; i < RodUpgradeMaterialInfo.Lines; i++)
        {
            var line = PerkSlot(grid.transform, i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(0, -i * ChooseLineStep, 0), 4, ChooseRowWidth - 170);
            // The row's background takes the tap, wherever on the row it lands.
            if (line.gameObject.GetComponent<BoxCollider>() is { } hit) hit.enabled = false;
        }
        var mask = Panel(row.transform, "Icon_Mask", ChooseRowWidth, (int)RodUpgradeMaterialInfo.MinBackgroundHeight, Vector3.Zero, 9, "UI_common_panel_light");
        mask.color = new Color(0.35f, 0.9f, 0.45f, 0.45f);
        CardArt.Sprite(mask.transform, "Icon_Check", CardArt.CommonAtlas, "UI_common_badge", 48, 48, 10, new Vector3(-ChooseRowWidth / 2f + 30, 0, 0), false);
        mask.gameObject.SetActive(false);
        row.AddComponent<RodUpgradeMaterialInfo>();
        return cell;
    }

    public const int DrawWindowWidth = 1700, DrawWindowHeight = 960;

    /// <summary>The perk re-roll window: the rod's perk slots, the chosen perk large with its value, the draw buttons and the result grid.</summary>
    public static void PerkDrawWindow(Transform view)
    {
        var window = Window(view, "rod_drawperk", DrawWindowWidth, DrawWindowHeight);
        var list = Node(window.transform, "Perks", new Vector3(-420, 240, 0));
        for (int i = 1; i <= 7; i++) PerkSlot<RodDrawPropInfo>(list.transform, "RodProp" + i, new Vector3(0, -(i - 1) * PerkStep, 0), 4, 720);
        CardArt.Sprite(window.transform, "gSelectFrame", CardArt.CommonAtlas, "UI_common_glow", 800, 110, 3, Vector3.Zero, true).color = new Color(1f, 0.85f, 0.3f, 1f);
        var res = Node(window.transform, "DrawRes", new Vector3(470, 230, 0));
        // The value's bubble: grey at rest at the area's origin, green or red for a moment after a draw.
        CardArt.Sprite(res.transform, "PropBubble", CardArt.CommonAtlas, RodPropDrawMediator.CellSame, 300, 170, 4, Vector3.Zero, true);
        var val = Text(res.transform, "Lab_Val", "", 300, 110, 90, Vector3.Zero, 6, "Number");
        val.color = UIPalette.TextLight;
        PerkSlot(res.transform, "RodProp", new Vector3(0, -230, 0), 5, 600);
        var info = Text(window.transform, "Lab_PropInfo", "", 700, 80, 26, new Vector3(470, -90, 0), 5);
        info.color = UIPalette.TextSoft;
        var single = Button(window.transform, "Btn_Single", "LabT_rod_draw_single", Game.util.Tools_QZ.TextUtil.GetResTextByID("rod_draw_single"), "blue", 420, 130, new Vector3(220, -330, 0), 7);
        DrawPrice(single.transform, "Lab_SingleCost", "Lab_SingleTime");
        var multi = Button(window.transform, "Btn_Muilt", "LabT_rod_draw_multi", Game.util.Tools_QZ.TextUtil.GetResTextByID("rod_draw_multi"), "purple", 420, 130, new Vector3(720, -330, 0), 7);
        DrawPrice(multi.transform, "Lab_MuiltCost", "Lab_MuiltTime");

        var results = Node(window.transform, "DrawResultPanel", new Vector3(0, 0, 0));
        // The result grid draws on its own panel over the whole window (the mediator keeps it two above the form).
        results.AddComponent<UIPanel>().depth = 2;
        var shade = Panel(results.transform, "Back", 1560, 780, new Vector3(0, -20, 0), 14);
        shade.color = new Color(0.08f, 0.2f, 0.4f, 0.97f);
        var grid = Node(results.transform, "Grid", new Vector3(0, 0, 0));
        for (int i = 0; i < 20; i++)
        {
            var cell = CardArt.Sprite(grid.transform, i.ToString(System.Globalization.CultureInfo.InvariantCulture), CardArt.CommonAtlas, RodPropDrawMediator.CellSame, 260, 110,
                15, new Vector3((i % 5 - 2) * 290, 250 - (i / 5) * 140, 0), true);
            var l = Text(cell.transform, "Lab_Val", "", 240, 80, 44, Vector3.Zero, 16, "Number");
            l.color = UIPalette.TextGold;
        }
        CardArt.Sprite(results.transform, "Icon_Frame", CardArt.CommonAtlas, "UI_common_glow", 300, 150, 15, Vector3.Zero, true).color = new Color(1f, 0.85f, 0.3f, 1f);
        results.SetActive(false);
    }

    private static void DrawPrice(Transform button, string costName, string timesName, string gemName = "Icon_Gem")
    {
        var label = button.Find("LabT_rod_draw_single") ?? button.Find("LabT_rod_draw_multi") ?? button.Find("LabT_licence_draw_single") ?? button.Find("LabT_licence_draw_multi");
        if (label != null) label.localPosition = new Vector3(0, 26, 0);
        CardArt.Sprite(button, gemName, CardArt.CommonAtlas, "UI_common_gem", 40, 40, 9, new Vector3(-40, -28, 0), false);
        // Centred on its place, so a price moved beside the gem (or to the middle without it) reads clear of the gem.
        Text(button, costName, "", 140, 40, 32, new Vector3(40, -28, 0), 9, "Number");
        var times = CardArt.Sprite(button, "Icon_Times", CardArt.CommonAtlas, "UI_common_dot_red", 74, 52, 10, new Vector3(190, 56, 0), true);
        Text(times.transform, timesName, "", 70, 44, 28, Vector3.Zero, 11, "Number");
    }

    public const int DrawStripCells = 5, DrawStripHeight = 520;

    /// <summary>The choice list's column: its clip and the pitch of its entries.</summary>
    public const int ChooseWidth = 1160, ChooseHeight = 600, ChoosePitch = 110;

    /// <summary>
    /// The licence perk draw window: the slot's present perk, the rolling strip of candidate perks, the draw
    /// buttons, the choice list of a multiple draw and the keep-or-replace panel.
    /// </summary>
    public static void LicenceDrawWindow(Transform view)
    {
        var window = Window(view, "licence_draw_title", DrawWindowWidth, DrawWindowHeight);
        // The rolling strip: a column of perk cells in a clipped window, the centre marked, two lights while it moves.
        var draw = Node(window.transform, "Draw", new Vector3(-300, 90, 0));
        Panel(draw.transform, "Back", 320, DrawStripHeight + 40, Vector3.Zero, 2, "UI_common_panel_inner").color = new Color(1f, 1f, 1f, 0.9f);
        CardArt.Sprite(draw.transform, "Icon_Center", CardArt.CommonAtlas, "UI_common_glow", 300, 250, 3, Vector3.Zero, true).color = new Color(1f, 0.85f, 0.3f, 1f);
        var machine = Node(draw.transform, "DrawMachine", Vector3.Zero);
        var clip = machine.AddComponent<UIPanel>();
        clip.clipping = UIPanel.Clipping.SoftClip;
        clip.baseClipRegion = new Vector4(0, 0, 300, DrawStripHeight);
        var grid = Node(machine.transform, "Grid", Vector3.Zero);
        for (int i = 0; i < DrawStripCells; i++) LicenceTile(grid.transform, "Cell" + i, new Vector3(0, (DrawStripCells / 2 - i) * DrawMachine.CellStep, 0), 4);
        for (int i = 1; i <= 2; i++)
            ChestFx.Build(machine.transform, "Light" + i, "UI_common_star", new Color(1f, 0.9f, 0.5f), 120f, 90f, 9, 60 + i, 0.9f).transform.localPosition = new Vector3(i == 1 ? -150 : 150, 0, 0);
        machine.AddComponent<DrawMachine>();
        draw.AddComponent<DrawPanel>();
        LicenceSlotMachine(window.transform);
        LicencePrizeList(window.transform);
        var slotTitle = Text(window.transform, "Lab_Slot", "", 1200, 50, 32, new Vector3(0, 380, 0), 5);
        slotTitle.color = UIPalette.TextSoft;
        // The draw buttons in a panel of their own, which the view keeps over the strip.
        var btns = Node(window.transform, "Btns", Vector3.Zero);
        btns.AddComponent<UIPanel>();
        var play = Node(btns.transform, "DrawBtns", new Vector3(0, -300, 0));
        var single = Button(play.transform, "Btn_Once", "LabT_licence_draw_single", Game.util.Tools_QZ.TextUtil.GetResTextByID("licence_draw_single"), "blue", 420, 130, new Vector3(-260, 0, 0), 7);
        DrawPrice(single.transform, "Lab_CostNum", "Lab_PlayTimes", "Icon_Cash");
        var multi = Button(play.transform, "Btn_Mulit", "LabT_licence_draw_multi", Game.util.Tools_QZ.TextUtil.GetResTextByID("licence_draw_multi"), "purple", 420, 130, new Vector3(260, 0, 0), 7);
        DrawPrice(multi.transform, "Lab_CostNum", "Lab_PlayTimes", "Icon_Cash");
        var hand = CardArt.Sprite(play.transform, "SingClickHand", CardArt.CommonAtlas, "UI_common_arrow", 64, 64, 12, new Vector3(-260, 100, 0), false);
        hand.color = UIPalette.SunnyYellow;

        var choose = Node(window.transform, "ChoosePropPanel", Vector3.Zero);
        choose.AddComponent<UIPanel>();
        Panel(choose.transform, "Back", 1560, 800, new Vector3(0, -20, 0), 14).color = new Color(0.08f, 0.2f, 0.4f, 0.97f);
        var chooseTitle = Text(choose.transform, "LabT_licence_choose", Game.util.Tools_QZ.TextUtil.GetResTextByID("licence_choose"), 1200, 60, 40, new Vector3(0, 330, 0), 16, "Heading");
        chooseTitle.color = UIPalette.TextGold;
        // The results in a clipped column of recycled entries; the first entry is the template of the others.
        var column = Node(choose.transform, "ScrollView", new Vector3(0, -30, 0));
        var columnClip = column.AddComponent<UIPanel>();
        columnClip.clipping = UIPanel.Clipping.SoftClip;
        columnClip.baseClipRegion = new System.Numerics.Vector4(0, 0, ChooseWidth, ChooseHeight);
        column.AddComponent<UIScrollView>().movement = UIScrollView.Movement.Vertical;
        var columnGrid = Node(column.transform, "Grid", new Vector3(0, ChooseHeight / 2f - ChoosePitch / 2f, 0));
        var wrap = columnGrid.AddComponent<MyWrapContent>();
        wrap.itemSize = ChoosePitch;
        var cell = Node(columnGrid.transform, "0", Vector3.Zero);
        // The entry's full size, so the column is measured by whole entries when the scroll view holds it.
        var size = cell.AddComponent<UIWidget>();
        size.width = ChooseWidth - 20;
        size.height = ChoosePitch;
        cell.AddComponent<BoxCollider>().size = new Vector2(ChooseWidth - 20, ChoosePitch - 10);
        cell.AddComponent<UIDragScrollView>();
        CardArt.Sprite(cell.transform, "Icon_PropBack", CardArt.CommonAtlas, "UI_common_panel_inner", ChooseWidth - 20, ChoosePitch - 12, 2, Vector3.Zero, true).color = new Color(1f, 0.97f, 0.85f, 0.95f);
        LicenceRowProp(cell.transform, 2).transform.localPosition = new Vector3(-90, 0, 0);
        var point = Node(cell.transform, "ConfirmP", new Vector3(400, 0, 0));
        var use = Text(point.transform, "Lab_UseIt", "", 130, 36, 22, new Vector3(-160, 0, 0), 5);
        use.color = UIPalette.TextSoft;
        Button(point.transform, "Btn_Choose", "LabT_licence_pick", Game.util.Tools_QZ.TextUtil.GetResTextByID("licence_pick"), "green", 180, 70, Vector3.Zero, 5);
        cell.AddComponent<ChooseLicenceProp>();
        choose.AddComponent<ChooseLicencePropPanel>();
        choose.SetActive(false);

        // The keep-or-replace panel beside the strip: the new perk flies in from the strip to the top place, the old
        // one waits under it; the markers are the flight's start, bend and ends.
        var question = Node(window.transform, "ReplaceQuestion", new Vector3(330, 60, 0));
        question.AddComponent<UIPanel>();
        var qTitle = Text(question.transform, "LabT_licence_replace", Game.util.Tools_QZ.TextUtil.GetResTextByID("licence_replace"), 700, 56, 36, new Vector3(0, 330, 0), 16, "Heading");
        qTitle.color = UIPalette.TextGold;
        Panel(question.transform, "Icon_BackT", 620, 210, new Vector3(0, 100, 0), 14, "UI_common_panel_light").color = new Color(1f, 0.95f, 0.7f, 0f);
        Panel(question.transform, "Icon_BackB", 620, 210, QuestionPanel.BackKept, 14, "UI_common_panel_light").color = new Color(0.8f, 0.9f, 1f, 1f);
        foreach (var (name, y) in new[] { ("LicenceProp1", 100f), ("LicenceProp2", 0f) })
        {
            var tile = LicenceTile(question.transform, name, new Vector3(-46, y, 0), 16);
            var tag = Text(tile.transform, "Lab_Tag", "", 220, 40, 28, new Vector3(220, 0, 0), 18, "Heading");
            tag.color = UIPalette.TextGold;
        }
        foreach (var (name, pos) in new[] { ("StartP", new Vector3(-630, 30, 0)), ("MidP", new Vector3(-330, 420, 0)), ("ChooseP", new Vector3(-46, 120, 0)), ("ReplaceP", QuestionPanel.Kept) })
            Node(question.transform, name, pos);
        Button(question.transform, "Btn_Yes", "LabT_licence_take", Game.util.Tools_QZ.TextUtil.GetResTextByID("licence_take"), "green", 280, 90, new Vector3(150, -300, 0), 17);
        Button(question.transform, "Btn_No", "LabT_licence_keep", Game.util.Tools_QZ.TextUtil.GetResTextByID("licence_keep"), "red", 280, 90, new Vector3(-150, -300, 0), 17);
        question.AddComponent<QuestionPanel>();
        question.SetActive(false);
    }

    /// <summary>The column left of the strip that holds the value reels and, under them, the prize list.</summary>
    public const float DrawValuesX = -645f, SlotMachineY = 215f, PrizeListY = -68f;

    /// <summary>The reels' pitch between two values, their width and the height of their window.</summary>
    public const int ReelStep = 90, ReelWidth = 100, ReelWindow = 140, ReelItems = 4;

    /// <summary>
    /// The three reels of the drawn values (weight, catch chance, damage), each a clipped column of value items,
    /// between two rows of lamps and a frame of lamps round them.
    /// </summary>
    private static void LicenceSlotMachine(Transform window)
    {
        var root = Node(window, "SlotMachine", new Vector3(DrawValuesX, SlotMachineY, 0));
        Panel(root.transform, "Back", 360, 270, Vector3.Zero, 2, "UI_common_panel_inner").color = new Color(0.1f, 0.22f, 0.42f, 1f);
        for (int r = 0; r < 3; r++)
        {
            float x = (r - 1) * (ReelWidth + 12);
            var reel = Node(root.transform, "SlotLine" + (r + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(x, 0, 0));
            CardArt.Sprite(reel.transform, "Icon_ReelBack", CardArt.CommonAtlas, "UI_common_panel_light", ReelWidth, ReelWindow + 10, 3, Vector3.Zero, true);
            var clip = reel.AddComponent<UIPanel>();
            clip.depth = 3;
            clip.clipping = UIPanel.Clipping.SoftClip;
            clip.baseClipRegion = new Vector4(0, 0, ReelWidth, ReelWindow);
            var grid = Node(reel.transform, "Grid", Vector3.Zero);
            for (int i = 0; i < ReelItems; i++)
            {
                var item = Node(grid.transform, i.ToString(System.Globalization.CultureInfo.InvariantCulture), Vector3.Zero);
                CardArt.Sprite(item.transform, "Icon_Back", "NewFishAtlas", "UI_MarkBC_Common", 84, 80, 4, Vector3.Zero, true);
                // The power-up icon takes its picture's own size; the node keeps it inside the item.
                var scale = Node(item.transform, "IconScale", new Vector3(0, 12, 0));
                scale.transform.localScale = new Vector3(0.42f, 0.42f, 1f);
                CardArt.Sprite(scale.transform, "Icon_Item", "NewItemAtlas", "UI_icon_weight", 96, 96, 5, Vector3.Zero, false);
                var val = Text(item.transform, "Lab_Val", "", 96, 30, 22, new Vector3(0, -24, 0), 6, "Number");
                val.color = UIPalette.TextLight;
                item.AddComponent<ItemGrade>();
            }
            var line = reel.AddComponent<SlotLine>();
            line.grid = grid.transform;
            line.CellStep = ReelStep;
            line.Speed = 24f;
            line.ShakeDis = 10f;
            line.realPrizeType = r + 1;
            // The settle bounce: up to ShakeDis and back in one run.
            var bounce = grid.AddComponent<TweenPosition>();
            (bounce.duration, bounce.enabled) = (SlotLine.ShakeSeconds, false);
            bounce.animationCurve = new Engine.Animation.AnimationCurve(new Engine.Animation.Keyframe(0f, 0f), new Engine.Animation.Keyframe(0.5f, 1f), new Engine.Animation.Keyframe(1f, 0f));
            line.tp = bounce;
        }
        var lamps = Node(root.transform, "Lights", Vector3.Zero);
        LightsController Strip(string name, IEnumerable<Vector3> places)
        {
            var strip = Node(lamps.transform, name, Vector3.Zero);
            int n = 0;
            foreach (var at in places)
                CardArt.Sprite(strip.transform, "Lamp" + (n++).ToString(System.Globalization.CultureInfo.InvariantCulture), CardArt.CommonAtlas, LightsController.offStr, 18, 18, 8, at, false);
            // The lamps exist before the strip takes them as its own.
            return strip.AddComponent<LightsController>();
        }
        var lights = lamps.AddComponent<LightModeController>();
        lights.point1 = Strip("Point1", Enumerable.Range(0, 8).Select(i => new Vector3(-157 + i * 45, 120, 0)));
        lights.point2 = Strip("Point2", Enumerable.Range(0, 8).Select(i => new Vector3(157 - i * 45, -120, 0)));
        lights.Frame = Strip("Frame", Enumerable.Range(0, 4).Select(i => new Vector3(-172, 75 - i * 50, 0))
            .Concat(Enumerable.Range(0, 4).Select(i => new Vector3(172, -75 + i * 50, 0))));
        lights.SetState(LightingMode.eu_Ready);
        root.AddComponent<SlotMachine>();
    }

    /// <summary>The prize list: each value's range as a bar with an arrow at the shown value, and the six fish grades under them.</summary>
    private static void LicencePrizeList(Transform window)
    {
        var root = Node(window, "PrizeList", new Vector3(DrawValuesX, PrizeListY, 0));
        Panel(root.transform, "Back", 360, 290, Vector3.Zero, 2, "UI_common_panel_light").color = new Color(1f, 0.97f, 0.88f, 1f);
        var infos = Node(root.transform, "PrizeInfos", Vector3.Zero);
        string[] icons = { "UI_icon_weight", "UI_icon_chance", "UI_icon_stopwatch" };
        for (int i = 0; i < 3; i++)
        {
            var bar = Node(infos.transform, "PrizeInfo" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(14, 100 - i * 72, 0));
            CardArt.Sprite(bar.transform, "Icon_Bar", CardArt.CommonAtlas, "UI_common_track", (int)(2 * PropRange.SideValue), 16, 4, Vector3.Zero, true);
            var prop = CardArt.Sprite(bar.transform, "Icon_Prop", CardArt.CommonAtlas, "UI_common_dot_red", 32, 32, 5, new Vector3(-PropRange.SideValue - 2, 24, 0), false);
            prop.color = Color.white;
            var icon = CardArt.Sprite(prop.transform, "Icon_Item", "NewItemAtlas", icons[i], 30, 30, 6, Vector3.Zero, false);
            icon.color = Color.white;
            var min = Text(bar.transform, "Lab_Min", "", 90, 28, 20, new Vector3(-PropRange.SideValue + 26, -22, 0), 5, "Number");
            min.color = UIPalette.Ink;
            var max = Text(bar.transform, "Lab_Max", "", 90, 28, 20, new Vector3(PropRange.SideValue - 26, -22, 0), 5, "Number");
            max.color = UIPalette.Ink;
            var arrow = CardArt.Sprite(bar.transform, "Icon_Arrow", CardArt.CommonAtlas, "UI_common_arrow", 30, 20, 7, new Vector3(-PropRange.SideValue, 16, 0), false);
            arrow.color = UIPalette.SunnyYellow;
            arrow.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
            bar.AddComponent<PropRange>();
        }
        var grades = Node(root.transform, "PrizeGrades", new Vector3(0, -112, 0));
        for (int g = 1; g <= 6; g++)
        {
            string sprite = Game.core.Constant.VarDics.GradeIconText.TryGetValue((Game.core.Constant.Enums.GradeType)g, out var s) ? s : "UI_Sign_Common";
            var icon = CardArt.Sprite(grades.transform, "FishGrade" + g.ToString(System.Globalization.CultureInfo.InvariantCulture), "NewFishAtlas", sprite, 52, 22, 5, new Vector3((g - 3.5f) * 56, 0, 0), true);
            icon.transform.localScale = new Vector3(0.85f, 0.85f, 1f);
        }
        root.AddComponent<PrizeListPanel>();
    }
}
