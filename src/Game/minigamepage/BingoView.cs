/*
 * Builds the widget tree of a bingo screen in code and leaves references to it in public fields.
 * InitComponent does the work: it makes a scaled root and the window box, then runs BuildStrip,
 * BuildBoard and BuildSide under the box, creates the reward pool, and finishes with BuildOverlays
 * under the root. The order matters, because the page reward cell must exist before the pool is
 * handed to it, and the preview cells need the pool while they are being made. No click handlers
 * are attached here: buttons get a collider and are exposed through the fields. The target nodes,
 * the completed line and the overlays are built once and left inactive, to be switched on when
 * needed.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.items.rewards;
using Game.ui;
using Game.util;
using Widgets;
using B = Game.ui.UIWidgetBuilder;

namespace Game.minigamepage;

/// <summary>
/// The bingo screen's widgets, built under the names the screen looks up: the window with the activity's title and
/// time left, the target strip, the board on the left, and on the right the page reward, the page buttons, the
/// tokens with the flip cost; over them the input blocker, the target preview, the rule panel and the messages.
/// </summary>
public sealed class BingoView : BaseView
{
    public const string MediatorName = "Zezezad.BingoMediator";
    /// <summary>
    /// The box is centred on the root, so its edges lie at plus and minus 590 across and 335 up and
    /// down, and the header widgets are placed from those halves. MaxNodes is how many target nodes
    /// BuildStrip prepares, so an index of 8 or more has no entry in nodes.
    /// </summary>
    public const int BoxWidth = 1180, BoxHeight = 670, MaxNodes = 8;
    public const float BoardPixel = 430f;
    public static readonly Vector2 BoardAt = new(-170, -72);
    public const float StripY = 190f;
    public const string Kit = "Common";

    /// <summary>
    /// This field and the widget fields after it are null until InitComponent has run, which is why
    /// they are nullable. The two lists exist from construction but are empty until then.
    /// </summary>
    public UISprite? disablePanel;

    /// <summary>The strip's clipping panel, and the panels of the overlays that must stay over it (preview, rule, blocker).</summary>
    public UIPanel? panel_Progress, panel_RewardWindow, panel_Rule, panel_Disable;

    /// <summary>The strip's visible window: as wide as a strip of five targets, tall enough for the bubbles over it.</summary>
    public const float StripWindowWidth = 680, StripWindowHeight = 200;
    public SingleRewardObjPool? pool;
    public UISprite? tex_Background;
    public GameObject? tTimeNnode;
    public UILabel? lab_Time, lab_Title, lab_NotEnough, lab_Spend, lab_Num, lab_RewardNum, lab_CurrPage, lab_LevelInfo, lab_RuleTitle;
    public GameObject? btn_Info, btn_LastData, btn_NextData, btn_Add, btn_Left, btn_Right, btn_Current, btn_Close, btn_RuleClose;
    public Transform? tProgress, tArrow, tStrip;
    /// <summary>The strip's drag handle: a strip wider than the window's five targets is dragged sideways.</summary>
    public MyDrag? sl_Drag;
    public BoxCollider? sl_DragArea;
    public UISprite? sl_Back, sl_Fore;
    /// <summary>
    /// Filled in strip order with MaxNodes entries, so the index in the list matches the number in
    /// the node's name.
    /// </summary>
    public readonly List<BingoLevelNode> nodes = new();
    public GameObject? fx_Bingo, anim_NotEnough;
    /// <summary>The celebration of a completed line: the "BINGO!" pops in and holds; its end frees the board.</summary>
    public Game.ui.UIAnimationCtrl? bingo_AnimCtrl;
    /// <summary>The not-enough-tokens message's entrance.</summary>
    public Game.ui.UIAnimationCtrl? notEnough_AnimCtrl;
    public Transform? tMainBoard;
    public BingoGrid? grid;
    public UISprite? bingoLineFx;
    public TweenScale? bingoLineTs;
    public Game.ui.UIAnimationCtrl? bingoLineAnimCtrl;
    public UISprite? tex_Cost, tex_Cost2, tex_TargetS;
    /// <summary>The token's own pictures over the two stand-in stars, shown once loaded.</summary>
    public UITexture? pic_Cost, pic_Cost2;
    public Transform? rewardNode;
    public GameObject? gLevelRewardGot, rewardObj, gBtns;
    public RewardCell? pageReward;

    /// <summary>The page reward's picture widths: the board cells' smaller sizes, a licence at its own size.</summary>
    public static readonly RewardObjFiller.Widths PageRewardWidths = RewardCell.CellWidths with { LicencePixelPerfect = true };
    public GameObject? gRewardWindow;
    public UISprite? icon_Window;
    public Game.ui.UIAnimationCtrl? window_AnimCtrl, rule_AnimCtrl;
    /// <summary>
    /// Holds five cells after BuildOverlays, all drawing on the same pool as pageReward.
    /// </summary>
    public readonly List<RewardCell> windowCells = new();
    public GameObject? rule_Panel, lab_LabT_bingo_info_rule2_5;

    public override string GetMediatorName() => MediatorName;

    /// <summary>
    /// Run this once per view: a second run would build a second tree, and would append to nodes
    /// and windowCells instead of replacing their contents.
    /// </summary>
    public override void InitComponent()
    {
        base.InitComponent();
        var world = gameObject.world;
        var root = new GameObject(world, "Anchor_Center", transform).transform;
        B.Shade(root, "Shade", 0.7f);
        // One scale on the root resizes the whole screen, so sizes and positions in this class are
        // in units before that scale. Anything placed under the root from elsewhere has to use the
        // same units.
        root.localScale = new Vector3(SpinView.UIScale, SpinView.UIScale, 1f);
        tex_Background = B.Sprite(root, "Icon_BackGround", Kit, "UI_common_box", BoxWidth, BoxHeight, 1, Vector2.Zero, true);
        var box = tex_Background.transform;
        var ribbon = B.Sprite(box, "S_Title", Kit, "UI_common_btn_yellow", 480, 84, 4, new Vector2(0, BoxHeight / 2f - 8), true).transform;
        lab_Title = B.RibbonTitle(ribbon, "Lab_Title", 5, 440, 64, new Vector2(0, 3));
        // The ribbon reaches 240 units to each side and the arrows are 64 wide at 290, so they
        // stand 18 units clear of its ends.
        btn_LastData = Arrow(ribbon, "Btn_LastData", new Vector2(-290, 0), -90);
        btn_NextData = Arrow(ribbon, "Btn_NextData", new Vector2(290, 0), 90);
        var timeNode = B.Sprite(box, "TimeNode", Kit, "UI_common_chip", 300, 48, 3, new Vector2(-BoxWidth / 2f + 190, BoxHeight / 2f - 62), true);
        tTimeNnode = timeNode.gameObject;
        B.Sprite(timeNode.transform, "S_Clock", Kit, "UI_common_hourglass", 36, 36, 4, new Vector2(-120, 0));
        lab_Time = B.Label(timeNode.transform, "Lab_TimeLeft", 4, 240, 40, new Vector2(16, 0), UITypeScale.Caption, UIPalette.TextLight);
        // Both corner buttons are placed from the box's right edge at 590: this one at x 480 and
        // the close button at x 560, which leaves 20 units between their colliders.
        var info = B.Sprite(box, "Btn_Info", Kit, "UI_common_btn_blue", 56, 56, 6, new Vector2(BoxWidth / 2f - 110, BoxHeight / 2f - 30), true);
        info.gameObject.AddComponent<BoxCollider>().size = new Vector2(56, 56);
        B.Label(info.transform, "Lab_I", 7, 40, 40, new Vector2(0, 2), UITypeScale.Button, UIPalette.TextLight).text = "?";
        btn_Info = info.gameObject;
        var close = B.Sprite(box, "Btn_Close", Kit, "UI_common_btn_red", 64, 64, 8, new Vector2(BoxWidth / 2f - 30, BoxHeight / 2f - 30), true);
        close.gameObject.AddComponent<BoxCollider>().size = new Vector2(64, 64);
        B.Label(close.transform, "Lab_X", 9, 44, 44, new Vector2(0, 2), UITypeScale.Button, UIPalette.TextLight).text = "X";
        btn_Close = close.gameObject;

        BuildStrip(box);
        BuildBoard(box);
        BuildSide(box);
        // The pool is ready before any cell receives it. BuildSide has already made pageReward by
        // now, and BuildOverlays passes the same pool to the preview cells, so moving that call
        // above this line would hand them null.
        pool = RewardArt.Pool(box);
        pool.Init();
        pageReward?.Init(pool);
        BuildOverlays(root);
    }

    /// <summary>
    /// Makes a 64 by 64 button with a collider and an arrow picture on top. Only the picture is
    /// turned, so one piece of art serves both directions (-90 for the left buttons, 90 for the
    /// right ones) while the button and its collider stay upright. The button is returned, not the
    /// arrow.
    /// </summary>
    private static GameObject Arrow(Transform parent, string name, Vector2 at, float turn)
    {
        var a = B.Sprite(parent, name, Kit, "UI_common_btn_blue", 64, 64, 6, at, true);
        a.gameObject.AddComponent<BoxCollider>().size = new Vector2(64, 64);
        var arrow = B.Sprite(a.transform, "S_Arrow", Kit, "UI_common_arrow", 34, 34, 7, Vector2.Zero);
        arrow.transform.localEulerAngles = new Vector3(0, 0, turn);
        return a.gameObject;
    }

    /// <summary>
    /// Builds the target strip as three nested levels: a fixed anchor, a clipping panel that stays
    /// put, and the strip that slides inside it. Widgets that should move with a drag must be
    /// children of tStrip, while the clip region belongs to the panel.
    /// </summary>
    private void BuildStrip(Transform box)
    {
        var world = gameObject.world;
        var progress = new GameObject(world, "Progress", box).transform;
        progress.localPosition = new Vector3(0, StripY, 0);
        tProgress = progress;
        var panel = new GameObject(world, "SliderPanel", progress).transform;
        // A strip longer than five targets is dragged through this window and cut at its sides.
        panel_Progress = panel.gameObject.AddComponent<UIPanel>();
        // The overlay panels take depths 2, 3 and 4, so this must stay the lowest of the four for
        // the preview, the rule panel and the blocker to draw over the strip.
        panel_Progress.depth = 1;
        panel_Progress.clipping = UIPanel.Clipping.SoftClip;
        panel_Progress.clipSoftness = new Vector2(8, 0);
        // Centre x, centre y, width and height. The bar runs from -268 to 269 in this panel, so
        // its middle is 0.5 and the 680-unit window leaves 71.5 units free at each end for nodes
        // on the first and last target. The centre at y 10 gives a range from -90 to 110, with the
        // extra room above the bar.
        panel_Progress.baseClipRegion = new Vector4(0.5f, 10, StripWindowWidth, StripWindowHeight);
        tStrip = new GameObject(world, "Icon_Back", panel).transform;
        // The strip's origin is the bar's left end, so positions of children along it count from 0
        // at the start to 537 at the end.
        tStrip.localPosition = new Vector3(-268, -20, 0);
        sl_Drag = tStrip.gameObject.AddComponent<MyDrag>();
        // The strip drags itself, which carries the bar, the arrow and the nodes along. Both
        // limits equal its starting x of -268, so as built there is no distance to travel; a
        // longer strip needs its limits set apart.
        sl_Drag.target = tStrip;
        (sl_Drag.left, sl_Drag.right) = (-268f, -268f);
        sl_DragArea = tStrip.gameObject.AddComponent<BoxCollider>();
        // The same length as the bar but 60 high against the bar's 22, which gives a finger more
        // to catch. The centre is moved by half the length because the origin is at the left end,
        // so a new bar length needs the size and the centre changed together.
        sl_DragArea.size = new Vector2(537, 60);
        sl_DragArea.center = new Vector2(268.5f, 0);
        var slider = new GameObject(world, "ScoreSlider", tStrip).transform;
        sl_Back = B.Sprite(slider, "S_Back", Kit, "UI_common_track", 537, 22, 5, new Vector2(268.5f, 0), true);
        sl_Fore = B.Sprite(slider, "S_Fore", Kit, "UI_common_fill_green", 537, 22, 6, new Vector2(268.5f, 0), true);
        // Progress is shown by filling part of the sprite, so the bar keeps its full width and
        // stays aligned with the track behind it.
        sl_Fore.type = UISprite.Type.Filled;
        sl_Fore.fillDirection = UISprite.FillDirection.Horizontal;
        tArrow = B.Sprite(tStrip, "Icon_Arrow", Kit, "UI_common_dot_red", 28, 28, 7, Vector2.Zero).transform;
        for (int i = 0; i < MaxNodes; i++)
        {
            var node = BingoLevelNode.Create(tStrip, "Node" + i.ToString(CultureInfo.InvariantCulture));
            // Nodes start hidden, so a page with fewer targets than MaxNodes shows no empty ones.
            node.gameObject.SetActive(false);
            nodes.Add(node);
        }
    }

    /// <summary>
    /// Builds the board's frame, the grid inside it, and the effects that share the grid's
    /// coordinates. The flip effect and the line are children of the grid object, so they shrink
    /// with it and take positions in the grid's own units.
    /// </summary>
    private void BuildBoard(Transform box)
    {
        var world = gameObject.world;
        // The frame is 466 units square for a 430-unit board, which leaves a border of 18 on each
        // side.
        var board = B.Sprite(box, "MainBoard", Kit, "UI_common_panel_inner", BoardPixel + 36, BoardPixel + 36, 2, BoardAt, true);
        tMainBoard = board.transform;
        var g = new GameObject(world, "Grid", tMainBoard);
        // The component has to be added before the scale is set, because the scale is computed
        // from its pixel value. At 560 units the scale is 430 / 560, about 0.77, so the 500-unit
        // line below appears about 384 units long.
        grid = g.AddComponent<BingoGrid>();
        // The board keeps its own 560-unit square and is drawn scaled into the frame; the completed line lies in
        // the board's space, so its lengths are the board's.
        g.transform.localScale = new Vector3(BoardPixel / grid.pixel, BoardPixel / grid.pixel, 1f);
        BingoGrid.BuildFlipFx(g.transform, 30);
        bingoLineFx = B.Sprite(g.transform, "fx_lianjiexian_UI", Kit, "UI_common_fill", 500, 34, 40, Vector2.Zero, true);
        bingoLineFx.color = new Engine.Math.Color(1f, 0.86f, 0.25f, 0.95f);
        // The line runs from its first cell's centre along its direction, growing out from there as it is drawn.
        bingoLineFx.pivot = new Vector2(0f, 0.5f);
        // Only x grows, from 0 to 1, so the line lengthens at constant thickness. The tween is
        // left disabled and its object inactive, so nothing plays until a line is completed;
        // bingoLineAnimCtrl holds the tween for that.
        bingoLineTs = bingoLineFx.gameObject.AddComponent<TweenScale>();
        bingoLineTs.from = new Vector3(0f, 1f, 1f);
        bingoLineTs.to = Vector3.One;
        bingoLineTs.duration = 0.35f;
        bingoLineTs.enabled = false;
        bingoLineAnimCtrl = bingoLineFx.gameObject.AddComponent<Game.ui.UIAnimationCtrl>();
        bingoLineAnimCtrl.tweenScale = bingoLineTs;
        bingoLineFx.gameObject.SetActive(false);
    }

    /// <summary>
    /// Stacks the right-hand column from top to bottom: page reward, page buttons, token count,
    /// flip cost and the target card's legend. The positions are fixed offsets from one side node,
    /// so moving that node moves the whole column.
    /// </summary>
    private void BuildSide(Transform box)
    {
        var world = gameObject.world;
        var side = new GameObject(world, "Side", box).transform;
        // The y of -72 equals BoardAt.Y, which keeps the column level with the board. Its contents
        // reach from 220 down to -228 around this point, within the frame's 233 each way, so a
        // further row would run past the board's lower edge.
        side.localPosition = new Vector3(350, -72, 0);
        var rewardBack = B.Sprite(side, "RewardNode", Kit, "UI_common_panel_inner", 300, 200, 3, new Vector2(0, 120), true);
        B.Label(rewardBack.transform, "LabT_bingo_page_reward", 4, 280, 36, new Vector2(0, 72), UITypeScale.Caption, UIPalette.TextGold).text = Tools_QZ.TextUtil.GetResTextOr("bingo_page_reward", "Page reward");
        var cell = B.Sprite(rewardBack.transform, "Icon_RewardBack", Kit, "UI_common_card_5", 120, 120, 4, new Vector2(0, -12), true);
        cell.gameObject.AddComponent<BoxCollider>().size = new Vector2(120, 120);
        rewardNode = B.Widget<UIWidget>(cell.transform, "RewardNode", 5, 100, 100, Vector2.Zero).transform;
        lab_RewardNum = B.Label(cell.transform, "Lab_Num", 8, 120, 32, new Vector2(0, -44), UITypeScale.Number, UIPalette.TextLight);
        // Set after the label is made, so that it replaces the size that came with the Number
        // style.
        lab_RewardNum.fontSize = 28;
        var got = B.Sprite(cell.transform, "Icon_LevelGot", Kit, "UI_common_badge", 44, 44, 9, new Vector2(44, 44));
        got.color = UIPalette.ButtonGreen;
        gLevelRewardGot = got.gameObject;
        // The cell is configured here but gets its pool only later, when InitComponent calls Init
        // on it. The scale, widths and tip direction are therefore in place before Init runs.
        pageReward = cell.gameObject.AddComponent<RewardCell>();
        pageReward.chestScale = 0.15f;
        // PageRewardWidths is a copy made with a with expression that differs from
        // RewardCell.CellWidths in one setting, so the shared widths stay unchanged for other
        // cells.
        pageReward.widths = PageRewardWidths;
        pageReward.tipUp = BingoCell.TipUp;

        var btns = new GameObject(world, "Btns", side).transform;
        btns.localPosition = new Vector3(0, -10, 0);
        // The page buttons and the page number share this parent, so the group can be shown or
        // hidden in one step.
        gBtns = btns.gameObject;
        btn_Left = Arrow(btns, "Btn_Left", new Vector2(-110, 0), -90);
        btn_Right = Arrow(btns, "Btn_Right", new Vector2(110, 0), 90);
        lab_CurrPage = B.Label(btns, "Lab_Page", 6, 150, 44, Vector2.Zero, UITypeScale.Number, UIPalette.TextLight);
        var current = B.Sprite(btns, "Btn_Current", Kit, "UI_common_btn_green", 150, 46, 6, new Vector2(0, -54), true);
        current.gameObject.AddComponent<BoxCollider>().size = new Vector2(150, 46);
        B.Label(current.transform, "Lab", 7, 140, 36, new Vector2(0, 2), UITypeScale.Caption, UIPalette.TextLight).text = ">>";
        btn_Current = current.gameObject;

        var tokens = B.Sprite(side, "Tokens", Kit, "UI_common_chip", 300, 70, 3, new Vector2(0, -112), true).transform;
        tex_Cost = B.Sprite(tokens, "Tex_Token", Kit, "UI_common_star", 46, 46, 5, new Vector2(-110, 0));
        pic_Cost = B.Widget<UITexture>(tokens, "Tex_TokenPicture", 6, 46, 46, new Vector2(-110, 0));
        pic_Cost.gameObject.SetActive(false);
        lab_Num = B.Label(tokens, "Lab_Num", 5, 150, 50, new Vector2(-10, 0), UITypeScale.Number, UIPalette.TextLight);
        var add = B.Sprite(tokens, "Btn_Add", Kit, "UI_common_btn_green", 56, 56, 6, new Vector2(112, 0), true);
        add.gameObject.AddComponent<BoxCollider>().size = new Vector2(56, 56);
        B.Label(add.transform, "Lab", 7, 40, 40, new Vector2(0, 2), UITypeScale.Button, UIPalette.TextLight).text = "+";
        btn_Add = add.gameObject;
        tex_Cost2 = B.Sprite(side, "Tex_Token2", Kit, "UI_common_star", 40, 40, 5, new Vector2(-110, -168));
        pic_Cost2 = B.Widget<UITexture>(side, "Tex_Token2Picture", 6, 40, 40, new Vector2(-110, -168));
        pic_Cost2.gameObject.SetActive(false);
        // Left-aligned and 200 wide around x 20, so the text starts at -80, just right of the
        // 40-unit star centred at -110. The legend row below uses the same columns.
        lab_Spend = B.Label(side, "Lab_Spend", 5, 200, 40, new Vector2(20, -168), UITypeScale.Body, UIPalette.TextLight, UILabel.Alignment.Left);
        tex_TargetS = B.Sprite(side, "Tex_Target", Kit, "UI_common_star", 40, 40, 5, new Vector2(-110, -208));
        B.Label(side, "LabT_bingo_legend_target", 5, 200, 36, new Vector2(20, -208), UITypeScale.Caption, UIPalette.TextSoft, UILabel.Alignment.Left).text = Tools_QZ.TextUtil.GetResTextOr("bingo_legend_target", "Target card");
    }

    /// <summary>
    /// Builds what can cover the window: blocker, celebration, message, target preview and rule
    /// panel. They hang from the root instead of the box, and each is switched off once it is
    /// built. The preview cells take the pool, so it must already exist.
    /// </summary>
    private void BuildOverlays(Transform root)
    {
        var world = gameObject.world;
        disablePanel = B.Sprite(root, "DisablePanel", Kit, "UI_common_black", 4000, 3000, 60, Vector2.Zero);
        // Almost fully transparent, so the board stays visible while the collider of the same 4000
        // by 3000 size takes the input.
        disablePanel.color = new Engine.Math.Color(0, 0, 0, 0.01f);
        disablePanel.gameObject.AddComponent<BoxCollider>().size = new Vector2(4000, 3000);
        panel_Disable = disablePanel.gameObject.AddComponent<UIPanel>();
        // The highest panel depth here, so the blocker also covers the preview at 2 and the rule
        // panel at 3.
        panel_Disable.depth = 4;
        disablePanel.gameObject.SetActive(false);

        // The box sits at the root's origin, so BoardAt means the same point under either parent
        // and the text lands on the middle of the board.
        var bingo = B.Label(root, "fx_caizhipian", 55, 600, 120, new Vector2(BoardAt.X, BoardAt.Y), UITypeScale.Title, UIPalette.SunnyYellow);
        bingo.text = "BINGO!";
        fx_Bingo = bingo.gameObject;
        bingo_AnimCtrl = Game.ui.ResultAnims.Scale(fx_Bingo, 0.3f, 1f, BingoMediator.CelebrationSeconds);
        // A pop past full size in the first fifth, back to it, then held to the end.
        if (fx_Bingo.GetComponent<TweenScale>() is { } pop)
        {
            // Linear timing lets the curve alone shape the motion, with key times as fractions of
            // CelebrationSeconds. Between the scales 0.3 and 1, the curve's peak of 1.15 gives 0.3
            // + 0.7 × 1.15 = 1.105, so the text overshoots by about a tenth before settling. If
            // the object has no TweenScale, the animation is left as Scale made it.
            pop.method = UITweener.Method.Linear;
            pop.animationCurve = new Engine.Animation.AnimationCurve(new Engine.Animation.Keyframe(0f, 0f), new Engine.Animation.Keyframe(0.2f, 1.15f), new Engine.Animation.Keyframe(0.32f, 1f), new Engine.Animation.Keyframe(1f, 1f));
        }
        fx_Bingo.SetActive(false);

        var toast = B.Sprite(root, "Anim_NotEnough", Kit, "UI_common_chip", 520, 76, 58, new Vector2(0, -250), true);
        lab_NotEnough = B.Label(toast.transform, "Lab_NotEnough", 59, 500, 56, Vector2.Zero, UITypeScale.Body, UIPalette.TextLight);
        anim_NotEnough = toast.gameObject;
        notEnough_AnimCtrl = Game.ui.ResultAnims.Scale(anim_NotEnough, 0.6f, 1f, 0.15f);
        anim_NotEnough.SetActive(false);

        var window = new GameObject(world, "RewardsWinow", root);
        // Much wider than the 180-unit frame made below. The collider sits on the window object,
        // so it does not follow when the frame is moved or resized.
        window.AddComponent<BoxCollider>().size = new Vector2(600, 240);
        gRewardWindow = window;
        panel_RewardWindow = window.AddComponent<UIPanel>();
        panel_RewardWindow.depth = 2;
        icon_Window = B.Sprite(window.transform, "Icon_Frame", Kit, "UI_common_box", 180, 200, 50, Vector2.Zero, true);
        // A child of the frame, so the caption moves with it, unlike the cells, which are children
        // of the window.
        lab_LevelInfo = B.Label(icon_Window.transform, "Lab_LevelInfo", 51, 560, 40, new Vector2(0, 70), UITypeScale.Caption, UIPalette.TextGold);
        // All five cells start at the same point and would overlap if shown as they are; a preview
        // has to spread out those it uses and hide the rest.
        for (int i = 0; i < 5; i++)
        {
            // The cells stay centred over the node while the frame leans away from the screen's edge.
            var c = B.Sprite(window.transform, i.ToString(CultureInfo.InvariantCulture), Kit, "UI_common_card_3", 96, 96, 51, new Vector2(0, -14), true);
            c.gameObject.AddComponent<BoxCollider>().size = new Vector2(96, 96);
            // The child names RewardNode and Lab_Num are the same as in the page reward's cell,
            // since both kinds carry a RewardCell. Keep the names alike when changing either.
            B.Widget<UIWidget>(c.transform, "RewardNode", 52, 80, 80, Vector2.Zero);
            B.Label(c.transform, "Lab_Num", 55, 96, 28, new Vector2(0, -36), UITypeScale.Caption, UIPalette.TextLight);
            var rc = c.gameObject.AddComponent<RewardCell>();
            rc.Init(pool);
            windowCells.Add(rc);
        }
        window_AnimCtrl = Game.ui.ResultAnims.Scale(window, 0.6f, 1f, 0.15f);
        window.SetActive(false);

        var rule = new GameObject(world, "RuelPanel", root);
        rule_Panel = rule;
        panel_Rule = rule.AddComponent<UIPanel>();
        // Above the preview and below the blocker, so open rules cover a preview but can still be
        // blocked.
        panel_Rule.depth = 3;
        B.Shade(rule.transform, "Icon_Back", 0.6f);
        var frame = B.Sprite(rule.transform, "S_Rule", Kit, "UI_common_box", 760, 460, 71, Vector2.Zero, true).transform;
        lab_RuleTitle = B.Label(frame, "Lab_Title", 72, 700, 56, new Vector2(0, 180), UITypeScale.Heading, UIPalette.TextLight);
        string[] rules = { "bingo_info_rule1", "bingo_info_rule2", "bingo_info_rule2_5", "bingo_info_rule3" };
        for (int i = 0; i < rules.Length; i++)
        {
            // Lines are 60 high and 72 apart, at y 90, 18, -54 and -126. The position comes from
            // the index alone, so hiding one line leaves a gap and does not pull the others up.
            var line = B.Label(frame, "LabT_" + rules[i], 72, 680, 60, new Vector2(0, 90 - i * 72), UITypeScale.Body, UIPalette.TextLight, UILabel.Alignment.Left);
            // The resource key also selects the English text passed along with it. The last arm
            // catches every key not named above it, here bingo_info_rule3, so an added rule needs
            // its own arm or it would get that same text.
            line.text = Tools_QZ.TextUtil.GetResTextOr(rules[i], rules[i] switch
            {
                "bingo_info_rule1" => "Spend tokens to flip a card and win its prize.",
                "bingo_info_rule2" => "Complete a line to finish the page and win its reward.",
                "bingo_info_rule2_5" => "Turn between the pages you have unlocked.",
                _ => "Finish enough pages to claim the target rewards.",
            });
            line.fontSize = 28;
            // This one line is kept in a field so it can be switched on or off separately from the
            // other rules.
            if (rules[i] == "bingo_info_rule2_5") lab_LabT_bingo_info_rule2_5 = line.gameObject;
        }
        var rclose = B.Sprite(frame, "Btn_Close", Kit, "UI_common_btn_red", 64, 64, 73, new Vector2(350, 200), true);
        rclose.gameObject.AddComponent<BoxCollider>().size = new Vector2(64, 64);
        B.Label(rclose.transform, "Lab_X", 74, 44, 44, new Vector2(0, 2), UITypeScale.Button, UIPalette.TextLight).text = "X";
        btn_RuleClose = rclose.gameObject;
        // The animation is on the frame and not on the whole rule panel, so the shade behind it
        // keeps its full size while the frame grows.
        rule_AnimCtrl = Game.ui.ResultAnims.Scale(frame.gameObject, 0.8f, 1f, 0.15f);
        rule.SetActive(false);
    }

    /// <summary>The reward of the page shown, beside the board.</summary>
    public void SetMainBoardNormalReward(RewardItemData reward) => pageReward?.SetNormalReward(reward);
}
