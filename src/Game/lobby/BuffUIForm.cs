using Game.ui;

namespace Game.lobby;

/// <summary>The buff bar's form: six power-up buttons laid over the lobby and the fishing screens; it only forwards its life cycle.</summary>
public sealed class BuffUIForm : NGuiForm { }
