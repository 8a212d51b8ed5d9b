/*
 * Shows one target of the bingo strip and keeps its look in step with BingoProxy. Create builds
 * the child widgets under fixed names, and Init later finds them by those same names, so a name
 * changed in one must change in the other. BingoMediator calls Init once, then SetLevelInfo with
 * the target's page number, then UpdateState, which reads the proxy by that number. UpdateState
 * also turns the pulse on or off, and the per-frame Update animates the chest only while it is on.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.minigames;
using Game.player;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.events;
using B = Game.ui.UIWidgetBuilder;

namespace Game.minigamepage;

/// <summary>
/// One node of the target strip above the board: the target page number, its chest, and whether the target is
/// not reached (grey), claimable (green dot, glowing bubble, pulsing chest) or claimed (shaded bubble, got mark).
/// </summary>
public sealed class BingoLevelNode : Behaviour
{
    public const string Atlas = "NewMainAtlas";
    public const string DotGrey = "UI_Bingo_Dot_Grey", DotGreen = "UI_Bingo_Dot_Green", Bubble = "UI_Bingo_ChestBg", BubbleShadow = "UI_Bingo_ChestBg_Shadow";

    public UILabel? lab_Level;
    public UISprite? icon_Node, icon_Bubble, tex_Reward;
    public GameObject? gGot, gLights;
    /// <summary>
    /// The target's page number (the mediator passes its stage), not the node's place in the strip;
    /// it is the key for the proxy lookups.
    /// </summary>
    public int levelIndex;
    public BingoLevelData? levelData;
    public BingoProxy? proxy;
    /// <summary>
    /// Set by UpdateState and cleared by StopPulse; it both drives the animation and answers
    /// IsClaimable.
    /// </summary>
    public bool isPulsing;
    /// <summary>
    /// Sine phase in radians; StopPulse leaves it, so a later pulse carries on from there.
    /// </summary>
    private float m_Pulse;

    public void Init(BingoProxy? _proxy)
    {
        proxy = _proxy;
        lab_Level = Tools_QZ.GetUILabel(transform, "Lab_Level");
        icon_Node = Tools_QZ.GetComponent<UISprite>(transform, "Icon_Node");
        icon_Bubble = Tools_QZ.GetComponent<UISprite>(transform, "RewardNode");
        tex_Reward = Tools_QZ.GetComponent<UISprite>(transform, "Icon_Chest");
        gGot = Tools_QZ.CheckChild(transform, "Icon_Got")?.gameObject;
        gLights = Tools_QZ.CheckChild(transform, "Lights")?.gameObject;
    }

    public void SetLevelInfo(int level)
    {
        levelIndex = level;
        if (lab_Level != null) lab_Level.text = level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The node's look from the activity's page at its number: not reached, claimable or claimed.</summary>
    public void UpdateState()
    {
        levelData = proxy?.GetLevelData(levelIndex);
        // Without a proxy or data for this page the node falls back to the unreached look, which
        // also clears what an earlier state left on it.
        if (levelData == null || proxy == null)
        {
            gGot?.SetActive(false);
            Set(icon_Node, DotGrey);
            Set(icon_Bubble, Bubble);
            if (icon_Bubble != null) icon_Bubble.color = Engine.Math.Color.white;
            gLights?.SetActive(false);
            StopPulse();
            return;
        }
        bool claimed = proxy.HasGetTargetReward(levelIndex);
        gGot?.SetActive(claimed);
        // The dot depends on the page being passed alone, so claiming does not turn it grey; the
        // bubble and got mark show the claim.
        Set(icon_Node, proxy.IsPassed(levelIndex) ? DotGreen : DotGrey);
        Set(icon_Bubble, claimed ? BubbleShadow : Bubble);
        if (levelData.isPassed && !proxy.HasGetTargetReward(levelData.index))
        {
            gLights?.SetActive(true);
            if (icon_Bubble != null) icon_Bubble.color = UIPalette.ButtonGreen;
            isPulsing = true;
            // Returns before StopPulse below, which would end the pulse just started.
            return;
        }
        gLights?.SetActive(false);
        if (icon_Bubble != null) icon_Bubble.color = Engine.Math.Color.white;
        StopPulse();
    }

    /// <summary>Whether the node shows a claimable target.</summary>
    public bool IsClaimable => isPulsing;

    private void StopPulse()
    {
        isPulsing = false;
        // Update stops writing the scale once the flag is off, so the chest would otherwise freeze
        // at its last size, such as 1.07.
        if (tex_Reward != null) tex_Reward.transform.localScale = Vector3.One;
    }

    protected override void Update()
    {
        if (!isPulsing || tex_Reward == null) return;
        m_Pulse += gameObject.world.Time.deltaTime * 5f;
        // Swings between 0.9 and 1.1; at 5 radians a second one cycle takes about 1.26 s.
        float s = 1f + 0.1f * MathF.Sin(m_Pulse);
        tex_Reward.transform.localScale = new Vector3(s, s, 1f);
    }

    private static void Set(UISprite? sprite, string name)
    {
        if (sprite != null) sprite.spriteName = name;
    }

    /// <summary>A node's widgets: its dot on the strip, the number below it, the chest bubble above with its glow and got mark.</summary>
    public static BingoLevelNode Create(Transform parent, string name)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        B.Sprite(go.transform, "Icon_Node", Atlas, DotGrey, 30, 30, 8, Vector2.Zero);
        B.Label(go.transform, "Lab_Level", 9, 60, 30, new Vector2(0, -30), UITypeScale.Caption, UIPalette.TextLight).fontSize = 24;
        var lights = B.Sprite(go.transform, "Lights", "Common", "UI_common_glow", 110, 110, 7, new Vector2(0, 48));
        lights.color = new Engine.Math.Color(1f, 0.95f, 0.5f, 0.8f);
        lights.gameObject.SetActive(false);
        var bubble = B.Sprite(go.transform, "RewardNode", Atlas, Bubble, 70, 70, 8, new Vector2(0, 48));
        // The mediator binds the tap to the bubble's object, so the collider sits here, 6 units
        // larger than the 70-unit picture.
        bubble.gameObject.AddComponent<BoxCollider>().size = new Vector2(76, 76);
        // A child of the bubble, so scaling it for the pulse leaves the bubble and glow at their
        // size.
        B.Sprite(bubble.transform, "Icon_Chest", "Common", "UI_common_gift", 50, 50, 9, Vector2.Zero);
        var got = B.Sprite(bubble.transform, "Icon_Got", "Common", "UI_common_badge", 30, 30, 10, new Vector2(22, -22));
        got.color = UIPalette.ButtonGreen;
        got.gameObject.SetActive(false);
        return go.AddComponent<BingoLevelNode>();
    }
}
