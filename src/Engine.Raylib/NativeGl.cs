using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The GL calls Raylib does not offer: a clear of colour, depth and stencil together, the depth offset of a
/// pass laid over triangles already drawn (a projector's), the water's depth test, and a flush of the calls issued
/// so far. Raylib clears colour and
/// depth only, and on a window whose depth buffer shares its words with the stencil (24 + 8 bits, as GLFW's
/// default window has) Mesa's software GL keeps the stencil bits with a masked read-modify-write of every pixel,
/// which measured about a quarter of all the processor time of a fishery frame; clearing both fills whole words.
/// Without a GL library to call, the backend clears through Raylib as before.
/// </summary>
internal static unsafe class NativeGl
{
    public const uint ColorBufferBit = 0x4000, DepthBufferBit = 0x100, StencilBufferBit = 0x400;

    private static readonly delegate* unmanaged<uint, void> s_clear = (delegate* unmanaged<uint, void>)Resolve("glClear");
    private static readonly delegate* unmanaged<float, float, void> s_polygonOffset = (delegate* unmanaged<float, float, void>)Resolve("glPolygonOffset");
    private static readonly delegate* unmanaged<uint, void> s_enable = (delegate* unmanaged<uint, void>)Resolve("glEnable");
    private static readonly delegate* unmanaged<uint, void> s_disable = (delegate* unmanaged<uint, void>)Resolve("glDisable");
    private static readonly delegate* unmanaged<void> s_flush = (delegate* unmanaged<void>)Resolve("glFlush");
    private static readonly delegate* unmanaged<uint, void> s_depthFunc = (delegate* unmanaged<uint, void>)Resolve("glDepthFunc");
    private static readonly delegate* unmanaged<uint, byte*> s_getString = (delegate* unmanaged<uint, byte*>)Resolve("glGetString");
    private static readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> s_readPixels =
        (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)Resolve("glReadPixels");
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, int, int, void> s_copyTexSubImage2D =
        (delegate* unmanaged<uint, int, int, int, int, int, int, int, void>)Resolve("glCopyTexSubImage2D");
    private static readonly delegate* unmanaged<uint, uint, void> s_bindFramebuffer = (delegate* unmanaged<uint, uint, void>)Resolve("glBindFramebuffer");
    private static readonly delegate* unmanaged<int, uint*, void> s_genFramebuffers = (delegate* unmanaged<int, uint*, void>)Resolve("glGenFramebuffers");
    private static readonly delegate* unmanaged<int, uint*, void> s_deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Resolve("glDeleteFramebuffers");
    private static readonly delegate* unmanaged<int, uint*, void> s_genRenderbuffers = (delegate* unmanaged<int, uint*, void>)Resolve("glGenRenderbuffers");
    private static readonly delegate* unmanaged<int, uint*, void> s_deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Resolve("glDeleteRenderbuffers");
    private static readonly delegate* unmanaged<uint, uint, void> s_bindRenderbuffer = (delegate* unmanaged<uint, uint, void>)Resolve("glBindRenderbuffer");
    private static readonly delegate* unmanaged<uint, uint, int, int, void> s_renderbufferStorage =
        (delegate* unmanaged<uint, uint, int, int, void>)Resolve("glRenderbufferStorage");
    private static readonly delegate* unmanaged<uint, uint, uint, uint, void> s_framebufferRenderbuffer =
        (delegate* unmanaged<uint, uint, uint, uint, void>)Resolve("glFramebufferRenderbuffer");
    private static readonly delegate* unmanaged<uint, uint> s_checkFramebufferStatus = (delegate* unmanaged<uint, uint>)Resolve("glCheckFramebufferStatus");
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> s_blitFramebuffer =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Resolve("glBlitFramebuffer");
    private static readonly delegate* unmanaged<uint> s_getError = (delegate* unmanaged<uint>)Resolve("glGetError");
    private const uint Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    private const uint Rgba8 = 0x8058, Depth24Stencil8 = 0x88F0, ColorAttachment0 = 0x8CE0, DepthStencilAttachment = 0x821A;
    private const uint FramebufferComplete = 0x8CD5, Nearest = 0x2600;
    private const uint Texture2D = 0x0DE1;
    private const uint PolygonOffsetFill = 0x8037;
    private const uint RendererName = 0x1F01, Rgba = 0x1908, UnsignedByte = 0x1401;
    private const uint Less = 0x0201, LessOrEqual = 0x0203;

    public static bool CanClearAll => s_clear != null;

    /// <summary>Clears colour, depth and stencil of the bound target (inside the scissor, when one is set).</summary>
    public static void ClearAll() => Clear(ColorBufferBit | DepthBufferBit | StencilBufferBit);

    /// <summary>Clears the buffers of <paramref name="mask"/> (the bits above); only when <see cref="CanClearAll"/>.</summary>
    public static void Clear(uint mask) => s_clear(mask);

    /// <summary>Pulls the next triangles' depth towards the camera by (factor, units); (0, 0) switches the offset off.</summary>
    public static void PolygonOffset(float factor, float units)
    {
        if (s_polygonOffset == null || s_enable == null || s_disable == null) return;
        if (factor == 0f && units == 0f) { s_disable(PolygonOffsetFill); return; }
        s_enable(PolygonOffsetFill);
        s_polygonOffset(factor, units);
    }

    /// <summary>
    /// Whether the next triangles lose exact depth ties (pass only nearer than what is there) instead of winning
    /// them, as Raylib's own depth test does.
    /// </summary>
    public static void LoseDepthTies(bool lose)
    {
        if (s_depthFunc != null) s_depthFunc(lose ? Less : LessOrEqual);
    }

    /// <summary>
    /// Hands the calls issued so far to the GL to draw, without waiting for them. Software GL (Mesa's llvmpipe) only
    /// starts its rasterising threads on a frame's calls when they are flushed, at the swap unless sooner.
    /// </summary>
    public static void Flush()
    {
        if (s_flush != null) s_flush();
    }

    /// <summary>The GL's name for the renderer drawing the window (Mesa's software GL says "llvmpipe"), or "" when it cannot be asked.</summary>
    public static string Renderer()
    {
        if (s_getString == null) return "";
        var name = s_getString(RendererName);
        return name == null ? "" : Marshal.PtrToStringUTF8((nint)name) ?? "";
    }

    /// <summary>
    /// The colour of the pixels of one row of the bound framebuffer, from (x, y) counted from its bottom left, into
    /// <paramref name="rgba"/> (four bytes a pixel); false when the GL cannot be asked.
    /// </summary>
    public static bool ReadRow(int x, int y, Span<byte> rgba)
    {
        if (s_readPixels == null) return false;
        fixed (byte* p = rgba) s_readPixels(x, y, rgba.Length / 4, 1, Rgba, UnsignedByte, p);
        return true;
    }

    /// <summary>Whether <see cref="CopyToBoundTexture"/> can be called.</summary>
    public static bool CanCopyScreen => s_copyTexSubImage2D != null;

    /// <summary>
    /// Copies the bound framebuffer's pixels from its bottom left, <paramref name="width"/> by
    /// <paramref name="height"/>, into the bound 2D texture at its first row (bottom row first, as a target keeps them).
    /// </summary>
    public static void CopyToBoundTexture(int width, int height) => s_copyTexSubImage2D(Texture2D, 0, 0, 0, 0, 0, width, height);

    /// <summary>Whether the GL can make the kept picture of a scene's still part and copy it to the screen (<see cref="MakeStillTarget"/>).</summary>
    public static bool CanKeepStill => s_bindFramebuffer != null && s_genFramebuffers != null && s_deleteFramebuffers != null && s_genRenderbuffers != null
        && s_deleteRenderbuffers != null && s_bindRenderbuffer != null && s_renderbufferStorage != null && s_framebufferRenderbuffer != null
        && s_checkFramebufferStatus != null && s_blitFramebuffer != null && s_getError != null;

    /// <summary>
    /// A framebuffer of <paramref name="width"/> by <paramref name="height"/> with a colour buffer of eight bits a
    /// channel and a depth buffer sharing its words with the stencil (24 + 8 bits, as the window's), so its colour,
    /// depth and stencil can be copied to the window's as they are; false (nothing made) when the GL cannot. Unbinds it.
    /// </summary>
    public static bool MakeStillTarget(int width, int height, out uint framebuffer, out uint colour, out uint depth)
    {
        framebuffer = colour = depth = 0;
        if (!CanKeepStill || width <= 0 || height <= 0) return false;
        while (s_getError() != 0) { }
        uint fb, rb0, rb1;
        s_genFramebuffers(1, &fb);
        s_genRenderbuffers(1, &rb0);
        s_genRenderbuffers(1, &rb1);
        s_bindRenderbuffer(Renderbuffer, rb0);
        s_renderbufferStorage(Renderbuffer, Rgba8, width, height);
        s_bindRenderbuffer(Renderbuffer, rb1);
        s_renderbufferStorage(Renderbuffer, Depth24Stencil8, width, height);
        s_bindRenderbuffer(Renderbuffer, 0);
        s_bindFramebuffer(Framebuffer, fb);
        s_framebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, rb0);
        s_framebufferRenderbuffer(Framebuffer, DepthStencilAttachment, Renderbuffer, rb1);
        bool complete = s_checkFramebufferStatus(Framebuffer) == FramebufferComplete;
        s_bindFramebuffer(Framebuffer, 0);
        if (!complete || s_getError() != 0)
        {
            FreeStillTarget(fb, rb0, rb1);
            return false;
        }
        (framebuffer, colour, depth) = (fb, rb0, rb1);
        return true;
    }

    /// <summary>Frees what <see cref="MakeStillTarget"/> made.</summary>
    public static void FreeStillTarget(uint framebuffer, uint colour, uint depth)
    {
        if (!CanKeepStill) return;
        if (framebuffer != 0) s_deleteFramebuffers(1, &framebuffer);
        if (colour != 0) s_deleteRenderbuffers(1, &colour);
        if (depth != 0) s_deleteRenderbuffers(1, &depth);
    }

    /// <summary>Binds a framebuffer for drawing and reading (0: the window's).</summary>
    public static void BindFramebuffer(uint framebuffer) => s_bindFramebuffer(Framebuffer, framebuffer);

    /// <summary>
    /// Copies <paramref name="framebuffer"/>'s colour, depth and stencil, <paramref name="width"/> by
    /// <paramref name="height"/> from the bottom left, onto the window's, and leaves the window's bound; false when the
    /// GL refused the copy (the window's depth buffer is of another layout, say).
    /// </summary>
    public static bool CopyToWindow(uint framebuffer, int width, int height)
    {
        while (s_getError() != 0) { }
        s_bindFramebuffer(ReadFramebuffer, framebuffer);
        s_bindFramebuffer(DrawFramebuffer, 0);
        s_blitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit | DepthBufferBit | StencilBufferBit, Nearest);
        bool done = s_getError() == 0;
        s_bindFramebuffer(Framebuffer, 0);
        return done;
    }

    private static void* Resolve(string function)
    {
        foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, function, out var address))
                return (void*)address;
        return null;
    }
}
