namespace Framework.Network;

/// <summary>Address family of a channel's last connect.</summary>
public enum AddressFamily
{
    Unknown = 0,
    IPv4 = 1,
    IPv6 = 2,
}
