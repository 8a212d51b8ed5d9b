/*
 * Plays short generated WAV files through a sound component whose device only records, then checks
 * volumes, fades, priorities, allocations and clip lengths. The constructor writes the clips and
 * adds the groups; time moves only when a test calls Frames, so fades can be checked at exact
 * moments.
 */
using System.Text;
using Engine.Scene;
using Framework.Sound;

namespace Framework.Tests.Sound;

/// <summary>
/// Dispose resets static game state, so this class shares a collection with others that use it and
/// does not run in parallel with them.
/// </summary>
[Collection("Global")]
public sealed class SoundComponentTests : IDisposable
{
    private readonly TempFolder _root = new();
    private readonly World _world = new();
    private readonly RecordingAudioDevice _device = new();
    private readonly SoundComponent _sound;

    public SoundComponentTests()
    {
        Directory.CreateDirectory(_root.File("Assets/Audios"));
        WriteWav("Assets/Audios/click.wav", seconds: 0.5);
        WriteWav("Assets/Audios/music.wav", seconds: 2);
        _sound = new GameObject(_world, "Sound").AddComponent<SoundComponent>();
        _sound.Audio = _device;
        _sound.ContentRoot = _root.Path;
        // The agent counts matter: Music can play one sound at a time and UISound two, which the
        // priority and allocation tests rely on.
        _sound.AddSoundGroup("Music", 1);
        _sound.AddSoundGroup("UISound", 2);
    }

    public void Dispose() { _root.Dispose(); Base.GFGameEntry.ResetForNewRun(); }

    private void WriteWav(string rel, double seconds)
    {
        // Silent 16-bit mono at 8000 samples a second: half a second is 4000 samples, hence 8000
        // bytes of data.
        const int rate = 8000;
        int samples = (int)(rate * seconds);
        using var w = new BinaryWriter(File.Create(_root.File(rel)));
        // The RIFF size counts what follows it: 36 bytes of remaining header plus the data, so
        // 8036 for the half-second clip.
        w.Write(Encoding.ASCII.GetBytes("RIFF")); w.Write(36 + samples * 2); w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data")); w.Write(samples * 2); w.Write(new byte[samples * 2]);
    }

    private void Frames(int n) { for (int i = 0; i < n; i++) _world.Update(0.1); }

    [Fact]
    public void The_device_gets_group_volume_times_own_volume_and_follows_group_changes_and_mute()
    {
        var group = _sound.GetSoundGroup("UISound")!;
        group.Volume = 0.5f;
        int id = _sound.PlaySound("Assets/Audios/click", "UISound", 0, new PlaySoundParams { VolumeInSoundGroup = 0.8f })!.Value;
        uint h = _device.Loaded.Single(p => p.Value.EndsWith("click.wav")).Key;
        // 0.5 for the group times 0.8 for the sound; raising the group to 1 then gives 0.8 without
        // playing again.
        Assert.Equal(0.4f, _device.Volume[h], 4);
        group.Volume = 1f;
        Assert.Equal(0.8f, _device.Volume[h], 4);
        group.Mute = true;
        Assert.Equal(0f, _device.Volume[h]);
        Assert.Equal(0f, _sound.GetEffectiveVolume(id));
    }

    [Fact]
    public void A_missing_clip_plays_silently_with_a_serial_id_and_an_unknown_group_plays_nothing()
    {
        var id = _sound.PlaySound("Assets/Audios/none", "UISound");
        Assert.NotNull(id);
        // The id is valid and counts as playing until the next update, though the device was never
        // called.
        Assert.True(_sound.IsPlayingSound(id!.Value));
        Assert.Empty(_device.Calls);
        Assert.Null(_sound.PlaySound("Assets/Audios/click", "NoSuchGroup"));
        Frames(1);
        Assert.False(_sound.IsPlayingSound(id.Value));
    }

    [Fact]
    public void Fade_in_rises_to_full_and_fade_out_stops_the_sound_when_silent()
    {
        int id = _sound.PlaySound("Assets/Audios/music.wav", "Music", 0, new PlaySoundParams { Loop = true, FadeInSeconds = 1f })!.Value;
        Assert.Equal(0f, _sound.GetEffectiveVolume(id));
        Frames(5);
        Assert.Equal(0.5f, _sound.GetEffectiveVolume(id), 3);
        // Eleven frames make 1.1 seconds, just past the one-second fade, so rounding in the summed
        // steps cannot leave it short; the volume must stop at 1.
        Frames(6);
        Assert.Equal(1f, _sound.GetEffectiveVolume(id), 3);
        Assert.True(_sound.StopSound(id, 1f));
        Frames(5);
        // Halfway through the fade-out the sound is still playing; only when the fade has run out
        // is the device told to stop.
        Assert.True(_sound.IsPlayingSound(id));
        Frames(6);
        Assert.False(_sound.IsPlayingSound(id));
        Assert.Contains("stop music.wav", _device.Calls);
    }

    [Fact]
    public void A_full_group_gives_up_its_weakest_sound_and_refuses_a_weaker_one()
    {
        int low = _sound.PlaySound("Assets/Audios/click", "UISound", 0, new PlaySoundParams { Priority = 1, Loop = true })!.Value;
        int high = _sound.PlaySound("Assets/Audios/music", "UISound", 0, new PlaySoundParams { Priority = 5, Loop = true })!.Value;
        // Both agents are taken, by priorities 1 and 5. Priority 0 is below the weakest and gets
        // null, while 3 beats the 1 and takes its place.
        Assert.Null(_sound.PlaySound("Assets/Audios/click", "UISound", 0, new PlaySoundParams { Priority = 0 }));
        int third = _sound.PlaySound("Assets/Audios/click", "UISound", 0, new PlaySoundParams { Priority = 3 })!.Value;
        Assert.False(_sound.IsPlayingSound(low));
        Assert.True(_sound.IsPlayingSound(high));
        Assert.Equal(new[] { high, third }, _sound.GetPlayingSerialIds("UISound"));
    }

    /// <summary>
    /// The fight plays a splash sound each time the fish jumps; the first time more of them overlap than ever before,
    /// the play once made a new agent mid-frame (88 bytes in a fight's frame). Every agent of a group is made with it.
    /// </summary>
    [Fact]
    public void Sounds_overlapping_up_to_every_agent_of_their_groups_make_no_garbage()
    {
        // A device that records nothing: the recording one's own lists would count.
        _sound.Audio = new Engine.Platform.NullAudioDevice();
        // Made once before measuring, since a new parameter object for each play would itself be
        // counted.
        var p = new PlaySoundParams();
        // Warm: the clip's file, handle and length are looked up once.
        _sound.PlaySound("Assets/Audios/click", "UISound", 0, p);
        _sound.PlaySound("Assets/Audios/click", "Music", 0, p);
        // Frees the agents again, so the measured plays below can fill all three of them.
        _sound.StopAllSounds();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 2; i++) _sound.PlaySound("Assets/Audios/click", "UISound", 0, p);
        _sound.PlaySound("Assets/Audios/click", "Music", 0, p);
        // Read before the assertions, whose own allocations would otherwise be included.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(2, _sound.GetPlayingSerialIds("UISound").Length);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Clip_length_comes_from_the_wav_header_and_is_asked_in_the_sound_s_group()
    {
        int id = _sound.PlaySound("Assets/Audios/music", "Music")!.Value;
        Assert.Equal(2f, _sound.GetClipLength("Music", id), 3);
        // The id belongs to a sound in Music, so asking for it in UISound finds nothing and gives
        // 0.
        Assert.Equal(0f, _sound.GetClipLength("UISound", id));
        Assert.Equal(0f, WavClipInfo.ReadLengthSeconds(_root.File("missing.wav")));
    }

    [Theory]
    [InlineData("", 1)]
    [InlineData("Music", 1)]
    [InlineData("Other", 0)]
    public void Groups_need_a_new_name_and_at_least_one_agent(string name, int agents)
    {
        // The three cases are an empty name, a name the constructor already added, and a group
        // without agents.
        Assert.False(_sound.AddSoundGroup(name, agents));
    }
}
