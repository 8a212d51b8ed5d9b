using System.Numerics;
using Engine.Math;

namespace Engine.Particles;

/// <summary>One live particle, read and written back by behaviours that steer particles (a coin flying to a counter).</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 rotation3D;

    public float startLifetime;
    public float remainingLifetime;
    public float startSize;
    public Color startColor;
}
