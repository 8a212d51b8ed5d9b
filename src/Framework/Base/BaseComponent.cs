using Framework.Base;

namespace Framework.Base;

/// <summary>Frame rate, game speed and pause, and the build settings (stand-in until this component is built: it only registers itself).</summary>
public class BaseComponent : GameFrameworkComponent
{
}
