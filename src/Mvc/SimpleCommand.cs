namespace Mvc;

/// <summary>Base of the commands.</summary>
public abstract class SimpleCommand : Notifier, ICommand
{
    public abstract void Execute(INotification notification);
}
