using Game.core;

namespace Game.match;

/// <summary>Stand-in until the match modes is built: logs when registered; keeps the fishing state a mode resumes in.</summary>
[StandIn("Stand-in until the match modes is built: logs when registered; keeps only the fishing state to resume in.")]
public class GameVsStateProxy : StandInProxy
{
    public GameVsStateProxy(string proxyName) : base(proxyName) { }

    /// <summary>The fishing state the next game mode switches to on entry (the cast state for single fishing).</summary>
    public Type? NextGameState { get; set; }
}
