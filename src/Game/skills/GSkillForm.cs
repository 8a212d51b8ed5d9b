using Game.ui;

namespace Game.skills;

/// <summary>The skill guide's form: a one-page explanation of the skill tree; it only forwards its life cycle.</summary>
public sealed class GSkillForm : NGuiForm { }
