using System.Numerics;
using Engine.Scene;

namespace Widgets;

/// <summary>
/// Springs an object to a target local position; with <see cref="ignoreTimeScale"/> on real time, otherwise on
/// scaled time. <see cref="onFinished"/> runs once when the target is reached.
/// </summary>
public sealed class SpringPosition : Behaviour
{
    public Vector3 target;
    public float strength = 10f;
    public bool ignoreTimeScale;

    /// <summary>Keep the scroll view above informed while the object moves (its restrict rule sees the new place).</summary>
    public bool updateScrollView;

    public Action? onFinished;

    public static SpringPosition Begin(GameObject go, Vector3 target, float strength)
    {
        var sp = go.GetComponent<SpringPosition>() ?? go.AddComponent<SpringPosition>();
        sp.target = target;
        sp.strength = strength;
        sp.onFinished = null;
        sp.enabled = true;
        return sp;
    }

    protected override void Update()
    {
        float dt = ignoreTimeScale ? world.Time.unscaledDeltaTime : world.Time.deltaTime;
        transform.localPosition = SpringMath.Step(transform.localPosition, target, strength, dt, out bool arrived);
        if (updateScrollView) gameObject.GetComponentInParent<UIScrollView>()?.InvalidateBounds();
        if (!arrived) return;
        enabled = false;
        var done = onFinished;
        onFinished = null;
        done?.Invoke();
    }
}
