using System.Numerics;
using Engine.Math;
using Engine.Platform;

namespace Engine.Raylib;

/// <summary>
/// One drawing call of a frame with everything it was given, so two frames can be compared call by call and a
/// kept call can still be drawn later. A material or mesh is held by reference with the material's content hash
/// at the time of the call; points of a triangle fill or a line strip are kept in the frame's point lists.
/// </summary>
internal record struct DrawCommand(DrawKind Kind)
{
    /// <summary>
    /// A digest of the fields that tell calls of a frame apart most often (see <see cref="KeyOf"/>), set as the call
    /// is written down: two calls with different keys are different, so a comparison of frames passes over most
    /// differing calls (sparkles of one picture, told apart only by where they are) without comparing every field.
    /// </summary>
    public int Key;
    public TextureHandle Texture;
    public Rect A, B;
    public Color C1, C2;
    public float F1, F2, F3, F4, F5;
    public bool Flag;
    public string? Text, Face;
    public Vector2 Point;
    public object? Ref;
    public MeshData? Mesh;
    // The mesh's vertices as of the call: a merged mesh written again in place draws something else.
    public int MeshVertices;
    public Vector3 From, To;
    public int Hash;
    public Matrix4x4 World;
    public CameraView Camera;
    public int SpanStart, SpanLength;
    public RenderTargetHandle Target;

    /// <summary>Whether the call's span is of the frame's 3D point list (a textured line's points, a mesh's runs as first, count, 0) rather than its 2D one.</summary>
    public readonly bool SpansPoints3 => Kind is DrawKind.TexturedLine3D or DrawKind.MeshRuns;

    /// <summary>
    /// The key of this call's fields: equal calls have equal keys (the fields' own hash codes agree with their
    /// equality, minus zero and NaN included); the points of a fill or strip are not in it.
    /// </summary>
    public readonly int KeyOf() =>
        HashCode.Combine(Kind, Texture.Id, A.GetHashCode(), B.GetHashCode(), C1.GetHashCode(), F1.GetHashCode(), Point.GetHashCode(), Text?.Length ?? -1);
}
