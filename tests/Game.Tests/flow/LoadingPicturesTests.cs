/*
 * Runs the loading-picture code against real files in a temporary folder. A key made from the URL
 * or fishery names the picture; installing unpacks the bundle, compares its MD5 and leaves the
 * picture with "_md5" and "_Position" files beside it. The launch side later hashes the picture
 * again before choosing it and reads the logo's place from the position file. Tests of that
 * reading side write the files themselves through Installed, so they do not depend on the
 * installer.
 */
using System.Security.Cryptography;
using Game.flow;
using Game.catalog;
using Game.util;

namespace Game.Tests.flow;

public sealed class LoadingPicturesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets an empty folder of its own,
    /// deleted with its contents in Dispose.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("loading-pics-").FullName;

    /// <summary>A fresh description of the loading picture below the given data folder.</summary>
    private static DownLoadFileInfo LoadingPictureIn(string dataPath)
    {
        var info = DownLoadFileInfo.GenerateLoadingTexFileInfo();
        info.PersistentDataPath = dataPath;
        return info;
    }

    public void Dispose() => Directory.Delete(_data, true);

    /// <summary>
    /// The key is the last segment after a slash or backslash, cut at its first dot, with
    /// characters such as "%", "*" and spaces dropped. So "b%2F..%2Fc.zip?x=1" becomes "b%2F" and
    /// then "b2F". An empty segment falls back to "LoadingTex".
    /// </summary>
    [Theory]
    [InlineData("http://cdn/pics/pic_a.bundle", "pic_a")]
    [InlineData("http://cdn/pics/../../etc/passwd", "passwd")]
    [InlineData("..\\..\\evil.bundle", "evil")]
    [InlineData("http://cdn/a/b%2F..%2Fc.zip?x=1", "b2F")]
    [InlineData("http://cdn/", "LoadingTex")]
    [InlineData("we ird*name!.png", "weirdname")]
    public void File_names_come_from_a_safe_key(string url, string key) => Assert.Equal(key, LoadingPictureFiles.SafeKey(url));

    /// <summary>
    /// A separator or an empty key is refused with null and not cleaned up, so callers must pass a
    /// key that is already safe.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("a/b")]
    [InlineData("")]
    public void A_key_that_is_not_safe_gives_no_path(string key) => Assert.Null(LoadingPictureFiles.PicturePath(_data, key));

    private static MemoryStream Packed(byte[] content)
    {
        var packed = new MemoryStream();
        LzmaAloneCodec.Compress(new MemoryStream(content), packed);
        // Compressing leaves the stream at its end; without the rewind the installer would read no
        // bytes.
        packed.Position = 0;
        return packed;
    }

    [Fact]
    public void A_picture_replaces_the_old_one_only_when_its_md5_matches()
    {
        var good = new byte[4096];
        // The fixed seed gives the same bytes on each run.
        new Random(3).NextBytes(good);
        string md5 = Convert.ToHexStringLower(MD5.HashData(good));
        string key = LoadingPictureFiles.KeyOfFishery(2);

        Assert.True(LoadingPictureFiles.Install(_data, key, Packed(good), md5, (12f, -150f)));
        string path = LoadingPictureFiles.PicturePath(_data, key)!;
        Assert.Equal(good, File.ReadAllBytes(path));
        Assert.Equal(md5, File.ReadAllText(path + "_md5"));
        Assert.Equal("(12.0, -150.0)", File.ReadAllText(path + "_Position")); // one decimal, as the launch screens read it

        // Same length as the installed picture but all zeros, so only the hash can tell that it is
        // not the promised one.
        var other = new byte[4096];
        Assert.False(LoadingPictureFiles.Install(_data, key, Packed(other), md5, (0f, 0f)));
        Assert.Equal(good, File.ReadAllBytes(path));
        Assert.False(File.Exists(path + ".tmp"));
        // Exactly three files remain after the refused install. Both sides are sorted because
        // GetFiles promises no order.
        Assert.Equal(new[] { path, path + "_Position", path + "_md5" }.OrderBy(p => p), Directory.GetFiles(LoadingPictureFiles.Folder(_data)).OrderBy(p => p));
    }

    [Fact]
    public void A_bundle_that_unpacks_beyond_the_cap_or_is_broken_replaces_nothing()
    {
        // One byte over the cap. Zeros pack very small, so it is the unpacked size that exceeds
        // the limit, not the size of the bundle.
        var big = new byte[LoadingPictureFiles.MaxUnpackedBytes + 1];
        string key = LoadingPictureFiles.KeyOfFishery(1);
        Assert.False(LoadingPictureFiles.Install(_data, key, Packed(big), new string('0', 32), (0f, 0f)));
        // Three bytes are shorter than an LZMA header, so unpacking fails; the caller gets false
        // and no exception.
        Assert.False(LoadingPictureFiles.Install(_data, key, new MemoryStream(new byte[] { 1, 2, 3 }), new string('0', 32), (0f, 0f)));
        Assert.False(File.Exists(LoadingPictureFiles.PicturePath(_data, key)!));
        Assert.False(File.Exists(LoadingPictureFiles.PicturePath(_data, key)! + ".tmp"));
    }

    /// <summary>A picture as the installer leaves it: the file and its MD5 beside it.</summary>
    private string Installed(string key, byte[] content)
    {
        // The key must be a safe one, or the path is null. No position file is written here; tests
        // that need one add it.
        string path = LoadingPictureFiles.PicturePath(_data, key)!;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, content);
        File.WriteAllText(path + "_md5", Convert.ToHexStringLower(MD5.HashData(content)));
        return path;
    }

    [Fact]
    public void The_launch_screen_shows_the_servers_picture_only_while_it_matches_its_saved_md5()
    {
        string path = Installed("pic_a", new byte[] { 7, 8, 9 });
        // The URL's key is "pic_a", the name installed above; that is how the record finds its
        // file.
        var server = new localRangeFisheryData { isShowServerLoading = true, sURL = "http://cdn/pics/pic_a.bundle" };
        Assert.Equal(path, LoadingPictures.ChosenPicture(LoadingPictureIn(_data), server));
        // No record, or a record that names a fishery: the built-in picture.
        Assert.Null(LoadingPictures.ChosenPicture(LoadingPictureIn(_data), null));
        Assert.Null(LoadingPictures.ChosenPicture(LoadingPictureIn(_data), new localRangeFisheryData { FisheryId = 1, sURL = server.sURL }));
        // A picture changed after it was installed, or one without its MD5 file, is not shown.
        File.WriteAllBytes(path, new byte[] { 7, 8, 10 });
        Assert.Null(LoadingPictures.ChosenPicture(LoadingPictureIn(_data), server));
        // Puts the matching picture back, so the missing MD5 file is the only reason left for the
        // null below.
        Installed("pic_a", new byte[] { 7, 8, 9 });
        File.Delete(path + "_md5");
        Assert.Null(LoadingPictures.ChosenPicture(LoadingPictureIn(_data), server));
    }

    /// <summary>
    /// Only two finite numbers in brackets count, with or without decimals. Three numbers, NaN,
    /// plain words or 1e40, which is beyond the range of a float, give the default (12, -150).
    /// </summary>
    [Theory]
    [InlineData("(30.5, -200.0)", 30.5f, -200f)]
    [InlineData("(-4, 7)", -4f, 7f)]
    [InlineData(null, 12f, -150f)]          // no position file
    [InlineData("", 12f, -150f)]
    [InlineData("(1, 2, 3)", 12f, -150f)]
    [InlineData("(NaN, 1)", 12f, -150f)]
    [InlineData("(1e40, 1)", 12f, -150f)]
    [InlineData("thirty, forty", 12f, -150f)]
    public void The_logo_goes_where_the_picture_saved_it_or_to_the_default_place(string? file, float x, float y)
    {
        string path = Installed("pic_b", new byte[] { 1 });
        // Null leaves the file out, while an empty string writes an empty file, so both cases are
        // covered.
        if (file != null) File.WriteAllText(path + "_Position", file);
        Assert.Equal((x, y), LoadingPictureFiles.ReadPosition(path));
    }

    [Fact]
    public void A_written_position_reads_back()
    {
        string path = Installed("pic_c", new byte[] { 1 });
        // The text keeps one decimal, so halves such as -81.5 come back exactly.
        File.WriteAllText(path + "_Position", LoadingPictureFiles.PositionText((-81.5f, 333.5f)));
        Assert.Equal((-81.5f, 333.5f), LoadingPictureFiles.ReadPosition(path));
    }
}
