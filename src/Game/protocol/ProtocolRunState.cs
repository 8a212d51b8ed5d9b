using Framework.Log;

namespace Game.protocol;

/// <summary>
/// What the protocol layer keeps for one run: where it reports dropped messages. Reached through
/// <see cref="Game.core.GameEntry.RunState{T}"/>, so a sink a test puts in place ends with its run.
/// </summary>
public sealed class ProtocolRunState
{
    public Action<string> LogSink = line => GameFrameworkLog.Warning("{0}", line);
}
