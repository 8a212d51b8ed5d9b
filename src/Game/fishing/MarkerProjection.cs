using System.Numerics;
using Engine.Scene;
using Widgets;

namespace Game.fishing;

/// <summary>
/// Where a widget stands over a point of the 3D scene: the point seen by a scene camera, turned into a point of a
/// layout under the screen's root. Markers that follow a fish or an entity on screen share this one projection.
/// </summary>
public static class MarkerProjection
{
    /// <summary>One world unit of the widget layer in layout units: half the layout's height.</summary>
    public static float LayoutUnitsPerWorldUnit(UIRoot root) => root.designRect.height / 2f;

    /// <summary>
    /// The local point under <paramref name="parent"/> (the root's space when none) over <paramref name="world"/> as
    /// <paramref name="camera"/> sees it; false when the point lies behind the camera, which has no place on screen.
    /// </summary>
    public static bool TryLocalPoint(Engine.Rendering.Camera camera, UIRoot root, Transform? parent, Vector3 world, out Vector3 local)
    {
        local = default;
        var v = camera.View;
        float aspect = v.Aspect > 0 ? v.Aspect : root.screenWidth / (float)Math.Max(1, root.screenHeight);
        var view = Matrix4x4.CreateLookAt(v.Position, v.Target, v.Up);
        var proj = Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(v.FieldOfViewDegrees, 1f, 170f) * MathF.PI / 180f, aspect, 0.05f, 1000f);
        var clip = Vector4.Transform(new Vector4(world, 1f), view * proj);
        if (clip.W <= 0.0001f) return false;
        var design = root.designRect;
        var point = new Vector3(clip.X / clip.W * design.width / 2f, clip.Y / clip.W * design.height / 2f, 0);
        local = parent == null ? point : parent.InverseTransformPoint(point);
        return true;
    }
}
