using Engine.Scene;

namespace Engine.Animation;

/// <summary>
/// Plays a list of named clips on its object, one at a time or cross-fading from one to the next. A clip is
/// added under a name (the same clip may be added under several); <see cref="Play(string)"/> runs it at full
/// weight and stops the others, <see cref="CrossFade"/> moves the weight over to it in the given time. Each frame
/// (in its update, by the scaled frame time times each state's speed) the running states advance; a clip that does
/// not loop stops at its end. Every running state of some weight poses the model through its clip's sampler.
/// </summary>
public sealed class ClipAnimation : Behaviour
{
    private readonly List<AnimationState> _states = new();

    /// <summary>The default clip (what <see cref="Play()"/> plays).</summary>
    public AnimationClip? clip;

    public bool playAutomatically = true;

    /// <summary>Some state is running.</summary>
    public bool isPlaying
    {
        get
        {
            for (int i = 0; i < _states.Count; i++) if (_states[i].enabled) return true;
            return false;
        }
    }

    /// <summary>Adds <paramref name="clip"/> under <paramref name="newName"/>; a name already taken gets the new clip (its state starts again).</summary>
    public void AddClip(AnimationClip clip, string newName)
    {
        for (int i = 0; i < _states.Count; i++)
        {
            if (_states[i].name != newName) continue;
            if (ReferenceEquals(_states[i].clip, clip)) return;
            _states[i] = new AnimationState(newName, clip);
            return;
        }
        _states.Add(new AnimationState(newName, clip));
    }

    public AnimationState? this[string name]
    {
        get
        {
            for (int i = 0; i < _states.Count; i++) if (_states[i].name == name) return _states[i];
            return null;
        }
    }

    /// <summary>Plays the default clip (added under its own name when missing).</summary>
    public bool Play()
    {
        if (clip == null) return false;
        if (this[clip.name] == null) AddClip(clip, clip.name);
        return Play(clip.name);
    }

    /// <summary>Runs the named state at full weight and stops every other; a state that was stopped starts from its beginning. False for an unknown name.</summary>
    public bool Play(string name)
    {
        var state = this[name];
        if (state == null) return false;
        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (s == state) continue;
            s.enabled = false;
            s.weight = 0f;
            s.FadeLength = 0f;
        }
        if (!state.enabled) state.time = 0f;
        state.enabled = true;
        state.weight = 1f;
        state.FadeLength = 0f;
        return true;
    }

    /// <summary>Moves the weight to the named state over <paramref name="fadeLength"/> seconds while the others fade out; 0 or less is a <see cref="Play(string)"/>.</summary>
    public void CrossFade(string name, float fadeLength = 0.3f)
    {
        var target = this[name];
        if (target == null) return;
        if (!(fadeLength > 0f)) { Play(name); return; }
        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (s != target && !s.enabled) continue;
            if (s == target && !s.enabled) { s.time = 0f; s.weight = 0f; }
            s.enabled = true;
            s.FadeFrom = s.weight;
            s.FadeTo = s == target ? 1f : 0f;
            s.FadeLength = fadeLength;
            s.FadeTime = 0f;
        }
    }

    /// <summary>
    /// Makes <paramref name="clip"/> the default clip (added under its own name), poses the model on its first frame
    /// and cross-fades to it over <paramref name="fadeLength"/> seconds, running at <paramref name="speed"/> (0 holds
    /// the pose). Returns its state.
    /// </summary>
    public AnimationState PoseFirstFrame(AnimationClip clip, float speed, float fadeLength)
    {
        this.clip = clip;
        AddClip(clip, clip.name);
        var state = this[clip.name]!;
        state.normalizedTime = 0f;
        state.speed = speed;
        state.enabled = true;
        state.weight = 1f;
        Sample();
        CrossFade(clip.name, fadeLength);
        return state;
    }

    /// <summary>Stops every state and rewinds it.</summary>
    public void Stop()
    {
        for (int i = 0; i < _states.Count; i++)
        {
            _states[i].enabled = false;
            _states[i].time = 0f;
            _states[i].weight = 0f;
            _states[i].FadeLength = 0f;
        }
    }

    /// <summary>Poses the model at the running states' current times without moving them.</summary>
    public void Sample()
    {
        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (!s.enabled || s.weight <= 0f || s.clip.Sample is not { } sample) continue;
            sample(this, TimeIn(s), s.weight);
        }
    }

    protected internal override void Start()
    {
        if (playAutomatically && !isPlaying) Play();
    }

    protected internal override void Update() => Step(world.Time.deltaTime);

    /// <summary>Advances the running states by <paramref name="deltaTime"/> scaled seconds and poses the model.</summary>
    public void Step(float deltaTime)
    {
        float dt = float.IsFinite(deltaTime) && deltaTime > 0f ? deltaTime : 0f;
        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (!s.enabled) continue;
            float speed = float.IsFinite(s.speed) ? s.speed : 0f;
            s.time += dt * speed;
            if (s.FadeLength > 0f)
            {
                s.FadeTime += dt;
                float f = System.Math.Min(1f, s.FadeTime / s.FadeLength);
                s.weight = s.FadeFrom + (s.FadeTo - s.FadeFrom) * f;
                if (f >= 1f)
                {
                    s.FadeLength = 0f;
                    if (s.FadeTo <= 0f) { s.enabled = false; continue; }
                }
            }
            if (!s.clip.isLooping && s.time >= s.length && s.FadeLength <= 0f)
            {
                // Posed once at its end, then stopped.
                s.time = s.length;
                if (s.weight > 0f) s.clip.Sample?.Invoke(this, s.length, s.weight);
                s.enabled = false;
                continue;
            }
        }
        Sample();
    }

    private static float TimeIn(AnimationState s)
    {
        float length = s.length;
        if (length <= 0f) return 0f;
        if (s.clip.isLooping) { float t = s.time % length; return t < 0f ? t + length : t; }
        return System.Math.Clamp(s.time, 0f, length);
    }
}
