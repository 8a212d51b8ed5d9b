using App.Journeys;

namespace EndToEnd;

/// <summary>The tests' bare session of the server's frames, its reads bounded as every wait of the tests is.</summary>
public sealed class WorldWireClient(int port) : WireSession(port, HangGuard.Bound);
