using System.Numerics;
using Engine.Animation;
using Widgets;

namespace Game.ui;

/// <summary>
/// Five presets of the card flip of the chest reward reveal, one per reward rank (1 to 5, entry 0 to 4 of every
/// list). Each of the eight tweens of a flip is told by four parallel lists: its curve, its from and to values,
/// and its timing (x the duration, y the start delay, in seconds).
/// </summary>
public sealed class FlipAnimData
{
    public const int PresetCount = 5;

    public List<float> flipFactors = new();

    public List<AnimationCurve?> FlipNodeaAnimCurvesTP = new();
    public List<Vector3> FlipNodeaAnimCurvesTPFrom = new();
    public List<Vector3> FlipNodeaAnimCurvesTPFTo = new();
    public List<Vector2> FlipNodeAnimCurvesTPDD = new();

    public List<AnimationCurve?> FlipNodeaAnimCurvesTS = new();
    public List<Vector3> FlipNodeaAnimCurvesTSFrom = new();
    public List<Vector3> FlipNodeaAnimCurvesTSFTo = new();
    public List<Vector2> FlipNodeaAnimCurvesTSDD = new();

    public List<AnimationCurve?> FlipNodeaAnimCurvesTR = new();
    public List<Vector3> FlipNodeaAnimCurvesTRFrom = new();
    public List<Vector3> FlipNodeaAnimCurvesTRFTo = new();
    public List<Vector2> FlipNodeAnimCurvesTRDD = new();

    public List<AnimationCurve?> ScaleNodeaAnimCurvesTS = new();
    public List<Vector3> ScaleNodeaAnimCurvesTSFrom = new();
    public List<Vector3> ScaleNodeaAnimCurvesTSTo = new();
    public List<Vector2> ScaleNodeaAnimCurvesTSDD = new();

    public List<AnimationCurve?> F1NodeaAnimCurvesTR = new();
    public List<Vector3> F1NodeaAnimCurvesTRFrom = new();
    public List<Vector3> F1NodeaAnimCurvesTRFTo = new();
    public List<Vector2> F1NodeaAnimCurvesTRDD = new();

    public List<AnimationCurve?> F2ipNodeaAnimCurvesTR = new();
    public List<Vector3> F2ipNodeaAnimCurvesTRFrom = new();
    public List<Vector3> F2ipNodeaAnimCurvesTRFTo = new();
    public List<Vector2> F2ipNodeaAnimCurvesTRDD = new();

    public List<AnimationCurve?> B1NodeaAnimCurvesTR = new();
    public List<Vector3> B1NodeaAnimCurvesTRFrom = new();
    public List<Vector3> B1NodeaAnimCurvesTRFTo = new();
    public List<Vector2> B1NodeaAnimCurvesTRDD = new();

    public List<AnimationCurve?> B2ipNodeaAnimCurvesTR = new();
    public List<Vector3> B2ipNodeaAnimCurvesTRFrom = new();
    public List<Vector3> B2ipNodeaAnimCurvesTRFTo = new();
    public List<Vector2> B2ipNodeaAnimCurvesTRDD = new();

    /// <summary>
    /// Sets the flip for a reward rank: its flip factor, and the curve, from, to, duration and start delay of each
    /// of its eight tweens. A rank outside 1 to 5 is taken as the nearest of them; a list without an entry for the
    /// rank leaves what it describes as it was, so a short preset asset cannot break a reveal.
    /// </summary>
    public void SetFlipAnimData(TestFilp? flip, int rank)
    {
        if (flip == null) return;
        int k = Math.Clamp(rank, 1, PresetCount) - 1;
        if (k < flipFactors.Count) flip.flipFactor = flipFactors[k];
        Apply(flip.tp, k, FlipNodeaAnimCurvesTP, FlipNodeaAnimCurvesTPFrom, FlipNodeaAnimCurvesTPFTo, FlipNodeAnimCurvesTPDD);
        Apply(flip.ts, k, FlipNodeaAnimCurvesTS, FlipNodeaAnimCurvesTSFrom, FlipNodeaAnimCurvesTSFTo, FlipNodeaAnimCurvesTSDD);
        Apply(flip.tr, k, FlipNodeaAnimCurvesTR, FlipNodeaAnimCurvesTRFrom, FlipNodeaAnimCurvesTRFTo, FlipNodeAnimCurvesTRDD);
        Apply(flip.scaleNodeSc, k, ScaleNodeaAnimCurvesTS, ScaleNodeaAnimCurvesTSFrom, ScaleNodeaAnimCurvesTSTo, ScaleNodeaAnimCurvesTSDD);
        Apply(flip.f1tr, k, F1NodeaAnimCurvesTR, F1NodeaAnimCurvesTRFrom, F1NodeaAnimCurvesTRFTo, F1NodeaAnimCurvesTRDD);
        Apply(flip.f2tr, k, F2ipNodeaAnimCurvesTR, F2ipNodeaAnimCurvesTRFrom, F2ipNodeaAnimCurvesTRFTo, F2ipNodeaAnimCurvesTRDD);
        Apply(flip.b1tr, k, B1NodeaAnimCurvesTR, B1NodeaAnimCurvesTRFrom, B1NodeaAnimCurvesTRFTo, B1NodeaAnimCurvesTRDD);
        Apply(flip.b2tr, k, B2ipNodeaAnimCurvesTR, B2ipNodeaAnimCurvesTRFrom, B2ipNodeaAnimCurvesTRFTo, B2ipNodeaAnimCurvesTRDD);
    }

    private static void Apply(UITweener? tween, int k, List<AnimationCurve?> curves, List<Vector3> from, List<Vector3> to, List<Vector2> timing)
    {
        if (tween == null) return;
        if (k < curves.Count) tween.animationCurve = curves[k];
        if (k < from.Count) SetFrom(tween, from[k]);
        if (k < to.Count) SetTo(tween, to[k]);
        if (k < timing.Count)
        {
            tween.duration = timing[k].X;
            tween.delay = timing[k].Y;
        }
    }

    private static void SetFrom(UITweener tween, Vector3 v)
    {
        switch (tween)
        {
            case TweenPosition p: p.from = v; break;
            case TweenScale s: s.from = v; break;
            case TweenRotation r: r.from = v; break;
        }
    }

    private static void SetTo(UITweener tween, Vector3 v)
    {
        switch (tween)
        {
            case TweenPosition p: p.to = v; break;
            case TweenScale s: s.to = v; break;
            case TweenRotation r: r.to = v; break;
        }
    }
}
