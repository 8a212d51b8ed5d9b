namespace Engine.Animation;

/// <summary>
/// Where a layer stands: its state (by the hashes of "Layer.State" and of the state's name), the time into it as a
/// fraction of the clip's length (past 1 once a non-looping clip has ended and holds), and the clip's length.
/// All zero when the animator has no controller.
/// </summary>
public readonly record struct AnimatorStateInfo(int fullPathHash, int shortNameHash, float normalizedTime, float length, bool loop)
{
    public bool IsName(string name) => name.Length > 0 && (Animator.StringToHash(name) == shortNameHash || Animator.StringToHash(name) == fullPathHash);
}
