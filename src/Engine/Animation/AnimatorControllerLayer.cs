/*
 * Resolves state names and hashes to states by a linear scan, through which the animator turns
 * transition targets, exit states and play requests into states; on duplicates the earliest wins.
 */
namespace Engine.Animation;

/// <summary>A layer of an animator controller: its states (the first is where it starts) and its transitions.</summary>
public sealed class AnimatorControllerLayer
{
    public AnimatorControllerLayer(string name, IReadOnlyList<AnimatorState> states, IReadOnlyList<AnimatorTransition>? transitions = null)
    {
        this.name = name;
        this.states = states;
        this.transitions = transitions ?? Array.Empty<AnimatorTransition>();
    }

    public string name { get; }
    public IReadOnlyList<AnimatorState> states { get; }
    public IReadOnlyList<AnimatorTransition> transitions { get; }

    /// <summary>
    /// Null for a layer without states, which the animator then leaves unposed.
    /// </summary>
    public AnimatorState? defaultState => states.Count > 0 ? states[0] : null;

    public AnimatorState? Find(string stateName)
    {
        for (int i = 0; i < states.Count; i++) if (states[i].name == stateName) return states[i];
        return null;
    }

    public AnimatorState? Find(int hash)
    {
        // The layer-qualified name, such as "Base.Idle", is built and hashed only when the short
        // hash differs, so each state passed over costs a string.
        for (int i = 0; i < states.Count; i++)
            if (states[i].nameHash == hash || Animator.StringToHash(name + "." + states[i].name) == hash) return states[i];
        return null;
    }
}
