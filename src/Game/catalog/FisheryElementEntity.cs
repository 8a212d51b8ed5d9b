namespace Game.catalog;

/// <summary>The logic of the fishery scene element. Stand-in until the fishing scene is built.</summary>
public class FisheryElementEntity : EntityLogicEx
{
}
