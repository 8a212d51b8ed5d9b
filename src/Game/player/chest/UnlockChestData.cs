namespace Game.player.chest;

/// <summary>The body of "view_CHEST_UNLOCK": the unlock reply's result (0 is success) and its slot number.</summary>
public sealed record UnlockChestData(int result, int index);
