using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// A camera's view of the sky as the sky shader builds its rays: the ray through the point (x, y) of the viewport's
/// clip space is <c>Forward + Right * x * TanHalf * Aspect + Up * y * TanHalf</c>. The sky is a function of the
/// ray's direction alone, so a picture shaded for one view can be looked up for another view that turned a little
/// (the fight camera's shake and look), as long as every ray the other view shows falls inside the picture.
/// </summary>
public readonly record struct SkyView(Vector3 Forward, Vector3 Right, Vector3 Up, float TanHalf, float Aspect)
{
    /// <summary>The ray through the point (x, y) of this view's clip space (not normalised).</summary>
    public Vector3 Ray(float x, float y) => Forward + Right * (x * TanHalf * Aspect) + Up * (y * TanHalf);

    /// <summary>Where a ray lands in this view's clip space; null for a ray at or behind the view's side plane.</summary>
    public Vector2? Project(Vector3 ray)
    {
        float z = Vector3.Dot(ray, Forward);
        if (!(z > 1e-6f) || !(TanHalf > 0f) || !(Aspect > 0f)) return null;
        return new Vector2(Vector3.Dot(ray, Right) / (TanHalf * Aspect), Vector3.Dot(ray, Up) / TanHalf) / z;
    }

    /// <summary>
    /// A corner (x, y) of this view's clip space looked up in a picture shaded for <paramref name="picture"/>: its
    /// texture coordinates there (0 to 1 across the picture) and the w to draw it with. The texture coordinates of a
    /// turned view are a projective map of the screen (numerators and denominator linear in x and y); with w the
    /// inverse of the ray's depth in the picture's view, the GL's perspective-correct interpolation between corners
    /// gives every pixel the coordinates of its own ray. Null for a corner at or behind the picture's side plane.
    /// </summary>
    public (Vector2 Uv, float W)? Corner(SkyView picture, float x, float y)
    {
        var ray = Ray(x, y);
        if (picture.Project(ray) is not { } p) return null;
        return (p * 0.5f + new Vector2(0.5f), 1f / Vector3.Dot(ray, picture.Forward));
    }

    /// <summary>
    /// The view of a picture of this view widened by <paramref name="marginX"/> and <paramref name="marginY"/>
    /// pixels on each side of a <paramref name="width"/> by <paramref name="height"/> picture: its pixel (i + mx,
    /// j + my) shades the very ray the unwidened picture's pixel (i, j) shades.
    /// </summary>
    public SkyView Widened(int width, int height, int marginX, int marginY)
    {
        float w = System.Math.Max(1, width), h = System.Math.Max(1, height);
        float wideW = w + 2f * marginX, wideH = h + 2f * marginY;
        return this with { TanHalf = TanHalf * wideH / h, Aspect = Aspect * (wideW / wideH) / (w / h) };
    }

    /// <summary>
    /// The lowest clip row the sky must be drawn from: rows well below the horizon are covered by the water. The
    /// horizon is where the ray turns level; a camera that rolls a little (the fight camera's shake) tilts it, so the
    /// lower of its two ends across the view counts, less <paramref name="belowHorizon"/>. A camera tipped over
    /// (its up no longer upward) has the sky drawn over the whole view.
    /// </summary>
    public float HorizonBottom(float belowHorizon)
    {
        if (!(Up.Y > 1e-3f) || !(TanHalf > 0f) || !float.IsFinite(Aspect)) return -1f;
        float side = MathF.Abs(Right.Y) * TanHalf * Aspect;
        float level = (-Forward.Y - side) / (Up.Y * TanHalf);
        return float.IsFinite(level) ? System.Math.Clamp(level - belowHorizon, -1f, 1f) : -1f;
    }

    /// <summary>
    /// Whether a picture shaded for <paramref name="picture"/> holds every ray this view shows from the clip row
    /// <paramref name="bottom"/> to the top (the four corners inside it: a turn of a view about its eye maps straight
    /// lines to straight lines, so the shown part stays inside the corners' outline), and its pixels are no more
    /// than <paramref name="maxScale"/> times larger or smaller on screen than when the picture was shaded for
    /// <paramref name="shadedFor"/>. A picture shaded only from the clip row <paramref name="shadedFrom"/> up holds
    /// the rays that land on or above it.
    /// </summary>
    public bool SeenWithin(SkyView picture, SkyView shadedFor, float bottom, float maxScale, float shadedFrom = -1f)
    {
        if (!(TanHalf > 0f) || !(shadedFor.TanHalf > 0f) || !float.IsFinite(bottom)) return false;
        float scale = TanHalf / shadedFor.TanHalf;
        if (!(scale <= maxScale && scale * maxScale >= 1f)) return false;
        if (!(MathF.Abs(Aspect - shadedFor.Aspect) <= 1e-4f * shadedFor.Aspect)) return false;
        Span<Vector2> corners = stackalloc Vector2[] { new(-1f, bottom), new(1f, bottom), new(-1f, 1f), new(1f, 1f) };
        foreach (var c in corners)
        {
            if (picture.Project(Ray(c.X, c.Y)) is not { } p) return false;
            if (!(MathF.Abs(p.X) <= 1f && MathF.Abs(p.Y) <= 1f && p.Y >= shadedFrom)) return false;
        }
        return true;
    }
}
