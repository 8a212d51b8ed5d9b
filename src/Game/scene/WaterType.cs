namespace Game.scene;

/// <summary>The kind of water the main camera renders, which decides its water camera scripts.</summary>
public enum WaterType
{
    HighReflectWater = 0,
    HighOceanWater = 1,
    MiddleReflectWater = 2,
    LowWater = 3,
}
