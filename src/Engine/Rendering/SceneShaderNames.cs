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

    /// <summary>Whether a shader is one of the three waters'.</summary>
    public static bool IsWater(string? shader) => shader is WaterLow or WaterMiddle or WaterHigh;

    /// <summary>Whether a shader is one of the waters whose waves lift their vertices (the middle and high ones).</summary>
    public static bool IsWavingWater(string? shader) => shader is WaterMiddle or WaterHigh;

    /// <summary>
    /// Whether a shader's colour is the material's colour times the vertices' (white for a mesh without colours), so
    /// parts of one material but for their colours can be drawn as one mesh with their colours in its vertices: the
    /// unlit shader, the silhouette and every name drawn lit; not the waters, the sky or the projector's pass.
    /// </summary>
    public static bool TintsByVertexColor(string? shader) =>
        !IsWater(shader) && !IsRodShader(shader) && shader is not (Sky or ShadowProjectorMultiply);

    /// <summary>
    /// A rod blank's lit shader with its level pictures: the colour map ("_MainTex") wrapped around the blank (its
    /// turn about the local y axis across, <see cref="RodMapScaleProperty"/> along it, since our meshes carry no
    /// texture coordinates), the normal map ("_BumpMap") when <see cref="NormalMapKeyword"/> is on, and the metallic
    /// map ("_MetallicGlossMap": metal in red, smoothness in alpha, times "_GlossMapScale") when
    /// <see cref="MetallicMapKeyword"/> is on.
    /// </summary>
    public const string RodStandard = "Rod/Standard";

    /// <summary>The cheap variant of <see cref="RodStandard"/>: the colour map and the normal map, diffuse light only.</summary>
    public const string BumpedDiffuse = "Legacy Shaders/Bumped Diffuse";

    public const string NormalMapKeyword = "_NORMALMAP";
    public const string MetallicMapKeyword = "_METALLICGLOSSMAP";
    public const string BumpMapProperty = "_BumpMap";
    public const string MetallicGlossMapProperty = "_MetallicGlossMap";
    public const string GlossMapScaleProperty = "_GlossMapScale";

    /// <summary>Repeats of the rod pictures per unit along the blank's local y axis.</summary>
    public const string RodMapScaleProperty = "_RodMapScale";

    /// <summary>Whether a shader is one of the rod's two textured ones.</summary>
    public static bool IsRodShader(string? shader) => shader is RodStandard or BumpedDiffuse;

    /// <summary>The sky of a camera that clears to the sky.</summary>
    public const string Sky = "Skybox/Procedural";

    /// <summary>
    /// A projector's multiplying pass: the picture in "_ShadowTex" (its main texture) is looked up where each point
    /// falls in the projector's view and multiplies the colour already on the screen, as much as the alpha of the
    /// <see cref="FalloffTexProperty"/> picture at that depth (near plane to far plane, left to right) says: white,
    /// and without one, the whole depth alike; outside the projector's view nothing changes.
    /// </summary>
    public const string ShadowProjectorMultiply = "Hidden/ShadowProjectorMultiply";

    /// <summary>The projector's fade along its depth (its alpha: 0 no change, 1 the whole shadow).</summary>
    public const string FalloffTexProperty = "_FalloffTex";

    /// <summary>A silhouette: every covered pixel in the global <see cref="ShadowLightnessProperty"/> colour.</summary>
    public const string ShadowMat = "Hidden/ShadowMat";

    /// <summary>The global colour every <see cref="ShadowMat"/> silhouette is filled with (its alpha is not drawn).</summary>
    public const string ShadowLightnessProperty = "_ShadowLightness";
}
