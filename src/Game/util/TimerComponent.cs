using Framework.Base;

namespace Game.util;

/// <summary>Clocks and the keyed scheduler (stand-in until this component is built: it only registers itself).</summary>
public class TimerComponent : GameFrameworkComponent
{
}
