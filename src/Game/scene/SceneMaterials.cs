using Engine.Rendering;

namespace Game.scene;

/// <summary>
/// The scene materials the client has, by the file name of their asset ("Materials/player_shadow_blur" is
/// "player_shadow_blur"): the projected shadow's silhouette and projector, and the blur its silhouette may pass
/// through. Each request makes a material of its own; null when the client has no such material.
/// </summary>
public static class SceneMaterials
{
    public const string ShadowMatAsset = "MyCharacterShadowTavo_ShadowMat";
    public const string ShadowProjectorAsset = "MyCharacterShadowTavo_ShadowProjectorMultiply";
    public const string ShadowBlurAsset = "player_shadow_blur";

    public static Material? ForAsset(string? assetPath)
    {
        if (string.IsNullOrEmpty(assetPath)) return null;
        string name = Path.GetFileNameWithoutExtension(assetPath.Replace('\\', '/'));
        Material? m = name switch
        {
            ShadowMatAsset => new Material(SceneShaderNames.ShadowMat),
            ShadowProjectorAsset => new Material(SceneShaderNames.ShadowProjectorMultiply),
            ShadowBlurAsset => Blur(),
            _ => null,
        };
        if (m != null) m.name = name;
        return m;

        // A light blur: the silhouette's edge softened over a pixel or two of the shadow picture.
        static Material Blur()
        {
            var b = new Material(UIMaterialShaders.Blur);
            b.SetFloat(UIMaterialShaders.BlurrinessProperty, 1.5f);
            b.SetFloat(UIMaterialShaders.FactorProperty, 8f);
            return b;
        }
    }
}
