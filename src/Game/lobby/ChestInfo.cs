using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.lobby;

/// <summary>
/// The base of the lobby's chest widgets (the duel slots, the free chests, the win-point chests): the chest a tap
/// on a ready free or win-point chest opens, the ready chest's pulse and sparkles, and <see cref="isHide"/>, which
/// the lobby sets while its chest panel is folded away so that no effect starts behind it.
/// </summary>
public abstract class ChestInfo : ViewMsgHelper
{
    /// <summary>The name of the ready sparkles of the free and win-point chests.</summary>
    public const string ReadyFxName = "fx_zhubaoxiang";

    public int chestId;
    public string chestName = string.Empty;
    public int chestLevel;
    public int chestType;

    /// <summary>Set while the lobby's chest panel is folded away: no effect starts while it is set.</summary>
    public bool isHide;

    /// <summary>The sparkles of a ready chest.</summary>
    public ChestFx? fx;

    /// <summary>The widget's tap bubble: it explains the widget while it has nothing to open.</summary>
    public BubblePoint? bubblePoint;

    /// <summary>The ready chest's pulse runs (the original's scale tween on the chest picture).</summary>
    public bool PulseOn { get; private set; }

    private float m_Pulse;

    public virtual void SetEffectState(bool isShow) { }

    /// <summary>
    /// Switches the ready look of <paramref name="picture"/>: the pulse and the sparkles on, or both off with the
    /// picture back at its resting size. A request to show while the sparkles already play keeps them going (the
    /// widgets redraw every frame in a timer's last second, and a restart each frame would keep them at their first
    /// burst).
    /// </summary>
    protected void ApplyEffect(bool isShow, UISprite? picture)
    {
        PulseOn = isShow;
        if (isShow)
        {
            if (fx != null && !fx.IsPlaying) fx.Play();
            return;
        }
        fx?.Stop();
        if (picture != null) picture.transform.localScale = Vector3.One;
    }

    /// <summary>The pulse's next step, once a frame while it runs.</summary>
    protected void StepPulse(UISprite? picture)
    {
        if (PulseOn) DuelChestItem.Pulse(picture, ref m_Pulse);
    }

    /// <summary>
    /// Puts the widget's tap bubble on its tap target <paramref name="target"/>, its arrow on the side
    /// <paramref name="dir"/> at <paramref name="at"/> (the target's own units): the text of <paramref name="textId"/>
    /// from the text table, or <paramref name="fallback"/> while the table has none; it starts switched off.
    /// </summary>
    protected BubblePoint AddBubble(GameObject target, string textId, string fallback, bool overTopBar, BubbleDir dir, Vector3 at)
    {
        var bubble = target.AddComponent<BubblePoint>();
        bubble.bubbleDir = dir;
        bubble.bubbleWidth = 400;
        bubble.localPosOffset = at;
        bubble.SetStringID(textId);
        bubble.SetTextExtra(id => Tools_QZ.TextUtil.GetResTextOr(id, fallback));
        bubble.isChangePanelOver = overTopBar;
        bubble.enabled = false;
        return bubble;
    }

    /// <summary>
    /// The sparkles of a ready chest, around the chest picture <paramref name="parent"/>: drawn over the widget's
    /// frame and under the chest and its labels, so they ring the chest without hiding its "open" label. They start
    /// stopped and hidden.
    /// </summary>
    protected static ChestFx ReadyFx(Transform parent, string name, int seed) =>
        ChestFx.Build(parent, name, "UI_common_star", UIPalette.SunnyYellow, 40, 50, 2 + DuelChestItem.DepthLift, seed, 0.8f);

    protected static void EnableBubble(BubblePoint? bubble, bool on)
    {
        if (bubble != null && bubble.enabled != on) bubble.enabled = on;
    }
}
