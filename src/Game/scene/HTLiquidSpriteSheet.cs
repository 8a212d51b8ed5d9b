using System.Numerics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;

namespace Game.scene;

/// <summary>
/// Animates a liquid surface: the sprite sheet of its material's main texture is cut into frames (row by row
/// from the top, each row left to right) that are shown in turn at <see cref="framesPerSecond"/>, with the
/// texture's scale and a scroll of its offset applied every frame.
/// </summary>
public sealed class HTLiquidSpriteSheet : Behaviour
{
    public int uvAnimationTileX = 8;
    public int uvAnimationTileY = 8;
    public int spriteCount = 64;
    public int framesPerSecond = 26;
    public Vector2 textureSize = Vector2.One;
    public Vector2 scrollSpeed = Vector2.Zero;
    public Vector2 currentOffset = Vector2.Zero;
    public float _startTime;
    public TextureHandle[] _diffuseTexture = Array.Empty<TextureHandle>();
    public Material? mat;

    /// <summary>The frame shown last.</summary>
    public int CurrentFrame { get; private set; }

    protected override void Awake() => InitSpriteTexture();

    /// <summary>Cuts the frames of the renderer's own material's main texture and shows frame 0 (again after a material change).</summary>
    public void InitSpriteTexture()
    {
        var renderer = gameObject.GetComponent<MeshRenderer>();
        if (renderer == null) return;
        var material = renderer.material;
        Release();
        var sheet = material.mainTexture;
        int columns = Math.Max(1, uvAnimationTileX), rows = Math.Max(1, uvAnimationTileY);
        int fw = sheet.Width / columns, fh = sheet.Height / rows;
        var backend = world.Platform.Renderer;
        var pixels = sheet.IsValid && fw > 0 && fh > 0 ? backend.ReadTexturePixels(sheet) : null;
        if (pixels != null && pixels.Length == sheet.Width * sheet.Height * 4)
        {
            int count = Math.Min(Math.Max(0, spriteCount), columns * rows);
            _diffuseTexture = new TextureHandle[count];
            var frame = new byte[fw * fh * 4];
            for (int i = 0; i < count; i++)
            {
                int row = i / columns, column = i % columns;
                for (int y = 0; y < fh; y++)
                    Array.Copy(pixels, ((row * fh + y) * sheet.Width + column * fw) * 4, frame, y * fw * 4, fw * 4);
                _diffuseTexture[i] = backend.CreateTexture(fw, fh, frame);
            }
        }
        _startTime = world.Time.time;
        mat = material;
        Apply(0f);
    }

    protected override void Update() => Apply(world.Time.deltaTime);

    private void Apply(float dt)
    {
        if (mat == null) return;
        int tiles = Math.Max(1, uvAnimationTileX * uvAnimationTileY);
        float f = (world.Time.time - _startTime) * framesPerSecond % tiles;
        if (f >= spriteCount)
        {
            _startTime = world.Time.time;
            f = 0f;
        }
        mat.mainTextureScale = textureSize;
        currentOffset += scrollSpeed * dt;
        mat.mainTextureOffset = currentOffset;
        CurrentFrame = (int)f;
        if (CurrentFrame >= 0 && CurrentFrame < _diffuseTexture.Length) mat.mainTexture = _diffuseTexture[CurrentFrame];
    }

    protected override void OnDestroy() => Release();

    private void Release()
    {
        foreach (var t in _diffuseTexture) if (t.IsValid) world.Platform.Renderer.UnloadTexture(t);
        _diffuseTexture = Array.Empty<TextureHandle>();
    }
}
