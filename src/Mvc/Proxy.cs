namespace Mvc;

/// <summary>Base of the data holders, registered in the facade under their name.</summary>
public class Proxy : Notifier, IProxy
{
    public Proxy(string proxyName, object? data = null)
    {
        ProxyName = proxyName ?? throw new ArgumentNullException(nameof(proxyName));
        Data = data;
    }

    public string ProxyName { get; }
    public object? Data { get; set; }
    public virtual void OnRegister() { }
    public virtual void OnRemove() { }
}
