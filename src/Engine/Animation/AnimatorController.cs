namespace Engine.Animation;

/// <summary>
/// What an animator runs: its layers of states and transitions. Made in code for our procedural models (there is
/// no authored controller asset); <see cref="animationClips"/> lists every clip of every state, in layer order.
/// </summary>
public sealed class AnimatorController
{
    public AnimatorController(string name, params AnimatorControllerLayer[] layers)
    {
        this.name = name;
        this.layers = layers;
        var clips = new List<AnimationClip>();
        foreach (var layer in layers)
            foreach (var state in layer.states)
                if (state.motion != null && !clips.Contains(state.motion)) clips.Add(state.motion);
        animationClips = clips;
    }

    public string name { get; }
    public IReadOnlyList<AnimatorControllerLayer> layers { get; }
    public IReadOnlyList<AnimationClip> animationClips { get; }
}
