/*
 * Shows one line or paragraph of text in a bubble whose final size is known only after the label
 * has been laid out. InitBubble must find the label first, since SetInfo does nothing without it.
 * SetInfo then stores the width limit and lets the label grow freely, and SetArrowPos starts the
 * frame-by-frame pass that measures it, wraps it if needed and places arrow and box.
 */
using System.Collections;
using System.Numerics;
using Engine.Scene;
using Framework.Entity;
using Game.util;
using Widgets;

namespace Game.catalog;

/// <summary>A one-text bubble: one label in a box that grows with it, wrapping at the request's width.</summary>
public sealed class SingleInfoBubbleTip : BaseBubbleTip
{
    public UILabel? lab_Info;

    public override void InitBubble(EntityLogic EntityObj)
    {
        InitParts(EntityObj);
        lab_Info = Tools_QZ.GetComponent<UILabel>(transform, "Label");
    }

    public override void SetTarget(Transform target, BubbleDir dir, int addPanel) => Attach(target, dir, addPanel);

    public override void SetDepth(int baseDepth) => MoveToUILayer(lab_Info);

    public override void SetInfo(object msgObj)
    {
        if (msgObj is not BubblePointInfo info || lab_Info == null) return;
        defaultWidth = info.bubbleWidth;
        lab_Info.alignment = info.textAlignment switch
        {
            1 => UILabel.Alignment.Left,
            3 => UILabel.Alignment.Right,
            2 or 4 => UILabel.Alignment.Center,
            _ => UILabel.Alignment.Automatic,
        };
        lab_Info.text = info.textInfo;
        // Zero or a negative size keeps the size the label already has.
        if (info.fontSize > 0) lab_Info.fontSize = info.fontSize;
        offset = info.offset;
        // Added to the current position, not assigned, so a repeated call shifts the bubble again.
        transform.localPosition += info.localOffset;
        // Free growth makes the width read in Place that of the unwrapped text.
        lab_Info.overflowMethod = UILabel.Overflow.ResizeFreely;
        bubbleType = info.bubbleType;
        if (bubbleType == BubbleType.SingleInfoBubble_Club)
        {
            Tools_QZ.IconUtil.SetAtlas("Club", icon_Arrow, "UI_clubpopup_arrow");
            Tools_QZ.IconUtil.SetAtlas("Club", icon_BackGround, "UI_clubpopup_Bg");
            // The club's arrow is drawn like the plain one (pointing down), so it needs no flip.
            if (icon_Arrow != null) icon_Arrow.transform.localScale = Vector3.One;
        }
        else if (bubbleType == BubbleType.SingleInfoBubble)
        {
            Tools_QZ.IconUtil.SetAtlas("NewCommonAtlas", icon_Arrow, "UI_popup_arrow");
            Tools_QZ.IconUtil.SetAtlas("NewCommonAtlas", icon_BackGround, "UI_popup_Bg");
            if (icon_Arrow != null) icon_Arrow.transform.localScale = Vector3.One;
        }
    }

    public override void SetArrowPos() => PlaceAfterFrames(Place);

    private IEnumerator Place()
    {
        // Gives the label a frame to take the new text's size before its width is read.
        yield return null;
        // With a limit of 300, a 420-wide text is wrapped at 300 and grows in height, while a
        // 180-wide one stays 180.
        if (lab_Info != null && lab_Info.width > defaultWidth)
        {
            lab_Info.overflowMethod = UILabel.Overflow.ResizeHeight;
            lab_Info.width = defaultWidth;
        }
        yield return null;
        // The label takes its wrapped height when drawn, and the box follows it in the next frame's anchoring.
        yield return null;
        if (lab_Info != null) PlaceArrowAndBox(lab_Info);
    }

    public override void ShowBubble(bool isFast) => ScaleIn();

    public override void HideBubble(bool isFast) => HideCommon(isFast);

    public override void HideCallByComponent(bool isFast) => HideCommon(isFast);

    public override void Reset()
    {
        // Undoes the fixed width that Place may have set.
        if (lab_Info != null) lab_Info.overflowMethod = UILabel.Overflow.ResizeFreely;
        BackUnderEntity();
    }
}
