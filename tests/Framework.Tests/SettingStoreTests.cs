/*
 * These tests run a settings store against a real folder, and a second store opened on that folder
 * shows what truly reached the file. They cover typed values, broken files, when a save writes,
 * per-key revisions, objects held by reference and keys that must stay out of the file. The test
 * framework makes a new instance for each case, so every case starts with its own empty folder and
 * Dispose removes it.
 */
using Framework.Setting;

namespace Framework.Tests;

public sealed class SettingStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Mixes public fields, a dictionary and a property, so a round trip fails if the store's
    /// serialization covers only one kind of member.
    /// </summary>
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
        // The time value is beyond the range of an int, so it would come back wrong if the number
        // were narrowed on the way.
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
        // A store opened now sees only the file, which has not been written, while the first store
        // still holds the key in memory and can remove it once.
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
        // The key exists but its text does not parse as a number, so the caller's default of 7 is
        // returned, just as for an absent key.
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
        // The three contents fail differently: malformed text, valid JSON whose root is not an
        // object, and an empty file. Each must be moved aside unchanged.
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
        // The name with .broken is taken by now, so the second file gets a number after it and
        // both contents survive.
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
        // Comparing bytes rather than text catches a byte order mark as well as any remains of the
        // 10,000 characters saved before.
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
    [InlineData("same float", false)]
    [InlineData("new float", true)]
    [InlineData("kept object changed, then set", true)]
    [InlineData("key removed", true)]
    [InlineData("all removed", true)]
    [InlineData("file removed from outside", true)]
    public void A_save_writes_the_file_only_when_the_store_holds_something_the_file_does_not(string change, bool written)
    {
        var s = new SettingStore(_dir.Path);
        s.SetString("k", "v");
        s.SetInt("n", 1);
        s.SetObject("rec", new Record { steps = { ["1.start"] = true }, time = 5 });
        s.SetFloat("f", 2.5f);
        Assert.True(s.Save());
        // Opened from the saved file, so the store starts equal to it and only the change made
        // below can be a reason to write.
        var r = new SettingStore(_dir.Path);
        var kept = new Record { steps = { ["1.start"] = true }, time = 5 };
        if (change == "kept object changed, then set")
        {
            // Saved before the outside text goes in, so the store already holds this very object
            // with nothing left to write.
            r.SetChangedObject("rec", kept);
            Assert.True(r.Save());
        }
        // A file changed from outside shows whether the next save wrote it.
        const string outside = "{\"k\":\"outside\"}";
        // The store is not told of this text. If it is still there after the save, the store
        // skipped writing; if it is gone, the store wrote.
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
            // SetObject with equal contents leaves nothing to save, but SetChangedObject counts as
            // a change without regard to the contents being equal.
            case "same object put as changed": r.SetChangedObject("rec", new Record { steps = { ["1.start"] = true }, time = 5 }); break;
            case "same float": r.SetFloat("f", 2.5f); break;
            case "new float": r.SetFloat("f", 3f); break;
            // The store holds the changed object itself: setting it, now equal to what the store holds, still saves.
            case "kept object changed, then set": kept.time = 6; r.SetObject("rec", kept); break;
            case "key removed": Assert.True(r.RemoveSetting("n")); break;
            case "all removed": r.RemoveAllSettings(); break;
            // Nothing in the store changed, yet the save must bring the file back; the read below
            // would throw if it did not.
            case "file removed from outside": File.Delete(r.FilePath); break;
        }
        // Save also returns true when it had nothing to write, so its result does not tell whether
        // the file was touched.
        Assert.True(r.Save());
        Assert.Equal(written, File.ReadAllText(r.FilePath) != outside);
        // In the unwritten cases the file still holds the outside text, so comparing its keys with
        // the store's would fail.
        if (!written) return;
        var back = new SettingStore(_dir.Path);
        Assert.Equal(r.GetAllSettingNames().OrderBy(n => n), back.GetAllSettingNames().OrderBy(n => n));
        // Once written, the same state saves nothing more.
        File.WriteAllText(r.FilePath, outside);
        // The write above made store and file equal again, so the outside text must survive this
        // save.
        Assert.True(r.Save());
        Assert.Equal(outside, File.ReadAllText(r.FilePath));
    }

    /// <summary>
    /// A reader that keeps what it worked out from one object setting (the fight's beginner rule, asked every frame)
    /// reads it again when that key's value changed in any way, and not when only other keys did (the heartbeats
    /// count the network every few seconds).
    /// </summary>
    [Theory]
    [InlineData("another key set", false)]
    [InlineData("another float counted", false)]
    [InlineData("another record counted", false)]
    [InlineData("same object again", false)]
    [InlineData("absent key removed", false)]
    [InlineData("changed object", true)]
    [InlineData("same object put as changed", true)]
    [InlineData("object text", true)]
    [InlineData("key removed", true)]
    [InlineData("all removed", true)]
    [InlineData("all removed, then set", true)]
    public void A_key_s_revision_moves_with_its_own_changes_only(string change, bool moves)
    {
        var s = new SettingStore(_dir.Path);
        s.SetObject("rec", new Record { time = 5 });
        s.SetFloat("online", 1f);
        var counted = new Record { time = 1 };
        s.SetChangedObject("counts", counted);
        // Taken after all the setup, so the later comparison sees only what the chosen case does.
        long before = s.RevisionOf("rec");
        long storeBefore = s.Revision;
        // A key that was never set has revision 0.
        Assert.Equal(0, s.RevisionOf("never set"));
        switch (change)
        {
            case "another key set": s.SetString("k", "v"); break;
            case "another float counted": s.SetFloat("online", 2f); break;
            // The record is changed in place and put again under its own key, which must leave the
            // revision of rec alone.
            case "another record counted": counted.time++; s.SetChangedObject("counts", counted); break;
            case "same object again": s.SetObject("rec", new Record { time = 5 }); break;
            case "absent key removed": s.RemoveSetting("absent"); break;
            case "changed object": s.SetObject("rec", new Record { time = 6 }); break;
            case "same object put as changed": s.SetChangedObject("rec", new Record { time = 5 }); break;
            case "object text": s.SetString("rec", "{\"time\":5}"); break;
            case "key removed": s.RemoveSetting("rec"); break;
            case "all removed": s.RemoveAllSettings(); break;
            // The key ends up with the same contents as before, but its revision must still
            // differ, or a reader comparing revisions would miss that the value was gone in
            // between.
            case "all removed, then set": s.RemoveAllSettings(); s.SetObject("rec", new Record { time = 5 }); break;
        }
        Assert.Equal(moves, s.RevisionOf("rec") != before);
        // A key's revision is one of the store's: never ahead of it, and a change of the key moves both.
        Assert.True(s.RevisionOf("rec") <= s.Revision);
        if (moves) Assert.True(s.Revision > storeBefore);
    }

    /// <summary>
    /// A record counted at every heartbeat is kept as the object itself and a number counted as often is changed in
    /// place: the file must not tell them from a record and a number set the plain way, and a read must still be a
    /// copy the reader cannot change the store through.
    /// </summary>
    [Fact]
    public void A_kept_object_and_a_number_set_again_write_the_file_a_plain_set_writes_and_read_back_as_copies()
    {
        // The two stores need separate folders, as both write a file of the same name.
        using var other = new TempFolder();
        var plain = new SettingStore(_dir.Path);
        plain.SetObject("rec", new Record { steps = { ["1.start"] = true }, time = 5, Name = "n" });
        plain.SetFloat("f", 2.5f);
        Assert.True(plain.Save());
        var kept = new SettingStore(other.Path);
        // Starts with time 4 and is raised to 5 after the first put, so the files match only if
        // the second put makes the save use the object's present state.
        var rec = new Record { steps = { ["1.start"] = true }, time = 4, Name = "n" };
        kept.SetChangedObject("rec", rec);
        rec.time = 5;
        kept.SetChangedObject("rec", rec);
        kept.SetFloat("f", 1f);
        kept.SetFloat("f", 2.5f);
        Assert.True(kept.Save());
        // Both stores set rec before f, so even the order of keys has to agree for the bytes to be
        // equal.
        Assert.Equal(File.ReadAllBytes(plain.FilePath), File.ReadAllBytes(kept.FilePath));

        var copy = kept.GetObject<Record>("rec")!;
        Assert.NotSame(rec, copy);
        copy.time = 99;
        // Changing the copy to 99 must not show here; a shared object would return 99 instead of
        // 5.
        Assert.Equal(5, kept.GetObject<Record>("rec")!.time);
        Assert.Equal(2.5f, kept.GetFloat("f"));
        // A number can be read as text too, and comes out with a decimal point.
        Assert.Equal("2.5", kept.GetString("f"));
        // Asks about the very instance that was put; the copy read from the same key does not
        // count as held.
        Assert.True(kept.HoldsObject("rec", rec));
        Assert.False(kept.HoldsObject("rec", copy));

        // Another key changing leaves the object held; setting the key the plain way ends it.
        kept.SetInt("n", 1);
        Assert.True(kept.HoldsObject("rec", rec));
        // The plain set takes the contents as they are now, with time 5, so raising time to 6
        // afterwards no longer reaches the store.
        kept.SetObject("rec", rec);
        Assert.False(kept.HoldsObject("rec", rec));
        rec.time = 6;
        Assert.Equal(5, kept.GetObject<Record>("rec")!.time);
    }

    [Theory]
    [InlineData("UserData.CurUserToken")]
    [InlineData("LocalPlayerId")]
    [InlineData("LocalPlayerToken")]
    public void Credential_keys_never_reach_the_settings_file(string key)
    {
        // The random part makes the text unique, so finding it in the file or log can only mean
        // that the store leaked it.
        string secret = "secret-" + Guid.NewGuid();
        // Capturing starts before the store is made, so lines logged while it loads are searched
        // as well.
        using var log = new LogCapture();
        var s = new SettingStore(_dir.Path);
        s.SetString(key, secret);
        // The key was refused and the store is empty, yet this save must still create a file, or
        // reading it below would throw.
        s.Save();
        Assert.False(s.HasSetting(key));
        Assert.DoesNotContain(secret, File.ReadAllText(s.FilePath));
        Assert.DoesNotContain(log.Lines, l => l.Contains(secret));

        // An old file that still holds the key has it dropped on load.
        File.WriteAllText(s.FilePath, $"{{\"{key}\":\"{secret}\",\"other\":1}}");
        var r = new SettingStore(_dir.Path);
        Assert.False(r.HasSetting(key));
        // Dropping the key on load has to count as a difference from the file; otherwise this save
        // would skip writing and the secret would stay on disk.
        r.Save();
        Assert.DoesNotContain(secret, File.ReadAllText(r.FilePath));
        Assert.Equal(1, r.GetInt("other"));
        Assert.DoesNotContain(log.Lines, l => l.Contains(secret));
    }
}
