using System.Numerics;
using Engine.Scene;
using Game.duel.screens;
using Game.ui;
using Widgets;

namespace Game.island;

/// <summary>
/// The island ladder's widgets from the art kit: the title bar with the refresh countdown and the guide button, the
/// level list (a clipped strip that the wheel and a drag scroll, recycling a fixed set of level nodes over every
/// level), the lines row, the play, start-over and share buttons over their backdrop, the purchase and start-over
/// windows, and a stop panel that holds input while a passing plays.
/// </summary>
public sealed class ZelkonIslandView : BaseView
{
    public const string MediatorName = "Zezezad.ZelkonIslandMediator";
    /// <summary>The level node widgets the list recycles (five in view and one more on each side), one level apart.</summary>
    public const int NodeCount = 7, NodePitch = 360;

    /// <summary>The level list's clip width; five levels fit in it, the sixth's connector peeks in at the edge.</summary>
    public const int ListWidth = 1880;

    /// <summary>The level list's strip (horizontal; the mouse wheel and a drag move it) and its recycling list.</summary>
    public UIScrollView? ScrollView;
    public MyWrapContent? WrapContent;

    public readonly List<ZelkonIslandNode> Nodes = new();

    /// <summary>
    /// The level nodes' scale animations: the curve, time and delay the circle's scale tween takes for the next
    /// level's entry, for the pass of a won level (its delay is the pause after the pop), and for the next level's
    /// closing pop once its connector has filled.
    /// </summary>
    public UITweener.Method firstCurve = UITweener.Method.EaseOut, startCurve = UITweener.Method.EaseInOut, endCurve = UITweener.Method.EaseOut;
    public float firstTime = 0.4f, firstDelay = 0.2f, startTime = 0.3f, startDelay = 0.3f, endTime = 0.4f;
    /// <summary>The level effects the nodes share.</summary>
    public IslandFx? Fx;
    /// <summary>The pool of reward pictures the nodes' slots take theirs from.</summary>
    public Game.items.rewards.SingleRewardObjPool? RewardPool;
    public readonly UISprite[] Lines = new UISprite[ZelkonIslandLadder.LineSlots];

    /// <summary>The line slots' show/hide animations (one scale tween each) and how long one runs.</summary>
    public readonly TweenScale[] LineTweens = new TweenScale[ZelkonIslandLadder.LineSlots];
    public const float LineTweenSeconds = 0.3f;
    public Game.lobby.eventcentre.ChallengeOfferInfo? offerInfo;

    /// <summary>The backdrop under the offer node (all but clear while no offer shows) and the level list's backdrop.</summary>
    public UISprite? BottomBack, LevelListBack;

    /// <summary>The level list backdrop's top edge and its bottom edge with no offer shown; an offer lifts the bottom by <see cref="OfferListLift"/>.</summary>
    public const float ListBackTop = 270, ListBackBottom = -300, OfferListLift = 156;

    /// <summary>The bottom backdrop's alpha while no offer shows: kept just above nothing, so its panel keeps drawing.</summary>
    public const float NoOfferAlpha = 0.011f;
    public UILabel? Lab_Title, Lab_Time, Lab_Lines, Lab_Main, Lab_BuyLeft, Lab_BuyAllCount, Lab_Buy1Price, Lab_BuyAllPrice, Lab_Tip;
    public Transform? LevelList, Btn_Info, btn_Zelkon, Btn_Retry, Btn_Share, LinesGrid, ButtonPanel;

    /// <summary>The backdrop under the buttons; its edges stand at anchors measured up from the button panel's base line.</summary>
    public UISprite? ButtonBack;
    public GameObject? BuyWindow, RetryWindow, StopPanel;

    /// <summary>The buy and retry windows' opening pops.</summary>
    public UIAnimationCtrl? BuyWindowAnim, RetryWindowAnim;

    /// <summary>The screen's layers above the form's own: buttons, bottom (offer), the two windows, the stop panel.</summary>
    public UIPanel? ButtonsPanel, BottomPanel, StopPanelLayer;
    public readonly List<UIPanel> WindowPanels = new();

    /// <summary>The layers in their order over the form's depth <paramref name="d"/>: list +1, buttons +2, bottom +3, windows +4, stop panel +5.</summary>
    public void SetDepths(int d)
    {
        if (LevelListPanel != null) LevelListPanel.depth = d + 1;
        if (ButtonsPanel != null) ButtonsPanel.depth = d + 2;
        if (BottomPanel != null) BottomPanel.depth = d + 3;
        foreach (var w in WindowPanels) w.depth = d + 4;
        if (StopPanelLayer != null) StopPanelLayer.depth = d + 5;
    }
    /// <summary>The level list's region, which the ladder's effects are clipped to.</summary>
    public UIPanel? LevelListPanel;
    public Transform? Btn_BuyClose, Btn_BuyCancel, Btn_Buy1, Btn_BuyAll, Btn_RetryClose, Btn_RetryCancel, Btn_RetryRetry;

    public override string GetMediatorName() => MediatorName;

    /// <summary>The screen's fixed texts with their text ids, filled again when the language changes.</summary>
    private readonly List<(UILabel Label, string Key)> m_Texts = new();

    private string T(string key) => ZelkonIslandTexts.Get(key);

    /// <summary>A fixed text of the screen: shown now and kept for <see cref="UpdateLanguage"/>.</summary>
    private UILabel Fixed(UILabel label, string key)
    {
        m_Texts.Add((label, key));
        return label;
    }

    /// <summary>A button whose label is a fixed text.</summary>
    private Transform FixedButton(Transform button, string key)
    {
        if (button.Find("Lab_" + button.name)?.GetComponent<UILabel>() is { } label) m_Texts.Add((label, key));
        return button;
    }

    /// <summary>The fixed texts in the language now chosen.</summary>
    public override void UpdateLanguage()
    {
        base.UpdateLanguage();
        foreach (var (label, key) in m_Texts) label.text = T(key);
    }

    public override void InitComponent()
    {
        base.InitComponent();
        var t = transform;
        DuelArt.Shade(t, 0.45f, 1);
        var c = DuelArt.Node(t, "Anchor_Center", Vector3.Zero).transform;
        // The player bar stays on top of the screen: the ladder keeps below it.
        DuelArt.Panel(c, "Icon_Back", 2060, 1000, 2, new Vector3(0, -70, 0));
        var top = DuelArt.Sprite(c, "Icon_TitleBar", "UI_common_btn_yellow", 900, 120, 6, new Vector3(0, 430, 0));
        Lab_Title = Fixed(DuelArt.Label(top.transform, "Lab_Title", T("zelkon_island_title"), "Title", 820, 100, 8, Vector3.Zero, UIPalette.TextLight), "zelkon_island_title");
        var logo = DuelArt.Sprite(c, "Icon_Logo", "UI_zk_logo", 150, 150, 7, new Vector3(-540, 430, 0), false);
        logo.atlasName = ZelkonIslandNode.Atlas;
        var clock = DuelArt.Sprite(c, "Icon_TimeBg", "UI_common_chip", 560, 70, 6, new Vector3(0, 320, 0));
        DuelArt.Sprite(clock.transform, "Icon_Clock", "UI_common_hourglass", 56, 56, 7, new Vector3(-240, 0, 0), false);
        Lab_Time = DuelArt.Label(clock.transform, "Lab_Time", "", "Body", 460, 60, 8, new Vector3(20, 0, 0), UIPalette.TextGold);
        Btn_Info = DuelArt.Button(c, "Btn_Info", "?", "UI_common_btn_blue", 100, 100, 8, new Vector3(880, 380, 0));

        LevelListBack = DuelArt.Sprite(c, "Icon_LevelListBack", "UI_common_panel_inner", ListWidth, 600, 3, Vector3.Zero);
        // The level list: a clipping strip scrolled sideways, its grid recycling the level nodes over the levels.
        var strip = DuelArt.Node(c, "LevelListPanel", Vector3.Zero);
        LevelListPanel = strip.AddComponent<UIPanel>();
        LevelListPanel.clipping = UIPanel.Clipping.SoftClip;
        LevelListPanel.clipSoftness = new System.Numerics.Vector2(24, 0);
        ScrollView = strip.AddComponent<UIScrollView>();
        ScrollView.movement = UIScrollView.Movement.Horizontal;
        ScrollView.scrollWheelFactor = NodePitch / 2f;
        LevelList = strip.transform;
        SetListBackBottom(0);
        // A drag anywhere over the list scrolls it (the area stays put under the strip; the reward slots pass drags on too).
        var drag = DuelArt.Node(c, "LevelListDrag", Vector3.Zero);
        var dragArea = drag.AddComponent<UIWidget>();
        dragArea.width = ListWidth;
        dragArea.height = 570;
        dragArea.depth = 4;
        drag.AddComponent<BoxCollider>().size = new System.Numerics.Vector2(ListWidth, 570);
        drag.AddComponent<UIDragScrollView>().scrollView = ScrollView;
        // The first level's node stands half a pitch in from the strip's left edge; the rows go on one pitch apart.
        var grid = DuelArt.Node(strip.transform, "Grid", new Vector3(-ListWidth / 2f + NodePitch / 2f, 70, 0));
        // The shared effects and the reward pictures wait outside the strip (they move to the node that shows them).
        var spare = DuelArt.Node(c, "LevelListSpare", new Vector3(0, 70, 0)).transform;
        Fx = new IslandFx(spare);
        Fx.ClipTo(LevelListPanel);
        RewardPool = Game.items.rewards.RewardArt.Pool(spare);
        RewardPool.Init();
        for (int i = 0; i < NodeCount; i++)
        {
            var node = ZelkonIslandNode.Build(grid.transform, i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector3(i * NodePitch, 0, 0), Fx);
            node.Init(RewardPool, ZelkonIslandProxy.Instance, this);
            // The node's cell, one pitch wide: the strip is held at its ends by the cells, not by what a node draws.
            var cell = node.gameObject.AddComponent<UIWidget>();
            cell.width = NodePitch;
            cell.height = 2;
            Nodes.Add(node);
        }
        WrapContent = grid.AddComponent<MyWrapContent>();
        WrapContent.itemSize = NodePitch;
        WrapContent.minIndex = 0;
        WrapContent.maxIndex = 0;
        WrapContent.cullContent = false;
        // The strip is placed by the screen (first level at the left) and held at its ends by the screen's rule.
        WrapContent.alignFirstRow = false;
        WrapContent.restrictAtEnds = false;
        WrapContent.IndexBorder = 0;

        var lines = DuelArt.Sprite(c, "Icon_LinesBg", "UI_common_panel_inner", 700, 150, 6, new Vector3(-560, -492, 0));
        Lab_Lines = Fixed(DuelArt.Label(lines.transform, "Lab_Lines", T("zelkon_island_lines"), "Heading", 200, 60, 8, new Vector3(-230, 0, 0), UIPalette.TextGold), "zelkon_island_lines");
        // The grid is laid out in its own units (cells of 55 or 45), drawn at twice that size on this screen.
        LinesGrid = DuelArt.Node(lines.transform, "LinesGrid", new Vector3(60, 0, 0)).transform;
        LinesGrid.localScale = new Vector3(2, 2, 1);
        for (int i = 0; i < Lines.Length; i++)
        {
            Lines[i] = DuelArt.Sprite(LinesGrid, "Line" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), "UI_zk_life", 45, 45, 8, Vector3.Zero, false);
            Lines[i].atlasName = ZelkonIslandNode.Atlas;
            // Each slot's own show and hide: a scale from nothing to the slot's size.
            var grow = Lines[i].gameObject.AddComponent<TweenScale>();
            grow.from = new Vector3(0, 0, 1);
            grow.duration = LineTweenSeconds;
            grow.method = UITweener.Method.EaseOut;
            grow.enabled = false;
            LineTweens[i] = grow;
        }

        // The button panel's base line; the backdrop's anchors and the buttons stand above it.
        ButtonPanel = DuelArt.Node(c, "ButtonPanel", new Vector3(ButtonPanelX, ButtonBaseY, 0)).transform;
        ButtonsPanel = ButtonPanel.gameObject.AddComponent<UIPanel>();
        ButtonBack = DuelArt.Sprite(ButtonPanel, "Icon_ButtonBack", "UI_common_panel_inner", 520, 140, 18, new Vector3(0, 90, 0));
        SetButtonBackAnchors(160, 20);
        btn_Zelkon = DuelArt.Button(ButtonPanel, "btn_Zelkon", T("zelkon_island_button_zelkon"), "UI_common_btn_green", 440, 104, 20, new Vector3(0, 90, 0));
        Lab_Main = btn_Zelkon.Find("Lab_btn_Zelkon")?.GetComponent<UILabel>();
        Btn_Retry = FixedButton(DuelArt.Button(ButtonPanel, "Btn_Retry", T("zelkon_island_button_retry"), "UI_common_btn_blue", 320, 70, 20, new Vector3(0, 197, 0)), "zelkon_island_button_retry");
        Btn_Share = FixedButton(DuelArt.Button(ButtonPanel, "Btn_Share", T("zelkon_island_button_share"), "UI_common_btn_blue", 440, 78, 20, new Vector3(0, 113, 0)), "zelkon_island_button_share");
        Lab_Tip = DuelArt.Label(c, "Lab_Tip", "", "Caption", 900, 50, 30, new Vector3(-240, -600, 0), UIPalette.TextSoft);
        // The island's event offer, between the ladder and the bottom bar while it can be bought.
        var bottom = DuelArt.Node(c, "BottomPanel", Vector3.Zero);
        BottomPanel = bottom.AddComponent<UIPanel>();
        BottomBack = DuelArt.Sprite(bottom.transform, "Icon_BottomBack", "UI_common_chip", 1100, 140, 9, new Vector3(0, -250, 0));
        BottomBack.alpha = NoOfferAlpha;
        offerInfo = Game.lobby.eventcentre.ChallengeOfferInfo.Create(bottom.transform, 10);
        offerInfo.transform.localPosition = new Vector3(0, -250, 0);
        offerInfo.Init();
        offerInfo.gameObject.SetActive(false);

        Transform bw;
        (BuyWindow, bw, Btn_BuyClose, Btn_BuyCancel, BuyWindowAnim) = Window(t, "BuyWindow", "zelkon_island_buy_title");
        Lab_BuyLeft = DuelArt.Label(bw, "Lab_BuyLeft", "", "Body", 700, 60, 44, new Vector3(0, 150, 0), UIPalette.TextSoft);
        Btn_Buy1 = FixedButton(DuelArt.Button(bw, "Btn_Buy1", T("zelkon_island_buy_one"), "UI_common_btn_green", 320, 130, 44, new Vector3(-190, 20, 0)), "zelkon_island_buy_one");
        Lab_Buy1Price = PriceLabel(bw, "Lab_Buy1Price", new Vector3(-190, -85, 0));
        Btn_BuyAll = FixedButton(DuelArt.Button(bw, "Btn_BuyAll", T("zelkon_island_buy_all"), "UI_common_btn_yellow", 320, 130, 44, new Vector3(190, 20, 0)), "zelkon_island_buy_all");
        Lab_BuyAllCount = DuelArt.Label(bw, "Lab_BuyAllCount", "", "Number", 200, 60, 46, new Vector3(190, 105, 0), UIPalette.TextGold);
        Lab_BuyAllPrice = PriceLabel(bw, "Lab_BuyAllPrice", new Vector3(190, -85, 0));

        Transform rw;
        (RetryWindow, rw, Btn_RetryClose, Btn_RetryCancel, RetryWindowAnim) = Window(t, "RetryWindow", "zelkon_island_retry_title");
        var tips = Fixed(DuelArt.Label(rw, "Lab_RetryTips", T("zelkon_island_retry_tips"), "Body", 700, 180, 44, new Vector3(0, 60, 0), UIPalette.TextSoft), "zelkon_island_retry_tips");
        tips.overflowMethod = UILabel.Overflow.ShrinkContent;
        tips.maxLines = 3;
        Btn_RetryRetry = FixedButton(DuelArt.Button(rw, "Btn_RetryRetry", T("zelkon_island_button_retry"), "UI_common_btn_green", 340, 130, 44, new Vector3(190, -150, 0)), "zelkon_island_button_retry");

        var stop = DuelArt.Node(t, "StopPanel", Vector3.Zero);
        var wdg = stop.AddComponent<UIWidget>();
        wdg.anchor = new UIAnchor { left = 0, right = 0, top = 0, bottom = 0 };
        wdg.depth = 90;
        stop.AddComponent<BoxCollider>().size = new System.Numerics.Vector2(4000, 2000);
        StopPanelLayer = stop.AddComponent<UIPanel>();
        StopPanel = stop;
        StopPanel.SetActive(false);
        Game.ui.AnchorKeeper.On(gameObject);
        isInit = true;
    }

    /// <summary>Where the button panel's base line stands on the screen.</summary>
    public const float ButtonPanelX = 600, ButtonBaseY = -585;

    /// <summary>
    /// Puts the button backdrop's top and bottom edges <paramref name="top"/> and <paramref name="bottom"/> above the
    /// button panel's base line (the backdrop follows the buttons shown: taller with the start-over button).
    /// </summary>
    public void SetButtonBackAnchors(float top, float bottom)
    {
        if (ButtonBack == null) return;
        ButtonBack.height = (int)(top - bottom);
        ButtonBack.transform.localPosition = new Vector3(0, (top + bottom) / 2f, 0);
    }

    /// <summary>The button backdrop's edges above the base line: (top, bottom).</summary>
    public (float Top, float Bottom) ButtonBackAnchors => ButtonBack == null ? (0, 0)
        : (ButtonBack.transform.localPosition.Y + ButtonBack.height / 2f, ButtonBack.transform.localPosition.Y - ButtonBack.height / 2f);

    /// <summary>Moves the level list backdrop's bottom edge up by <paramref name="anchor"/> from its place (its top stays).</summary>
    public void SetListBackBottom(float anchor)
    {
        if (LevelListBack == null) return;
        float bottom = ListBackBottom + anchor;
        LevelListBack.height = (int)(ListBackTop - bottom);
        LevelListBack.transform.localPosition = new Vector3(0, (ListBackTop + bottom) / 2f, 0);
        if (LevelListPanel != null)
            LevelListPanel.baseClipRegion = new System.Numerics.Vector4(0, (ListBackTop + bottom) / 2f, LevelListBack.width, LevelListBack.height);
    }

    private static UILabel PriceLabel(Transform parent, string name, Vector3 pos)
    {
        var chip = DuelArt.Sprite(parent, name + "Bg", "UI_common_chip", 220, 64, 44, pos);
        DuelArt.Sprite(chip.transform, "Icon_Gem", "UI_common_gem", 50, 50, 45, new Vector3(-70, 0, 0), false);
        return DuelArt.Label(chip.transform, name, "", "Number", 130, 56, 46, new Vector3(25, 0, 0));
    }

    /// <summary>
    /// A modal window over a shade, in its own layer above the ladder: its box (title, a close button and a cancel
    /// button) pops in when the window opens; hidden until shown.
    /// </summary>
    private (GameObject, Transform, Transform, Transform, UIAnimationCtrl) Window(Transform screen, string name, string titleKey)
    {
        var root = DuelArt.Node(screen, name, Vector3.Zero);
        WindowPanels.Add(root.AddComponent<UIPanel>());
        DuelArt.Shade(root.transform, 0.55f, 40).gameObject.AddComponent<BoxCollider>().size = new System.Numerics.Vector2(4000, 2000);
        var content = DuelArt.Node(root.transform, "Box", Vector3.Zero).transform;
        var box = DuelArt.Panel(content, "Icon_Back", 900, 560, 41, Vector3.Zero).transform;
        Fixed(DuelArt.Label(content, "Lab_Title", T(titleKey), "Heading", 760, 80, 44, new Vector3(0, 210, 0), UIPalette.TextGold), titleKey);
        var close = DuelArt.Button(content, "Btn_Close", "X", "UI_common_btn_red", 90, 90, 44, new Vector3(400, 230, 0));
        var cancel = FixedButton(DuelArt.Button(content, "Btn_Cancel", T("facebook_cancel"), "UI_common_btn_gray", 300, 110, 44, new Vector3(name == "BuyWindow" ? 0 : -190, name == "BuyWindow" ? -195 : -150, 0)), "facebook_cancel");
        _ = box;
        var open = Game.ui.ResultAnims.Scale(content.gameObject, 0.6f, 1f, 0.15f);
        root.SetActive(false);
        return (root, content, close, cancel, open);
    }
}
