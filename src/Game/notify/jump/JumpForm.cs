using Game.ui;

namespace Game.notify.jump;

/// <summary>The jump form: where more of a token or of a fishery's skill points can be had.</summary>
public sealed class JumpForm : NGuiForm { }
