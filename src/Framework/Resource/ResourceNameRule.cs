namespace Framework.Resource;

/// <summary>
/// The only resource names accepted from a version list or a server: plain relative paths of "/"-separated
/// segments, none empty, "." or "..", no back-slash, no drive letter or colon, not rooted. Such a name can
/// never leave the folder it is joined to. Each segment fits a file system's name (<see cref="MaxSegmentBytes"/>
/// bytes of UTF-8), so a folder and a file name of the longest legal length together are taken.
/// </summary>
public static class ResourceNameRule
{
    /// <summary>The longest whole name, in characters.</summary>
    public const int MaxLength = 1024;

    /// <summary>The longest segment, in bytes of UTF-8: the file name limit of the common file systems.</summary>
    public const int MaxSegmentBytes = 255;

    public static bool IsPlainRelativeName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxLength) return false;
        if (name[0] == '/' || name.Contains('\\') || name.Contains(':') || name.Contains('\0')) return false;
        foreach (var segment in name.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == "..") return false;
            if (System.Text.Encoding.UTF8.GetByteCount(segment) > MaxSegmentBytes) return false;
            foreach (char c in segment) if (char.IsControl(c)) return false;
        }
        return !Path.IsPathRooted(name);
    }

    /// <summary>The full path of a checked name below a folder, or null when the name is refused.</summary>
    public static string? Combine(string root, string name)
    {
        if (!IsPlainRelativeName(name)) return null;
        string rootFull = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        string full = Path.GetFullPath(Path.Combine(rootFull, name));
        return full.StartsWith(rootFull, StringComparison.Ordinal) ? full : null;
    }
}
