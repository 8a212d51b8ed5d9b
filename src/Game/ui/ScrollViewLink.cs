using System.Numerics;
using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>
/// What a recycling list knows of the scroll view it sits in: the nearest clipping panel above it, that panel's
/// scroll view and its direction, and where the panel stood the first time it was found (so a re-sort can put the
/// list back at its start). The three recycling lists share it instead of each finding the panel its own way.
/// </summary>
internal sealed class ScrollViewLink
{
    private Vector2 m_InitClipOffset;
    private Vector3 m_InitLocalPos;
    private bool m_HasInitial;

    public UIPanel? Panel { get; private set; }

    public UIScrollView? Scroll { get; set; }

    public bool Horizontal { get; private set; }

    /// <summary>The panel's local position when first found; rows are placed from it.</summary>
    public Vector3 InitialLocalPos => m_InitLocalPos;

    /// <summary>
    /// Finds the panel and scroll view from <paramref name="from"/> up; false without a scroll view or when it moves
    /// both ways (a list wraps along one axis). The first panel found records its starting place.
    /// </summary>
    public bool Cache(Transform from)
    {
        Panel = RecyclingWrapList.NearestClippingPanel(from);
        Scroll = Panel?.GetComponent<UIScrollView>();
        if (Scroll == null || Panel == null) return false;
        if (!m_HasInitial)
        {
            m_InitClipOffset = Panel.clipOffset;
            m_InitLocalPos = Panel.transform.localPosition;
            m_HasInitial = true;
        }
        if (Scroll.movement == UIScrollView.Movement.Horizontal) Horizontal = true;
        else if (Scroll.movement == UIScrollView.Movement.Vertical) Horizontal = false;
        else return false;
        return true;
    }

    /// <summary>Puts the panel back where it stood when first found.</summary>
    public void RestoreInitialPlace()
    {
        if (Panel == null) return;
        Panel.clipOffset = m_InitClipOffset;
        Panel.transform.localPosition = m_InitLocalPos;
    }
}
