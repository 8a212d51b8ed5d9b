using Engine.Scene;
using Game.core;

namespace Game.devtools;

/// <summary>
/// The gallery's cue for the buff bar's count-up: once the bar has stood for <see cref="Delay"/> seconds it is told
/// the rises are presented, as a reward screen tells it, so a picture a little later catches the rise floating and
/// the counts rolling.
/// </summary>
public sealed class BuffCountUpCue : Behaviour
{
    public float Delay = 0.7f;
    private double m_Start = -1;

    protected override void Update()
    {
        double now = world.Time.realtimeSinceStartupAsDouble;
        if (m_Start < 0) m_Start = now;
        if (now - m_Start < Delay) return;
        enabled = false;
        Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.SHOW_BUFF_ANIM);
    }
}
