namespace Game.net;

/// <summary>
/// The device-information request builder. The device's information travels in the login request's device-info
/// field, so this builder makes no message of its own: the body is empty, and nothing sends it.
/// </summary>
public static class DeviceInfoSerialize
{
    public static byte[] SerializeCS(int rewardType, int collectID) => Array.Empty<byte>();
}
