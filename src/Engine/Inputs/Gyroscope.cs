using System.Numerics;

namespace Engine.Inputs;

/// <summary>
/// A desktop stand-in for the device gyroscope: while enabled, the arrow keys tilt the attitude
/// (Left/Right about the vertical, Up/Down about the horizontal) at <see cref="DegreesPerSecond"/>. A desktop has no
/// gyroscope of its own: untouched, the attitude stays identity.
/// </summary>
public sealed class Gyroscope : IGyroscope
{
    public bool enabled { get; set; }

    public float DegreesPerSecond { get; set; } = 45f;

    /// <summary>Orientation of the pretend device.</summary>
    public Quaternion attitude { get; internal set; } = Quaternion.Identity;

    /// <summary>Rotation rate of the last frame in radians per second about x, y and z.</summary>
    public Vector3 rotationRate { get; internal set; }

    public Vector3 gravity => Vector3.Transform(-Vector3.UnitY, Quaternion.Inverse(attitude));
}
