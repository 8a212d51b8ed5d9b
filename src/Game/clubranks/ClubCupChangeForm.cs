using Game.ui;

using Game.club;

namespace Game.clubranks;

/// <summary>The club trophy change pop-up after a settled reputation event; it only forwards its life cycle.</summary>
public sealed class ClubCupChangeForm : NGuiForm { }
