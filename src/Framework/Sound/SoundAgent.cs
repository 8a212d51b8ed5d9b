using Engine.Platform;

namespace Framework.Sound;

/// <summary>One sound playing in a group: its clip, its own volume and its fade. Agents are reused once released.</summary>
internal sealed class SoundAgent
{
    public int SerialId { get; set; }
    public SoundGroup Group { get; set; } = null!;
    public string AssetName { get; set; } = "";
    public SoundHandle Handle { get; set; }
    public int Priority { get; set; }
    public bool Loop { get; set; }
    public float VolumeInGroup { get; set; }
    public float Length { get; set; }
    public object? UserData { get; set; }
    public object? BindingEntity { get; set; }

    /// <summary>Current fade factor, 0 to 1.</summary>
    public float Fade = 1f;

    /// <summary>Fade change per second; negative while fading out.</summary>
    public float FadeRate;

    /// <summary>Stop once the fade-out reaches 0.</summary>
    public bool StopWhenSilent;

    /// <summary>Seconds played, for clips without a device to ask.</summary>
    public float Played;

    public float EffectiveVolume => Group.Mute ? 0f : Group.Volume * VolumeInGroup * Fade;
}
