namespace Game.ui;

/// <summary>The dark overlay behind the revealed form of certain groups; tapping it acts as the back key.</summary>
public sealed class DisableForm : NGuiForm { }
