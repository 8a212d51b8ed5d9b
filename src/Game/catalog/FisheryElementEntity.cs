using Game.core;
namespace Game.catalog;

/// <summary>The logic of the fishery scene element. Stand-in until the fishing scene is built.</summary>
[StandIn("The logic of the fishery scene element. Stand-in until the fishing scene is built.")]
public class FisheryElementEntity : EntityLogicEx
{
}
