using Framework.Base;

namespace Framework.Debugger;

/// <summary>
/// The registry's slot of the developer overlay. The game reads nothing of it: its one developer window (the
/// language switch of a developer's run) is a form of its own, so the component holds only whether a window is active.
/// </summary>
public sealed class DebuggerComponent : GameFrameworkComponent
{
    public bool ActiveWindow { get; set; }
}
