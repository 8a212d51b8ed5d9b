using System.Globalization;
using System.Runtime.InteropServices;

namespace App;

/// <summary>
/// Where a launch's memory stands when the lobby is drawn, for the line <c>--until-lobby</c> prints: the process's
/// resident size and its peak, the managed heap, the C heap's live and kept bytes, and the pictures held in GL
/// (software GL keeps them in the process's own memory).
/// </summary>
internal static partial class LaunchMemory
{
    public static string Describe(Engine.Platform.IPlatform platform)
    {
        var c = CultureInfo.InvariantCulture;
        long rss = StatusKiB("VmRSS:"), peak = StatusKiB("VmHWM:");
        var gc = GC.GetGCMemoryInfo();
        string text = string.Create(c, $"memory: resident {rss / 1024.0:F0} MiB, peak {peak / 1024.0:F0} MiB; managed heap {gc.HeapSizeBytes / 1048576.0:F1} MiB ({GC.GetTotalAllocatedBytes() / 1048576.0:F1} MiB allocated, {gc.TotalCommittedBytes / 1048576.0:F1} MiB committed)");
        if (NativeHeap() is { } heap) text += string.Create(c, $"; C heap in use {heap.inUse / 1048576.0:F1} MiB, free but kept {heap.kept / 1048576.0:F1} MiB");
        if (platform is Engine.Raylib.RaylibPlatform { Renderer: Engine.Raylib.RaylibRenderer renderer })
        {
            var t = renderer.TextureMemory();
            text += string.Create(c, $"; {t.textures} pictures {t.textureBytes / 1048576.0:F1} MiB, {t.fontPages} font pages {t.fontBytes / 1048576.0:F1} MiB");
        }
        return text + ".";
    }

    // glibc's settings (malloc.h): the size from which a block is mapped on its own, and how much free memory at the
    // heap's top it keeps.
    private const int MmapThreshold = -3, TrimThreshold = -1;

    /// <summary>
    /// During a launch every large block (a decoded picture waiting for its upload, software GL's copies) is mapped on
    /// its own, so it goes back to the system when freed. By default the C library raises that size to the largest
    /// block freed, and a launch's decoded atlases (4 to 8 MiB each, freed once uploaded) then stayed in its heap as
    /// free memory the process still held at its peak.
    /// </summary>
    public static void ReturnLargeBlocksDuringLaunch()
    {
        if (OperatingSystem.IsLinux()) TrySet(MmapThreshold, 128 * 1024);
    }

    /// <summary>
    /// After the launch, large blocks are kept for reuse again, as the C library's own adjustment would have it at its
    /// highest: a frame that allocates and frees a large block does not map and unmap it every time.
    /// </summary>
    public static void KeepLargeBlocksAfterLaunch()
    {
        if (!OperatingSystem.IsLinux()) return;
        TrySet(MmapThreshold, 32 * 1024 * 1024);
        TrySet(TrimThreshold, 64 * 1024 * 1024);
    }

    private static void TrySet(int setting, int value)
    {
        try { _ = mallopt(setting, value); }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);

    private static long StatusKiB(string key)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith(key, StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(key.Length).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallInfo2 mallinfo2();

    // glibc's own count, all arenas: blocks in use (mapped ones included) and freed bytes it has not given back.
    private static (long inUse, long kept)? NativeHeap()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var m = mallinfo2();
            return ((long)(m.uordblks + m.hblkhd), (long)m.fordblks);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { return null; }
    }
}
