using Engine.Platform;

namespace EndToEnd;

/// <summary>
/// A sound device that hears nothing and writes down every clip it is asked to play (by file name without the
/// extension), in order. A looped clip plays until it is stopped; any other ends at once, as a short clip would.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<string> m_Files = new() { "" };
    private readonly HashSet<uint> m_Playing = new();

    public List<string> Played { get; } = new();
    public List<string> Stopped { get; } = new();

    public bool IsAvailable => true;

    public SoundHandle LoadSound(string path)
    {
        m_Files.Add(Path.GetFileNameWithoutExtension(path));
        return new SoundHandle((uint)(m_Files.Count - 1));
    }

    public void Play(SoundHandle sound, float volume, bool loop)
    {
        Played.Add(m_Files[(int)sound.Id]);
        if (loop) m_Playing.Add(sound.Id);
    }

    public void Stop(SoundHandle sound)
    {
        if (m_Playing.Remove(sound.Id)) Stopped.Add(m_Files[(int)sound.Id]);
    }

    public void SetVolume(SoundHandle sound, float volume) { }
    public bool IsPlaying(SoundHandle sound) => m_Playing.Contains(sound.Id);
    public void Unload(SoundHandle sound) => m_Playing.Remove(sound.Id);
    public void Update() { }
}
