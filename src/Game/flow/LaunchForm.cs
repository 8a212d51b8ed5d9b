using Game.ui;

namespace Game.flow;

/// <summary>The launch screen: picture, logo, and a hint or the download progress.</summary>
public sealed class LaunchForm : NGuiForm { }
