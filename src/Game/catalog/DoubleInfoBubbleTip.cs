/*
 * Fills and lays out a bubble whose title is measured first and then held within a width range.
 * InitBubble must find the labels before SetInfo writes the texts and lets the title grow to its
 * natural width. SetArrowPos then hands Place to PlaceAfterFrames, and Place clamps that width and
 * sets the arrow, offset and title position. Update separately keeps the box as high as the
 * description needs.
 */
using System.Collections;
using System.Numerics;
using Engine.Scene;
using Framework.Entity;
using Game.util;
using Widgets;

namespace Game.catalog;

/// <summary>A two-text bubble: a title over a description, the title between 220 and 430 wide.</summary>
public sealed class DoubleInfoBubbleTip : BaseBubbleTip
{
    public int maxWidth = 430;
    public UILabel? lab_Info;
    public UILabel? lab_Content;
    /// <summary>
    /// The description height Update last applied; it starts at 0, so the first other height
    /// triggers a layout.
    /// </summary>
    public int lastHeight;

    public override void InitBubble(EntityLogic EntityObj)
    {
        InitParts(EntityObj);
        lab_Info = Tools_QZ.GetComponent<UILabel>(transform, "Lab_Title");
        lab_Content = Tools_QZ.GetComponent<UILabel>(transform, "Lab_Content");
    }

    public override void SetTarget(Transform target, BubbleDir dir, int addPanel) => Attach(target, dir, addPanel);

    public override void SetDepth(int baseDepth) => MoveToUILayer(lab_Info);

    public override void SetInfo(object msgObj)
    {
        // Tested before anything is written, so another message type or a missing title leaves the
        // bubble unchanged.
        if (msgObj is not BubblePointInfo info || lab_Info == null) return;
        defaultWidth = 220;
        // Lets the label take the width of its text, which Place later reads and clamps.
        lab_Info.overflowMethod = UILabel.Overflow.ResizeFreely;
        lab_Info.text = info.textInfo;
        if (lab_Content != null) lab_Content.text = info.textInfo2;
        offset = info.offset;
        transform.localPosition += info.localOffset;
        bubbleType = info.bubbleType;
        Tools_QZ.IconUtil.SetAtlas("NewCommonAtlas", icon_Arrow, "UI_popup_arrow");
        Tools_QZ.IconUtil.SetAtlas("NewCommonAtlas", icon_BackGround, "UI_popup_Bg");
        if (icon_Arrow != null) icon_Arrow.transform.localScale = Vector3.One;
    }

    public override void SetArrowPos() => PlaceAfterFrames(Place);

    /// <summary>The title's width clamped to [<see cref="BaseBubbleTip.defaultWidth"/>, <see cref="maxWidth"/>].</summary>
    public static int ClampTitleWidth(int width, int minWidth, int maxWidth) => System.Math.Clamp(width, minWidth, System.Math.Max(minWidth, maxWidth));

    /// <summary>A bottom bubble's title shifts against the side of the screen it is on: x' / 360 × 0.5, clamped to [−1, 1], of its width.</summary>
    public static float TitleShift(float xInRoot, int titleWidth) => System.Math.Clamp(xInRoot / 360f * 0.5f, -1f, 1f) * -titleWidth;

    private IEnumerator Place()
    {
        yield return null;
        if (lab_Info == null) yield break;
        // Must precede the width: a freely resizing label would go back to its text's width, while
        // this mode shrinks the text to fit.
        lab_Info.overflowMethod = UILabel.Overflow.ShrinkContent;
        // With the usual 220 and 430, a title 500 wide becomes 430 and one 100 wide becomes 220.
        lab_Info.width = ClampTitleWidth(lab_Info.width, defaultWidth, maxWidth);
        var placed = icon_Arrow != null && icon_BackGround != null
            ? BubblePlacement.Place(bubbleDir, icon_Arrow.height, icon_BackGround.width, icon_BackGround.height, offset) : null;
        // Without an arrow, a background or a placement, the clamped width stays but nothing is
        // moved.
        if (placed is not { } r) yield break;
        // The offset from SetInfo goes into the placement and is replaced by its result.
        offset = r.offset;
        HangArrow(icon_Arrow!, r);
        var p = lab_Info.transform.localPosition;
        if (bubbleDir == BubbleDir.Dir_Top) lab_Info.transform.localPosition = p with { Y = -33 };
        else if (bubbleDir == BubbleDir.Dir_Bottom)
        {
            var root = gameObject.GetComponentInParent<UIRoot>();
            float x = root == null ? 0 : UIRoot.GetRootSpace(lab_Info.transform).offset.X;
            // At x = 180 a title 300 wide moves by 0.25 × -300 = -75, and at x = -180 by +75.
            // Without a root it is centred at 0.
            lab_Info.transform.localPosition = p with { X = root == null ? 0 : TitleShift(x, lab_Info.width) };
        }
    }

    /// <summary>The box follows the description's height each frame.</summary>
    protected override void Update()
    {
        // Work is done only when the height changed. A description 100 high gives 172 for both the
        // title's Y and the box height.
        if (lab_Content == null || lab_Info == null || lab_Content.height == lastHeight) return;
        lab_Info.transform.localPosition = lab_Info.transform.localPosition with { Y = lab_Content.height + 72 };
        if (icon_BackGround != null) icon_BackGround.height = lab_Content.height + 72;
        lastHeight = lab_Content.height;
    }

    public override void ShowBubble(bool isFast) => ScaleIn();

    public override void HideBubble(bool isFast) => HideCommon(isFast);

    public override void HideCallByComponent(bool isFast) => HideCommon(isFast);

    public override void Reset() => BackUnderEntity();
}
