using Game.core;
using Game.ui;

namespace Game.lobby;

/// <summary>Stand-in for the power-up bar until power-ups are built: the bar with its five power-ups in their plain look, none of them usable.</summary>
[StandIn("Stand-in for the power-up bar until power-ups are built: the bar with its five power-ups in their plain look, none of them usable.")]
public sealed class BuffUIFormStandIn : NGuiForm { }
