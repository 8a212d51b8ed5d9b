using Game.ui;

namespace Game.shoppage.topup;

/// <summary>The top-up track screen's form; it only forwards its life cycle.</summary>
public sealed class RechargeForm : NGuiForm { }
