using Engine.Scene;

namespace Game.net;

/// <summary>Advances <see cref="NetTimeStandIn"/> once per frame. Stand-in until the util helper's timer component lands.</summary>
public sealed class NetTimeStandInComponent : Behaviour
{
    protected override void Update() => NetTimeStandIn.Tick(world.Time.unscaledDeltaTime);
}
