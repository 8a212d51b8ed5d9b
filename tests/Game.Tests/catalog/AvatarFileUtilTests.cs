using Game.catalog;
using Game.util;
using TestKit;

namespace Game.Tests.catalog;

/// <summary>Head-picture files: what counts as a picture, which ids may name a file, and the folder's cap.</summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class AvatarFileUtilTests : IDisposable
{
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "fishing-avatar-" + Guid.NewGuid().ToString("N")) + "/Avatar/";

    public void Dispose()
    {
        try { Directory.Delete(Path.GetDirectoryName(m_Folder.TrimEnd('/'))!, true); } catch (IOException) { }
    }

    public static TheoryData<byte[], int, int, bool> Pictures => new()
    {
        { PictureBytes.Png(128, 96), 128, 96, true },
        { PictureBytes.Jpeg(50, 200), 50, 200, false },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Png_and_jpeg_data_give_their_declared_size(byte[] data, int width, int height, bool isPng)
    {
        var picture = LocalPicture.Decode(data);
        Assert.NotNull(picture);
        Assert.Equal((width, height, isPng), (picture!.Width, picture.Height, picture.IsPng));
    }

    [Fact]
    public void A_jpeg_becomes_a_png_of_its_own_pixels_and_a_broken_one_becomes_nothing()
    {
        var jpeg = LocalPicture.Decode(PictureBytes.RealJpeg())!;
        Assert.False(jpeg.IsPng);
        var png = jpeg.AsPng()!;
        Assert.Equal((true, 24, 16), (png.IsPng, png.Width, png.Height));
        Assert.Same(png, png.AsPng());

        var pixels = Engine.Rendering.JpegDecoder.Decode(PictureBytes.RealJpeg())!.Value;
        Assert.Equal((24, 16), (pixels.Width, pixels.Height));
        Assert.InRange(pixels.Rgba[0], 200, 255); // red on the left
        Assert.InRange(pixels.Rgba[(23 + 15 * 24) * 4 + 2], 200, 255); // blue on the right
        Assert.Equal(255, pixels.Rgba[3]);

        // A header with nothing decodable behind it (a cut-off download) gives no picture to save.
        Assert.Null(LocalPicture.Decode(PictureBytes.Jpeg(50, 200))!.AsPng());
    }

    [Fact]
    public void Data_that_is_not_a_picture_or_is_too_large_is_refused()
    {
        Assert.Null(LocalPicture.Decode(null));
        Assert.Null(LocalPicture.Decode("<html>Not Found</html> and some more text"u8.ToArray()));
        Assert.Null(LocalPicture.Decode(PictureBytes.Png(0, 10)));
        Assert.Null(LocalPicture.Decode(PictureBytes.Jpeg(10, 10).Take(12).ToArray()));
        var huge = PictureBytes.Png(10, 10).Concat(new byte[LocalPicture.MaxBytes]).ToArray();
        Assert.Null(LocalPicture.Decode(huge));
    }

    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../escape")]
    [InlineData("sub/name")]
    [InlineData("sub\\name")]
    [InlineData("a b")]
    [InlineData("C:name")]
    [InlineData("12345678901234567890123456789012345678901234567890123456789012345")]
    public void A_social_id_that_is_not_a_plain_name_writes_no_file(string id)
    {
        Assert.Null(AvatarFileUtil.SaveLocalTexture(m_Folder, id, PictureBytes.Png(8, 8), AvatarFileUtil.ImgTypeOfPNG));
        Assert.Empty(Directory.Exists(Path.GetDirectoryName(m_Folder.TrimEnd('/'))!)
            ? Directory.GetFiles(Path.GetDirectoryName(m_Folder.TrimEnd('/'))!, "*", SearchOption.AllDirectories)
            : Array.Empty<string>());
    }

    [Fact]
    public void A_full_folder_loses_its_oldest_file_before_every_save_a_replace_included()
    {
        Directory.CreateDirectory(m_Folder);
        var start = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        for (int i = 0; i < AvatarFileUtil.max_save_avatar_num; i++)
        {
            string f = m_Folder + "id" + i + ".png";
            File.WriteAllBytes(f, PictureBytes.Png(8, 8, i));
            File.SetLastWriteTimeUtc(f, start.AddMinutes(i == 42 ? -1 : i)); // id42 is the oldest
        }

        var picture = PictureBytes.Png(16, 16, 7);
        Assert.Equal(Path.GetFullPath(m_Folder + "fresh.png"), AvatarFileUtil.SaveLocalTexture(m_Folder, "fresh", picture, ".png"));
        Assert.Equal(100, Directory.GetFiles(m_Folder).Length);
        Assert.False(File.Exists(m_Folder + "id42.png"));
        Assert.Equal(picture, File.ReadAllBytes(m_Folder + "fresh.png"));

        // A replace in a full folder still makes room first: the oldest other file (id0 now) goes, leaving 99.
        AvatarFileUtil.SaveLocalTexture(m_Folder, "id7", picture, ".png");
        Assert.Equal(99, Directory.GetFiles(m_Folder).Length);
        Assert.False(File.Exists(m_Folder + "id0.png"));
        Assert.Equal(picture, File.ReadAllBytes(m_Folder + "id7.png"));
    }

    [Fact]
    public void A_load_answers_from_the_map_then_from_the_file_and_reports_a_missing_or_broken_file()
    {
        Directory.CreateDirectory(m_Folder);
        var map = new Dictionary<string, LocalPicture>(StringComparer.Ordinal);
        File.WriteAllBytes(m_Folder + "onfile.png", PictureBytes.Png(20, 30));
        File.WriteAllText(m_Folder + "broken.png", "not a picture, just text long enough");
        var seen = new List<WWWFileInfo>();
        // With no scene running, a file read answers at once, so the order of the answers is the order of the calls.
        var previous = Game.core.GameEntry.StartupWorld;
        Game.core.GameEntry.StartupWorld = null;
        try
        {
        AvatarFileUtil.LoadLocalTexture(map, m_Folder, "onfile", ".png", seen.Add);
        AvatarFileUtil.LoadLocalTexture(map, m_Folder, "onfile", ".png", seen.Add); // now from the map
        AvatarFileUtil.LoadLocalTexture(map, m_Folder, "missing", ".png", seen.Add);
        AvatarFileUtil.LoadLocalTexture(map, m_Folder, "broken", ".png", seen.Add);
        AvatarFileUtil.LoadLocalTexture(map, m_Folder, "../onfile", ".png", seen.Add);
        }
        finally { Game.core.GameEntry.StartupWorld = previous; }

        Assert.Equal(new[] { false, false, true, true, true }, seen.Select(s => s.errorOccurred));
        Assert.Same(seen[0].tex2D, seen[1].tex2D);
        Assert.Equal(Path.GetFullPath(m_Folder + "onfile.png"), seen[0].tex2D!.FilePath);
        Assert.Equal(new[] { "onfile" }, map.Keys);
        Assert.All(seen, s => Assert.True(s.isTex2D));
    }

    [Theory]
    [InlineData(null, 0, false, "", false)]
    [InlineData("undefined", 0, false, "", false)]
    [InlineData("nil", 0, false, "", false)]
    [InlineData("1234", 0, false, "1234", true)]
    [InlineData("1234", 3, false, "1234", false)] // a built-in avatar wins
    [InlineData("1234", 0, true, "1234", false)] // the player hides the picture
    public void A_head_keeps_no_placeholder_social_id_and_shows_the_picture_only_when_chosen(string? fbId, int avatarId, bool hide, string stored, bool shows)
    {
        var head = new UserHeadData("u1", avatarId, 0, fbId, hide);
        Assert.Equal((stored, shows), (head.fb_id, head.ShowsSocialPicture));
    }
    [Theory]
    [InlineData("http://127.0.0.1:8860", "http://127.0.0.1:8860")]
    [InlineData(" https://pictures.example.com/ ", "https://pictures.example.com")]
    [InlineData("https://pictures.example.com/v2/", "https://pictures.example.com/v2")]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("none", null)]
    [InlineData("pictures.example.com", null)]
    [InlineData("file:///etc", null)]
    [InlineData("ftp://pictures.example.com", null)]
    [InlineData("https://user:secret@pictures.example.com", null)]
    [InlineData("https://pictures.example.com/?redirect=elsewhere", null)]
    [InlineData("https://pictures.example.com/#x", null)]
    public void A_configured_picture_host_is_used_only_as_a_plain_http_or_https_address(string? configured, string? host) =>
        Assert.Equal(host, AvatarMgr.CheckedHost(configured));
}
