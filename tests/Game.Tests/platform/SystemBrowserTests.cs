/*
 * Checks the gate that decides which configured page addresses may be opened outside the game.
 * Resolve turns a configured string and a content root into a Uri or null, and IsOpenable must
 * agree with each Uri it returns. The table tests run against a temporary content folder made
 * afresh for each case, another test reads the real build settings, and the last drives the
 * desktop bridge with a recording opener so that no browser starts.
 */
using System.Text.Json;
using Game.core;
using Game.platform;
using Game.Tests.core;

namespace Game.Tests.platform;

/// <summary>
/// Only web pages and files of the content folder reach the system browser: another scheme, a path that leaves
/// the content folder and a missing file open nothing; the build's own privacy and terms pages resolve.
/// </summary>
public sealed class SystemBrowserTests : IDisposable
{
    private readonly TempFolder m_Folder = new();
    // The content root, with a file beside it that no page may reach.
    private readonly string m_Root;

    /// <summary>
    /// The outside file really exists, so the cases that climb out of the root are refused for
    /// where they lead and not because the file is missing.
    /// </summary>
    public SystemBrowserTests()
    {
        m_Root = Path.Combine(m_Folder.Path, "content");
        Directory.CreateDirectory(Path.Combine(m_Root, "Assets", "Legal"));
        File.WriteAllText(Path.Combine(m_Root, "Assets", "Legal", "Privacy.html"), "<p>privacy</p>");
        File.WriteAllText(Path.Combine(m_Folder.Path, "outside.html"), "<p>outside</p>");
    }

    public void Dispose() => m_Folder.Dispose();

    /// <summary>
    /// Each row is the configured text and the expected page, with null for a refusal. The "file:"
    /// prefix is this table's own mark for a local page, since the full path depends on the
    /// temporary folder. "Assets/../../outside.html" enters Assets, returns to the root and then
    /// leaves it.
    /// </summary>
    public static TheoryData<string?, string?> Cases => new()
    {
        { "https://fishing.example/privacy", "https://fishing.example/privacy" },
        { "http://fishing.example/terms?lang=en", "http://fishing.example/terms?lang=en" },
        { "Assets/Legal/Privacy.html", "file:Assets/Legal/Privacy.html" },
        { null, null },
        { "  ", null },
        { "javascript:alert(1)", null },
        { "ftp://fishing.example/privacy", null },
        { "file:///etc/passwd", null },
        { "/etc/passwd", null },
        { "../outside.html", null },
        { "Assets/../../outside.html", null },
        { "Assets/Legal/Missing.html", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_configured_page_resolves_only_to_a_web_page_or_a_file_inside_the_content_folder(string? configured, string? expected)
    {
        var page = SystemBrowser.Resolve(configured, m_Root);
        if (expected == null)
        {
            Assert.Null(page);
            return;
        }
        Assert.NotNull(page);
        if (expected.StartsWith("file:", StringComparison.Ordinal))
        {
            Assert.True(page!.IsFile);
            // Cutting off the mark leaves "Assets/Legal/Privacy.html", which is joined to the root
            // and normalised so that it compares with the Uri's local path.
            Assert.Equal(Path.GetFullPath(Path.Combine(m_Root, expected["file:".Length..])), page.LocalPath);
        }
        else Assert.Equal(expected, page!.AbsoluteUri);
        Assert.True(SystemBrowser.IsOpenable(page));
    }

    [Fact]
    public void The_builds_privacy_and_terms_pages_are_shipped_in_the_content_folder()
    {
        string root = Framework.DataTable.AssetContentRoot.FindDefault();
        var build = JsonSerializer.Deserialize<BuildInfo>(File.ReadAllText(Path.Combine(root, "Assets", "GameResources", "Configs", "BuildInfo.json")))!;
        Assert.True(SystemBrowser.Resolve(build.PrivacyPolicyUrl, root) is { IsFile: true }, "the privacy page does not resolve");
        Assert.True(SystemBrowser.Resolve(build.TermsOfServiceUrl, root) is { IsFile: true }, "the terms page does not resolve");
    }

    [Fact]
    public void The_desktop_bridge_hands_only_openable_pages_to_its_opener()
    {
        var opened = new List<Uri>();
        // The opener returns true, so the false for the mailto page must come from the bridge's
        // own check, and the list shows that the opener was not called for it.
        var bridge = new SDKForDesktop(m_Folder.Path) { PageOpener = p => { opened.Add(p); return true; } };
        Assert.True(bridge.OpenURL(new Uri("https://fishing.example/privacy")));
        Assert.False(bridge.OpenURL(new Uri("mailto:someone@example.com")));
        Assert.Equal([new Uri("https://fishing.example/privacy")], opened);
    }
}
