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

    /// <summary>The ready chest's pulse: a scale tween on the chest picture, enabled only while the chest is ready.</summary>
    public TweenScale? tc;

    /// <summary>The ready chest's pulse runs.</summary>
    public bool PulseOn => tc != null && tc.enabled;

    /// <summary>How much the pulse swells the chest picture over its resting scale, and how long it takes to swell.</summary>
    public const float PulseSwell = 1.06f, PulseHalfBeatSeconds = 0.65f;

    /// <summary>Sets the widget up once its parts are built; nothing in the base.</summary>
    public virtual void InitComponent() { }

    /// <summary>Sets the widget up with what its owner hands it (a duel slot its number); nothing in the base.</summary>
    public virtual void InitComponent(object? userData) { }

    /// <summary>A step of the widget's own each frame; nothing in the base.</summary>
    public virtual void OnUpdate() { }

    /// <summary>Opens the widget's ready chest; true when the opening went out. Nothing in the base.</summary>
    public virtual bool OnClickGetReward() => false;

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
        if (tc != null && tc.enabled != isShow)
        {
            if (isShow)
            {
                // A pulse switched on swells from the resting scale.
                tc.tweenFactor = 0f;
                tc.PlayForward();
            }
            else tc.enabled = false;
        }
        if (isShow)
        {
            if (fx != null && !fx.IsPlaying) fx.Play();
            return;
        }
        fx?.Stop();
        if (picture != null) picture.transform.localScale = new Vector3(restScale, restScale, restScale);
    }

    /// <summary>
    /// The pulse tween on <paramref name="picture"/>: from its resting scale <paramref name="restScale"/> to
    /// <see cref="PulseSwell"/> times it and back, on the real clock, so it beats at the same pace at any frame rate;
    /// off until the chest is ready.
    /// </summary>
    protected static TweenScale MakePulse(Component picture, float restScale = 1f)
    {
        var tween = picture.gameObject.AddComponent<TweenScale>();
        tween.from = new Vector3(restScale, restScale, restScale);
        tween.to = new Vector3(restScale * PulseSwell, restScale * PulseSwell, restScale);
        tween.style = UITweener.Style.PingPong;
        tween.method = UITweener.Method.EaseInOut;
        tween.duration = PulseHalfBeatSeconds;
        tween.ignoreTimeScale = true;
        tween.enabled = false;
        return tween;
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
