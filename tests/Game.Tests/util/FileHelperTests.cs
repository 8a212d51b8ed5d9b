/*
 * Exercises the file helpers MyFileUtil and FileUtility against real files in a temporary
 * directory, along with the text splitters, row parser and property mapper. Each test case gets
 * its own instance, and so its own directory and log capture, which Dispose removes again. The
 * asynchronous read also needs a running world, so its test installs one in
 * GameEntry.StartupWorld, steps it by hand and restores the former one.
 */
using Engine.Scene;
using Framework.Log;
using Game.core;
using Game.util;
using Game.Tests.core;
using TestKit;

namespace Game.Tests.util;

/// <summary>Safe writes, reads, MD5 texts, listings, copies and the row parser.</summary>
[Collection(RegistryCollection.Name)]
public sealed class FileHelperTests : IDisposable
{
    /// <summary>
    /// The random part keeps test cases, and several runs on one machine, out of each other's
    /// files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "file-tests-" + Guid.NewGuid().ToString("N"));
    private readonly LogCapture _log = new();

    public FileHelperTests()
    {
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        _log.Dispose();
        // An IOException during clean-up is swallowed, so a file that is still held open cannot
        // turn a passed test into a failed one.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("Fisch \u00fc", "a86e017a416277ea7d6c11046d614c84")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Md5OfTextIsLowerCaseHexOfItsUtf8Bytes(string? text, string expected)
    {
        Assert.Equal(expected, MyFileUtil.GetMD5(text));
    }

    /// <summary>
    /// An empty array is hashed like other bytes, while a null array and an empty path give an
    /// empty text. The file, array and stream routes must agree on the same three bytes, and the
    /// check accepts the digest in upper case.
    /// </summary>
    [Fact]
    public void Md5OfBytesFilesAndStreamsAgreeAndCompareIgnoringCase()
    {
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", MyFileUtil.GetMD5(Array.Empty<byte>()));
        Assert.Equal("", MyFileUtil.GetMD5((byte[]?)null));
        string path = Path.Combine(_dir, "a.bin");
        MyFileUtil.WriteLocalFile(new byte[] { 1, 2, 3 }, path);
        string md5 = MyFileUtil.GetFileMD5(path);
        Assert.Equal(MyFileUtil.GetMD5(new byte[] { 1, 2, 3 }), md5);
        Assert.Equal(md5, FileUtility.MD5.GetMD5(new MemoryStream(new byte[] { 1, 2, 3 })));
        Assert.True(MyFileUtil.CheckLocalFileMD5(path, md5.ToUpperInvariant()));
        Assert.False(MyFileUtil.CheckLocalFileMD5(path, "d41d8cd98f00b204e9800998ecf8427e"));
        Assert.Equal("", MyFileUtil.GetFileMD5(""));
    }

    [Fact]
    public void Md5OfAMissingFileFailsWithTheNamedError()
    {
        // Assert.Throws wants the exact type, so a bare FileNotFoundException would fail here
        // although it derives from IOException. The missing file has to be reported as an
        // IOException with this prefix.
        var e = Assert.Throws<IOException>(() => FileUtility.MD5.CheckMD5(Path.Combine(_dir, "none"), "x"));
        Assert.StartsWith("GetFileMD5() failed, error:", e.Message);
    }

    [Fact]
    public void WritesReplaceTheFileWholeAndReadsGiveTheTextBack()
    {
        // The directories deep/er do not exist yet, so the first write has to create them.
        string path = Path.Combine(_dir, "deep/er/note.txt");
        MyFileUtil.WriteLocalFile("first", path);
        FileUtility.Save.WriteLocalFile("zweite Zeile \u00e4", path);

        Assert.Equal("zweite Zeile \u00e4", MyFileUtil.ReadLocalFile(path));
        // The note is the only file left in its directory, so a write that goes through a
        // temporary file must not leave it behind.
        Assert.Equal(new[] { path }, Directory.GetFiles(Path.GetDirectoryName(path)!));
        Assert.NotEqual(0xEF, File.ReadAllBytes(path)[0]); // no byte-order mark
    }

    [Fact]
    public void AnAsynchronousReadAnswersEachRecordOnceBetweenFramesAndFailuresStillAnswer()
    {
        string text = Path.Combine(_dir, "note.txt");
        string picture = Path.Combine(_dir, "head.png");
        string notPicture = Path.Combine(_dir, "fake.png");
        File.WriteAllText(text, "hello");
        File.WriteAllBytes(picture, PictureBytes.Png(12, 9));
        File.WriteAllText(notPicture, "<html>Not Found</html> padding padding");
        // Each case lists the error flag and the number of content bytes its answer must carry.
        // The fake picture was read but is no image, so it reports an error and still hands over
        // its 38 bytes; the missing file, the web address and the empty address answer with an
        // error and no bytes.
        var cases = new (string address, bool isTex2D, bool error, int bytes)[]
        {
            ("file://" + text, false, false, 5),
            (text, false, false, 5),
            ("file://" + picture, true, false, PictureBytes.Png(12, 9).Length),
            ("file://" + notPicture, true, true, 38),
            ("file://" + Path.Combine(_dir, "missing.png"), true, true, 0),
            ("https://pictures.example.com/a.png", true, true, 0),
            ("", false, true, 0),
        };
        // StartupWorld is static, so the former world is kept and put back in the finally block
        // even when an assertion fails.
        var previous = GameEntry.StartupWorld;
        var world = new World();
        GameEntry.StartupWorld = world;
        try
        {
            var answers = new List<WWWFileInfo>();
            // The address also serves as the record's name, so answers can be matched to cases
            // below without relying on the order in which they arrive.
            foreach (var c in cases) MyFileUtil.WWWReadFile(new WWWFileInfo(c.address, c.address, c.isTex2D, answers.Add));
            // The loop steps the world at 60 frames a second of game time until the answers are
            // in. The 20-second limit turns a lost answer into a failed count instead of a test
            // that hangs.
            var until = DateTime.UtcNow.AddSeconds(20);
            while (answers.Count < cases.Length && DateTime.UtcNow < until) { world.Update(1.0 / 60); Thread.Yield(); }
            // One more frame gives a second answer to the same record a chance to arrive, which
            // the count below would then show.
            world.Update(1.0 / 60);

            Assert.Equal(cases.Length, answers.Count);
            foreach (var c in cases)
            {
                var a = Assert.Single(answers, x => x.name == c.address);
                Assert.Equal((c.error, c.bytes), (a.errorOccurred, a.content.Length));
                // A texture is present exactly when one was asked for and the read succeeded.
                Assert.Equal(c.isTex2D && !c.error, a.tex2D != null);
            }
            // The seven reads must share one host object, not leave one behind for each call.
            Assert.Single(world.FindObjectsOfType<Behaviour>(), b => b.gameObject.name == MyFileUtil.ReadHostName);
        }
        finally { GameEntry.StartupWorld = previous; }
    }

    [Theory]
    [InlineData("file:///home/a/b.png", "/home/a/b.png")]
    [InlineData("file:///C:/a/b.png", "C:/a/b.png")]
    [InlineData("file:///home/a%20b.png", "/home/a b.png")]
    [InlineData("/plain/path.png", "/plain/path.png")]
    [InlineData("file://", null)]
    [InlineData("http://example.com/a.png", null)]
    [InlineData(null, null)]
    public void OnlyLocalAddressesAreRead(string? address, string? expected)
    {
        Assert.Equal(expected, MyFileUtil.LocalPathOf(address));
    }

    [Fact]
    public void APackagedTextIsCopiedOutAndAPathOutsideTheAssetsIsRefused()
    {
        string target = Path.Combine(_dir, "out/licence.txt");
        // Takes whichever licence text is listed first, so the test needs at least one file in
        // that folder.
        string asset = Directory.GetFiles(Path.Combine(Framework.DataTable.AssetContentRoot.FindDefault(), "Assets", "Licences"))[0];
        string relative = Path.GetRelativePath(Framework.DataTable.AssetContentRoot.FindDefault(), asset);
        // The source is named relative to the content root, and the target's folder "out" does not
        // exist beforehand, so the copy has to create it.
        MyFileUtil.CopyInternalToExternal(relative, target);
        Assert.Equal(File.ReadAllText(asset), File.ReadAllText(target));

        Assert.Throws<ArgumentException>(() => MyFileUtil.CopyInternalToExternal("../../etc/passwd", target));
        // An absolute path is refused even though this one points at a file inside the content
        // root: the rule is about the form of the path as well as where it leads.
        Assert.Throws<ArgumentException>(() => MyFileUtil.CopyInternalToExternal(asset, target));
    }

    /// <summary>
    /// A bare name has no directory part, so the write logs an error and creates nothing in the
    /// working directory. The random name keeps a file that happens to be there from spoiling the
    /// check.
    /// </summary>
    [Fact]
    public void ABareFileNameIsNeitherWrittenNorRead()
    {
        string cwdFile = "bare-" + Guid.NewGuid().ToString("N") + ".txt";
        MyFileUtil.WriteLocalFile("x", cwdFile);
        Assert.False(File.Exists(cwdFile));
        Assert.Contains("WritingLocalFile: DirName is null or empty.", _log.Errors);
        Assert.Null(MyFileUtil.ReadLocalFile(cwdFile));
    }

    /// <summary>
    /// The second call meets a missing file and the third a missing directory. File.Delete accepts
    /// the first case but throws DirectoryNotFoundException for the other, so the helpers have to
    /// handle that themselves.
    /// </summary>
    [Fact]
    public void DeletingSafelyNeverThrows()
    {
        string path = Path.Combine(_dir, "gone.txt");
        File.WriteAllText(path, "x");
        MyFileUtil.DeleteFileSafely(path);
        Assert.False(File.Exists(path));
        MyFileUtil.DeleteFileSafely(path);
        FileUtility.DeleteFileSafely(Path.Combine(_dir, "no/such/dir/file"));
    }

    [Fact]
    public void ListingFindsByExtensionAtAnyDepth()
    {
        // Two names are traps: a.png.meta has the extension only in its middle, and sub/png is
        // called png but has no extension. Neither may be listed.
        foreach (var f in new[] { "a.png", "sub/b.png", "sub/a.png.meta", "sub/png", "sub/deeper/c.png" })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(_dir, f))!);
            File.WriteAllText(Path.Combine(_dir, f), f);
        }
        var found = MyFileUtil.GetFilePaths(_dir, "png").Select(p => Path.GetRelativePath(_dir, p)).ToList();
        // Sorted before comparing, because the order of a directory listing is not part of what is
        // checked.
        Assert.Equal(new[] { "a.png", "sub/b.png", "sub/deeper/c.png" }, found.OrderBy(x => x, StringComparer.Ordinal));
        Assert.Empty(MyFileUtil.GetFilePaths(Path.Combine(_dir, "missing"), "png"));
    }

    /// <summary>
    /// A trailing slash makes the source path one character longer, so a copy that cuts relative
    /// paths by length would be off by one. Folder x holds only another folder, so the copy also
    /// has to pass through levels without files.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CopyingATreeIsTheSameWithOrWithoutTrailingSlashes(bool slashes)
    {
        string src = Path.Combine(_dir, "src"), dst = Path.Combine(_dir, "dst");
        Directory.CreateDirectory(Path.Combine(src, "x/y"));
        File.WriteAllText(Path.Combine(src, "top.txt"), "t");
        File.WriteAllText(Path.Combine(src, "x/y/low.txt"), "l");
        string suffix = slashes ? "/" : "";

        FileUtility.CopyDirectory(src + suffix, dst + suffix);

        Assert.Equal("t", File.ReadAllText(Path.Combine(dst, "top.txt")));
        Assert.Equal("l", File.ReadAllText(Path.Combine(dst, "x/y/low.txt")));
    }

    /// <summary>
    /// The mark followed by \r\n takes precedence: when the text contains it, only that form splits
    /// and a mark followed by \n stays inside its piece, as in the second row. Without it the text
    /// is split at the mark followed by \n.
    /// </summary>
    [Theory]
    [InlineData("one[sp]\r\ntwo", new[] { "one", "two" })]
    [InlineData("one[sp]\ntwo[sp]\r\nthree", new[] { "one[sp]\ntwo", "three" })]
    [InlineData("one[sp]\ntwo", new[] { "one", "two" })]
    public void SplitWithSp(string text, string[] parts) => Assert.Equal(parts, FileUtility.Split.SplitWithSP(text));

    /// <summary>
    /// \r\n counts as one break, so only the lone \n after it gives the empty second piece; the
    /// final \n gives the empty last one.
    /// </summary>
    [Fact]
    public void SplitWithEnterKeepsEmptyPieces() =>
        Assert.Equal(new[] { "a", "", "b", "" }, FileUtility.Split.SplitWithEnter("a\r\n\nb\n"));

    /// <summary>
    /// Has one member of each kind the row parser has to deal with: a field, a settable property, a
    /// list and a property that cannot be set.
    /// </summary>
    public sealed class Row
    {
        public int id;
        public string name { get; set; } = "";
        public List<float> weights = new();
        public string ReadOnly => "fixed";
    }

    [Fact]
    public void RowsMapOntoRecordsByColumnNameWithTheInvariantCulture()
    {
        // The first text names the columns and the others are data rows. The list cell is divided
        // at the underscore, and the point is the decimal sign whatever the machine's culture.
        var values = new[] { "id,name,weights,ReadOnly\r\n", "7,abc,1.5_2.25,changed", "8,def,3,x" };

        var rows = FileUtility.Parse.ParseObjects(typeof(Row), values, 0, 2).Cast<Row>().ToArray();

        Assert.Equal(2, rows.Length);
        Assert.Equal((7, "abc"), (rows[0].id, rows[0].name));
        Assert.Equal(new[] { 1.5f, 2.25f }, rows[0].weights);
        // The column matches a property without a setter, so its cell "changed" is passed over
        // without an error.
        Assert.Equal("fixed", rows[0].ReadOnly);
        Assert.Equal(8, rows[1].id);
        Assert.Empty(FileUtility.Parse.ParseObjects(typeof(Row), values, 0, 0));
        // A cell that is not a number stops the parse with an exception; it does not become 0.
        Assert.Throws<FormatException>(() => FileUtility.Parse.ParseObjects(typeof(Row), new[] { "id", "seven" }, 0, 1));
    }

    /// <summary>
    /// Paired with Target so that only id can be copied: name has no public setter there, and count
    /// is a long here but an int there.
    /// </summary>
    public sealed class Source
    {
        public int id { get; set; } = 9;
        public string name { get; set; } = "from";
        public long count { get; set; } = 3;
    }

    public sealed class Target
    {
        public int id { get; set; }
        public string name { get; private set; } = "kept";
        public int count { get; set; } = 1;
    }

    [Fact]
    public void The_model_mapper_copies_only_properties_of_the_same_name_and_type_that_can_be_set()
    {
        // The id becomes 9, while "kept" and 1 are Target's own starting values, which shows that
        // the other two were skipped and not reset or converted.
        var target = FileUtility.Parse.MapperToModel(new Target(), new Source());
        Assert.Equal((9, "kept", 1), (target.id, target.name, target.count));
    }
}
