using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Game.fishing.presentation;

/// <summary>
/// Owns the rod line's cylinder parts and draws a row of points with them: one part per neighbouring pair, at the
/// middle of its segment, turned by the shape type and scaled to the segment's length and to a width measured
/// against the fight camera. Parts are made once (pooled in <see cref="cylinders"/>) and only moved and toggled.
/// </summary>
public sealed class RodLineRenderer : Behaviour
{
    public const string TAG = "RodLineRenderer";

    private int maxElements;

    public GameObject[] cylinders { get; private set; } = Array.Empty<GameObject>();
    public int numberOfActiveCylinders { get; private set; }
    public bool shown { get; private set; } = true;
    public RodLineAnimManager? lineElements { get; set; }
    public LineShapeTypes lineShapeType { get; private set; }
    public Camera? fisheryCamera { get; private set; }

    /// <summary>Screen size the minimum pixel width is measured on (the platform's screen unless told).</summary>
    public (int width, int height) ScreenSize { get; set; }

    public int MaxElements
    {
        get => maxElements;
        set
        {
            if (value == maxElements) return;
            maxElements = Math.Max(0, value);
            OnMaxElementsChange();
        }
    }

    protected override void Start()
    {
        lineElements ??= gameObject.GetComponent<RodLineAnimManager>();
        if (lineElements != null) MaxElements = lineElements.ThrowTrans.Length;
    }

    /// <summary>Resizes the part list to <see cref="MaxElements"/>: existing parts are kept, missing ones made, surplus ones dropped.</summary>
    public void OnMaxElementsChange()
    {
        if (maxElements == cylinders.Length) return;
        var next = new GameObject[maxElements];
        int keep = Math.Min(maxElements, cylinders.Length);
        Array.Copy(cylinders, next, keep);
        var manager = lineElements ?? gameObject.GetComponent<RodLineAnimManager>();
        var parent = manager?.PartParent ?? transform;
        var model = manager?.PartModel is { IsDestroyed: false } m ? m : null;
        var material = manager?.lineMaterialRender?.sharedMaterial ?? manager?.colorMaterial ?? new Material();
        for (int i = keep; i < maxElements; i++)
        {
            if (model == null)
            {
                next[i] = LinePartFactory.Create(gameObject.world, parent, material, gameObject.layer);
                continue;
            }
            next[i] = LinePartFactory.CreateFrom(model, parent, gameObject.layer);
        }
        for (int i = maxElements; i < cylinders.Length; i++) cylinders[i].Destroy();
        cylinders = next;
        if (numberOfActiveCylinders > maxElements) numberOfActiveCylinders = maxElements;
    }

    public void SetLineElement(float width)
    {
        if (lineElements != null) lineElements.LineWidth = width;
    }

    public void ReflectShape(Vector3[] points, int count, Camera? camera, LineShapeTypes shape)
    {
        lineShapeType = shape;
        fisheryCamera = camera;
        DrawShape(points, count, false);
    }

    public void ReSetShape(Vector3[] points, int count, Camera? camera, LineShapeTypes shape)
    {
        lineShapeType = shape;
        fisheryCamera = camera;
        DrawShape(points, count, true);
    }

    public void DrawShape(Vector3[] points, int count, bool reset)
    {
        if (!shown) return;
        int n = Math.Clamp(count, 0, points.Length);
        var whole = n >= 2 ? LineMath.GetPartRotation(points[0], points[n - 1]) : Quaternion.Identity;
        for (int i = 0; i < n - 1; i++)
        {
            var s = points[i];
            var e = points[i + 1];
            var p = s + (e - s) / 2f;
            float w = GetLineWidth(p);
            var scale = reset ? new Vector3(w) : new Vector3(w, (e - s).Length() * 0.5f, w);
            if (i >= cylinders.Length) continue;
            var part = cylinders[i];
            part.transform.position = p;
            part.transform.rotation = lineShapeType switch
            {
                LineShapeTypes.THROWING => LineMath.GetPartRotation(p, e),
                LineShapeTypes.FIGHTING or LineShapeTypes.PULLOUT => whole,
                _ => Quaternion.Identity,
            };
            part.transform.localScale = scale;
            if (i + 1 >= numberOfActiveCylinders) part.SetActive(true);
        }
        for (int i = Math.Max(0, n - 1); i < Math.Min(numberOfActiveCylinders - 1, cylinders.Length); i++) cylinders[i].SetActive(false);
        numberOfActiveCylinders = n;
    }

    /// <summary>A part's width at p: the rod rule by its distance from the camera, at least the minimum in screen pixels when one is set.</summary>
    public float GetLineWidth(Vector3 p)
    {
        var m = lineElements;
        float lineWidth = m?.LineWidth ?? RodLineAnimManager.DefaultLineWidth;
        float impact = m?.PerspectiveImpact ?? 0.5f;
        if (fisheryCamera == null) return lineWidth;
        float d = Vector3.Distance(p, fisheryCamera.transform.position);
        float w = LineMath.RodLineWidth(d, lineWidth, impact);
        float minPixels = m?.MinWidthInPixels ?? 0f;
        if (minPixels > 0f)
        {
            var (sw, sh) = ScreenSize;
            var q = sw > 0 ? fisheryCamera.WorldToScreenPoint(p, sw, sh) : fisheryCamera.WorldToScreenPoint(p);
            var r = sw > 0 ? fisheryCamera.ScreenToWorldPoint(q + new Vector3(minPixels, 0, 0), sw, sh) : fisheryCamera.ScreenToWorldPoint(q + new Vector3(minPixels, 0, 0));
            w = MathF.Max(w, (r - p).Length());
        }
        return w;
    }

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    // Only the cylinders the line uses now are switched.
    private void SetShown(bool on)
    {
        for (int i = 0; i < Math.Min(numberOfActiveCylinders, cylinders.Length); i++) cylinders[i].SetActive(on);
        shown = on;
    }

    public void HideLine()
    {
        for (int i = 0; i < Math.Min(numberOfActiveCylinders, cylinders.Length); i++)
            if (cylinders[i].activeSelf) cylinders[i].SetActive(false);
        shown = false;
        numberOfActiveCylinders = 0;
    }

    public void ResetLine() => shown = true;
}
