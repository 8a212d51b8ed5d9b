using System.Numerics;
using Engine.Scene;

namespace Widgets;

/// <summary>
/// Springs a scroll view's content to a target local position over real time, the clip offset following so the
/// clip window stays put; <see cref="onFinished"/> runs once when the target is reached.
/// </summary>
public sealed class SpringPanel : Behaviour
{
    public Vector3 target;
    public float strength = 10f;
    public Action? onFinished;

    /// <summary>Starts (or retargets) the spring on a scroll view's object; the finished callback of an earlier spring is dropped.</summary>
    public static SpringPanel Begin(GameObject go, Vector3 target, float strength)
    {
        var sp = go.GetComponent<SpringPanel>() ?? go.AddComponent<SpringPanel>();
        sp.target = target;
        sp.strength = strength;
        sp.onFinished = null;
        sp.enabled = true;
        return sp;
    }

    protected override void Update()
    {
        float dt = world.Time.unscaledDeltaTime;
        var cur = transform.localPosition;
        var next = SpringMath.Step(cur, target, strength, dt, out bool arrived);
        var sv = GetComponent<UIScrollView>();
        if (sv != null) sv.MoveTo(next);
        else transform.localPosition = next;
        if (!arrived) return;
        enabled = false;
        var done = onFinished;
        onFinished = null;
        done?.Invoke();
    }
}
