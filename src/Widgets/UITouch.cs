using System.Numerics;
using Engine.Scene;

namespace Widgets;

/// <summary>
/// Where a player touches a widget: the centre of its rectangle on the screen, and whether a touch there reaches it
/// (or an object it belongs to) rather than something laid over it. The journeys and the tests tap through it, so
/// both press where a player would and fail where a player could not.
/// </summary>
public static class UITouch
{
    /// <summary>The centre of a shown widget on the screen, whatever lies over it (where a carried widget is let go).</summary>
    public static Vector2? CentreOf(UIRoot root, Transform target)
    {
        if (!target.gameObject.activeInHierarchy) return null;
        var w = WidgetOf(target);
        return w == null ? null : root.DesignToScreen(w.GetRootRect()).center;
    }

    /// <summary>The centre of the widget on the screen, when a touch there reaches it; else why not, in plain words.</summary>
    public static bool Reaches(UIRoot root, Transform target, out Vector2 point, out string why)
    {
        point = default;
        if (!target.gameObject.activeInHierarchy) { why = $"'{target.gameObject.name}' is hidden"; return false; }
        var w = WidgetOf(target);
        if (w == null) { why = $"'{target.gameObject.name}' has no widget"; return false; }
        point = root.DesignToScreen(w.GetRootRect()).center;
        // The pointer never leaves the window: a widget laid out past its edge (a group slid out of view) takes no
        // touch from a player, though a ray at its centre would still find it.
        if (point.X < 0f || point.Y < 0f || point.X >= root.screenWidth || point.Y >= root.screenHeight)
        {
            why = string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"'{target.gameObject.name}' lies off the screen (its centre at {point.X:F0}, {point.Y:F0} of {root.screenWidth}x{root.screenHeight})");
            return false;
        }
        var hit = root.uiCamera.Raycast(root, point);
        if (hit == null) { why = $"nothing takes a touch at the centre of '{target.gameObject.name}'"; return false; }
        bool reaches = hit.transform == target || hit.transform.IsChildOf(target) || target.IsChildOf(hit.transform);
        if (!reaches) { why = $"'{target.gameObject.name}' is covered by '{PathOf(hit.transform)}'"; return false; }
        why = "";
        return true;
    }

    /// <summary>The last few names of an object's path, for a failure line.</summary>
    public static string PathOf(Transform t)
    {
        var names = new List<string>();
        for (Transform? p = t; p != null && names.Count < 4; p = p.parent) names.Add(p.gameObject.name);
        names.Reverse();
        return string.Join("/", names);
    }

    private static UIWidget? WidgetOf(Transform target) =>
        target.gameObject.GetComponent<UIWidget>() ?? target.gameObject.GetComponentInChildren<UIWidget>();
}
