using Game.ui;

namespace Game.lobby;

/// <summary>
/// The menu bar's form, for an asset that carries the bar as a form of its own: the base's defaults, its life cycle
/// forwarded, nothing done on a button or a dialog's confirmation (the bar's mediator answers its buttons). The
/// lobby's own asset carries the bar inside the lobby form.
/// </summary>
public sealed class MenuForm : NGuiForm { }
