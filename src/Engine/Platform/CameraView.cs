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
}
