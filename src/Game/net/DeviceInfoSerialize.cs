namespace Game.net;

/// <summary>
/// The device-information request builder. The server takes no device-information message, so it builds none:
/// the body is empty, and nothing sends it.
/// </summary>
public static class DeviceInfoSerialize
{
    public static byte[] SerializeCS(int rewardType, int collectID) => Array.Empty<byte>();
}
