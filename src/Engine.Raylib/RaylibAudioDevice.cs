/*
 * Plays sound files through Raylib behind integer handles. Loading stores the native sound under a
 * new id, and the playback calls look that id up, so an unknown or unloaded handle does nothing.
 * Raylib has no looping here: Play only marks the id, and Update must be called regularly to start
 * ended sounds again.
 */
using Engine.Platform;

namespace Engine.Raylib;

using Raylib_cs;
using RL = Raylib_cs.Raylib;

/// <summary>
/// Raylib's audio device. Without an output device (a virtual screen, CI) it says so once and stays silent:
/// every call then does nothing.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<uint, Sound> _sounds = new();
    private readonly HashSet<uint> _looping = new();
    private uint _nextId;
    private bool _opened;

    public RaylibAudioDevice(Action<string> log)
    {
        AlsaErrors.Silence();
        RaylibLog.HoldAudioMessages = true;
        // A missing native library or entry point counts as having no device; any other exception
        // escapes, with the message hold still lifted by the finally.
        try
        {
            RL.InitAudioDevice();
            _opened = RL.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _opened = false;
        }
        finally
        {
            RaylibLog.HoldAudioMessages = false;
        }
        if (!_opened) log("No audio device could be opened; sound stays silent.");
    }

    public bool IsAvailable => _opened;

    public SoundHandle LoadSound(string path)
    {
        if (!_opened || !File.Exists(path)) return SoundHandle.None;
        var sound = RL.LoadSound(path);
        if (!RL.IsSoundValid(sound)) return SoundHandle.None;
        // Ids count up from 1 and are not reused after Unload, so a stale handle can't reach a
        // newer sound.
        var id = ++_nextId;
        _sounds[id] = sound;
        return new SoundHandle(id);
    }

    public void Play(SoundHandle sound, float volume, bool loop)
    {
        if (!_sounds.TryGetValue(sound.Id, out var s)) return;
        RL.SetSoundVolume(s, System.Math.Clamp(volume, 0f, 1f));
        RL.PlaySound(s);
        // The latest call decides: playing a looping sound again with loop false lets it end.
        if (loop) _looping.Add(sound.Id); else _looping.Remove(sound.Id);
    }

    public void Stop(SoundHandle sound)
    {
        // Without this, the next Update would see the sound silent and start it again.
        _looping.Remove(sound.Id);
        if (_sounds.TryGetValue(sound.Id, out var s)) RL.StopSound(s);
    }

    public void SetVolume(SoundHandle sound, float volume)
    {
        if (_sounds.TryGetValue(sound.Id, out var s)) RL.SetSoundVolume(s, System.Math.Clamp(volume, 0f, 1f));
    }

    public bool IsPlaying(SoundHandle sound) => _sounds.TryGetValue(sound.Id, out var s) && RL.IsSoundPlaying(s);

    public void Unload(SoundHandle sound)
    {
        _looping.Remove(sound.Id);
        if (_sounds.Remove(sound.Id, out var s)) RL.UnloadSound(s);
    }

    /// <summary>Restarts looping sounds that reached their end (Raylib sounds play once).</summary>
    public void Update()
    {
        foreach (var id in _looping)
            if (_sounds.TryGetValue(id, out var s) && !RL.IsSoundPlaying(s)) RL.PlaySound(s);
    }

    public void Dispose()
    {
        if (!_opened) return;
        // Sounds are released while the device is still open; clearing the flag afterwards makes a
        // second Dispose return at once.
        foreach (var s in _sounds.Values) RL.UnloadSound(s);
        _sounds.Clear();
        _looping.Clear();
        RL.CloseAudioDevice();
        _opened = false;
    }
}
