/*
 * Selects how a running CameraShake adjusts its amplitude.
 */
namespace Game.fishing.presentation;

public enum CameraShakeType
{
    /// <summary>
    /// Snaps amplitude to the minimum without stopping the shake.
    /// </summary>
    noShake = 0,
    ShakeLow = 1,
    ShakeHigh = 2,
}
