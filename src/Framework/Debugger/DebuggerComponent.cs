using Framework.Base;

namespace Framework.Debugger;

/// <summary>Developer overlay (stand-in until this component is built: it only registers itself).</summary>
public class DebuggerComponent : GameFrameworkComponent
{
}
