/*
 * Stands in for a real audio output: loading a file that exists gives a handle with a new id, and
 * the dictionaries, set and call list, keyed by that id or in call order, let tests read back what
 * was asked. Nothing ends by itself, so a sound counts as playing until Stop is called.
 */
using Engine.Platform;

namespace Framework.Tests.Sound;

/// <summary>An audio device that "plays" every loaded file and records the volumes it is given.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private uint _next;
    public readonly Dictionary<uint, string> Loaded = new();
    public readonly Dictionary<uint, float> Volume = new();
    public readonly HashSet<uint> Playing = new();
    public readonly List<string> Calls = new();

    public bool IsAvailable => true;

    public SoundHandle LoadSound(string path)
    {
        if (!File.Exists(path)) return SoundHandle.None;
        var h = new SoundHandle(++_next);
        Loaded[h.Id] = path;
        return h;
    }

    public void Play(SoundHandle sound, float volume, bool loop) { Calls.Add("play " + Path.GetFileName(Loaded[sound.Id])); Volume[sound.Id] = volume; Playing.Add(sound.Id); }
    /// <summary>
    /// Looks the name up by handle, so it throws if the sound was unloaded first.
    /// </summary>
    public void Stop(SoundHandle sound) { Calls.Add("stop " + Path.GetFileName(Loaded[sound.Id])); Playing.Remove(sound.Id); }
    public void SetVolume(SoundHandle sound, float volume) => Volume[sound.Id] = volume;
    public bool IsPlaying(SoundHandle sound) => Playing.Contains(sound.Id);
    public void Unload(SoundHandle sound) => Loaded.Remove(sound.Id);
    public void Update() { }
}
