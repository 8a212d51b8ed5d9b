using Framework.Setting;

namespace Framework.Tests;

public sealed class SettingStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    public sealed class Record
    {
        public Dictionary<string, bool> steps = new();
        public long time;
        public string? Name { get; set; }
    }

    [Fact]
    public void Values_survive_save_and_reload_in_their_types()
    {
        var s = new SettingStore(_dir.Path);
        s.SetBool("Setting.SoundMuted", true);
        s.SetInt("Setting.QualityLevel", 3);
        s.SetFloat("Setting.MusicVolume", 0.3f);
        s.SetString("Setting.Language", "English");
        s.SetObject("LocalFlurryLoginEventData", new Record { steps = { ["1.start"] = false }, time = 1234567890123, Name = "x" });
        Assert.True(s.Save());

        var r = new SettingStore(_dir.Path);
        Assert.True(r.GetBool("Setting.SoundMuted"));
        Assert.Equal(3, r.GetInt("Setting.QualityLevel"));
        Assert.Equal(0.3f, r.GetFloat("Setting.MusicVolume"));
        Assert.Equal("English", r.GetString("Setting.Language"));
        var rec = r.GetObject<Record>("LocalFlurryLoginEventData");
        Assert.NotNull(rec);
        Assert.Equal(1234567890123, rec!.time);
        Assert.False(rec.steps["1.start"]);
        Assert.Equal("x", rec.Name);
        Assert.Equal(5, r.Count);
    }

    [Fact]
    public void Nothing_reaches_the_file_without_an_explicit_save()
    {
        var s = new SettingStore(_dir.Path);
        s.SetInt("a", 1);
        Assert.False(new SettingStore(_dir.Path).HasSetting("a"));
        Assert.True(s.RemoveSetting("a"));
        Assert.False(s.HasSetting("a"));
        Assert.False(s.RemoveSetting("a"));
    }

    [Fact]
    public void Missing_keys_and_values_of_another_shape_read_as_the_default()
    {
        var s = new SettingStore(_dir.Path);
        s.SetString("text", "not a number");
        Assert.Equal(7, s.GetInt("text", 7));
        Assert.Equal(7, s.GetInt("absent", 7));
        Assert.Null(s.GetObject<Record>("text"));
        Assert.Equal("d", s.GetString("absent", "d"));
    }

    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_broken_file_starts_with_defaults_and_is_kept_aside(string content)
    {
        File.WriteAllText(_dir.File(SettingStore.FileName), content);
        using var log = new LogCapture();
        var s = new SettingStore(_dir.Path);
        Assert.Equal(0, s.Count);
        Assert.False(File.Exists(_dir.File(SettingStore.FileName)));
        Assert.Equal(content, File.ReadAllText(_dir.File(SettingStore.FileName + ".broken")));

        // A second broken file does not overwrite the first one kept aside.
        s.SetInt("x", 1);
        s.Save();
        File.WriteAllText(_dir.File(SettingStore.FileName), "}{");
        _ = new SettingStore(_dir.Path);
        Assert.Equal(content, File.ReadAllText(_dir.File(SettingStore.FileName + ".broken")));
        Assert.Equal("}{", File.ReadAllText(_dir.File(SettingStore.FileName + ".broken.1")));
    }

    [Fact]
    public void Save_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        var s = new SettingStore(_dir.Path);
        // A long file first: the store's next, shorter save must not leave any of its bytes behind.
        s.SetString("k", new string('x', 10_000));
        s.Save();
        s.SetString("k", "v2");
        s.Save();
        Assert.Equal("v2", new SettingStore(_dir.Path).GetString("k"));
        // Indented UTF-8 JSON without a byte order mark.
        var expected = new System.Text.Json.Nodes.JsonObject { ["k"] = "v2" }.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(expected), File.ReadAllBytes(s.FilePath));
        Assert.Equal(new[] { SettingStore.FileName }, Directory.GetFiles(_dir.Path).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("nothing", false)]
    [InlineData("same string", false)]
    [InlineData("same int", false)]
    [InlineData("same object", false)]
    [InlineData("absent key removed", false)]
    [InlineData("new string", true)]
    [InlineData("new key", true)]
    [InlineData("changed object", true)]
    [InlineData("same object put as changed", true)]
    [InlineData("key removed", true)]
    [InlineData("all removed", true)]
    [InlineData("file removed from outside", true)]
    public void A_save_writes_the_file_only_when_the_store_holds_something_the_file_does_not(string change, bool written)
    {
        var s = new SettingStore(_dir.Path);
        s.SetString("k", "v");
        s.SetInt("n", 1);
        s.SetObject("rec", new Record { steps = { ["1.start"] = true }, time = 5 });
        Assert.True(s.Save());
        var r = new SettingStore(_dir.Path);
        // A file changed from outside shows whether the next save wrote it.
        const string outside = "{\"k\":\"outside\"}";
        File.WriteAllText(r.FilePath, outside);
        switch (change)
        {
            case "same string": r.SetString("k", "v"); break;
            case "same int": r.SetInt("n", 1); break;
            case "same object": r.SetObject("rec", new Record { steps = { ["1.start"] = true }, time = 5 }); break;
            case "absent key removed": Assert.False(r.RemoveSetting("absent")); break;
            case "new string": r.SetString("k", "w"); break;
            case "new key": r.SetBool("b", true); break;
            case "changed object": r.SetObject("rec", new Record { steps = { ["1.start"] = false }, time = 5 }); break;
            case "same object put as changed": r.SetChangedObject("rec", new Record { steps = { ["1.start"] = true }, time = 5 }); break;
            case "key removed": Assert.True(r.RemoveSetting("n")); break;
            case "all removed": r.RemoveAllSettings(); break;
            case "file removed from outside": File.Delete(r.FilePath); break;
        }
        Assert.True(r.Save());
        Assert.Equal(written, File.ReadAllText(r.FilePath) != outside);
        if (!written) return;
        var back = new SettingStore(_dir.Path);
        Assert.Equal(r.GetAllSettingNames().OrderBy(n => n), back.GetAllSettingNames().OrderBy(n => n));
        // Once written, the same state saves nothing more.
        File.WriteAllText(r.FilePath, outside);
        Assert.True(r.Save());
        Assert.Equal(outside, File.ReadAllText(r.FilePath));
    }

    [Theory]
    [InlineData("UserData.CurUserId")]
    [InlineData("UserData.CurUserToken")]
    [InlineData("LocalPlayerId")]
    [InlineData("LocalPlayerToken")]
    public void Credential_keys_never_reach_the_settings_file(string key)
    {
        string secret = "secret-" + Guid.NewGuid();
        using var log = new LogCapture();
        var s = new SettingStore(_dir.Path);
        s.SetString(key, secret);
        s.Save();
        Assert.False(s.HasSetting(key));
        Assert.DoesNotContain(secret, File.ReadAllText(s.FilePath));
        Assert.DoesNotContain(log.Lines, l => l.Contains(secret));

        // An old file that still holds the key has it dropped on load.
        File.WriteAllText(s.FilePath, $"{{\"{key}\":\"{secret}\",\"other\":1}}");
        var r = new SettingStore(_dir.Path);
        Assert.False(r.HasSetting(key));
        r.Save();
        Assert.DoesNotContain(secret, File.ReadAllText(r.FilePath));
        Assert.Equal(1, r.GetInt("other"));
        Assert.DoesNotContain(log.Lines, l => l.Contains(secret));
    }
}
