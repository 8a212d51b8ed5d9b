/*
 * Tests how resources are named, listed, checked and unpacked. Names and version lists are tried
 * first against the rules that keep paths inside a root folder and sizes under a cap. The group
 * tests then write real files under a temporary root, load a version list with CheckVersionList,
 * and compare the files with it through CheckResources. The List helper builds valid list bytes,
 * so a refusal comes from the one entry a test makes bad. The remaining cases fix the served file
 * name, the hash code and the bounded unpacking.
 */
using System.Text;
using Framework.Resource;

namespace Framework.Tests.Resource;

public sealed class ResourceGroupsTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("res-groups-").FullName;

    public void Dispose() => Directory.Delete(_root, true);

    /// <summary>
    /// Refused are parent and current-folder steps, rooted paths, drive letters, backslashes, empty
    /// segments and empty or null names. Dots within a segment are allowed, as in "c.d".
    /// </summary>
    [Theory]
    [InlineData("Assets/GameResources/a.txt", true)]
    [InlineData("a", true)]
    [InlineData("a-b_c.d/e", true)]
    [InlineData("../a", false)]
    [InlineData("a/../../b", false)]
    [InlineData("a/./b", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:/Windows/x", false)]
    [InlineData("c:x", false)]
    [InlineData("a\\b", false)]
    [InlineData("a//b", false)]
    [InlineData("a/", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_plain_relative_names_are_accepted(string? name, bool accepted)
    {
        Assert.Equal(accepted, ResourceNameRule.IsPlainRelativeName(name));
        // Combine must agree with the rule, returning null for each refused name, so a caller that
        // skips the rule still gets no path.
        if (name != null) Assert.Equal(accepted, ResourceNameRule.Combine(_root, name) != null);
    }

    /// <summary>
    /// Accepted addresses are stored with forward slashes and exactly one slash at the end, so a
    /// file name can be appended directly. Other schemes and relative addresses are refused and
    /// leave the prefix null.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:8860/res", "http://127.0.0.1:8860/res/")]
    [InlineData("https://cdn.example/res/", "https://cdn.example/res/")]
    [InlineData("http:\\\\127.0.0.1\\res\\", "http://127.0.0.1/res/")]
    [InlineData("file:///etc/", null)]
    [InlineData("ftp://host/res", null)]
    [InlineData("/res/", null)]
    [InlineData("res", null)]
    [InlineData(null, null)]
    public void The_update_prefix_must_be_an_absolute_http_address(string? given, string? kept)
    {
        var groups = new ResourceGroupsManager(() => null);
        Assert.Equal(kept != null, groups.SetUpdatePrefixUri(given));
        Assert.Equal(kept, groups.UpdatePrefixUri);
    }

    /// <summary>
    /// Serialises a list of internal version 3, with the true length and MD5 of each content. Each
    /// entry belongs to one group. Tests that compare versions or file contents rely on both.
    /// </summary>
    private static byte[] List(params (string name, string content, string group)[] entries)
    {
        var list = new ResourceVersionList { InternalResourceVersion = 3 };
        foreach (var (name, content, group) in entries)
        {
            var bytes = Encoding.UTF8.GetBytes(content);
            list.Resources.Add(new ResourceVersionEntry { Name = name, Length = bytes.Length, Md5 = ResourceVersionList.Md5Of(bytes), Groups = { group } });
        }
        return list.ToBytes();
    }

    /// <summary>A file name of the longest legal length is taken in a folder; one byte more, or a hostile name, is not.</summary>
    [Theory]
    [InlineData(255, "Assets/GameResources/Scenes/", true)]
    [InlineData(255, "", true)]
    [InlineData(256, "Scenes/", false)]
    [InlineData(255, "../", false)]
    [InlineData(255, "/", false)]
    public void Long_names_are_taken_up_to_the_file_system_limit(int fileNameLength, string folder, bool accepted)
    {
        // The extension takes 4 characters, so 255 gives 251 letters plus ".bin". The limit
        // applies to the last segment alone; the folder in front does not count.
        string name = folder + new string('r', fileNameLength - 4) + ".bin";
        Assert.Equal(accepted, ResourceNameRule.IsPlainRelativeName(name));
        string? full = ResourceNameRule.Combine(_root, name);
        Assert.Equal(accepted, full != null);
        if (full != null) Assert.StartsWith(Path.GetFullPath(_root), full);
        // The parser must apply the same name rule, so a list with such a name is accepted or
        // refused as the name is.
        Assert.Equal(accepted, ResourceVersionList.Parse(List((name, "x", "1")), out _) != null);
    }

    /// <summary>A declared length is the most its download may bring: one above the cap refuses the list whole.</summary>
    [Theory]
    [InlineData(ResourceVersionList.MaxResourceLength, true)]
    [InlineData(ResourceVersionList.MaxResourceLength + 1, false)]
    [InlineData(200L * 1024 * 1024, false)]
    [InlineData(long.MaxValue, false)]
    [InlineData(-1L, false)]
    [InlineData(0L, true)]
    public void A_declared_length_above_the_cap_refuses_the_list(long length, bool accepted)
    {
        var list = new ResourceVersionList { InternalResourceVersion = 3 };
        // The hash only needs the right shape, 32 hex digits, as no content is checked here. That
        // leaves the length as the sole reason for a refusal.
        list.Resources.Add(new ResourceVersionEntry { Name = "big.bin", Length = length, Md5 = new string('a', 32), Groups = { "1" } });

        var parsed = ResourceVersionList.Parse(list.ToBytes(), out var error);

        Assert.Equal(accepted, parsed != null);
        // The error names the entry, so the faulty line of a long list can be found.
        if (!accepted) Assert.Contains("big.bin", error);
    }

    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("/abs.txt")]
    [InlineData("D:/x.txt")]
    [InlineData("a\\b.txt")]
    public void A_version_list_naming_a_path_outside_its_folder_is_refused_whole(string bad)
    {
        // The first entry is valid, which shows that one bad name discards the whole list and not
        // just its own entry.
        var bytes = List(("ok.txt", "x", "1"), (bad, "y", "1"));
        Assert.Null(ResourceVersionList.Parse(bytes, out var error));
        Assert.Contains("plain relative", error);
    }

    [Fact]
    public void A_group_is_ready_only_when_every_file_has_its_length_and_md5_in_either_folder()
    {
        // The two roots stand for the packaged files, which are only read, and the downloaded
        // files, which can be replaced.
        string ro = Path.Combine(_root, "ro"), rw = Path.Combine(_root, "rw");
        Directory.CreateDirectory(Path.Combine(ro, "Assets"));
        Directory.CreateDirectory(Path.Combine(rw, "Assets"));
        var bytes = List(("Assets/a.txt", "alpha", "g"), ("Assets/b.txt", "beta", "g"), ("Assets/c.txt", "gamma", "h"));
        // The list itself lies in the read-write folder, where CheckVersionList looks for it.
        File.WriteAllBytes(Path.Combine(rw, ResourceVersionList.FileName), bytes);
        File.WriteAllText(Path.Combine(ro, "Assets/a.txt"), "alpha");   // packaged copy
        File.WriteAllText(Path.Combine(rw, "Assets/b.txt"), "betx");    // right length, wrong content
        File.WriteAllText(Path.Combine(rw, "Assets/c.txt"), "gamma");   // downloaded copy

        var groups = new ResourceGroupsManager(() => null) { ResourceMode = ResourceMode.Updatable, ReadOnlyRoot = ro, ReadWriteRoot = rw };
        // False means that no update is needed: the stored list has internal version 3, as asked.
        Assert.False(groups.CheckVersionList(3));
        // Starts at -1 so that a callback that never ran cannot pass for a count of zero. The
        // count is read right after the call, so the callback must run before CheckResources
        // returns.
        int missing = -1;
        groups.CheckResources((_, _, count, _, _) => missing = count);

        // Only b.txt is missing: "betx" has the 4 bytes of "beta", so the length agrees and just
        // the MD5 tells them apart.
        Assert.Equal(1, missing);
        Assert.False(groups.GetResourceGroup("g")!.Ready);
        Assert.Equal(new[] { "Assets/b.txt" }, groups.GetResourceGroup("g")!.NotReadyResources().Keys);
        Assert.True(groups.GetResourceGroup("h")!.Ready);
        // Each path leads to the folder where the matching copy was found, read-write for c and
        // read-only for a.
        Assert.Equal(Path.GetFullPath(Path.Combine(rw, "Assets/c.txt")), groups.GetResourcePath("Assets/c.txt"));
        Assert.Equal(Path.GetFullPath(Path.Combine(ro, "Assets/a.txt")), groups.GetResourcePath("Assets/a.txt"));
        // An unknown group is reported by the return value and not by an exception.
        Assert.False(groups.UpdateResourceGroup("unknown", (_, _) => { }));
    }

    [Fact]
    public void A_version_list_of_another_internal_version_needs_an_update()
    {
        string rw = Path.Combine(_root, "rw");
        Directory.CreateDirectory(rw);
        File.WriteAllBytes(Path.Combine(rw, ResourceVersionList.FileName), List(("a", "x", "1")));
        var groups = new ResourceGroupsManager(() => null) { ResourceMode = ResourceMode.Updatable, ReadWriteRoot = rw };
        // Asking for 4 while 3 is stored needs an update. Asking for 3 afterwards does not, so the
        // first answer leaves no lasting mark.
        Assert.True(groups.CheckVersionList(4));
        Assert.False(groups.CheckVersionList(3));
    }

    /// <summary>The served name carries the hash code's 32 bits as eight lower-case digits, zero-padded, before the extension.</summary>
    [Theory]
    [InlineData(-1, "ResourceVersion.ffffffff.json")]
    [InlineData(255, "ResourceVersion.000000ff.json")]
    [InlineData(0, "ResourceVersion.00000000.json")]
    [InlineData(int.MinValue, "ResourceVersion.80000000.json")]
    [InlineData(0x0ABCDEF1, "ResourceVersion.0abcdef1.json")]
    public void The_served_list_is_named_by_its_hash_code(int hashCode, string name) =>
        Assert.Equal(name, ResourceVersionList.DownloadFileName(hashCode));

    /// <summary>The hash code is the CRC-32 of zlib and gzip, as the signed number with the same bits.</summary>
    [Theory]
    [InlineData("123456789", unchecked((int)0xCBF43926))]
    [InlineData("", 0)]
    [InlineData("a", unchecked((int)0xE8B7BE43))]
    public void The_hash_code_is_the_standard_crc32(string text, int expected) =>
        Assert.Equal(expected, ResourceVersionList.HashCodeOf(Encoding.ASCII.GetBytes(text)));

    /// <summary>A packed list unpacks to its bytes; one that unpacks past the bound is refused without being unpacked whole.</summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(5000, 5000, true)]
    [InlineData(5000, 4999, false)]
    [InlineData(3_000_000, 1000, false)]
    public void Unpacking_stops_at_the_bound(int length, int bound, bool accepted)
    {
        var plain = new byte[length];
        // Half the bytes are random and the rest stay zero, so the data has a part that hardly
        // packs and a part that packs well. The fixed seed gives the same bytes on each run.
        new Random(7).NextBytes(plain.AsSpan(0, length / 2));
        var packed = ResourceVersionList.Pack(plain);

        // The bound is inclusive: 5000 bytes pass with a bound of 5000 and fail with 4999. Empty
        // data passes even with a bound of 0.
        var unpacked = ResourceVersionList.Unpack(packed, bound, out var error);

        Assert.Equal(accepted, unpacked != null);
        if (accepted) Assert.Equal(plain, unpacked);
        else Assert.Contains($"more than {bound} bytes", error);
    }
}
