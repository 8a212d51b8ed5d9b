namespace Mvc;

/// <summary>
/// The one facade: proxies by name, mediators by name with their interests, commands by notification name.
/// A notification reaches every interested mediator (in registration order) and then its command, if any;
/// a fresh command object is made for each notification. A mediator registered or removed while a
/// notification is being delivered takes effect from the next notification.
/// </summary>
public abstract class Facade
{
    private readonly Dictionary<string, IProxy> _proxies = new();
    private readonly Dictionary<string, IMediator> _mediators = new();
    private readonly Dictionary<string, List<IMediator>> _observers = new();
    private readonly Dictionary<string, Type> _commands = new();
    private readonly Stack<List<IMediator>> _passes = new();

    protected Facade()
    {
        InitializeFacade();
    }

    /// <summary>The process-wide facade.</summary>
    public static Facade? Instance { get; protected set; }

    /// <summary>Sets up the model, controller and view, in that order.</summary>
    protected virtual void InitializeFacade()
    {
        InitializeModel();
        InitializeController();
        InitializeView();
    }

    protected virtual void InitializeModel() { }
    protected virtual void InitializeController() { }
    protected virtual void InitializeView() { }

    public void RegisterProxy(IProxy proxy)
    {
        _proxies[proxy.ProxyName] = proxy;
        proxy.OnRegister();
    }

    public IProxy? RetrieveProxy(string proxyName) => _proxies.TryGetValue(proxyName, out var p) ? p : null;

    public T? RetrieveProxy<T>(string proxyName) where T : class, IProxy => RetrieveProxy(proxyName) as T;

    public IProxy? RemoveProxy(string proxyName)
    {
        if (!_proxies.Remove(proxyName, out var p)) return null;
        p.OnRemove();
        return p;
    }

    public bool HasProxy(string proxyName) => _proxies.ContainsKey(proxyName);

    public void RegisterCommand(string notificationName, Type commandType)
    {
        if (!typeof(ICommand).IsAssignableFrom(commandType))
            throw new ArgumentException($"{commandType.FullName} is not a command.", nameof(commandType));
        _commands[notificationName] = commandType;
    }

    public void RegisterCommand<T>(string notificationName) where T : ICommand, new() =>
        RegisterCommand(notificationName, typeof(T));

    public void RemoveCommand(string notificationName) => _commands.Remove(notificationName);

    public bool HasCommand(string notificationName) => _commands.ContainsKey(notificationName);

    /// <summary>Registers a mediator under its name; a second one of the same name is ignored.</summary>
    public void RegisterMediator(IMediator mediator)
    {
        if (_mediators.ContainsKey(mediator.MediatorName)) return;
        _mediators[mediator.MediatorName] = mediator;
        foreach (var interest in mediator.ListNotificationInterests())
        {
            if (!_observers.TryGetValue(interest, out var list)) _observers[interest] = list = new List<IMediator>();
            list.Add(mediator);
        }
        mediator.OnRegister();
    }

    public IMediator? RetrieveMediator(string mediatorName) => _mediators.TryGetValue(mediatorName, out var m) ? m : null;

    public IMediator? RemoveMediator(string mediatorName)
    {
        if (!_mediators.Remove(mediatorName, out var m)) return null;
        foreach (var list in _observers.Values) list.Remove(m);
        m.OnRemove();
        return m;
    }

    public bool HasMediator(string mediatorName) => _mediators.ContainsKey(mediatorName);

    /// <summary>
    /// Removes every mediator and every proxy, each told as by its own removal; commands stay bound. A facade
    /// that outlives one run of its application empties itself this way before the next run fills it again.
    /// </summary>
    protected void RemoveAllMediatorsAndProxies()
    {
        foreach (var name in _mediators.Keys.ToList()) RemoveMediator(name);
        _observers.Clear();
        foreach (var name in _proxies.Keys.ToList()) RemoveProxy(name);
    }

    public void SendNotification(string notificationName, object? body = null, string? type = null) =>
        NotifyObservers(new Notification(notificationName, body, type));

    public virtual void NotifyObservers(INotification notification)
    {
        if (_observers.TryGetValue(notification.Name, out var list) && list.Count > 0)
        {
            // Delivered from a copy (a mediator may register or leave meanwhile), taken from lists kept between
            // notifications: the fight sends one every frame. A notification sent while delivering takes another.
            var pass = _passes.Count > 0 ? _passes.Pop() : new List<IMediator>();
            pass.AddRange(list);
            try
            {
                foreach (var m in pass) m.HandleNotification(notification);
            }
            finally
            {
                pass.Clear();
                _passes.Push(pass);
            }
        }
        if (_commands.TryGetValue(notification.Name, out var commandType))
        {
            var command = (ICommand)Activator.CreateInstance(commandType)!;
            command.Execute(notification);
        }
    }
}
