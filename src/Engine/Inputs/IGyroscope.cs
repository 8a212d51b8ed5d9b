using System.Numerics;

namespace Engine.Inputs;

/// <summary>
/// What a behaviour reads of the device's gyroscope: switched on by the reader, then its attitude each frame. The
/// window's stand-in (<see cref="Gyroscope"/>) is one; a test hands in its own.
/// </summary>
public interface IGyroscope
{
    bool enabled { get; set; }

    /// <summary>The device's orientation; identity while it has not turned.</summary>
    Quaternion attitude { get; }
}
