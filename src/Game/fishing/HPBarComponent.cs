using Framework.Base;

namespace Game.fishing;

/// <summary>Health-bar display (stand-in until this component is built: it only registers itself).</summary>
public class HPBarComponent : GameFrameworkComponent
{
}
