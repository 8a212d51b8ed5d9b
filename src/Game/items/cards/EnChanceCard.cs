using Engine.Scene;
using Widgets;

namespace Game.items.cards;

/// <summary>One entry of the lure card carousel: its index, its card and the card's own panel (so it can be drawn in front or behind).</summary>
public class EnChanceCard : Behaviour
{
    /// <summary>The object the entries' cards are moved under, so the arc does not move the scroll grid's cells.</summary>
    public const string CardsPointName = "CardsPoint";

    public int SelfIndex;
    public EnChanceCardList? CardsMgr;
    protected EnChanceCardList? _mgr;
    public CardLure? target;
    public UIPanel? panel;
    public float animCurveValue;

    /// <summary>Set-up: the index (unless −1), and on the first call the card moved under "CardsPoint" of the grid's grandparent.</summary>
    public virtual void Init(EnChanceCardList mgr, int index)
    {
        if (index != -1) SelfIndex = index;
        if (target == null)
        {
            target = gameObject.GetComponentInChildren<CardLure>(true);
            var grid = mgr.grid?.transform;
            var point = grid?.parent?.parent is { } top ? FindChild(top, CardsPointName) : null;
            if (target != null && point != null) target.transform.SetParent(point, true);
        }
        panel = target?.gameObject.GetComponentInChildren<UIPanel>(true);
        CardsMgr = mgr;
        _mgr = mgr;
    }

    public virtual void SetDepth(int CenterIndex, int totalCount) { }

    public virtual void UpdateItemState(System.Numerics.Vector3 centerPos, bool isCenterCard, bool isBigger) { }

    public virtual void FinishInit() { }

    private static Transform? FindChild(Transform parent, string name)
    {
        for (int i = 0; i < parent.childCount; i++)
            if (parent.GetChild(i).gameObject.name == name) return parent.GetChild(i);
        return null;
    }
}
