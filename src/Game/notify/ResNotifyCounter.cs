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
    /// <summary>A loaded picture shown in place of <see cref="img_Icon"/> (the event currency's own icon); hidden until one loads.</summary>
    public UITexture? tex_Icon;
    private float m_Left = -1f;

    /// <summary>Seconds of the pop an icon gives when a reward lands on it, and how much it grows at the top.</summary>
    public const float PulseSeconds = 0.2f, PulseScale = 1.25f;

    private static readonly Engine.Animation.AnimationCurve PulseCurve =
        new(new Engine.Animation.Keyframe(0f, 0f), new Engine.Animation.Keyframe(0.5f, 1f), new Engine.Animation.Keyframe(1f, 0f));

    /// <summary>Pops a counter's icon up and back to its size, from the start again when it is still popping.</summary>
    public static void Pulse(Transform? icon)
    {
        if (icon == null) return;
        var pop = icon.gameObject.GetComponent<TweenScale>() ?? icon.gameObject.AddComponent<TweenScale>();
        pop.from = Vector3.One;
        pop.to = new Vector3(PulseScale, PulseScale, 1f);
        pop.duration = PulseSeconds;
        pop.animationCurve = PulseCurve;
        pop.ResetToBeginning();
        pop.PlayForward();
    }

    /// <summary>A reward landed on this counter: its icon pops.</summary>
    public void Pulse()
    {
        Pulse(img_Icon?.transform);
        Pulse(tex_Icon?.transform);
    }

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
        back.gameObject.SetActive(false);
        return c;
    }

    /// <summary>Shows <paramref name="from"/> and rolls it to <paramref name="to"/> after <paramref name="delay"/> seconds.</summary>
    public void Play(long from, long to, float delay, float seconds)
    {
        gameObject.SetActive(true);
        if (lab_Num != null)
        {
            lab_Num.text = Math.Max(0, from).ToString(CultureInfo.InvariantCulture);
            TweenNumber.StartScroll(lab_Num, to, Math.Max(0, from), seconds, "", delay);
        }
        m_Left = Math.Max(m_Left, delay + seconds + HoldSeconds);
    }

    public void Tick(float seconds)
    {
        if (m_Left < 0f) return;
        m_Left -= seconds;
        if (m_Left >= 0f) return;
        Rewind();
        Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_SHOW_FLY_CHECK);
    }

    public void Rewind()
    {
        m_Left = -1f;
        gameObject.SetActive(false);
    }
}
