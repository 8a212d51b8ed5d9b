using Game.ui;

namespace Game.lobby;

/// <summary>Stand-in for the power-up bar until power-ups are built: an empty bar.</summary>
public sealed class BuffUIFormStandIn : NGuiForm { }
