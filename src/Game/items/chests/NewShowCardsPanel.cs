using System.Numerics;
using Engine.Animation;
using Engine.Scene;
using Game.core;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.chests;

/// <summary>
/// The card reveal of the chest opening: a stack of cards for a chest whose cards are all given, a spread group to
/// choose from for a chest with choice groups (its given cards come as groups of one), and the coloured glow
/// behind the revealed card. While a reveal animation runs the screen sends the player's taps here to hurry it:
/// the game's time scale goes to 6 until the card's reveal ends — never for a lure new to the player. The scale
/// goes back to 1 at the end of that reveal and on every way out of the reveal (its reset, which the screen calls
/// when the reveal ends, is skipped or closed, and when the connection drops).
/// </summary>
public sealed class NewShowCardsPanel : Behaviour
{
    public const float HurryScale = 6f;

    /// <summary>The flip presets of ranks 1 to 5: higher ranks turn slower and swell more.</summary>
    public static readonly FlipAnimData DefaultAnimData = BuildAnimData();

    public SingleCardShow? singleCardShow;
    public MultCardShow? mulCardShow;
    public FlipAnimData animData = DefaultAnimData;
    public bool isInsertData, isChooseMode, isPlayAnim;
    public UISprite? icon_LightBack;

    /// <summary>The reveal's own drawing layer; its cards draw in panels of their own over it.</summary>
    public UIPanel? panel;

    /// <summary>The shows' card depths sit this far over the reveal panel's.</summary>
    public const int ShowDepthOffset = 5;

    /// <summary>A card was tapped: its 1-based place in a choice group, 0 for a card of the stack.</summary>
    public Action<int>? OnCardTap;

    private IReadOnlyList<RewardItemData>? m_Shown;
    private int m_Picked;
    private bool m_Raised;

    /// <summary>Builds the panel under <paramref name="parent"/> with its two shows.</summary>
    public static NewShowCardsPanel Build(Transform parent, Vector3 at)
    {
        var go = new GameObject(parent.gameObject.world, "ShowCardPanel", parent);
        go.transform.localPosition = at;
        var panel = go.AddComponent<NewShowCardsPanel>();
        panel.panel = go.AddComponent<UIPanel>();
        panel.icon_LightBack = ChestArt.Sprite(go.transform, "Tex_LightBack", "UI_common_glow", 640, 640, 12, Vector3.Zero, color: UIPalette.SunnyYellow.WithAlpha(0f));
        // The choice group's cards first: a search of the screen by a card's name meets a group's card before the
        // stack's, which are always there.
        panel.mulCardShow = new GameObject(go.world, "MulShowCardNode", go.transform).AddComponent<MultCardShow>();
        panel.mulCardShow.Init(panel);
        panel.singleCardShow = new GameObject(go.world, "SingleShowCardNode", go.transform).AddComponent<SingleCardShow>();
        panel.singleCardShow.Init(panel);
        return panel;
    }

    /// <summary>
    /// The reveal panel's depth; both shows place their cards from <paramref name="depth"/> + 5 down (the front
    /// card at that depth, the ones behind it one and two lower, a card flying away one higher).
    /// </summary>
    public void SetDepth(int depth)
    {
        if (panel != null) panel.depth = depth;
        if (singleCardShow != null) singleCardShow.baseDepth = depth + ShowDepthOffset;
        if (mulCardShow != null) mulCardShow.baseDepth = depth + ShowDepthOffset;
    }

    private static FlipAnimData BuildAnimData()
    {
        var data = new FlipAnimData();
        // The flip node narrows to nothing at the flip point and widens again; the card swells meanwhile.
        var narrow = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        for (int k = 0; k < FlipAnimData.PresetCount; k++)
        {
            data.flipFactors.Add(0.5f);
            data.FlipNodeaAnimCurvesTS.Add(narrow);
            data.FlipNodeaAnimCurvesTSFrom.Add(Vector3.One);
            data.FlipNodeaAnimCurvesTSFTo.Add(new Vector3(0f, 1f, 1f));
            data.FlipNodeaAnimCurvesTSDD.Add(new Vector2(0.45f + 0.1f * k, 0f));
            data.ScaleNodeaAnimCurvesTS.Add(narrow);
            data.ScaleNodeaAnimCurvesTSFrom.Add(Vector3.One);
            data.ScaleNodeaAnimCurvesTSTo.Add(new Vector3(1.08f + 0.05f * k, 1.08f + 0.05f * k, 1f));
            data.ScaleNodeaAnimCurvesTSDD.Add(new Vector2(0.45f + 0.1f * k, 0f));
        }
        return data;
    }

    /// <summary>The game's time scale now.</summary>
    public float TimeScale => GameEntry.Base?.GameSpeed ?? world.Time.timeScale;

    /// <summary>Sets the game's time scale (the reveal's hurry, or back to 1).</summary>
    public void SetTimeScale(float scale)
    {
        if (scale != 1f) m_Raised = true;
        else if (!m_Raised) return;
        else m_Raised = false;
        if (GameEntry.Base is { } b) b.GameSpeed = scale;
        else world.Time.timeScale = scale;
    }

    /// <summary>Puts the time scale back to 1 if the reveal raised it.</summary>
    public void RestoreTimeScale() => SetTimeScale(1f);

    /// <summary>The glow behind the revealed card flashes in the card's colour.</summary>
    public void SetBackLightColor(Engine.Math.Color color)
    {
        if (icon_LightBack == null) return;
        icon_LightBack.gameObject.SetActive(true);
        icon_LightBack.color = new Engine.Math.Color(color.r, color.g, color.b, 0.2f);
        var t = TweenAlpha.Begin(icon_LightBack.gameObject, 0.3f, 0.75f);
        t.ignoreTimeScale = false;
    }

    /// <summary>A tap while a reveal animation runs: hurries it (the show decides whether it may be hurried).</summary>
    public void ForceOverAnim(bool isMulBox)
    {
        if (isMulBox) mulCardShow?.ForceOverAnim();
        else singleCardShow?.ForceOverAnim();
    }

    /// <summary>Nothing shown, nothing running, the time scale back to 1.</summary>
    public void Reset()
    {
        if (icon_LightBack != null)
        {
            icon_LightBack.alpha = 0f;
            if (icon_LightBack.gameObject.GetComponent<TweenAlpha>() is { } t) t.enabled = false;
        }
        isChooseMode = false;
        isPlayAnim = false;
        singleCardShow?.Reset();
        mulCardShow?.Reset();
        m_Shown = null;
        m_Picked = 0;
        RestoreTimeScale();
    }

    /// <summary>
    /// Follows the screen's state machine: a new card or group it shows is dealt here (the stack advances when the
    /// card behind the front comes up), a pick is played out, and leaving the reveal resets the panel.
    /// </summary>
    public void Sync(OpenBagFlow flow, OpenBagProxy store)
    {
        if (flow.Step != OpenBagStep.ShowCards || flow.Shown.Count == 0)
        {
            if (m_Shown != null || isPlayAnim || m_Raised) Reset();
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        if (!ReferenceEquals(flow.Shown, m_Shown))
        {
            bool first = m_Shown == null;
            m_Shown = flow.Shown;
            m_Picked = 0;
            isInsertData = store.HasInsert;
            if (store.IsMulCardsBox) mulCardShow?.ShowReward(flow.Shown, first);
            else DealSingle(store);
        }
        if (flow.Picked != 0 && flow.Picked != m_Picked)
        {
            m_Picked = flow.Picked;
            mulCardShow?.Choose(flow.Picked);
        }
    }

    private void DealSingle(OpenBagProxy store)
    {
        if (singleCardShow == null) return;
        var must = store.MustGetRewardItemList;
        int n = store.CurrShowMustRewardIndex - 1;
        if (n < 0 || n >= must.Count) return;
        var behind = singleCardShow.cardNodeList.FirstOrDefault(c => c.TargetIndex == 1);
        if (behind != null && ReferenceEquals(behind.rewardIemData, must[n]))
        {
            singleCardShow.ShowReward(n + 2 < must.Count ? must[n + 2] : null);
            return;
        }
        singleCardShow.SetRewardListInfo(must.Skip(n).Take(SingleCardShow.MaxNodeNum).ToList());
        singleCardShow.ShowCurrCardRewardData();
    }

    /// <summary>The choice group's card at 1-based <paramref name="index"/> can be chosen now.</summary>
    public bool IsChoosable(int index) => mulCardShow?.showCardList.FirstOrDefault(n => n.Index == index) is { Choosable: true };
}
