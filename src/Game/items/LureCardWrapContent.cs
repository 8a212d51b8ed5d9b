using Game.lobby;
using System.Collections;
using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Game.util;
using Widgets;

namespace Game.items;

/// <summary>
/// The lure page's card carousel: card slots spaced along the strip that wrap to the other end when they scroll
/// more than half the strip away from the centre, each card placed, scaled and layered by its distance from the
/// centre, so the centred card stands large in front and its neighbours lean away.
/// </summary>
public sealed class LureCardWrapContent : Behaviour
{
    /// <summary>Card height offset by signed distance from the centre (1 = one marker width).</summary>
    public Func<float, float> YPosAnim = d => -30f * Math.Min(d * d, 2.25f);

    /// <summary>Card horizontal offset by signed distance: the neighbours draw in towards the centre card.</summary>
    public Func<float, float> XPosAnim = d => -28f * Math.Clamp(d, -2f, 2f);

    /// <summary>Card scale by absolute distance: about 1.55 at the centre, 1.05 one marker away.</summary>
    public Func<float, float> ScaleAnim = d => 1.05f + 0.5f * Math.Max(0f, 1f - d);

    // A card's widgets span fewer depths than this.
    public const int LayerStep = 16;

    public int itemSize = 100;
    public GameObject? view;
    public Transform? mTrans;
    public UIPanel? mPanel;
    public UIScrollView? mScroll;
    public readonly List<Transform> mChildren = new();
    public List<CardLure> lures = new();
    public Transform? CenterPos, RightPos;
    public float tempOffset, offset, absOffset;
    public Transform? tempTrans;

    private readonly Vector3[] m_Corners = new Vector3[4];

    public void Init(UIScrollView? scroll)
    {
        mTrans = transform;
        mScroll = scroll;
        mPanel = scroll?.panel;
        if (mPanel != null) mPanel.onClipMove = WrapContent;
        for (var t = transform.parent; t != null && view == null; t = t.parent)
            if (t.gameObject.GetComponent<LureView>() != null) view = t.gameObject;
    }

    /// <summary>Takes the cards (their parents are the slots) and puts slot i at i × <see cref="itemSize"/>.</summary>
    public void SetCardLureInfos(List<CardLure> _lures)
    {
        lures = _lures;
        mChildren.Clear();
        foreach (var card in lures)
            if (card.transform.parent is { } slot) mChildren.Add(slot);
    }

    public void ResetChildPosition()
    {
        for (int i = 0; i < mChildren.Count; i++)
        {
            var p = mChildren[i].localPosition;
            mChildren[i].localPosition = new Vector3(i * itemSize, p.Y, p.Z);
        }
        if (view != null && view.activeInHierarchy && gameObject.activeInHierarchy) StartCoroutine(WrapNextFrame());
    }

    private IEnumerator WrapNextFrame()
    {
        yield return null;
        WrapContent(mPanel);
    }

    /// <summary>Wraps the slots around the strip's centre and places every card; the panel argument is not used.</summary>
    public void WrapContent(UIPanel? panel)
    {
        if (mChildren.Count == 0 || mPanel == null || mTrans == null) return;
        mPanel.GetWorldCorners(m_Corners);
        var a = mTrans.InverseTransformPoint(m_Corners[0]);
        var c = mTrans.InverseTransformPoint(m_Corners[2]);
        float centre = (a.X + c.X) / 2f;
        float extent = itemSize * mChildren.Count * 0.5f;
        foreach (var slot in mChildren)
        {
            float d = slot.localPosition.X - centre;
            var p = slot.localPosition;
            if (d < -extent) slot.localPosition = p with { X = p.X + extent * 2f };
            else if (d > extent) slot.localPosition = p with { X = p.X - extent * 2f };
            CalcCardAnimPos(slot);
        }
    }

    /// <summary>Places a slot's card by its distance from the centre marker; the centred card draws on top.</summary>
    public void CalcCardAnimPos(Transform t)
    {
        if (t.childCount == 0) return;
        float span = (RightPos?.position.X ?? itemSize) - (CenterPos?.position.X ?? 0f);
        if (Math.Abs(span) < 1e-3f) span = 1f;
        tempOffset = t.position.X - (CenterPos?.position.X ?? 0f);
        offset = tempOffset / span;
        absOffset = Math.Abs(offset);
        tempTrans = t.GetChild(0);
        tempTrans.localPosition = new Vector3(XPosAnim(offset), YPosAnim(offset), 0);
        float s = ScaleAnim(absOffset);
        tempTrans.localScale = new Vector3(s, s, 1f);
        // The nearer the centre, the higher the card's widgets draw: each tenth of a marker width is one layer, one
        // layer above the deepest widget of a card.
        var card = tempTrans.gameObject.GetComponent<CardLure>();
        int shift = Math.Max(0, 100 - (int)(absOffset * 10)) * LayerStep;
        if (card != null && (!card.isDepthChanged || card.changeOffset != shift))
        {
            card.ResetDepth();
            card.ChangeCardDepth(shift, true);
        }
    }
}
