using Game.core;

namespace Game.fishing;

/// <summary>Stand-in until the fishing machine and its screens is built: logs when registered.</summary>
public class FishResProxy : StandInProxy
{
    public FishResProxy(string proxyName) : base(proxyName) { }
}
