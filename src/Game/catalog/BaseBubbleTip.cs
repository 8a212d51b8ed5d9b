using System.Numerics;
using Engine.Scene;
using Framework.Entity;
using Game.ui;
using Widgets;

namespace Game.catalog;

/// <summary>
/// The behaviour on a bubble asset: attached to its target, filled in from a request, placed once its labels have
/// measured their text, scaled in, and given back to its pool when hidden.
/// </summary>
public abstract class BaseBubbleTip : Behaviour
{
    /// <summary>The height of the shadow and border the kit's bubble box draws inside its sprite's foot.</summary>
    internal const int KitBoxFootInset = 12;

    public bool isShow;
    public int UILAYER = Framework.UI.UIComponent.UILayer;
    public EntityLogic? EntityOBJ;
    public BubbleDir bubbleDir = BubbleDir.none;
    public BubbleType bubbleType = BubbleType.none;
    public Transform? target;
    public int defaultWidth = 120;
    public int offset;

    protected UISprite? icon_BackGround;
    protected UISprite? icon_Arrow;
    protected UIAnimationCtrl? anim_Ctrl;
    protected TweenScale? ts;
    protected UIPanel? panel;

    /// <summary>What a hidden bubble is given back to (the bubble service).</summary>
    public BubbleComponent? Owner { get; set; }

    public UIPanel? Panel => panel;
    public UISprite? Arrow => icon_Arrow;
    public UISprite? Background => icon_BackGround;

    public abstract void InitBubble(EntityLogic EntityObj);
    public abstract void SetArrowPos();
    public abstract void SetTarget(Transform target, BubbleDir dir, int addPanel);
    public abstract void SetDepth(int baseDepth);
    public abstract void SetInfo(object msgObj);
    public abstract void ShowBubble(bool isFast);
    public abstract void HideBubble(bool isFast);
    public abstract void HideCallByComponent(bool isFast);
    public abstract void Reset();

    protected void InitParts(EntityLogic entityObj)
    {
        UILAYER = Framework.UI.UIComponent.UILayer;
        EntityOBJ = entityObj;
        icon_BackGround = Game.util.Tools_QZ.GetComponent<UISprite>(transform, "Icon_TextBack");
        icon_Arrow = Game.util.Tools_QZ.GetComponent<UISprite>(transform, "Icon_Arrow");
        anim_Ctrl = GetComponent<UIAnimationCtrl>();
        ts = GetComponent<TweenScale>();
        panel = GetComponent<UIPanel>();
    }

    /// <summary>
    /// Moves the background, the arrow and the bubble's text to the UI layer and shows the bubble again, so it is
    /// drawn with its new depth at once.
    /// </summary>
    protected void MoveToUILayer(UIWidget? text)
    {
        if (icon_BackGround != null) icon_BackGround.gameObject.layer = UILAYER;
        if (icon_Arrow != null) icon_Arrow.gameObject.layer = UILAYER;
        if (text != null) text.gameObject.layer = UILAYER;
        gameObject.SetActive(false);
        gameObject.SetActive(true);
    }

    /// <summary>
    /// Puts the bubble at its target's origin, under the target, drawn above the target's panel; a target in a
    /// clipping panel lifts the bubble to the panel above that one, so the clipping does not cut it.
    /// </summary>
    protected void Attach(Transform to, BubbleDir dir, int addPanel)
    {
        SetLayer(gameObject, to.gameObject.layer);
        bubbleDir = dir;
        target = to;
        transform.localRotation = Quaternion.Identity;
        transform.SetParent(to, true);
        transform.localPosition = Vector3.Zero;
        var p = PanelAtOrAbove(to);
        if (p == null || panel == null) return;
        panel.sortingOrder = p.sortingOrder;
        SetDepth(p.depth);
        panel.depth = addPanel + p.depth;
        if (!p.hasClipping || p.transform.parent == null) return;
        var q = PanelAtOrAbove(p.transform.parent);
        if (q == null) return;
        panel.sortingOrder = q.sortingOrder;
        SetDepth(q.depth);
        panel.depth = q.depth + 5;
        transform.SetParent(q.transform, true);
        gameObject.SetActive(false);
        gameObject.SetActive(true);
    }

    protected static UIPanel? PanelAtOrAbove(Transform? t)
    {
        for (var cur = t; cur != null; cur = cur.parent)
            if (cur.gameObject.GetComponent<UIPanel>() is { } p) return p;
        return null;
    }

    private static void SetLayer(GameObject go, int layer)
    {
        go.layer = layer;
        foreach (var c in go.transform.children) SetLayer(c.gameObject, layer);
    }

    /// <summary>Scales the bubble in; a target scaled along x is balanced so the bubble keeps its own size.</summary>
    protected void ScaleIn()
    {
        isShow = true;
        if (ts != null)
        {
            var parentScale = transform.parent?.localScale.X ?? 1f;
            float tx = target?.localScale.X ?? 1f;
            ts.to = target == null || parentScale == 1f || tx == 0 ? Vector3.One : Vector3.One / tx;
        }
        anim_Ctrl?.PlayAniForward(UIAnimationType.All, null, -1);
    }

    /// <summary>Hides the bubble: back to the pool at once, or after its reverse animation.</summary>
    protected void HideCommon(bool isFast)
    {
        if (ts != null) ts.to = Vector3.One;
        isShow = false;
        var uiRoot = gameObject.GetComponentInParent<UIRoot>();
        if (uiRoot != null) transform.SetParent(uiRoot.transform, true);
        if (isFast || anim_Ctrl == null) Owner?.UnspawnBubble(this, bubbleType);
        else anim_Ctrl.PlayAniReverse(() => Owner?.UnspawnBubble(this, bubbleType), -1);
    }

    /// <summary>Waits for the labels to measure their text, then places the arrow and the box.</summary>
    protected void PlaceAfterFrames(Func<System.Collections.IEnumerator> routine)
    {
        if (gameObject.activeInHierarchy) StartCoroutine(routine());
    }

    protected void PlaceArrowAndBox(UIWidget label)
    {
        if (icon_Arrow == null || icon_BackGround == null) return;
        var placed = BubblePlacement.Place(bubbleDir, icon_Arrow.height, icon_BackGround.width, icon_BackGround.height, offset);
        if (placed is not { } r) return;
        offset = r.offset;
        HangArrow(icon_Arrow, r);
        label.transform.localPosition = r.label;
    }

    /// <summary>
    /// Puts the arrow between the target and the box. The placement is worked out for an arrow pointing up from its
    /// foot; the kit's bubble arrows point down, so they hang from their top and turn half round, which covers the
    /// same place and points at the target.
    /// </summary>
    internal static void HangArrow(UISprite arrow, BubblePlacement.Result r)
    {
        arrow.pivot = new Vector2(0.5f, 1f);
        // The kit's bubble box draws its drop shadow and border inside the bottom of its sprite: an arrow under the
        // box is raised by them so that it meets the box's visible edge.
        arrow.transform.localPosition = r.arrowRotation == 180f ? r.arrow + new Vector3(0, KitBoxFootInset, 0) : r.arrow;
        arrow.transform.localEulerAngles = new Vector3(0, 0, r.arrowRotation + 180f);
    }

    /// <summary>Back under its entity's own object, as it was made.</summary>
    protected void BackUnderEntity()
    {
        offset = 0;
        if (EntityOBJ == null || ReferenceEquals(EntityOBJ.transform, transform) || EntityOBJ.gameObject.IsDestroyed) return;
        transform.SetParent(EntityOBJ.transform, false);
        transform.localPosition = Vector3.Zero;
    }
}
