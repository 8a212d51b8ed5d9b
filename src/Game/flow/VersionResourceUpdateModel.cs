namespace Game.flow;

/// <summary>What the version check learnt: server version, upgrade state and the resource version list record.</summary>
public sealed class VersionResourceUpdateModel
{
    public string serverVersion = string.Empty;
    public string appDownloadUrl = string.Empty;
    public ClientUpgradeType clientUpgradeState = ClientUpgradeType.Normal;
    public int internalResourceVersion;
    public string? updatePrefixUri;
    public int versionListLength;
    public int versionListHashCode;
    public int versionListZipLength;
    public int versionListZipHashCode;
}
