namespace Game.scene;

/// <summary>What the water camera must support for the scene's water: nothing, the reflective water or the ocean.</summary>
public enum CameraSceneType
{
    None = 0,
    ReflectWater = 1,
    Ocean = 2,
}
