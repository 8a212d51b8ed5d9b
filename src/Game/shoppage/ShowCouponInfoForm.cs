using Game.ui;

namespace Game.shoppage;

/// <summary>The coupon information form; it only forwards its life cycle.</summary>
public sealed class ShowCouponInfoForm : NGuiForm { }
