namespace Game.net;

/// <summary>
/// Device and native-layer values that go into every login. Stand-in until the platform bridge lands: fixed
/// desktop values, except the memory, which is read from the runtime.
/// </summary>
public static class LoginDeviceStandIn
{
    public static string DeviceModel { get; set; } = "Desktop";
    public static int SystemMemoryMB { get; set; } = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    public static int GraphicsMemoryMB { get; set; } = 1024;
    public static int ScreenWidth { get; set; } = 1280;
    public static int ScreenHeight { get; set; } = 720;
    public static float Dpi { get; set; } = 96f;
    public static int ShaderLevel { get; set; } = 50;
    public static int SDKVersion { get; set; }
    public static string Country { get; set; } = "US";
    public static int osType { get; set; }
    public static string Country_Type { get; set; } = "nil";
    public static string AfId { get; set; } = "nil";

    /// <summary>The install's A/B group; 2 when the native layer does not answer.</summary>
    public static int CurrentVersionType { get; set; } = 2;
}
