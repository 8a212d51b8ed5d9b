using Engine.Math;
using Engine.Rendering;

namespace Game.util;

/// <summary>
/// The UI materials the client has, by the file name of their asset ("Materials/UI_Gray" is "UI_Gray"). Each
/// request makes a material of its own; the UI asset loader loads one per asset path and every widget holding
/// that path draws it.
/// </summary>
public static class UIMaterials
{
    public const string GrayAsset = "UI_Gray";
    public const string TintAsset = "UI_Tint";
    public const string WipeAsset = "UI_Wipe";

    /// <summary>What a tint material pulls towards until a caller sets another colour: a grey silhouette (a locked item).</summary>
    public static readonly Color DefaultTint = new(120 / 255f, 120 / 255f, 120 / 255f, 1f);

    /// <summary>A material for the asset, or none when the client has no such material.</summary>
    public static Material? ForAsset(string? assetPath)
    {
        if (string.IsNullOrEmpty(assetPath)) return null;
        string name = System.IO.Path.GetFileNameWithoutExtension(assetPath.Replace('\\', '/'));
        Material? m = name switch
        {
            GrayAsset => new Material(UIMaterialShaders.Gray),
            TintAsset => Tinted(),
            WipeAsset => Wiped(),
            _ => null,
        };
        if (m != null) m.name = name;
        return m;

        static Material Tinted()
        {
            var t = new Material(UIMaterialShaders.Tint);
            t.SetColor(UIMaterialShaders.TintColorProperty, DefaultTint);
            return t;
        }

        static Material Wiped()
        {
            var w = new Material(UIMaterialShaders.Wipe);
            w.SetFloat(UIMaterialShaders.ProgressProperty, 1f);
            w.SetFloat(UIMaterialShaders.SoftnessProperty, 0.05f);
            return w;
        }
    }
}
