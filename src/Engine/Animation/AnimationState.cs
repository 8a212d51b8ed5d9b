namespace Engine.Animation;

/// <summary>
/// One clip added to an <see cref="ClipAnimation"/>: where it is (seconds or a fraction of its length), how fast it
/// runs and how much of the pose it gives. A state that is not enabled neither runs nor poses.
/// </summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
    }

    public string name { get; }
    public AnimationClip clip { get; }

    /// <summary>Seconds into the clip.</summary>
    public float time { get; set; }

    /// <summary>Multiplier of the frame time (0 holds the pose); not-a-number counts as 0.</summary>
    public float speed { get; set; } = 1f;

    public float length => clip.length;

    /// <summary>The time as a fraction of the length (0 for a clip without length).</summary>
    public float normalizedTime
    {
        get => length > 0f ? time / length : 0f;
        set => time = (float.IsFinite(value) ? value : 0f) * length;
    }

    public bool enabled { get; set; }

    /// <summary>0..1, the share of the pose this clip gives (moved by a cross-fade).</summary>
    public float weight { get; set; }

    internal float FadeFrom;
    internal float FadeTo;
    internal float FadeLength;
    internal float FadeTime;
}
