using Mvc;

namespace EndToEnd;

/// <summary>A process-wide facade for one test, taken away again on dispose so other tests see none.</summary>
public sealed class SessionFacade : Facade, IDisposable
{
    public SessionFacade()
    {
        Instance = this;
    }

    public void Dispose()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
