namespace Game.protocol;

/// <summary>One concrete chest: its kind (a reward type of a chest table) and its row id in that table.</summary>
public readonly record struct ChestRef(int Kind, long Id);
