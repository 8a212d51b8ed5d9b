using Game.core;
namespace Game.net;

/// <summary>
/// Device and native-layer values that go into every login. Stand-in until the platform bridge lands: fixed
/// desktop values, except the memory, which is read from the runtime once.
/// </summary>
[StandIn("Device and native-layer values that go into every login. Stand-in until the platform bridge lands: fixed desktop values, except the memory, which is read from the runtime.")]
public static class LoginDeviceStandIn
{
    public static string DeviceModel { get; } = "Desktop";
    public static int SystemMemoryMB { get; } = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    public static int GraphicsMemoryMB { get; } = 1024;
    public static int ScreenWidth { get; } = 1280;
    public static int ScreenHeight { get; } = 720;
    public static float Dpi { get; } = 96f;
    public static int ShaderLevel { get; } = 50;
    public static int SDKVersion { get; }
    public static string Country { get; } = "US";
    public static int osType { get; }
    public static string Country_Type { get; } = "nil";
    public static string AfId { get; } = "nil";

    /// <summary>The install's A/B group; 2 when the native layer does not answer.</summary>
    public static int CurrentVersionType { get; } = 2;
}
