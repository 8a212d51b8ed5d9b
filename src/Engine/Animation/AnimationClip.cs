namespace Engine.Animation;

/// <summary>
/// A clip of a fixed length whose motion is code: each frame the animator hands it the playing animator, the
/// time into the clip in seconds and the layer's weight, and the clip poses the model (bones, bends, offsets).
/// A clip without a sampler only measures time (a state that waits).
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool isLooping = false, Action<Animator, float, float>? sample = null)
    {
        this.name = name;
        this.length = float.IsFinite(length) && length > 0f ? length : 0f;
        this.isLooping = isLooping;
        Sample = sample;
    }

    public string name { get; }

    /// <summary>Seconds; never negative.</summary>
    public float length { get; }

    public bool isLooping { get; }

    /// <summary>Poses the model at (animator, seconds into the clip, layer weight); null for a clip that only measures time.</summary>
    public Action<Animator, float, float>? Sample { get; }
}
