namespace Game.scene;

/// <summary>How a lightning bolt steps through the cells of its texture sheet.</summary>
public enum LightningBoltMode
{
    None = 0,
    Random = 1,
    Loop = 2,
    PingPong = 3,
}
