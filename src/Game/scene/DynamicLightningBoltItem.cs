using System.Numerics;
using Engine.Math;
using Engine.Rendering;
using Engine.Scene;

namespace Game.scene;

/// <summary>
/// A jagged lightning bolt between two points, drawn by its object's line renderer as a textured line: rebuilt
/// every few hundredths of a second by random midpoint subdivision so that it flickers, the line's texture
/// stepping through the cells of a texture sheet. Started by itself it makes its two end objects and keeps the
/// far end wandering on a sphere around it.
/// </summary>
public sealed class DynamicLightningBoltItem : Behaviour
{
    public int segment = 6;
    public float multDuration = 1f;
    public float onceDuration = 0.05f;
    public float chaosFactor = 0.15f;
    public int matTextureRows = 1;
    public int matTextureColumns = 1;
    public LightningBoltMode animationMode = LightningBoltMode.None;

    /// <summary>Every random draw of the bolt (not of the wandering end).</summary>
    public RandomSource randomGenerator = new(Environment.TickCount);

    public Vector2 matTextureSize { get; private set; }
    public Vector2[] matTextureOffset { get; private set; } = Array.Empty<Vector2>();
    public Transform? startTrans { get; private set; }
    public Transform? endTrans { get; private set; }

    private LineRenderer? lineRenderer;
    private int animationOffsetIndex;
    private int animationPingPongDir = 1;
    private Coroutine? _routine;
    private Transform? _endPoint;
    private float testTimer;
    private readonly List<(Vector3 start, Vector3 end)> _segments = new();

    protected override void Awake()
    {
        lineRenderer = GetComponent<LineRenderer>();
        if (lineRenderer != null) lineRenderer.positionCount = 0;
        matTextureRows = System.Math.Max(1, matTextureRows);
        matTextureColumns = System.Math.Max(1, matTextureColumns);
        if (matTextureRows * matTextureColumns <= 1) animationMode = LightningBoltMode.None;
        SetMaterialTextute();
    }

    private void SetMaterialTextute()
    {
        matTextureSize = new Vector2(1f / matTextureColumns, 1f / matTextureRows);
        if (lineRenderer != null) lineRenderer.material.mainTextureScale = matTextureSize;
        matTextureOffset = new Vector2[matTextureRows * matTextureColumns];
        for (int row = 0; row < matTextureRows; row++)
            for (int column = 0; column < matTextureColumns; column++)
                matTextureOffset[row * matTextureColumns + column] = new Vector2((float)column / matTextureColumns, (float)row / matTextureRows);
    }

    protected override void Start()
    {
        var start = new GameObject(world, "StartPoint", transform);
        start.transform.localPosition = Vector3.Zero;
        var end = new GameObject(world, "EndPoint", transform);
        _endPoint = end.transform;
        multDuration = 100f;
        StartLightning(start.transform, end.transform);
    }

    public void StartLightning(Transform? startPoint, Transform? endPoint)
    {
        startTrans = startPoint;
        endTrans = endPoint;
        if (_routine != null) StopCoroutine(_routine);
        _routine = null;
        if (startPoint != null && endPoint != null) _routine = StartCoroutine(TriggerMultLightning());
        else ClearLine();
    }

    public void StopLightning()
    {
        if (_routine != null) StopCoroutine(_routine);
        _routine = null;
        ClearLine();
    }

    private void ClearLine()
    {
        if (lineRenderer != null) lineRenderer.positionCount = 0;
    }

    private System.Collections.IEnumerator TriggerMultLightning()
    {
        float elapsed = 0f;
        while (true)
        {
            if (elapsed >= multDuration || startTrans == null || endTrans == null || startTrans.IsDestroyed || endTrans.IsDestroyed)
            {
                ClearLine();
                _routine = null;
                yield break;
            }
            GenerateLightning(startTrans.position, endTrans.position, segment);
            elapsed += onceDuration;
            yield return new WaitForSeconds(onceDuration);
        }
    }

    // The far end of a bolt that started itself wanders once a second.
    protected override void Update()
    {
        if (_endPoint != null && !_endPoint.IsDestroyed && testTimer >= 1f)
        {
            testTimer = 0f;
            var r = world.Random;
            Vector3 p;
            do p = new Vector3(r.Range(-1f, 1f), r.Range(-1f, 1f), r.Range(-1f, 1f));
            while (p.LengthSquared() is > 1f or < 1e-6f);
            _endPoint.localPosition = Vector3.Normalize(p) * 10f;
        }
        testTimer += world.Time.deltaTime;
    }

    /// <summary>One bolt from <paramref name="start"/> to <paramref name="end"/>: 2^g segments for 1 ≤ g ≤ 8, else a straight line.</summary>
    public void GenerateLightning(Vector3 start, Vector3 end, int generations)
    {
        _segments.Clear();
        _segments.Add((start, end));
        if (generations is >= 1 and <= 8)
        {
            float offset = (end - start).Length() * chaosFactor;
            int first = 0;
            for (int g = 0; g < generations; g++)
            {
                int n = _segments.Count;
                for (int i = first; i < n; i++)
                {
                    var (s, e) = _segments[i];
                    var mid = (s + e) * 0.5f + GetRandomVector(s, e, offset);
                    _segments.Add((s, mid));
                    _segments.Add((mid, e));
                }
                first = n;
                offset *= 0.5f;
            }
            _segments.RemoveRange(0, first);
        }
        UpdateLineRenderer();
    }

    /// <summary>A vector perpendicular to the segment, turned about it at random, of a random length up to 1.1 × offset.</summary>
    public Vector3 GetRandomVector(Vector3 start, Vector3 end, float offset)
    {
        var d = end - start;
        d = d.LengthSquared() > 0 ? Vector3.Normalize(d) : Vector3.Zero;
        var p = GetPerpendicularVector(d);
        float r1 = (float)randomGenerator.NextDouble();
        float r2 = (float)randomGenerator.NextDouble();
        if (d == Vector3.Zero) return p * ((r1 + 0.1f) * offset);
        var turned = Vector3.Transform(p, Quaternion.CreateFromAxisAngle(d, r2 * MathF.Tau));
        return turned * ((r1 + 0.1f) * offset);
    }

    /// <summary>A unit vector perpendicular to a unit direction (the world's right for a zero direction).</summary>
    public static Vector3 GetPerpendicularVector(Vector3 d)
    {
        if (d.LengthSquared() < 1e-12f) return Vector3.UnitX;
        float ax = MathF.Abs(d.X), ay = MathF.Abs(d.Y), az = MathF.Abs(d.Z);
        Vector3 p;
        if (ax >= ay && ay >= az) p = new Vector3(-(d.Y + d.Z) / d.X, 1, 1);
        else if (ay >= az) p = new Vector3(1, -(d.X + d.Z) / d.Y, 1);
        else p = new Vector3(1, 1, -(d.X + d.Y) / d.Z);
        return Vector3.Normalize(p);
    }

    /// <summary>The segments' points into the line, then the texture cell of the animation mode.</summary>
    private void UpdateLineRenderer()
    {
        if (lineRenderer == null) return;
        if (_segments.Count == 0)
        {
            lineRenderer.positionCount = 0;
            return;
        }
        lineRenderer.positionCount = _segments.Count + 1;
        lineRenderer.SetPosition(0, _segments[0].start);
        for (int i = 0; i < _segments.Count; i++) lineRenderer.SetPosition(i + 1, _segments[i].end);
        lineRenderer.material.mainTextureOffset = Offset(SelectOffsetFromAnimationMode());
    }

    /// <summary>The cell to show now, advancing the loop and ping-pong animations.</summary>
    public int SelectOffsetFromAnimationMode()
    {
        int count = matTextureOffset.Length;
        switch (animationMode)
        {
            case LightningBoltMode.Random:
                return randomGenerator.Range(0, count);
            case LightningBoltMode.Loop:
            {
                int cell = animationOffsetIndex;
                animationOffsetIndex = (animationOffsetIndex + 1) % count;
                return cell;
            }
            case LightningBoltMode.PingPong:
            {
                int cell = animationOffsetIndex;
                animationOffsetIndex += animationPingPongDir;
                if (animationOffsetIndex >= count)
                {
                    animationOffsetIndex = count - 2;
                    animationPingPongDir = -1;
                }
                else if (animationOffsetIndex < 0)
                {
                    animationOffsetIndex = 1;
                    animationPingPongDir = 1;
                }
                return cell;
            }
            default:
                return 0;
        }
    }

    private Vector2 Offset(int cell) => (uint)cell < (uint)matTextureOffset.Length ? matTextureOffset[cell] : matTextureOffset.Length > 0 ? matTextureOffset[0] : Vector2.Zero;
}
