using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.lobby.eventcentre;
using Game.ui;
using Mvc;
using Widgets;

namespace Game.notify;

/// <summary>
/// One of the notice's own counters (coins, gems, event currency), shown over screens that hide the player bar:
/// it appears, rolls its number while the icons land, stays a moment and hides again.
/// </summary>
public sealed class ResNotifyCounter : ViewMsgHelper
{
    public const int Width = 240, Height = 64;

    /// <summary>Seconds the counter stays after its roll.</summary>
    public const float HoldSeconds = 0.4f;

    public UILabel? lab_Num;
    public UISprite? img_Icon;
    /// <summary>The backing under a lent number (the event-currency counter's "Icon_Mask"); hidden unless asked for.</summary>
    public UISprite? icon_Mask;
    /// <summary>A loaded picture shown in place of <see cref="img_Icon"/> (the event currency's own icon); hidden until one loads.</summary>
    public UITexture? tex_Icon;
    /// <summary>The counter's own animation controller and its icon's (the icon pops as rewards land on it).</summary>
    public UIAnimationCtrl? animCtrl, iconAnimCtrl;
    private float m_Left = -1f;

    /// <summary>Seconds of the pop an icon gives when a reward lands on it, and how much it grows at the top.</summary>
    public const float PulseSeconds = 0.2f, PulseScale = 1.25f;

    private static readonly Engine.Animation.AnimationCurve PulseCurve =
        new(new Engine.Animation.Keyframe(0f, 0f), new Engine.Animation.Keyframe(0.5f, 1f), new Engine.Animation.Keyframe(1f, 0f));

    /// <summary>
    /// The pop of a picture a reward lands on, as an animation controller on the picture: a scale up and back to its
    /// size, played from its start at each landing.
    /// </summary>
    public static UIAnimationCtrl PulseCtrl(GameObject picture)
    {
        var pop = picture.GetComponent<TweenScale>() ?? picture.AddComponent<TweenScale>();
        pop.from = Vector3.One;
        pop.to = new Vector3(PulseScale, PulseScale, 1f);
        pop.duration = PulseSeconds;
        pop.animationCurve = PulseCurve;
        pop.enabled = false;
        var ctrl = picture.GetComponent<UIAnimationCtrl>() ?? picture.AddComponent<UIAnimationCtrl>();
        ctrl.tweenScale = pop;
        return ctrl;
    }

    /// <summary>Plays a landing pop (every kind of animation it has), from the start again when it is still popping.</summary>
    public static void Pulse(UIAnimationCtrl? pop)
    {
        if (pop == null) return;
        pop.ResetAniToBegin();
        pop.PlayAniForward(UIAnimationType.All, null, 0);
    }

    /// <summary>A reward landed on this counter: its picture pops (<see cref="iconAnimCtrl"/>, which carries the loaded picture's pop too).</summary>
    public void Pulse() => Pulse(iconAnimCtrl);

    /// <summary>Whether the counter is on show.</summary>
    public bool IsPlaying => m_Left >= 0f;

    public static ResNotifyCounter Create(Transform parent, string name, string labelName, string iconName, string atlas, string sprite, Vector2 at)
    {
        var back = ScreenWidgets.Sprite(parent, name, ResNotifyView.CounterDepth, Width, Height, at, "UI_common_chip", "Common", sliced: true);
        back.color = new Engine.Math.Color(0.08f, 0.2f, 0.38f, 0.92f);
        var c = back.gameObject.AddComponent<ResNotifyCounter>();
        c.img_Icon = ScreenWidgets.Sprite(back.transform, iconName, ResNotifyView.CounterDepth + 1, 56, 56, new Vector2(-Width / 2f + 34, 0), sprite, atlas);
        var tex = new GameObject(back.gameObject.world, iconName + "_Tex", back.transform).AddComponent<UITexture>();
        tex.depth = ResNotifyView.CounterDepth + 2;
        tex.width = tex.height = 40;
        tex.transform.localPosition = c.img_Icon.transform.localPosition;
        tex.gameObject.SetActive(false);
        c.tex_Icon = tex;
        c.lab_Num = ScreenWidgets.Label(back.transform, labelName, ResNotifyView.CounterDepth + 1, Width - 80, Height - 12, new Vector2(28, 0), UITypeScale.Number, UIPalette.TextLight);
        c.animCtrl = back.gameObject.AddComponent<UIAnimationCtrl>();
        // The icon's pop, with the loaded picture's beside it (the two stand in one place, one of them shown).
        c.iconAnimCtrl = PulseCtrl(c.img_Icon.gameObject);
        c.iconAnimCtrl.AddAnimationChild(PulseCtrl(tex.gameObject));
        c.m_Home = (back.transform.localPosition, back.width, back.height, c.img_Icon.transform.localPosition, c.tex_Icon.width, back.color);
        back.gameObject.SetActive(false);
        return c;
    }

    /// <summary>Adds the backing a lent number shows on (hidden).</summary>
    public void AddMask()
    {
        if (icon_Mask != null) return;
        icon_Mask = ScreenWidgets.Sprite(transform, "Icon_Mask", ResNotifyView.CounterDepth - 1, Width + 8, Height + 8, Vector2.Zero, "UI_common_chip", "Common", sliced: true);
        icon_Mask.color = new Engine.Math.Color(0.08f, 0.2f, 0.38f, 1f);
        icon_Mask.gameObject.SetActive(false);
    }

    private (Vector3 Pos, int W, int H, Vector3 Icon, int IconW, Engine.Math.Color Tint) m_Home;

    /// <summary>
    /// Lies exactly over a counter of the bar (its chip and its icon), so that the bar's number, lent to this counter,
    /// reads in its own place over the screen that covers the bar.
    /// </summary>
    public void PlaceOver(UIWidget chip, UIWidget? icon)
    {
        if (gameObject.GetComponent<UISprite>() is not { } back) return;
        transform.position = chip.transform.position;
        (back.width, back.height) = (chip.width, chip.height);
        back.color = chip.color;
        if (icon != null)
        {
            img_Icon!.transform.position = icon.transform.position;
            tex_Icon!.transform.position = icon.transform.position;
            tex_Icon.width = tex_Icon.height = icon.width;
        }
        if (icon_Mask != null) (icon_Mask.width, icon_Mask.height) = (chip.width + 8, chip.height + 8);
    }

    /// <summary>Back to the counter's own place and size.</summary>
    public void PlaceHome()
    {
        if (gameObject.GetComponent<UISprite>() is not { } back) return;
        transform.localPosition = m_Home.Pos;
        (back.width, back.height) = (m_Home.W, m_Home.H);
        back.color = m_Home.Tint;
        if (img_Icon != null) img_Icon.transform.localPosition = m_Home.Icon;
        if (tex_Icon != null)
        {
            tex_Icon.transform.localPosition = m_Home.Icon;
            tex_Icon.width = tex_Icon.height = m_Home.IconW;
        }
        if (icon_Mask != null) (icon_Mask.width, icon_Mask.height) = (Width + 8, Height + 8);
    }

    private Action? m_OnEnd;

    /// <summary>Shows the counter for <paramref name="seconds"/>; then it hides and <paramref name="onEnd"/> runs instead of the close check.</summary>
    public void Hold(float seconds, Action onEnd)
    {
        gameObject.SetActive(true);
        m_Left = Math.Max(m_Left, seconds);
        m_OnEnd = onEnd;
    }

    /// <summary>Shows <paramref name="from"/> and rolls it to <paramref name="to"/> after <paramref name="delay"/> seconds.</summary>
    public void Play(long from, long to, float delay, float seconds, Action<UILabel>? onRolled = null)
    {
        gameObject.SetActive(true);
        if (lab_Num != null)
        {
            var label = lab_Num;
            label.text = Math.Max(0, from).ToString(CultureInfo.InvariantCulture);
            var roller = TweenNumber.StartScroll(label, to, Math.Max(0, from), seconds, "", delay);
            if (onRolled != null)
            {
                if (roller == null) onRolled(label);
                else roller.OnFinishScroll = () =>
                {
                    roller.OnFinishScroll = null;
                    onRolled(label);
                };
            }
        }
        m_Left = Math.Max(m_Left, delay + seconds + HoldSeconds);
    }

    public void Tick(float seconds)
    {
        if (m_Left < 0f) return;
        m_Left -= seconds;
        if (m_Left >= 0f) return;
        var end = m_OnEnd;
        Rewind();
        if (end != null) end();
        else Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_SHOW_FLY_CHECK);
    }

    public void Rewind()
    {
        m_Left = -1f;
        m_OnEnd = null;
        gameObject.SetActive(false);
    }
}
