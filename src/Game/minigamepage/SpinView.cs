/*
 * Builds the spin screen's widget tree in code and keeps references to the parts that change while
 * the screen is up. InitComponent makes the scaled root, shade and box, then calls BuildWheel and
 * BuildPanel and finally creates the reward pool, so the widget fields are null until it has run.
 * The wheel half is handed over by object name: SpinWheel.Init searches the "Spin" object for the
 * names given here, so a rename must be made on both sides. Only starting states are set here, and
 * no click handlers are attached.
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
/// The spin screen's widgets, built under the names the screen looks up: the window with its title, the wheel on
/// the left (rim, disc wedges, separator lines, ten segment slots, pointer and effects), and on the right the spins
/// left, the refresh countdown, the accumulated reward panel with its ten lamps, and the two spin buttons.
/// </summary>
public sealed class SpinView : BaseView
{
    public const string MediatorName = "Zezezad.SpinMediaotr";
    public const int BoxWidth = 1180, BoxHeight = 660;
    public const string Atlas = "Spin", Kit = "Common";
    public static readonly Vector2 WheelAt = new(-250, -22);
    /// <summary>
    /// The same point BuildPanel reaches by adding the side column's (300, 0) and the button row's
    /// (0, -232), which are written out there; a move has to change both.
    /// </summary>
    public static readonly Vector2 ButtonsAt = new(300, -232);
    /// <summary>The window's scale on the interface root, so its text reads well at 1280x720.</summary>
    public const float UIScale = 1.3f;
    /// <summary>
    /// The needed-spins line (its left end): inside the backing above two rows of lamps, or under the backing's
    /// left end below one row.
    /// </summary>
    public static readonly Vector2 AccLabelAt = new(-61.5f, 18.3f), AccLabelLowAt = new(-265.8f, -94f);

    /// <summary>The lamp backing's height with two rows of lamps and with one.</summary>
    public const int AccBackHeight = 140, AccBackLowHeight = 80;

    /// <summary>Where the lamp rows sit in the backing: two rows under the needed-spins line, or one in its middle.</summary>
    public static readonly Vector2 LampsAt = new(50, -20), LampsLowAt = new(50, 0);

    public SingleRewardObjPool? pool;
    public SpinWheel? spinWheel;
    public UILabel? lab_Title, lab_Left, lab_Time;
    public GameObject? btn_Once, btn_Mul, btn_Claim, btn_Close;
    public UILabel? lab_Once, lab_Mul, lab_OncePrice, lab_MulPrice;
    public UISprite? icon_OnceCost, icon_MulCost, star_One, star_Mul;
    /// <summary>The event token's own picture on each button; the kit star stands in until it has loaded.</summary>
    public UITexture? tex_One, tex_Mul;
    public GameObject? gSpecialNode;
    public UISprite? icon_arrowBack;
    public UILabel? lab_AccNeedTimes, lab_RewardNum;
    public Transform? lightsNode, specialRewardNode;
    /// <summary>
    /// These three arrays run in parallel: index i is the lamp named i + 1, so index 0 holds the
    /// lamp that shows "1".
    /// </summary>
    public readonly UISprite?[] arrowSprs = new UISprite?[10];
    public readonly UILabel?[] arrowLabs = new UILabel?[10];
    public readonly GameObject?[] particlsSystem = new GameObject?[10];
    public GameObject? specialRewardObj;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var root = new GameObject(gameObject.world, "Anchor_Center", transform).transform;
        B.Shade(root, "Shade", 0.7f);
        // Everything under the root is laid out in unscaled units; the 1180 by 660 box, for
        // example, covers 1534 by 858 units of the parent.
        root.localScale = new Vector3(UIScale, UIScale, 1f);
        var box = B.Sprite(root, "S_Bg", Kit, "UI_common_box", BoxWidth, BoxHeight, 1, Vector2.Zero, true).transform;
        var ribbon = B.Sprite(box, "S_Title", Kit, "UI_common_btn_yellow", 460, 84, 4, new Vector2(0, BoxHeight / 2f - 8), true).transform;
        lab_Title = B.RibbonTitle(ribbon, "LabT_spin_title", 5, 420, 64, new Vector2(0, 3));
        lab_Title.text = Tools_QZ.TextUtil.GetResTextOr("spin_title", "Lucky Wheel");
        var close = B.Sprite(box, "Btn_Close", Kit, "UI_common_btn_red", 64, 64, 8, new Vector2(BoxWidth / 2f - 30, BoxHeight / 2f - 30), true);
        close.gameObject.AddComponent<BoxCollider>().size = new Vector2(64, 64);
        B.Label(close.transform, "Lab_X", 9, 44, 44, new Vector2(0, 2), UITypeScale.Button, UIPalette.TextLight).text = "X";
        btn_Close = close.gameObject;

        BuildWheel(box);
        BuildPanel(box);
        pool = RewardArt.Pool(box);
        pool.Init();
    }

    private void BuildWheel(Transform box)
    {
        var world = gameObject.world;
        var spin = new GameObject(world, "Spin", box);
        spin.transform.localPosition = new Vector3(WheelAt, 0);
        // The resting glow: SpinWheel hides it when a spin starts and shows it again on landing,
        // in exchange for the spinning glow below.
        B.Sprite(spin.transform, "fx_Normal", Kit, "UI_common_glow", 560, 560, 2, Vector2.Zero).color = new Engine.Math.Color(1f, 0.9f, 0.45f, 0.55f);
        var rot = B.Sprite(spin.transform, "fx_lpxuanzhuan_ui", Kit, "UI_common_glow", 580, 580, 2, Vector2.Zero);
        rot.color = new Engine.Math.Color(0.6f, 0.9f, 1f, 0.7f);
        rot.gameObject.AddComponent<WHEEL>();
        // Starts hidden because the wheel is at rest; SetToMaxSpeedState turns it on and the
        // landing turns it off.
        rot.gameObject.SetActive(false);
        B.Sprite(spin.transform, "S_Rim", Atlas, "UI_wheel_rim", 500, 500, 3, Vector2.Zero);
        var disc = new GameObject(world, "WheelSelf", spin.transform).transform;
        // 220 / 290, about 0.76. Only what hangs under this node is shrunk; the rim, hub, effects
        // and pointer are siblings in screen-side units and do not turn with the disc.
        disc.localScale = new Vector3(SpinWheel.DiscScale, SpinWheel.DiscScale, 1f);
        // Runs to Slots inclusive because n segments take n + 1 wedges: one full disc for the
        // segment that wraps past the top, then one fill per boundary. With too few wedges
        // LayWedges returns without painting. The rising depth (4 to 14 for ten slots) matters
        // too, since each later, smaller fill must cover part of the larger one beneath it.
        for (int i = 0; i <= Game.minigames.WheelGeometry.Slots; i++)
        {
            var wedge = B.Sprite(disc, "Wedge" + N(i), Atlas, "UI_wheel_disc", 2 * SpinWheel.DiscRadius, 2 * SpinWheel.DiscRadius, 4 + i, Vector2.Zero);
            // LayWedges turns each boundary's clockwise angle into a fill share, so a boundary at
            // 90 degrees gives 0.25; this needs a full-circle radial fill.
            wedge.type = UISprite.Type.Filled;
            wedge.fillDirection = UISprite.FillDirection.Radial360;
        }
        for (int i = 0; i < Game.minigames.WheelGeometry.Slots; i++)
        {
            // Depth 16 keeps the separators above the topmost wedge and below the rewards at 18.
            // Colour, height and sprite are set again for each segment in SetSpinReward, and Lay
            // moves the line's middle halfway out along its boundary.
            var line = B.Sprite(disc, "L" + N(i), Atlas, "UI_wheel_part_line", 8, SpinWheel.LineHeight, 16, Vector2.Zero, true);
            line.color = new Engine.Math.Color(1f, 1f, 1f, 0.9f);
        }
        for (int i = 0; i < Game.minigames.WheelGeometry.Slots; i++)
        {
            // The slot's name is its bare zero-based index. OnRewardClick parses the name of the
            // tapped node's parent to find the segment, so RewardNode must stay a direct child of
            // the slot.
            var slot = new GameObject(world, N(i), disc).transform;
            // The stop's pop: up and back to the slot's own size.
            var pop = slot.gameObject.AddComponent<TweenScale>();
            pop.from = Vector3.One;
            pop.to = new Vector3(1.2f, 1.2f, 1f);
            pop.duration = 0.35f;
            // The curve goes 0, 1, 0, so the scale peaks at 1.2 after 0.175 s and is back at 1
            // when the 0.35 s end.
            pop.animationCurve = new Engine.Animation.AnimationCurve(new Engine.Animation.Keyframe(0f, 0f), new Engine.Animation.Keyframe(0.5f, 1f), new Engine.Animation.Keyframe(1f, 0f));
            // Disabled so that the pop does not run when the screen is built; the wheel asks for
            // it through PlayStopAnim on landing.
            pop.enabled = false;
            // In the disc's units, drawn smaller by its scale: the touch area and the texts are sized up to match.
            var node = B.Widget<UIWidget>(slot, "RewardNode", 18, 126, 126, new Vector2(0, 10));
            // The touch area sits on the reward node, not the slot, because SpinWheel.Init
            // attaches its click handler there. At the disc's scale, 126 units come out at about
            // 96.
            node.gameObject.AddComponent<BoxCollider>().size = new Vector2(126, 126);
            var num = B.Label(slot, "Lab_Num", 32, 145, 44, new Vector2(0, -50), UITypeScale.Number, UIPalette.TextLight);
            num.fontSize = 34;
            var claimed = B.Label(slot, "LabT_activity_claimed", 33, 158, 40, new Vector2(0, 0), UITypeScale.Caption, UIPalette.TextGold);
            claimed.fontSize = 34;
            claimed.text = Tools_QZ.TextUtil.GetResTextOr("activity_claimed", "Claimed");
            // Overrides the zero offset passed above, putting the text over the reward while the
            // amount stays below it at -50.
            claimed.transform.localPosition = new Vector3(0, 52, 0);
            claimed.gameObject.SetActive(false);
        }
        B.Sprite(spin.transform, "S_Hub", Atlas, "UI_wheel_rim", 92, 92, 34, Vector2.Zero);
        // Lay puts the slots at 0.62 of the disc radius, which is 220 * 0.62 = 136.4 on this side
        // of the scale. The burst uses the same factor so that it lights up around the slot that
        // stopped under the pointer; change both together.
        var boom = B.Sprite(spin.transform, "fx_lpbaofa_ui", Kit, "UI_common_glow", 200, 200, 35, new Vector2(0, SpinWheel.Radius * 0.62f));
        boom.gameObject.SetActive(false);
        var jackpot = B.Sprite(spin.transform, "fx_jackpot", Kit, "UI_common_glow", 620, 620, 35, Vector2.Zero);
        jackpot.color = new Engine.Math.Color(1f, 0.85f, 0.2f, 0.8f);
        // Shown on landing only when the stopped segment is a jackpot, and hidden again once the
        // hold ends.
        jackpot.gameObject.SetActive(false);
        // SwingArrow rotates this parent about its own origin, 238 units above the wheel's centre,
        // and ResetArrow sets it back to zero; the sprite under it keeps its own rotation.
        var point = new GameObject(world, "Point", spin.transform).transform;
        point.localPosition = new Vector3(0, SpinWheel.Radius + 18, 0);
        var arrow = B.Sprite(point, "S_Point", Atlas, "UI_wheel_pointer", 64, 48, 36, Vector2.Zero);
        arrow.transform.localEulerAngles = new Vector3(0, 0, 0);
        // The component goes on after its children exist, but finds none of them until
        // SpinWheel.Init is called with a pool. Until then it has no segments and its Update
        // changes nothing.
        spinWheel = spin.AddComponent<SpinWheel>();
    }

    private void BuildPanel(Transform box)
    {
        var world = gameObject.world;
        var side = new GameObject(world, "Side", box).transform;
        side.localPosition = new Vector3(300, 0, 0);
        lab_Left = B.Label(side, "Lab_SpinLeft", 6, 480, 50, new Vector2(0, 215), UITypeScale.Heading, UIPalette.TextLight);
        lab_Left.fontSize = 40;
        lab_Time = B.Label(side, "Lab_Time", 6, 480, 36, new Vector2(0, 168), UITypeScale.Body, UIPalette.TextGold);

        var progress = B.Sprite(side, "RewardProgress", Kit, "UI_common_panel_inner", 500, AccBackHeight, 3, new Vector2(0, 20), true);
        // The same object as icon_arrowBack: this reference serves to show or hide the whole
        // panel, the sprite one to change the backing itself, such as its height.
        gSpecialNode = progress.gameObject;
        icon_arrowBack = progress;
        var p = progress.transform;
        var holder = B.Sprite(p, "S_RewardBack", Kit, "UI_common_card_5", 110, 110, 4, new Vector2(-185, 0), true);
        specialRewardNode = B.Widget<UIWidget>(holder.transform, "RewardNode", 5, 100, 100, Vector2.Zero).transform;
        specialRewardNode.gameObject.AddComponent<BoxCollider>().size = new Vector2(100, 100);
        lab_RewardNum = B.Label(holder.transform, "Lab_Num", 8, 110, 32, new Vector2(0, -40), UITypeScale.Number, UIPalette.TextLight);
        lab_RewardNum.fontSize = 26;
        lab_AccNeedTimes = B.Label(p, "Lab_AccNeedTimes", 6, 320, 32, AccLabelAt, UITypeScale.Caption, UIPalette.TextLight, UILabel.Alignment.Left);
        // Anchors the label at the middle of its left edge, which is what makes AccLabelAt the
        // start of the text.
        lab_AccNeedTimes.pivot = new Vector2(0f, 0.5f);
        lightsNode = new GameObject(world, "LightNode", p).transform;
        lightsNode.localPosition = new Vector3(LampsAt.X, LampsAt.Y, 0);
        for (int i = 0; i < 10; i++)
        {
            // Five lamps to a row, 46 apart and centred on the node, with the second row 34 lower.
            // For i = 7 the column is 2, so lamp "8" stands at (0, -34).
            var lamp = B.Sprite(lightsNode, N(i + 1), Atlas, "UI_wheel_progress_dark", 30, 30, 6, new Vector2((i % 5) * 46 - 92, i < 5 ? 0 : -34));
            // Twice the lamp's size and one depth below it, so it shows as a halo around the lamp,
            // not over it.
            var glow = B.Sprite(lamp.transform, "fx_lpsanjiao_ui", Kit, "UI_common_glow", 60, 60, 5, Vector2.Zero);
            glow.gameObject.SetActive(false);
            var lab = B.Label(lamp.transform, "Lab", 7, 34, 30, Vector2.Zero, UITypeScale.Caption, UIPalette.Ink);
            lab.fontSize = 20;
            lab.text = N(i + 1);
            arrowSprs[i] = lamp;
            arrowLabs[i] = lab;
            particlsSystem[i] = glow.gameObject;
        }
        // Overlaps the lamp rows at a higher depth and is left active, so the code using this view
        // has to choose between button and lamps.
        btn_Claim = Button(p, "Btn_Claim", new Vector2(110, 0), 230, 80, "UI_common_btn_green", "spin_claim", "Claim").gameObject;

        // Two 240-wide buttons at -130 and 130 leave a gap of 20 and span 500, the width of the
        // reward panel above.
        var buttons = new GameObject(world, "Btns", side).transform;
        buttons.localPosition = new Vector3(0, -232, 0);
        (btn_Once, lab_Once, lab_OncePrice, icon_OnceCost, star_One, tex_One) = SpinButton(buttons, "Btn_Once", new Vector2(-130, 0), "UI_common_btn_green", "spin_once", "Spin x1");
        (btn_Mul, lab_Mul, lab_MulPrice, icon_MulCost, star_Mul, tex_Mul) = SpinButton(buttons, "Btn_Mulit", new Vector2(130, 0), "UI_common_btn_yellow", "spin_five", "Spin x5");
    }

    /// <summary>
    /// The collider takes the sprite's full size so the whole face can be touched, while the label
    /// is inset by 20 and 16 to stay off the edges.
    /// </summary>
    private static UISprite Button(Transform parent, string name, Vector2 at, float w, float h, string sprite, string textId, string fallback)
    {
        var b = B.Sprite(parent, name, Kit, sprite, w, h, 10, at, true);
        b.gameObject.AddComponent<BoxCollider>().size = new Vector2(w, h);
        B.Label(b.transform, "LabT_" + textId, 11, w - 20, h - 16, new Vector2(0, 2), UITypeScale.Button, UIPalette.TextLight).text = Tools_QZ.TextUtil.GetResTextOr(textId, fallback);
        return b;
    }

    /// <summary>
    /// The tuple is read by position: object, times label, price label, cash, star, token. Swapping
    /// the two labels or the two sprites would still compile but fill the wrong fields.
    /// </summary>
    private static (GameObject, UILabel, UILabel, UISprite, UISprite, UITexture) SpinButton(Transform parent, string name, Vector2 at, string sprite, string textId, string fallback)
    {
        var b = B.Sprite(parent, name, Kit, sprite, 240, 110, 10, at, true);
        b.gameObject.AddComponent<BoxCollider>().size = new Vector2(240, 110);
        var times = B.Label(b.transform, "Lab_PlayTimes", 11, 220, 44, new Vector2(0, 22), UITypeScale.Button, UIPalette.TextLight);
        times.text = Tools_QZ.TextUtil.GetResTextOr(textId, fallback);
        var price = B.Label(b.transform, "Lab_CostNum", 11, 150, 36, new Vector2(15.65f, -24), UITypeScale.Number, UIPalette.TextLight);
        price.fontSize = 30;
        // Cash, star and token share one spot beside the price. Cash alone starts visible, so
        // switching the currency means hiding one icon as well as showing another.
        var cash = B.Sprite(b.transform, "Icon_Cash", Kit, "UI_coins_00", 40, 40, 12, new Vector2(-50, -24));
        var star = B.Sprite(b.transform, "Tex_TokenStar", Kit, "UI_common_star", 40, 40, 12, new Vector2(-50, -24));
        star.gameObject.SetActive(false);
        var token = B.Widget<UITexture>(b.transform, "Tex_Token", 13, 70, 70, new Vector2(-50, -24));
        token.gameObject.SetActive(false);
        return (b.gameObject, times, price, cash, star, token);
    }

    /// <summary>
    /// Culture-independent digits, because SpinWheel builds its lookup names and parses slot names
    /// with the invariant culture as well.
    /// </summary>
    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);
}
