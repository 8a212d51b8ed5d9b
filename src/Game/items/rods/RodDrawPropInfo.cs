namespace Game.items.rods;

/// <summary>The perk row of the re-roll screen: it behaves exactly as a perk slot.</summary>
public sealed class RodDrawPropInfo : RodPerkProp
{
}
