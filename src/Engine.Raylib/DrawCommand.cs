using System.Numerics;
using Engine.Math;
using Engine.Platform;

namespace Engine.Raylib;

/// <summary>
/// One drawing call of a frame with everything it was given, so a deferred frame's calls can be drawn at its end.
/// A material or mesh is held by reference; points of a triangle fill or a line strip are kept in the frame's
/// point lists.
/// </summary>
internal struct DrawCommand(DrawKind kind)
{
    public DrawKind Kind = kind;
    public TextureHandle Texture;
    public Rect A, B;
    public Color C1, C2;
    public float F1, F2, F3, F4, F5;
    public bool Flag;
    public string? Text, Face;
    public Vector2 Point;
    public object? Ref;
    public MeshData? Mesh;
    public Vector3 From, To;
    public Matrix4x4 World;
    public CameraView Camera;
    public int SpanStart, SpanLength;
    public RenderTargetHandle Target;
}
