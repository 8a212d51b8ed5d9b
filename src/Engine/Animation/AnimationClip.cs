using Engine.Scene;

namespace Engine.Animation;

/// <summary>
/// A clip of a fixed length whose motion is code: each frame the player (an <see cref="Animator"/> or a clip
/// list's <see cref="ClipAnimation"/>) hands it itself, the time into the clip in seconds and the weight the clip
/// plays at, and the clip poses the model (bones, bends, offsets).
/// A clip without a sampler only measures time (a state that waits).
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool isLooping = false, Action<Behaviour, float, float>? sample = null)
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

    /// <summary>Poses the model at (player, seconds into the clip, weight); null for a clip that only measures time.</summary>
    public Action<Behaviour, float, float>? Sample { get; }
}
