namespace Framework.Sound;

/// <summary>How one sound plays: priority among the group's agents, loop, volume in the group, fade-in.</summary>
public sealed class PlaySoundParams
{
    public int Priority { get; set; }
    public bool Loop { get; set; }

    /// <summary>The sound's own volume, multiplied by its group's volume.</summary>
    public float VolumeInSoundGroup { get; set; } = 1f;

    public float FadeInSeconds { get; set; }

    /// <summary>0 flat, 1 fully positional. The desktop mixer plays every sound flat; the value is kept for callers.</summary>
    public float SpatialBlend { get; set; }
}
