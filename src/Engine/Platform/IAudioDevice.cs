namespace Engine.Platform;

/// <summary>Sound output. Without a device every call is silent and harmless.</summary>
public interface IAudioDevice
{
    bool IsAvailable { get; }

    /// <summary>Loads a sound file (WAV or OGG); an invalid handle when it is missing or unreadable.</summary>
    SoundHandle LoadSound(string path);

    void Play(SoundHandle sound, float volume, bool loop);
    void Stop(SoundHandle sound);
    void SetVolume(SoundHandle sound, float volume);
    bool IsPlaying(SoundHandle sound);
    void Unload(SoundHandle sound);

    /// <summary>Called once per frame so streamed sounds keep playing.</summary>
    void Update();
}
