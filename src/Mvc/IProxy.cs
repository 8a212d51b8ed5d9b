namespace Mvc;

/// <summary>A named holder of data.</summary>
public interface IProxy : INotifier
{
    string ProxyName { get; }
    object? Data { get; set; }
    void OnRegister();
    void OnRemove();
}
