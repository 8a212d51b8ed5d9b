using Engine.Platform;

namespace Engine.Rendering;

/// <summary>
/// An off-screen picture a camera can draw into and a UI texture can show. The backend target is made on
/// first use, so a render texture can be declared before any renderer exists.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height) : this(width, height, RenderTextureFormat.Default, depthBuffer: true) { }

    /// <param name="depthBuffer">Whether the picture has a depth buffer (a picture drawn without depth tests needs none).</param>
    public RenderTexture(int width, int height, RenderTextureFormat format, bool depthBuffer)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render texture needs a positive size.");
        this.width = width;
        this.height = height;
        this.format = format;
        this.depthBuffer = depthBuffer;
    }

    public int width { get; }
    public int height { get; }

    /// <summary>The pixel layout the backend target is made with.</summary>
    public RenderTextureFormat format { get; }

    public bool depthBuffer { get; }

    /// <summary>The picture's name, for logs and for finding it among a scene's pictures.</summary>
    public string? name { get; set; }

    public RenderTargetHandle Handle { get; private set; }

    /// <summary>
    /// The part of the picture its camera's last drawing can have touched (target pixels, top-left origin); the
    /// rest is the clear colour. Null: all of it. A picture transparent around its model is shown through this
    /// part only, since software GL pays for every blended pixel of the rest.
    /// </summary>
    public Engine.Math.Rect? contentRect { get; internal set; }

    /// <summary>The texture to draw; invalid until a camera drew into it.</summary>
    public TextureHandle Texture => Handle.Texture;

    /// <summary>The backend target, made on first use; invalid when the backend draws nothing off-screen.</summary>
    public RenderTargetHandle Acquire(IRenderer renderer) => Ensure(renderer);

    internal RenderTargetHandle Ensure(IRenderer renderer)
    {
        if (!Handle.IsValid)
            Handle = format == RenderTextureFormat.Default && depthBuffer ? renderer.CreateRenderTarget(width, height) : renderer.CreateRenderTarget(width, height, format, depthBuffer);
        return Handle;
    }

    public void Release(IRenderer renderer)
    {
        if (Handle.IsValid) renderer.UnloadRenderTarget(Handle);
        Handle = RenderTargetHandle.None;
        _drawn.Clear();
        contentRect = null;
    }

    // What the camera drew into the picture last time, and what it would draw now (lists kept between frames).
    private List<DrawRecord> _drawn = new();
    private List<DrawRecord> _next = new();
    private RenderTargetHandle _drawnInto;

    /// <summary>The list to fill with what the camera would draw this frame.</summary>
    internal List<DrawRecord> BeginContents()
    {
        _next.Clear();
        return _next;
    }

    /// <summary>
    /// True when the picture already holds exactly these contents, so drawing them again would change no pixel;
    /// otherwise they become the picture's contents and the caller draws them.
    /// </summary>
    internal bool HoldsContents()
    {
        bool same = _drawnInto == Handle && _drawnInto.IsValid && _drawn.Count == _next.Count;
        for (int i = 0; same && i < _next.Count; i++) same = _drawn[i] == _next[i];
        if (same) return true;
        (_drawn, _next) = (_next, _drawn);
        _drawnInto = Handle;
        return false;
    }
}
