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
    private static readonly delegate* unmanaged<uint, int*, void> s_getIntegerv = (delegate* unmanaged<uint, int*, void>)Resolve("glGetIntegerv");
    private static readonly delegate* unmanaged<uint> s_getError = (delegate* unmanaged<uint>)Resolve("glGetError");
    private static readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> s_readPixels =
        (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)Resolve("glReadPixels");
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, int, int, void> s_copyTexSubImage2D =
        (delegate* unmanaged<uint, int, int, int, int, int, int, int, void>)Resolve("glCopyTexSubImage2D");
    private const uint Texture2D = 0x0DE1;
    private const uint PolygonOffsetFill = 0x8037;
    private const uint RendererName = 0x1F01, VersionName = 0x1F02, Rgba = 0x1908, UnsignedByte = 0x1401;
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
    public static string Renderer() => GetString(RendererName);

    /// <summary>The GL's version text (for instance "4.5 (Core Profile) Mesa 24.0.5"), or "" when it cannot be asked.</summary>
    public static string Version() => GetString(VersionName);

    private static string GetString(uint what)
    {
        if (s_getString == null) return "";
        var text = s_getString(what);
        return text == null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
    }

    /// <summary>NVIDIA's dedicated video memory and AMD's free texture memory (both in kilobytes).</summary>
    private const uint DedicatedVideoMemoryNvx = 0x9047, TextureFreeMemoryAti = 0x87FC;

    /// <summary>
    /// The graphics memory the driver reports, in megabytes: NVIDIA's dedicated video memory, else AMD's free texture
    /// memory; 0 when the driver offers neither (Mesa's software GL, Intel) or the GL cannot be asked. A query the
    /// driver does not know sets a GL error and leaves the value alone, so the error is what tells them apart.
    /// </summary>
    public static int GraphicsMemoryMB()
    {
        if (s_getIntegerv == null || s_getError == null) return 0;
        // The AMD query fills four values (the first is the free pool's size).
        int* values = stackalloc int[4];
        foreach (var query in new[] { DedicatedVideoMemoryNvx, TextureFreeMemoryAti })
        {
            // At most a few errors are queued; a lost context answers an error for ever, so the drain has an end.
            for (int i = 0; i < 8 && s_getError() != 0; i++) { }
            values[0] = 0;
            s_getIntegerv(query, values);
            bool failed = s_getError() != 0;
            if (!failed && values[0] > 0) return values[0] / 1024;
        }
        return 0;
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

    private static void* Resolve(string function)
    {
        foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, function, out var address))
                return (void*)address;
        return null;
    }
}
