/*
 * Shows a text bubble that grows from a fifth of its size to full size, and shrinks again before
 * it hides. Create builds the sprite and label and runs Init, which finds them and sets up the one
 * scale tween that ShowWindow plays forward and Close plays in reverse. Reset hides the bubble at
 * once, without the tween.
 */
using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;
using static Game.lobby.eventcentre.ScreenWidgets;

namespace Game.lobby.eventcentre;

/// <summary>The bubble over a static lobby tile telling how long until the next one starts; it pops in and folds away.</summary>
public sealed class MainUIActivityPopWindow : ViewMsgHelper
{
    public UISprite? icon_Background;
    public UILabel? lab_Info;
    public TweenScale? anim_Ctrl;

    public static MainUIActivityPopWindow Create(Transform parent, int depth)
    {
        var bg = Sprite(parent, "PopWindow", depth, 300, 70, Vector2.Zero, "UI_common_panel_light", sliced: true);
        var w = bg.gameObject.AddComponent<MainUIActivityPopWindow>();
        Label(bg.transform, "Lab_Info", depth + 1, 280, 56, Vector2.Zero, UITypeScale.Caption, UIPalette.Ink);
        w.Init();
        bg.gameObject.SetActive(false);
        return w;
    }

    public void Init()
    {
        icon_Background = gameObject.GetComponent<UISprite>();
        lab_Info = transform.Find("Lab_Info")?.gameObject.GetComponent<UILabel>();
        anim_Ctrl = gameObject.GetComponent<TweenScale>() ?? gameObject.AddComponent<TweenScale>();
        anim_Ctrl.from = new Vector3(0.2f, 0.2f, 1f);
        anim_Ctrl.to = Vector3.One;
        anim_Ctrl.duration = 0.2f;
        // Kept off so that the tween does not run before ShowWindow or Close plays it.
        anim_Ctrl.enabled = false;
    }

    public void ShowWindow()
    {
        gameObject.SetActive(true);
        if (anim_Ctrl == null) return;
        // Drops the hiding step an earlier Close left behind, which would switch the bubble off
        // once it had popped in.
        anim_Ctrl.onFinished.Clear();
        anim_Ctrl.PlayForward();
    }

    public void SetWindowInfo(string info)
    {
        if (lab_Info != null) lab_Info.text = info;
    }

    public void Reset()
    {
        if (anim_Ctrl != null)
        {
            // Stopped first, or a running tween would overwrite the scale set next.
            anim_Ctrl.enabled = false;
            transform.localScale = anim_Ctrl.from;
        }
        gameObject.SetActive(false);
    }

    public void Close()
    {
        if (anim_Ctrl == null)
        {
            gameObject.SetActive(false);
            return;
        }
        anim_Ctrl.onFinished.Clear();
        anim_Ctrl.AddOnFinished(() => gameObject.SetActive(false));
        anim_Ctrl.PlayReverse();
    }
}
