using System.Numerics;

namespace Game.items.cards;

/// <summary>A carousel entry carrying a lure card: laid on an ellipse by its distance from the centre, scaled, and drawn in front or behind.</summary>
public class EnChanceCardLure : EnChanceCard
{
    public float offsetX, Deg, X, Y;
    public float min, max;

    public override void Init(EnChanceCardList mgr, int index) => base.Init(mgr, index);

    public override void SetDepth(int CenterIndex, int totalCount) { }

    public override void UpdateItemState(Vector3 centerPos, bool isCenterCard, bool isBigger)
    {
        var list = _mgr;
        if (list == null || target == null) return;
        offsetX = transform.localPosition.X - centerPos.X;
        animCurveValue = offsetX / list.TotalWidth;
        var layout = EnChanceCardList.Layout(list, animCurveValue, list.cardsList.Count);
        Deg = layout.Deg;
        X = layout.X;
        Y = layout.Y;
        target.transform.localPosition = new Vector3(X, Y, 0);
        target.transform.localScale = new Vector3(layout.Scale, layout.Scale, layout.Scale);
        if (panel != null) panel.depth = (list.panel?.depth ?? 0) + layout.DepthOffset;
    }

    public override void FinishInit()
    {
        // Plain float division: a list of one entry gives a border of no number (nothing reads the borders).
        int n = _mgr?.cardsList.Count ?? 1;
        float span = n - 1;
        min = _mgr == null ? 0 : _mgr.TestBorderOffset * SelfIndex / span - 0.5f;
        max = _mgr == null ? 0 : 0.5f - _mgr.TestBorderOffset * (n - SelfIndex - 1) / span;
    }
}
