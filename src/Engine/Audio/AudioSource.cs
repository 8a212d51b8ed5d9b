using Engine.Platform;
using Engine.Scene;

namespace Engine.Audio;

/// <summary>
/// A sound that belongs to an object: its file is loaded on the first play, it plays once or in a loop through
/// the platform's audio device, and it stops when the source is disabled or its object goes. Without an audio
/// device (or with a file that cannot be read) playing does nothing.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private SoundHandle _sound;
    private bool _loadTried;
    private bool _playing;

    /// <summary>The sound file (WAV or OGG); null for no sound.</summary>
    public string? clip;

    public bool loop = true;
    public float volume = 1f;

    /// <summary>Started and, for a sound the device has, still sounding.</summary>
    public bool isPlaying => _playing && (!_sound.IsValid || world.Platform.Audio.IsPlaying(_sound) || loop);

    public void Play()
    {
        if (clip == null) return;
        if (!_loadTried)
        {
            _loadTried = true;
            var audio = world.Platform.Audio;
            if (audio.IsAvailable) _sound = audio.LoadSound(clip);
        }
        _playing = true;
        if (_sound.IsValid) world.Platform.Audio.Play(_sound, System.Math.Clamp(volume, 0f, 1f), loop);
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        if (_sound.IsValid) world.Platform.Audio.Stop(_sound);
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        Stop();
        if (_sound.IsValid) world.Platform.Audio.Unload(_sound);
        _sound = SoundHandle.None;
    }
}
