using Engine.Platform;

namespace Framework.Sound;

/// <summary>One sound playing in a group: its clip, its own volume and its fade.</summary>
internal sealed class SoundAgent
{
    public required int SerialId { get; init; }
    public required SoundGroup Group { get; init; }
    public required string AssetName { get; init; }
    public required SoundHandle Handle { get; init; }
    public required int Priority { get; init; }
    public required bool Loop { get; init; }
    public required float VolumeInGroup { get; init; }
    public required float Length { get; init; }
    public object? UserData { get; init; }
    public object? BindingEntity { get; init; }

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
