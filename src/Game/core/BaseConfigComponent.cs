using Framework.Base;

namespace Game.core;

/// <summary>Build record and built-in forms (stand-in until this component is built: it only registers itself).</summary>
public class BaseConfigComponent : GameFrameworkComponent
{
}
