using System.Numerics;
using Engine.Scene;

namespace Game.scene;

/// <summary>
/// Circles an object around a pivot about the world's up axis and, when asked, bobs it up and down. The bobbing
/// adds a little each frame, so it follows the frame rate, as the scenes were tuned for.
/// </summary>
public sealed class MovingInCircles : Behaviour
{
    public Transform? pivot;

    /// <summary>Degrees per second around the pivot.</summary>
    public float speed = 40f;

    public bool clockwise;
    public bool oscillate;

    /// <summary>Seconds since it started.</summary>
    public float t;

    protected override void Update()
    {
        float dt = world.Time.deltaTime;
        t += dt;
        if (oscillate) transform.position += new Vector3(0, 0.015f * MathF.Sin(t), 0);
        if (pivot == null) return;
        float degrees = (clockwise ? 1 : -1) * speed * dt;
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        var c = pivot.position;
        transform.position = c + Vector3.Transform(transform.position - c, rot);
        transform.rotation = Quaternion.Normalize(transform.rotation * rot);
    }
}
