using Framework.Log;
using Mvc;

namespace Game.core;

/// <summary>
/// Base of the commands whose feature is not built yet: every notification is ignored, and the first one of a run
/// is logged (the store's snapshots notify some of them every time, which would flood the log).
/// </summary>
public abstract class StandInCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        if (StandInWarnings.FirstInRun(GetType().FullName ?? GetType().Name))
            GameFrameworkLog.Warning("Stand-in command '{0}' received '{1}'; its feature is not built yet (said once per run).", GetType().Name, notification.Name);
    }
}
