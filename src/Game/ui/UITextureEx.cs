using System.Numerics;
using Engine.Math;
using Widgets;

namespace Game.ui;

/// <summary>
/// A texture widget whose geometry shows the texture cut by a fill amount: two halves over the drawing
/// rectangle, each cut by a quarter-circle. Half 0 shows the first half of the fill and half 1 the second;
/// each half's share of the fill (0 to 1) is mapped onto the cut's 0.5 to 1 range.
/// </summary>
public class UITextureEx : UITexture
{
    private static readonly Vector2[] mTempPos = new Vector2[4];
    private static readonly Vector2[] mTempUVs = new Vector2[4];

    public Rect mRect = new(0, 0, 1, 1);

    /// <summary>0 to 1: how much of the texture is shown.</summary>
    public float fillAmount = 1f;

    /// <summary>Appends the cut geometry of <paramref name="drawRect"/>: a quad (four vertices) per half that keeps something.</summary>
    public void FillGeometry(Rect drawRect, List<Vector3> verts, List<Vector2> uvs, List<Color> cols)
    {
        var c = finalColor;
        for (int half = 0; half < 2; half++)
        {
            mTempPos[0] = new Vector2(drawRect.x, drawRect.y);
            mTempPos[1] = new Vector2(drawRect.x, drawRect.yMax);
            mTempPos[2] = new Vector2(drawRect.xMax, drawRect.yMax);
            mTempPos[3] = new Vector2(drawRect.xMax, drawRect.y);
            mTempUVs[0] = new Vector2(mRect.x, mRect.y);
            mTempUVs[1] = new Vector2(mRect.x, mRect.yMax);
            mTempUVs[2] = new Vector2(mRect.xMax, mRect.yMax);
            mTempUVs[3] = new Vector2(mRect.xMax, mRect.y);
            float share = System.Math.Clamp(fillAmount * 2f - half, 0f, 1f);
            if (share <= 0f) continue;
            float fill = 0.5f + (1f - 0.5f) * share;
            if (!RadialCut(mTempPos, mTempUVs, fill, true, (half + 3) % 4)) continue;
            for (int i = 0; i < 4; i++)
            {
                verts.Add(new Vector3(mTempPos[i], 0f));
                uvs.Add(mTempUVs[i]);
                cols.Add(c);
            }
        }
    }

    // The cut geometry of the last fill, reused so a drawn frame makes no garbage.
    private readonly List<Vector3> m_Verts = new(8);
    private readonly List<Vector2> m_Uvs = new(8);
    private readonly List<Color> m_Cols = new(8);

    /// <summary>
    /// Draws the texture through the cut geometry: each kept quad as two textured triangles. A widget with no
    /// picture yet draws as a plain texture widget does.
    /// </summary>
    public override void OnFill(Widgets.UIDrawContext ctx, Rect screen, Color tint)
    {
        var tex = mainTexture.IsValid ? mainTexture
            : renderTexture != null ? renderTexture.Texture
            : ctx.GetTexture(texturePath);
        if (!tex.IsValid)
        {
            base.OnFill(ctx, screen, tint);
            return;
        }
        m_Verts.Clear(); m_Uvs.Clear(); m_Cols.Clear();
        // The cut works upwards (its corner 0 is bottom-left), the screen downwards: fill in a mirrored frame.
        FillGeometry(new Rect(screen.x, -screen.yMax, screen.width, screen.height), m_Verts, m_Uvs, m_Cols);
        if (m_Verts.Count == 0) return;
        Span<Vector2> dst = stackalloc Vector2[12];
        Span<Vector2> src = stackalloc Vector2[12];
        int n = 0;
        for (int q = 0; q + 3 < m_Verts.Count && n + 6 <= dst.Length; q += 4)
        {
            foreach (int k in QuadTriangles)
            {
                var v = m_Verts[q + k];
                var uv = m_Uvs[q + k];
                dst[n] = new Vector2(v.X, -v.Y);
                src[n] = new Vector2(uv.X * tex.Width, (1f - uv.Y) * tex.Height);
                n++;
            }
        }
        ctx.renderer.DrawTextureTriangles(tex, dst[..n], src[..n], tint);
    }

    private static readonly int[] QuadTriangles = { 0, 1, 2, 0, 2, 3 };

    /// <summary>Cuts a quad's positions and texture coordinates by a quarter-circle fill; false when nothing remains.</summary>
    public static bool RadialCut(Vector2[] xy, Vector2[] uv, float fill, bool invert, int corner)
    {
        if (fill < 0.001f) return false;
        if ((corner & 1) == 1) invert = !invert;
        if (!invert && fill > 0.999f) return true;
        float angle = System.Math.Clamp(fill, 0f, 1f);
        if (invert) angle = 1f - angle;
        angle *= 90f * (MathF.PI / 180f);
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        RadialCut(xy, cos, sin, invert, corner);
        RadialCut(uv, cos, sin, invert, corner);
        return true;
    }

    public static void RadialCut(Vector2[] xy, float cos, float sin, bool invert, int corner)
    {
        int i0 = corner, i1 = (corner + 1) % 4, i2 = (corner + 2) % 4, i3 = (corner + 3) % 4;
        static float Lerp(float a, float b, float t) => a + (b - a) * t;
        if ((corner & 1) == 1)
        {
            if (sin > cos)
            {
                cos /= sin; sin = 1f;
                if (invert) { xy[i1].X = Lerp(xy[i0].X, xy[i2].X, cos); xy[i2].X = xy[i1].X; }
            }
            else if (cos > sin)
            {
                sin /= cos; cos = 1f;
                if (!invert) { xy[i2].Y = Lerp(xy[i0].Y, xy[i2].Y, sin); xy[i3].Y = xy[i2].Y; }
            }
            else { cos = 1f; sin = 1f; }
            if (!invert) xy[i3].X = Lerp(xy[i0].X, xy[i2].X, cos);
            else xy[i1].Y = Lerp(xy[i0].Y, xy[i2].Y, sin);
        }
        else
        {
            if (cos > sin)
            {
                sin /= cos; cos = 1f;
                if (!invert) { xy[i1].Y = Lerp(xy[i0].Y, xy[i2].Y, sin); xy[i2].Y = xy[i1].Y; }
            }
            else if (sin > cos)
            {
                cos /= sin; sin = 1f;
                if (invert) { xy[i2].X = Lerp(xy[i0].X, xy[i2].X, cos); xy[i3].X = xy[i2].X; }
            }
            else { cos = 1f; sin = 1f; }
            if (invert) xy[i3].Y = Lerp(xy[i0].Y, xy[i2].Y, sin);
            else xy[i1].X = Lerp(xy[i0].X, xy[i2].X, cos);
        }
    }
}
