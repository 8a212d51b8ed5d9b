using System.Numerics;
using Engine.Scene;
using Game.duel.screens;
using Game.ui;
using Widgets;

namespace Game.knockout.screens;

/// <summary>
/// The knockout result's widgets, from the art kit: the result panel (the outcome, the player's rewards, the Result,
/// OK and Share buttons) and the rank panel (every player of the tournament with a place or promotion line), one
/// shown at a time.
/// </summary>
public sealed class EP_ResultView : BaseView
{
    public const string MediatorName = "Zezezad.EP_ResultMediator";

    /// <summary>Screen units per unit of the button positions and the pop-in layout (the layout was drawn at a smaller scale).</summary>
    public const float Unit = 1.8f;

    public EP_EpResultPnael? resultPanel;
    public EP_EpResultRankPanel? rankPanel;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var t = transform;
        DuelArt.Shade(t, 0.7f, 1);
        var c = DuelArt.Node(t, "Anchor_Center", Vector3.Zero).transform;
        rankPanel = EP_EpResultRankPanel.Build(c);
        resultPanel = EP_EpResultPnael.Build(c);
        rankPanel.Init();
        resultPanel.Init();
        Game.ui.AnchorKeeper.On(gameObject);
        isInit = true;
    }

    /// <summary>A node's pop-in: it grows from nothing to its size on real time, after the delay its place gives it.</summary>
    public static UIAnimationCtrl PopIn(GameObject go, float duration = 0.25f)
    {
        var tween = go.GetComponent<TweenScale>() ?? go.AddComponent<TweenScale>();
        tween.from = new Vector3(0f, 0f, 1f);
        tween.to = Vector3.One;
        tween.duration = duration;
        tween.method = UITweener.Method.EaseOut;
        tween.ignoreTimeScale = true;
        tween.enabled = false;
        return go.GetComponent<UIAnimationCtrl>() ?? go.AddComponent<UIAnimationCtrl>();
    }

    /// <summary>Plays a pop-in after a delay, from nothing (so the node does not show at full size while it waits).</summary>
    public static void PlayPopIn(UIAnimationCtrl? anim, float delay)
    {
        if (anim == null) return;
        if (anim.GetComponent<TweenScale>() is { } tween)
        {
            tween.delay = delay;
            anim.transform.localScale = tween.from;
        }
        anim.PlayAniForward(UIAnimationType.All, null, 0);
    }

    /// <summary>A pill button with its label named as the screen binds it.</summary>
    internal static (Transform Button, UILabel Label) Button(Transform parent, string name, string labelName, string text, string pill, Vector3 pos)
    {
        const int w = 340, h = 120;
        var bg = DuelArt.Sprite(parent, name, pill, w, h, 40, pos);
        var label = DuelArt.Label(bg.transform, labelName, text, "Button", w - 30, h - 16, 42, Vector3.Zero);
        bg.gameObject.AddComponent<BoxCollider>().size = new Vector2(w, h);
        return (bg.transform, label);
    }
}
