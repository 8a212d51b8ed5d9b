namespace Game.platform;

/// <summary>
/// What the login and the start-up log say of the device: the desktop's own measures where the runtime gives
/// them (the memory), the GL driver's report of graphics memory where it gives one, fixed values where a
/// desktop window has no such figure to ask (screen density, shader level), and the window's design size.
/// </summary>
public static class DesktopDevice
{
    public static string DeviceModel { get; } = "Desktop " + Environment.OSVersion.Platform;
    public static string ProcessorType { get; } = System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture.ToString();
    public static int SystemMemoryMB { get; } = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    /// <summary>
    /// The graphics memory: what the GL driver reports (NVIDIA's and AMD's drivers do), measured at launch by the
    /// performance tier; where the driver reports none (Mesa's software GL, Intel) or before the launch,
    /// <see cref="FallbackGraphicsMemoryMB"/>.
    /// </summary>
    public static int GraphicsMemoryMB => GraphicsMemoryOf(Game.core.GameEntry.RunState<MeasuredGraphicsMemory>().ReportedMB);

    /// <summary>What the driver reported at this run's launch (0: none, or not measured yet).</summary>
    public sealed class MeasuredGraphicsMemory { public int ReportedMB; }

    /// <summary>The graphics memory taken when the driver reports none: 1024 MB, a middle-tier device (High needs more).</summary>
    public const int FallbackGraphicsMemoryMB = 1024;

    /// <summary>The graphics memory of a driver's report in megabytes (0: none, so the fallback).</summary>
    public static int GraphicsMemoryOf(int reportedMb) => reportedMb > 0 ? reportedMb : FallbackGraphicsMemoryMB;
    public static int ScreenWidth { get; } = 1280;
    public static int ScreenHeight { get; } = 720;
    public static float Dpi { get; } = 96f;
    public static int ShaderLevel { get; } = 50;
}
