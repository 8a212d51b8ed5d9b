namespace Engine.Rendering;

/// <summary>The names of the scene shaders a backend offers for <see cref="Material.shader"/>; others draw lit.</summary>
public static class SceneShaderNames
{
    /// <summary>One flat colour without light (the low quality's cheap shader).</summary>
    public const string Unlit = "Unlit/Color";

    public const string WaterLow = "Water/Low";
    public const string WaterMiddle = "Water/Ocean";

    /// <summary>The ocean blended with the mirrored scene of its main texture.</summary>
    public const string WaterHigh = "Water/Reflective";

    /// <summary>The sky of a camera that clears to the sky.</summary>
    public const string Sky = "Skybox/Procedural";
}
