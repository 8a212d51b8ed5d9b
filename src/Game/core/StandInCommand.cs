using Framework.Log;
using Mvc;

namespace Game.core;

/// <summary>Base of the commands whose feature is not built yet: each notification is logged and otherwise ignored.</summary>
public abstract class StandInCommand : SimpleCommand
{
    public override void Execute(INotification notification) =>
        GameFrameworkLog.Warning("Stand-in command '{0}' received '{1}'; its feature is not built yet.", GetType().Name, notification.Name);
}
