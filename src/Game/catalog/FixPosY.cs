using Engine.Scene;

namespace Game.catalog;

/// <summary>
/// Pins the local height of a fish model's root bone ("Bone001") at a fixed value, blended with its animated
/// height by <see cref="factor"/> (0 holds it, 1 leaves the animation), after the frame's animations.
/// </summary>
public sealed class FixPosY : Behaviour
{
    public Transform? boneToControl { get; set; }
    public float fixedYPosition { get; set; }
    public float factor { get; set; }

    protected override void Start()
    {
        boneToControl ??= transform.Find("Bone001") ?? transform.FindDeep("Bone001");
    }

    protected override void LateUpdate() => Pin();

    public void Pin()
    {
        if (boneToControl is not { IsDestroyed: false } bone) return;
        var p = bone.localPosition;
        float t = Math.Clamp(factor, 0f, 1f);
        bone.localPosition = p with { Y = fixedYPosition + (p.Y - fixedYPosition) * t };
    }
}
