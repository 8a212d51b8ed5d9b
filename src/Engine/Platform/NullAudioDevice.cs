/*
 * Keeps no state, so calls may come in any order and no sound reports as playing, even right after
 * Play.
 */
namespace Engine.Platform;

/// <summary>No sound device: every call succeeds silently.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public bool IsAvailable => false;
    /// <summary>
    /// The path is ignored: an existing file and a missing one both give id 0, whose IsValid is
    /// false.
    /// </summary>
    public SoundHandle LoadSound(string path) => SoundHandle.None;
    public void Play(SoundHandle sound, float volume, bool loop) { }
    public void Stop(SoundHandle sound) { }
    public void SetVolume(SoundHandle sound, float volume) { }
    public bool IsPlaying(SoundHandle sound) => false;
    public void Unload(SoundHandle sound) { }
    public void Update() { }
}
