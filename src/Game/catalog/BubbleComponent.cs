using Framework.Base;

namespace Game.catalog;

/// <summary>Tooltip bubbles (stand-in until this component is built: it only registers itself).</summary>
public class BubbleComponent : GameFrameworkComponent
{
}
