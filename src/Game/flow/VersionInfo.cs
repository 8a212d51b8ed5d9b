using System.Text.Json;

namespace Game.flow;

/// <summary>The version file (JSON) read over HTTP: accepted versions, the newest one, and the resource version list record.</summary>
public sealed class VersionInfo
{
    public string NotForceUpdateGameVersion { get; set; } = string.Empty;
    public string LatestGameVersion { get; set; } = string.Empty;
    public int InternalGameVersion { get; set; }
    public int InternalResourceVersion { get; set; }
    public string UpdatePrefixUri { get; set; } = string.Empty;
    public int VersionListLength { get; set; }
    public int VersionListHashCode { get; set; }
    public int VersionListZipLength { get; set; }
    public int VersionListZipHashCode { get; set; }

    public static VersionInfo? Parse(byte[] bytes)
    {
        try { return JsonSerializer.Deserialize<VersionInfo>(bytes); }
        catch (JsonException) { return null; }
    }

    /// <summary>
    /// Whether a client version needs no forced update: some comma-separated pattern matches it part by part
    /// ("*" matches any part), over the shorter of the two lengths.
    /// </summary>
    public static bool IsAccepted(string notForceUpdateGameVersion, string gameVersion)
    {
        var mine = gameVersion.Split('.');
        foreach (var pattern in notForceUpdateGameVersion.Split(','))
        {
            var parts = pattern.Split('.');
            int n = Math.Min(parts.Length, mine.Length);
            bool all = true;
            for (int i = 0; i < n && all; i++) all = parts[i] == "*" || parts[i] == mine[i];
            if (all) return true;
        }
        return false;
    }
}
