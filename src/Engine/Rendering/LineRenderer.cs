using System.Numerics;
using Engine.Math;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// A polyline through points, with width and colour blended from start to end (a fishing line). With a material
/// that has a main texture the line is drawn as a camera-facing textured strip (a lightning bolt), the texture
/// placed by the material's offset and scale.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = Array.Empty<Vector3>();

    /// <summary>Points are world positions when true, else local to the object's transform.</summary>
    public bool useWorldSpace { get; set; } = true;

    public float startWidth { get; set; } = 0.02f;
    public float endWidth { get; set; } = 0.02f;
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white;

    public int positionCount
    {
        get => _positions.Length;
        set => Array.Resize(ref _positions, System.Math.Max(0, value));
    }

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPositions(ReadOnlySpan<Vector3> positions) => _positions = positions.ToArray();

    internal ReadOnlySpan<Vector3> Positions => _positions;

    /// <summary>The box around the line's points, widened by half its widest width; false without points.</summary>
    public override bool TryGetBounds(out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        if (_positions.Length == 0)
        {
            min = max = Vector3.Zero;
            return false;
        }
        var toWorld = transform.localToWorldMatrix;
        foreach (var p in _positions)
        {
            var w = useWorldSpace ? p : Vector3.Transform(p, toWorld);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        var half = new Vector3(System.Math.Max(startWidth, endWidth) / 2f);
        min -= half;
        max += half;
        return true;
    }
}
