using Game.ui;

namespace Game.level;

/// <summary>The season cup pop-up's form; it only forwards its life cycle.</summary>
public sealed class PlayerCupSeasonForm : NGuiForm { }
