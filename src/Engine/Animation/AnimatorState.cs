namespace Engine.Animation;

/// <summary>
/// One state of an animator layer: the clip it plays, its speed, where it goes when a non-looping clip ends
/// (<see cref="exitTo"/>, none to hold the last pose) and the trigger transitions that leave it.
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? motion = null, string? exitTo = null, float speed = 1f)
    {
        this.name = name;
        this.motion = motion;
        this.exitTo = exitTo;
        this.speed = speed;
        nameHash = Animator.StringToHash(name);
    }

    public string name { get; }
    public int nameHash { get; }
    public AnimationClip? motion { get; }
    public string? exitTo { get; }
    public float speed { get; }
}
