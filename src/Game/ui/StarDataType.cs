namespace Game.ui;

/// <summary>The kind of an entry of a variable-height list.</summary>
public enum StarDataType { none = -1, star_Normal = 0, star_Reward = 1, LabInfo = 2 }
