using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.ui;
using Widgets;

namespace Game.devtools;

/// <summary>
/// A bubble tip tried alone: its arrow goes to the label's side facing the target and the tip stands beside the
/// target, half the label's extent plus 10 away, on the side opposite the arrow.
/// </summary>
public sealed class TestTip : Behaviour
{
    public BubbleDir bubbleDir = BubbleDir.Dir_Top;
    public Transform? target;
    public UILabel? lab_text;
    public UISprite? icon_BackGround, icon_Arrow;
    public string testText = "";
    public UIAnimationCtrl? anim_Ctrl;

    /// <summary>
    /// The arrow's turn about z and place, and the way the tip stands off the target, per side (w and h the label's
    /// halved width and height; the offset's length is half the extent along it plus 10).
    /// </summary>
    public static (float Turn, Vector3 Arrow, Vector3 Offset, bool AlongWidth)? Placement(BubbleDir dir, int width, int height)
    {
        int w = width / 2, h = height / 2;
        return dir switch
        {
            BubbleDir.Dir_Left => (-90f, new Vector3(-w, 0, 0), Vector3.UnitX, true),
            BubbleDir.Dir_Right => (90f, new Vector3(w, 0, 0), -Vector3.UnitX, true),
            BubbleDir.Dir_Top => (180f, new Vector3(0, h, 0), -Vector3.UnitY, false),
            BubbleDir.Dir_Bottom => (0f, new Vector3(0, -h, 0), Vector3.UnitY, false),
            _ => null,
        };
    }

    public void SetArrowPos(BubbleDir dir)
    {
        bubbleDir = dir;
        int width = lab_text?.width ?? 0, height = lab_text?.height ?? 0;
        var placed = Placement(dir, width, height);
        if (placed is { } p && icon_Arrow != null)
        {
            // The kit's arrow points down: hung from its top and turned, it points out of the label's side.
            icon_Arrow.pivot = new Vector2(0.5f, 1f);
            icon_Arrow.transform.localEulerAngles = new Vector3(0, 0, p.Turn);
            icon_Arrow.transform.localPosition = p.Arrow;
        }
        if (target != null) transform.SetParent(target, false);
        transform.localPosition = placed is { } q ? q.Offset * ((q.AlongWidth ? width : height) / 2 + 10) : Vector3.Zero;
    }

    public void Test() => SetTextInfo(testText);

    /// <summary>Kept for the callers of a placed tip; the tip places itself by <see cref="SetArrowPos"/>.</summary>
    public void SetTarget(Transform to, BubbleDir dir) { }

    public void SetTextInfo(string text)
    {
        if (lab_text != null) lab_text.text = text;
    }

    public void ShowBububle() => anim_Ctrl?.PlayAniForward(UIAnimationType.All, null, -1);
}
