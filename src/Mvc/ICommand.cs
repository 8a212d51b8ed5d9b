namespace Mvc;

/// <summary>A command runs once for each notification of the name it is bound to.</summary>
public interface ICommand : INotifier
{
    void Execute(INotification notification);
}
