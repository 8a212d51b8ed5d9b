namespace Game.platform;

/// <summary>
/// What the login and the start-up log say of the device: the desktop's own measures where the runtime gives
/// them (the memory), fixed values where a desktop window has no such figure to ask (graphics memory, screen
/// density, shader level), and the window's design size.
/// </summary>
public static class DesktopDevice
{
    public static string DeviceModel { get; } = "Desktop " + Environment.OSVersion.Platform;
    public static string ProcessorType { get; } = System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture.ToString();
    public static int SystemMemoryMB { get; } = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    public static int GraphicsMemoryMB { get; } = 1024;
    public static int ScreenWidth { get; } = 1280;
    public static int ScreenHeight { get; } = 720;
    public static float Dpi { get; } = 96f;
    public static int ShaderLevel { get; } = 50;
}
