using Game.ui;

namespace Game.shoppage.offers;

/// <summary>The offer pop-up's form; it only forwards its life cycle.</summary>
public sealed class OfferPopForm : NGuiForm { }
