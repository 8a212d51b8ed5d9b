using Mvc;

namespace EndToEnd;

/// <summary>
/// A process-wide facade for one test, taken away again on dispose. The facade that stood before (the
/// client's own, made once per process by whichever test touched it first) comes back, so a later test of
/// the whole client finds it whatever order the tests run in.
/// </summary>
public sealed class SessionFacade : Facade, IDisposable
{
    private readonly Facade? m_Previous;

    public SessionFacade()
    {
        m_Previous = Instance;
        Instance = this;
    }

    public void Dispose()
    {
        if (ReferenceEquals(Instance, this)) Instance = m_Previous;
    }
}
