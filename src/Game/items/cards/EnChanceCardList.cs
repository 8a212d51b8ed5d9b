using System.Numerics;
using Engine.Animation;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.items.cards;

/// <summary>
/// A horizontal scroll list of lure cards that snaps one card to the centre and lays the others on an elliptic arc
/// around it, scaled and drawn in front or behind by their distance from the centre (a turning-wheel look). When
/// the scrolling settles on a card the owner's handler gets that entry. The entries are the grid's children named
/// "0", "1", …; their cards live under "CardsPoint" of the grid's grandparent.
/// </summary>
public class EnChanceCardList : ViewMsgHelper
{
    public MyCenterOnChild? centerChild;
    public readonly List<EnChanceCard> cardsList = new();
    public UIGrid? grid;
    public UIPanel? panel;
    public EnChanceCard? centerCard;
    public Vector3 targetValue;
    public float TotalWidth = 2500f;

    /// <summary>Distance (normalised) → arc angle in radians: the centre at the bottom of the ellipse, the sides rising behind.</summary>
    public AnimationCurve PosCurve = AnimationCurve.Linear(-0.5f, -MathF.PI / 2 - 1.6f, 0.5f, -MathF.PI / 2 + 1.6f);

    /// <summary>Distance (normalised) → scale: full size at the centre, smaller to the sides.</summary>
    public AnimationCurve ScaleCurve = new(new Keyframe(-0.5f, 0.55f), new Keyframe(0f, 1f), new Keyframe(0.5f, 0.55f));

    public AnimationCurve RotationCurve = AnimationCurve.Linear(-0.5f, 0f, 0.5f, 0f);
    public float testR = 420f, testr = 90f;
    public float TestScaleOffset = MathF.PI;
    public float TestBorderOffset = 0.2f;
    public Action<EnChanceCard>? AutoClickFunction;

    /// <summary>One entry's place on the arc for its normalised distance from the centre.</summary>
    public readonly record struct EntryLayout(float Deg, float X, float Y, float Scale, int DepthOffset);

    public static EntryLayout Layout(EnChanceCardList list, float curveValue, int count)
    {
        float deg = list.PosCurve.Evaluate(curveValue);
        float x = list.testR * MathF.Cos(deg);
        float y = list.testr * MathF.Sin(deg);
        int depth = (int)(MathF.Sin(deg + list.TestScaleOffset) * count * 10) + 1000;
        return new EntryLayout(deg, x, y, list.ScaleCurve.Evaluate(curveValue), depth);
    }

    /// <summary>Binds the scroller, the clipping panel and the grid; the scroller reports the new centre and the end of its movement.</summary>
    public void Init()
    {
        centerChild = GetComponent<MyCenterOnChild>();
        panel = gameObject.GetComponentInParent<UIPanel>();
        grid = gameObject.GetComponentInChildren<UIGrid>(true);
        if (centerChild != null)
        {
            centerChild.pageChanged = SetListDepth;
            centerChild.onFinished = CardAutoClick;
        }
        TotalWidth = 2500f;
    }

    /// <summary>Builds one entry per item, from the grid's children named by index.</summary>
    public void SetEnChanceCardList<T>(IReadOnlyList<T> items)
    {
        cardsList.Clear();
        if (grid == null) return;
        for (int i = 0; i < items.Count; i++)
        {
            var cell = FindChild(grid.transform, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var entry = cell?.gameObject.GetComponent<EnChanceCard>();
            if (entry == null) continue;
            cardsList.Add(entry);
            entry.Init(this, i);
        }
        foreach (var entry in cardsList) entry.FinishInit();
        TotalWidth = Math.Max(TotalWidth, grid.cellWidth * items.Count);
    }

    public void SetListDepth(Transform center)
    {
        if (center.gameObject.GetComponent<EnChanceCard>() is not { } entry) return;
        centerCard = entry;
        entry.SetDepth(entry.SelfIndex, cardsList.Count);
        foreach (var e in cardsList) e.SetDepth(entry.SelfIndex, cardsList.Count);
        targetValue = entry.transform.localPosition;
    }

    public void RegisterAutoClickFunc(Action<EnChanceCard> handler) => AutoClickFunction = handler;

    public void CardAutoClick()
    {
        if (AutoClickFunction != null && centerCard != null) AutoClickFunction(centerCard);
    }

    protected override void Update()
    {
        if (centerCard == null || cardsList.Count == 0) return;
        var scroll = centerChild?.scrollView;
        var centre = scroll == null ? Vector3.Zero : -scroll.transform.localPosition;
        foreach (var e in cardsList) e.UpdateItemState(centre, e.SelfIndex == centerCard.SelfIndex, e.SelfIndex < centerCard.SelfIndex);
    }

    private static Transform? FindChild(Transform parent, string name)
    {
        for (int i = 0; i < parent.childCount; i++)
            if (parent.GetChild(i).gameObject.name == name) return parent.GetChild(i);
        return null;
    }
}
