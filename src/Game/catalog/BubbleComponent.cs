using Game.core;
using Framework.Base;

namespace Game.catalog;

/// <summary>Tooltip bubbles (stand-in until this component is built: it only registers itself).</summary>
[StandIn("Tooltip bubbles (stand-in until this component is built: it only registers itself).")]
public class BubbleComponent : GameFrameworkComponent
{
}
