using Game.catalog;
using Game.ui;

namespace Game.account;

/// <summary>The ornament information pop-up; it only forwards its life cycle.</summary>
public sealed class ShowBadgesInfoForm : NGuiForm { }
