namespace Game.platform;

/// <summary>
/// The pages the client may open in the system browser, from the build record only: an absolute http or https
/// address, or a file of the content folder named by its path below the content root. Anything else (another
/// scheme, a path that leaves the content folder, a file that is not there) opens nothing.
/// </summary>
public static class SystemBrowser
{
    /// <summary>The page to open for a configured address, or null when it is not one the client opens.</summary>
    public static Uri? Resolve(string? configured, string? contentRoot)
    {
        if (string.IsNullOrWhiteSpace(configured)) return null;
        string text = configured.Trim();
        if (Uri.TryCreate(text, UriKind.Absolute, out var web) && (web.Scheme == Uri.UriSchemeHttp || web.Scheme == Uri.UriSchemeHttps))
            return web;
        if (string.IsNullOrEmpty(contentRoot) || Path.IsPathRooted(text) || text.Contains(':', StringComparison.Ordinal)) return null;
        string root = Path.GetFullPath(contentRoot).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        string full = Path.GetFullPath(Path.Combine(root, text));
        if (!full.StartsWith(root, StringComparison.Ordinal) || !File.Exists(full)) return null;
        return new Uri(full);
    }

    /// <summary>Only web pages and local files are handed to the desktop's opener.</summary>
    public static bool IsOpenable(Uri page) =>
        page.IsAbsoluteUri && (page.Scheme == Uri.UriSchemeHttp || page.Scheme == Uri.UriSchemeHttps || page.IsFile);
}
