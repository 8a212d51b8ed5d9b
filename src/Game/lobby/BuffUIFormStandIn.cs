using Game.core;
using Game.ui;

namespace Game.lobby;

/// <summary>Stand-in for the power-up bar until power-ups are built: an empty bar.</summary>
[StandIn("Stand-in for the power-up bar until power-ups are built: an empty bar.")]
public sealed class BuffUIFormStandIn : NGuiForm { }
