/*
 * Exercises CredentialStore against real files in a temporary folder. The store reads its file
 * when constructed and saves on each change, so the tests prove persistence by opening a second
 * store on the same folder. Content it cannot use is kept under the same name with ".broken" added
 * and described in Problem, while the store itself stays usable. Other tests check the file's
 * permissions and that secrets stay out of the log.
 */
using Framework.Setting;

namespace Framework.Tests;

public sealed class CredentialStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets its own folder
    /// and Dispose cleans it up afterwards.
    /// </summary>
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void The_file_is_readable_by_the_user_only()
    {
        // Unix file modes do not exist on Windows, where reading one throws, so the test ends
        // there without checking anything.
        if (OperatingSystem.IsWindows()) return;
        var c = new CredentialStore(_dir.Path);
        c.Set("UserData.CurUserToken", "tok");
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(c.FilePath));
        c.Set("UserData.CurUserId", "id");
        // Checked again after a second save, because a save that replaces the file could bring
        // back the default permissions.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(c.FilePath));
    }

    [Fact]
    public void A_file_left_readable_by_others_is_restricted_on_open()
    {
        if (OperatingSystem.IsWindows()) return;
        string path = _dir.File(CredentialStore.FileName);
        File.WriteAllText(path, "{\"LocalPlayerId\":\"7\"}");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        // Opening alone must tighten the mode; no value is set in this test, so a save cannot be
        // what did it.
        var c = new CredentialStore(_dir.Path);
        Assert.Equal("7", c.Get("LocalPlayerId"));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Fact]
    public void Keys_set_together_persist_in_one_write_and_an_unchanged_value_is_not_written_again()
    {
        var c = new CredentialStore(_dir.Path);
        Assert.True(c.SetMany([("UserData.CurUserId", "12"), ("UserData.CurUserToken", "t"), ("LocalPlayerId", "12")]));
        // A new store can know these values only from the disk, so reading them here shows that
        // SetMany saved all three keys.
        var reopened = new CredentialStore(_dir.Path);
        Assert.Equal("12", reopened.Get("UserData.CurUserId"));
        Assert.Equal("t", reopened.Get("UserData.CurUserToken"));
        Assert.Equal("12", reopened.Get("LocalPlayerId"));

        // The file is gone, so a rewrite would show: storing what is already stored must not write.
        File.Delete(c.FilePath);
        Assert.True(c.Set("UserData.CurUserId", "12"));
        Assert.False(File.Exists(c.FilePath));
        // A changed value does write, and brings the deleted file back.
        Assert.True(c.Set("UserData.CurUserId", "13"));
        Assert.Equal("13", new CredentialStore(_dir.Path).Get("UserData.CurUserId"));
    }

    [Fact]
    public void Values_persist_at_once_and_removal_persists_too()
    {
        string token = "token-" + Guid.NewGuid();
        // Capturing starts before the store is created, so messages from its constructor are seen
        // too. The random token cannot match a log line by chance.
        using var log = new LogCapture();
        var c = new CredentialStore(_dir.Path);
        c.Set("UserData.CurUserToken", token);
        c.Set("LocalPlayerToken", "t2");
        Assert.Equal(token, new CredentialStore(_dir.Path).Get("UserData.CurUserToken"));
        Assert.True(c.Remove("UserData.CurUserToken"));
        // True means the key was there; removing it again finds nothing and gives false.
        Assert.False(c.Remove("UserData.CurUserToken"));
        var r = new CredentialStore(_dir.Path);
        Assert.False(r.Has("UserData.CurUserToken"));
        Assert.Null(r.Get("UserData.CurUserToken"));
        // Removal rewrites the file, so the other key must come through it.
        Assert.Equal("t2", r.Get("LocalPlayerToken"));
        Assert.DoesNotContain(log.Lines, l => l.Contains(token));
    }

    [Fact]
    public void A_broken_file_is_kept_aside_without_logging_its_content()
    {
        string secret = "secret-" + Guid.NewGuid();
        // The text stops inside a string, with no closing quote or brace, so it cannot be parsed
        // as JSON.
        File.WriteAllText(_dir.File(CredentialStore.FileName), "{\"UserData.CurUserToken\":\"" + secret);
        using var log = new LogCapture();
        var c = new CredentialStore(_dir.Path);
        Assert.False(c.Has("UserData.CurUserToken"));
        Assert.True(File.Exists(_dir.File(CredentialStore.FileName + ".broken")));
        Assert.DoesNotContain(log.Lines, l => l.Contains(secret));
    }

    /// <summary>
    /// The JSON parses in these rows, but some values are a number, an object, null or an array. In
    /// the first row only the id is bad, so the token "tok" must still be readable; in the other
    /// two the token is bad and reads as null.
    /// </summary>
    [Theory]
    [InlineData("{\"UserData.CurUserId\":100234,\"UserData.CurUserToken\":\"tok\"}", "'UserData.CurUserId'", "tok")]
    [InlineData("{\"UserData.CurUserId\":\"7\",\"UserData.CurUserToken\":{\"v\":\"tok\"}}", "'UserData.CurUserToken'", null)]
    [InlineData("{\"UserData.CurUserId\":null,\"UserData.CurUserToken\":[1]}", "'UserData.CurUserId', 'UserData.CurUserToken'", null)]
    public void Valid_json_with_a_value_that_is_not_text_keeps_a_copy_before_the_next_save_overwrites_it(
        string content, string named, string? tokenLeft)
    {
        string path = _dir.File(CredentialStore.FileName);
        File.WriteAllText(path, content);
        var c = new CredentialStore(_dir.Path);
        Assert.NotNull(c.Problem);
        Assert.Equal(StorageProblemKind.CredentialsUnreadable, c.Problem!.Kind);
        Assert.Equal(path + ".broken", c.Problem.KeptAs);
        // The reason names the offending keys, joined by a comma when there are two, as in the
        // last row.
        Assert.Contains(named + " is not text", c.Problem.Reason);
        Assert.Equal(tokenLeft, c.Get("UserData.CurUserToken"));

        c.Set("UserData.CurUserId", "555");
        // The copy must still hold the exact old text after the save, since the save replaces the
        // values that could not be read.
        Assert.Equal(content, File.ReadAllText(path + ".broken"));
        Assert.Contains("555", File.ReadAllText(path));
        // The saved file holds only text values now, so reopening it reports nothing.
        Assert.Null(new CredentialStore(_dir.Path).Problem);
    }

    /// <summary>
    /// Three ways to fail: JSON cut short, valid JSON whose root is an array, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{\"UserData.CurUserToken\":\"abc")]
    [InlineData("[\"UserData.CurUserId\"]")]
    [InlineData("")]
    public void A_file_that_is_not_a_json_object_is_moved_aside_and_named_as_the_problem(string content)
    {
        string path = _dir.File(CredentialStore.FileName);
        File.WriteAllText(path, content);
        var c = new CredentialStore(_dir.Path);
        Assert.Equal(StorageProblemKind.CredentialsUnreadable, c.Problem!.Kind);
        Assert.Equal(path + ".broken", c.Problem.KeptAs);
        // The bad file is moved, not copied, so its place is free for the next save.
        Assert.False(File.Exists(path));
        Assert.Equal(content, File.ReadAllText(path + ".broken"));
        // The reason must not quote the file, which may hold a token; only the first row contains
        // "abc".
        Assert.DoesNotContain("abc", c.Problem.Reason);
    }

    /// <summary>
    /// A folder at this path can be neither read nor overwritten as a file, so without the move
    /// later saves would have nowhere to go.
    /// </summary>
    [Fact]
    public void A_folder_in_the_files_place_is_a_problem_and_is_moved_aside_so_the_next_save_can_write()
    {
        string path = _dir.File(CredentialStore.FileName);
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "kept.json"), "{\"UserData.CurUserId\":\"7\"}");
        var c = new CredentialStore(_dir.Path);
        Assert.Equal(StorageProblemKind.CredentialsUnreadable, c.Problem!.Kind);
        Assert.Equal("it is a folder, not a file", c.Problem.Reason);
        Assert.Equal(path + ".broken", c.Problem.KeptAs);
        // The folder moves as a whole, with what was inside it.
        Assert.True(File.Exists(Path.Combine(path + ".broken", "kept.json")));
        Assert.True(c.Set("UserData.CurUserId", "8"));
        Assert.Null(new CredentialStore(_dir.Path).Problem);
        Assert.Equal("8", new CredentialStore(_dir.Path).Get("UserData.CurUserId"));
    }

    [Fact]
    public void A_good_file_or_none_is_no_problem()
    {
        // A missing file is the normal first start and must not be reported as damage.
        Assert.Null(new CredentialStore(_dir.Path).Problem);
        File.WriteAllText(_dir.File(CredentialStore.FileName), "{\"UserData.CurUserId\":\"7\"}");
        Assert.Null(new CredentialStore(_dir.Path).Problem);
        // Opening a good file must not leave a needless copy of the credentials beside it.
        Assert.False(File.Exists(_dir.File(CredentialStore.FileName + ".broken")));
    }
}
