using Framework.Base;

namespace Framework.Debugger;

/// <summary>The developer overlay. Stand-in until the overlay is built: it only holds whether the window is active.</summary>
public sealed class DebuggerComponent : GameFrameworkComponent
{
    public bool ActiveWindow { get; set; }
}
