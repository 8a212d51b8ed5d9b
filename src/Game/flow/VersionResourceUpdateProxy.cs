/*
 * Keeps what the version check learnt in one model, which the properties read and write directly.
 * It is filled from two kinds of source: the server's records, which are merged field by field,
 * and the version file, whose resource fields overwrite what is held. ProcedureUpdateVersionList
 * later passes the four list lengths and hash codes to the download, so they must be filled in
 * before that step runs.
 */
using Game.protocol;
using Mvc;

namespace Game.flow;

/// <summary>Holds the version and resource records of the version check for the whole process.</summary>
public class VersionResourceUpdateProxy : Proxy
{
    /// <summary>
    /// ProcedureUpdateVersionList looks the proxy up by this name; finding none counts there as a
    /// failed attempt.
    /// </summary>
    public const string NAME = "VersionResourceUpdateProxy";

    private readonly VersionResourceUpdateModel m_Model = new();

    public VersionResourceUpdateProxy() : base(NAME) { }

    public VersionResourceUpdateProxy(string proxyName) : base(proxyName) { }

    public string ServerVersion { get => m_Model.serverVersion; set => m_Model.serverVersion = value; }
    public string AppDownloadUrl { get => m_Model.appDownloadUrl; set => m_Model.appDownloadUrl = value; }
    public ClientUpgradeType ClientUpgradeState { get => m_Model.clientUpgradeState; set => m_Model.clientUpgradeState = value; }
    public int InternalResourceVersion { get => m_Model.internalResourceVersion; set => m_Model.internalResourceVersion = value; }
    /// <summary>
    /// Null until a resource record or the version file sets it.
    /// </summary>
    public string? UpdatePrefixUri { get => m_Model.updatePrefixUri; set => m_Model.updatePrefixUri = value; }
    public int VersionListLength { get => m_Model.versionListLength; set => m_Model.versionListLength = value; }
    public int VersionListHashCode { get => m_Model.versionListHashCode; set => m_Model.versionListHashCode = value; }
    public int VersionListZipLength { get => m_Model.versionListZipLength; set => m_Model.versionListZipLength = value; }
    public int VersionListZipHashCode { get => m_Model.versionListZipHashCode; set => m_Model.versionListZipHashCode = value; }

    /// <summary>Copies the present fields of the server's version record.</summary>
    public void UpdateVersionInfo(CCVersionInfo? info)
    {
        if (info == null) return;
        if (info.HasServerVersion) ServerVersion = info.ServerVersion;
        if (info.HasAppDownloadUrl) AppDownloadUrl = info.AppDownloadUrl;
        // The cast checks nothing: a number the enum does not name is stored as it is.
        if (info.HasClientUpgradeState) ClientUpgradeState = (ClientUpgradeType)info.ClientUpgradeState;
    }

    /// <summary>Copies the present fields of the server's resource record.</summary>
    public void UpdateResourceInfo(CCResourceInfo? info)
    {
        // A null record changes nothing, and an absent field keeps its earlier value: a record
        // with only a prefix leaves a held length of 500 at 500.
        if (info == null) return;
        if (info.HasInternalResourceVersion) InternalResourceVersion = info.InternalResourceVersion;
        if (info.HasUpdatePrefixUri) UpdatePrefixUri = info.UpdatePrefixUri;
        if (info.HasVersionListLength) VersionListLength = info.VersionListLength;
        if (info.HasVersionListHashCode) VersionListHashCode = info.VersionListHashCode;
        if (info.HasVersionListZipLength) VersionListZipLength = info.VersionListZipLength;
        if (info.HasVersionListZipHashCode) VersionListZipHashCode = info.VersionListZipHashCode;
    }

    /// <summary>The version file's verdict: only the upgrade state is set.</summary>
    public void UpdateVersionInfo(ClientUpgradeType upgradeType, VersionInfo versionInfo) => ClientUpgradeState = upgradeType;

    /// <summary>Copies all six resource fields of the version file.</summary>
    public void UpdateResourceInfo(VersionInfo v)
    {
        // There are no presence tests here. A field missing from the JSON has its default in
        // VersionInfo, so a held length of 500 becomes 0 and a missing prefix becomes an empty
        // string, not null.
        InternalResourceVersion = v.InternalResourceVersion;
        UpdatePrefixUri = v.UpdatePrefixUri;
        VersionListLength = v.VersionListLength;
        VersionListHashCode = v.VersionListHashCode;
        VersionListZipLength = v.VersionListZipLength;
        VersionListZipHashCode = v.VersionListZipHashCode;
    }
}
