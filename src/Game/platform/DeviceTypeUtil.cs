namespace Game.platform;

/// <summary>The device type the version check sends: 1 on Apple platforms, 0 elsewhere.</summary>
public static class DeviceTypeUtil
{
    public static int GetDeviceType() => OperatingSystem.IsMacOS() || OperatingSystem.IsIOS() ? 1 : 0;
}
