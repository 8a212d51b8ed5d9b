/*
 * Checks playing sounds by table row, the volumes and mute flags kept in the settings, and the
 * wait for a missing resource group. The constructor loads six fixture rows, points the static
 * sources of SoundExtension at the test's own manager, group check and settings, and builds one
 * game object with both components. Tests that play call InitSoundGroups first, since it creates
 * the groups that plays and volume changes work on. Settings are read back through both the store
 * and the file in the temporary folder. The last two tests leave the fixture and read the shipped
 * Sound.txt and its wav clips.
 */
using Engine.Scene;
using Framework.Setting;
using Framework.Sound;
using Game.core;
using Game.tables;
using Game.Tests.core;
using Game.Tests.tables;
using Game.util;

namespace Game.Tests.util;

/// <summary>
/// The sources set here are static, and xUnit runs the tests of one collection one after another,
/// so no other class of this collection can swap them during a test.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class SoundExtensionTests : IDisposable
{
    /// <summary>
    /// The leading tab leaves cell 0 empty, as in the data rows of the shipped table. Cell 1 is the
    /// id, 3 the name, 4 the resource group, 5 the clip path, 6 the sound group and 9 the volume.
    /// Switch appears twice with different clips and volumes to show which row wins.
    /// </summary>
    private const string Rows =
        "\t1\t\tBGM_Lobby\tBase\tMusic/BGM_Lobby\tMusic\t0\t0\t0.8\tTrue\n" +
        "\t2\t\tBGM_Far\tFar\tMusic/BGM_Far\tMusic\t0\t0\t0.5\tTrue\n" +
        "\t3\t\tSwitch\tBase\tUISound/Old\tUISound\t0\t10\t0.2\tFalse\n" +
        "\t4\t\tSwitch\tBase\tUISound/UI_Click\tUISound\t0\t10\t0.6\tFalse\n" +
        "\t5\t\tButton\tBase\tUISound/UI_Click\tUISound\t0\t10\t1\tFalse\n" +
        "\t6\t\tToss\tBase\tSound/Toss\tSound\t0.5\t20\t0.9\tFalse\n";

    /// <summary>
    /// Reports only "Far" as missing and notes what it was asked, so a test can tell a refused
    /// group from a row that was not found.
    /// </summary>
    private sealed class MissingGroups : ISoundResourceCheck
    {
        public readonly List<string> Asked = new();
        public bool CheckSoundClipIsloaded(string resourceGroup) { Asked.Add(resourceGroup); return resourceGroup != "Far"; }
    }

    private readonly TableKit _kit = new();
    private readonly TempFolder _folder = new();
    private readonly SettingComponent _setting;
    private readonly SoundComponent _sound;
    private readonly MissingGroups _check = new();

    public SoundExtensionTests()
    {
        // The table has to exist before Load runs, because Load throws when DRSound is not there.
        _kit.TextTable<DRSound>(Rows);
        var mgr = new SoundDataMgr();
        mgr.Load();
        SoundExtension.SoundTable = () => mgr;
        SoundExtension.ResourceCheck = _check;
        var go = new GameObject(_kit.World, "Framework");
        _setting = go.AddComponent<SettingComponent>();
        // Opening the store in a new temporary folder means that a settings file found later was
        // written by the test's own calls.
        _setting.Open(_folder.Path);
        SoundExtension.Settings = () => _setting;
        _sound = go.AddComponent<SoundComponent>();
        // Nothing in this class puts a clip into this folder, so plays that return a serial id do
        // so without a wav file behind them.
        _sound.ContentRoot = _folder.Path;
    }

    public void Dispose()
    {
        // The kit's reset of the registry also puts the sound sources back.
        _kit.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Looks only at whether the file exists, so a test that wants to see a second save has to
    /// delete the file first.
    /// </summary>
    private bool SettingsFileWritten => File.Exists(_setting.Store.FilePath);

    [Fact]
    public void Groups_start_with_the_saved_volumes_or_the_defaults_and_one_mute_flag()
    {
        // Stored before InitSoundGroups, which reads the saved values while it sets up the groups.
        _setting.SetFloat("Setting.UISoundVolume", 0.25f);
        _setting.SetBool("Setting.SoundMuted", true);
        _sound.InitSoundGroups();
        Assert.Equal(new[] { 1, 3, 5 }, new[] { "Music", "Sound", "UISound" }.Select(n => _sound.GetSoundGroup(n)!.AgentCount));
        // Music and Sound have nothing stored and take their defaults, 0.3 and 1; only UISound
        // shows a saved value.
        Assert.Equal(0.3f, _sound.GetVolume("Music"));
        Assert.Equal(1f, _sound.GetVolume("Sound"));
        Assert.Equal(0.25f, _sound.GetVolume("UISound"));
        Assert.True(_sound.IsMuted("Music") && _sound.IsMuted("Sound") && _sound.IsMuted("UISound"));
        // Neither the two setters above nor the set-up of the groups saves the store; that is left
        // to plays and to volume or mute changes.
        Assert.False(SettingsFileWritten);
    }

    /// <summary>
    /// Each play makes the row's volume its group's volume (music at 0.3 of it) and stores it for the next start; a
    /// silenced sound leaves the stored volume as it was and writes nothing, and every play saves the store, even one
    /// that stores the same volume again (the file is written back after it was removed).
    /// </summary>
    [Fact]
    public void Playing_makes_the_rows_volume_the_groups_stored_volume()
    {
        _sound.InitSoundGroups();
        // A starting value that differs from the row's 0.6 shows that a play replaces the group's
        // volume: multiplying the two would give 0.3.
        _sound.GetSoundGroup("UISound")!.Volume = 0.5f;
        int id = _sound.PlayUISound(AudioClipType.Switch)!.Value;
        Assert.NotNull(_sound.PlayMusic("BGM_Lobby"));
        Assert.NotNull(_sound.PlaySound((int)AudioClipType.Toss));
        Assert.Equal(0.6f, _sound.GetVolume("UISound"), 4);
        // The row's 0.8 times the music factor 0.3 gives 0.24, in the group and in the store
        // alike. Four decimals are compared because these are float products.
        Assert.Equal(0.8f * 0.3f, _sound.GetVolume("Music"), 4);
        Assert.Equal(0.9f, _sound.GetVolume("Sound"), 4);
        Assert.Equal(0.6f, _setting.GetFloat("Setting.UISoundVolume"), 4);
        Assert.Equal(0.8f * 0.3f, _setting.GetFloat("Setting.MusicVolume"), 4);
        Assert.Equal(0.9f, _setting.GetFloat("Setting.SoundVolume"), 4);
        Assert.True(SettingsFileWritten);
        // The later of two rows of one name is used; its volume is also the sound's own volume in the group.
        Assert.Equal("Assets/GameResources/Audios/UISound/UI_Click", _sound.GetSoundAssetName(id));
        // The row's volume counts twice, once as the group's and once as the sound's own: 0.6 *
        // 0.6 = 0.36.
        Assert.Equal(0.6f * 0.6f, _sound.GetEffectiveVolume(id), 4);

        File.Delete(_setting.Store.FilePath);
        // Button has a row with a clip, so the null comes from its id being silenced, and the
        // deleted file must stay away.
        Assert.Null(_sound.PlayUISound((int)AudioClipType.Button));
        Assert.False(SettingsFileWritten);
        Assert.NotNull(_sound.PlayUISound(AudioClipType.Switch));
        Assert.Equal(0.6f, _setting.GetFloat("Setting.UISoundVolume"), 4);
        Assert.True(SettingsFileWritten);
    }

    [Fact]
    public void A_silenced_sound_leaves_the_stored_volume_as_it_was()
    {
        _sound.InitSoundGroups();
        // Button's row has volume 1, so a play that wrongly applied it would turn this 0.25 into 1
        // in both the group and the store.
        _sound.SetVolume("UISound", 0.25f);
        Assert.Null(_sound.PlayUISound((int)AudioClipType.Button));
        Assert.Equal(0.25f, _sound.GetVolume("UISound"));
        Assert.Equal(0.25f, _setting.GetFloat("Setting.UISoundVolume"));
    }

    [Fact]
    public void A_silenced_id_an_unknown_id_and_a_missing_group_play_nothing()
    {
        _sound.InitSoundGroups();
        // Limited to this thread so that log lines from work elsewhere cannot fail the check for
        // an empty log.
        using var log = new TestKit.LogCapture(thisThreadOnly: true);
        Assert.Null(_sound.PlayUISound((int)AudioClipType.Button));
        Assert.Null(_sound.PlayUISound(123));
        Assert.Null(_sound.PlayUISound(123));
        // The fixture has no row named Rip, so this covers an enum member without a row, next to
        // the bare number 123.
        Assert.Null(_sound.PlaySound((int)AudioClipType.Rip));
        Assert.Null(_sound.PlayMusic("BGM_Far"));
        // A silenced id, an id without a row and a clip still downloading are all silent and log nothing.
        Assert.Empty(log.Entries);
        Assert.Empty(_sound.GetPlayingSerialIds("UISound"));
        Assert.True(SoundExtension.isNoUseClip(1040001036));
        Assert.False(SoundExtension.isNoUseClip((int)AudioClipType.Switch));
        // 123 is no member of the enum, so its clip name is the number as text.
        Assert.Equal("123", SoundExtension.ClipName(123));
    }

    [Fact]
    public void New_music_stops_the_old_one_and_unknown_or_downloading_music_leaves_silence()
    {
        _sound.InitSoundGroups();
        int first = _sound.PlayMusic("BGM_Lobby")!.Value;
        Assert.Equal(first, SoundExtension.MusicSerialId);
        // A name without a row still ends the current music: the serial id is cleared although
        // nothing new starts.
        Assert.Null(_sound.PlayMusic("NoSuchMusic"));
        Assert.Null(SoundExtension.MusicSerialId);
        // Seventy steps of 1/60 s are about 1.17 s, so the old music may take that long to stop;
        // the test does not demand silence at once.
        for (int i = 0; i < 70; i++) _kit.World.Update(1.0 / 60);
        Assert.False(_sound.IsPlayingSound(first));

        Assert.Null(_sound.PlayMusic("BGM_Far"));
        // The check is asked for the row's resource group, not for the name of the music.
        Assert.Contains("Far", _check.Asked);
        Assert.Empty(_sound.GetPlayingSerialIds("Music"));
    }

    /// <summary>A queue where "Far" is missing; it answers a batch at once (nothing to fetch) or keeps it for later.</summary>
    private sealed class FarQueue(bool answerAtOnce) : Game.flow.IResourceGroupQueue
    {
        /// <summary>
        /// Set by the test to stand for a finished download; until then "Far" stays missing even
        /// after a successful answer.
        /// </summary>
        public bool FarReady;
        public readonly List<Game.flow.ResourceGroupsBatchCallback?> Kept = new();
        public int Asked;
        public bool GetResourceGroupIsReady(string resouceGroupName) => resouceGroupName != "Far" || FarReady;
        public long AddDownload(Game.flow.DownloadLevel downloadLevel, List<string>? downloadGroups, Game.flow.ResourceGroupsBatchCallback? downloadCallback, float requestTime)
        {
            // An answer given at once that played the music again would ask for the group again
            // and recurse without end. The throw turns that into a failed test before the stack
            // overflows.
            if (++Asked > 5) throw new InvalidOperationException("the sound check asked for its group again from the download's answer");
            // The late answer is kept for the test to invoke; the immediate one below runs inside
            // AddDownload, before the caller has its return value.
            if (!answerAtOnce) { Kept.Add(downloadCallback); return 1; }
            downloadCallback?.Invoke(true, downloadGroups);
            return -1;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Music_waiting_for_its_group_plays_when_the_download_ends_and_not_from_an_answer_given_at_once(bool answerAtOnce)
    {
        var queue = new FarQueue(answerAtOnce);
        var run = GameEntry.RunState<Game.flow.CheckResourceRunState>();
        // The group check is created without a queue or a sound component, so both are placed in
        // the shared GameEntry state and put back in the finally block.
        run.Queue = queue;
        SoundExtension.ResourceCheck = new Game.flow.GroupSoundResourceCheck();
        var before = GameEntry.Sound;
        GameEntry.Sound = _sound;
        try
        {
            _sound.InitSoundGroups();
            Assert.Null(_sound.PlayMusic("BGM_Far"));
            // One request in both cases: an immediate answer that leaves the group missing must
            // not cause a second one.
            Assert.Equal(1, queue.Asked);
            Assert.Empty(_sound.GetPlayingSerialIds("Music"));
            // With the immediate answer no callback was kept, so the rest does not apply; the
            // finally block still runs.
            if (answerAtOnce) return;

            // Has to come before the callback, because the music's second try checks the group
            // again and would otherwise find it missing.
            queue.FarReady = true;
            Assert.Single(queue.Kept)!.Invoke(true, new List<string> { "Far" });
            Assert.NotNull(SoundExtension.MusicSerialId);
            Assert.Single(_sound.GetPlayingSerialIds("Music"));
        }
        finally { run.Queue = null; GameEntry.Sound = before; }
    }

    [Fact]
    public void Volume_and_mute_changes_are_stored_and_saved_and_unknown_groups_are_ignored()
    {
        _sound.InitSoundGroups();
        _sound.SetVolume("Music", 0.7f);
        _sound.Mute("UISound", true);
        // The keys are built as "Setting.", the group's name, then "Volume" or "Muted"; the two
        // HasSetting checks below look for what the same pattern would give for unknown groups.
        Assert.Equal(0.7f, _setting.GetFloat("Setting.MusicVolume"));
        Assert.True(_setting.GetBool("Setting.UISoundMuted"));
        Assert.True(SettingsFileWritten);
        _sound.SetVolume("", 0.1f);
        _sound.Mute("Nope", true);
        Assert.False(_setting.HasSetting("Setting.Volume") || _setting.HasSetting("Setting.NopeMuted"));
        // A group that does not exist reads as muted with volume 0, although the call above stored
        // nothing.
        Assert.True(_sound.IsMuted("Nope"));
        Assert.Equal(0f, _sound.GetVolume("Nope"));
    }

    [Fact]
    public void The_sound_table_must_be_loaded()
    {
        // The constructor has already loaded a manager, so the table is removed and a new manager
        // is made to meet its absence.
        _kit.DataTable.DestroyDataTable<DRSound>();
        var e = Assert.ThrowsAny<Exception>(() => new SoundDataMgr().Load());
        Assert.Equal("Can not get data table DRSound", e.Message);
    }

    [Fact]
    public void Every_row_of_the_shipped_sound_table_names_a_readable_wav_clip()
    {
        string root = Framework.DataTable.AssetContentRoot.FindDefault();
        // Data rows have an empty first cell, and more than five cells are needed because cell 5,
        // the clip path, is read below.
        var rows = File.ReadLines(Path.Combine(root, "Assets/GameResources/DataTables/Sound.txt"))
            .Select(l => l.Split('\t')).Where(c => c.Length > 5 && c[0] == "").ToList();
        // Keeps the test from passing on an empty list if the path or the layout of the table
        // changes.
        Assert.True(rows.Count >= 30, $"{rows.Count} sound rows");
        // A path such as UISound/UI_Click becomes
        // Assets/GameResources/Audios/UISound/UI_Click.wav. The file's existence is tested first
        // so that the length is read only from a file that is there.
        var missing = rows.Where(c => !(File.Exists(Path.Combine(root, AssetUtility.GetSoundAsset(c[5]) + ".wav"))
            && Framework.Sound.WavClipInfo.ReadLengthSeconds(Path.Combine(root, AssetUtility.GetSoundAsset(c[5]) + ".wav")) > 0f))
            .Select(c => c[1] + " " + c[5]).ToList();
        Assert.True(missing.Count == 0, "rows without a clip: " + string.Join(", ", missing));
    }

    public static TheoryData<AudioClipType> FishingSounds => new()
    {
        AudioClipType.Toss, AudioClipType.Catchfish, AudioClipType.Successfulfishing1, AudioClipType.Successfulfishing2,
        AudioClipType.Fishingfailed, AudioClipType.Fishsplashingwater, AudioClipType.Fishflapping, AudioClipType.Take_up1,
        AudioClipType.Take_up2, AudioClipType.star, AudioClipType.Countdown_1, AudioClipType.Countdown_2, AudioClipType.Lureupgrade,
    };

    /// <summary>The spin wheel's: its start, its ticks, the turn on to the next result, and its two kinds of stop.</summary>
    public static TheoryData<AudioClipType> SpinSounds => new()
    {
        AudioClipType.SingleRotate, AudioClipType.MulRotate, AudioClipType.SpinTurn, AudioClipType.RotatePepeat,
        AudioClipType.NormalReward, AudioClipType.JackPotReward,
    };

    [Theory]
    [MemberData(nameof(FishingSounds))]
    [MemberData(nameof(SpinSounds))]
    public void Every_sound_the_cast_and_its_screens_play_has_a_shipped_row_and_clip(AudioClipType clip)
    {
        string root = Framework.DataTable.AssetContentRoot.FindDefault();
        // The row is found by the enum member's name, so renaming a member breaks its link to the
        // table. SingleOrDefault also throws when two shipped rows share the name.
        var row = File.ReadLines(Path.Combine(root, "Assets/GameResources/DataTables/Sound.txt"))
            .Select(l => l.Split('\t')).SingleOrDefault(c => c.Length > 5 && c[0] == "" && c[3] == clip.ToString());
        Assert.NotNull(row);
        string file = Path.Combine(root, AssetUtility.GetSoundAsset(row![5]) + ".wav");
        Assert.InRange(Framework.Sound.WavClipInfo.ReadLengthSeconds(file), 0.1f, 3f);
    }
}
