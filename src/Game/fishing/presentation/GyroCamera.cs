using Engine.Scene;

namespace Game.fishing.presentation;

/// <summary>
/// Switches the device's gyroscope on and keeps the enable flag the fight camera sets with the camera phases. No
/// reading moves the camera: the flag reads as off whatever was stored (on the desktop the look is the mouse drag
/// of the fight camera's finger look).
/// </summary>
public sealed class GyroCamera : Behaviour
{
    private bool m_gyro_enable = true;

    /// <summary>What was last stored (the phases' record); <see cref="isEnableGyro"/> itself always reads false.</summary>
    public bool StoredFlag => m_gyro_enable;

    public bool isEnableGyro
    {
        get => false;
        set => m_gyro_enable = value;
    }

    protected override void Start() => world.Input.gyro.enabled = true;
}
