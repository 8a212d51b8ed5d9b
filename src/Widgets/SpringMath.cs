using System.Numerics;

namespace Widgets;

/// <summary>The spring step shared by the spring movements: a frame-rate independent approach to a target.</summary>
public static class SpringMath
{
    /// <summary>Closer than this (design units) counts as arrived.</summary>
    public const float ArriveDistance = 0.05f;

    /// <summary>
    /// One step from <paramref name="from"/> toward <paramref name="to"/>: the remaining distance shrinks by
    /// e^(−strength·dt) each step, so 60 steps of 1/60 s and 30 of 1/30 s land in the same place.
    /// </summary>
    public static Vector3 Step(Vector3 from, Vector3 to, float strength, float dt, out bool arrived)
    {
        if (strength <= 0 || dt < 0) { arrived = true; return to; }
        var next = Vector3.Lerp(to, from, MathF.Exp(-strength * dt));
        arrived = Vector3.Distance(next, to) < ArriveDistance;
        return arrived ? to : next;
    }
}
