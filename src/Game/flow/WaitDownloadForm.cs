using Game.ui;

namespace Game.flow;

/// <summary>The blocking screen shown while a fishery's missing groups download.</summary>
public sealed class WaitDownloadForm : NGuiForm { }
