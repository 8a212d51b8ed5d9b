namespace Game.protocol;

/// <summary>
/// What a reward screen takes from one <see cref="CCItem"/>: kind, id, count, chest kind and,
/// when the item carries one that applies, its dynamic parameter.
/// </summary>
public readonly record struct ItemRewardFields(int Type, long Id, long Num, int ChestType, CCItemDynamicParam? Param);
