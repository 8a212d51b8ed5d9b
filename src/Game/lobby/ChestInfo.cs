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
    // The clock at the pulse's last step, or when it was switched on; none while it is off.
    private double m_PulseAt = double.NaN;

    /// <summary>Sets the widget up once its parts are built; nothing in the base.</summary>
    public virtual void InitComponent() { }

    /// <summary>Sets the widget up with what its owner hands it (a duel slot its number); nothing in the base.</summary>
    public virtual void InitComponent(object? userData) { }

    /// <summary>A step of the widget's own each frame; nothing in the base.</summary>
    public virtual void OnUpdate() { }

    /// <summary>A tap that would start a chest's timer; nothing in the base, and no widget starts one itself.</summary>
    public virtual void OnClickStartOpen() { }

    /// <summary>A tap on the widget's chest, before the row decides what it opens; nothing in the base.</summary>
    public virtual void OnClickInfo() { }

    public virtual void SetEffectState(bool isShow) { }

    /// <summary>
    /// Switches the ready look of <paramref name="picture"/>: the pulse and the sparkles on, or both off with the
    /// picture back at its resting scale <paramref name="restScale"/>. A request to show while the sparkles already
    /// play keeps them going (the free and win-point widgets redraw every frame in a timer's last second, and a
    /// restart each frame would keep them at their first burst).
    /// </summary>
    protected void ApplyEffect(bool isShow, Component? picture, float restScale = 1f)
    {
        // A pulse switched on counts its time from now.
        if (!PulseOn) m_PulseAt = isShow ? gameObject.world.Time.realtimeSinceStartupAsDouble : double.NaN;
        PulseOn = isShow;
        if (isShow)
        {
            if (fx != null && !fx.IsPlaying) fx.Play();
            return;
        }
        fx?.Stop();
        if (picture != null) picture.transform.localScale = new Vector3(restScale, restScale, restScale);
    }

    /// <summary>The pulse's next step while it runs, by the time since its last step (a frame that draws the widget twice moves it once).</summary>
    protected void StepPulse(Component? picture, float restScale = 1f)
    {
        if (!PulseOn) return;
        double now = gameObject.world.Time.realtimeSinceStartupAsDouble;
        float seconds = double.IsNaN(m_PulseAt) ? 0f : (float)(now - m_PulseAt);
        m_PulseAt = now;
        DuelChestItem.Pulse(picture, ref m_Pulse, seconds, restScale);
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

    /// <summary>
    /// Gives a chest widget's object <paramref name="go"/> a panel of its own at its page's depth, so that it draws
    /// just after the page's own widgets and is hit in the same order as before. A ready chest pulses and sparkles
    /// every frame: in a panel of its own, only it is drawn again each frame while the rest of the page stays a kept
    /// picture (the page's widgets over the chest rows are its neighbours, none of them over a chest).
    /// </summary>
    internal static void DrawApart(GameObject go)
    {
        var page = go.transform.parent?.gameObject.GetComponentInParent<UIPanel>();
        go.AddComponent<UIPanel>().depth = page?.depth ?? 0;
    }

    protected static void EnableBubble(BubblePoint? bubble, bool on)
    {
        if (bubble != null && bubble.enabled != on) bubble.enabled = on;
    }
}
