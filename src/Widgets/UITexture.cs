using Engine.Scene;
using Engine.Math;
using Engine.Platform;

namespace Widgets;

/// <summary>A widget that shows a whole texture (a file, or one the program made); nothing while it has none.</summary>
public class UITexture : UIWidget
{
    /// <summary>Texture file relative to the content root.</summary>
    [SerializeField] private string? _texturePath;
    public string? texturePath { get => _texturePath; set => DrawChange.Set(this, ref _texturePath, value); }

    /// <summary>A texture handed in directly (a render target, a downloaded picture).</summary>
    [SerializeField] private TextureHandle _mainTexture;
    public TextureHandle mainTexture { get => _mainTexture; set => DrawChange.Set(this, ref _mainTexture, value); }

    /// <summary>A camera's picture (a model drawn inside a screen); nothing is drawn until a camera drew into it.</summary>
    [SerializeField] private Engine.Rendering.RenderTexture? _renderTexture;
    public Engine.Rendering.RenderTexture? renderTexture { get => _renderTexture; set => DrawChange.Set(this, ref _renderTexture, value); }

    /// <summary>A UI material to draw the picture with (grey, tint, wipe); the plain texture shader when none.</summary>
    [SerializeField] private Engine.Rendering.Material? _material;
    public Engine.Rendering.Material? material { get => _material; set => DrawChange.Set(this, ref _material, value); }

    /// <summary>Part of the texture shown, in 0..1 of its size.</summary>
    [SerializeField] private Rect _uvRect = new(0, 0, 1, 1);
    public Rect uvRect { get => _uvRect; set => DrawChange.Set(this, ref _uvRect, value); }

    public override bool HasContent => true;

    /// <summary>The pixels of a texture handed in; a file texture is sized by its layout.</summary>
    public override System.Numerics.Vector2? ContentSize => mainTexture.IsValid ? new System.Numerics.Vector2(mainTexture.Width, mainTexture.Height) : null;

    public override void OnFill(UIDrawContext ctx, Rect screen, Color tint)
    {
        var tex = mainTexture.IsValid ? mainTexture
            : renderTexture != null ? renderTexture.Texture
            : ctx.GetTexture(texturePath);
        // No picture yet (its load is on the way, or it was cleared while another loads): nothing is drawn, so a
        // picture coming in does not flash a square of its tint first.
        if (!tex.IsValid) return;
        var src = new Rect(uvRect.x * tex.Width, uvRect.y * tex.Height, uvRect.width * tex.Width, uvRect.height * tex.Height);
        if (!mainTexture.IsValid && renderTexture?.contentRect is { } content && !src.IsEmpty)
        {
            // Only the part the camera drew into: the rest of its picture is transparent.
            var part = src.Intersect(content);
            if (part.IsEmpty) return;
            float sx = screen.width / src.width, sy = screen.height / src.height;
            screen = new Rect(screen.x + (part.x - src.x) * sx, screen.y + (part.y - src.y) * sy, part.width * sx, part.height * sy);
            src = part;
        }
        if (material != null) ctx.renderer.DrawTextureMaterial(tex, src, screen, tint, material);
        else if (transform.localEulerAngles.Z is var turned && turned != 0) ctx.renderer.DrawTexture(tex, src, screen, tint, -turned);
        else ctx.renderer.DrawTexture(tex, src, screen, tint);
    }
}
