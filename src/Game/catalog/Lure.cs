using Game.core;
namespace Game.catalog;

/// <summary>The logic of a lure model. Stand-in until the lure presentation is built.</summary>
[StandIn("The logic of a lure model. Stand-in until the lure presentation is built.")]
public class Lure : EntityLogicEx
{
}
