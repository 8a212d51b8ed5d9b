using Game.ui;

namespace Game.items.rewards;

/// <summary>The reward summary's form: it only passes its life cycle to the form base, which passes it to the mediator.</summary>
public sealed class ShowRewardForm : NGuiForm { }
