namespace Game.protocol;

/// <summary>The platform a client reports in the version check. Only Android and IOS are ever sent.</summary>
public enum DeviceType
{
    Android = 0,
    IOS = 1,
    Windows = 3,
    MacOS = 4,
}
