using Game.ui;

namespace Game.island;

/// <summary>The form of the island matching screen.</summary>
public sealed class ZelkonIslandMatchForm : NGuiForm { }

/// <summary>The form of the island fishing screen.</summary>
public sealed class ZelkonIslandFishingForm : NGuiForm { }

/// <summary>The form of the island result screen.</summary>
public sealed class ZelkonIslandResultForm : NGuiForm { }
