using Game.lobby;

namespace EndToEnd;

/// <summary>
/// Holds the lobby's return checks (the UI-state store's suspension flag) for a test that reads pending rewards the
/// checks would work off, and lets them go again at its end: the store outlives the test's client, so a flag left
/// set would silence the checks of every later test in the process.
/// </summary>
public sealed class LobbyChecksHold : IDisposable
{
    private readonly InteractDataProxy m_Interact;

    public LobbyChecksHold()
    {
        m_Interact = (InteractDataProxy)Mvc.Facade.Instance!.RetrieveProxy(InteractDataProxy.NAME)!;
        m_Interact.NotGetReward = true;
    }

    public void Dispose() => m_Interact.NotGetReward = false;
}
