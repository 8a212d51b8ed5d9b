/*
 * Checks that the install id is a non-empty GUID in the dashed "D" form, kept in a file in the
 * given folder and so stable between calls. Each test gets its own temporary folder, because the
 * id belongs to the folder.
 */
using Framework.Setting;

namespace Framework.Tests;

public sealed class InstallIdFileTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void The_install_id_is_made_once_and_read_back_by_every_later_run()
    {
        string first = InstallIdFile.GetOrCreate(_dir.Path);
        Assert.True(Guid.TryParseExact(first, "D", out var guid));
        Assert.NotEqual(Guid.Empty, guid);
        Assert.Equal(first, InstallIdFile.GetOrCreate(_dir.Path));

        using var other = new TempFolder();
        Assert.NotEqual(first, InstallIdFile.GetOrCreate(other.Path));
    }

    /// <summary>
    /// The cases are valid JSON with a bad id, a number in place of a string, and broken JSON. Each
    /// must be replaced on disk too, or the second call would return another id.
    /// </summary>
    [Theory]
    [InlineData("{\"DeviceId\":\"not-a-uuid\"}")]
    [InlineData("{\"DeviceId\":42}")]
    [InlineData("{ broken")]
    public void An_unreadable_install_id_is_made_anew_and_kept(string content)
    {
        File.WriteAllText(Path.Combine(_dir.Path, InstallIdFile.FileName), content);
        string id = InstallIdFile.GetOrCreate(_dir.Path);
        Assert.True(Guid.TryParseExact(id, "D", out _));
        Assert.Equal(id, InstallIdFile.GetOrCreate(_dir.Path));
    }
}
