using Engine.Scene;

namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: named triggers and floats, layers with weights, the
/// state of each layer, and a jump to a state at a normalised time. Each frame (in its update, by the scaled frame
/// time times <see cref="speed"/>) every layer takes at most one trigger transition, a non-looping clip that has
/// ended moves on to its exit state, and every layer of some weight poses the model through its clip's sampler.
/// A trigger stays set until a transition takes it or it is reset.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? _controller;
    private LayerRun[] _layers = Array.Empty<LayerRun>();
    private readonly HashSet<int> _triggers = new();
    private readonly Dictionary<int, float> _floats = new();

    private struct LayerRun
    {
        public AnimatorState? state;
        public float time;
        public float weight;
    }

    /// <summary>Setting a controller starts every layer at its first state; layer 0 has weight 1, the others 0.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            _layers = value == null ? Array.Empty<LayerRun>() : new LayerRun[value.layers.Count];
            for (int i = 0; i < _layers.Length; i++)
                _layers[i] = new LayerRun { state = value!.layers[i].defaultState, weight = i == 0 ? 1f : 0f };
            _triggers.Clear();
        }
    }

    /// <summary>Multiplier of the frame time; negative or not-a-number values count as 0.</summary>
    public float speed { get; set; } = 1f;

    public int layerCount => _layers.Length;

    /// <summary>A name's hash as the parameters and states are addressed by: positive, the same in every run.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name) { h ^= c; h *= 16777619; }
            int v = (int)(h & 0x7fffffff);
            return v == 0 ? 1 : v;
        }
    }

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));
    public void SetTrigger(int id) { if (_controller != null) _triggers.Add(id); }
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));
    public void ResetTrigger(int id) => _triggers.Remove(id);
    public bool IsTriggerSet(string name) => _triggers.Contains(StringToHash(name));

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);
    public void SetFloat(int id, float value) => _floats[id] = float.IsFinite(value) ? value : 0f;
    public float GetFloat(string name) => GetFloat(StringToHash(name));
    public float GetFloat(int id) => _floats.TryGetValue(id, out var v) ? v : 0f;

    /// <summary>Weight of a layer (0..1); layer 0 always plays at full weight.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if ((uint)layer >= (uint)_layers.Length || layer == 0) return;
        _layers[layer].weight = float.IsFinite(weight) ? System.Math.Clamp(weight, 0f, 1f) : 0f;
    }

    public float GetLayerWeight(int layer) => (uint)layer < (uint)_layers.Length ? _layers[layer].weight : 0f;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if ((uint)layer >= (uint)_layers.Length || _layers[layer].state is not { } state) return default;
        float length = LengthOf(state);
        bool loop = state.motion?.isLooping ?? false;
        return new AnimatorStateInfo(StringToHash(_controller!.layers[layer].name + "." + state.name), state.nameHash,
            _layers[layer].time / length, state.motion?.length ?? 0f, loop);
    }

    /// <summary>Jumps a layer to a state at a fraction of its clip (1: its end pose); an unknown state changes nothing.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if ((uint)layer >= (uint)_layers.Length) return;
        var state = _controller!.layers[layer].Find(stateName);
        if (state == null) return;
        _layers[layer].state = state;
        _layers[layer].time = (float.IsFinite(normalizedTime) ? System.Math.Max(0f, normalizedTime) : 0f) * LengthOf(state);
        Pose(layer);
    }

    protected internal override void Update() => Step(world.Time.deltaTime);

    /// <summary>Advances every layer by <paramref name="deltaTime"/> scaled seconds (times <see cref="speed"/>) and poses the model.</summary>
    public void Step(float deltaTime)
    {
        if (_controller == null) return;
        float dt = float.IsFinite(deltaTime) && deltaTime > 0f ? deltaTime : 0f;
        float s = float.IsFinite(speed) && speed > 0f ? speed : 0f;
        for (int i = 0; i < _layers.Length; i++)
        {
            ref var run = ref _layers[i];
            var layer = _controller.layers[i];
            if (run.state != null) run.time += dt * s * run.state.speed;
            if (TakeTransition(layer, run.state) is { } next)
            {
                run.state = next;
                run.time = 0f;
            }
            else if (run.state is { motion: { isLooping: false } clip, exitTo: { } exit } && run.time >= clip.length && layer.Find(exit) is { } after)
            {
                run.time = System.Math.Max(0f, run.time - clip.length);
                run.state = after;
            }
            Pose(i);
        }
    }

    private AnimatorState? TakeTransition(AnimatorControllerLayer layer, AnimatorState? current)
    {
        // Indexed: a foreach over the read-only list would allocate its enumerator on every frame of every animator.
        var transitions = layer.transitions;
        for (int k = 0; k < transitions.Count; k++)
        {
            var t = transitions[k];
            if (t.from != null && t.from != current?.name) continue;
            if (t.from == null && current?.name == t.to) continue;
            int id = StringToHash(t.trigger);
            if (!_triggers.Contains(id)) continue;
            var to = layer.Find(t.to);
            if (to == null) continue;
            _triggers.Remove(id);
            return to;
        }
        return null;
    }

    private void Pose(int layer)
    {
        var run = _layers[layer];
        if (run.weight <= 0f || run.state?.motion is not { Sample: { } sample } clip) return;
        float t = clip.length <= 0f ? 0f : clip.isLooping ? run.time % clip.length : System.Math.Min(run.time, clip.length);
        sample(this, t, run.weight);
    }

    // A state without a clip (or with an empty one) measures its time in seconds, as if its clip lasted one.
    private static float LengthOf(AnimatorState state) => state.motion is { length: > 0f } m ? m.length : 1f;
}
