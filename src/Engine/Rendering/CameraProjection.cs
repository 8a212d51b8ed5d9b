using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// World and screen points of a camera, projected as the backend draws: screen x to the right and y down from the
/// top-left corner of the screen in pixels, and z the distance in front of the camera along its forward axis.
/// </summary>
public static class CameraProjection
{
    /// <summary>The screen point of a world point on a screen of the given size.</summary>
    public static Vector3 WorldToScreenPoint(this Camera camera, Vector3 world, int screenWidth, int screenHeight)
    {
        var (pos, forward, right, up, halfH, aspect, view) = Frame(camera, screenWidth, screenHeight);
        var d = world - pos;
        float z = Vector3.Dot(d, forward);
        float scale = camera.orthographic ? halfH : MathF.Abs(z) < 1e-6f ? 1e-6f * halfH : z * halfH;
        float nx = Vector3.Dot(d, right) / (scale * aspect), ny = Vector3.Dot(d, up) / scale;
        return new Vector3(view.x + (nx + 1f) / 2f * view.width, view.y + (1f - ny) / 2f * view.height, z);
    }

    /// <summary>The world point of a screen point whose z is the distance in front of the camera.</summary>
    public static Vector3 ScreenToWorldPoint(this Camera camera, Vector3 screen, int screenWidth, int screenHeight)
    {
        var (pos, forward, right, up, halfH, aspect, view) = Frame(camera, screenWidth, screenHeight);
        float nx = view.width > 0 ? (screen.X - view.x) / view.width * 2f - 1f : 0f;
        float ny = view.height > 0 ? 1f - (screen.Y - view.y) / view.height * 2f : 0f;
        float scale = camera.orthographic ? halfH : screen.Z * halfH;
        return pos + forward * screen.Z + right * (nx * scale * aspect) + up * (ny * scale);
    }

    /// <summary>The same, on the platform's screen.</summary>
    public static Vector3 WorldToScreenPoint(this Camera camera, Vector3 world) =>
        camera.WorldToScreenPoint(world, ScreenWidth(camera), ScreenHeight(camera));

    public static Vector3 ScreenToWorldPoint(this Camera camera, Vector3 screen) =>
        camera.ScreenToWorldPoint(screen, ScreenWidth(camera), ScreenHeight(camera));

    private static int ScreenWidth(Camera c) => c.gameObject.world.Platform.ScreenWidth is > 0 and var w ? w : 1280;
    private static int ScreenHeight(Camera c) => c.gameObject.world.Platform.ScreenHeight is > 0 and var h ? h : 720;

    private static (Vector3 pos, Vector3 forward, Vector3 right, Vector3 up, float halfH, float aspect, Math.Rect view) Frame(Camera camera, int w, int h)
    {
        var v = camera.View;
        var forward = Vector3.Normalize(v.Target - v.Position);
        var right = Vector3.Cross(v.Up, forward);
        right = right.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(right);
        var up = Vector3.Cross(forward, right);
        var view = camera.targetTexture is { } rt ? camera.PixelRect(rt.width, rt.height) : camera.PixelRect(w, h);
        float aspect = v.Aspect > 0 ? v.Aspect : view.height > 0 ? view.width / view.height : 1f;
        float halfH = v.Orthographic ? v.FieldOfViewDegrees / 2f : MathF.Tan(v.FieldOfViewDegrees * MathF.PI / 360f);
        return (v.Position, forward, right, up, halfH, aspect, view);
    }
}
