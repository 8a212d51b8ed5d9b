using System.Numerics;

namespace Engine.Platform;

/// <summary>
/// What a 3D draw pass needs of a camera: where it is, where it looks and its lens. An <paramref name="Aspect"/>
/// of 0 takes the viewport's; a reflection drawn into a square picture keeps the aspect of the camera it mirrors.
/// An orthographic view takes <paramref name="FieldOfViewDegrees"/> as the height it shows, in world units.
/// <paramref name="Near"/> and <paramref name="Far"/> bound the depth it draws (an orthographic one may start behind it).
/// </summary>
public readonly record struct CameraView(Vector3 Position, Vector3 Target, Vector3 Up, float FieldOfViewDegrees, bool Orthographic = false, float Aspect = 0f,
    float Near = CameraView.DefaultNear, float Far = CameraView.DefaultFar)
{
    public const float DefaultNear = 0.05f;
    public const float DefaultFar = 2000f;

    /// <summary>Whether the lens is one <see cref="WorldToClip"/> can make a matrix of (a field of view and depth range in bounds).</summary>
    public bool ProjectsPlainly => float.IsFinite(FieldOfViewDegrees) && FieldOfViewDegrees > 0f && float.IsFinite(Near) && float.IsFinite(Far)
        && (Orthographic || (FieldOfViewDegrees < 180f && (!(Far > Near) || Near > 0f)));

    /// <summary>
    /// World points to this view's clip space in a viewport of that size, as the backend projects them (x mirrored,
    /// for the engine's left-handed view), with System.Numerics' conventions: a row vector times the matrix, depth
    /// 0 at the near plane and w at the far one. Only for a lens <see cref="ProjectsPlainly"/>.
    /// </summary>
    public Matrix4x4 WorldToClip(float viewportWidth, float viewportHeight)
    {
        int w = System.Math.Max(1, (int)viewportWidth), h = System.Math.Max(1, (int)viewportHeight);
        float aspect = Aspect > 0 ? Aspect : (float)((double)w / h);
        float near = Near, far = Far;
        if (!(far > near)) (near, far) = (DefaultNear, DefaultFar);
        return WorldToClip(aspect, near, far);
    }

    /// <summary>
    /// World points to clip space through this view's position and lens, with the given aspect and depth range in
    /// place of its own: the view, then the x mirror, then the lens (the matrices act on row vectors).
    /// </summary>
    public Matrix4x4 WorldToClip(float aspect, float near, float far)
    {
        var view = Matrix4x4.CreateLookAt(Position, Target, Up);
        Matrix4x4 projection;
        if (Orthographic)
        {
            float top = FieldOfViewDegrees / 2f;
            projection = Matrix4x4.CreateOrthographicOffCenter(-top * aspect, top * aspect, -top, top, near, far);
        }
        else
            projection = Matrix4x4.CreatePerspectiveFieldOfView(FieldOfViewDegrees * MathF.PI / 180f, aspect, near, far);
        return view * Matrix4x4.CreateScale(-1f, 1f, 1f) * projection;
    }
}
