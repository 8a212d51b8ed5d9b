using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The one GL call Raylib does not offer: a clear of colour, depth and stencil together. Raylib clears colour and
/// depth only, and on a window whose depth buffer shares its words with the stencil (24 + 8 bits, as GLFW's
/// default window has) Mesa's software GL keeps the stencil bits with a masked read-modify-write of every pixel,
/// which measured about a quarter of all the processor time of a fishery frame; clearing both fills whole words.
/// Without a GL library to call, the backend clears through Raylib as before.
/// </summary>
internal static unsafe class NativeGl
{
    public const uint ColorBufferBit = 0x4000, DepthBufferBit = 0x100, StencilBufferBit = 0x400;

    private static readonly delegate* unmanaged<uint, void> s_clear = Resolve();

    public static bool CanClearAll => s_clear != null;

    /// <summary>Clears colour, depth and stencil of the bound target (inside the scissor, when one is set).</summary>
    public static void ClearAll() => Clear(ColorBufferBit | DepthBufferBit | StencilBufferBit);

    /// <summary>Clears the buffers of <paramref name="mask"/> (the bits above); only when <see cref="CanClearAll"/>.</summary>
    public static void Clear(uint mask) => s_clear(mask);

    private static delegate* unmanaged<uint, void> Resolve()
    {
        foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glClear", out var clear))
                return (delegate* unmanaged<uint, void>)clear;
        return null;
    }
}
